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

    internal bool BlocksRaycasts => raycastTarget && UIHierarchy.AllGroups(Node, g => g.blocksRaycasts);

    protected internal override void Awake() => _ = rectTransform;
}

internal static class UIHierarchy
{
    /// <summary>Enabled alpha groups from the node up to and including its canvas node.</summary>
    public static GroupWalk Groups(Node node) => new(node);

    public static bool AllGroups(Node node, Func<CanvasGroup, bool> test)
    {
        foreach (var group in Groups(node))
            if (!test(group)) return false;
        return true;
    }
}

/// <summary>The walk of <see cref="UIHierarchy.Groups"/>, a struct: hit tests and draws walk it for every element every frame.</summary>
internal struct GroupWalk
{
    private Node? node;
    private int index;

    public GroupWalk(Node start) => node = start;

    public CanvasGroup Current { get; private set; } = null!;

    public readonly GroupWalk GetEnumerator() => this;

    public bool MoveNext()
    {
        while (node != null)
        {
            var components = node.Components;
            while (index < components.Count)
                if (components[index++] is CanvasGroup { Enabled: true, IsDestroyed: false } group)
                {
                    Current = group;
                    return true;
                }
            node = node.GetComponent<Canvas>() != null ? null : node.Parent;
            index = 0;
        }
        return false;
    }
}
