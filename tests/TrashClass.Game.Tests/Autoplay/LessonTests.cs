/*
 * Plays lessons 1 to 5 of the shipped content from start to end with an Autoplayer and checks the
 * result against the level's own time limits. One theory lets the player click and expects three
 * stars, the other leaves the lesson alone and expects none. Both also read ACCOUNT, so the stars
 * kept there must agree with the result.
 */
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;
using Xunit.Abstractions;

namespace TrashClass.Game.Tests.Autoplay;

public sealed class LessonTests(ITestOutputHelper output) : ShippedContentFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AQuickPlayerWinsTheLessonWithThreeStars(int level)
    {
        var result = new Autoplayer(Runtime).Play(level);
        output.WriteLine(result.ToString());

        Assert.True(result.Finished);
        Assert.Equal(3, result.Stars);
        // The gold limit comes from the level data, so retuning a lesson moves this bound with it.
        Assert.InRange(result.Time, 0f, LEVELS.getLevelData(level)!.timeGold);
        Assert.Equal(3, ACCOUNT.GetStars(LEVELS.getLevelData(level)!.id));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ALessonLeftAloneIsLostAtTheCopperTime(int level)
    {
        var result = new Autoplayer(Runtime).Play(level, click: false);
        output.WriteLine(result.ToString());

        Assert.True(result.Finished);
        Assert.Equal(0, result.Stars);
        Assert.True(result.Time >= LEVELS.getLevelData(level)!.timeCooper);
        Assert.Equal(0, ACCOUNT.GetStars(LEVELS.getLevelData(level)!.id));
    }
}
