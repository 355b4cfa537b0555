/*
 * Fills a result menu from a single Init call, which takes one of two paths. A run without stars
 * gets only a randomly picked try-again line and returns at once, leaving the other texts and
 * pictures as they were. A run with stars gets the title, times, star pictures and points, and
 * itself stands in as the best when no best result is passed.
 */
using System.Globalization;
using TrashClass.Engine.Math;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Localization;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.UI.Menus;

/// <summary>A result menu: the lesson's title, the run's and the best time and stars, and the points; a try-again line for a run without a star.</summary>
public class MenuResult : Menu
{
    public const string NoTime = "- - -";

    public StringLocalized strLocSec = RecordLocalization.getStringLoc("sec");
    public StringLocalized strLocLesson = RecordLocalization.getStringLoc("lesson_complete");
    public StringLocalized[] strLocPodtext =
    [
        RecordLocalization.getStringLoc("try_again_1"),
        RecordLocalization.getStringLoc("try_again_2"),
        RecordLocalization.getStringLoc("try_again_3"),
        RecordLocalization.getStringLoc("try_again_4"),
    ];

    public void Init(RecordResult result, RecordResult? bestResult, int score)
    {
        if (result.stars <= 0)
        {
            string podtext = strLocPodtext[Runtime.Random.Range(0, strLocPodtext.Length)].getString();
            SetText("txt-podtext", podtext);
            Runtime.Log.Info("MenuResult Init: " + podtext);
            return;
        }
        var best = bestResult ?? result;
        int bestStars = Math.Clamp(best.stars, 0, 3);
        // Rounds to tenths, so 12.34 becomes 123 and then 12.3; the run's own time is written
        // without this step.
        float bestTime = Numbers.RoundToInt(best.time * 10f) / 10f;

        int index = LEVELS.GetLevelIndex(result.scene_id ?? "");
        // The level number goes between the first two words: "A B" with index 4 gives "A 5 B".
        // Words after the second are dropped.
        var words = strLocLesson.getString().Split(' ');
        string second = words.Length > 1 ? words[1] : "";
        SetText("txt-title", words[0] + " " + (index + 1).ToString(CultureInfo.InvariantCulture) + " " + second);
        Runtime.Log.Info("MenuResult Init: scene_id=" + result.scene_id + " index=" + index);

        string sec = " " + strLocSec.getString();
        SetText("time", result.time.ToString(CultureInfo.InvariantCulture) + sec);
        // A best time of zero or below shows as dashes, without the seconds word.
        SetText("best-time", best.time > 0 ? bestTime.ToString(CultureInfo.InvariantCulture) + sec : NoTime);
        SetPicture("stars", "stars" + result.stars + ".png");
        SetPicture("best-stars", "stars" + bestStars + ".png");
        SetText("score", score.ToString(CultureInfo.InvariantCulture) + " " + PUBLIC.GetScoreString(score).getString());
    }
}
