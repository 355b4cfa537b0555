using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace TrashClass.Desktop.Platform;

/// <summary>
/// Full screen where nothing else sizes the window: without a window manager the window system leaves a full-screen
/// window at its old size, and the picture drawn for the whole display is cut to it. The window is put over the
/// display itself; a window manager that already did so is asked for what it did.
/// </summary>
internal static class FullScreenCover
{
    private const int X11Subsystem = 2;

    public static void Cover(GameWindow window, System.Drawing.Rectangle display)
    {
        try
        {
            var info = new SysWmInfo();
            NativeMethods.SDL_GetVersion(out info.Version);
            if (window.Handle == IntPtr.Zero || NativeMethods.SDL_GetWindowWMInfo(window.Handle, ref info) == 0 || info.Subsystem != X11Subsystem) return;
            // Xlib answers asynchronously: a failure would come as an error event, not as this number.
            _ = NativeMethods.XMoveResizeWindow(info.Display, info.Window, display.X, display.Y, (uint)display.Width, (uint)display.Height);
            _ = NativeMethods.XFlush(info.Display);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not an X11 desktop: its own window system sizes the window.
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlVersion
    {
        public byte Major, Minor, Patch;
    }

    // SDL_SysWMinfo for X11: the version, the window system, then the display and the window in a union.
    [StructLayout(LayoutKind.Sequential)]
    private struct SysWmInfo
    {
        public SdlVersion Version;
        public int Subsystem;
        public IntPtr Display;
        public UIntPtr Window;
        // The union is larger on other window systems.
        private readonly long pad0, pad1, pad2, pad3, pad4, pad5, pad6, pad7;
    }

    private static class NativeMethods
    {
        private const string Sdl = "libSDL2-2.0.so.0";

        [DllImport(Sdl)]
        public static extern void SDL_GetVersion(out SdlVersion version);

        [DllImport(Sdl)]
        public static extern int SDL_GetWindowWMInfo(IntPtr window, ref SysWmInfo info);

        [DllImport("libX11.so.6")]
        public static extern int XMoveResizeWindow(IntPtr display, UIntPtr window, int x, int y, uint width, uint height);

        [DllImport("libX11.so.6")]
        public static extern int XFlush(IntPtr display);
    }
}
