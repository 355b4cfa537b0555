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

    private readonly SetClipboardText? setText = SdlLibrary.Function<SetClipboardText>("SDL_SetClipboardText");
    private readonly GetError? getError = SdlLibrary.Function<GetError>("SDL_GetError");

    public string? SetText(string text)
    {
        if (setText == null) return "the window library has no clipboard";
        var utf8 = Encoding.UTF8.GetBytes(text + "\0");
        if (setText(utf8) == 0) return null;
        string? why = getError == null ? null : Marshal.PtrToStringUTF8(getError());
        return string.IsNullOrEmpty(why) ? "the clipboard refused the text" : why;
    }
}
