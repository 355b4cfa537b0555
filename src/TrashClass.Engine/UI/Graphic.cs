using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.UI;

/// <summary>Something the UI layer draws in a rectangle: an image or a text.</summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform_;

    public Color color = Color.white;

    /// <summary>Whether the pointer stops at this graphic (and can press the button it belongs to).</summary>
    public bool raycastTarget = true;

    /// <summary>The button whose pressed tint this graphic shows.</summary>
    internal Button? tintedBy;

    public RectTransform rectTransform => rectTransform_ ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>What the host draws: the colour, a pressed or disabled button's tint, the enclosing alpha groups.</summary>
    public Color DrawColor
    {
        get
        {
            var c = color;
            if (tintedBy is { IsDestroyed: false, IsAttached: true } button) c *= button.CurrentTint;
            return c with { a = c.a * GroupAlpha };
        }
    }

    /// <summary>The product of the alpha groups from this node up to its canvas.</summary>
    public float GroupAlpha
    {
        get => UIHierarchy.Fold(Node, 1f, static (alpha, group) => alpha * Numbers.Clamp01(group.alpha));
    }

    internal bool BlocksRaycasts => raycastTarget && UIHierarchy.Fold(Node, true, static (all, group) => all && group.blocksRaycasts);

    protected internal override void Awake() => _ = rectTransform;
}

internal static class UIHierarchy
{
    /// <summary>
    /// Folds the enabled alpha groups from the node up to and including its canvas node. Every graphic asks in
    /// every frame (its colour, the hit test), so the walk allocates nothing.
    /// </summary>
    public static T Fold<T>(Node node, T state, Func<T, CanvasGroup, T> step)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.Components;
            bool canvas = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } group) state = step(state, group);
                else if (components[i] is Canvas { IsDestroyed: false }) canvas = true;
            }
            if (canvas) break;
        }
        return state;
    }
}
