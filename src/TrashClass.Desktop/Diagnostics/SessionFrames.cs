using System.Globalization;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>
/// Every game frame of a benchmark run, whatever the game was doing in it (starting, on the map, switching,
/// playing, on the way back): how many took longer than a frame at 30 a second, and the longest of them with
/// where they fell, because a player sees a hitch wherever it is.
/// </summary>
internal sealed class SessionFrames
{
    public const double LongMs = 33;
    private const int Named = 5;

    private readonly List<(double Ms, string Where)> longFrames = new();
    private int count;
    private double longest;
    private string longestWhere = "";

    public void Add(double ms, string where)
    {
        count++;
        if (ms > longest) (longest, longestWhere) = (ms, where);
        if (ms > LongMs) longFrames.Add((ms, where));
    }

    public string Line()
    {
        var worst = longFrames.OrderByDescending(f => f.Ms).Take(Named).Select(f => Invariant($"{f.Ms:F1} ms {f.Where}"));
        string named = longFrames.Count == 0 ? "" : "; the longest of them " + string.Join(", ", worst);
        return Invariant($"frames over {LongMs:F0} ms in the whole run: {longFrames.Count} of {count}, longest {longest:F1} ms ({longestWhere}){named}");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
