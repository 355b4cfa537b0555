namespace TrashClass.Desktop.Platform;

/// <summary>
/// Started with no display (over SSH, in a text console), the window library would fall back to an
/// invisible window: the game would play where nobody sees it until killed. It says so and stops instead.
/// </summary>
internal static class NoDisplay
{
    /// <summary>The exit code of a start without a display.</summary>
    public const int ExitCode = 69;

    /// <summary>What to tell the player; none when there is a display, or the player chose a video driver.</summary>
    public static string? Message()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (Set("DISPLAY") || Set("WAYLAND_DISPLAY") || Set("SDL_VIDEODRIVER")) return null;
        return "Trash Class needs a display, and none is set (neither DISPLAY nor WAYLAND_DISPLAY). "
            + "To run it without a screen, start it under a virtual one: xvfb-run -a trash-class";
    }

    private static bool Set(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));
}
