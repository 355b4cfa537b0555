using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>What a shared result is drawn on: the chalkboard of the result card and its buttons.</summary>
internal static class ShareArt
{
    /// <summary>A wide pill-shaped button for a caption (the caption is the interface's own text).</summary>
    public static SKBitmap WideButton(int w, int h, SKColor face) => Ink.Picture(w, h, c =>
    {
        Ink.FloorShadow(c, w / 2f, h - 8, w * 0.42f, 7);
        using var lip = Ink.Box(4, 8, w - 8, h - 14, (h - 14) / 2f);
        Ink.Shape(c, lip, Ink.Darken(face, 0.35f), Ink.Outline + 1, shade: false);
        using var top = Ink.Box(6, 4, w - 12, h - 18, (h - 18) / 2f);
        Ink.Shape(c, top, face, Ink.Outline, shade: true);
        Ink.Gloss(c, h * 0.4f, 10, w * 0.45f, h * 0.18f, 110);
    });

    /// <summary>The result card's ground: a classroom chalkboard in a wooden frame, with its chalk tray.</summary>
    public static SKBitmap CardBoard(int w, int h) => Ink.Picture(w, h, c =>
    {
        using var frame = Ink.Box(0, 0, w, h, 26);
        Ink.Shape(c, frame, Palette.Wood, 6);
        for (int i = 1; i < 8; i++)
        {
            float y = h * i / 8f;
            Ink.Detail(c, 14, y, 30, y + 2, 2, Palette.WoodDark.WithAlpha(110));
            Ink.Detail(c, w - 30, y, w - 14, y + 2, 2, Palette.WoodDark.WithAlpha(110));
        }
        const float m = 34;
        using var board = Ink.Box(m, m, w - 2 * m, h - 2 * m - 18, 14);
        Ink.Shape(c, board, Palette.Board, 5, shade: false);
        // Old chalk wiped over: faint pale clouds that keep the board from looking flat.
        using var smudge = new SKPaint { IsAntialias = true, Color = Palette.Chalk.WithAlpha(16) };
        smudge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 40);
        foreach (var (x, y, rx, ry) in new[] { (0.22f, 0.3f, 0.16f, 0.1f), (0.7f, 0.22f, 0.2f, 0.08f), (0.55f, 0.7f, 0.25f, 0.12f), (0.12f, 0.78f, 0.1f, 0.07f) })
        {
            c.DrawOval(new SKRect((x - rx) * w, (y - ry) * h, (x + rx) * w, (y + ry) * h), smudge);
        }
        using var tray = Ink.Box(m - 10, h - m - 22, w - 2 * m + 20, 24, 8);
        Ink.Shape(c, tray, Palette.WoodDark, 4);
        foreach (var (x, color) in new[] { (0.78f, Palette.Chalk), (0.82f, Palette.Mustard), (0.86f, Palette.Pink) })
        {
            using var stick = Ink.Box(x * w, h - m - 32, 46, 12, 5);
            Ink.Shape(c, stick, color, 3, shade: false);
        }
    });
}
