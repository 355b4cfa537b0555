using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;

namespace TrashClass.Game.Level;

/// <summary>
/// What a player can still reach to smash: the standing things that count, each by the part to press. The
/// autoplayer, the keyboard's cursor and the aim help all pick from here, so they agree on what counts.
/// </summary>
public static class ReachableThings
{
    /// <summary>
    /// For each "CRASH" node still standing, in scene order, the lowest collider that still takes clicks on it or
    /// under it (a building's pieces), is not smashed already and shows in the window clear of the HUD: knocking
    /// out the bottom brings the rest down.
    /// </summary>
    public static IEnumerable<Collider> Targets(EngineRuntime runtime) => Things(runtime).Select(t => t.Part);

    /// <summary>The things of <see cref="Targets"/>, each with the part to press.</summary>
    public static IEnumerable<(Node Thing, Collider Part)> Things(EngineRuntime runtime)
    {
        var hud = HudSafeArea.ScreenRects(new Vector2(runtime.SystemInfo.ScreenWidth, runtime.SystemInfo.ScreenHeight));
        foreach (var node in CountingObjects.Standing(runtime.Scenes))
        {
            var lowest = LiveColliders(node)
                .Where(c => Visible(runtime, c, hud))
                .OrderBy(c => WorldCentre(c).Y)
                .FirstOrDefault();
            if (lowest != null) yield return (node, lowest);
        }
    }

    /// <summary>
    /// The live collider of a standing thing that counts nearest a window point, if it lies within
    /// <paramref name="reach"/> world units of it; none farther off or without a main camera.
    /// </summary>
    public static Collider? Nearest(EngineRuntime runtime, Vector2 screen, float reach)
    {
        if (runtime.MainCamera is not { } camera || reach <= 0f) return null;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var point = new Vector2(world.X, world.Y);
        Collider? nearest = null;
        float best = reach;
        foreach (var collider in CountingObjects.Standing(runtime.Scenes).SelectMany(LiveColliders))
        {
            float distance = Distance(collider, point);
            if (distance > best) continue;
            (nearest, best) = (collider, distance);
        }
        return nearest;
    }

    /// <summary>The middle of the collider in the world.</summary>
    public static Vector3 WorldCentre(Collider c) => c.Node.TransformPoint(Centre(c));

    /// <summary>Where the middle of the collider shows in the window (pixels from the bottom-left).</summary>
    public static Vector2 ScreenCentre(EngineRuntime runtime, Collider c)
    {
        var s = runtime.MainCamera!.WorldToScreenPoint(WorldCentre(c));
        return new Vector2(s.X, s.Y);
    }

    private static IEnumerable<Collider> LiveColliders(Node counted) =>
        counted.GetComponentsInChildren<Collider>().Where(c => c.IsActiveAndEnabled && !c.isTrigger && !Smashed(c));

    private static bool Smashed(Collider c) => c.Node.GetComponents<ISmashable>().Any(s => s.IsSmashed);

    /// <summary>A player can only click what the window shows, and not through the HUD.</summary>
    private static bool Visible(EngineRuntime runtime, Collider c, Engine.Math.Rect[] hud)
    {
        if (runtime.MainCamera is not { } camera) return false;
        var p = camera.WorldToScreenPoint(WorldCentre(c));
        return p.X >= 0 && p.Y >= 0 && p.X < runtime.SystemInfo.ScreenWidth && p.Y < runtime.SystemInfo.ScreenHeight
            && !HudSafeArea.Covers(hud, new Vector2(p.X, p.Y));
    }

    private static Vector3 Centre(Collider c) => c switch
    {
        BoxCollider box => box.center,
        SphereCollider sphere => sphere.center,
        _ => Vector3.Zero,
    };

    /// <summary>World distance in the picture plane from a point to the collider's outline; 0 inside it.</summary>
    private static float Distance(Collider c, Vector2 point)
    {
        var node = c.Node;
        var local = node.InverseTransformPoint(new Vector3(point, node.Position.Z));
        Vector3 closest = c switch
        {
            BoxCollider box => Vector3.Clamp(local, box.center - box.size / 2f, box.center + box.size / 2f),
            SphereCollider sphere => sphere.center + Shortened(local - sphere.center, sphere.radius),
            _ => Vector3.Zero,
        };
        var world = node.TransformPoint(closest);
        return Vector2.Distance(new Vector2(world.X, world.Y), point);
    }

    private static Vector3 Shortened(Vector3 v, float length) => v.Length() <= length ? v : Vector3.Normalize(v) * length;
}
