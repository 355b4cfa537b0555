/*
 * Follows lessons through LessonLibrary and into play. The first test saves a lesson, starts it as
 * a PlayerLessonRun, lets the Autoplayer win it and checks that the result is in the library's
 * results while the account file keeps its bytes. The others cover copying the examples,
 * duplicating and deleting, ids that would lead out of the folder, and a friend's file asked for
 * at the start through EditorSession.
 */
using TrashClass.Game.Core;
using TrashClass.Game.Editor;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Editor;

/// <summary>A lesson built in the editor and saved plays as a shipped one: HUD, clock, stars, result panel; its results stay out of the account.</summary>
public sealed class PlayerLessonPlayTests : ShippedContentFixture
{
    /// <summary>
    /// A new library over the test's data folder. Its warnings go to the runtime's log.
    /// </summary>
    private LessonLibrary Library() => new(DataDir, EditorKit.Catalog, EditorKit.Snapping, Runtime.Log.Warning);

    /// <summary>
    /// Ties a run to one library: the scene text comes from the saved lesson, a result goes to
    /// library.Results, and the best result is looked up there by the bare id. IdPrefix is put
    /// before the id in the record handed back, so the caller must pass the same library it later
    /// checks.
    /// </summary>
    private PlayerLessonRun Run(LessonLibrary library, string id, Action leave)
    {
        var lesson = library.Load(id).Lesson!;
        return new PlayerLessonRun(id, library.Writer.Write(lesson, id), library.Results.Add,
            key => library.Results.Get(key) is { } best ? new RecordResult { scene_id = PlayerLessonRun.IdPrefix + key, stars = best.Stars, time = best.Time } : null,
            leave);
    }

    [Fact]
    public void ASavedLessonIsCountedTimedWonAndShownOnTheResultPanelAndOnlyItsOwnFileRecordsIt()
    {
        var editor = EditorKit.EveryKind();
        editor.SetTimes(20, 30, 40);
        var lesson = editor.Lesson with { Maker = "Ann" };
        var library = Library();
        string id = library.NewId(lesson.Title);
        Assert.Null(library.Save(id, lesson));
        Assert.True(lesson.SameAs(library.Load(id).Lesson!));

        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        ACCOUNT.Save();
        // Saved just before and then read, so the file exists and is up to date; a byte that
        // differs after the run must come from the run.
        byte[] account = File.ReadAllBytes(DataFile(ACCOUNT.FileName));
        bool left = false;
        var run = Run(library, id, () => left = true);
        run.Start();
        player.Tick();
        player.Tick();
        var game = (GAME)PUBLIC.game!;
        Assert.Same(run, game.PlayerRun);
        Assert.Equal((20, 30, 40), (game.timeGold, game.timeSilver, game.timeCopper));
        // The lesson starts after its opening, so this waits up to 200 ticks for the clock. If it
        // has not started by then, the checks that follow decide.
        for (int i = 0; i < 200 && Autoplayer.Hud is not { isStarted: true }; i++) player.Tick();
        Assert.Equal(editor.Lesson.Things.Count(t => t.Counts) - 1, Autoplayer.Hud!.maxItemsCount);   // the two bricks are one building
        // The opening caption names the lesson and its maker before what it asks.
        Assert.StartsWith("\"Every kind\" by Ann. ", UI.PanelGoal.Instance!.Node.Find("hint")!.GetComponent<TrashClass.Engine.UI.Text>()!.text, StringComparison.Ordinal);

        var result = player.PlayStarted(game);
        Assert.True(result.Finished && result.Stars == 3, result.ToString());
        var panel = InterfaceMain.Instance!.panelWin!;
        Assert.True(panel.IsOn);
        Assert.Equal(PlayerLessonRun.IdPrefix + id, panel.result!.scene_id);
        Assert.Equal(3, library.Results.Get(id)!.Stars);
        Assert.Equal(account, File.ReadAllBytes(DataFile(ACCOUNT.FileName)));
        // Looked up by the prefixed id, the form in which the result panel holds it.
        Assert.Null(ACCOUNT.GetResults(PlayerLessonRun.IdPrefix + id));
        Assert.Equal("\"EVERY KIND\" BY ANN COMPLETE", UI.ShareResult.FromAccount(panel.result).LessonTitle);

        // Next leads to the leave action given to Run, some ticks later, and not straight away;
        // hence the wait of up to 120.
        panel.OnNext();
        for (int i = 0; i < 120 && !left; i++) player.Tick();
        Assert.True(left);
    }

    [Fact]
    public void TheExamplesAreCopiedOnceAndADeletedOrChangedOneIsNeverPutBack()
    {
        string examples = Path.Combine(Root, "examples");
        Directory.CreateDirectory(examples);
        File.WriteAllText(Path.Combine(examples, "first.json"), EditorKit.Writer.Write(EditorKit.EveryKind().Lesson, "first"));
        // Lies beside a good example to show that one bad file is left out and does not stop the
        // copying.
        File.WriteAllText(Path.Combine(examples, "broken.json"), "{ not a lesson");
        var library = Library();
        library.CopyExamples(examples);
        Assert.Equal(["first"], library.List().Select(e => e.Id));

        var changed = library.Load("first").Lesson! with { Title = "Mine now" };
        library.Save("first", changed);
        library.CopyExamples(examples);
        Assert.Equal("Mine now", library.Load("first").Lesson!.Title);
        Assert.True(library.Delete("first"));
        // The lesson is gone from the folder now, yet must not return. Whether a lesson of that id
        // exists is therefore not enough to decide on copying.
        library.CopyExamples(examples);
        Assert.Empty(library.List());
    }

    [Fact]
    public void DuplicatingAndDeletingKeepToTheLessonsFolderAndNamesNeverLeadOutOfIt()
    {
        var library = Library();
        Assert.Null(library.Save("one", EditorKit.EveryKind().Lesson));
        string copy = library.Duplicate("one")!;
        // The id comes from the new title, "Every kind 2", and not from the old id "one".
        Assert.Equal("every-kind-2", copy);
        Assert.Equal("Every kind 2", library.Load(copy).Lesson!.Title);
        Assert.Equal(2, library.List().Count);
        Assert.False(LessonLibrary.IsId("../account"));
        // An id with path parts is turned down before it can name a file: Delete gives false and
        // Load a refusal.
        Assert.False(library.Delete("../account"));
        Assert.Contains("not named", library.Load("../../etc/passwd").Refusal, StringComparison.Ordinal);
        // With no Latin letters to build an id from, a title falls back to "lesson".
        Assert.Equal("lesson", library.NewId("Урок"));
    }

    [Fact]
    public void AFriendsLessonFileOpenedWithEditIsKeptAsANewLessonAndARefusedOneIsTold()
    {
        string friend = Path.Combine(Root, "from-a-friend.json");
        var lesson = EditorKit.EveryKind().Lesson;
        File.WriteAllText(friend, EditorKit.Writer.Write(lesson, "theirs"));
        // The request is noted first and carried out by OpenRequested, whose result says whether a
        // lesson was opened.
        EditorSession.RequestAtStart(friend);
        Assert.True(EditorSession.OpenRequested());
        // Named after the lesson's title, not after the friend's file or the "theirs" it was
        // written with.
        Assert.Equal("every-kind", EditorSession.Id);
        Assert.True(lesson.SameAs(EditorSession.Editor!.Lesson));
        Assert.True(lesson.SameAs(EditorSession.Library.Load("every-kind").Lesson!));

        // Sends the prop materials' paths out of the content folder in a file that is otherwise
        // valid.
        File.WriteAllText(friend, File.ReadAllText(friend).Replace("materials/props", "materials/../../secret", StringComparison.Ordinal));
        EditorSession.RequestAtStart(friend);
        Assert.False(EditorSession.OpenRequested());
        Assert.StartsWith("The lesson \"from-a-friend.json\" was refused: ", EditorSession.Status, StringComparison.Ordinal);
        // Still the lesson from the first request, with nothing added by the refused one.
        Assert.Single(EditorSession.Library.List());
    }
}
