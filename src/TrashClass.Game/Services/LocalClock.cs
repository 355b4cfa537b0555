using TrashClass.Game.Core;

namespace TrashClass.Game.Services;

/// <summary>The device's local date and time; tests put a fixed clock in its place.</summary>
public static class LocalClock
{
    public static Func<DateTime> Source = () => DateTime.Now;

    public static DateTime Now => Source();

    [StaticReset]
    private static void ResetStatics() => Source = () => DateTime.Now;
}
