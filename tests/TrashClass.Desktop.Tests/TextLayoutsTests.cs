/*
 * Checks that text layouts are cached by what their lines depend on, and that the lines themselves
 * fit their box. The cache test asks TextLayouts for a layout, changes one thing and asks again,
 * comparing references to see whether the old object came back. The other test calls
 * TextLayout.Make directly, without the cache.
 */
using TrashClass.Desktop.Rendering;
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;

namespace TrashClass.Desktop.Tests;

public sealed class TextLayoutsTests : IDisposable
{
    private static readonly string Fonts = Path.Combine(Path.GetDirectoryName(HostProcess.HostDll)!, "content", "generated", "fonts");

    private readonly UIFonts fonts = new(Fonts, new Log(() => 0f));

    /// <summary>
    /// The first three rows alter the text object and keep size and box; the last two leave it
    /// alone and change only the key. The interface scale row is 1.5 times the start: 24 to 36 and
    /// 300 to 450.
    /// </summary>
    public static TheoryData<string, Action<Text>, int, float> Changes => new()
    {
        { "the text", t => t.text = "THE WHOLE SCHOOL", 24, 300f },
        { "the face", t => t.fontStyle = FontStyle.Bold, 24, 300f },
        { "the line spacing", t => t.lineSpacing = 1.5f, 24, 300f },
        { "the interface scale", _ => { }, 36, 450f },
        { "the box it wraps in", _ => { }, 24, 120f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ATextIsLaidOutOnceAndAgainWhenWhatItsLinesDependOnChanges(string change, Action<Text> alter, int pixelSize, float boxWidth)
    {
        var layouts = new TextLayouts(fonts);
        var text = new Text { text = "you trashed the school", fontSize = 24 };
        var first = layouts.Get(text, TextLayoutKey.Of(text, 24, 300f, 60f));
        Assert.Same(first, layouts.Get(text, TextLayoutKey.Of(text, 24, 300f, 60f)));

        alter(text);
        var second = layouts.Get(text, TextLayoutKey.Of(text, pixelSize, boxWidth, 60f));

        Assert.False(ReferenceEquals(first, second), $"{change} changed and the old lines were kept");
        // A layout made afresh from the same key is the yardstick: a new object holding the old
        // lines would fail here.
        Assert.Equal(TextLayout.Make(second.Key, fonts).Lines, second.Lines);
        Assert.Equal(TextLayout.Make(second.Key, fonts).Widths, second.Widths);
        Assert.Same(second, layouts.Get(text, TextLayoutKey.Of(text, pixelSize, boxWidth, 60f)));
    }

    [Fact]
    public void LinesAreBrokenToTheBoxAndMeasuredAndABestFitTextShrinksIntoIt()
    {
        var text = new Text { text = "you trashed the whole school", fontSize = 24 };
        var wide = TextLayout.Make(TextLayoutKey.Of(text, 24, 1000f, 100f), fonts);
        var narrow = TextLayout.Make(TextLayoutKey.Of(text, 24, 130f, 100f), fonts);
        Assert.Equal(["you trashed the whole school"], wide.Lines);
        Assert.True(narrow.Lines.Length > 1);
        Assert.All(narrow.Widths, w => Assert.InRange(w, 1f, 130f));

        text.bestFit = true;
        text.wrap = false;
        // With wrapping off the text cannot go onto a second line, so only a smaller size gets it
        // into 100 units.
        var fitted = TextLayout.Make(TextLayoutKey.Of(text, 24, 100f, 100f), fonts);
        Assert.Single(fitted.Lines);
        Assert.InRange(fitted.Widths[0], 1f, 100f);
        Assert.True(fitted.Widths[0] < wide.Widths[0]);
    }

    public void Dispose() => fonts.Dispose();
}
