/*
 * Supplies the drawing primitives that the other art classes build their bitmaps from. Picture
 * opens a transparent canvas and runs the caller's callback on it; inside that callback, Box,
 * Oval, Poly and Star build paths, and Shape, Flat or Stroke paint them. Nothing here keeps state
 * between calls, so the order of calls on a canvas alone decides what covers what. Bitmaps and
 * paths returned from here belong to the caller, who has to dispose them.
 */
using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>The house style: thick dark outlines, a soft top-to-bottom gradient, a shaded rim and a light rim.</summary>
internal static class Ink
{
    public static readonly SKColor Line = new(0x3B, 0x26, 0x1C);
    /// <summary>
    /// Stroke width in pixels. Shape centres it on the path's edge, so 5 adds about 2.5 pixels
    /// outside the shape, and callers must leave that margin inside the bitmap.
    /// </summary>
    public const float Outline = 5f;

    /// <summary>
    /// Runs the callback before returning, so it may capture paths or paints that the caller
    /// disposes right afterwards. The canvas is disposed here, while the bitmap outlives it.
    /// </summary>
    public static SKBitmap Picture(int w, int h, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// Moves each channel the fraction t of its way to 255 and keeps alpha. The cast drops the
    /// fraction: red 76 with t 0.22 gives 115.38, stored as 115. Keep t within 0 to 1 so the
    /// results stay in byte range.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) =>
        new((byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t), c.Alpha);

    public static SKColor Darken(SKColor c, float t) =>
        new((byte)(c.Red * (1 - t)), (byte)(c.Green * (1 - t)), (byte)(c.Blue * (1 - t)), c.Alpha);

    /// <summary>
    /// Unlike Lighten and Darken, this blends alpha as well; t 0 gives a and t 1 gives b.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>A filled, shaded, outlined shape.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor color, float outline = Outline, bool shade = true)
    {
        var b = path.Bounds;
        using (var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            // The gradient spans the path's own bounds, so the plain colour always falls 45% of
            // the way down, whatever the shape's size.
            fill.Shader = SKShader.CreateLinearGradient(
                new SKPoint(b.Left, b.Top), new SKPoint(b.Left, b.Bottom),
                [Lighten(color, 0.22f), color, Darken(color, 0.12f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        if (shade && Math.Min(b.Width, b.Height) >= 6)
        {
            // The rim is 14% of the shorter side, held between 2 and 14: a side of 50 gives 7, and
            // sides of 100 or more give 14.
            float s = Math.Clamp(Math.Min(b.Width, b.Height) * 0.14f, 2f, 14f);
            c.Save();
            // The rims are blurred and would bleed past the edge without this clip. The outline is
            // stroked after Restore because half of it lies outside the path.
            c.ClipPath(path, SKClipOperation.Intersect, true);
            Rim(c, path, -s, -s, Darken(color, 0.45f).WithAlpha(110), s);
            Rim(c, path, s * 0.7f, s * 0.7f, SKColors.White.WithAlpha(90), s * 0.8f);
            c.Restore();
        }
        if (outline > 0)
        {
            Stroke(c, path, outline);
        }
    }

    private static void Rim(SKCanvas c, SKPath path, float dx, float dy, SKColor color, float blur)
    {
        // Subtracting a shifted copy leaves a sliver on the side opposite the shift: moving up and
        // left leaves the lower right edge, which Shape darkens, and moving down and right leaves
        // the upper left, which it lightens.
        using var moved = new SKPath(path);
        moved.Transform(SKMatrix.CreateTranslation(dx, dy));
        using var rim = path.Op(moved, SKPathOp.Difference);
        if (rim is null)
        {
            return;
        }
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.45f),
        };
        c.DrawPath(rim, paint);
    }

    public static void Stroke(SKCanvas c, SKPath path, float width, SKColor? color = null)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            Color = color ?? Line,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>A thin dark detail line (grain, seams, creases).</summary>
    public static void Detail(SKCanvas c, float x1, float y1, float x2, float y2, float width = 2.5f, SKColor? color = null)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            Color = color ?? Line.WithAlpha(150),
        };
        c.DrawLine(x1, y1, x2, y2, paint);
    }

    /// <summary>A thick coloured bar with an outline (legs, rods, handles).</summary>
    public static void Bar(SKCanvas c, float x1, float y1, float x2, float y2, float width, SKColor color, float outline = Outline)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        // The wide dark line goes first and the coloured one on top leaves a border of the full
        // outline width on each side: width 14 with outline 4 draws 22, then 14. Round caps also
        // reach past both end points.
        paint.StrokeWidth = width + outline * 2;
        paint.Color = Line;
        c.DrawLine(x1, y1, x2, y2, paint);
        paint.StrokeWidth = width;
        paint.Color = color;
        c.DrawLine(x1, y1, x2, y2, paint);
    }

    public static void Gloss(SKCanvas c, float x, float y, float w, float h, byte alpha = 150)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(alpha) };
        // The blur follows the shorter side but never drops below 0.8, so small highlights keep a
        // soft edge.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.8f, Math.Min(w, h) * 0.15f));
        c.DrawOval(SKRect.Create(x, y, w, h), paint);
    }

    public static void Flat(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(path, paint);
    }

    public static SKPath Box(float x, float y, float w, float h, float r = 6)
    {
        var p = new SKPath();
        p.AddRoundRect(SKRect.Create(x, y, w, h), r, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        // Coordinates come in x, y pairs and at least one pair is required; an odd trailing number
        // is ignored.
        for (int i = 2; i + 1 < xy.Length; i += 2)
        {
            p.LineTo(xy[i], xy[i + 1]);
        }
        p.Close();
        return p;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float turn = -90)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Corners alternate between outer and inner radius, 180 / points degrees apart, which
            // is 36 for five points. Since y grows downward, the default turn of -90 puts the
            // first tip at the top.
            double a = (turn + i * 180.0 / points) * Math.PI / 180;
            float x = cx + (float)(Math.Cos(a) * r), y = cy + (float)(Math.Sin(a) * r);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>A soft shadow blob under an object standing on the floor.</summary>
    public static void FloorShadow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 50) };
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.5f);
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }
}
