/*
 * Tests the two ways a lesson is examined: LessonCheck looks at the document alone and lists
 * problems, while LessonTrial has the autoplayer play it and report. Lessons are built with
 * EditorKit or read from the shipped examples. A problem pairs a thing's id, or null for the
 * lesson as a whole, with a text in the current language. A trial must be booted before it plays.
 */
using TrashClass.Engine.Runtime;
using TrashClass.Game.Editor;
using TrashClass.Game.Level.Placement;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Editor;

/// <summary>The check finds what would spoil a lesson, each problem at its thing, and the autoplayer suggests its times.</summary>
public sealed class LessonCheckTests : ShippedContentFixture
{
    /// <summary>
    /// The safe area comes from the shipped content and is read once for the class; a missing file
    /// fails its tests.
    /// </summary>
    private static readonly SafeArea Area = SafeArea.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", SafeArea.ContentPath)));

    private static LessonCheck Check => new(EditorKit.Writer, Area);

    [Fact]
    public void ALessonWithNothingToSmashAndABallWithoutItsTargetIsToldSo()
    {
        var editor = EditorKit.NewEditor();
        editor.Place(ThingKind.Timer, LessonOptions.TimerPicture, 0, 100);
        var problems = Check.Problems(editor.Lesson);
        // Nothing to smash concerns the lesson as a whole, so the problem carries no thing id. The
        // timer alone does not count.
        Assert.Contains(problems, p => p.ThingId == null && p.Text.StartsWith("Nothing to smash", StringComparison.Ordinal));

        var ball = editor.Place(ThingKind.Ball, "ball", 0, 0)!;
        // The ball names a target that no thing in the lesson answers to, so the problem is told
        // at the ball.
        Assert.Contains(Check.Problems(editor.Lesson), p => p.ThingId == ball.Id && p.Text.Contains("No target", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each text lists the window shapes in which the point is bad. At a height of 270 those are
    /// the shapes of 16:9 and wider, such as 1280x720 (1.78) but not 1280x800 (1.6), because a wide
    /// window shows less height.
    /// </summary>
    [Theory]
    [InlineData(-450f, 250f, "Under the HUD at 1280x720, 1280x800, 1680x720, 2560x1080.")]
    [InlineData(700f, 100f, "Off screen at 1280x720, 1280x800, 1024x768, 1680x720, 600x900, 960x1080, 1080x1080, 2560x1080.")]
    [InlineData(100f, 270f, "Off screen at 1280x720, 1680x720, 2560x1080, 2600x730.")]
    public void SomethingThatCountsUnderTheHudOrOffScreenIsToldAtTheThing(float x, float y, string expected)
    {
        var editor = EditorKit.NewEditor();
        editor.Place(ThingKind.Prop, "desk", 0, 0);
        var clock = editor.Place(ThingKind.Prop, "clock", x, y)!;
        var problems = Check.Problems(editor.Lesson);
        Assert.Contains(new LessonProblem(clock.Id, expected), problems);
        // The desk in the middle must raise nothing, so every problem has to belong to the clock.
        Assert.All(problems, p => Assert.Equal(clock.Id, p.ThingId));
    }

    [Fact]
    public void InRussianTheProblemsAreToldInRussianWithTheThingsNamesAndTheWindowsInThem()
    {
        TrashClass.Game.Core.PUBLIC.language = TrashClass.Game.Core.Language.Russian;
        var editor = EditorKit.NewEditor();
        var ball = editor.Place(ThingKind.Ball, "ball", 100, 270)!;
        var problems = Check.Problems(editor.Lesson);
        // The target's name is taken from the ball itself, as Place gave it, and must appear
        // inside the Russian sentence.
        Assert.Contains(new LessonProblem(ball.Id, "Для этого мяча нет цели " + ball.Target + "."), problems);
        Assert.Contains(problems, p => p.ThingId == ball.Id && p.Text.StartsWith("За краем экрана при 1280x720", StringComparison.Ordinal));
    }

    [Fact]
    public void AGoodLessonPassesAndIsWonByTheAutoplayerWhichSuggestsTimesInOrder()
    {
        var editor = EditorKit.EveryKind();
        // The plain check comes first: a lesson with one of every kind must be free of problems
        // before it is played.
        Assert.Empty(Check.Problems(editor.Lesson));
        var trial = new LessonTrial(Runtime, EditorKit.Writer);
        trial.Boot();
        var report = trial.Play(editor.Lesson);
        Assert.True(report.Passed, string.Join("\n", report.Problems));
        var times = report.Suggested!;
        // A better medal needs a shorter time, so the suggested times must rise strictly from gold
        // to copper.
        Assert.True(times.Gold < times.Silver && times.Silver < times.Copper, times.ToString());
    }

    [Theory]
    [InlineData(TrashClass.Game.Core.Language.English, "Smashed before the player does anything.")]
    [InlineData(TrashClass.Game.Core.Language.Russian, "Разбито раньше, чем игрок что-то сделал.")]
    public void APropATimerSetsOffIsSmashedBeforeThePlayerActsAndIsToldAtTheProp(TrashClass.Game.Core.Language language, string told)
    {
        TrashClass.Game.Core.PUBLIC.language = language;
        var editor = EditorKit.NewEditor();
        editor.Place(ThingKind.Prop, "desk", -200, 0);
        editor.Place(ThingKind.Timer, LessonOptions.TimerPicture, 0, 150);
        editor.SetTimer("ALARM", 1f);
        var lamp = editor.Place(ThingKind.Prop, "desk-lamp", 200, 0)!;
        // The setters take no id and act on the selected thing, which is the one just placed. So
        // this must directly follow the lamp, as SetTimer follows the timer.
        editor.SetStartsOn("ALARM");
        var trial = new LessonTrial(Runtime, EditorKit.Writer);
        trial.Boot();
        var report = trial.Play(editor.Lesson);
        // The alarm goes off after 1 second and smashes the lamp with no help from the player, so
        // the trial reports it at the lamp and not at the timer.
        Assert.Contains(new LessonProblem(lamp.Id, told), report.Problems);
    }

    /// <summary>
    /// Makes one test case per JSON file in the examples folder, so a new example is covered
    /// without changing this code. Only the file name is passed, and sorting keeps the cases in a
    /// fixed order.
    /// </summary>
    public static TheoryData<string> Examples() => new(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", EditorSession.ExamplesFolder), "*.json").Select(Path.GetFileName).Order()!);

    [Theory]
    [MemberData(nameof(Examples))]
    public void EveryShippedExampleReadsPassesTheCheckAndIsWonWithinItsOwnTimes(string file)
    {
        var read = EditorKit.Reader.Read(file, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", EditorSession.ExamplesFolder, file)));
        // A refused file has no lesson to check, so this comes before the lesson is used and shows
        // the reason if it fails.
        Assert.Null(read.Refusal);
        var lesson = read.Lesson!;
        Assert.Empty(Check.Problems(lesson));
        var trial = new LessonTrial(Runtime, EditorKit.Writer);
        trial.Boot();
        var report = trial.Play(lesson);
        Assert.True(report.Passed, string.Join("\n", report.Problems));
    }
}
