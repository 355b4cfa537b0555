using System.Runtime.InteropServices;
using System.Text;
using TrashClass.Engine.Services;

namespace TrashClass.Desktop.Devices;

/// <summary>
/// The system clipboard through the SDL library the window already runs on (no other native library): the
/// window owns the text and hands it to whoever pastes while the game runs.
/// </summary>
internal sealed class SdlClipboard : IClipboard
{
    private const string Library = "libSDL2-2.0.so.0";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText(byte[] utf8);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetError();

    private readonly SetClipboardText? setText;
    private readonly GetError? getError;

    public SdlClipboard()
    {
        // The window library loaded it already: this finds the same copy.
        string shipped = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", Library);
        if (!NativeLibrary.TryLoad(shipped, out var sdl) && !NativeLibrary.TryLoad(Library, out sdl)) return;
        if (NativeLibrary.TryGetExport(sdl, "SDL_SetClipboardText", out var set)) setText = Marshal.GetDelegateForFunctionPointer<SetClipboardText>(set);
        if (NativeLibrary.TryGetExport(sdl, "SDL_GetError", out var error)) getError = Marshal.GetDelegateForFunctionPointer<GetError>(error);
    }

    public string? SetText(string text)
    {
        if (setText == null) return "the window library has no clipboard";
        var utf8 = Encoding.UTF8.GetBytes(text + "\0");
        if (setText(utf8) == 0) return null;
        string? why = getError == null ? null : Marshal.PtrToStringUTF8(getError());
        return string.IsNullOrEmpty(why) ? "the clipboard refused the text" : why;
    }
}
