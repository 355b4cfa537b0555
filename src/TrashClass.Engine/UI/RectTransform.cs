using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.UI;

/// <summary>
/// Places a UI node inside its parent's rectangle. Anchors are fractions of the parent's rectangle,
/// the pivot a fraction of this one; the size is the anchors' span plus <see cref="sizeDelta"/>.
/// The node's local position is the pivot's place in the parent's space (canvas units), so node
/// transforms, tweens and world positions work on UI nodes as on any other. When the parent's
/// rectangle changes (the window is resized), the node moves with its anchors.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2? pendingAnchoredPosition;
    private Node? syncedParent;
    private Vector2 syncedReference;
    private bool synced;

    public Vector2 anchorMin = new(0.5f, 0.5f);

    public Vector2 anchorMax = new(0.5f, 0.5f);

    public Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 sizeDelta = new(100, 100);

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            if (!IsAttached) return pendingAnchoredPosition ?? Vector2.Zero;
            Sync();
            var local = Node.LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference;
        }
        set
        {
            // A component made in code may be placed before it is attached: applied once it is.
            if (!IsAttached)
            {
                pendingAnchoredPosition = value;
                return;
            }
            pendingAnchoredPosition = null;
            var reference = AnchorReference;
            Node.LocalPosition = new Vector3(reference + value, Node.LocalPosition.Z);
            Remember(reference);
        }
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 size => SizeIn(ParentRect.size);

    /// <summary>The size this rectangle takes inside a parent rectangle of <paramref name="parentSize"/>.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => (anchorMax - anchorMin) * parentSize + sizeDelta;

    /// <summary>Where zero anchored position puts the pivot inside <paramref name="parent"/> (the parent's own space).</summary>
    public Vector2 AnchorReferenceIn(Rect parent) =>
        new Vector2(parent.x, parent.y) + parent.size * (anchorMin + (anchorMax - anchorMin) * pivot);

    /// <summary>This rectangle in the node's own space: the pivot is at the origin.</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Where zero anchored position puts the pivot, in the parent's space.</summary>
    internal Vector2 AnchorReference => AnchorReferenceIn(ParentRect);

    /// <summary>The parent's rectangle in the parent's space: a canvas, a rect transform, or a plain node passing its ancestor's size on, centred.</summary>
    internal Rect ParentRect
    {
        get
        {
            for (var p = Node.Parent; p != null; p = p.Parent)
            {
                if (p.GetComponent<Canvas>() is { } canvas) return Centred(canvas.size);
                if (p.GetComponent<RectTransform>() is { } owner)
                    return p == Node.Parent ? owner.rect : Centred(owner.size);
            }
            return default;
        }
    }

    private static Rect Centred(Vector2 s) => new(-s.X / 2, -s.Y / 2, s.X, s.Y);

    /// <summary>This node's space to window pixels (origin bottom-left); identity scale when no canvas is above.</summary>
    public Matrix4x4 LocalToScreen => UIMath.LocalToScreen(Node);

    /// <summary>The four corners in window pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetScreenCorners()
    {
        var m = LocalToScreen;
        var r = rect;
        return
        [
            UIMath.Apply(m, new Vector2(r.xMin, r.yMin)),
            UIMath.Apply(m, new Vector2(r.xMin, r.yMax)),
            UIMath.Apply(m, new Vector2(r.xMax, r.yMax)),
            UIMath.Apply(m, new Vector2(r.xMax, r.yMin)),
        ];
    }

    /// <summary>Whether a window pixel lies inside this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        UIMath.ScreenToLocal(LocalToScreen, screen) is { } local && rect.Contains(local);

    protected internal override void Awake() => Sync();

    /// <summary>
    /// Keeps the anchored position when the parent's rectangle changed since the last look. A new parent
    /// is only noted: whoever re-parented the node also placed it. A node that nothing placed starts at
    /// its anchors; one given a local position keeps it.
    /// </summary>
    internal void Sync()
    {
        if (pendingAnchoredPosition is { } pending)
        {
            anchoredPosition = pending;
            return;
        }
        // Placed by nothing yet: at its anchors, as if the anchored position were zero.
        if (!synced && Node.LocalPosition.X == 0 && Node.LocalPosition.Y == 0)
        {
            anchoredPosition = Vector2.Zero;
            return;
        }
        var reference = AnchorReference;
        if (synced && syncedParent == Node.Parent && reference != syncedReference)
        {
            var shift = reference - syncedReference;
            Node.LocalPosition += new Vector3(shift, 0);
        }
        Remember(reference);
    }

    private void Remember(Vector2 reference)
    {
        syncedParent = Node.Parent;
        syncedReference = reference;
        synced = true;
    }
}
