/*
 * Drives the running game with an Autoplayer to test how lessons come in and go out. Tests drop
 * files through Runtime.Input or put text on a RecordingClipboard and press Ctrl+V, tick the game
 * until "My lessons" is open, then look at the library's titles and EditorSession.Status.
 * EveryKindScene and FriendsFile prepare the files, with optional damage. EditorSession is static
 * and shared by the steps of a test, so New, CopyCode and Close have to come in that order.
 */
using System.Text.Json.Nodes;
using TrashClass.Engine.Input;
using TrashClass.Engine.Services;
using TrashClass.Game.Core;
using TrashClass.Game.Editor;
using TrashClass.Game.Level;
using TrashClass.Game.Level.Placement;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI.Editor;

namespace TrashClass.Game.Tests.Editor;

/// <summary>A friend's lesson comes in by a file dropped onto the window or a code pasted on "My lessons"; what the reader refuses stays out, with the reason shown.</summary>
public sealed class LessonSharingTests : ShippedContentFixture
{
    private readonly Autoplayer player;

    /// <summary>
    /// Each test starts on the level map, with the game booted; the drops and key presses need
    /// ticks from this player to be noticed.
    /// </summary>
    public LessonSharingTests()
    {
        player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
    }

    private RecordingClipboard Clipboard => (RecordingClipboard)Runtime.Clipboard;

    /// <summary>
    /// Ticks until the condition holds, for at most 600 ticks, so a page that does not open fails
    /// with its name instead of hanging. The condition is asked once more at the end, which lets
    /// success on the last tick count.
    /// </summary>
    private void Until(Func<bool> done, string what)
    {
        for (int i = 0; i < 600 && !done(); i++) player.Tick();
        Assert.True(done(), what);
    }

    /// <summary>
    /// Both signs are needed: one page object in the scene, and a current game whose level is the
    /// "My lessons" one.
    /// </summary>
    private bool OnMyLessons => Runtime.Scenes.FindObjectsOfType<MyLessonsPage>().Length == 1 && PUBLIC.game is GAME { level: PUBLIC.levelMyLessons };

    private string[] Titles => EditorSession.Library.List().Select(e => e.Title).ToArray();

    private string FriendsFile(string name, string text)
    {
        string path = Path.Combine(Root, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Writes a valid scene and hands its list of things to the caller for damage before it becomes
    /// text. Without damage the file is one the reader accepts.
    /// </summary>
    private static string EveryKindScene(Action<JsonArray>? damage = null)
    {
        var scene = SceneJson.Read(EditorKit.Writer.Write(EditorKit.EveryKind().Lesson, "friend"));
        damage?.Invoke(scene["nodes"]![1]!["children"]!.AsArray());
        return scene.ToJsonString();
    }

    [Fact]
    public void ThePencilOnTheLevelMapOpensMyLessons()
    {
        Runtime.Scenes.AllNodes().Single(n => n.Name == "button-editor").GetComponent<TrashClass.Engine.UI.Button>()!.Press();
        Until(() => OnMyLessons, "\"My lessons\"");
    }

    [Fact]
    public void ALessonFileDroppedOntoTheWindowIsKeptAndMyLessonsOpensOnIt()
    {
        Runtime.Input.AddDropped(FriendsFile("every-kind.json", EveryKindScene()));
        Until(() => OnMyLessons, "\"My lessons\"");
        Assert.Equal(["Every kind"], Titles);
        Assert.Equal("\"Every kind\" is now one of your lessons.", EditorSession.Status);
    }

    [Fact]
    public void ADropOfMoreFilesThanOneDropReadsKeepsTheFirstAndSaysSo()
    {
        string lesson = FriendsFile("every-kind.json", EveryKindScene());
        // The loop runs to MaxDropped inclusive, one drop more than is read: with 10 that is 11
        // drops and 10 lessons kept. The same path each time also shows that equal files become
        // separate lessons.
        for (int i = 0; i <= EditorSession.MaxDropped; i++) Runtime.Input.AddDropped(lesson);
        Until(() => OnMyLessons, "\"My lessons\"");
        Assert.Equal(EditorSession.MaxDropped, Titles.Length);
        Assert.EndsWith("Only the first 10 files were read: drop the others again.", EditorSession.Status, StringComparison.Ordinal);
    }

    /// <summary>
    /// Six kinds of damage in two languages make twelve cases. The second column picks the file in
    /// the switch of the test below.
    /// </summary>
    public static TheoryData<string, string, Language> HostileFiles()
    {
        var files = new TheoryData<string, string, Language>();
        foreach (var language in new[] { Language.English, Language.Russian })
        {
            files.Add("a component the editor never writes", "add-component", language);
            files.Add("a picture not in the palette", "rename", language);
            files.Add("larger than a lesson may be", "big", language);
            files.Add("not a scene at all", "text", language);
            files.Add("a folder", "folder", language);
            files.Add("gone before it was read", "missing", language);
        }
        return files;
    }

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void ADroppedFileTheReaderRefusesIsNotKeptAndTheReasonNamesItInThePlayersLanguage(string what, string damage, Language language)
    {
        PUBLIC.language = language;
        // The name is "friend.json" in each case, so one prefix fits them all. "folder" makes a
        // directory of that name, and "missing" takes the last arm, which returns a path where
        // nothing was created.
        string path = damage switch
        {
            "add-component" => FriendsFile("friend.json", EveryKindScene(t => t[3]!["components"]!.AsArray().Add(new JsonObject { ["type"] = "ObjectDestroyer" }))),
            "rename" => FriendsFile("friend.json", EveryKindScene(t => t[3]!["name"] = "teapot-3")),
            "big" => FriendsFile("friend.json", new string(' ', LessonFileReader.MaxBytes + 1)),
            "text" => FriendsFile("friend.json", "my holiday photos"),
            "folder" => Directory.CreateDirectory(Path.Combine(Root, "friend.json")).FullName,
            _ => Path.Combine(Root, "friend.json"),
        };
        Runtime.Input.AddDropped(path);
        Until(() => OnMyLessons, "\"My lessons\"");
        // The page opens even when the drop is refused, as that is where the reason is shown; the
        // library must still be empty.
        Assert.Empty(Titles);
        string prefix = language == Language.Russian ? "Урок «friend.json» не принят: " : "The lesson \"friend.json\" was refused: ";
        Assert.StartsWith(prefix, EditorSession.Status, StringComparison.Ordinal);
        // Cut after the prefix, since the file name in it would fail the check for Latin letters.
        string reason = EditorSession.Status[prefix.Length..];
        Assert.True(reason.Length > 12, what + ": " + EditorSession.Status);
        if (language == Language.Russian) Assert.False(System.Text.RegularExpressions.Regex.IsMatch(reason, "[A-Za-z]"), what + ": " + reason);
    }

    /// <summary>
    /// Puts text on the clipboard and presses Ctrl+V on "My lessons", opening the page first if
    /// another is showing. Null stands for a clipboard without text.
    /// </summary>
    private void PasteOnMyLessons(string? copied)
    {
        if (!OnMyLessons)
        {
            PUBLIC.OpenScene(PUBLIC.MyLessonsScene);
            Until(() => OnMyLessons, "\"My lessons\"");
        }
        Clipboard.Copied(copied);
        Runtime.Input.PressKey(Key.Control);
        Runtime.Input.PressKey(Key.V);
        // The keys are pressed before the first tick, so the game sees them together as one
        // shortcut.
        player.Tick();
        player.Tick();
    }

    [Fact]
    public void ACodeCopiedInTheEditorAndPastedOnMyLessonsGivesTheSameLessonAsANewOne()
    {
        EditorSession.New();
        var made = EditorKit.EveryKind().Lesson with { Title = "Every kind" };
        // Things are placed one by one into the new lesson, which keeps its own title. That is why
        // the check below looks for "My lesson" and not "Every kind".
        foreach (var thing in made.Things) EditorSession.Editor!.Place(thing.Kind, thing.Picture, thing.X, thing.Y);
        EditorSession.CopyCode();
        Assert.StartsWith("The lesson's code (", EditorSession.Status, StringComparison.Ordinal);
        // Taken now, as PasteOnMyLessons puts text on the clipboard itself.
        string code = Clipboard.Text!;
        EditorSession.Close();

        PasteOnMyLessons(code);
        // One is the lesson made above, the other the pasted one: a paste adds a lesson of its own
        // and does not replace the equal one already kept.
        Assert.Equal(2, Titles.Count(t => t == "My lesson"));
        var ids = EditorSession.Library.List().Select(e => e.Id).ToArray();
        var lessons = ids.Select(id => EditorSession.Library.Load(id).Lesson!).ToArray();
        Assert.True(lessons[0].SameAs(lessons[1]));
    }

    [Theory]
    [InlineData(null, "No lesson code on the clipboard")]
    [InlineData("see you tomorrow", "No lesson code on the clipboard")]
    [InlineData("TC1-AAAA", "The lesson \"from the clipboard\" was refused: it is damaged")]
    [InlineData("TC2-AAAA", "The lesson \"from the clipboard\" was refused: it is a code of version 2")]
    public void APasteThatHoldsNoLessonSaysSoAndKeepsNothing(string? copied, string said)
    {
        PasteOnMyLessons(copied);
        Assert.Empty(Titles);
        Assert.StartsWith(said, EditorSession.Status, StringComparison.Ordinal);
    }

    [Fact]
    public void TheNameTypedOnMyLessonsSignsNewLessonsAndShowsBesideThem()
    {
        PUBLIC.OpenScene(PUBLIC.MyLessonsScene);
        Until(() => OnMyLessons, "\"My lessons\"");
        player.Tick();
        Runtime.Input.FeedsText = true;
        // Found by the words it shows while no name is set. The node is held on to, because its
        // text changes once the name is entered.
        var sign = Runtime.Scenes.AllNodes().First(n => n.Name == "button" && n.GetComponent<ObjectText>()?.text == "SIGN YOUR LESSONS");
        // The click goes to the button's place on the screen, so it takes the same way as a
        // player's.
        var at = Runtime.MainCamera!.WorldToScreenPoint(sign.Position);
        new UiDriver(Runtime, player.Tick).ClickAt(new System.Numerics.Vector2(at.X, at.Y));
        foreach (char c in "Ann") Runtime.Input.AddTyped(c);
        player.Tick();
        Runtime.Input.PressKey(Key.Enter);
        player.Tick();
        player.Tick();
        Assert.Equal("your name: Ann", sign.GetComponent<ObjectText>()!.text);
        Assert.Equal("Ann", EditorSession.Maker);

        // Opened and closed without an edit, the lesson is still kept, which lets its Maker be
        // read back from the library.
        EditorSession.New();
        EditorSession.Close();
        Assert.Equal("Ann", EditorSession.Library.Load(EditorSession.Library.List()[0].Id).Lesson!.Maker);
    }

    [Fact]
    public void ACopyTheClipboardRefusesIsToldNotHidden()
    {
        EditorSession.New();
        // Makes the recording clipboard turn the copy down with these words, which must reach the
        // player in the status.
        Clipboard.Refusal = "no clipboard here";
        EditorSession.CopyCode();
        Assert.Equal("The code could not be copied: no clipboard here", EditorSession.Status);
    }
}
