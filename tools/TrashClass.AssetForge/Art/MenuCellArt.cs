using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>
/// Cells of the sprite-built level pages: wider than high, so that five fit a row at 180 units and the
/// rows stack 95 units apart.
/// </summary>
internal static class MenuCellArt
{
    public const int Width = 150;
    public const int Height = 90;

    public static SKBitmap Cell(SKColor face, SKColor frame, bool dim) => Ink.Picture(Width, Height, c =>
    {
        const float m = 5f;
        Ink.FloorShadow(c, Width / 2f, Height - m * 1.2f, Width * 0.4f, m);
        using var outer = Ink.Box(m, m, Width - 2 * m, Height - 2.6f * m, 16);
        Ink.Shape(c, outer, frame, 5f);
        const float i = 13f;
        using var inner = Ink.Box(i, i, Width - 2 * i, Height - 2 * i - m * 0.6f, 10);
        Ink.Shape(c, inner, face, 3f);
        if (dim)
        {
            using var paint = new SKPaint { Color = new SKColor(0x30, 0x30, 0x40, 60), IsAntialias = true };
            c.DrawPath(inner, paint);
        }
        else
        {
            Ink.Gloss(c, i + 8, i + 4, Width * 0.45f, 9, 110);
        }
    });
}
