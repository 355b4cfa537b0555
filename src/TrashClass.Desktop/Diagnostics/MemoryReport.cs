using System.Diagnostics;
using System.Globalization;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>What holds the process's memory now: the managed heap, compiled code and the rest of its anonymous memory (the C heap, the software renderer's textures, the sound device's buffers), and mapped files (the libraries).</summary>
internal static class MemoryReport
{
    public static string Now()
    {
        var gc = GC.GetGCMemoryInfo();
        var status = OperatingSystem.IsLinux() ? ProcStatus() : SystemCounters();
        string kb(string key) => status.TryGetValue(key, out long v) ? (v / 1024.0).ToString("F0", CultureInfo.InvariantCulture) : "?";
        return string.Create(CultureInfo.InvariantCulture,
            $"resident {kb("VmRSS")} MB: anonymous {kb("RssAnon")} MB (of it the managed heap {gc.TotalCommittedBytes / 1048576.0:F0} MB committed, {GC.GetTotalMemory(false) / 1048576.0:F0} MB live or not yet collected; compiled code {System.Runtime.JitInfo.GetCompiledILBytes() / 1048576.0:F1} MB of IL), mapped files {kb("RssFile")} MB");
    }

    /// <summary>
    /// Where there is no /proc, the system's own counters under the same names: the working set as resident,
    /// the private bytes as anonymous; mapped files are not counted apart.
    /// </summary>
    private static Dictionary<string, long> SystemCounters()
    {
        using var process = Process.GetCurrentProcess();
        var values = new Dictionary<string, long>(StringComparer.Ordinal) { ["VmRSS"] = process.WorkingSet64 / 1024 };
        // Zero is a system that does not count private bytes (wine), not a process without any.
        if (process.PrivateMemorySize64 > 0) values["RssAnon"] = process.PrivateMemorySize64 / 1024;
        return values;
    }

    private static Dictionary<string, long> ProcStatus()
    {
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                int colon = line.IndexOf(':', StringComparison.Ordinal);
                if (colon < 0) continue;
                var parts = line[(colon + 1)..].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 2 && parts[1] == "kB" && long.TryParse(parts[0], out long kb)) values[line[..colon]] = kb;
            }
        }
        catch (IOException)
        {
        }
        return values;
    }
}
