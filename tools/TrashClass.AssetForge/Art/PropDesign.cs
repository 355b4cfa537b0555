using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>One breakable prop: its picture, and how many debris shards it breaks into.</summary>
internal sealed record PropDesign(string Name, int Width, int Height, Action<SKCanvas, float, float> Draw, int Shards = 6)
{
    public SKBitmap Render() => Ink.Picture(Width, Height, c => Draw(c, Width, Height));
}
