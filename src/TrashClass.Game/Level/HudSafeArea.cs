using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>
/// Where the in-game HUD sits on a screen of a given size, read from the interface's own rectangles: the
/// count box, the time bar, the band its marks can take and the seconds label. Lesson objects kept out of
/// these rectangles are never hidden under the HUD.
/// </summary>
public static class HudSafeArea
{
    /// <summary>
    /// The window rectangles (pixels, origin bottom-left, as the engine's screen points) that the HUD of the
    /// live interface covers on a window of <paramref name="screenPixels"/>: count box, time bar, marks, seconds
    /// label, each left out when the interface lacks it. None while no interface exists.
    /// </summary>
    public static Rect[] ScreenRects(Vector2 screenPixels) =>
        InterfaceMain.Instance?.interfaceGame is { } hud ? ScreenRects(hud, screenPixels) : [];

    /// <inheritdoc cref="ScreenRects(Vector2)"/>
    public static Rect[] ScreenRects(IntarfaceGameUI hud, Vector2 screenPixels) => PartRects(hud, screenPixels).Select(p => p.Rect).ToArray();

    /// <summary>The same rectangles, each with the part of the HUD (a child of its node) that draws it: the count box or the time bar.</summary>
    public static List<(Node Part, Rect Rect)> PartRects(IntarfaceGameUI hud, Vector2 screenPixels)
    {
        var rects = new List<(Node, Rect)>();
        var canvas = hud.GetComponentInParent<Canvas>();
        if (canvas == null || screenPixels.X <= 0 || screenPixels.Y <= 0) return rects;
        var layout = new Layout(canvas, screenPixels);
        if (hud.textCount != null && TopPart(hud.Node, hud.textCount.Node) is { } countBox) rects.Add((countBox, layout.ScreenRect(countBox)));
        if (hud.progress is { } bar)
        {
            var part = TopPart(hud.Node, bar.Node) ?? bar.Node;
            rects.Add((part, layout.ScreenRect(bar.Node)));
            if (bar.filler != null && bar.levelProto != null) rects.Add((part, layout.ToScreen(MarkBand(layout, bar.filler.Node, bar.levelProto))));
            if (bar.textValue != null) rects.Add((part, layout.ScreenRect(bar.textValue.Node)));
        }
        return rects;
    }

    /// <summary>Whether a window pixel lies under the HUD.</summary>
    public static bool Covers(Rect[] hudRects, Vector2 screenPoint) => Array.Exists(hudRects, r => r.Contains(screenPoint));

    /// <summary>The child of <paramref name="hud"/> that holds <paramref name="part"/>: the box drawn around it.</summary>
    private static Node? TopPart(Node hud, Node part)
    {
        for (var n = part; n != null; n = n.Parent)
            if (n.Parent == hud) return n;
        return null;
    }

    /// <summary>
    /// The canvas rectangle every mark can take: from the bottom to the top of the fill (a mark sits at its
    /// value along it), as wide as the mark's parts and as high as its tallest part reaches beyond either end.
    /// </summary>
    private static Rect MarkBand(Layout layout, Node fill, Node mark)
    {
        var fillRect = layout.CanvasRect(fill);
        // Marks share the fill's parent and are placed at the fill's anchored position moved up.
        var (origin, scale, own) = layout.Place(mark, layout.AnchoredPosition(fill));
        float xMin = own.xMin, xMax = own.xMax, half = own.height / 2f;
        foreach (var part in mark.Children)
        {
            if (part.GetComponent<RectTransform>() is not { } rect) continue;
            var size = rect.SizeIn(own.size);
            float x = rect.AnchorReferenceIn(own).X + rect.anchoredPosition.X - rect.pivot.X * size.X;
            xMin = MathF.Min(xMin, x);
            xMax = MathF.Max(xMax, x + size.X);
            half = MathF.Max(half, size.Y / 2f);
        }
        return new Rect(origin.X + xMin * scale.X, fillRect.yMin - half * scale.Y, (xMax - xMin) * scale.X, fillRect.height + 2f * half * scale.Y);
    }

    /// <summary>Rectangles of a UI tree for a canvas on a window of a chosen size, whatever the window is now.</summary>
    private sealed class Layout(Canvas canvas, Vector2 screen)
    {
        private readonly float scale = canvas.ScaleFactorFor(screen);

        private Vector2 CanvasSize => screen / scale;

        public Rect ScreenRect(Node node) => ToScreen(CanvasRect(node));

        /// <summary>Canvas units (origin at the centre) to window pixels (origin bottom-left).</summary>
        public Rect ToScreen(Rect r) =>
            new(r.x * scale + screen.X / 2f, r.y * scale + screen.Y / 2f, r.width * scale, r.height * scale);

        public Rect CanvasRect(Node node)
        {
            var (origin, scale, own) = Place(node, null);
            return new Rect(origin.X + own.x * scale.X, origin.Y + own.y * scale.Y, own.width * scale.X, own.height * scale.Y);
        }

        public Vector2 AnchoredPosition(Node node) => node.GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero;

        /// <summary>
        /// The node's pivot in canvas units, the scale its own units take there (the player's UI size) and its
        /// rectangle around the pivot in its own units; <paramref name="anchored"/> replaces its own anchored
        /// position. A node without a rect transform takes its parent's place.
        /// </summary>
        public (Vector2 origin, Vector2 scale, Rect own) Place(Node node, Vector2? anchored)
        {
            var parent = node.Parent;
            var (parentOrigin, parentScale, parentRect) = parent == null || parent.GetComponent<Canvas>() != null
                ? (Vector2.Zero, Vector2.One, new Rect(-CanvasSize.X / 2f, -CanvasSize.Y / 2f, CanvasSize.X, CanvasSize.Y))
                : Place(parent, null);
            if (node.GetComponent<RectTransform>() is not { } rect) return (parentOrigin, parentScale, parentRect);
            var size = rect.SizeIn(parentRect.size);
            var origin = parentOrigin + parentScale * (rect.AnchorReferenceIn(parentRect) + (anchored ?? rect.anchoredPosition));
            var scale = parentScale * new Vector2(node.LocalScale.X, node.LocalScale.Y);
            return (origin, scale, new Rect(-rect.pivot.X * size.X, -rect.pivot.Y * size.Y, size.X, size.Y));
        }
    }
}
