using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>One breakable prop: its picture, and how many debris shards it breaks into.</summary>
/// <param name="Stand">
/// The canvas row things put on this prop stand on, for a picture with things drawn on its top (an apple on a desk);
/// 0 when they stand on the top of what is drawn.
/// </param>
internal sealed record PropDesign(string Name, int Width, int Height, Action<SKCanvas, float, float> Draw, int Shards = 6, int Stand = 0)
{
    /// <summary>The stand row of a flat top drawn from canvas row <paramref name="top"/>: its outline's upper edge.</summary>
    public static int SurfaceAt(float top) => (int)MathF.Round(top - Ink.Outline / 2, MidpointRounding.ToEven);

    public SKBitmap Render() => Ink.Picture(Width, Height, c => Draw(c, Width, Height));
}
