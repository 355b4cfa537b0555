using Microsoft.Win32.SafeHandles;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>
/// The process's resident memory now, read from /proc/self/statm into a buffer it keeps: the benchmark samples
/// it every frame, so it allocates nothing that would bring on a collection the game did not cause.
/// </summary>
internal sealed class ResidentSampler : IDisposable
{
    private readonly SafeFileHandle? statm;
    private readonly byte[] buffer = new byte[128];

    public ResidentSampler()
    {
        try
        {
            if (OperatingSystem.IsLinux()) statm = File.OpenHandle("/proc/self/statm");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Resident megabytes; NaN where the system does not say.</summary>
    public double MB()
    {
        if (statm == null) return double.NaN;
        int read = RandomAccess.Read(statm, buffer, 0);
        // "size resident shared text lib data dt", in pages: the second number.
        int i = Array.IndexOf(buffer, (byte)' ', 0, read) + 1;
        if (i <= 0) return double.NaN;
        long pages = 0;
        for (; i < read && buffer[i] is >= (byte)'0' and <= (byte)'9'; i++) pages = pages * 10 + (buffer[i] - '0');
        return pages * (double)Environment.SystemPageSize / 1048576.0;
    }

    public void Dispose() => statm?.Dispose();
}
