/*
 * Draws the interface pictures with SkiaSharp. The methods that return a bitmap give Ink.Picture a
 * size and a callback, and the callback builds paths and paints them on the canvas it receives.
 * Painting runs back to front, so shadows come first, then bodies, then details, and changing that
 * order changes what hides what. Some pieces scale by fractions of their size, while others, such
 * as Panel and Badge, use fixed pixel margins and need a canvas large enough to hold them. Nothing
 * is shared between calls except the two star colours.
 */
using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>Interface pieces drawn at any size: stars, cells, padlock, panels, bar parts.</summary>
internal static class Widgets
{
    public static readonly SKColor StarGold = new(0xFF, 0xC8, 0x2E);
    // Dark enough that an empty star stands apart from a full one by brightness alone, whatever colours a player sees.
    public static readonly SKColor StarEmpty = new(0x6C, 0x5F, 0x52);

    /// <summary>
    /// The radius of 0.44 leaves a rim around the star: at size 100 it reaches 44 pixels from the
    /// centre, with 6 to spare on each side.
    /// </summary>
    public static SKBitmap Star(int size, bool full) => Ink.Picture(size, size, c => DrawStar(c, size / 2f, size / 2f, size * 0.44f, full));

    /// <summary>
    /// Draws on a canvas the caller owns, so that Star and StarRow share one look. The number given
    /// to Ink.Shape follows r but stops at 3, so small stars keep a readable edge: r = 44 gives
    /// 5.72, while r = 20 would give 2.6 and gets 3.
    /// </summary>
    public static void DrawStar(SKCanvas c, float cx, float cy, float r, bool full)
    {
        using var p = Ink.Star(cx, cy, r, r * 0.5f);
        if (full)
        {
            Ink.Shape(c, p, StarGold, Math.Max(3, r * 0.13f));
            Ink.Gloss(c, cx - r * 0.35f, cy - r * 0.5f, r * 0.45f, r * 0.3f, 170);
        }
        else
        {
            Ink.Shape(c, p, StarEmpty, Math.Max(3, r * 0.13f), shade: true);
            // A smaller star with the same two-to-one radii, moved down slightly and tinted
            // darker, makes the empty star look hollow. For r = 50 its radii are 31 and 15.5 and
            // its centre is 2 pixels lower.
            using var inner = Ink.Star(cx, cy + r * 0.04f, r * 0.62f, r * 0.31f);
            Ink.Flat(c, inner, Ink.Darken(StarEmpty, 0.25f).WithAlpha(150));
        }
    }

    /// <summary>Three stars on a gentle arc, the middle one larger, the first <paramref name="filled"/> lit.</summary>
    public static SKBitmap StarRow(int width, int height, int filled) => Ink.Picture(width, height, c =>
    {
        float r = height * 0.36f;
        float[] xs = [width * 0.2f, width * 0.5f, width * 0.8f];
        // Canvas y grows downward, so the smaller 0.45 lifts the middle star above its neighbours.
        float[] ys = [height * 0.58f, height * 0.45f, height * 0.58f];
        float[] scale = [0.85f, 1.1f, 0.85f];
        // The middle star is drawn last so that it lies over the outer two where they meet. On a
        // 200 by 100 canvas the centres are 60 apart, while the radii of 30.6 and 39.6 add up to
        // 70.2.
        int[] order = [0, 2, 1];
        foreach (int i in order)
        {
            // The index is the place from the left, not the drawing turn, so filled = 2 lights the
            // left and middle stars. Zero or less lights none, and 3 or more lights all three.
            DrawStar(c, xs[i], ys[i], r * scale[i], i < filled);
        }
    });

    /// <summary>A level cell: a rounded tile with a frame; colour tells its state.</summary>
    public static SKBitmap Cell(int size, SKColor face, SKColor frame, bool dim) => Ink.Picture(size, size, c =>
    {
        float m = size * 0.06f;
        Ink.FloorShadow(c, size / 2f, size - m * 1.1f, size * 0.4f, m * 0.8f);
        // The box is shorter than it is wide to leave room for the shadow. At size 100 it runs
        // from 6 to 94 across but only from 6 to 89.2 down.
        using var outer = Ink.Box(m, m, size - 2 * m, size - 2 * m * 1.4f, size * 0.18f);
        Ink.Shape(c, outer, frame, Math.Max(4, size * 0.045f));
        float i = size * 0.15f;
        // Taking off 0.8 of m keeps the visible frame equally thick all round. At size 100 the
        // face ends at 80.2 and the frame at 89.2, which gives the same 9 pixels as at the top and
        // sides.
        using var inner = Ink.Box(i, i, size - 2 * i, size - 2 * i - m * 0.8f, size * 0.12f);
        Ink.Shape(c, inner, face, Math.Max(2.5f, size * 0.025f));
        if (dim)
        {
            // A dim cell gets a thin dark veil over its face alone and no gloss; the frame keeps
            // its full colour.
            using var paint = new SKPaint { Color = new SKColor(0x30, 0x30, 0x40, 60), IsAntialias = true };
            c.DrawPath(inner, paint);
        }
        else
        {
            Ink.Gloss(c, i + size * 0.05f, i + size * 0.04f, size * 0.4f, size * 0.12f, 110);
        }
    });

    public static SKBitmap Lock(int w, int h) => Ink.Picture(w, h, c =>
    {
        float o = Math.Max(3, w * 0.07f);
        using var shackle = new SKPath();
        // The corner radius is half the width, 0.26 of 0.52, so the top becomes a half circle.
        // Both shackle outlines run down to 0.7 of the height, and the body, painted later from
        // 0.42 on, hides their lower ends.
        shackle.AddRoundRect(new SKRect(w * 0.24f, h * 0.06f, w * 0.76f, h * 0.7f), w * 0.26f, w * 0.26f);
        using var hole = new SKPath();
        hole.AddRoundRect(new SKRect(w * 0.36f, h * 0.17f, w * 0.64f, h * 0.7f), w * 0.14f, w * 0.14f);
        // Op returns null when the path operation fails, and the shackle is then drawn solid. The
        // fallback is a copy because ring and shackle are each disposed on their own.
        using var ring = shackle.Op(hole, SKPathOp.Difference) ?? new SKPath(shackle);
        Ink.Shape(c, ring, Palette.Metal, o);
        using var body = Ink.Box(w * 0.1f, h * 0.42f, w * 0.8f, h * 0.52f, w * 0.1f);
        Ink.Shape(c, body, Palette.Gold, o);
        using var keyhole = Ink.Oval(w * 0.5f, h * 0.62f, w * 0.08f, w * 0.08f);
        Ink.Flat(c, keyhole, Ink.Line);
        using var slot = Ink.Box(w * 0.47f, h * 0.64f, w * 0.06f, h * 0.16f, 1);
        Ink.Flat(c, slot, Ink.Line);
    });

    /// <summary>A paper sheet on a wooden board: the background of panels and menus.</summary>
    public static SKBitmap Panel(int w, int h) => Ink.Picture(w, h, c =>
    {
        // Margins here are in pixels, so borders keep their thickness at any panel size. The paper
        // takes 68 pixels off the width and 74 off the height, and both sides must be larger than
        // that.
        float m = 10;
        Ink.FloorShadow(c, w / 2f, h - m * 1.2f, w * 0.45f, m);
        using var board = Ink.Box(m, m, w - 2 * m, h - 2 * m - 6, 28);
        Ink.Shape(c, board, Palette.Wood, 6);
        // Five grain lines divide the board into six bands: for h = 620 they lie 100 pixels apart,
        // starting at y = 110. They must come before the paper, which covers what lies under it.
        for (int i = 1; i < 6; i++)
        {
            float y = m + (h - 2 * m) * i / 6f;
            Ink.Detail(c, m + 22, y, w - m - 22, y + 3, 2, Palette.WoodDark.WithAlpha(90));
        }
        float p = 34;
        using var paper = Ink.Box(p, p, w - 2 * p, h - 2 * p - 6, 16);
        Ink.Shape(c, paper, Palette.Paper, 4);
        using var lines = new SKPaint { Color = Palette.Sky.WithAlpha(70), StrokeWidth = 2, IsAntialias = true };
        // Ruled lines stop short of the paper's lower edge. For h = 400 they run from y = 74 to
        // 312, because the next one, at 346, meets the limit and is left out.
        for (float y = p + 40; y < h - p - 20; y += 34)
        {
            c.DrawLine(p + 14, y, w - p - 14, y, lines);
        }
        using var margin = new SKPaint { Color = Palette.Red.WithAlpha(80), StrokeWidth = 2, IsAntialias = true };
        c.DrawLine(p + 46, p + 8, p + 46, h - p - 14, margin);
        foreach (var (x, y) in new[] { (p + 4f, p + 4f), (w - p - 4f, p + 4f) })
        {
            using var pin = Ink.Oval(x, y, 9, 9);
            Ink.Shape(c, pin, Palette.Red, 3);
        }
    });

    /// <summary>Vertical bar frame (its inner channel holds the filler).</summary>
    public static SKBitmap BarFrame(int w, int h) => Ink.Picture(w, h, c =>
    {
        using var outer = Ink.Box(4, 4, w - 8, h - 8, (w - 8) / 2f);
        Ink.Shape(c, outer, Palette.WoodDark, 5);
        // The inset is taken from the width on both axes, so the wall is as thick at the ends as
        // at the sides. For w = 50 the channel starts at 11 and is 28 wide, which is the room a
        // filler has.
        using var channel = Ink.Box(w * 0.22f, w * 0.22f, w * 0.56f, h - w * 0.44f, w * 0.28f);
        Ink.Shape(c, channel, new SKColor(0x4A, 0x33, 0x28), 3, shade: false);
    });

    /// <summary>
    /// Fills the canvas edge to edge, without a margin, so its size is the size of the filler
    /// itself.
    /// </summary>
    public static SKBitmap BarFill(int w, int h) => Ink.Picture(w, h, c =>
    {
        using var fill = Ink.Box(0, 0, w, h, w / 2f);
        using var paint = new SKPaint { IsAntialias = true };
        // The gradient runs across the short side, so the colours do not depend on the bar's
        // height. For w = 40 the plain orange sits at x = 16.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
            [Ink.Lighten(Palette.Orange, 0.35f), Palette.Orange, Ink.Darken(Palette.Orange, 0.2f)], [0, 0.4f, 1], SKShaderTileMode.Clamp);
        c.DrawPath(fill, paint);
        Ink.Gloss(c, w * 0.15f, h * 0.02f, w * 0.3f, h * 0.96f, 90);
    });

    /// <summary>A volume slider's groove, lying across.</summary>
    public static SKBitmap SliderTrack(int w, int h) => Ink.Picture(w, h, c =>
    {
        using var groove = Ink.Box(3, 3, w - 6, h - 6, (h - 6) / 2f);
        Ink.Shape(c, groove, new SKColor(0x4A, 0x33, 0x28), 3, shade: false);
    });

    /// <summary>The slider's filled part: the bar's orange, lying across.</summary>
    public static SKBitmap SliderFill(int w, int h) => Ink.Picture(w, h, c =>
    {
        using var fill = Ink.Box(0, 0, w, h, h / 2f);
        using var paint = new SKPaint { IsAntialias = true };
        // The same three colours as BarFill, turned to run from top to bottom because this bar
        // lies on its side.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [Ink.Lighten(Palette.Orange, 0.35f), Palette.Orange, Ink.Darken(Palette.Orange, 0.2f)], [0, 0.4f, 1], SKShaderTileMode.Clamp);
        c.DrawPath(fill, paint);
    });

    /// <summary>The knob a player drags along the slider.</summary>
    public static SKBitmap SliderKnob(int size) => Ink.Picture(size, size, c =>
    {
        using var knob = Ink.Oval(size / 2f, size / 2f, size * 0.4f, size * 0.4f);
        Ink.Shape(c, knob, Palette.Paper, 4);
    });

    public static SKBitmap MarkLine(int w, int h) => Ink.Picture(w, h, c =>
    {
        using var p = Ink.Box(2, 2, w - 4, h - 4, (h - 4) / 2f);
        Ink.Shape(c, p, Palette.Chalk, 2.5f, shade: false);
    });

    /// <summary>The frontier marker: a bouncing arrow pointing down at the cell.</summary>
    public static SKBitmap Selector(int w, int h) => Ink.Picture(w, h, c =>
    {
        // Seven corners as x, y pairs, clockwise from the shaft's top left; the fifth, at 0.92 of
        // the height, is the tip.
        using var arrow = Ink.Poly(w * 0.3f, h * 0.06f, w * 0.7f, h * 0.06f, w * 0.7f, h * 0.45f, w * 0.92f, h * 0.45f,
            w * 0.5f, h * 0.92f, w * 0.08f, h * 0.45f, w * 0.3f, h * 0.45f);
        Ink.Shape(c, arrow, Palette.Red, 5);
        Ink.Gloss(c, w * 0.34f, h * 0.1f, w * 0.14f, h * 0.3f, 130);
    });

    /// <summary>A chalk-dash segment joining two cells on the map.</summary>
    public static SKBitmap Line(int w, int h) => Ink.Picture(w, h, c =>
    {
        float dash = h * 1.6f, gap = h * 0.9f;
        // Only whole dashes are drawn, and the rest of the width stays empty. With h = 10 and w =
        // 100, dashes of 16 start at 2, 27, 52 and 77, and the last ends at 93. The height must be
        // above zero, or x would not advance.
        for (float x = 2; x + dash <= w - 2; x += dash + gap)
        {
            using var p = Ink.Box(x, 2, dash, h - 4, (h - 4) / 2f);
            Ink.Shape(c, p, Palette.Chalk, 2.5f, shade: false);
        }
    });

    /// <summary>A rounded badge with a caption, for the language switch.</summary>
    public static SKBitmap Badge(int w, int h, SKTypeface bold, string caption, SKColor face) => Ink.Picture(w, h, c =>
    {
        Ink.FloorShadow(c, w / 2f, h - 8, w * 0.4f, 5);
        // The darker lip ends 8 pixels below the body and so gives the badge its thickness. For h
        // = 80 the body ends at 64 and the lip at 72.
        using var lip = Ink.Box(6, 10, w - 12, h - 18, h * 0.3f);
        Ink.Shape(c, lip, Ink.Darken(face, 0.35f), 6, false);
        using var body = Ink.Box(6, 6, w - 12, h - 22, h * 0.3f);
        Ink.Shape(c, body, face, 5);
        // The caption is centred on the body rather than the canvas: for h = 80 that is y = 35,
        // not 40.
        Lettering.Centered(c, bold, caption, w / 2f, 6 + (h - 22) / 2f, h * 0.42f,
            new LetterStyle(SKColors.White, new SKColor(0xF0, 0xE8, 0xD8), Ink.Line, 4, 2));
    });
}
