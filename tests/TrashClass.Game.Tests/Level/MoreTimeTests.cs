/*
 * Runs a small two-thing lesson under each choice of more time and follows the result through the
 * win panel, the account, the saved assisted marks, the share card and the list of the player's
 * own lessons. The choice is set before a lesson starts, play then runs for a given time, and two
 * messages finish it. Tests of the saved marks start a new game over the same data folder, so that
 * what they see has come from the file.
 */
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Level;

/// <summary>
/// The ACCESS page's more time: lesson 1 (gold 10 s, silver 20 s, copper 30 s) with its clock stretched or without
/// a time-out, its stars and the mark that a win was had with more time.
/// </summary>
public sealed class MoreTimeTests : ShippedContentFixture
{
    private readonly Autoplayer player;

    public MoreTimeTests()
    {
        // The scene is written before the game boots. It holds just two counted things, so two
        // messages end the lesson at a moment the test picks.
        WriteContent("scenes/scene-01.json", """
            {"nodes": [{"name": "scene-01", "components": [{"type": "GAME", "level": 1}], "children": [
              {"name": "thing-1", "tag": "CRASH", "components": [{"type": "TouchObject"}]},
              {"name": "thing-2", "tag": "CRASH", "components": [{"type": "TouchObject"}]}]}]}
            """);
        player = new Autoplayer(Runtime);
        player.Boot();
    }

    private static AccessOptions Access => GameSession.Current.Controls.Access;

    private static PanelResult Win => InterfaceMain.Instance!.panelWin!;

    private static Text Assisted => Win.Node.Find("frame/assisted")!.GetComponent<Text>()!;

    /// <summary>
    /// The choice has to be set before Start, because the lesson takes its limits from it.
    /// </summary>
    private GAME PlayFor(MoreTime choice, float seconds)
    {
        Access.MoreTime = choice;
        var game = player.Start(1);
        Seconds(seconds);
        return game;
    }

    /// <summary>
    /// Each message counts one thing as smashed, so two finish the lesson at once, with no frames
    /// in between to add to its time.
    /// </summary>
    private static void SmashAll()
    {
        ObjBase.SendMessageUp("CRASH");
        ObjBase.SendMessageUp("CRASH");
    }

    /// <summary>
    /// Choice, seconds played and stars earned. Half again turns 10, 20 and 30 s into 15, 30 and
    /// 45: 14.5 s earns three stars, 15.5 s two and 44.5 s one. NoTimeOut keeps the usual limits,
    /// so 25 s earns one star, and so does 95 s, long past copper. The times keep half a second or
    /// more from a limit, so frame rounding cannot tip them over.
    /// </summary>
    public static TheoryData<MoreTime, float, int> Finishes => new()
    {
        { MoreTime.Off, 9.5f, 3 }, { MoreTime.Off, 29.5f, 1 },
        { MoreTime.HalfAgain, 14.5f, 3 }, { MoreTime.HalfAgain, 15.5f, 2 }, { MoreTime.HalfAgain, 29.5f, 2 }, { MoreTime.HalfAgain, 44.5f, 1 },
        { MoreTime.Double, 19.5f, 3 }, { MoreTime.Double, 39.5f, 2 }, { MoreTime.Double, 59.5f, 1 },
        { MoreTime.NoTimeOut, 9.5f, 3 }, { MoreTime.NoTimeOut, 25f, 1 }, { MoreTime.NoTimeOut, 95f, 1 },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void ALessonFinishedInTimeEarnsTheStarsOfItsStretchedClockMarkedWhenAssisted(MoreTime choice, float seconds, int stars)
    {
        var game = PlayFor(choice, seconds);
        Assert.True(game.IsPlaying);
        SmashAll();
        Assert.False(game.IsPlaying);
        Assert.Equal(stars, Win.result!.stars);
        Assert.Equal(stars, ACCOUNT.GetStars("scene-01"));
        // Any choice but Off marks the win, even one fast enough to have needed no help, such as
        // 9.5 s with NoTimeOut.
        bool assisted = choice != MoreTime.Off;
        Assert.Equal(assisted, Assisted.Node.ActiveSelf);
        if (assisted) Assert.Equal("with more time", Assisted.text);
        Assert.Equal(assisted, AssistedMarks.Current.IsAssisted("scene-01"));
    }

    [Fact]
    public void HalfAgainTheLimitsTheBarAndItsMarksAreStretchedAndTheClockEndsTheRunAtTheNewLimit()
    {
        var game = PlayFor(MoreTime.HalfAgain, 1f);
        Assert.Equal(new LessonLimits(15f, 30f, 45f, true), game.Limits);
        var bar = Autoplayer.Hud!.progress!;
        // The bar's length comes from the longest limit of the lessons, stretched by the same
        // factor, and not from this lesson's own 45 s.
        Assert.Equal(IntarfaceGameUI.LongestTimeLimit() * 1.5f, bar.maxValue, 3);
        // One second into a 45 s limit leaves about 44 s.
        Assert.InRange(game.GetTimeToEnd(), 43.5f, 44.1f);

        // This brings play to 44 s, past the usual 30 but inside 45; the next 1.5 s cross the
        // limit.
        Seconds(43f);
        Assert.True(game.IsPlaying);
        Seconds(1.5f);
        Assert.False(game.IsPlaying);
        Assert.True(InterfaceMain.Instance!.panelFail!.IsOn);
        Assert.Equal(0, ACCOUNT.GetStars("scene-01"));
        Assert.False(AssistedMarks.Current.IsAssisted("scene-01"));
    }

    [Fact]
    public void WithoutATimeOutTheLessonWaitsPastItsCopperTimeThenEndsWithAStarAndOpensTheNext()
    {
        var game = PlayFor(MoreTime.NoTimeOut, 40f);
        Assert.True(game.IsPlaying);
        // Ten seconds past copper the remaining time stays at zero and does not turn negative.
        Assert.Equal(0f, game.GetTimeToEnd());
        // The copper mark stays lit: that star cannot be lost.
        var copper = Autoplayer.Hud!.progress!.levels![0];
        Assert.True(copper.Find("line")!.ActiveSelf);

        SmashAll();
        Assert.Equal((1, true), (Win.result!.stars, Win.IsOn));
        // The result holds the time really played, not one cut off at the copper limit.
        Assert.InRange(Win.result.time, 39.9f, 41f);
        Assert.True(ACCOUNT.IsEnabled("scene-02"));
        Assert.True(Assisted.Node.ActiveSelf);
    }

    [Fact]
    public void AGiveUpWithoutATimeOutIsStillLost()
    {
        // Five seconds is well inside every limit, so the loss can come only from the abort.
        var game = PlayFor(MoreTime.NoTimeOut, 5f);
        game.GameAbort();
        Assert.True(InterfaceMain.Instance!.panelFail!.IsOn);
        Assert.Equal(0, ACCOUNT.GetStars("scene-01"));
    }

    [Fact]
    public void TheMarkIsKeptInItsFileForTheNextGameAndGoesWhenAWinWithoutHelpBettersTheBest()
    {
        // With doubled limits of 20, 40 and 60 s, 25 s gives two stars: the best that the records
        // below are measured against.
        PlayFor(MoreTime.Double, 25f);
        SmashAll();
        Assert.Contains("scene-01", File.ReadAllText(DataFile(AssistedMarks.FileName)), StringComparison.Ordinal);

        StartNewGame();
        Assert.True(AssistedMarks.Current.IsAssisted("scene-01"));
        // A slower win without help leaves the mark; a better one takes it away.
        AssistedMarks.Current.Record("scene-01", playerLesson: false, assisted: false, stars: 2, time: 28f, bestStars: 2, bestTime: 25f);
        Assert.True(AssistedMarks.Current.IsAssisted("scene-01"));
        // Three stars in 9 s beat two stars in 25 s, so the mark goes; the new game after it shows
        // that the removal was saved as well.
        AssistedMarks.Current.Record("scene-01", playerLesson: false, assisted: false, stars: 3, time: 9f, bestStars: 2, bestTime: 25f);
        Assert.False(AssistedMarks.Current.IsAssisted("scene-01"));
        StartNewGame();
        Assert.False(AssistedMarks.Current.IsAssisted("scene-01"));
    }

    [Fact]
    public void TheShareCardOfAWinWithMoreTimeSaysSo()
    {
        PlayFor(MoreTime.HalfAgain, 2f);
        SmashAll();
        var card = PanelShare.CardFor(ShareResult.FromAccount(Win.result));
        Assert.Equal("with more time", card.Single(p => p.Name == "assisted").Text);

        Access.MoreTime = MoreTime.Off;
        // Finished without waiting, this run is faster than the first one's two seconds, so it is
        // a better win as well as one without help.
        player.Start(1);
        SmashAll();
        Assert.DoesNotContain(PanelShare.CardFor(ShareResult.FromAccount(Win.result)), p => p.Name == "assisted");
    }

    [Fact]
    public void MyLessonsMarksABestWonWithMoreTime()
    {
        player.WaitForMap();
        var library = Game.Editor.EditorSession.Library;
        var lesson = Tests.Editor.EditorKit.EveryKind().Lesson;
        var (marked, plain) = (library.NewId("marked"), library.NewId("plain"));
        Assert.Null(library.Save(marked, lesson));
        Assert.Null(library.Save(plain, lesson));
        // Results and assisted marks are kept apart, so both lessons get a result but only one is
        // recorded as assisted. Best stars of 0 stand for no earlier win.
        library.Results.Add(marked, 2, 12f);
        library.Results.Add(plain, 3, 8f);
        AssistedMarks.Current.Record(marked, playerLesson: true, assisted: true, stars: 2, time: 12f, bestStars: 0, bestTime: 0f);

        PUBLIC.OpenScene(PUBLIC.MyLessonsScene);
        // The page takes some frames to open; the loop stops as soon as it is there, or after 600
        // ticks, and one more tick passes before its rows are read.
        for (int i = 0; i < 600 && Runtime.Scenes.FindObjectsOfType<Game.UI.Editor.MyLessonsPage>().Length == 0; i++) player.Tick();
        player.Tick();
        // Single throws if the row is missing, so null can only mean a row without a mark.
        string? Mark(string id) => Runtime.Scenes.AllNodes().Single(n => n.Name == "row-" + id).Find("assisted")?.GetComponent<Game.Render2D.ObjectText>()!.text;
        Assert.Equal(("with more time", null), (Mark(marked), Mark(plain)));
    }

    /// <summary>
    /// The first text is not JSON at all; the other two are valid JSON of the wrong shape.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "{ not json",
        """{"lessons": "scene-01"}""",
        "[1, 2]",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedMarksFileIsIgnoredWithALogLineAndKeptAside(string text)
    {
        // The game has already booted in the constructor, so a new one must be started to read the
        // damaged file.
        File.WriteAllText(DataFile(AssistedMarks.FileName), text);
        StartNewGame();
        Assert.False(AssistedMarks.Current.IsAssisted("scene-01"));
        Assert.Contains(LogLines.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("do not read", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(DataDir, AssistedMarks.FileName + ".bad-*"));
    }

    [Fact]
    public void AMarksFileThatIsNoRegularFileIsNotReadAndTheGameGoesOn()
    {
        // A folder under the file's name exists but cannot be opened as a file, which takes a
        // different path from damaged text.
        Directory.CreateDirectory(DataFile(AssistedMarks.FileName));
        StartNewGame();
        Assert.False(AssistedMarks.Current.IsAssisted("scene-01"));
        Assert.Contains(LogLines.Entries, e => e.Message.Contains("cannot be read", StringComparison.Ordinal));
    }
}
