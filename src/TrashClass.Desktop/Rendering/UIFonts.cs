using FontStashSharp;
using TrashClass.Desktop.Platform;
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;

namespace TrashClass.Desktop.Rendering;

/// <summary>The game's two TTF faces, with glyphs made on demand at any size.</summary>
internal sealed class UIFonts : IDisposable
{
    private readonly FontSystem regular;
    private readonly FontSystem bold;

    public UIFonts(string fontsDirectory, Log log)
    {
        var loadedRegular = Load(Path.Combine(fontsDirectory, "Inter-Regular.ttf"), log);
        var loadedBold = Load(Path.Combine(fontsDirectory, "Inter-Bold.ttf"), log);
        Available = loadedRegular != null || loadedBold != null;
        regular = loadedRegular ?? loadedBold ?? new FontSystem();
        bold = loadedBold ?? regular;
    }

    /// <summary>False when neither face could be read: texts are then not drawn.</summary>
    public bool Available { get; }

    public SpriteFontBase Get(FontStyle style, int pixelSize) =>
        (style == FontStyle.Bold ? bold : regular).GetFont(pixelSize);

    private static FontSystem? Load(string path, Log log)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not read font {path}: {ex.Message}; texts in it will not show");
            return null;
        }
        if (FontFileCheck.Problem(data) is { } problem)
        {
            log.Error($"Could not read font {path}: {problem}; texts in it will not show");
            return null;
        }
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = false });
        system.AddFont(data);
        return system;
    }

    /// <summary>
    /// Splits at line feeds, then, when a width is given, at spaces so each line fits; a word longer than
    /// the width stays whole on its own line.
    /// </summary>
    public static void BreakLines(string text, float maxWidth, Func<string, float> measure, List<string> into)
    {
        into.Clear();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || measure(paragraph) <= maxWidth)
            {
                into.Add(paragraph);
                continue;
            }
            string current = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(candidate) > maxWidth)
                {
                    into.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            into.Add(current);
        }
    }

    public void Dispose()
    {
        regular.Dispose();
        if (bold != regular) bold.Dispose();
    }
}
