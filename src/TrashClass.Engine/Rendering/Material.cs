using TrashClass.Engine.Math;

namespace TrashClass.Engine.Rendering;

/// <summary>A main texture and a tint colour (alpha included).</summary>
public sealed class Material
{
    public Material(string name, Texture? mainTexture = null, Color? color = null)
    {
        this.name = name;
        this.mainTexture = mainTexture;
        this.color = color ?? Color.white;
    }

    /// <summary>A copy that can be tinted on its own (what a renderer's own material is).</summary>
    public Material(Material source) : this(source.name, source.mainTexture, source.color) { }

    public string name { get; set; }

    public Texture? mainTexture { get; set; }

    public Color color { get; set; }
}
