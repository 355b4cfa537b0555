using System.Runtime.InteropServices;

namespace TrashClass.Desktop.Platform;

/// <summary>
/// The SDL library the window runs on, for the few calls MonoGame does not make for us (clipboard, window icon,
/// message box): the copy the game ships, by the name each platform loads it by.
/// </summary>
internal static class SdlLibrary
{
    private static readonly Lazy<IntPtr> Handle = new(Load);

    private static string FileName =>
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    /// <summary>The entry point <paramref name="name"/> as a delegate, or null when the library or the entry is not there.</summary>
    public static T? Function<T>(string name) where T : Delegate =>
        Handle.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Handle.Value, name, out var entry) ? Marshal.GetDelegateForFunctionPointer<T>(entry) : null;

    private static IntPtr Load()
    {
        // A published game has it beside the program; a build from the sources keeps it under runtimes/.
        string[] places =
        [
            Path.Combine(AppContext.BaseDirectory, FileName),
            Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", FileName),
            FileName,
        ];
        foreach (string place in places)
            if (NativeLibrary.TryLoad(place, out var handle)) return handle;
        return IntPtr.Zero;
    }
}
