using System.Runtime.InteropServices;

namespace TrashClass.Desktop.Platform;

/// <summary>
/// Gives the window the game's own icon (the generator's picture), so the taskbar and the window switcher show
/// it wherever the game was unpacked, with no desktop entry to name one.
/// </summary>
internal static class WindowIcon
{
    /// <summary>Large enough for a window switcher on a scaled screen; the desktop scales it down elsewhere.</summary>
    public const int Size = 128;

    // SDL_PIXELFORMAT_ABGR8888: the bytes R, G, B, A in memory on a little-endian machine.
    private const uint RgbaBytes = 0x16762004;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "content", "generated", "icons", $"trash-class-{Size}.png");

    /// <summary>Sets the icon of the SDL window <paramref name="window"/>; the reason it could not, or null.</summary>
    public static string? Set(IntPtr window)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
        if (!PngPixels.TryDecode(file, out int width, out int height, out byte[] rgba)) return FilePath + " is not a picture the game reads";
        var create = SdlLibrary.Function<CreateSurfaceFrom>("SDL_CreateRGBSurfaceWithFormatFrom");
        var set = SdlLibrary.Function<SetWindowIcon>("SDL_SetWindowIcon");
        var free = SdlLibrary.Function<FreeSurface>("SDL_FreeSurface");
        if (create == null || set == null || free == null) return "the window library cannot set an icon";
        var pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            IntPtr surface = create(pinned.AddrOfPinnedObject(), width, height, 32, width * 4, RgbaBytes);
            if (surface == IntPtr.Zero) return "the window library made no picture of the icon";
            // The window keeps its own copy of the pixels.
            set(window, surface);
            free(surface);
            return null;
        }
        finally
        {
            pinned.Free();
        }
    }
}
