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

    public static void Apply(IntarfaceGameUI hud, SceneGraph scenes, Vector3 camera, Vector2 screen)
    {
        var behind = CountingObjects.ScreenRects(scenes, camera, screen).ToArray();
        foreach (var part in HudSafeArea.PartRects(hud, screen).GroupBy(p => p.Part))
        {
            bool covers = part.Any(p => Array.Exists(behind, b => Overlap(b, p.Rect)));
            var group = part.Key.GetComponent<CanvasGroup>() ?? part.Key.AddComponent<CanvasGroup>();
            group.alpha = covers ? Alpha : 1f;
        }
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
