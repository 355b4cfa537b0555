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

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetClipboardText();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Free(IntPtr memory);

    private readonly SetClipboardText? setText;
    private readonly GetError? getError;
    private readonly GetClipboardText? getText;
    private readonly Free? free;

    public SdlClipboard()
    {
        // The window library loaded it already: this finds the same copy.
        string shipped = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", Library);
        if (!NativeLibrary.TryLoad(shipped, out var sdl) && !NativeLibrary.TryLoad(Library, out sdl)) return;
        if (NativeLibrary.TryGetExport(sdl, "SDL_SetClipboardText", out var set)) setText = Marshal.GetDelegateForFunctionPointer<SetClipboardText>(set);
        if (NativeLibrary.TryGetExport(sdl, "SDL_GetError", out var error)) getError = Marshal.GetDelegateForFunctionPointer<GetError>(error);
        if (NativeLibrary.TryGetExport(sdl, "SDL_GetClipboardText", out var get) && NativeLibrary.TryGetExport(sdl, "SDL_free", out var release))
        {
            getText = Marshal.GetDelegateForFunctionPointer<GetClipboardText>(get);
            free = Marshal.GetDelegateForFunctionPointer<Free>(release);
        }
    }

    public string? SetText(string text)
    {
        if (setText == null) return "the window library has no clipboard";
        var utf8 = Encoding.UTF8.GetBytes(text + "\0");
        if (setText(utf8) == 0) return null;
        string? why = getError == null ? null : Marshal.PtrToStringUTF8(getError());
        return string.IsNullOrEmpty(why) ? "the clipboard refused the text" : why;
    }

    /// <summary>Another program's text: read no further than the limit (UTF-8 takes at most four bytes a character).</summary>
    public string? GetText(int maxChars)
    {
        if (getText == null || free == null) return null;
        var text = getText();
        if (text == IntPtr.Zero) return null;
        try
        {
            int limit = maxChars * 4, length = 0;
            while (length <= limit && Marshal.ReadByte(text, length) != 0) length++;
            if (length > limit) return null;
            string read = Marshal.PtrToStringUTF8(text, length);
            return read.Length <= maxChars ? read : null;
        }
        finally
        {
            free(text);
        }
    }
}
