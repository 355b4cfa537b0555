using TrashClass.Game.Core;

namespace TrashClass.Game.Services;

/// <summary>The device's local date and time; tests put a fixed clock in its place.</summary>
public static class LocalClock
{
    public static Func<DateTime> Source { get => GameSession.Current.LocalTime; set => GameSession.Current.LocalTime = value; }

    public static DateTime Now => Source();
}
