using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;

namespace TrashClass.Game.UI;

/// <summary>
/// How large the player wants panels and the HUD (the ACCESS page's UI size), turned into the scale a part may
/// take: shrinking stops where the part's smallest text would get too small to read, growing where the part
/// would leave the window.
/// </summary>
public static class InterfaceSize
{
    /// <summary>No text is shrunk below this many window pixels by the player's choice.</summary>
    public const float MinTextPixels = 12f;

    /// <summary>Canvas units kept free between a grown part and the window's edge.</summary>
    public const float EdgeMargin = 8f;

    /// <summary>The player's choice as a factor (1 is the usual size).</summary>
    public static float Choice => GameSession.Current.Controls.Access.UiScale / 100f;

    /// <summary>
    /// A smaller choice raised as far as keeps text of <paramref name="smallestFont"/> canvas units at least
    /// <see cref="MinTextPixels"/> on a canvas of <paramref name="pixelsPerUnit"/>; never above the usual size.
    /// </summary>
    public static float Readable(float choice, float smallestFont, float pixelsPerUnit)
    {
        if (choice >= 1f || smallestFont <= 0f || pixelsPerUnit <= 0f) return choice;
        return System.Math.Clamp(MinTextPixels / (smallestFont * pixelsPerUnit), choice, 1f);
    }

    /// <summary>
    /// The scale for a part whose pivot sits at <paramref name="pivot"/> on a canvas of <paramref name="canvas"/>
    /// units (origin at its centre) and whose drawing reaches <paramref name="extent"/> around the pivot: the
    /// choice, grown no larger than the window holds (never below the usual size, which always fitted), with how
    /// far the part moves in from an edge that its growth would cross.
    /// </summary>
    public static (float scale, Vector2 shift) Fitted(float choice, Vector2 pivot, Rect extent, Vector2 canvas)
    {
        if (choice <= 1f) return (choice, Vector2.Zero);
        var room = canvas - new Vector2(2f * EdgeMargin);
        float most = MathF.Min(extent.width > 0f ? room.X / extent.width : float.MaxValue, extent.height > 0f ? room.Y / extent.height : float.MaxValue);
        float scale = MathF.Min(choice, MathF.Max(1f, most));
        return (scale, new Vector2(Shift(pivot.X, extent.xMin, extent.xMax, scale, room.X / 2f), Shift(pivot.Y, extent.yMin, extent.yMax, scale, room.Y / 2f)));
    }

    /// <summary>Along one axis: the move that takes back what growing to <paramref name="scale"/> put past an edge.</summary>
    private static float Shift(float at, float min, float max, float scale, float half)
    {
        float Over(float s) => MathF.Max(0f, at + max * s - half);
        float Under(float s) => MathF.Max(0f, -half - (at + min * s));
        return Under(scale) - Under(1f) - (Over(scale) - Over(1f));
    }

    /// <summary>The smallest font size of the texts in a part (shown or not); zero when it has none.</summary>
    public static float SmallestFont(Node part)
    {
        var texts = part.GetComponentsInChildren<Text>(includeInactive: true);
        return texts.Length == 0 ? 0f : texts.Min(t => t.fontSize);
    }

    /// <summary>Where a part and everything below it draw, in the part's own units around its pivot: its size at scale 1.</summary>
    public static Rect Extent(RectTransform part)
    {
        if (!Matrix4x4.Invert(part.LocalToScreen, out var toPart)) return part.rect;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var rect in part.Node.GetComponentsInChildren<RectTransform>(includeInactive: true))
            foreach (var corner in rect.GetScreenCorners())
            {
                var p = Vector2.Transform(corner, toPart);
                (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
            }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
