namespace TrashClass.Desktop.Tests;

/// <summary>A lesson in the window, played with the keyboard and mouse through xdotool: pause, screenshot, restart.</summary>
public sealed class LessonKeysWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("trashclass-keys-").FullName;

    private HostProcess StartLesson(string pictures) =>
        new(display.Display!, new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures },
            "--data-dir", Path.Combine(folder, "data"), "--scene", "scene-01", "--seed", "1");

    private void Key(string window, string key) => Tools.Run("xdotool", display.Display!, "key", "--window", window, key);

    [WindowFact(needsPointer: true)]
    public void PPausesUnderADimLayerF12SavesItAClickGoesOnAndRStartsTheLessonAgain()
    {
        string pictures = Path.Combine(folder, "pictures");
        using var host = StartLesson(pictures);
        string window = display.FindWindow(host);
        host.WaitForLine("scene-01 play started");

        Key(window, "p");
        host.WaitForLine("Lesson paused");
        Key(window, "F12");
        host.WaitForLine("Screenshot saved: ");
        string shot = Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Trash Class"), "trash-class-*.png"));
        var picture = new Picture(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // The words in white over a scene gone dark.
        int white = picture.Count(520, 300, 760, 420, p => p.R > 230 && p.G > 230 && p.B > 230);
        int dark = picture.Count(0, 0, 1280, 720, p => p.R + p.G + p.B < 3 * 130);
        Assert.True(white > 2000, $"white text pixels: {white}");
        Assert.True(dark > 1280 * 720 * 3 / 4, $"dim pixels: {dark} of {1280 * 720}");

        // Held down for a few frames, as a player's click is.
        Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, "640", "600", "mousedown", "1", "sleep", "0.1", "mouseup", "1");
        host.WaitForLine("Lesson resumed");

        Key(window, "r");
        host.WaitForLine("scene-01 level 1 started", 2);
        Assert.DoesNotContain("ERROR", host.Output, StringComparison.Ordinal);
        Assert.False(host.HasExited);
    }

    [WindowFact(needsPointer: true)]
    public void EscapeHoldsTheLessonUnderThePauseMenuEscapeGoesOnAndGiveUpLosesIt()
    {
        using var host = new HostProcess(display.Display!, null, "--data-dir", Path.Combine(folder, "data"), "--scene", "scene-01", "--seed", "1",
            "--log-node", "button-resume", "--log-node", "button-give-up");
        string window = display.FindWindow(host);
        host.WaitForLine("scene-01 level 1 started");
        host.WaitForLine("scene-01 play started");

        Key(window, "Escape");
        host.WaitForLine("Lesson paused: menu");
        var resume = host.WaitForPlace("button-resume");
        Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, $"{resume.X}", $"{resume.Y}", "mousedown", "1", "sleep", "0.1", "mouseup", "1");
        host.WaitForLine("Lesson resumed");

        Key(window, "F1");
        host.WaitForLine("Lesson paused: menu", 2);
        Key(window, "Escape");
        host.WaitForLine("Lesson resumed", 2);

        Key(window, "Escape");
        host.WaitForLine("Lesson paused: menu", 3);
        var giveUp = host.WaitForPlace("button-give-up");
        Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, $"{giveUp.X}", $"{giveUp.Y}", "mousedown", "1", "sleep", "0.1", "mouseup", "1");
        host.WaitForLine("Lesson given up");
        Assert.DoesNotContain("ERROR", host.Output, StringComparison.Ordinal);
        Assert.False(host.HasExited);
    }

    [WindowFact(needsPointer: true)]
    public void AScreenshotTheFolderDoesNotTakeIsAWordOnScreenAndTheLessonGoesOn()
    {
        string pictures = Path.Combine(folder, "pictures");
        Directory.CreateDirectory(pictures);
        // A file where the game's folder would go: nothing can be written there.
        File.WriteAllText(Path.Combine(pictures, "Trash Class"), "in the way");
        using var host = StartLesson(pictures);
        string window = display.FindWindow(host);
        host.WaitForLine("scene-01 play started");

        Key(window, "F12");
        host.WaitForLine("Screenshot not saved: ");
        Key(window, "p");
        host.WaitForLine("Lesson paused");
        Assert.Equal([Path.Combine(pictures, "Trash Class")], Directory.GetFileSystemEntries(pictures));
        Assert.Equal("in the way", File.ReadAllText(Path.Combine(pictures, "Trash Class")));
        Assert.False(host.HasExited);
    }

    [WindowFact(needsPointer: true)]
    public void AMouseThatRunsAheadOfTheBallItPressedStillPullsIt()
    {
        using var host = new HostProcess(display.Display!, null, "--data-dir", Path.Combine(folder, "data"), "--scene", "scene-08", "--seed", "1",
            "--log-node", "paper-ball");
        string window = display.FindWindow(host);
        host.WaitForLine("scene-08 play started");

        // Pressed where the ball lies, and moved only once the game holds it: on a slow frame the press and the
        // first move would arrive together and the press would land beside the ball. The bin is up and to the right.
        var ball = host.WaitForPlace("paper-ball");
        Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, ball.X.ToString(), ball.Y.ToString(), "mousedown", "1");
        host.WaitForLine("------ (");
        string[] drag = [];
        for (int i = 0; i < 6; i++) drag = [.. drag, "mousemove_relative", "--", "130", "-25", "sleep", "0.02"];
        Tools.Run("xdotool", display.Display!, [.. drag, "sleep", "0.3", "mouseup", "1"]);
        host.WaitForLine("------ drag of ");

        // The drag's end says its longest pull: the pointer was far ahead and the ball still pulled.
        string ended = host.Output.Split('\n').Last(l => l.Contains("------ drag of ", StringComparison.Ordinal));
        double longest = double.Parse(ended[(ended.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(longest > 200, ended);
        // One line as the drag starts and one as it ends, not one a frame.
        Assert.Equal(2, host.Occurrences("------ "));
        Assert.DoesNotContain("ERROR", host.Output, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
