/*
 * Renders one frame per required character for a given colour style. Draw takes the letter
 * outlines from the typeface, places them on a common baseline and lets Lettering paint them,
 * while PicName supplies the frame names. The size, outline and drop constants feed both the
 * styles in Colours and the canvas measurements in Draw, so the two have to stay in step.
 */
using SkiaSharp;
using TrashClass.AssetForge.Atlas;

namespace TrashClass.AssetForge.Art;

/// <summary>
/// The bitmap fonts: one frame per character at size 72, width kept (the layout advances by it),
/// height trimmed with the baseline kept through the frame offset. Every colour uses the same shapes.
/// </summary>
internal static class GlyphArt
{
    public const float Size = 72;
    private const float OutlineWidth = 5;
    private const float Drop = 3;

    /// <summary>
    /// Draw sizes its canvases from the constants and not from the style, so an entry with a wider
    /// outline or deeper drop could be cut off.
    /// </summary>
    public static readonly IReadOnlyList<(string Atlas, LetterStyle Style)> Colours =
    [
        ("font-Base", new LetterStyle(new SKColor(0xFF, 0xFB, 0xEE), new SKColor(0xFF, 0xDC, 0x9A), Ink.Line, OutlineWidth, Drop)),
        ("font-yellow", new LetterStyle(new SKColor(0xFF, 0xF0, 0x6A), new SKColor(0xF5, 0x9E, 0x1B), new SKColor(0x4A, 0x2A, 0x0E), OutlineWidth, Drop)),
        ("font-White", new LetterStyle(SKColors.White, new SKColor(0xDD, 0xE6, 0xEE), new SKColor(0x26, 0x2A, 0x38), OutlineWidth, Drop)),
        ("font-green", new LetterStyle(new SKColor(0xB8, 0xF0, 0x6E), new SKColor(0x3A, 0xA3, 0x45), new SKColor(0x14, 0x38, 0x18), OutlineWidth, Drop)),
        ("font-red", new LetterStyle(new SKColor(0xFF, 0x8E, 0x7A), new SKColor(0xD6, 0x2B, 0x1E), new SKColor(0x45, 0x0C, 0x08), OutlineWidth, Drop)),
        ("font-black", new LetterStyle(new SKColor(0x55, 0x55, 0x5E), new SKColor(0x10, 0x10, 0x14), new SKColor(0xF4, 0xF1, 0xE8), OutlineWidth, Drop)),
        ("font-darkred", new LetterStyle(new SKColor(0xB8, 0x38, 0x2E), new SKColor(0x66, 0x10, 0x0C), new SKColor(0xFF, 0xE6, 0xC8), OutlineWidth, Drop)),
        ("font-grey", new LetterStyle(new SKColor(0xE2, 0xE2, 0xE2), new SKColor(0x8A, 0x8A, 0x8E), new SKColor(0x2C, 0x2C, 0x30), OutlineWidth, Drop)),
    ];

    /// <summary>Frame name of a character: its UTF-16 code, with the zero-fill rule of the text layout.</summary>
    public static string PicName(char c)
    {
        int code = c;
        string digits = code.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The zeros are a prefix and not padding to a fixed width: 'A' (65) gives 0065, code 233
        // gives 0233, 8364 stays as it is, and a code below 10 would get only three digits.
        string filled = code >= 1000 ? digits : code < 100 ? "00" + digits : "0" + digits;
        return "font-" + filled + ".png";
    }

    public static IReadOnlyList<SourceFrame> Draw(SKTypeface bold, LetterStyle style)
    {
        using var font = new SKFont(bold, Size) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None, Subpixel = true };
        var m = font.Metrics;
        // Skia reports the ascent as a negative distance above the baseline, hence the sign
        // change.
        float ascent = -m.Ascent, descent = m.Descent, capHeight = m.CapHeight;
        int height = (int)Math.Ceiling(ascent + descent + 2 * OutlineWidth + Drop + 4);
        // All characters share this baseline and height. The 7 pixels above the ascent hold the
        // outline plus 2 spare; the 10 below the descent also hold the drop.
        float baseline = OutlineWidth + 2 + ascent;
        var frames = new List<SourceFrame>();
        foreach (char ch in RequiredContent.GlyphCharacters)
        {
            // A space has no ink to measure, so its width is the font's advance, and trimming is
            // off to keep that width.
            if (ch == ' ')
            {
                int spaceWidth = (int)Math.Round(font.MeasureText(" "));
                frames.Add(new SourceFrame(PicName(ch), Ink.Picture(spaceWidth, height, _ => { }), Trim: false));
                continue;
            }
            using var path = font.GetTextPath(ch.ToString(), new SKPoint(0, 0));
            var b = path.Bounds;
            int width = (int)Math.Ceiling(b.Width + 2 * OutlineWidth + 2);
            // Moves the left edge of the ink to x = 6. With Left = 4 and Width = 40 the canvas is
            // 52 wide and the ink spans 6 to 46.
            path.Transform(SKMatrix.CreateTranslation(OutlineWidth + 1 - b.Left, baseline));
            frames.Add(new SourceFrame(PicName(ch),
                Ink.Picture(width, height, c => Lettering.Draw(c, path, baseline, capHeight, style)),
                Trim: true, TrimVertically: true));
        }
        return frames;
    }
}
