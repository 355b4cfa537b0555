using System.Runtime.InteropServices;
using TrashClass.Engine.Services;

namespace TrashClass.Desktop.Devices;

/// <summary>
/// Left-button presses as the window system reports them, between two frames. The mouse itself is read once a
/// frame from its state at that moment, so a click pressed and let go within one slow frame would be lost: the
/// press is taken from the windowing library's own event stream, where it is never missed.
/// </summary>
internal static class MouseClicks
{
    private const uint MouseButtonDownEvent = 0x401;
    private const byte LeftButton = 1;

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(EventFilter filter, IntPtr userdata);

    // Held here for as long as the library may call it.
    private static EventFilter? watch;
    private static (int X, int Y)? pressedAt;

    /// <summary>Listens from now on; without the library's event watch presses are only read once a frame, as before.</summary>
    public static void Start(Log log)
    {
        if (watch != null) return;
        foreach (string name in new[] { "libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(MouseClicks).Assembly, null, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)) break;
            watch = OnEvent;
            Marshal.GetDelegateForFunctionPointer<AddEventWatch>(add)(watch, IntPtr.Zero);
            return;
        }
        log.Info("Mouse: no event watch; a click shorter than a frame may be missed");
    }

    /// <summary>Where the left button last went down since the last call (window pixels, from the top left); none when it did not.</summary>
    public static (int X, int Y)? TakePress()
    {
        var press = pressedAt;
        pressedAt = null;
        return press;
    }

    // Called on the thread that pumps the window's events: the game's own.
    private static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) == MouseButtonDownEvent && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton)
            pressedAt = (Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset));
        return 1;
    }
}
