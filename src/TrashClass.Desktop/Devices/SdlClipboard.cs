using System.Runtime.InteropServices;
using System.Text;
using TrashClass.Desktop.Platform;
using TrashClass.Engine.Services;

namespace TrashClass.Desktop.Devices;

/// <summary>
/// The system clipboard through the SDL library the window already runs on (no other native library): the
/// window owns the text and hands it to whoever pastes while the game runs.
/// </summary>
internal sealed class SdlClipboard : IClipboard
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText(byte[] utf8);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetError();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetClipboardText();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Free(IntPtr memory);

    private readonly SetClipboardText? setText = SdlLibrary.Function<SetClipboardText>("SDL_SetClipboardText");
    private readonly GetError? getError = SdlLibrary.Function<GetError>("SDL_GetError");
    private readonly GetClipboardText? getText = SdlLibrary.Function<GetClipboardText>("SDL_GetClipboardText");
    private readonly Free? free = SdlLibrary.Function<Free>("SDL_free");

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
