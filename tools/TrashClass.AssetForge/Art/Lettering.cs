using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>Outlined cartoon lettering: a drop shadow, a thick outline and a top-lit gradient fill.</summary>
internal sealed record LetterStyle(SKColor Top, SKColor Bottom, SKColor Outline, float OutlineWidth, float ShadowDrop = 3);

internal static class Lettering
{
    /// <summary>Draws a text path whose baseline sits at <paramref name="baseline"/>; the gradient spans cap height.</summary>
    public static void Draw(SKCanvas c, SKPath path, float baseline, float capHeight, LetterStyle style)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        if (style.ShadowDrop > 0)
        {
            using var shadow = new SKPath(path);
            shadow.Transform(SKMatrix.CreateTranslation(0, style.ShadowDrop));
            paint.Color = Ink.Darken(style.Outline, 0.3f).WithAlpha(140);
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = style.OutlineWidth * 2;
            c.DrawPath(shadow, paint);
        }
        paint.Color = style.Outline;
        paint.Style = SKPaintStyle.StrokeAndFill;
        paint.StrokeWidth = style.OutlineWidth * 2;
        c.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, baseline - capHeight), new SKPoint(0, baseline),
            [style.Top, Ink.Mix(style.Top, style.Bottom, 0.5f), style.Bottom], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(path, paint);
        paint.Shader = null;
        // A thin light line along the top of each letter gives the cartoon shine.
        using var shine = new SKPath(path);
        shine.Transform(SKMatrix.CreateTranslation(0, 2.5f));
        using var rim = path.Op(shine, SKPathOp.Difference);
        if (rim is not null)
        {
            paint.Color = SKColors.White.WithAlpha(110);
            c.DrawPath(rim, paint);
        }
    }

    /// <summary>A centred one-line label inside a box (button captions, badges).</summary>
    public static void Centered(SKCanvas c, SKTypeface face, string text, float cx, float cy, float size, LetterStyle style)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None };
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.Bounds;
        path.Transform(SKMatrix.CreateTranslation(cx - b.MidX, cy - b.MidY));
        Draw(c, path, cy + b.Height / 2, b.Height, style);
    }
}
