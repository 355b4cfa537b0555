using System.Runtime.InteropServices;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>
/// The processor time the calling thread has had. On a loaded machine a frame's wall time also holds the
/// time the thread waited for a processor; the benchmark gives both, so the game's own cost shows apart.
/// </summary>
internal static class ThreadCpuClock
{
    /// <summary>CLOCK_THREAD_CPUTIME_ID of clock_gettime.</summary>
    private const int ThreadCpuTime = 3;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Milliseconds of processor time of this thread; NaN where the system cannot say.</summary>
    public static double Milliseconds()
    {
        if (unavailable) return double.NaN;
        try
        {
            if (NativeMethods.clock_gettime(ThreadCpuTime, out var time) == 0) return time.Seconds * 1000.0 + time.Nanoseconds / 1e6;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        unavailable = true;
        return double.NaN;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private static class NativeMethods
    {
        [DllImport("libc", EntryPoint = "clock_gettime")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int clock_gettime(int clock, out TimeSpec time);
    }
}
