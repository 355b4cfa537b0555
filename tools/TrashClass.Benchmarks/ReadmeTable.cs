using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace TrashClass.Benchmarks;

/// <summary>One lesson of a windowed run, as the window benchmark printed it; NaN where it printed nothing.</summary>
internal sealed record WindowedLesson(int Lesson, string Outcome, int Frames)
{
    public double FrameMedian { get; init; } = double.NaN;
    public double FrameP99 { get; init; } = double.NaN;
    public double UpdateP99 { get; init; } = double.NaN;
    public double BareMedian { get; init; } = double.NaN;
    public double BareP99 { get; init; } = double.NaN;
    public double RatioMedian { get; init; } = double.NaN;
    public double RatioP99 { get; init; } = double.NaN;
    public double SceneOurs { get; init; } = double.NaN;
    public double SceneBare { get; init; } = double.NaN;
    public double SceneRatio { get; init; } = double.NaN;
    public double UIOurs { get; init; } = double.NaN;
    public double UIBare { get; init; } = double.NaN;
    public double UIRatio { get; init; } = double.NaN;
    public double EmptyMedian { get; init; } = double.NaN;
    public double EmptyP99 { get; init; } = double.NaN;
}

/// <summary>What a windowed run printed once: start to the interactive map, its slowest lesson switch and the longest frame of any switch, peak memory; NaN where missing.</summary>
internal sealed record WindowedSession(double MapMs, double SlowestSwitchMs, int SlowestSwitchFrames, double LongestSwitchFrameMs, double PeakMB);

/// <summary>One lesson of a headless run: the row the headless lesson benchmark printed.</summary>
internal sealed record HeadlessLesson(int Lesson, string Outcome, double MedianUs, double P99Us, double MaxUs, int Bodies, int Debris);

/// <summary>A benchmark run as the table shows it: its name, the machine's load average as it began, and what it printed.</summary>
internal sealed record BenchRun(string Name, double Load, string Output);

/// <summary>
/// Reads what the window and headless lesson benchmarks print and writes the README's table of them, between
/// its two marker lines, so that the figures there are always those of the last run of the command.
/// </summary>
internal static partial class ReadmeTable
{
    public const string Begin = "<!-- bench-table: begin (written by --readme, do not edit) -->";
    public const string End = "<!-- bench-table: end -->";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    [GeneratedRegex(@"^bench-lessons: lesson (\d+) (ended|cut off) after (\d+) frames")]
    private static partial Regex LessonLine();

    [GeneratedRegex(@"^bench-lessons:\s+whole frame median ([\d.]+) ms, p99 ([\d.]+) ms; update median [\d.]+ ms, p99 ([\d.]+) ms")]
    private static partial Regex FrameLine();

    [GeneratedRegex(@"^bench-lessons:\s+beside a bare program: game frame median [\d.]+ ms, p99 [\d.]+ ms; bare replay median ([\d.]+) ms, p99 ([\d.]+) ms; ratio median ([\d.]+|NaN), p99 ([\d.]+|NaN); scene submission median ([\d.]+) ms against ([\d.]+) ms, ratio ([\d.]+|NaN); UI submission median ([\d.]+) ms against ([\d.]+) ms, ratio ([\d.]+|NaN); empty frame median ([\d.]+) ms, p99 ([\d.]+) ms")]
    private static partial Regex BesideLine();

    [GeneratedRegex(@"^bench-lessons: level map interactive (\d+) ms")]
    internal static partial Regex MapLine();

    // The host may name the compiler warm-up's state before "switch", and the switch's longest frame after it.
    [GeneratedRegex(@"^bench-lessons: lesson \d+ (?:\([^)]*\) )?switch (\d+) ms in (\d+) frames(?:.*, longest frame ([\d.]+) ms)?")]
    private static partial Regex SwitchLine();

    [GeneratedRegex(@"^bench-lessons: peak resident memory (\d+) MB")]
    internal static partial Regex MemoryLine();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    // lesson, outcome (may hold numbers), then frames, median, p99, max, start, nodes, bodies, debris, s/s.
    [GeneratedRegex(@"^\s*(\d+)\s+(.*?)\s+(\d+)\s+(\d+)\s+(\d+)\s+(\d+)\s+(\d+)\s+(\d+)\s+(\d+)\s+(\d+)\s+(\d+)\s*$")]
    private static partial Regex HeadlessRow();

    public static List<WindowedLesson> ParseWindowed(string output)
    {
        var lessons = new List<WindowedLesson>();
        foreach (var line in Lines(output))
        {
            if (LessonLine().Match(line) is { Success: true } l)
            {
                lessons.Add(new WindowedLesson(Int(l.Groups[1]), l.Groups[2].Value, Int(l.Groups[3])));
                continue;
            }
            if (lessons.Count == 0) continue;
            if (FrameLine().Match(line) is { Success: true } f)
                lessons[^1] = lessons[^1] with { FrameMedian = Num(f.Groups[1]), FrameP99 = Num(f.Groups[2]), UpdateP99 = Num(f.Groups[3]) };
            else if (BesideLine().Match(line) is { Success: true } b)
                lessons[^1] = lessons[^1] with
                {
                    BareMedian = Num(b.Groups[1]), BareP99 = Num(b.Groups[2]), RatioMedian = Num(b.Groups[3]), RatioP99 = Num(b.Groups[4]),
                    SceneOurs = Num(b.Groups[5]), SceneBare = Num(b.Groups[6]), SceneRatio = Num(b.Groups[7]),
                    UIOurs = Num(b.Groups[8]), UIBare = Num(b.Groups[9]), UIRatio = Num(b.Groups[10]),
                    EmptyMedian = Num(b.Groups[11]), EmptyP99 = Num(b.Groups[12]),
                };
        }
        return lessons;
    }

    public static WindowedSession ParseSession(string output)
    {
        double map = double.NaN, slowest = double.NaN, longestFrame = double.NaN, peak = double.NaN;
        int frames = 0;
        foreach (var line in Lines(output))
        {
            if (MapLine().Match(line) is { Success: true } m) map = Num(m.Groups[1]);
            else if (SwitchLine().Match(line) is { Success: true } s)
            {
                if (!(Num(s.Groups[1]) <= slowest)) (slowest, frames) = (Num(s.Groups[1]), Int(s.Groups[2]));
                if (s.Groups[3].Success && !(Num(s.Groups[3]) <= longestFrame)) longestFrame = Num(s.Groups[3]);
            }
            else if (MemoryLine().Match(line) is { Success: true } p) peak = Num(p.Groups[1]);
        }
        return new WindowedSession(map, slowest, frames, longestFrame, peak);
    }

    public static List<HeadlessLesson> ParseHeadless(string output) =>
        Lines(output).Select(line => HeadlessRow().Match(line)).Where(m => m.Success)
            .Select(m => new HeadlessLesson(Int(m.Groups[1]), Spaces().Replace(m.Groups[2].Value.Trim(), " "), Num(m.Groups[4]), Num(m.Groups[5]), Num(m.Groups[6]), Int(m.Groups[9]), Int(m.Groups[10])))
            .ToList();

    /// <summary>The block between the markers: when and where it was measured, the windowed table, the headless one.</summary>
    public static string Render(DateTime when, int cores, IReadOnlyList<BenchRun> windowed, IReadOnlyList<BenchRun> headless)
    {
        var text = new StringBuilder();
        text.AppendLine(Begin);
        text.AppendLine(Inv, $"Measured {when:yyyy-MM-dd HH:mm} UTC on {cores} cores (software GL under Xvfb, 1280x720); load is the machine's one-minute load average as each run began.");
        text.AppendLine();
        text.AppendLine("Window (`--bench-lessons ... --baseline`): each lesson frame (update, draw, present) is followed by the same quads drawn by a bare sprite batch (one Begin and End per texture run) and by an empty frame (clear and present), all in one run; submission is the time from the first draw call to the last one returning, medians.");
        text.AppendLine();
        text.AppendLine("| run | lesson | frames | whole frame median | p99 | bare replay median | p99 | ratio median | p99 | scene submission | bare | ratio | UI submission | bare | ratio | empty frame median | p99 | update p99 | load |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var run in windowed)
        {
            var lessons = ParseWindowed(run.Output);
            if (lessons.Count == 0) text.AppendLine(Inv, $"| {run.Name} | no lesson reported | | | | | | | | | | | | | | | | | {run.Load:F1} |");
            foreach (var l in lessons)
                text.AppendLine(Inv, $"| {run.Name} | {l.Lesson} | {l.Frames}{(l.Outcome == "ended" ? "" : " (cut off)")} | {Ms(l.FrameMedian)} | {Ms(l.FrameP99)} | {Ms(l.BareMedian)} | {Ms(l.BareP99)} | {X(l.RatioMedian)} | {X(l.RatioP99)} | {Ms(l.SceneOurs)} | {Ms(l.SceneBare)} | {X(l.SceneRatio)} | {Ms(l.UIOurs)} | {Ms(l.UIBare)} | {X(l.UIRatio)} | {Ms(l.EmptyMedian)} | {Ms(l.EmptyP99)} | {Ms(l.UpdateP99)} | {run.Load:F1} |");
        }
        text.AppendLine();
        text.AppendLine("| run | level map interactive after process start | slowest lesson switch (tap to first drawn frame, unpaced) | longest frame of a switch | peak resident memory | load |");
        text.AppendLine("|---|---|---|---|---|---|");
        foreach (var run in windowed)
        {
            var session = ParseSession(run.Output);
            string switched = double.IsNaN(session.SlowestSwitchMs) ? "" : Whole(session.SlowestSwitchMs, "ms") + Invariant($" in {session.SlowestSwitchFrames} frames");
            text.AppendLine(Invariant($"| {run.Name} | {Whole(session.MapMs, "ms")} | {switched} | {Ms(session.LongestSwitchFrameMs)} | {Whole(session.PeakMB, "MB")} | {run.Load:F1} |"));
        }
        text.AppendLine();
        text.AppendLine("Headless (`--lessons`): the engine update per frame while the lesson's clock runs, three measured plays after one unmeasured.");
        text.AppendLine();
        text.AppendLine("| run | lesson | result | engine update median | p99 | max | peak bodies | debris | load |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var run in headless)
        {
            var lessons = ParseHeadless(run.Output);
            if (lessons.Count == 0) text.AppendLine(Inv, $"| {run.Name} | no lesson reported | | | | | | | {run.Load:F1} |");
            foreach (var l in lessons)
                text.AppendLine(Inv, $"| {run.Name} | {l.Lesson} | {l.Outcome} | {Ms(l.MedianUs / 1000)} | {Ms(l.P99Us / 1000)} | {Ms(l.MaxUs / 1000)} | {l.Bodies} | {l.Debris} | {run.Load:F1} |");
        }
        text.Append(End);
        return text.ToString();
    }

    /// <summary>The README with its block replaced; none when the marker lines are missing or out of order.</summary>
    public static string? Replace(string readme, string block) => Replace(readme, block, Begin, End);

    /// <summary>The README with the block between the given marker lines replaced; none when they are missing or out of order.</summary>
    public static string? Replace(string readme, string block, string beginMarker, string endMarker)
    {
        int begin = readme.IndexOf(beginMarker, StringComparison.Ordinal);
        int end = readme.IndexOf(endMarker, StringComparison.Ordinal);
        if (begin < 0 || end < begin) return null;
        return readme[..begin] + block + readme[(end + endMarker.Length)..];
    }

    internal static string Invariant(FormattableString text) => text.ToString(Inv);

    internal static IEnumerable<string> Lines(string output) => output.Split('\n').Select(l => l.TrimEnd('\r'));

    internal static int Int(Group g) => int.Parse(g.Value, Inv);

    internal static double Num(Group g) => double.Parse(g.Value, Inv);

    private static string Ms(double ms) => double.IsNaN(ms) ? "" : ms.ToString("F2", Inv) + " ms";

    internal static string Whole(double value, string unit) => double.IsNaN(value) ? "" : value.ToString("F0", Inv) + " " + unit;

    internal static string X(double ratio) => double.IsNaN(ratio) || double.IsInfinity(ratio) ? "" : ratio.ToString("F2", Inv) + "x";
}
