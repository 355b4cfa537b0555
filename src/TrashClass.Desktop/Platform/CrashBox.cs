using System.Runtime.InteropServices;
using System.Text;

namespace TrashClass.Desktop.Platform;

/// <summary>
/// Tells a player who started the game from a menu or a file manager (no terminal to read) that it stopped, in
/// the window library's own message box; the crash report is written all the same.
/// </summary>
internal static class CrashBox
{
    private const uint ErrorIcon = 0x10;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, byte[] title, byte[] message, IntPtr window);

    /// <summary>
    /// Only where nobody reads the error stream, and never in a run that plays by itself (frames, benchmarks,
    /// checks): a box there would wait for a click that never comes.
    /// </summary>
    public static bool Wanted(DesktopOptions options, bool errorsReachATerminal) =>
        !errorsReachATerminal && options is { Frames: null, Benchmarking: false, WatchStart: false, CheckLesson: null, ShareCard: null };

    /// <summary>Shows <paramref name="message"/> and waits for the player to close it; false when no box could be shown.</summary>
    public static bool Show(string message)
    {
        var show = SdlLibrary.Function<ShowSimpleMessageBox>("SDL_ShowSimpleMessageBox");
        return show != null && show(ErrorIcon, Utf8("Trash Class"), Utf8(message), IntPtr.Zero) == 0;
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text + "\0");
}
