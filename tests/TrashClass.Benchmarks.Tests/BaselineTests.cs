/*
 * Covers what the window benchmark does around its drawing, with no window open. BaselineFrames
 * decides which kind of frame comes next and collects timings; its Line is printed among the
 * benchmark's other lines, ReadmeTable parses that text, Render makes a block from it and Replace
 * puts the block into the README. The printed wording is thus the link between the two sides:
 * changing it in one means changing it in the other. The last test checks the geometry used to
 * replay a recorded quad.
 */
using Microsoft.Xna.Framework;
using TrashClass.Benchmarks;
using TrashClass.Desktop;
using TrashClass.Desktop.Diagnostics;
using TrashClass.Desktop.Rendering;

using NVector2 = System.Numerics.Vector2;

namespace TrashClass.Benchmarks.Tests;

/// <summary>The window benchmark's baseline: which frames it draws, what it records, and the table written from it.</summary>
public class BaselineTests
{
    /// <summary>
    /// One call of Recorded allows one bare and one empty frame. Before it, a game frame is
    /// followed by another; after it, the sequence is bare, empty, game, and then game again
    /// because the recording is used up.
    /// </summary>
    [Fact]
    public void ABareReplayAndAnEmptyFrameFollowOnlyARecordedGameFrame()
    {
        var baseline = new BaselineFrames();
        Assert.Equal(FrameKind.Game, baseline.After(FrameKind.Game));
        baseline.Recorded();
        var kinds = new List<FrameKind>();
        var kind = FrameKind.Game;
        // The answer is fed back as the frame just drawn, as a running benchmark would do.
        for (int i = 0; i < 4; i++) kinds.Add(kind = baseline.After(kind));
        // The game frame after the empty one was not recorded: it is followed by another game frame.
        Assert.Equal([FrameKind.Bare, FrameKind.Empty, FrameKind.Game, FrameKind.Game], kinds);
    }

    [Fact]
    public void TheRatiosPrintedAreReadBackIntoTheTable()
    {
        var baseline = new BaselineFrames();
        // With no samples there is no line to print.
        Assert.Null(baseline.Line());
        // All samples of a kind are equal, so each median is the sample itself and the ratios can
        // be worked out by hand: 12 / 10 = 1.2 for the frame, 1.3 / 1.0 = 1.3 for the scene and
        // 0.5 / 0.4 = 1.25 for the UI.
        for (int i = 0; i < 100; i++)
        {
            baseline.AddFrame(FrameKind.Game, 12);
            baseline.AddFrame(FrameKind.Bare, 10);
            baseline.AddFrame(FrameKind.Empty, 2);
            baseline.AddSubmission(FrameKind.Game, DrawPart.Scene, 1.3);
            baseline.AddSubmission(FrameKind.Bare, DrawPart.Scene, 1.0);
            baseline.AddSubmission(FrameKind.Game, DrawPart.UI, 0.5);
            baseline.AddSubmission(FrameKind.Bare, DrawPart.UI, 0.4);
        }
        // The baseline's line names no lesson; it counts for the one whose result line stands
        // above it.
        string output = string.Join('\n',
            "bench-lessons: lesson 45 ended after 100 frames, 9 bodies left",
            "bench-lessons:   whole frame median 12.00 ms, p99 12.00 ms; update median 0.40 ms, p99 0.90 ms; draw median 2.00 ms, p99 3.00 ms",
            "bench-lessons:   " + baseline.Line());

        var lesson = Assert.Single(ReadmeTable.ParseWindowed(output));
        Assert.Equal((45, 100, 12.0, 0.9), (lesson.Lesson, lesson.Frames, lesson.FrameMedian, lesson.UpdateP99));
        Assert.Equal((10.0, 1.2, 2.0), (lesson.BareMedian, lesson.RatioMedian, lesson.EmptyMedian));
        Assert.Equal((1.3, 1.0, 1.3), (lesson.SceneOurs, lesson.SceneBare, lesson.SceneRatio));
        Assert.Equal(1.25, lesson.UIRatio);
    }

    [Fact]
    public void TheTableHasARowPerLessonWithItsLoadAndReplacesOnlyTheBlock()
    {
        // Lesson 40 has a switch but no result. Lesson 45 has the harder wording: a note in
        // brackets before "switch", and "cut off after" where a finished lesson says "ended
        // after". The expected row shows 45's switch of 629 ms, not 40's 416 ms.
        const string windowed = "bench-lessons: level map interactive 772 ms after process start\n"
            + "bench-lessons: lesson 40 switch 416 ms in 33 frames (tap on its cell to its first drawn frame; frames run unpaced)\n"
            + "bench-lessons: lesson 45 (compiler warm-up done, 14000 methods in 900 ms) switch 629 ms in 34 frames (tap on its cell to its first drawn frame; frames run unpaced), its clock running 300 ms in 18 frames, longest frame 80.5 ms (20.1 ms on the game thread's processor, 1 collection)\n"
            + "bench-lessons: lesson 45 cut off after 1501 frames, 40 bodies left\n"
            + "bench-lessons:   whole frame median 9.50 ms, p99 20.25 ms; update median 0.40 ms, p99 1.50 ms; draw median 2.00 ms, p99 3.00 ms\n"
            + "bench-lessons: peak resident memory 234 MB\n";
        // These times are in microseconds and the table's in milliseconds, so 160 becomes 0.16 ms.
        // The result column has runs of spaces inside it, which the row shows as single ones.
        const string headless = "lesson  result            frames  median us    p99 us    max us  start us  nodes  bodies  debris  sim s/s\n"
            + "    45  0 stars   8.0s, 3 left     1443        160       700     11000      3000    900     101     431      103\n";
        // The second run printed nothing that can be parsed and must still get a row. The load
        // 7.25 lies halfway between two tenths and is expected as 7.2.
        string block = ReadmeTable.Render(new DateTime(2026, 12, 25, 1, 0, 0), 8,
            [new BenchRun("objects x4", 7.25, windowed), new BenchRun("debris x2", 3, "crashed")], [new BenchRun("objects x4", 6.5, headless)]);

        Assert.Contains("| objects x4 | 45 | 1501 (cut off) | 9.50 ms | 20.25 ms |", block);
        Assert.Contains("| 1.50 ms | 7.2 |", block);
        Assert.Contains("| debris x2 | no lesson reported |", block);
        Assert.Contains("| objects x4 | 772 ms | 629 ms in 34 frames | 80.50 ms | 234 MB | 7.2 |", block);
        Assert.Contains("| objects x4 | 45 | 0 stars 8.0s, 3 left | 0.16 ms | 0.70 ms | 11.00 ms | 101 | 431 | 6.5 |", block);

        string readme = "# Game\nbefore\n" + ReadmeTable.Begin + "\nold figures\n" + ReadmeTable.End + "\nafter\n";
        // The block takes the place of the old figures together with both markers; the text around
        // them stays as it was.
        Assert.Equal("# Game\nbefore\n" + block + "\nafter\n", ReadmeTable.Replace(readme, block));
        // Without markers there is no place for the block, and the answer is null rather than a
        // changed text.
        Assert.Null(ReadmeTable.Replace("# Game\nno markers\n", block));
    }

    [Fact]
    public void ARecordedSceneQuadKeepsItsTexelsItsTurnAndItsSize()
    {
        // An atlas region 64x32 texels at (128, 64) of a 512x256 page, v up from the bottom.
        NVector2[] uv = [new(0.25f, 0.625f), new(0.25f, 0.75f), new(0.375f, 0.75f), new(0.375f, 0.625f)];
        // In x, 0.25 * 512 = 128 and 0.125 * 512 = 64 wide. In y the top is v = 0.75, and counted
        // from the page's top that is (1 - 0.75) * 256 = 64, with 0.125 * 256 = 32 high.
        var source = SceneRenderer.SourceOf(uv, 512, 256);
        Assert.Equal(new Rectangle(128, 64, 64, 32), source);

        // Drawn twice its size, turned a quarter clockwise on the screen (y down).
        var (rotation, scale) = QuadPlacement.Of(new Vector2(100, 100), new Vector2(100, 228), new Vector2(36, 100), source);
        // The source's width runs from (100, 100) to (100, 228): straight down, which is +90
        // degrees with y down, and 128 pixels for 64 texels. Its height runs 64 pixels to the left
        // for 32 texels, so both scales are 2.
        Assert.Equal(MathF.PI / 2, rotation, 4);
        Assert.Equal(new Vector2(2, 2), scale);
    }
}
