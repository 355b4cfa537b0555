/*
 * Drives the real game window with xdotool and checks what the settings file keeps: full screen,
 * window place, a rebound key and an assist. Every test has its own config folder, and runs within
 * one test share it, which is how a second start sees what the first one left. Tests act only
 * after the host's log or the window's geometry shows that the previous step took effect. Most
 * then let the game run out its frames and read settings.json after the exit; the assist test
 * polls the file while the game is still running.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace TrashClass.Desktop.Tests;

/// <summary>The settings file as the window uses it: full screen by short key presses, the window's place.</summary>
public sealed partial class SettingsWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>A scene the packages ship: their check runs these tests against the installed game, which has no test scenes.</summary>
    private const string ShippedScene = "scene-01";

    private readonly string config = Directory.CreateTempSubdirectory("trashclass-settings-").FullName;

    private string SettingsFile => Path.Combine(config, "settings.json");

    /// <summary>
    /// The frame count ends the game by itself, so it must be large enough to outlast the input a
    /// test sends.
    /// </summary>
    private HostProcess Start(int frames) =>
        new(display.Display!, null, "--scene", ShippedScene, "--frames", frames.ToString(), "--seed", "1", "--config-dir", config);

    /// <summary>
    /// Asks xdotool for the geometry afresh on each call, so the answer is the window's place at
    /// that moment.
    /// </summary>
    private (int X, int Y) Position(string window)
    {
        var match = PositionLine().Match(Tools.Run("xdotool", display.Display!, "getwindowgeometry", window));
        Assert.True(match.Success, "no window position");
        return (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value));
    }

    [WindowFact(needsPointer: true)]
    public void EveryShortFullScreenPressIsSeenAndTheModeIsRemembered()
    {
        using var host = Start(frames: 600);
        string window = display.FindWindow(host);
        // Released after 12 ms, well inside one frame: a key read once a frame missed one such press in four.
        // Each press waits for the switch before it, as a player waits to see the screen change.
        for (int i = 0; i < 8; i++)
        {
            Tools.Run("xdotool", display.Display!, "keydown", "--window", window, "F11", "sleep", "0.012", "keyup", "--window", window, "F11");
            int pressed = i + 1;
            // Full-screen and windowed lines are counted together, because the presses alternate
            // between the two.
            host.WaitUntil(() => Switches(host.Output) >= pressed, $"{pressed} switches of the mode");
        }
        // The ninth press uses the other shortcut for the same switch.
        Tools.Run("xdotool", display.Display!, "key", "--window", window, "alt+Return");

        Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(60)));
        var (full, windowed) = SwitchCounts(host.Output);
        // Starting windowed, presses 1, 3, 5, 7 and 9 go to full screen and 2, 4, 6 and 8 go back.
        // The last one leaves full screen on, which is what the file must hold.
        Assert.True((full, windowed) == (5, 4), $"{full} switches to full screen and {windowed} back for 9 presses:\n{host.Output}");
        Assert.True((bool)JsonNode.Parse(File.ReadAllText(SettingsFile))!["fullScreen"]!);
    }

    [WindowFact(needsPointer: true)]
    public void FullScreenWithoutAWindowManagerCoversTheDisplayAndAWindowComesBackAsItWas()
    {
        using var host = new HostProcess(display.Display!, null, "--scene", ShippedScene, "--frames", "600", "--seed", "1", "--config-dir", config, "--size", "1280x720");
        string window = display.FindWindow(host);
        // Taken before the first switch, as the place and size that the second one has to restore.
        var windowed = (Position(window), Size(window));
        Tools.Run("xdotool", display.Display!, "key", "--window", window, "F11");
        // The switch comes some time after the key press, so the size is polled, and the position
        // is read only once the size is right.
        host.WaitUntil(() => Size(window) == (1600, 900), "the window over the whole 1600x900 display");
        Assert.Equal((0, 0), Position(window));
        Tools.Run("xdotool", display.Display!, "key", "--window", window, "F11");
        host.WaitUntil(() => Size(window) == (1280, 720), "the window at its own size again");
        Assert.Equal(windowed, (Position(window), Size(window)));
    }

    private (int W, int H) Size(string window)
    {
        var match = SizeLine().Match(Tools.Run("xdotool", display.Display!, "getwindowgeometry", window));
        Assert.True(match.Success, "no window size");
        return (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value));
    }

    [WindowFact(needsPointer: true)]
    public void AWindowLeftOffEveryDisplayComesBackCentredAndAMovedOneOpensWhereItWasLeft()
    {
        // The place lies far outside the 1600x900 display while the size fits on it, so only the
        // place has to be replaced.
        File.WriteAllText(SettingsFile, """{ "windowX": 4000, "windowY": 3000, "windowWidth": 1024, "windowHeight": 768 }""");
        using (var host = Start(frames: 240))
        {
            string window = display.FindWindow(host);
            // Centred means (288, 66): half of the 576 and 132 pixels left over.
            Assert.Equal(((1600 - 1024) / 2, (900 - 768) / 2), Position(window));
            Tools.Run("xdotool", display.Display!, "windowmove", window, "100", "50");
            // The first game must have ended before the second starts, which opens from the place
            // the first one saved.
            Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(60)));
        }

        using (var host = Start(frames: 120))
        {
            string window = display.FindWindow(host);
            Assert.Equal((100, 50), Position(window));
            Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(60)));
        }
        var json = JsonNode.Parse(File.ReadAllText(SettingsFile))!;
        // The size was only ever written by hand above, so this also shows that two runs carried
        // it through unchanged.
        Assert.Equal((100, 50, 1024, 768), ((int)json["windowX"]!, (int)json["windowY"]!, (int)json["windowWidth"]!, (int)json["windowHeight"]!));
    }

    [WindowFact(needsPointer: true)]
    public void AKeyTappedInTheSettingsAndPressedOnTheKeyboardBecomesTheActionsKey()
    {
        string data = Path.Combine(config, "data");
        // The clicks below are fixed pixel positions and hold only for this window size.
        using var host = new HostProcess(display.Display!, null, "--frames", "720", "--seed", "1", "--config-dir", config, "--data-dir", data, "--size", "1280x720");
        string window = display.FindWindow(host);
        host.WaitForLine("---- hide blocker ---");
        // The settings button, the page of keys, the back key's cap, each once what it opens is up; then Q.
        foreach (var (x, y, opened) in new[] { (1210, 70, "Settings: shown"), (810, 530, "Settings: keys"), (585, 242, "Settings: a key for Back is asked for") })
        {
            Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.08", "mouseup", "1");
            host.WaitForLine(opened);
        }
        // Sent only after the log says a key is being asked for; earlier, Q would not be taken as
        // the answer.
        Tools.Run("xdotool", display.Display!, "key", "--window", window, "q");

        Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(60)));
        var keys = JsonNode.Parse(File.ReadAllText(SettingsFile))!["keys"]!;
        // Menu is checked along with Back to show that rebinding one action leaves another's key
        // alone.
        Assert.True(((string?)keys["Back"], (string?)keys["Menu"]) == ("Q", "F1"), $"keys: {keys.ToJsonString()}\n{host.Output}");
    }

    [WindowFact(needsPointer: true)]
    public void AnAssistChosenOnTheAccessPageIsKeptInTheSettingsFile()
    {
        string data = Path.Combine(config, "data");
        // Each logged node reports its place, so these clicks follow the layout instead of fixed
        // pixels.
        using var host = new HostProcess(display.Display!, null, "--seed", "1", "--config-dir", config, "--data-dir", data, "--size", "1280x720",
            "--log-node", "button-settings", "--log-node", "access", "--log-node", "choice-more-time");
        string window = display.FindWindow(host);
        host.WaitForLine("---- hide blocker ---");
        foreach (var (node, opened) in new[] { ("button-settings", "Settings: shown"), ("access", "Settings: access"), ("choice-more-time", "Settings: MoreTime is ×1.5") })
        {
            // Looked up inside the loop, since the later nodes sit on pages that the earlier
            // clicks open.
            var (x, y) = host.WaitForPlace(node);
            Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.08", "mouseup", "1");
            host.WaitForLine(opened);
        }
        // The log shows the choice as ×1.5, while the file keeps it by the name HalfAgain. Saving
        // may lag behind the log line, so the file is polled.
        host.WaitUntil(() => MoreTimeKept() == "HalfAgain", "more time kept in settings.json");
        Assert.DoesNotContain("ERROR", host.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives null for a missing file, one caught half written and one without the entry, so the
    /// polling caller simply tries again.
    /// </summary>
    private string? MoreTimeKept()
    {
        try
        {
            return (string?)JsonNode.Parse(File.ReadAllText(SettingsFile))?["access"]?["moreTime"];
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            // Not written yet.
            return null;
        }
    }

    /// <summary>
    /// Counts log lines, so the result covers the whole run up to the moment the output was taken.
    /// </summary>
    private static (int Full, int Windowed) SwitchCounts(string output) =>
        (Regex.Count(output, "INFO: Full screen"), Regex.Count(output, "INFO: Windowed"));

    private static int Switches(string output)
    {
        var (full, windowed) = SwitchCounts(output);
        return full + windowed;
    }

    /// <summary>
    /// The sign is optional because a window can lie left of or above the display's origin; the
    /// size pattern needs none.
    /// </summary>
    [GeneratedRegex(@"Position: (-?\d+),(-?\d+)")]
    private static partial Regex PositionLine();

    [GeneratedRegex(@"Geometry: (\d+)x(\d+)")]
    private static partial Regex SizeLine();

    public void Dispose() => Directory.Delete(config, recursive: true);
}
