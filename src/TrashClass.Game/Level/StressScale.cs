using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;

namespace TrashClass.Game.Level;

/// <summary>
/// Load for measuring headroom, set only by the benchmarks: every explosive throws <see cref="Debris"/> times
/// its pieces, and a lesson starts with <see cref="Objects"/> of each "CRASH" thing. Both stay 1 in play; like
/// the save folder they are the process's settings, so binding a new runtime keeps them.
/// </summary>
public static class StressScale
{
    /// <summary>
    /// Copies of a thing lie in layers this far apart in depth, alternately in front of and behind it: the same
    /// picture, but the lessons' things are 20 deep, so no layer touches another.
    /// </summary>
    public const float LayerStep = 25f;

    public static int Debris { get; set; } = 1;

    public static int Objects { get; set; } = 1;

    /// <summary>How many pieces an explosive made for <paramref name="pieceNumber"/> throws.</summary>
    public static int Pieces(int pieceNumber) => pieceNumber * Debris;

    /// <summary>The depth offset of copy <paramref name="copy"/> (1 and up) of a thing.</summary>
    public static float LayerDepth(int copy) => (copy + 1) / 2 * LayerStep * (copy % 2 == 1 ? -1f : 1f);

    /// <summary>
    /// The lesson's things copied into their layers; what is not a thing and does not move (the floor, the
    /// walls) is made deep enough for every layer to stand on it and be held by it.
    /// </summary>
    public static void CopyThings(EngineRuntime runtime)
    {
        if (Objects <= 1) return;
        float reach = Objects / 2 * LayerStep;
        foreach (var box in runtime.Scenes.FindObjectsOfType<BoxCollider>(includeInactive: true))
        {
            if (box.GetComponentInParent<RigidBody>() != null || InThing(box.Node)) continue;
            float scale = MathF.Abs(box.Node.LossyScale.Z);
            if (scale > 0f) box.size = box.size with { Z = box.size.Z + 2f * reach / scale };
        }
        // A thing inside another comes along with the outer one's copy.
        foreach (var thing in runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag).Where(t => !InThing(t.Parent)))
            for (int copy = 1; copy < Objects; copy++)
                runtime.SceneLoader.Instantiate(thing, thing.Position + new Vector3(0f, 0f, LayerDepth(copy)), thing.Rotation, thing.Parent);
    }

    private static bool InThing(Node? node)
    {
        for (; node != null; node = node.Parent)
            if (node.Tag == IntarfaceGameUI.CrashTag) return true;
        return false;
    }
}
