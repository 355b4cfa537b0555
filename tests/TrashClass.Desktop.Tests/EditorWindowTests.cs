using System.Text.Json.Nodes;

namespace TrashClass.Desktop.Tests;

/// <summary>The lesson editor with real input: a picture dragged from the palette stands in the lesson that is saved.</summary>
public sealed class EditorWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("trashclass-editor-").FullName;

    private void Click(string window, (int X, int Y) at) =>
        Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, at.X.ToString(), at.Y.ToString(), "mousedown", "1", "sleep", "0.08", "mouseup", "1");

    /// <summary>The editor's hint once the desk stands in the room.</summary>
    private const string DeskPlaced = "Drag a picture onto the room. 1 things.";

    [WindowFact(needsPointer: true)]
    public void ADeskDraggedFromThePaletteOntoTheCanvasStandsOnTheFloorOfTheSavedLesson()
    {
        using var host = new HostProcess(display.Display!, null, "--edit", "--seed", "1", "--data-dir", data,
            "--config-dir", Path.Combine(data, "config"), "--size", "1280x720",
            "--log-node", "NEW LESSON", "--log-node", "cell-desk", "--log-node", "ghost", "--log-node", "SAVE",
            "--log-node", DeskPlaced);
        string window = display.FindWindow(host);
        host.WaitForLine(GameHost.ReadyLine);
        // "NEW LESSON" on the My lessons page opens the editor on an empty lesson.
        Click(window, host.WaitForPlace("button \"NEW LESSON\""));
        // The palette's first picture (a desk), held until the game shows it in hand, and carried onto the room;
        // a held button sees only relative moves.
        var cell = host.WaitForPlace("cell-desk");
        Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, cell.X.ToString(), cell.Y.ToString(), "mousedown", "1");
        var held = host.WaitForPlace("ghost");
        for (int i = 0; i < 20; i++) Tools.Run("xdotool", display.Display!, "mousemove_relative", "--", "30", "15");
        host.WaitForPlace("ghost", p => Math.Abs(p.X - held.X - 600) <= 2 && Math.Abs(p.Y - held.Y - 300) <= 2);
        Tools.Run("xdotool", display.Display!, "mouseup", "1");
        // On a loaded machine the let-go and the click on SAVE can reach one frame, whose buttons go first.
        host.WaitForLine(DeskPlaced);
        Click(window, host.WaitForPlace("button \"SAVE\""));
        string file = Path.Combine(data, "lessons", "my-lesson.json");
        host.WaitUntil(() => File.Exists(file), "the saved lesson");
        Tools.Run("kill", "", "-TERM", host.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(90)));
        Assert.True(File.Exists(file), "no lesson saved:\n" + host.Output);
        var text = string.Join("\n", File.ReadAllLines(file).Where(l => !l.StartsWith("//", StringComparison.Ordinal)));
        var level = JsonNode.Parse(text)!["nodes"]![1]!;
        var desk = level["children"]!.AsArray().Single(n => (string?)n!["name"] == "desk-1")!;
        Assert.Equal("CRASH", (string?)desk["tag"]);
        // Let go at about x 60 of the lesson; the desk's feet rest on the floor's top, wherever it was let go.
        double x = (double)desk["position"]![0]!, y = (double)desk["position"]![1]!;
        Assert.InRange(x, -40, 160);
        Assert.Equal(-145.0, y, 1);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
