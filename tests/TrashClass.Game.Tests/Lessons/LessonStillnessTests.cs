using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;
using Xunit.Abstractions;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>Until the player acts a lesson stands still: waking its bodies at the start changes nothing.</summary>
public sealed class LessonStillnessTests(ITestOutputHelper output) : ShippedContentFixture
{
    /// <summary>Units a counting thing's outline may shift as it settles; a slide or a lean is more.</summary>
    public const float FewUnits = 3f;

    public static TheoryData<int> AllLessons() => new(Enumerable.Range(1, 45));

    [Theory]
    [MemberData(nameof(AllLessons))]
    public void NothingThatCountsMovesOrBurstsInTheFirstSecondsWithoutInput(int level)
    {
        var player = new Autoplayer(Runtime);
        var watch = new StartWatch(Runtime);
        player.Boot();
        player.WaitForMap();
        player.AfterFrame = _ => watch.AfterFrame();
        player.Start(level);
        for (int i = 0; i < (StartWatch.Seconds + 0.5f) * 60 && watch.Report == null; i++) player.Tick();

        var report = watch.Report!;
        output.WriteLine(report.ToString());
        Assert.Empty(report.Smashed);
        Assert.True(report.LargestMove <= FewUnits, report.ToString());
    }
}
