/*
 * Checks the rank table: which rank a star total gives, what the seven entries hold, and how a
 * rank number outside the table is answered. EarnStars feeds the account through AddResults, so
 * the rank is computed from recorded level results and not from a number set directly.
 */
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Persistence;

public sealed class RatingsTests : GameFixture
{
    /// <summary>Gives the account exactly <paramref name="stars"/> stars, three per level from the first.</summary>
    private static void EarnStars(int stars)
    {
        // Spreads the total over levels: 14 stars become 3, 3, 3, 3 and 2 on levels 1 to 5, and
        // 135 fill 45 levels. Zero adds no result.
        for (int i = 1; stars > 0; i++)
        {
            int now = Math.Min(3, stars);
            ACCOUNT.AddResults(LEVELS.getLevelData(i)!.id, now, 5f);
            stars -= now;
        }
    }

    /// <summary>
    /// Rows on both sides of a threshold pin it exactly: 14 stars still give rank 0 and 15 give
    /// rank 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(14, 0)]
    [InlineData(15, 1)]
    [InlineData(44, 2)]
    [InlineData(45, 3)]
    [InlineData(60, 4)]
    [InlineData(89, 4)]
    [InlineData(90, 5)]
    [InlineData(134, 5)]
    [InlineData(135, 6)]
    public void RankFollowsTheTotalOfStars(int stars, int rank)
    {
        EarnStars(stars);
        Assert.Equal(rank, RATINGS.GetRatingN());
        Assert.Same(RATINGS.list[rank], RATINGS.GetRating());
    }

    [Fact]
    public void TheTableHasSevenRanksWithTitlesAndPictures()
    {
        var top = RATINGS.GetRating(6)!;
        Assert.Equal(("7", 135), (top.visual, top.stars));
        Assert.Equal("GOD OF CHAOS\nLEVEL 7", top.name.en);
        Assert.Equal("УЧЕНИК\nУРОВЕНЬ 1", RATINGS.GetRating(0)!.name.ru);
        Assert.Equal(["A1", "A2", "A3", "A4", "A5", "A6", "A7"], RATINGS.GetRatings().Select(r => r.achievementId));
        Assert.All(RATINGS.list, r => Assert.Equal((0, 0), (r.score, r.lessons)));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void ARankOutsideTheTableIsNoneWithALogLine(int n)
    {
        Assert.Null(RATINGS.GetRating(n));
        Assert.True(LogLines.Contains("GetRating: no ratings for n=" + n));
    }
}
