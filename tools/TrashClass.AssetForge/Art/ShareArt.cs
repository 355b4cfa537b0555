using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>What a shared result is drawn on: the game's icon and the chalkboard of the result card.</summary>
internal static class ShareArt
{
    /// <summary>
    /// The game's icon: a little school bursting apart on a chalkboard tile. The same picture stands for the
    /// game wherever it names itself (the result card).
    /// </summary>
    public static SKBitmap GameIcon(int size) => Ink.Picture(size, size, c =>
    {
        float s = size / 256f;
        using var tile = Ink.Box(8 * s, 8 * s, size - 16 * s, size - 16 * s, 48 * s);
        Ink.Shape(c, tile, Palette.Wood, 6 * s);
        using var board = Ink.Box(26 * s, 26 * s, size - 52 * s, size - 52 * s, 32 * s);
        Ink.Shape(c, board, Palette.Board, 4 * s, shade: false);
        using var burst = Ink.Star(128 * s, 112 * s, 100 * s, 62 * s, 12, -75);
        Ink.Shape(c, burst, Palette.Mustard, 5 * s);
        using var core = Ink.Star(128 * s, 112 * s, 66 * s, 44 * s, 10, -90);
        Ink.Shape(c, core, Palette.Orange, 0, shade: false);
        // The school: walls, a roof and a bell tower, its halves pushed apart by the blast.
        foreach (var (dx, turn) in new[] { (-9f, -8f), (9f, 8f) })
        {
            c.Save();
            c.RotateDegrees(turn, 128 * s + dx * 4 * s, 210 * s);
            c.Translate(dx * s, 0);
            float left = dx < 0 ? 64 * s : 128 * s, right = dx < 0 ? 128 * s : 192 * s;
            using var wall = Ink.Box(left, 138 * s, right - left, 64 * s, 3 * s);
            Ink.Shape(c, wall, Palette.Brick, 4 * s);
            float edge = dx < 0 ? 56 * s : 200 * s;
            using var roof = Ink.Poly(edge, 140 * s, 128 * s, 98 * s, 128 * s, 140 * s);
            Ink.Shape(c, roof, Palette.Navy, 4 * s);
            float window = dx < 0 ? 78 * s : 148 * s;
            using var pane = Ink.Box(window, 154 * s, 28 * s, 22 * s, 3 * s);
            Ink.Shape(c, pane, Palette.Sky, 3 * s, shade: false);
            c.Restore();
        }
        using var crack = Ink.Poly(128 * s, 96 * s, 138 * s, 130 * s, 122 * s, 160 * s, 134 * s, 206 * s, 118 * s, 206 * s, 110 * s, 160 * s, 124 * s, 130 * s);
        Ink.Flat(c, crack, Ink.Line);
        foreach (var (x, y, r) in new[] { (60f, 70f, 9f), (196f, 64f, 11f), (206f, 150f, 7f), (50f, 150f, 8f) })
        {
            using var bit = Ink.Box((x - r) * s, (y - r) * s, 2 * r * s, 2 * r * s, 2 * s);
            Ink.Shape(c, bit, Palette.Chalk, 3 * s, shade: false);
        }
    });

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
