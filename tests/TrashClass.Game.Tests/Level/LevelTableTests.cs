/*
 * Pins down the level table: medal times, stars for a time, score payouts and lookups. Results are
 * written through ACCOUNT.AddResults and read back through LEVELS, whose times and scores depend
 * on what the account holds. The expected numbers follow from the shipped table and from the order
 * in which results are added.
 */
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Level;

public sealed class LevelTableTests : GameFixture
{
    /// <summary>
    /// Zero stars is what makes a result a failure here.
    /// </summary>
    private static void Fail(string id, int times)
    {
        for (int i = 0; i < times; i++) ACCOUNT.AddResults(id, 0, 40f);
    }

    /// <summary>
    /// Gold stays at 10. Copper gains one for each failure up to three, silver moves to 21 at the
    /// third, and five failures give no more than three.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 20, 30)]
    [InlineData(1, 10, 20, 31)]
    [InlineData(2, 10, 20, 32)]
    [InlineData(3, 10, 21, 33)]
    [InlineData(5, 10, 21, 33)]
    public void FailuresInARowLengthenTheTimes(int fails, int gold, int silver, int copper)
    {
        Fail("scene-01", fails);
        var level = LEVELS.getLevelData(1)!;
        Assert.Equal((gold, silver, copper), (level.TimeGold, level.TimeSilver, level.TimeCooper));
    }

    [Theory]
    [InlineData(10f, 3)]
    [InlineData(10.01f, 2)]
    [InlineData(20f, 2)]
    [InlineData(30f, 1)]
    [InlineData(30.5f, 0)]
    public void StarsFromTimeAreInclusive(float seconds, int stars) =>
        Assert.Equal(stars, LEVELS.getLevelData(1)!.StarsForTime(seconds));

    /// <summary>
    /// One star pays a third rounded down and two stars pay twice that, not two thirds of the
    /// score: for 5 that is 1 and 2. Three stars pay the full score.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 2, 5)]
    [InlineData(10, 3, 6, 10)]
    [InlineData(40, 13, 26, 40)]
    [InlineData(60, 20, 40, 60)]
    public void BaseScores(int score, int one, int two, int three)
    {
        var level = new LevelData("x", 1, 2, 3, score);
        Assert.Equal([0, one, two, three], new[] { 0, 1, 2, 3 }.Select(level.getBaseScore));
    }

    [Fact]
    public void ScoresPayImprovementsAndShrinkingShares()
    {
        var last = LEVELS.getLevelData(45)!;
        // A fresh account holds a never-played record (stars -1, count 0) for every level.
        Assert.Equal(60, last.getScore(3));
        ACCOUNT.AddResults("scene-45", 3, 5f);
        // Equalling the best result is a replay and pays half of 60 after one play.
        Assert.Equal(30, last.getScore(3));

        ACCOUNT.AddResults("scene-44", 1, 7f);
        var secondLast = LEVELS.getLevelData(44)!;
        // Going from one star to three pays the difference: 50 less the 16 that one star was
        // worth.
        Assert.Equal(50 - 16, secondLast.getScore(3));

        var first = LEVELS.getLevelData(1)!;
        Assert.Equal(1, first.getScore(1));
        ACCOUNT.AddResults("scene-01", 1, 25f);
        // A payout does not drop below 1, even for a replay without stars.
        Assert.Equal(1, first.getScore(1));
        Assert.Equal(1, first.getScore(0));
    }

    [Fact]
    public void ReplayShareRoundsHalvesToEven()
    {
        // The stars never improve on the record, so the score asked for below is purely a replay
        // share.
        for (int i = 0; i < 3; i++) ACCOUNT.AddResults("scene-03", 2, 12f);
        Assert.Equal(2, LEVELS.getLevelData(3)!.getScore(2));
    }

    [Fact]
    public void ScoreWithoutAnyRecordIsTheBaseScore()
    {
        var unknown = new LevelData("scene-99", 1, 2, 3, 30);
        Assert.Equal(20, unknown.getScore(2));
    }

    [Fact]
    public void Lookups()
    {
        Assert.Equal(45, LEVELS.GetLevelsNum());
        Assert.Equal("scene-07", LEVELS.getLevelData(7)!.id);
        Assert.Null(LEVELS.getLevelData(0));
        Assert.Null(LEVELS.getLevelData(46));
        Assert.Null(LEVELS.getLevelData("scene-46"));
        // Numbers count from 1 and indexes from 0, so scene-07 is number 7 at index 6. A miss
        // gives null for data and -1 for an index.
        Assert.Equal(6, LEVELS.GetLevelIndex("scene-07"));
        Assert.Equal(-1, LEVELS.GetLevelIndex("scene-00"));
        Assert.Equal(60, LEVELS.getLevelData("scene-45")!.score);
    }

    /// <summary>
    /// The result is one less than the index of the first starless level, searching from the
    /// second: with levels 1 to 5 done that level has index 5 and the answer is 4. When none is
    /// starless it is -1.
    /// </summary>
    [Fact]
    public void LastLevelIndexIsTheFirstLevelWithoutStarsFromTheSecondOn()
    {
        Assert.Equal(0, LEVELS.GetLastLevelIndex());
        for (int i = 1; i <= 5; i++) ACCOUNT.AddResults(LEVELS.getLevelData(i)!.id, 1, 5f);
        Assert.Equal(4, LEVELS.GetLastLevelIndex());
        for (int i = 6; i <= 45; i++) ACCOUNT.AddResults(LEVELS.getLevelData(i)!.id, 2, 5f);
        Assert.Equal(-1, LEVELS.GetLastLevelIndex());
    }
}
