/*
 * Takes readings in the host's callbacks and keeps one list per measure until the summary is
 * written. BeforeTick opens a frame and counts it, AfterTick closes the update, and Drawing
 * subtracts the start marks an earlier stage left behind. Samples from the warm-up are dropped.
 * Once the last frame asked for is presented, the medians and 99th percentiles are written and the
 * runtime is told to quit.
 */
using System.Diagnostics;
using TrashClass.Desktop.Rendering;
using TrashClass.Engine.Runtime;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>Per-frame update and draw times for the benchmark mode, reported after <paramref name="frames"/> frames; then the run ends.</summary>
internal sealed class FrameStats(EngineRuntime runtime, FrameRenderer renderer, int frames, TextWriter output) : IHostObserver
{
    public const int DefaultFrames = 600;

    /// <summary>The first frames load textures and make glyphs; they are not counted.</summary>
    private const int Warmup = 60;

    private readonly List<double> update = new();
    private readonly List<double> draw = new();
    private readonly List<double> frame = new();
    private readonly List<double> prepare = new();
    private readonly List<double> drawCpu = new();
    private readonly List<double> ui = new();
    private readonly List<double> uiCpu = new();
    private readonly List<double> drawBytes = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    /// <summary>
    /// Start marks carried from one callback to the next, in milliseconds; -1 means no frame has
    /// begun yet.
    /// </summary>
    private double updateStart, drawStart, lastFrameStart = -1, drawCpuStart, uiStart, uiCpuStart;
    private long drawBytesStart;
    private int seen;

    public bool BeforeTick()
    {
        double now = clock.Elapsed.TotalMilliseconds;
        // The length belongs to the frame before, so it is added ahead of the count: a run of 600
        // gathers 539 lengths, for frames 61 to 599, while update gets 540.
        if (lastFrameStart >= 0 && seen > Warmup) frame.Add(now - lastFrameStart);
        lastFrameStart = now;
        seen++;
        updateStart = now;
        return true;
    }

    public void AfterTick()
    {
        if (seen > Warmup) update.Add(clock.Elapsed.TotalMilliseconds - updateStart);
    }

    public void Drawing(DrawStage stage)
    {
        // Marks are set during the warm-up too; only the differences are held back. The byte count
        // is per thread, so Begun and AllDrawn must come on the same one.
        if (stage == DrawStage.Begun) (drawStart, drawCpuStart, drawBytesStart) = (clock.Elapsed.TotalMilliseconds, ThreadCpuClock.Milliseconds(), GC.GetAllocatedBytesForCurrentThread());
        else if (stage == DrawStage.SceneDrawn) (uiStart, uiCpuStart) = (clock.Elapsed.TotalMilliseconds, ThreadCpuClock.Milliseconds());
        else if (stage == DrawStage.UIDrawn && seen > Warmup)
        {
            ui.Add(clock.Elapsed.TotalMilliseconds - uiStart);
            uiCpu.Add(ThreadCpuClock.Milliseconds() - uiCpuStart);
        }
        else if (stage == DrawStage.AllDrawn && seen > Warmup)
        {
            draw.Add(clock.Elapsed.TotalMilliseconds - drawStart);
            drawCpu.Add(ThreadCpuClock.Milliseconds() - drawCpuStart);
            drawBytes.Add((GC.GetAllocatedBytesForCurrentThread() - drawBytesStart) / 1024.0);
            prepare.Add(renderer.Scene.PrepareMilliseconds);
        }
        else if (stage == DrawStage.Presented && seen == frames)
        {
            // Left until Presented, so that the last frame's draw samples are in the lists before
            // they are read.
            Report();
            runtime.Quit();
        }
    }

    private void Report()
    {
        var scene = renderer.Scene;
        output.WriteLine($"bench: {update.Count} frames, {scene.Drawn} sprites in {scene.DrawCalls} draw calls, {renderer.UI.Drawn} UI graphics");
        output.WriteLine(Line("update", update));
        output.WriteLine(Line("draw (submit)", draw));
        output.WriteLine(Line("  of which sorting and filling sprite vertices", prepare));
        output.WriteLine(Line("  of which the UI layer", ui));
        output.WriteLine(Line("draw on the game thread's processor", drawCpu));
        output.WriteLine(Line("  of which the UI layer", uiCpu));
        // The count is what decides here, as the pattern matches any result and just names its two
        // values.
        if (drawBytes.Count > 0 && Percentiles.Of(drawBytes) is var (bytesMedian, bytesP99))
            output.WriteLine($"bench: draw allocates: median {bytesMedian:F1} KB, p99 {bytesP99:F1} KB");
        output.WriteLine(Line("whole frame (incl. present)", frame));
    }

    private static string Line(string what, List<double> values)
    {
        // Percentiles gives zeros for an empty list, which would read as a measured 0.00 ms.
        if (values.Count == 0) return $"bench: {what}: no frames";
        var (median, p99) = Percentiles.Of(values);
        return $"bench: {what}: median {median:F2} ms, p99 {p99:F2} ms";
    }
}
