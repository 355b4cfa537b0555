/*
 * Checks that a window moved by the player opens at the same place on later starts, under a real
 * window manager. ManagedDisplay starts a virtual display and then openbox on it, and the test
 * class shares that pair as a fixture. The test links its host runs through one config folder: the
 * first run saves the place, the later ones read it.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace TrashClass.Desktop.Tests;

/// <summary>A virtual display with a window manager on it: windows get frames and title bars, as on a desktop.</summary>
public sealed class ManagedDisplay : IDisposable
{
    /// <summary>
    /// Null when there is no display or no openbox to start.
    /// </summary>
    private readonly Process? manager;

    public VirtualDisplay Screen { get; } = new();

    public ManagedDisplay()
    {
        if (Screen.Display == null || Tools.Find("openbox") == null) return;
        var start = new ProcessStartInfo(Tools.Find("openbox")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Screen.Display;
        manager = Process.Start(start)!;
        // The output is thrown away, but it has to be read: a full pipe would block the manager.
        manager.OutputDataReceived += (_, _) => { };
        manager.ErrorDataReceived += (_, _) => { };
        manager.BeginOutputReadLine();
        manager.BeginErrorReadLine();
        // A window mapped before the manager runs gets no frame: wait until it has said it is there.
        var clock = Stopwatch.StartNew();
        // Asks every 100 ms until the root window names a manager, or until Patience has passed.
        while (clock.Elapsed < HostProcess.Patience && !Tools.Run("xprop", Screen.Display, "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal))
            Thread.Sleep(100);
    }

    public void Dispose()
    {
        // The manager goes before the display it is drawing on.
        if (manager is { HasExited: false }) manager.Kill();
        manager?.Dispose();
        Screen.Dispose();
    }
}

/// <summary>The window's remembered place under a window manager, start after start.</summary>
public sealed partial class WindowPlaceTests(ManagedDisplay desktop) : IClassFixture<ManagedDisplay>, IDisposable
{
    private readonly string config = Directory.CreateTempSubdirectory("trashclass-place-").FullName;

    private string Display => desktop.Screen.Display!;

    /// <summary>Where the window's inside (what the player sees of the game) lies on the screen.</summary>
    private (int X, int Y) Inside(string window)
    {
        // xwininfo reports the client area, not the frame around it, so this differs from the
        // frame's corner by the border and title bar.
        string info = Tools.Run("xwininfo", Display, "-id", window);
        var x = AbsoluteX().Match(info);
        var y = AbsoluteY().Match(info);
        Assert.True(x.Success && y.Success, "no window position in: " + info);
        return (int.Parse(x.Groups[1].Value), int.Parse(y.Groups[1].Value));
    }

    [WindowFact(needsPointer: true, needsWindowManager: true)]
    public void AWindowMovedByThePlayerOpensThereOnEveryLaterStart()
    {
        // A known starting place, far enough from the target for the move to be told apart.
        File.WriteAllText(Path.Combine(config, "settings.json"), """{ "windowX": 161, "windowY": 110, "windowWidth": 1024, "windowHeight": 576 }""");
        (int X, int Y) left;
        using (var host = new HostProcess(Display, null, "--scene", "test-render", "--frames", "240", "--seed", "1", "--config-dir", config))
        {
            string window = desktop.Screen.FindWindow(host);
            Tools.Run("xdotool", Display, "windowmove", window, "300", "200");
            // The window starts near x = 161 and goes to 300, so an x above 250 means that the
            // manager has carried out the move.
            host.WaitUntil(() => Inside(window) != (0, 0) && Inside(window).X > 250, "the window moved");
            left = Inside(window);
            Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(60)));
        }
        var places = new List<(int, int)>();
        // Several starts, because a mistaken offset adds up: saving the inside's corner as the
        // frame's, under a title bar of 20, would give y = 200, 220, 240.
        for (int start = 0; start < 3; start++)
        {
            using var host = new HostProcess(Display, null, "--scene", "test-render", "--frames", "120", "--seed", "1", "--config-dir", config);
            string window = desktop.Screen.FindWindow(host);
            places.Add(Inside(window));
            // The run has to end before the next one starts, since both use the same settings
            // file.
            Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(60)));
        }
        Assert.All(places, place => Assert.Equal(left, place));
        // What is remembered is the frame's corner, where the player put it.
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(config, "settings.json")))!;
        Assert.Equal((300, 200), ((int)json["windowX"]!, (int)json["windowY"]!));
    }

    public void Dispose() => Directory.Delete(config, recursive: true);

    /// <summary>
    /// The minus is optional because a window may lie partly off the screen's left or top edge.
    /// </summary>
    [GeneratedRegex(@"Absolute upper-left X:\s+(-?\d+)")]
    private static partial Regex AbsoluteX();

    [GeneratedRegex(@"Absolute upper-left Y:\s+(-?\d+)")]
    private static partial Regex AbsoluteY();
}
