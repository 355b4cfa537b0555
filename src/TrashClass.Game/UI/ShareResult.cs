using System.Globalization;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Localization;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;

namespace TrashClass.Game.UI;

/// <summary>
/// What a shared result tells, in the current language: the classrooms trashed (lessons won with a star), the
/// stars of all lessons, the rank, and the lesson just won when the share starts from its result.
/// </summary>
public sealed record ShareResult(int Trashed, int Stars, int StarsMax, RecordRating? Rank, RecordResult? LastRun)
{
    public const string TrashedKey = "i_trashed_";

    /// <summary>The player's standing now; <paramref name="lastRun"/> is the run on the win panel, none elsewhere.</summary>
    public static ShareResult FromAccount(RecordResult? lastRun = null) =>
        new(ACCOUNT.GetSolvedNumber(), ACCOUNT.GetTotalStars(), 3 * LEVELS.GetLevelsNum(), RATINGS.GetRating(), lastRun)
        {
            Own = PUBLIC.game is GAME game && game.GetComponent<PlayerLesson>() is { } mine && lastRun?.scene_id == PlayerLessonRun.IdPrefix + mine.id
                ? (mine.title, mine.maker) : null,
            Assisted = lastRun is { stars: > 0 } && PUBLIC.game is GAME { Assisted: true },
        };

    /// <summary>The lesson just won was played with more time on the clock.</summary>
    public bool Assisted { get; init; }

    /// <summary>"with more time", under the lesson's stars when it was; empty otherwise.</summary>
    public string AssistedLine => Assisted ? Loc(PanelResult.AssistedKey) : "";

    /// <summary>The title and maker of the player's lesson just won; none for a shipped lesson.</summary>
    public (string Title, string Maker)? Own { get; init; }

    /// <summary>"I TRASHED 12 CLASSROOMS!" and its second line.</summary>
    public string Sentence => RecordLocalization.getPlural(TrashedKey, Trashed).Replace("%%", Number(Trashed), StringComparison.Ordinal);

    /// <summary>"30 of 135".</summary>
    public string StarsLine => Number(Stars) + " " + Loc("of") + " " + Number(StarsMax);

    /// <summary>The rank's title on two lines, as the rank table has it; empty without a rank.</summary>
    public string RankTitle => Rank?.name.getString() ?? "";

    public string RankPicture => "dolls/" + (Rank?.visual ?? "1");

    /// <summary>
    /// "LESSON 5 COMPLETE": the lesson-complete words with the lesson's number after the first; a player's lesson
    /// by its title and maker ("\"FIRST DAY\" BY ANN COMPLETE").
    /// </summary>
    public string LessonTitle
    {
        get
        {
            if (Own is var (title, maker))
                return maker.Length == 0
                    ? Game.Editor.EditorWords.Get("share_own_lesson", title.ToUpperInvariant())
                    : Game.Editor.EditorWords.Get("share_own_lesson_by", title.ToUpperInvariant(), maker.ToUpperInvariant());
            var words = Loc("lesson_complete").Split(' ', 2);
            int number = LastRun?.scene_id is { } id ? LEVELS.GetLevelIndex(id) + 1 : 0;
            return words[0] + " " + Number(number) + (words.Length > 1 ? " " + words[1] : "");
        }
    }

    /// <summary>"IN 12.3 SEC".</summary>
    public string LessonTime => LastRun == null ? "" : Loc("in_") + PanelResult.GetSecs(LastRun.time) + Loc("_sec");

    public int LessonStars => Math.Clamp(LastRun?.stars ?? 0, 0, 3);

    /// <summary>
    /// The text to paste beside the picture: the sentence, the stars, the game's title and its store page. A store
    /// address that is not http or https, or only stands in for the real one, is left out rather than handed on.
    /// </summary>
    public string Text(GameConfig config)
    {
        string title = config.Title(PUBLIC.language);
        string? link = GameConfig.IsWebAddress(config.storePage) && !GameConfig.IsPlaceholder(config.storePage) ? config.storePage : null;
        return Sentence + "\n\u2605 " + StarsLine + "\n" + (link == null ? title : title + ": " + link);
    }

    private static string Loc(string key) => RecordLocalization.getStringLoc(key).getString();

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
