using System.Globalization;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>
/// Every game frame of a benchmark run, whatever the game was doing in it (starting, on the map, switching,
/// playing, on the way back): how many took longer than a frame at 30 a second, and the longest of them with
/// where they fell, because a player sees a hitch wherever it is. Each is also counted by the game thread's own
/// processor time, so the frames a loaded machine stretched show apart from those the game itself made long.
/// </summary>
internal sealed class SessionFrames
{
    public const double LongMs = 33;
    private const int Named = 5;

    private readonly List<(double Ms, double CpuMs, string Where)> longFrames = new();
    private int count, longOnCpu;
    private (double Ms, double CpuMs, string Where) longest = (0, 0, "");
    private (double CpuMs, string Where) longestOnCpu = (0, "");

    public void Add(double ms, double cpuMs, string where)
    {
        count++;
        if (ms > longest.Ms) longest = (ms, cpuMs, where);
        if (cpuMs > longestOnCpu.CpuMs) longestOnCpu = (cpuMs, where);
        if (cpuMs > LongMs) longOnCpu++;
        if (ms > LongMs) longFrames.Add((ms, cpuMs, where));
    }

    public string Line()
    {
        var worst = longFrames.OrderByDescending(f => f.Ms).Take(Named).Select(f => Invariant($"{f.Ms:F1} ms ({f.CpuMs:F1} on the processor) {f.Where}"));
        string named = longFrames.Count == 0 ? "" : "; the longest of them " + string.Join(", ", worst);
        return Invariant($"frames over {LongMs:F0} ms in the whole run: {longFrames.Count} of {count}, longest {longest.Ms:F1} ms ({longest.Where}); on the game thread's processor {longOnCpu} over {LongMs:F0} ms, longest {longestOnCpu.CpuMs:F1} ms ({longestOnCpu.Where}){named}");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
