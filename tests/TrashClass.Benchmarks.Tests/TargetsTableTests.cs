/*
 * Feeds TargetsTable made-up output of the empty windows and the window benchmark and compares the
 * rows it writes. Round, Lesson and Tally build the printed lines from a few numbers, so the
 * expected medians, ranges and ratios can be worked out by hand. Their wording has to follow what
 * the programs print, since the table is read out of that text. A second test gives it output
 * without any figures and expects cells that say so, not an exception.
 */
using TrashClass.Benchmarks;
using TrashClass.Desktop.Diagnostics;

namespace TrashClass.Benchmarks.Tests;

/// <summary>The README's targets table, written from what the empty windows and the window benchmark print.</summary>
public class TargetsTableTests
{
    /// <summary>
    /// The three texts are the empty window on the runtime, the native one, and the benchmark up to
    /// the map. The map's text also holds a peak of 200 MB since process start; the row must use
    /// the peak over the first 240 frames instead.
    /// </summary>
    private static TargetRound Round(double load, int emptyMs, int emptyPeak, int nativeMs, int mapMs, int mapPeak) => new(load,
        $"empty window: first frame presented {emptyMs} ms after process start\nempty window: resident 100 MB after 240 frames, peak {emptyPeak} MB over them (since process start {emptyPeak} MB); 20 MB anonymous\n",
        $"empty window: first frame presented {nativeMs} ms after process start\nempty window: resident 80 MB after 240 frames, peak 80 MB over them (since process start 80 MB); 10 MB anonymous\n",
        $"bench-lessons: level map interactive {mapMs} ms after process start; resident 150 MB\nbench-lessons: the map's first 240 frames: peak resident {mapPeak} MB over them (since process start 200 MB); resident 170 MB\n");

    /// <summary>
    /// The same p99 goes into the whole update and its processor time, so the expected rows hold
    /// whichever of the two lines is read.
    /// </summary>
    private static string Lesson(int lesson, double cpuP99, double longest, int resident) =>
        $"bench-lessons: lesson {lesson} ended after 100 frames, 6 bodies left, resident {resident} MB\n"
        + $"bench-lessons:   whole frame median 3.00 ms, p99 9.00 ms; update median 0.20 ms, p99 {cpuP99:F2} ms; draw median 1.00 ms, p99 2.00 ms; longest frame {longest:F1} ms\n"
        + $"bench-lessons:   update on the game thread's processor time (without waits for a processor) median 0.19 ms, p99 {cpuP99:F2} ms\n";

    /// <summary>The whole run's tally line as the window benchmark prints it, from the frames given.</summary>
    private static string Tally(params (double Ms, double CpuMs, string Where)[] given)
    {
        // The line comes from SessionFrames itself, so this part of the text follows the real
        // format without a copy of it here.
        var frames = new SessionFrames();
        foreach (var (ms, cpuMs, where) in given) frames.Add(ms, cpuMs, where);
        return "bench-lessons: " + frames.Line();
    }

    [Fact]
    public void EveryTargetHasItsRowWithTheMedianOfTheRoundsItsFloorAndRatio()
    {
        // The rounds are out of order, so a median has to sort them: the map's 140, 130, 150 give
        // 140 and the window's 110, 120, 100 give 110, a ratio of 1.27. Against the native
        // window's 75 it is 1.87, and for memory 175 / 100 = 1.75.
        var rounds = new[] { Round(4.5, 110, 100, 75, 140, 170), Round(6, 120, 100, 70, 130, 180), Round(5, 100, 110, 80, 150, 175) };
        // Lessons 3 and 6 go over 1 ms, leaving 5 of 7 within. Resident memory is 236 and 237 MB
        // after lessons 6 and 7, and the peak is 252 / 240 = 1.05 of the goal. Of the tally's
        // frames, 48.5 and 35 ms pass 33 ms, but only the second does so by its own time, 34.5 ms;
        // the first had 12.
        var session = new BenchRun("session", 7.5, string.Concat(Enumerable.Range(1, 7).Select(l => Lesson(l, l == 3 ? 2.5 : l == 6 ? 1.25 : 0.5, 6, l < 3 ? 200 : 230 + l)))
            + "bench-lessons: peak resident memory 252 MB; at the end resident 236 MB\n"
            + Tally((20, 19, "in lesson 1"), (48.5, 12, "from start to the map"), (35, 34.5, "switching into lesson 3")) + "\n");
        // The last two numbers are the installed package and the .deb in MiB: 42.2 / 110 = 0.38.
        string block = TargetsTable.Render(new DateTime(2027, 1, 5, 2, 20, 0), 15, new TargetRuns(rounds, session, 42.2, 20.8));

        string[] rows =
        [
            "| start to the interactive map, against the empty window's first frame (runtime) | at most 1.3x | 140 ms (130 to 150) | 110 ms (100 to 120) | 1.27x | 5.0 (4.5 to 6.0) |",
            "| start to the interactive map, against the empty window's first frame (native) | at most 1.3x | 140 ms (130 to 150) | 75 ms (70 to 80) | 1.87x |",
            "| the map's memory, peak over its first 240 frames, against the empty window's over as many (runtime) | at most 1.6x | 175 MB (170 to 180) | 100 MB (100 to 110) | 1.75x |",
            "| a session through 7 lessons, peak resident | at most 240 MB, flat | 252 MB; after each lesson from the 6th on 237 MB (236 to 237) | | 1.05x of the goal | 7.5 |",
            "| the game thread's processor time per update, p99 in each lesson | at most 1 ms in every lesson | 5 of 7 lessons within, worst 2.50 ms; over it: 3 (2.50 ms), 6 (1.25 ms) | | | 7.5 |",
            "| frames over 33 ms in that session, the start and every switch included | none | 2 of 3 frames, 1 by the game's own time (its thread's processor time and the collector's pauses); longest 48.5 ms (from start to the map), by its own time 34.5 ms (switching into lesson 3) | | | 7.5 |",
            "| the package, installed | at most half of 110 MiB | 42.2 MiB (the .deb 20.8 MiB) | 110 MiB before | 0.38x | |",
        ];
        // The message holds the missing row and the whole block, so a failure shows what was
        // written instead.
        foreach (var row in rows) Assert.True(block.Contains(row, StringComparison.Ordinal), $"no row\n{row}\nin\n{block}");

        // Both tables live in one README under markers of their own; replacing the targets must
        // leave the other block untouched.
        string readme = "# Game\n" + TargetsTable.Begin + "\nold\n" + TargetsTable.End + "\n" + ReadmeTable.Begin + "\nkept\n" + ReadmeTable.End + "\n";
        Assert.Equal("# Game\n" + block + "\n" + ReadmeTable.Begin + "\nkept\n" + ReadmeTable.End + "\n", TargetsTable.Replace(readme, block));
    }

    [Fact]
    public void ARunThatPrintedNothingLeavesItsCellsEmptyRatherThanFailing()
    {
        // NaN stands for a package that was not measured. The load of 3 is passed in rather than
        // parsed, so it still appears beside the empty cells.
        string block = TargetsTable.Render(DateTime.UnixEpoch, 8, new TargetRuns([new TargetRound(3, "", "", "crashed")], new BenchRun("session", 3, ""), double.NaN, double.NaN));

        Assert.Contains("| start to the interactive map, against the empty window's first frame (runtime) | at most 1.3x |  |  |  | 3.0 |", block);
        Assert.Contains("| at most 1 ms in every lesson | not measured |", block);
        Assert.Contains("| none | not measured |", block);
        Assert.Contains("| the package, installed | at most half of 110 MiB | no package |", block);
    }
}
