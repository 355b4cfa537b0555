using System.Runtime.CompilerServices;
using FontStashSharp;
using TrashClass.Engine.UI;

namespace TrashClass.Desktop.Rendering;

/// <summary>
/// What a text's lines depend on, sizes in pixels: a change to any of them (the text, a new window or interface
/// scale) lays it out again. The box counts only where it is used: its width to wrap, both sides to fit.
/// </summary>
internal readonly record struct TextLayoutKey(string Text, FontStyle Style, int PixelSize, bool Wrap, bool BestFit, float BoxWidth, float BoxHeight, float LineSpacing)
{
    public static TextLayoutKey Of(Text text, int pixelSize, float boxWidth, float boxHeight) => new(
        text.text, text.fontStyle, pixelSize, text.wrap, text.bestFit,
        text.wrap || text.bestFit ? boxWidth : 0f, text.bestFit ? boxHeight : 0f, text.lineSpacing);

    public float WrapWidth => Wrap ? BoxWidth : float.PositiveInfinity;
}

/// <summary>A text broken into lines at its font and size, each line's width measured, in pixels.</summary>
internal sealed record TextLayout(TextLayoutKey Key, SpriteFontBase Font, string[] Lines, float[] Widths)
{
    public static TextLayout Make(TextLayoutKey key, UIFonts fonts)
    {
        var lines = new List<string>();
        var font = fonts.Get(key.Style, key.PixelSize);
        UIFonts.BreakLines(key.Text, key.WrapWidth, s => font.MeasureString(s).X, lines);
        if (key.BestFit && FitSize(font, key, lines) is var fitted && fitted < key.PixelSize)
        {
            font = fonts.Get(key.Style, fitted);
            UIFonts.BreakLines(key.Text, key.WrapWidth, s => font.MeasureString(s).X, lines);
        }
        var widths = new float[lines.Count];
        for (int i = 0; i < lines.Count; i++) widths[i] = lines[i].Length == 0 ? 0f : font.MeasureString(lines[i]).X;
        return new TextLayout(key, font, [.. lines], widths);
    }

    /// <summary>The largest pixel size at which the broken lines fit the box, at most the font's own.</summary>
    private static int FitSize(SpriteFontBase font, TextLayoutKey key, List<string> lines)
    {
        float widest = 0;
        foreach (var line in lines) widest = MathF.Max(widest, font.MeasureString(line).X);
        float tall = lines.Count * font.LineHeight * key.LineSpacing;
        float fits = MathF.Min(widest > 0 ? key.BoxWidth / widest : 1f, tall > 0 ? key.BoxHeight / tall : 1f);
        return fits >= 1f ? int.MaxValue : System.Math.Max(1, (int)(key.PixelSize * fits));
    }
}

/// <summary>
/// The layout of each UI text, kept with the text from one frame to the next: measuring and breaking lines
/// every frame cost more than drawing them. A text whose key changes is laid out again; a text that goes goes with its layout.
/// </summary>
internal sealed class TextLayouts(UIFonts fonts)
{
    private readonly ConditionalWeakTable<Text, TextLayout> byText = new();

    public TextLayout Get(Text text, TextLayoutKey key)
    {
        if (byText.TryGetValue(text, out var held) && held.Key == key) return held;
        var layout = TextLayout.Make(key, fonts);
        byText.AddOrUpdate(text, layout);
        return layout;
    }
}
