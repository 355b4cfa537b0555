/*
 * Draws every picture in code with SkiaSharp and hands the results over in two forms. Frames goes
 * through the runs and single pictures in a fixed order and pairs each bitmap with its file name,
 * while FanSheetPicture paints all the fan cells onto one bitmap. Both call Picture with a canvas
 * size and a private painter, which draws with the Ink helpers. The painters work in fixed
 * coordinates, so a size given in Frames and the numbers inside its painter have to change
 * together.
 */
using SkiaSharp;
using TrashClass.AssetForge.Atlas;
using static TrashClass.AssetForge.Art.Ink;
using P = TrashClass.AssetForge.Art.Palette;

namespace TrashClass.AssetForge.Art;

/// <summary>
/// Pictures for the lively props: numbered frame runs (burner flame, ringing bell, swimming fish),
/// chalk drawings for board slides, a wall switch with its two states, a lamp glow, a paper ball, a pinwheel,
/// and a grid sheet of a spinning desk fan.
/// </summary>
internal static class BehaviourArt
{
    /// <summary>
    /// Cells start 102 apart, the cell plus its padding. Five fit across because the last one
    /// starts at 408 and ends at 508, inside 512. With a padding of 4 it would end at 516, so check
    /// that sum when changing any of these.
    /// </summary>
    public const int FanCell = 100, FanPadding = 2, FanCells = 8, FanSheet = 512;

    private static readonly SKColor ChalkLine = new(0xF6, 0xF4, 0xEA, 235);

    public static IReadOnlyList<SourceFrame> Frames(SKTypeface bold)
    {
        var frames = new List<SourceFrame>();
        for (int i = 1; i <= 4; i++)
        {
            // A for loop shares one i between all its lambdas, so each picture captures its own
            // copy and keeps its number whenever the lambda runs.
            int k = i;
            frames.Add(new($"flame{i}.png", Picture(64, 104, c => Flame(c, k)), Trim: false));
        }
        // In order: at rest, mouth swung right, mouth swung left. A negative angle turns
        // counter-clockwise on the canvas, which carries the part below the pivot to the right.
        float[] swing = [0, -18, 18];
        for (int i = 1; i <= swing.Length; i++)
        {
            float a = swing[i - 1];
            frames.Add(new($"bell{i}.png", Picture(160, 130, c => Bell(c, a)), Trim: false));
        }
        for (int i = 1; i <= 3; i++)
        {
            int k = i;
            frames.Add(new($"fish{i}.png", Picture(96, 64, c => Fish(c, k)), Trim: false));
        }
        frames.Add(new("board-slide1.png", Picture(360, 200, c => ChalkText(c, bold, "2 + 2 = 4")), Trim: false));
        frames.Add(new("board-slide2.png", Picture(360, 200, ChalkTriangle), Trim: false));
        frames.Add(new("board-slide3.png", Picture(360, 200, ChalkWave), Trim: false));
        frames.Add(new("board-slide4.png", Picture(360, 200, c => ChalkText(c, bold, "H2O")), Trim: false));
        frames.Add(new("switch-off.png", Picture(64, 96, c => Switch(c, false)), Trim: false));
        frames.Add(new("switch-on.png", Picture(64, 96, c => Switch(c, true)), Trim: false));
        frames.Add(new("glow.png", Picture(220, 220, Glow), Trim: false));
        frames.Add(new("paper-ball.png", Picture(56, 56, PaperBall)));
        frames.Add(new("pinwheel.png", Picture(120, 120, Pinwheel)));
        return frames;
    }

    /// <summary>Eight cells of a desk fan turning by an eighth of a blade gap each, laid out in rows of five.</summary>
    public static SKBitmap FanSheetPicture() => Picture(FanSheet, FanSheet, c =>
    {
        // Whole division gives 5 columns, so cell 7 falls in column 2 of row 1 and starts at (204,
        // 102).
        int columns = FanSheet / FanCell;
        for (int i = 0; i < FanCells; i++)
        {
            float x = (i % columns) * (FanCell + FanPadding), y = (i / columns) * (FanCell + FanPadding);
            c.Save();
            c.Translate(x, y);
            // Each cell adds 11.25 degrees. Four equal blades look the same after 90 degrees, so
            // the step from the last cell (78.75) back to the first is as large as the others and
            // the loop doesn't jump.
            Fan(c, i * 90f / FanCells);
            c.Restore();
        }
    });

    private static void Flame(SKCanvas c, int k)
    {
        // Frames 1 to 4 lean by -4.5, -1.5, 1.5 and 4.5, and the tip sits at 18 for odd frames and
        // 10 for even ones. The base point stays at (32, 100), so the flame flickers without
        // sliding.
        float lean = (k - 2.5f) * 3f, top = 10 + (k % 2) * 8;
        using var outer = Poly(32, top, 32 + lean + 20, 56, 52, 82, 32, 100, 12, 82, 32 + lean - 20, 56);
        using var smooth = Round(outer);
        Shape(c, smooth, P.Orange, 4, false);
        using var inner = Poly(32, top + 26, 32 + lean + 10, 64, 42, 84, 32, 94, 22, 84, 32 + lean - 10, 64);
        using var core = Round(inner);
        Flat(c, core, P.Gold);
        Gloss(c, 26, 70, 12, 16, 160);
    }

    /// <summary>
    /// Bakes rounded corners into a new path, so the result can be filled or outlined like any
    /// other after the effect is disposed. The input is left as it was, and the caller disposes
    /// both paths.
    /// </summary>
    private static SKPath Round(SKPath path)
    {
        using var effect = SKPathEffect.CreateCorner(14);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(path, rounded);
        return rounded;
    }

    private static void Bell(SKCanvas c, float degrees)
    {
        // A swung bell reaches past its own width: it hangs in the middle of a wider canvas.
        c.Translate(20, 0);
        c.Save();
        // Turns about the hanger at (60, 14). At -18 degrees the dome's lower right corner moves
        // from x 106 to about 132, or 152 with the shift of 20, still inside the 160 wide canvas.
        c.RotateDegrees(degrees, 60, 14);
        Bar(c, 60, 4, 60, 22, 6, P.MetalDark, 3);
        using var dome = new SKPath();
        dome.MoveTo(24, 96);
        dome.CubicTo(22, 40, 40, 20, 60, 20);
        dome.CubicTo(80, 20, 98, 40, 96, 96);
        dome.LineTo(106, 106);
        dome.LineTo(14, 106);
        dome.Close();
        Shape(c, dome, P.Gold);
        // The clapper is drawn in the turned frame and moves a further 10.8 the same way as the
        // swing, so it seems to strike the leading side.
        using var clapper = Oval(60 - degrees * 0.6f, 112, 9, 9);
        Shape(c, clapper, P.MetalDark, 3);
        c.Restore();
        if (degrees == 0) return;
        // The ringing marks come after Restore, so they stay upright, but they keep the shift of
        // 20. They stand on the side the mouth has swung to.
        float side = degrees < 0 ? 112 : 8;
        for (int i = 0; i < 3; i++) Detail(c, side, 40 + i * 16, side + (degrees < 0 ? -6 : 6), 36 + i * 16, 3, P.Dark);
    }

    private static void Fish(SKCanvas c, int k)
    {
        // Gives -7, 0 and 7 for frames 1 to 3. Only the two outer fin corners move; the root at
        // (20, 32) stays put and is covered by the body drawn next.
        float tail = (k - 2) * 7f;
        using var fin = Poly(20, 32, 4, 16 + tail, 6, 48 + tail);
        Shape(c, fin, P.Orange, 3);
        using var body = Oval(52, 32, 34, 20);
        Shape(c, body, P.Orange, 4);
        Detail(c, 40, 18, 40, 46, 2.5f, P.Red);
        using var eye = Oval(72, 27, 5, 5);
        Shape(c, eye, SKColors.White, 2, false);
        using var pupil = Oval(73, 27, 2, 2);
        Flat(c, pupil, Line);
    }

    /// <summary>
    /// Makes a new paint that the caller disposes. The discrete effect breaks lines into short
    /// pieces and nudges them by up to 0.8, and the fixed seed keeps the wobble the same from run
    /// to run.
    /// </summary>
    private static SKPaint Chalk(float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = ChalkLine,
        PathEffect = SKPathEffect.CreateDiscrete(6, 0.8f, 7),
    };

    private static void ChalkText(SKCanvas c, SKTypeface face, string text)
    {
        using var font = new SKFont(face, 92) { Edging = SKFontEdging.Antialias };
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.Bounds;
        // Only shrinks: a text 400 wide is scaled by 0.775 to 310, while one 200 wide keeps its
        // size.
        float fit = MathF.Min(1f, 310f / b.Width);
        path.Transform(SKMatrix.CreateScale(fit, fit));
        // The bounds have to be read again after scaling, because the move to the board's middle
        // (180, 100) uses the scaled centre. Centring by bounds also cancels the font's own offset
        // from the baseline.
        b = path.Bounds;
        path.Transform(SKMatrix.CreateTranslation(180 - b.MidX, 100 - b.MidY));
        using var paint = Chalk(3.5f);
        c.DrawPath(path, paint);
        // A second, fainter pass shifted by 2 gives the strokes a dusty edge.
        paint.StrokeWidth = 2;
        paint.Color = ChalkLine.WithAlpha(120);
        path.Transform(SKMatrix.CreateTranslation(2, 2));
        c.DrawPath(path, paint);
        Underline(c, 60, 172, 300);
    }

    private static void ChalkTriangle(SKCanvas c)
    {
        using var paint = Chalk(5);
        using var tri = Poly(70, 170, 290, 170, 110, 30);
        c.DrawPath(tri, paint);
        paint.StrokeWidth = 3;
        // The arc is centred on the corner (70, 170) and sweeps from -75 degrees to the base at 0;
        // the triangle's left side rises at about 74 degrees, so the arc ends on both sides.
        c.DrawArc(SKRect.Create(40, 140, 60, 60), -75, 75, false, paint);
        c.DrawRect(SKRect.Create(254, 140, 30, 30), paint);
        c.DrawCircle(230, 80, 6, paint);
    }

    private static void ChalkWave(SKCanvas c)
    {
        using var paint = Chalk(4);
        c.DrawLine(30, 100, 330, 100, paint);
        c.DrawLine(40, 180, 40, 20, paint);
        using var wave = new SKPath();
        for (int x = 40; x <= 320; x += 4)
        {
            // One full wave over 280 units. The minus sign makes it rise first, since y grows
            // downwards: y is 40 at x 110, and the curve is back on the axis at x 320.
            float y = 100 - 60 * MathF.Sin((x - 40) / 280f * MathF.PI * 2);
            if (x == 40) wave.MoveTo(x, y); else wave.LineTo(x, y);
        }
        paint.StrokeWidth = 5;
        c.DrawPath(wave, paint);
    }

    private static void Underline(SKCanvas c, float x1, float y, float x2)
    {
        using var paint = Chalk(4);
        c.DrawLine(x1, y, x2, y - 4, paint);
    }

    private static void Switch(SKCanvas c, bool on)
    {
        using var plate = Box(6, 6, 52, 84, 10);
        Shape(c, plate, P.Cream, 4);
        using var slot = Box(22, 22, 20, 52, 5);
        Shape(c, slot, Darken(P.Cream, 0.3f), 3, false);
        // The toggle fills the upper half of the slot (24 to 48) when on and the lower half (48 to
        // 72) when off.
        using var toggle = Box(24, on ? 24 : 48, 16, 24, 4);
        Shape(c, toggle, on ? P.Green : P.Red, 3);
    }

    /// <summary>
    /// The last gradient stop is fully transparent at the circle's own radius, so the glow fades
    /// out with no visible rim.
    /// </summary>
    private static void Glow(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(110, 110), 108,
            [new SKColor(0xFF, 0xF6, 0xC0, 230), new SKColor(0xFF, 0xE2, 0x70, 120), new SKColor(0xFF, 0xD0, 0x40, 0)], [0, 0.4f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(110, 110, 108, paint);
    }

    private static void PaperBall(SKCanvas c)
    {
        using var ball = Poly(28, 4, 46, 10, 52, 28, 46, 46, 28, 52, 10, 46, 4, 28, 10, 10);
        Shape(c, ball, P.Paper, 4);
        Detail(c, 16, 20, 34, 30);
        Detail(c, 30, 14, 24, 40);
        Detail(c, 36, 36, 44, 24);
    }

    /// <summary>A paper windmill head: four folded vanes round a pin, a toy that plainly goes nowhere.</summary>
    private static void Pinwheel(SKCanvas c)
    {
        const float cx = 60, cy = 60;
        SKColor[] vanes = [P.Red, P.Blue, P.Mustard, P.Green];
        for (int v = 0; v < vanes.Length; v++)
        {
            c.Save();
            // One vane shape is turned about the centre once per colour. The 90 degree step closes
            // the circle only with four colours.
            c.RotateDegrees(v * 90, cx, cy);
            using var vane = Poly(cx, cy, cx, cy - 52, cx + 36, cy - 16);
            Shape(c, vane, vanes[v], 3);
            c.Restore();
        }
        // Drawn last to cover the point where the vanes meet.
        using var pin = Oval(cx, cy, 7, 7);
        Shape(c, pin, P.MetalDark, 3);
    }

    private static void Fan(SKCanvas c, float degrees)
    {
        const float cx = FanCell / 2f, cy = FanCell / 2f;
        using var cage = Oval(cx, cy, 46, 46);
        Shape(c, cage, P.Metal, 3, false);
        c.Save();
        c.RotateDegrees(degrees, cx, cy);
        for (int b = 0; b < 4; b++)
        {
            c.Save();
            c.RotateDegrees(b * 90, cx, cy);
            using var blade = Oval(cx, cy - 22, 11, 20);
            Shape(c, blade, P.Sky, 3);
            c.Restore();
        }
        c.Restore();
        using var hub = Oval(cx, cy, 9, 9);
        Shape(c, hub, P.MetalDark, 3);
        // The rim is stroked again over the blades, so they appear to turn inside the cage. Its
        // outer edge is 48 from the centre, which keeps it within the cell's 50.
        using var ring = Oval(cx, cy, 46, 46);
        Stroke(c, ring, 4);
    }
}
