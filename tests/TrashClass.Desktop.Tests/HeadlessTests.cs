/*
 * Checks the parts of the desktop program that need no window: command line, crash box choice,
 * link opening and line breaking. CommandLine.Build takes a callback that receives the parsed
 * options and returns the exit code, so the tests capture the options there instead of starting a
 * game. The remaining tests call static methods directly with plain values.
 */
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
        // The expected size goes through ParseSize too, so this proves that the text reaches Size,
        // not which numbers the parser makes of it.
        Assert.Equal((size == null ? null : DesktopOptions.ParseSize(size), lang, seed, fullScreen), (seen!.Size, seen.Language, seen.Seed, seen.FullScreen));
    }

    /// <summary>
    /// "10x10" is well formed like "800x600", so its refusal shows that the size is checked for its
    /// value as well as its form.
    /// </summary>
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

    [Fact]
    public void TheHelpNamesTheCommandThePlayerTypes()
    {
        var output = new StringWriter();
        var config = new System.CommandLine.InvocationConfiguration { Error = output, Output = output };
        Assert.Equal(0, CommandLine.Build(_ => 0).Parse(["--help"]).Invoke(config));
        // Line endings are made uniform first, because the help text uses the platform's own.
        Assert.Contains("Usage:\n  trash-class [options]", output.ToString().ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// The first two rows differ only in the terminal flag. The last three have no terminal either,
    /// yet get no box, because their options rule it out.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, true)]
    [InlineData(new string[0], true, false)]
    [InlineData(new[] { "--lang", "ru", "--size", "800x600" }, false, true)]
    [InlineData(new[] { "--frames", "60", "--screenshot", "x.png" }, false, false)]
    [InlineData(new[] { "--bench-lessons", "1" }, false, false)]
    [InlineData(new[] { "--watch-start", "--scene", "scene-01" }, false, false)]
    public void ACrashIsShownInABoxOnlyToAPlayerWithNoTerminal(string[] args, bool terminal, bool shown)
    {
        DesktopOptions? seen = null;
        CommandLine.Build(o => { seen = o; return 0; }).Parse(args).Invoke();
        Assert.Equal(shown, CrashBox.Wanted(seen!, terminal));
    }

    /// <summary>
    /// Only http and https pass. "--help" has no scheme, and an opener program could take it for an
    /// option.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org; rm -rf ~", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened) => Assert.Equal(opened, DesktopBrowser.IsWebAddress(url));

    [Theory]
    [InlineData(true, false, "https://example.org/a b", true, "")]
    [InlineData(false, false, "xdg-open", false, "https://example.org/a b")]
    [InlineData(false, true, "open", false, "https://example.org/a b")]
    public void LinksOpenWithEachPlatformsOwnOpener(bool windows, bool mac, string program, bool shell, string argument)
    {
        var start = DesktopBrowser.Opener("https://example.org/a b", windows, mac);
        Assert.Equal((program, shell, argument), (start.FileName, start.UseShellExecute, string.Join("|", start.ArgumentList)));
    }

    /// <summary>
    /// Each character measures 1 here. At width 12 "you trashed" (11) fits but "you trashed the"
    /// (15) does not, so the line breaks there. A word wider than the limit stays whole, and an
    /// empty line is kept.
    /// </summary>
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
