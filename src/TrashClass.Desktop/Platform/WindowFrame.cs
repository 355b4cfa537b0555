using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace TrashClass.Desktop.Platform;

/// <summary>
/// The window manager's frame around the window (title bar, borders). A window is placed by its frame's corner
/// but reports where its inside is, so a place remembered from the inside would move down by the title bar on every
/// start: the place is remembered as the frame's corner.
/// </summary>
internal static class WindowFrame
{
    /// <summary>How far the inside lies from the frame's top-left corner; nothing without a window manager or before it framed the window.</summary>
    public static Point InsideOffset(GameWindow window)
    {
        try
        {
            if (window.Handle != IntPtr.Zero && NativeMethods.SDL_GetWindowBordersSize(window.Handle, out int top, out int left, out _, out _) == 0)
                return new Point(Math.Max(0, left), Math.Max(0, top));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the answer the inside counts as the corner, as it is without a window manager.
        }
        return Point.Zero;
    }

    /// <summary>The frame's top-left corner on the desktop.</summary>
    public static Point Corner(GameWindow window) => window.Position - InsideOffset(window);

    private static class NativeMethods
    {
        // The window library that MonoGame ships and has loaded.
        private const string Sdl = "libSDL2-2.0.so.0";

        [DllImport(Sdl)]
        public static extern int SDL_GetWindowBordersSize(IntPtr window, out int top, out int left, out int bottom, out int right);
    }
}
