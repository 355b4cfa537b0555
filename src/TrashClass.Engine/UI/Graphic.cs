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
        get
        {
            float alpha = 1f;
            foreach (var group in UIHierarchy.Groups(Node)) alpha *= Numbers.Clamp01(group.alpha);
            return alpha;
        }
    }

    internal bool BlocksRaycasts => raycastTarget && UIHierarchy.Groups(Node).All(g => g.blocksRaycasts);

    protected internal override void Awake() => _ = rectTransform;
}

internal static class UIHierarchy
{
    /// <summary>Enabled alpha groups from the node up to and including its canvas node.</summary>
    public static IEnumerable<CanvasGroup> Groups(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            foreach (var c in n.Components)
                if (c is CanvasGroup { Enabled: true, IsDestroyed: false } group) yield return group;
            if (n.GetComponent<Canvas>() != null) yield break;
        }
    }
}
