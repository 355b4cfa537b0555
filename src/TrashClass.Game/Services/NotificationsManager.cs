/*
 * Builds a fresh set of reminders each time the game is paused or quits, and hands them to the
 * local-notification library. BuildNotifications collects a next-level, a next-rating and three
 * daily reminders; CorrectTime shifts each date into a daytime window and Make fills in the
 * localized text. Push then clears the library's pending reminders and schedules the new ones, so
 * a pause followed by a quit leaves one set, not two. Awake must initialize the library before any
 * of this runs.
 */
using System.Globalization;
using TrashClass.Engine.Scene;
using TrashClass.Game.Level;
using TrashClass.Game.Localization;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.Services;

/// <summary>
/// Schedules the come-back reminders whenever the game goes to the background or quits, each moved into
/// the daytime window so none fires at night; a start cancels whatever was pending.
/// </summary>
public sealed class NotificationsManager : Component
{
    public const int NextLevelId = 100;
    public const int NextRatingId = 300;

    /// <summary>
    /// CorrectTime takes the first window that has not ended and falls back to the first entry, so
    /// keep the list non-empty and sorted by time.
    /// </summary>
    public static readonly List<DayTime> daytimes_to_call = [new DayTime(9f, 21f)];

    /// <summary>
    /// Each key is a stem: Make appends "-title" and "-message" to look up the texts.
    /// </summary>
    private static readonly (int days, int id, string key)[] Dailies =
    [
        (3, 201, "push-day3"),
        (7, 202, "push-day7"),
        (14, 203, "push-day14"),
    ];

    private static ILocalNotifications Library => LocalNotifications.Library;

    protected override void Awake()
    {
        Library.Initialize(handleReceivedNotifications: true, firstId: 0, incrementalIds: false);
        CancelAll();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Runtime.Log.Info("APPLICATION PAUSED");
            PushNotifications();
        }
        else Runtime.Log.Info("APPLICATION RESUME AFTER PAUSED");
    }

    protected override void OnApplicationQuit() => PushNotifications();

    private static void CancelAll()
    {
        Library.CancelAll();
        Library.SetBadgeNumber(0);
    }

    /// <summary>
    /// The same day at the window's start when the time is before an open window, unchanged inside one,
    /// and the next day at the first window's start when every window has ended.
    /// </summary>
    public static DateTime CorrectTime(DateTime date)
    {
        int timeOfDay = date.Hour * 60 + date.Minute;
        foreach (var window in daytimes_to_call)
        {
            // The end is exclusive: 21:00 gives 1260 <= 1260, so the window counts as over.
            if (DayTime.Minutes(window.timeTo) <= timeOfDay) continue;
            int from = DayTime.Minutes(window.timeFrom);
            return timeOfDay < from ? date.Date.AddMinutes(from) : date;
        }
        var first = daytimes_to_call[0];
        // 23 h + 59 min + 60 s make one full day, so 22:30 becomes 09:00 the next day.
        return date.Date.AddHours(23).AddMinutes(59).AddSeconds(60).AddMinutes(DayTime.Minutes(first.timeFrom));
    }

    public static List<NotificationData> BuildNotifications()
    {
        var list = new List<NotificationData>();
        // Read once so that all reminders are offset from the same moment.
        var now = LocalClock.Now;
        // List order decides the badge numbers that Push hands out.
        if (NextLevelNotification(now) is { } level) list.Add(level);
        if (NextRatingNotification(now) is { } rating) list.Add(rating);
        list.AddRange(DailyNotifications(now));
        return list;
    }

    public static void PushNotifications() => Push(BuildNotifications());

    private static NotificationData? NextLevelNotification(DateTime now)
    {
        int i = LEVELS.GetLastLevelIndex();
        if (i == -1) return null;
        // The index is zero-based: with 20 levels and i = 4, 15 levels remain.
        int left = LEVELS.GetLevelsNum() - i - 1;
        return Make(NextLevelId, 10, CorrectTime(now.AddHours(6)), "push-level", left);
    }

    private static NotificationData? NextRatingNotification(DateTime now)
    {
        int n = RATINGS.GetRatingN();
        var ranks = RATINGS.list;
        // The last rank has no successor, so this also keeps ranks[n + 1] in range.
        if (n >= ranks.Length - 1) return null;
        int count = ranks[n + 1].stars - ACCOUNT.GetTotalStars();
        return Make(NextRatingId, 5, CorrectTime(now.AddHours(12)), "push-rating", count);
    }

    private static IEnumerable<NotificationData> DailyNotifications(DateTime now) =>
        Dailies.Select(d => Make(d.id, 1, CorrectTime(now.AddDays(d.days)), d.key, null));

    private static NotificationData Make(int id, int priority, DateTime date, string key, int? count)
    {
        // A null count selects the plain text; any number, zero included, goes through the plural
        // lookup and replaces "%".
        string message = count is { } n ? RecordLocalization.getPlural(key + "-message", n) : Text(key + "-message");
        if (count is { } number) message = message.Replace("%", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return new NotificationData { id = id, priority = priority, date = date, title = Text(key + "-title"), message = message };
    }

    private static string Text(string key) => RecordLocalization.getStringLoc(key).getString();

    /// <summary>Replaces whatever was pending with the reminders still in the future, badge numbers counting from 1.</summary>
    public static void Push(List<NotificationData> list)
    {
        CancelAll();
        int badge = 1;
        foreach (var data in list)
        {
            // The property reads the clock on each access, so one value serves both the check and
            // the schedule.
            int seconds = data.seconds;
            // Less than a full second truncates to 0 and is skipped, without using up a badge
            // number.
            if (seconds <= 0) continue;
            Core.GameRuntime.Log.Info("***** PushNotification: " + data);
            Library.Schedule(seconds, data.title, data.message, data.id, badge);
            badge++;
        }
    }
}
