using TrashClass.Game.Localization;

namespace TrashClass.Game.Persistence;

/// <summary>One player rank: its picture, title and the minimums that reach it.</summary>
public sealed class RecordRating
{
    /// <summary>Picture name; the picture is the resource "dolls/" followed by this.</summary>
    public string visual = "";

    public StringLocalized name = new();

    /// <summary>The game-service achievement of the rank (configuration; the game does not read it).</summary>
    public string achievementId = "";

    public int score;

    public int stars;

    public int lessons;
}
