using TrashClass.Game.Core;

namespace TrashClass.Game.Platform;

/// <summary>Full screen or a window, as the player chose last; the desktop host puts its window in that mode.</summary>
public static class WindowMode
{
    private static PlayerControls Controls => GameSession.Current.Controls;

    public static bool FullScreen => Controls.FullScreen;

    /// <summary>Raised when the player switched; not when the host starts in a mode.</summary>
    public static event Action? Changed
    {
        add => Controls.WindowModeChanged += value;
        remove => Controls.WindowModeChanged -= value;
    }

    /// <summary>The mode the window starts in (the settings file's or the command line's).</summary>
    public static void StartIn(bool fullScreen) => Controls.StartIn(fullScreen);

    public static void Toggle() => Controls.ToggleFullScreen();
}
