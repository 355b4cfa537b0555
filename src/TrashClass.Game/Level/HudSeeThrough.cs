using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;

namespace TrashClass.Game.Level;

/// <summary>
/// A part of the HUD (the count box, the time bar) turns see-through while something that counts or a target lies
/// behind it, and is solid the rest of the time: play can throw the last thing to smash under it.
/// </summary>
public static class HudSeeThrough
{
    /// <summary>How much of a part still shows while something that counts is behind it.</summary>
    public const float Alpha = 0.35f;

    /// <summary>What a HUD keeps from frame to frame for this, so that a frame allocates none of it.</summary>
    public sealed class Buffers
    {
        internal readonly List<Rect> Behind = new();
        internal readonly HashSet<Node> Seen = new();
    }

    public static void Apply(IntarfaceGameUI hud, SceneGraph scenes, Vector3 camera, Vector2 screen, Buffers buffers)
    {
        var behind = CountingObjects.ScreenRects(scenes, camera, screen, buffers.Behind, buffers.Seen);
        foreach (var part in HudSafeArea.PartRects(hud, screen).GroupBy(p => p.Part))
        {
            bool covers = part.Any(p => Covers(behind, p.Rect));
            var group = part.Key.GetComponent<CanvasGroup>() ?? part.Key.AddComponent<CanvasGroup>();
            group.alpha = covers ? Alpha : 1f;
        }
    }

    private static bool Covers(List<Rect> behind, Rect part)
    {
        foreach (var b in behind)
            if (Overlap(b, part)) return true;
        return false;
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
