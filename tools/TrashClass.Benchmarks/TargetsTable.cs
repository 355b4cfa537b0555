using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using static TrashClass.Benchmarks.ReadmeTable;

namespace TrashClass.Benchmarks;

/// <summary>One interleaved round: the empty windows' and the packaged game's output, with the load as it began.</summary>
internal sealed record TargetRound(double Load, string EmptyRuntime, string EmptyNative, string Game);

/// <summary>What the targets' run measured: its rounds, one whole session through every lesson, and the package's installed size.</summary>
internal sealed record TargetRuns(IReadOnlyList<TargetRound> Rounds, BenchRun Session, double InstalledMiB, double DebMiB);

/// <summary>A lesson of the session run: the processor time per update at p99, its longest frame and the resident memory after it.</summary>
internal sealed record SessionLesson(int Lesson, double UpdateCpuP99, double LongestFrameMs, double ResidentMB);

/// <summary>
/// The README's table of targets: start-up and the map's memory against an empty window's, a whole session's
/// memory, updates and long frames, and the package's size, each beside its goal, written between its own
/// marker lines from one run of --targets.
/// </summary>
internal static partial class TargetsTable
{
    public const string Begin = "<!-- targets-table: begin (written by --targets, do not edit) -->";
    public const string End = "<!-- targets-table: end -->";

    /// <summary>The installed size of the package before it was compiled ahead of time.</summary>
    public const double InstalledBeforeMiB = 110;

    /// <summary>Lessons after which the session's memory should no longer grow.</summary>
    private const int SettledAfter = 5;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    [GeneratedRegex(@"^empty window: first frame presented (\d+) ms")]
    private static partial Regex EmptyStartLine();

    [GeneratedRegex(@"^empty window: resident \d+ MB after \d+ frames, peak (\d+) MB")]
    private static partial Regex EmptyPeakLine();

    [GeneratedRegex(@"^bench-lessons: the map's first \d+ frames: peak resident (\d+) MB")]
    private static partial Regex MapPeakLine();

    [GeneratedRegex(@"^bench-lessons: lesson (\d+) (?:ended|cut off) after \d+ frames, \d+ bodies left, resident (\d+) MB")]
    private static partial Regex LessonEndLine();

    [GeneratedRegex(@"^bench-lessons:\s+whole frame .*; longest frame ([\d.]+) ms")]
    private static partial Regex LongestLine();

    [GeneratedRegex(@"^bench-lessons:\s+update on the game thread's processor time .*p99 ([\d.]+) ms")]
    private static partial Regex CpuLine();

    [GeneratedRegex(@"^bench-lessons: frames over (\d+) ms in the whole run: (\d+) of (\d+), longest ([\d.]+) ms \(([^)]*)\); by the game's own time \(processor and collector's pauses\) (\d+) over \d+ ms, longest ([\d.]+) ms \(([^)]*)\)")]
    private static partial Regex LongFramesLine();

    public static List<SessionLesson> ParseSession(string output)
    {
        var lessons = new List<SessionLesson>();
        foreach (var line in Lines(output))
        {
            if (LessonEndLine().Match(line) is { Success: true } l)
                lessons.Add(new SessionLesson(Int(l.Groups[1]), double.NaN, double.NaN, Num(l.Groups[2])));
            else if (lessons.Count == 0) continue;
            else if (LongestLine().Match(line) is { Success: true } f) lessons[^1] = lessons[^1] with { LongestFrameMs = Num(f.Groups[1]) };
            else if (CpuLine().Match(line) is { Success: true } c) lessons[^1] = lessons[^1] with { UpdateCpuP99 = Num(c.Groups[1]) };
        }
        return lessons;
    }

    public static string Render(DateTime when, int cores, TargetRuns runs)
    {
        var text = new StringBuilder();
        text.AppendLine(Begin);
        text.AppendLine(Invariant($"Measured {when:yyyy-MM-dd HH:mm} UTC on {cores} cores (software GL under Xvfb, 1280x720), the packaged game (compiled ahead of time) in {runs.Rounds.Count} round{(runs.Rounds.Count == 1 ? "" : "s")} interleaved with an empty MonoGame window published self-contained on the runtime (ReadyToRun) and the same window compiled ahead of time; figures are medians of the rounds, ranges beside them; load is the one-minute load average as each run began."));
        text.AppendLine();
        text.AppendLine("| target | goal | ours | floor | ratio | load |");
        text.AppendLine("|---|---|---|---|---|---|");
        string roundsLoad = Range(runs.Rounds.Select(r => r.Load), "F1", "");
        var mapMs = FromRounds(runs.Rounds, r => r.Game, MapLine());
        var mapMB = FromRounds(runs.Rounds, r => r.Game, MapPeakLine());
        var floors = new (string Name, Func<TargetRound, string> Output)[] { ("runtime", r => r.EmptyRuntime), ("native", r => r.EmptyNative) };
        foreach (var (name, output) in floors)
        {
            var floor = FromRounds(runs.Rounds, output, EmptyStartLine());
            text.AppendLine(Invariant($"| start to the interactive map, against the empty window's first frame ({name}) | at most 1.3x | {Range(mapMs, "F0", " ms")} | {Range(floor, "F0", " ms")} | {Ratio(mapMs, floor)} | {roundsLoad} |"));
        }
        foreach (var (name, output) in floors)
        {
            var floor = FromRounds(runs.Rounds, output, EmptyPeakLine());
            text.AppendLine(Invariant($"| the map's memory, peak over its first 240 frames, against the empty window's over as many ({name}) | at most 1.6x | {Range(mapMB, "F0", " MB")} | {Range(floor, "F0", " MB")} | {Ratio(mapMB, floor)} | {roundsLoad} |"));
        }
        SessionRows(text, runs.Session);
        string installed = double.IsNaN(runs.InstalledMiB) ? "no package" : Invariant($"{runs.InstalledMiB:F1} MiB (the .deb {runs.DebMiB:F1} MiB)");
        text.AppendLine(Invariant($"| the package, installed | at most half of {InstalledBeforeMiB:F0} MiB | {installed} | {InstalledBeforeMiB:F0} MiB before | {X(runs.InstalledMiB / InstalledBeforeMiB)} | |"));
        text.Append(End);
        return text.ToString();
    }

    private static void SessionRows(StringBuilder text, BenchRun session)
    {
        var lessons = ParseSession(session.Output);
        string load = session.Load.ToString("F1", Inv);
        var lines = Lines(session.Output).ToList();
        double peak = lines.Select(l => MemoryLine().Match(l)).Where(m => m.Success).Select(m => Num(m.Groups[1])).DefaultIfEmpty(double.NaN).Last();
        var settled = lessons.Skip(SettledAfter).Select(l => l.ResidentMB).ToList();
        string flat = settled.Count == 0 ? "" : Invariant($"; after each lesson from the {SettledAfter + 1}th on {Range(settled, "F0", " MB")}");
        text.AppendLine(Invariant($"| a session through {lessons.Count} lessons, peak resident | at most 240 MB, flat | {Whole(peak, "MB")}{flat} | | {X(peak / 240)} of the goal | {load} |"));

        var measured = lessons.Where(l => !double.IsNaN(l.UpdateCpuP99)).ToList();
        var over = measured.Where(l => l.UpdateCpuP99 > 1).OrderByDescending(l => l.UpdateCpuP99).ToList();
        string misses = over.Count == 0 ? "" : "; over it: " + string.Join(", ", over.Select(l => Invariant($"{l.Lesson} ({l.UpdateCpuP99:F2} ms)")));
        string worst = measured.Count == 0 ? "not measured" : Invariant($"{measured.Count - over.Count} of {measured.Count} lessons within, worst {measured.Max(l => l.UpdateCpuP99):F2} ms{misses}");
        text.AppendLine(Invariant($"| the game thread's processor time per update, p99 in each lesson | at most 1 ms in every lesson | {worst} | | | {load} |"));

        string longFrames = lines.Select(l => LongFramesLine().Match(l)).LastOrDefault(m => m.Success) is { } f
            ? Invariant($"{f.Groups[2].Value} of {f.Groups[3].Value} frames, {f.Groups[6].Value} by the game's own time (its thread's processor time and the collector's pauses); longest {Num(f.Groups[4]):F1} ms ({f.Groups[5].Value}), by its own time {Num(f.Groups[7]):F1} ms ({f.Groups[8].Value})")
            : "not measured";
        text.AppendLine(Invariant($"| frames over 33 ms in that session, the start and every switch included | none | {longFrames} | | | {load} |"));
    }

    /// <summary>The README with the targets' block replaced; none when its marker lines are missing or out of order.</summary>
    public static string? Replace(string readme, string block) => ReadmeTable.Replace(readme, block, Begin, End);

    private static List<double> FromRounds(IEnumerable<TargetRound> rounds, Func<TargetRound, string> output, Regex line) =>
        rounds.SelectMany(r => Lines(output(r)).Select(l => line.Match(l)).Where(m => m.Success).Take(1)).Select(m => Num(m.Groups[1])).ToList();

    private static double Median(IReadOnlyList<double> values) => values.Count == 0 ? double.NaN : values.Order().ElementAt(values.Count / 2);

    /// <summary>The median, and the range of the values beside it when they differ.</summary>
    private static string Range(IEnumerable<double> values, string format, string unit)
    {
        var list = values.Where(v => !double.IsNaN(v)).ToList();
        if (list.Count == 0) return "";
        string median = Median(list).ToString(format, Inv) + unit;
        return list.Min() == list.Max() ? median : Invariant($"{median} ({list.Min().ToString(format, Inv)} to {list.Max().ToString(format, Inv)})");
    }

    private static string Ratio(IReadOnlyList<double> ours, IReadOnlyList<double> floor) => X(Median(ours) / Median(floor));
}
