using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Game.Level;

namespace TrashClass.Game.Platform.Autoplay;

/// <summary>
/// Load for measuring headroom, put on each lesson from outside by the benchmarks as it loads: every explosive
/// throws <see cref="Debris"/> times its pieces, and the lesson starts with <see cref="Objects"/> of each
/// "CRASH" thing. The lesson's own classes know nothing of it: it sets what their scene files set.
/// </summary>
public sealed record StressScale(int Debris, int Objects)
{
    /// <summary>
    /// Copies of a thing lie in layers this far apart in depth, alternately in front of and behind it: the same
    /// picture, but the lessons' things are 20 deep, so no layer touches another.
    /// </summary>
    public const float LayerStep = 25f;

    public bool Loads => Debris > 1 || Objects > 1;

    /// <summary>The depth offset of copy <paramref name="copy"/> (1 and up) of a thing.</summary>
    public static float LayerDepth(int copy) => (copy + 1) / 2 * LayerStep * (copy % 2 == 1 ? -1f : 1f);

    /// <summary>Every lesson the runtime loads from now on gets the load (the map and the menus do not).</summary>
    public void Attach(EngineRuntime runtime)
    {
        if (!Loads) return;
        runtime.SceneLoader.SceneActivated += _ =>
        {
            if (runtime.Scenes.FindObjectsOfType<GAME>().Any(g => g.level > 0)) ApplyTo(runtime);
        };
    }

    /// <summary>The load on what the runtime has loaded, before its first frame.</summary>
    public void ApplyTo(EngineRuntime runtime)
    {
        CopyThings(runtime);
        // A building hands its number to the pieces it has not given one yet.
        foreach (var building in runtime.Scenes.FindObjectsOfType<ObjectBuilding>(includeInactive: true)) building.pieceNumber *= Debris;
        foreach (var e in runtime.Scenes.FindObjectsOfType<ObjectExplosion3D>(includeInactive: true)) e.pieceNumber *= Debris;
        foreach (var e in runtime.Scenes.FindObjectsOfType<ObjectExplosionSprite>(includeInactive: true)) e.pieceNumber *= Debris;
        foreach (var e in runtime.Scenes.FindObjectsOfType<ObjectExplosionSpriteX>(includeInactive: true)) e.pieceNumber *= Debris;
    }

    /// <summary>
    /// The lesson's things copied into their layers before it counts them. Whatever is not a thing and does not
    /// move (the floor, and the walls the lesson puts up as it starts) is made deep enough for every layer to
    /// stand on it and be held by it, at the end of the lesson's first frame, while all stands frozen.
    /// </summary>
    private void CopyThings(EngineRuntime runtime)
    {
        if (Objects <= 1) return;
        // A thing inside another comes along with the outer one's copy.
        foreach (var thing in runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag).Where(t => !InThing(t.Parent)))
            for (int copy = 1; copy < Objects; copy++)
                runtime.SceneLoader.Instantiate(thing, thing.Position + new Vector3(0f, 0f, LayerDepth(copy)), thing.Rotation, thing.Parent);
        if (runtime.Scenes.FindObjectsOfType<GAME>().FirstOrDefault() is { } game)
            runtime.Waits.NextFrame(game.Node, () => DeepenGround(runtime, Objects / 2 * LayerStep));
    }

    private static void DeepenGround(EngineRuntime runtime, float reach)
    {
        foreach (var box in runtime.Scenes.FindObjectsOfType<BoxCollider>(includeInactive: true))
        {
            if (box.GetComponentInParent<RigidBody>() != null || InThing(box.Node)) continue;
            float scale = MathF.Abs(box.Node.LossyScale.Z);
            if (scale > 0f) box.size = box.size with { Z = box.size.Z + 2f * reach / scale };
        }
    }

    private static bool InThing(Node? node)
    {
        for (; node != null; node = node.Parent)
            if (node.Tag == IntarfaceGameUI.CrashTag) return true;
        return false;
    }
}
