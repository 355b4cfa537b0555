using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using TrashClass.Game.Editor;
using TrashClass.Game.Level.Placement;

namespace TrashClass.Desktop.Tests;

/// <summary>The lesson editor with real input: a picture dragged from the palette stands in the lesson that is saved; two things boxed and aligned are saved aligned.</summary>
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

    [WindowFact(needsPointer: true)]
    public void TwoThingsSelectedByABoxDraggedOnTheRoomAndAlignedLeftAreSavedWithTheirLeftEdgesInLine()
    {
        var catalog = PropCatalog.FromFolder(Path.Combine(Path.GetDirectoryName(HostProcess.HostDll)!, "content"), _ => { });
        var snapping = new Snapping(new ThingBounds(catalog));
        var empty = new LessonDocument("Two things", "art", 3, 6, 9, []);
        var lesson = empty with
        {
            Things = [snapping.Snap(empty, new LessonThing(1, ThingKind.Prop, "desk", -300, 0)), snapping.Snap(empty, new LessonThing(2, ThingKind.Prop, "chair", 150, 0))],
        };
        string file = Path.Combine(data, "lessons", "two-things.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, new LessonSceneWriter(catalog).Write(lesson, "two-things"));

        using var host = new HostProcess(display.Display!, null, "--edit", "two-things", "--data-dir", data, "--config-dir", Path.Combine(data, "config"),
            "--size", "1280x720", "--log-node", "thing-1", "--log-node", "thing-2", "--log-node", "select-box", "--log-node", "ALIGN LEFT L", "--log-node", "SAVE");
        string window = display.FindWindow(host);
        host.WaitForLine(GameHost.ReadyLine);
        var desk = Rectangle(host, "thing-1");
        var chair = Rectangle(host, "thing-2");
        // From a free spot of the wall above and left of the desk to below and right of the chair, once the game holds
        // the box; a held button sees only relative moves.
        (int X, int Y) from = (desk.Left - 40, Math.Min(desk.Top, chair.Top) - 50), to = (chair.Right + 40, Math.Max(desk.Bottom, chair.Bottom) + 15);
        Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, Text(from.X), Text(from.Y), "mousedown", "1");
        host.WaitForPlace("select-box");
        const int Steps = 10;
        for (int i = 0; i < Steps; i++) Tools.Run("xdotool", display.Display!, "mousemove_relative", "--", Text((to.X - from.X) / Steps), Text((to.Y - from.Y) / Steps));
        host.WaitForPlace("select-box", p => Math.Abs(p.X - (from.X + to.X) / 2) <= 6 && Math.Abs(p.Y - (from.Y + to.Y) / 2) <= 6);
        Tools.Run("xdotool", display.Display!, "mouseup", "1");
        // The align buttons show only once two things are selected.
        Click(window, host.WaitForPlace("button \"ALIGN LEFT L\""));
        // The chair moved before the next click: a release and a press within one frame would be seen as no click.
        host.WaitForPlace("thing-2", p => Math.Abs(p.X - (chair.Left + chair.Right) / 2) > 20);
        string before = File.ReadAllText(file);
        Click(window, host.WaitForPlace("button \"SAVE\""));
        host.WaitUntil(() => File.ReadAllText(file) != before, "the aligned lesson saved");
        Tools.Run("kill", "", "-TERM", host.Id.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(90)));

        var saved = new LessonFileReader(catalog, snapping).Read("two-things.json", File.ReadAllText(file)).Lesson!;
        var lefts = saved.Things.Select(t => snapping.Bounds.Of(t).xMin).ToArray();
        Assert.Equal(2, lefts.Length);
        Assert.Equal(lefts[0], lefts[1], 0.051f);
        Assert.Equal(snapping.Bounds.Of(lesson.Things[0]).xMin, lefts[0], 0.051f);
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A node's rectangle on the window (pixels from the top left) once it has come to rest, as --log-node tells it.</summary>
    private static (int Left, int Top, int Right, int Bottom) Rectangle(HostProcess host, string name)
    {
        var (x, y) = host.WaitForPlace(name);
        var size = Regex.Match(host.Output, "Node place: " + Regex.Escape(name) + " at " + x + "," + y + " size (\\d+)x(\\d+)");
        int w = int.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture), h = int.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture);
        return (x - w / 2, y - h / 2, x + w / 2, y + h / 2);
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
