using System.Text.Json.Nodes;
using TrashClass.Game.Editor;

namespace TrashClass.Desktop.Tests;

/// <summary>The lesson editor with real input: a picture dragged from the palette stands in the lesson that is saved.</summary>
public sealed class EditorWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("trashclass-editor-").FullName;

    private void Click(string window, (int X, int Y) at) =>
        Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, at.X.ToString(), at.Y.ToString(), "mousedown", "1", "sleep", "0.08", "mouseup", "1");

    [WindowFact(needsPointer: true)]
    public void ADeskDraggedFromThePaletteOntoTheCanvasStandsOnTheFloorOfTheSavedLesson()
    {
        using var host = new HostProcess(display.Display!, null, "--edit", "--seed", "1", "--data-dir", data,
            "--config-dir", Path.Combine(data, "config"), "--size", "1280x720",
            "--log-node", "NEW LESSON", "--log-node", "cell-desk", "--log-node", "ghost", "--log-node", "thing-1", "--log-node", "SAVE");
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
        // The desk on the canvas before the next click: a busy machine may not have seen the release yet.
        host.WaitForPlace("thing-1");
        Click(window, host.WaitForPlace("button \"SAVE\""));
        string file = Path.Combine(data, "lessons", "my-lesson.json");
        // The new lesson is written at once, empty: wait for the save that holds the desk.
        host.WaitUntil(() => File.Exists(file) && File.ReadAllText(file).Contains("\"desk-1\"", StringComparison.Ordinal), "the saved lesson with its desk");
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

    [WindowFact(needsClipboard: true)]
    public void ALessonCodeCopiedInAnotherProgramAndPastedWithCtrlVOnMyLessonsIsKept()
    {
        var lesson = new LessonDocument("Friend's desk", "art", 3, 6, 9, [new LessonThing(1, ThingKind.Prop, "desk", 0, -100)]);
        // xclip stays in the background serving the selection, as a chat program would.
        Tools.Run("sh", display.Display!, "-c", "printf %s '" + LessonCode.Make(lesson) + "' | xclip -selection clipboard >/dev/null 2>&1");
        using var host = new HostProcess(display.Display!, null, "--edit", "--data-dir", data, "--config-dir", Path.Combine(data, "config"),
            "--size", "1280x720", "--log-node", "NEW LESSON");
        string window = display.FindWindow(host);
        host.WaitForPlace("button \"NEW LESSON\"");
        Tools.Run("xdotool", display.Display!, "key", "--window", window, "ctrl+v");
        host.WaitForLine("Lesson kept from elsewhere: friend-s-desk");
        Tools.Run("kill", "", "-TERM", host.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(90)));
        Assert.Contains("\"title\": \"Friend's desk\"", File.ReadAllText(Path.Combine(data, "lessons", "friend-s-desk.json")), StringComparison.Ordinal);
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
