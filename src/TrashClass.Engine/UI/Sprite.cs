using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;

namespace TrashClass.Engine.UI;

/// <summary>
/// A picture for UI images: a texture and the part of it to show, in texture pixels with the origin at
/// the texture's bottom-left (the same convention as mesh texture coordinates).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect rect)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect;
    }

    /// <summary>The whole texture.</summary>
    public Sprite(string name, Texture texture) : this(name, texture, new Rect(0, 0, texture.width, texture.height)) { }

    public string name { get; }

    public Texture texture { get; }

    public Rect rect { get; }

    /// <summary>The sprite's part of the texture in 0..1 texture coordinates (origin bottom-left).</summary>
    public Rect textureRect => texture.width <= 0 || texture.height <= 0
        ? new Rect(0, 0, 1, 1)
        : new Rect(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);

    public override string ToString() => name;
}
