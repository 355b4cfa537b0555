using System.Globalization;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>
/// Every game frame of a benchmark run, whatever the game was doing in it (starting, on the map, switching,
/// playing, on the way back): how many took longer than a frame at 30 a second, and the longest of them with
/// where they fell, because a player sees a hitch wherever it is. Each is also counted by the game's own time in
/// it: the game thread's processor time and the collector's pauses (which stop the thread without using its
/// processor), so the frames a loaded machine stretched show apart from those the game itself made long.
/// </summary>
internal sealed class SessionFrames
{
    public const double LongMs = 33;
    private const int Named = 5;

    private readonly List<(double Ms, double OwnMs, string Where)> longFrames = new();
    private int count, longOwn;
    private (double Ms, double OwnMs, string Where) longest = (0, 0, "");
    private (double OwnMs, string Where) longestOwn = (0, "");

    /// <param name="ownMs">The game thread's processor time in the frame and the collector's pauses.</param>
    public void Add(double ms, double ownMs, string where)
    {
        count++;
        if (ms > longest.Ms) longest = (ms, ownMs, where);
        if (ownMs > longestOwn.OwnMs) longestOwn = (ownMs, where);
        if (ownMs > LongMs) longOwn++;
        if (ms > LongMs) longFrames.Add((ms, ownMs, where));
    }

    public string Line()
    {
        var worst = longFrames.OrderByDescending(f => f.Ms).Take(Named).Select(f => Invariant($"{f.Ms:F1} ms ({f.OwnMs:F1} its own) {f.Where}"));
        string named = longFrames.Count == 0 ? "" : "; the longest of them " + string.Join(", ", worst);
        return Invariant($"frames over {LongMs:F0} ms in the whole run: {longFrames.Count} of {count}, longest {longest.Ms:F1} ms ({longest.Where}); by the game's own time (processor and collector's pauses) {longOwn} over {LongMs:F0} ms, longest {longestOwn.OwnMs:F1} ms ({longestOwn.Where}){named}");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
