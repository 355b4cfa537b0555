using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace TrashClass.Desktop.Rendering;

/// <summary>
/// One sprite as a plain sprite batch takes it: texture, source rectangle, top-left corner in window pixels,
/// colour, rotation and scale; or one line of text (no texture) as the font draws it.
/// </summary>
internal readonly record struct RecordedDraw(
    Texture2D? Texture, Rectangle Source, Vector2 Position, Color Color, float Rotation, Vector2 Scale,
    SpriteFontBase? Font = null, string? Text = null);

/// <summary>What the last recorded frame drew, in order: the clear colour, the scene's quads, then the UI layer's.</summary>
internal sealed class DrawRecording
{
    public Color Background { get; set; }

    public List<RecordedDraw> Scene { get; } = new();

    public List<RecordedDraw> UI { get; } = new();

    public int Count => Scene.Count + UI.Count;

    public void Clear()
    {
        Scene.Clear();
        UI.Clear();
    }
}

/// <summary>A quad given by three of its corners in window pixels, as a sprite batch places it.</summary>
internal static class QuadPlacement
{
    /// <summary>Rotation and scale of a <paramref name="source"/>-sized sprite whose top edge runs from topLeft to topRight.</summary>
    public static (float Rotation, Vector2 Scale) Of(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, Rectangle source)
    {
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        return (MathF.Atan2(across.Y, across.X), new Vector2(across.Length() / source.Width, down.Length() / source.Height));
    }
}
