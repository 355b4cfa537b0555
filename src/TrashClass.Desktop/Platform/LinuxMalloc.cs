using System.Runtime.InteropServices;

namespace TrashClass.Desktop.Platform;

/// <summary>
/// Large native blocks (the software renderer's texture storage among them) are mapped and unmapped on their
/// own instead of being carved from the heap. With the C library's adaptive threshold, atlases let go and
/// loaded again left the heap some 60 MB larger after thirty lessons.
/// </summary>
internal static class LinuxMalloc
{
    /// <summary>M_MMAP_THRESHOLD of mallopt.</summary>
    private const int MmapThreshold = -3;

    public static void MapLargeBlocks(int bytes = 4 << 20)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = NativeMethods.mallopt(MmapThreshold, bytes);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without mallopt keeps its own policy.
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", EntryPoint = "mallopt")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int mallopt(int param, int value);
    }
}
