using System.Globalization;
using TrashClass.Engine.UI;
using TrashClass.Engine.Waits;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Localization;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.UI;

/// <summary>
/// The win or the fail panel: the run's stars, time and score beside the level's best, and the way on:
/// the same level again or the map, with the level-up panel in between after a rise in rank.
/// </summary>
public class PanelResult : Panel
{
    public Image[] stars = [];

    public Text? textTime;

    public Text? textScore;

    public Image[] starsBest = [];

    public Text? textTimeBest;

    /// <summary>Says the run was won with more time on the clock; hidden otherwise.</summary>
    public Text? textAssisted;

    public Sprite? starFull;

    public Sprite? starEmpty;

    /// <summary>Shown when the player leaves this panel (the level-up panel after a rise in rank).</summary>
    public Panel? nextPanel;

    /// <summary>The level to play again; none when going on to the map.</summary>
    public string? gameReplayId;

    /// <summary>The screen that comes after <see cref="nextPanel"/> has closed.</summary>
    public Panel? panelToShow;

    /// <summary>The run shown.</summary>
    public RecordResult? result;

    public int score;

    /// <summary>
    /// Seconds after the entrance before the buttons take presses: the panel comes up over the objects, and a
    /// player still tapping at the last one must see the result before a tap can replay or leave.
    /// </summary>
    public const float TapGuard = 0.3f;

    /// <summary>The words that mark a result won with more time.</summary>
    public const string AssistedKey = "assisted_time";

    private Wait? guard;

    /// <summary>The buttons take no press that begins before the entrance and its guard are over.</summary>
    public override void Show(Action<Panel>? onComplete, Action<Panel>? onCloseAction = null)
    {
        if (IsOn) return;
        base.Show(onComplete, onCloseAction);
        if (Group == null) return;
        Group.interactable = false;
        guard?.Cancel();
        guard = Runtime.Waits.After(Node, AnimationTime + TapGuard, () => Group.interactable = true);
    }

    public virtual void Init(RecordResult record, int points, Panel? next)
    {
        result = record;
        score = points;
        nextPanel = next;
        if (textScore != null) textScore.text = Loc("score") + ": " + points.ToString(CultureInfo.InvariantCulture);
        string secs = Loc("sec");
        if (textTime != null) textTime.text = GetSecs(record.time) + " " + secs;
        ShowStars(stars, record.stars);
        var best = record.scene_id == null ? null
            : PlayerLessonRun.Of(record.scene_id) is { } mine ? mine.Best() : ACCOUNT.GetResults(record.scene_id);
        if (textTimeBest != null) textTimeBest.text = best != null ? GetSecs(best.time) + " " + secs : "---";
        ShowStars(starsBest, best?.stars ?? 0);
    }

    /// <summary>Marks the run shown as won with more time (or not).</summary>
    public void ShowAssisted(bool assisted)
    {
        if (textAssisted == null) return;
        textAssisted.text = Loc(AssistedKey);
        textAssisted.Node.SetActive(assisted);
    }

    private void ShowStars(Image[] images, int count)
    {
        for (int i = 0; i < images.Length; i++) images[i].sprite = i < count ? starFull : starEmpty;
    }

    private static string Loc(string key) => RecordLocalization.getStringLoc(key).getString();

    /// <summary>
    /// Cut to hundredths, without trailing zeros: 12.3 shows as 12.3, 40 as 40. The cut works on the decimal
    /// the time reads as (2.1, not the float just below it), so a tenth never loses a hundredth.
    /// </summary>
    public static string GetSecs(float secs)
    {
        string shortest = secs.ToString(CultureInfo.InvariantCulture);
        // No time of any level comes near; a damaged record is shown as it stands.
        if (!(MathF.Abs(secs) < 1e9f)) return shortest;
        var exact = decimal.Parse(shortest, NumberStyles.Float, CultureInfo.InvariantCulture);
        return (decimal.Floor(exact * 100m) / 100m).ToString("0.##", CultureInfo.InvariantCulture);
    }

    /// <summary>Bound to the replay button.</summary>
    public void OnReplay()
    {
        // The buttons still take presses while the panel hides; once a chain has started they lead nowhere.
        if (!IsOn) return;
        gameReplayId = GAME.currGame?.levelData?.id;
        Hide();
        if (nextPanel != null)
        {
            nextPanel.Show(null, HideAfterPanel);
            panelToShow = ScreenBlocker.Instance;
        }
        else if (ScreenBlocker.Instance is { } blocker) blocker.Show(HideComplete);
        else HideComplete(this);
        Runtime.Log.Info("replay game id=" + gameReplayId);
    }

    /// <summary>Bound to the button that goes on to the map.</summary>
    public void OnNext()
    {
        // The buttons still take presses while the panel hides; once a chain has started they lead nowhere.
        if (!IsOn) return;
        gameReplayId = null;
        var map = InterfaceMain.Instance?.panelIndex;
        if (nextPanel != null)
        {
            nextPanel.Show(null, HideAfterPanel);
            panelToShow = map;
        }
        else if (map != null) map.Show(HideComplete);
        else HideComplete(this);
        Hide();
    }

    /// <summary>Bound to the share button: the share screen over this panel, with the run just shown.</summary>
    public void OnShare()
    {
        if (IsOn) PanelShare.Instance?.Open(result);
    }

    public void HideAfterPanel(Panel panel)
    {
        if (panelToShow != null) panelToShow.Show(HideComplete);
    }

    /// <summary>The blocker or the map has come up: the finished level goes and the next scene starts.</summary>
    public void HideComplete(Panel panel)
    {
        if (GAME.currGame?.PlayerRun is { } mine)
        {
            GAME.currGame.Delete();
            if (gameReplayId != null) mine.Start();
            else mine.Leave();
            return;
        }
        int k = gameReplayId == null ? -1 : LEVELS.GetLevelIndex(gameReplayId);
        GAME.currGame?.Delete();
        PUBLIC.StartLevel(k + 1);
    }
}
