using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;

namespace TrashClass.Game.UI;

/// <summary>
/// Sizes the interface's parts (the HUD's boxes, the panels' frames, the captions) to the player's UI size, each
/// about its own pivot so that it keeps to its edge or centre, moved in where growing would take it past the
/// window's edge, as far as the window and readable text allow. Looks again whenever the choice, the window's
/// shape or a part's place changes.
/// </summary>
public sealed class InterfaceScale : Component
{
    /// <summary>Parts sized together; each is a child of a node that fills the canvas, and no animation scales it.</summary>
    public RectTransform[] parts = [];

    /// <summary>Per part, where it was placed before it was moved in (its own place) and where it was put.</summary>
    private readonly Dictionary<RectTransform, (Vector2 home, Vector2 put)> placed = new();
    private (Vector2 canvas, float choice) laidOutFor;

    protected override void Update()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return;
        (Vector2 canvas, float choice) key = (canvas.size, InterfaceSize.Choice);
        bool all = key != laidOutFor;
        laidOutFor = key;
        foreach (var part in parts)
        {
            var now = part.anchoredPosition;
            // A part placed anew by its own panel (a caption that moves aside) is sized from its new place.
            bool moved = !placed.TryGetValue(part, out var was) || Vector2.Distance(now, was.put) > 0.01f;
            if (!moved && !all) continue;
            var home = moved ? now : was.home;
            var (scale, shift) = ScaleFor(part, PivotOnCanvas(part, home, canvas.size), key.choice, canvas);
            part.Node.LocalScale = new Vector3(scale, scale, 1f);
            part.anchoredPosition = home + shift;
            placed[part] = (home, home + shift);
        }
    }

    /// <summary>The scale a part takes for <paramref name="choice"/> on this canvas, and how far it moves in.</summary>
    public static (float scale, Vector2 shift) ScaleFor(RectTransform part, Vector2 pivot, float choice, Canvas canvas)
    {
        float readable = InterfaceSize.Readable(choice, InterfaceSize.SmallestFont(part.Node), canvas.scaleFactor);
        return InterfaceSize.Fitted(readable, pivot, InterfaceSize.Extent(part), canvas.size);
    }

    private static Vector2 PivotOnCanvas(RectTransform part, Vector2 anchored, Vector2 canvas)
    {
        var parent = part.Node.Parent?.GetComponent<RectTransform>()?.rect ?? new Rect(-canvas.X / 2f, -canvas.Y / 2f, canvas.X, canvas.Y);
        return part.AnchorReferenceIn(parent) + anchored;
    }
}
