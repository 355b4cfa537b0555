using System.Drawing;
using System.Runtime.InteropServices;

namespace TrashClass.Desktop.Platform;

/// <summary>The desktop's displays as the window system places them, the primary first.</summary>
internal static class Displays
{
    public static IReadOnlyList<Rectangle> All()
    {
        var displays = new List<Rectangle>();
        try
        {
            int count = NativeMethods.SDL_GetNumVideoDisplays();
            for (int i = 0; i < count; i++)
                if (NativeMethods.SDL_GetDisplayBounds(i, out var r) == 0) displays.Add(new Rectangle(r.x, r.y, r.w, r.h));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the answer the window opens where it was.
        }
        return displays;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int x, y, w, h;
    }

    private static class NativeMethods
    {
        // The window library that MonoGame ships and has loaded.
        private const string Sdl = "libSDL2-2.0.so.0";

        [DllImport(Sdl)]
        public static extern int SDL_GetNumVideoDisplays();

        [DllImport(Sdl)]
        public static extern int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);
    }
}
