namespace TrashClass.Game.Services;

/// <summary>The platform's local-notification library, as the reminders use it.</summary>
public interface ILocalNotifications
{
    void Initialize(bool handleReceivedNotifications, int firstId, bool incrementalIds);

    void CancelAll();

    void SetBadgeNumber(int number);

    void Schedule(int delaySeconds, string title, string text, int id, int badgeNumber);
}

/// <summary>The library the game schedules its reminders with.</summary>
public static class LocalNotifications
{
    public static ILocalNotifications Library { get => Core.GameSession.Current.Notifications; set => Core.GameSession.Current.Notifications = value; }
}
