using TrashClass.Desktop.Platform;
using TrashClass.Desktop.Rendering;

namespace TrashClass.Desktop.Tests;

public class HeadlessTests
{
    [Theory]
    [InlineData(new string[0], null, null, null, false)]
    [InlineData(new[] { "--size", "800x600", "--lang", "ru", "--seed", "7" }, "800x600", "ru", 7, false)]
    [InlineData(new[] { "--fullscreen", "--scene", "test-render" }, null, null, null, true)]
    public void TheCommandLineFillsTheOptions(string[] args, string? size, string? lang, int? seed, bool fullScreen)
    {
        DesktopOptions? seen = null;
        int exit = CommandLine.Build(o => { seen = o; return 0; }).Parse(args).Invoke();
        Assert.Equal(0, exit);
        Assert.Equal((size == null ? null : DesktopOptions.ParseSize(size), lang, seed, fullScreen), (seen!.Size, seen.Language, seen.Seed, seen.FullScreen));
    }

    [Theory]
    [InlineData("--size", "800")]
    [InlineData("--size", "10x10")]
    [InlineData("--lang", "de")]
    [InlineData("--frames", "0")]
    public void BadOptionsAreRefusedWithoutStarting(string option, string value)
    {
        bool started = false;
        var output = new StringWriter();
        var config = new System.CommandLine.InvocationConfiguration { Error = output, Output = output };
        int exit = CommandLine.Build(_ => { started = true; return 0; }).Parse([option, value]).Invoke(config);
        Assert.NotEqual(0, exit);
        Assert.False(started);
    }

    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org; rm -rf ~", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened) => Assert.Equal(opened, DesktopBrowser.IsWebAddress(url));

    [Theory]
    [InlineData("SCHOOLKID\nLEVEL 1", 1000f, new[] { "SCHOOLKID", "LEVEL 1" })]
    [InlineData("you trashed the whole school", 12f, new[] { "you trashed", "the whole", "school" })]
    [InlineData("classrooms", 3f, new[] { "classrooms" })]
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" })]
    public void LinesBreakAtLineFeedsAndAtSpacesToFit(string text, float width, string[] expected)
    {
        var lines = new List<string>();
        UIFonts.BreakLines(text, width, s => s.Length, lines);
        Assert.Equal(expected, lines);
    }
}
