using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.UI;

namespace TrashClass.Game.Level;

/// <summary>
/// The in-game HUD: how many things are left to smash and the time bar with its gold and silver marks. It is
/// also the judge of a win: it counts the smash messages of the level's "CRASH" nodes and ends the level at the last.
/// </summary>
public class IntarfaceGameUI : Component
{
    public const string CrashTag = "CRASH";
    public const string CrashMessage = "CRASH";

    /// <summary>The time bar's seconds: always two decimals.</summary>
    public const string SecondsFormat = "0.00";

    public ProgressScale? progress;
    public Text? textCount;
    public GAME? game;
    public int maxItemsCount;
    public int itemsCount;

    /// <summary>Counting and the time display run; set when the level's clock starts.</summary>
    public bool isStarted;

    public string?[] crashMsgList = [];

    /// <summary>Seconds left from which the clock's last seconds are told.</summary>
    public const float LastSeconds = 5f;

    private float shownLeft = float.PositiveInfinity;

    /// <summary>Per time-bar mark, the least time left at which this run still earns that mark's star.</summary>
    private float[] starDeadlines = [];
    private readonly HudSeeThrough.Buffers seeThrough = new();

    public virtual void Init(GAME level)
    {
        game = level;
        isStarted = false;
        shownLeft = float.PositiveInfinity;
        var crashNodes = Runtime.Scenes.FindAllWithTag(CrashTag);
        maxItemsCount = crashNodes.Length;
        itemsCount = 0;
        crashMsgList = BuildCrashMessages(crashNodes);
        ShowCount(maxItemsCount);
        InitTimeBar(level);
    }

    /// <summary>The tap message of each node's touch object, "CRASH" given to those without one; none for a node without a touch object.</summary>
    public static string?[] BuildCrashMessages(Node[] crashNodes)
    {
        var list = new string?[crashNodes.Length];
        for (int i = 0; i < crashNodes.Length; i++)
        {
            if (crashNodes[i].GetComponent<Core.TouchObject>() is not { } touch) continue;
            if (string.IsNullOrEmpty(touch.onTapMessage)) touch.onTapMessage = CrashMessage;
            touch.countsOnce = true;
            list[i] = touch.onTapMessage;
        }
        return list;
    }

    /// <summary>Whether a broadcast message is one of the level's smash messages.</summary>
    public static bool Counts(string? message, string?[] crashMessages) =>
        message == CrashMessage || (message != null && Array.IndexOf(crashMessages, message) >= 0);

    private void InitTimeBar(GAME level)
    {
        if (progress == null) return;
        var (gold, silver, full, timesOut) = level.Limits;
        // One format while the clock runs: the label does not jump from "29" to "13.9" to "16.97".
        progress.numberFormat = SecondsFormat;
        // A stretched clock stretches the whole bar: its length still tells a long lesson from a short one.
        progress.Set(full, LongestTimeLimit() * full / Math.Max(1, level.timeCopper));
        progress.SetLevels([full, full - gold, full - silver]);
        // The top mark is the copper star, earned until the time is out; the others go when their time has.
        // Without a time-out the copper star is never lost.
        starDeadlines = [timesOut ? 0f : float.NegativeInfinity, full - gold, full - silver];
        ShowTime(full);
    }

    /// <summary>The longest time limit of all levels, failure allowances included.</summary>
    public static float LongestTimeLimit()
    {
        int longest = 0;
        foreach (var row in LEVELS.list) longest = Math.Max(longest, row.TimeCooper);
        return longest;
    }

    protected override void Update()
    {
        if (game is not { IsDestroyed: false } level) return;
        if (isStarted) ShowTime(level.GetTimeToEnd(), level.Limits.TimesOut);
        if (Runtime.MainCamera is { } camera)
            HudSeeThrough.Apply(this, Runtime.Scenes, camera.Node.Position,
                new Vector2(Runtime.SystemInfo.ScreenWidth, Runtime.SystemInfo.ScreenHeight), seeThrough);
    }

    /// <summary>The bar at the time left, each mark lit while its star can still be earned in this run.</summary>
    private void ShowTime(float left, bool timesOut = false)
    {
        // The last seconds are told once a run, as the bar turns to them.
        if (timesOut && left <= LastSeconds && shownLeft > LastSeconds) SoundCaptionLines.Tell(SoundCaptionLines.LastSecondsKey);
        shownLeft = left;
        if (progress == null) return;
        progress.Set(left, false);
        if (progress.levels is not { } marks) return;
        for (int i = 0; i < marks.Count && i < starDeadlines.Length; i++)
            ProgressScale.SetActive(marks[i], (left > 0f || starDeadlines[i] < 0f) && left >= starDeadlines[i]);
    }

    public void CatchMessage(string message)
    {
        if (!isStarted || !Counts(message, crashMsgList)) return;
        itemsCount++;
        ShowCount(maxItemsCount - itemsCount);
        // Exactly at the count: a level with nothing to smash ends only by time.
        if (itemsCount != maxItemsCount) return;
        game?.GameOver();
        isStarted = false;
        itemsCount = -1;
    }

    private void ShowCount(int left)
    {
        if (textCount != null) textCount.text = left.ToString(CultureInfo.InvariantCulture);
    }
}
