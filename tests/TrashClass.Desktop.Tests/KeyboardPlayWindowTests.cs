namespace TrashClass.Desktop.Tests;

/// <summary>A lesson won in the window with the keyboard alone, through xdotool: Tab and Return in the lesson, then Tab, Shift+Tab and Return on its result panel.</summary>
public sealed class KeyboardPlayWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("trashclass-keyboard-").FullName;

    private void Key(string window, string key) => Tools.Run("xdotool", display.Display!, "key", "--window", window, key);

    [WindowFact]
    public void TabAndReturnWinTheLessonAndTakeTheResultPanelBackToTheMap()
    {
        using var host = new HostProcess(display.Display!, null, "--data-dir", Path.Combine(folder, "data"), "--scene", "scene-01", "--seed", "1",
            "--log-node", "button-map");
        string window = display.FindWindow(host);
        host.WaitForLine("scene-01 play started");

        Key(window, "Tab");
        host.WaitForLine("Key cursor on ");
        // One tap at a time, each waited for: the cursor goes on to the nearest thing left by itself.
        for (int taps = 1; taps <= 40 && host.Occurrences("--- average stars") == 0; taps++)
        {
            Key(window, "Return");
            int tapped = taps;
            host.WaitUntil(() => host.Occurrences("Key cursor taps ") >= tapped || host.Occurrences("--- average stars") > 0, "a tap by the keyboard");
        }
        host.WaitForLine("--- average stars");
        // The result panel has come up and settled.
        host.WaitForPlace("button-map");

        // Until the panel's buttons take presses, Tab finds none and says so.
        for (int i = 1; i <= 40 && host.Occurrences("Focus on button-map") == 0; i++)
        {
            Key(window, "Tab");
            int pressed = i;
            host.WaitUntil(() => host.Occurrences("Focus on ") + host.Occurrences("Focus: no button") >= pressed, "the focus to move");
        }
        // Shift+Tab back to the button before it, Tab on to it again.
        int replays = host.Occurrences("Focus on button-replay"), maps = host.Occurrences("Focus on button-map");
        Key(window, "shift+Tab");
        host.WaitForLine("Focus on button-replay", replays + 1);
        Key(window, "Tab");
        host.WaitForLine("Focus on button-map", maps + 1);
        Key(window, "Return");
        host.WaitForLine("Focus pressed button-map");
        Assert.DoesNotContain("ERROR", host.Output, StringComparison.Ordinal);
        Assert.False(host.HasExited);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
