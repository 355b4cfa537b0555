using System.Globalization;

namespace TrashClass.Game.Services;

/// <summary>One reminder to schedule.</summary>
public sealed class NotificationData
{
    public int id;

    /// <summary>Carried along and logged; the library is not told.</summary>
    public int priority;

    /// <summary>Local time at which the reminder fires.</summary>
    public DateTime date;

    public string title = "";

    public string message = "";

    /// <summary>Whole seconds from now until <see cref="date"/>, truncated toward zero.</summary>
    public int seconds => (int)(date - LocalClock.Now).TotalSeconds;

    public override string ToString() =>
        "{id=" + id + ", priority=" + priority + ", date=" + date.ToString(CultureInfo.CurrentCulture)
        + ", title=" + title + ", message=" + message + "}";
}

/// <summary>A time-of-day window, each end written as hours with the minutes in the first two decimals (9.30 is 09:30).</summary>
public sealed record DayTime(float timeFrom, float timeTo)
{
    public static int Minutes(float value)
    {
        int hour = (int)MathF.Floor(value);
        int minute = (int)MathF.Floor((value - hour) * 100f);
        return hour * 60 + minute;
    }
}
