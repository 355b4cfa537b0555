using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>The game pad's pointer: a chunky chalk-yellow arrow whose tip is the picture's top-left corner (4, 4).</summary>
internal static class CursorArt
{
    public const int Size = 56;

    public static IReadOnlyList<(string Path, SKBitmap Picture)> UiPictures() => [("ui/pad-cursor", Arrow())];

    private static SKBitmap Arrow() => Ink.Picture(Size, Size, c =>
    {
        float s = Size;
        // Tip, down the left edge, the notch, the tail, back up to the right wing.
        using var arrow = Ink.Poly(4, 4, 4, s * 0.78f, s * 0.27f, s * 0.6f, s * 0.45f, s * 0.93f, s * 0.6f, s * 0.85f,
            s * 0.43f, s * 0.53f, s * 0.72f, s * 0.5f);
        Ink.Shape(c, arrow, Palette.Gold, 5);
        Ink.Gloss(c, s * 0.12f, s * 0.16f, s * 0.12f, s * 0.3f, 140);
    });
}
