using System.Numerics;

namespace TrashClass.Engine.UI;

/// <summary>
/// Which of a frame's UI graphics hides everything drawn before it: a plain image, fully opaque, over the whole
/// screen (the level map's sky, the screen blocker). What lies under it, the scene and the graphics before it,
/// need not be drawn: the picture is the same without them.
/// </summary>
public static class ScreenCover
{
    /// <summary>A pixel is drawn when its centre is inside: an edge this close to the screen's still covers it.</summary>
    private const float EdgeSlack = 0.25f;

    /// <summary>The index in drawing order of the last graphic that covers the whole screen; -1 when none does.</summary>
    public static int Last(IReadOnlyList<Graphic> graphics, Vector2 screen)
    {
        for (int i = graphics.Count - 1; i >= 0; i--)
            if (graphics[i] is Image image && Covers(image, screen)) return i;
        return -1;
    }

    /// <summary>Whether the image, as drawn, leaves nothing of a screen of <paramref name="screen"/> pixels showing through.</summary>
    public static bool Covers(Image image, Vector2 screen)
    {
        // A picture may have clear pixels: only a plain colour is known to be opaque everywhere.
        if (image.sprite != null || image.DrawColor.a < 1f) return false;
        var (area, _) = image.GetDrawGeometry();
        var m = image.rectTransform.LocalToScreen;
        // A turned rectangle is left to be drawn as it is.
        if (m.M12 != 0f || m.M21 != 0f) return false;
        var a = Vector2.Transform(new Vector2(area.xMin, area.yMin), m);
        var b = Vector2.Transform(new Vector2(area.xMax, area.yMax), m);
        return MathF.Min(a.X, b.X) <= EdgeSlack && MathF.Max(a.X, b.X) >= screen.X - EdgeSlack
            && MathF.Min(a.Y, b.Y) <= EdgeSlack && MathF.Max(a.Y, b.Y) >= screen.Y - EdgeSlack;
    }
}
