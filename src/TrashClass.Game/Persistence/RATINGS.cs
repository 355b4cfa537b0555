using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Localization;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Persistence;

/// <summary>The seven player ranks; the current one follows the account's total of stars.</summary>
public static class RATINGS
{
    public const int RankCount = 7;

    private static readonly int[] StarThresholds = [0, 15, 30, 45, 60, 90];

    /// <summary>One game-service achievement identifier per rank, in rank order (configuration).</summary>
    public static string[] achievementIds => GameConfig.Current.achievementIds;

    public static RecordRating[] list => GameSession.Current.Ratings ??= Build();

    private static RecordRating[] Build()
    {
        var ids = achievementIds;
        var rows = new RecordRating[RankCount];
        for (int n = 0; n < RankCount; n++)
        {
            rows[n] = new RecordRating
            {
                visual = (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                name = RecordLocalization.getStringLoc("trasher_" + (n + 1)),
                achievementId = n < ids.Length ? ids[n] : "",
                // The top rank is every star of every level.
                stars = n < StarThresholds.Length ? StarThresholds[n] : 3 * LEVELS.GetLevelsNum(),
            };
        }
        return rows;
    }

    /// <summary>The last rank whose minimums the account meets; 0 when none.</summary>
    public static int GetRatingN()
    {
        var (lessons, stars) = ACCOUNT.GetProgress();
        int score = ACCOUNT.GetScore();
        int rank = 0;
        for (int n = 0; n < list.Length; n++)
        {
            var row = list[n];
            if (lessons >= row.lessons && score >= row.score && stars >= row.stars) rank = n;
        }
        return rank;
    }

    public static RecordRating? GetRating(int n)
    {
        if (n >= 0 && n < list.Length) return list[n];
        GameRuntime.Log.Info("GetRating: no ratings for n=" + n);
        return null;
    }

    public static RecordRating? GetRating() => GetRating(GetRatingN());

    public static RecordRating[] GetRatings() => list;
}
