using TrashClass.Engine.Math;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.Level;

/// <summary>One level: its scene id, its gold, silver and copper seconds and its score value.</summary>
public sealed class LevelData(string id, int timeGold, int timeSilver, int timeCooper, int score)
{
    public readonly string id = id;

    public readonly string? visual = null;

    public readonly int timeGold = timeGold;

    public readonly int timeSilver = timeSilver;

    public readonly int timeCooper = timeCooper;

    public readonly int score = score;

    public int TimeGold => timeGold;

    /// <summary>0 to 3 seconds: one per failure in a row, at most three.</summary>
    private float DT => MathF.Min(1f, ACCOUNT.GetFailsInRow(id) / 3f) * 3f;

    /// <summary>One second longer once the level was failed three times in a row.</summary>
    public int TimeSilver => (int)MathF.Floor(timeSilver + DT / 3f);

    /// <summary>The time limit: one second longer per failure in a row, at most three.</summary>
    public int TimeCooper => Numbers.RoundToInt(timeCooper + DT);

    /// <summary>3, 2 or 1 stars for finishing within the gold, silver or copper time (inclusive), else 0.</summary>
    public int StarsForTime(float seconds)
    {
        if (seconds <= TimeGold) return 3;
        if (seconds <= TimeSilver) return 2;
        if (seconds <= TimeCooper) return 1;
        return 0;
    }

    public int getBaseScore(int stars) => stars switch
    {
        <= 0 => 0,
        1 or 2 => stars * (score / 3),
        _ => score,
    };

    /// <summary>Points for finishing now: improvements only, shrinking shares for replays, at least 1.</summary>
    public int getScore(int stars)
    {
        var stored = ACCOUNT.GetResults(id);
        float value;
        if (stored == null) value = getBaseScore(stars);
        else if (stored.stars < stars) value = getBaseScore(stars) - getBaseScore(stored.stars);
        else value = getBaseScore(stars) * 1f / (stored.count + 1);
        return Math.Max(1, Numbers.RoundToInt(value));
    }
}
