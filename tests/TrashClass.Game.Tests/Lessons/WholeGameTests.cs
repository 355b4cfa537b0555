using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Tests.Autoplay;
using TrashClass.Game.Tests.Flow;
using Xunit.Abstractions;

namespace TrashClass.Game.Tests.Lessons;

public sealed class WholeGameTests(ITestOutputHelper output) : ShippedContentFixture
{
    [Fact]
    public void ANewPlayerTakesEveryLessonFromTheMapWithThreeStarsToTheTopRank()
    {
        var player = new LessonPlayer(Runtime);
        player.Auto.Boot();
        Assert.Equal(0, ACCOUNT.GetTotalStars());

        for (int level = 1; level <= LEVELS.GetLevelsNum(); level++)
        {
            var row = LEVELS.getLevelData(level)!;
            Assert.True(ACCOUNT.IsEnabled(row.id), row.id + " should be open by now");
            var game = StartFromMap(player, level);
            var result = player.PlayStarted(game);
            output.WriteLine(result.ToString());
            Assert.True(result.Stars == 3 && result.Time <= row.timeGold, result.ToString());

            ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-0");
            Until(() => PUBLIC.game is GAME { level: 0, IsPlaying: true }, "the map after " + row.id);
        }

        Assert.Equal(135, ACCOUNT.GetTotalStars());
        Assert.Equal(6, RATINGS.GetRatingN());
        Assert.All(LEVELS.list, row => Assert.True(ACCOUNT.IsEnabled(row.id)));
    }

    /// <summary>Starts the lesson the way a level cell does, by its start message, and waits for the lesson's clock.</summary>
    private GAME StartFromMap(LessonPlayer player, int level)
    {
        Assert.True(ACCOUNT.IsEnabled(LEVELS.getLevelData(level)!.id));
        return player.Auto.Start(level);
    }

    private void Until(Func<bool> done, string what)
    {
        for (int f = 0; f < 600 && !done(); f++) Runtime.Tick(Frame);
        Assert.True(done(), "waited 10 s for " + what);
    }
}
