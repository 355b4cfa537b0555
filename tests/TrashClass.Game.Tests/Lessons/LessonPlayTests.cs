using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Flow;
using Xunit.Abstractions;

namespace TrashClass.Game.Tests.Lessons;

public sealed class LessonPlayTests(ITestOutputHelper output) : ShippedContentFixture
{
    public static TheoryData<int> AllLessons() => new(Enumerable.Range(1, 45));

    [Theory]
    [MemberData(nameof(AllLessons))]
    public void AQuickPlayerWinsTheLessonWithThreeStarsWithinTheGoldTime(int level)
    {
        var result = new Autoplayer(Runtime).Play(level);
        output.WriteLine(result.ToString());
        output.WriteLine("standing: " + string.Join(", ", Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag).Select(n => n.Name)));

        var row = LEVELS.getLevelData(level)!;
        Assert.True(result.Finished, result.ToString());
        Assert.Equal(3, result.Stars);
        Assert.InRange(result.Time, 0f, row.timeGold);
        Assert.Equal(3, ACCOUNT.GetStars(row.id));
    }

    [Theory]
    [MemberData(nameof(AllLessons))]
    public void ALessonLeftAloneIsLostAtTheCopperTime(int level)
    {
        var result = new Autoplayer(Runtime).Play(level, click: false);
        output.WriteLine(result.ToString());

        var row = LEVELS.getLevelData(level)!;
        Assert.True(result.Finished, result.ToString());
        Assert.Equal(0, result.Stars);
        Assert.True(result.Time >= row.timeCooper, result.ToString());
        Assert.True(result.Left > 0, "something must be left standing");
    }
}
