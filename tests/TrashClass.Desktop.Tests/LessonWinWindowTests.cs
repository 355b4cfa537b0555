namespace TrashClass.Desktop.Tests;

public sealed class LessonWinWindowTests : IDisposable
{
    /// <summary>What counts in lesson 1 (its CRASH things).</summary>
    private static readonly string[] Things = ["clock", "wall-map", "desk", "globe", "chair", "teacher-desk", "books", "trash-can"];

    private readonly VirtualDisplay display = new();
    private readonly string data = Directory.CreateTempSubdirectory("trashclass-win-").FullName;

    [WindowFact(needsPointer: true)]
    public void LessonOneWonByClickingEveryThingShowsTheWinPanelAndSavesTheAccount()
    {
        var args = new List<string> { "--scene", "scene-01", "--data-dir", data, "--size", "1280x720", "--seed", "1", "--log-node", "panel-win" };
        foreach (var thing in Things) args.AddRange(["--log-node", thing]);
        using var host = new HostProcess(display.Display!, null, [.. args]);
        string window = display.FindWindow(host);
        foreach (var thing in Things) host.WaitForPlace(thing);

        // Clicks before the camera has glided in count for nothing, and a burst may push a thing aside: each
        // round clicks every thing where it last came to rest, until the win panel has come up.
        bool won() => host.Output.Contains("Node place: panel-win", StringComparison.Ordinal);
        for (int round = 0; round < 30 && !won() && !host.HasExited; round++)
        {
            foreach (var thing in Things)
            {
                var at = host.WaitForPlace(thing);
                Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, at.X.ToString(), at.Y.ToString(), "sleep", "0.1", "mousedown", "1", "sleep", "0.08", "mouseup", "1");
            }
            for (int wait = 0; wait < 10 && !won(); wait++) Thread.Sleep(100);
        }

        Assert.True(won(), "no win panel after clicking every thing:\n" + host.Output);
        host.WaitUntil(() => File.Exists(Path.Combine(data, "account.save")), "the account saved at the lesson's end");
        Assert.DoesNotContain("ERROR", host.Output, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(data, recursive: true);
}
