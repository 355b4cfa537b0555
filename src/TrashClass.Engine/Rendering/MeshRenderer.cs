using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Rendering;

/// <summary>Draws the node's mesh with a material; the enable flag is the component's.</summary>
public sealed class MeshRenderer : Component, IFadable
{
    private Material? own;

    public Material? sharedMaterial { get; set; }

    /// <summary>The renderer's own copy of its material, made on first access so a tint changes only this node.</summary>
    [SceneIgnore]
    public Material? material
    {
        get
        {
            if (own == null && sharedMaterial != null)
            {
                own = new Material(sharedMaterial);
                sharedMaterial = own;
            }
            return own ?? sharedMaterial;
        }
        set
        {
            own = value;
            sharedMaterial = value;
        }
    }

    [SceneIgnore]
    public bool enabled { get => Enabled; set => Enabled = value; }

    /// <summary>Draw order among renderers at the same depth; larger draws later (on top).</summary>
    public int sortingOrder { get; set; }

    /// <summary>The alpha of the renderer's own material; fading tints this node only.</summary>
    float IFadable.alpha
    {
        get => sharedMaterial?.color.a ?? 1f;
        set
        {
            if (material is { } m) m.color = m.color.WithAlpha(value);
        }
    }
}
