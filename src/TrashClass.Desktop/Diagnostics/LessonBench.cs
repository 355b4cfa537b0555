using System.Diagnostics;
using System.Globalization;
using TrashClass.Desktop.Platform;
using TrashClass.Desktop.Rendering;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform.Autoplay;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>
/// The window benchmark of whole lessons (--bench-lessons): the game from its loading scene to the level map,
/// then each named lesson started by a tap on its map cell and played by the game's autoplayer, back to the map,
/// the next one. Reports the time from process start to the map's first interactive frame, each lesson switch
/// (the tap on the cell to the lesson's first drawn frame and on to the start of its clock, and the switch's
/// longest frame), the whole frame (update, draw, present) while the lesson's clock runs, the longest frame on
/// the way back, peak memory (and its peak over the map's first frames, before any lesson), and every frame of
/// the run over 33 ms wherever it fell. With a baseline, every lesson frame is followed by its quads replayed through
/// a bare sprite batch and by an empty frame, each timed beside it.
/// </summary>
internal sealed class LessonBench : IHostObserver, IDisposable
{
    private const int MaxLessonFrames = 60 * 25;
    /// <summary>How long the run stays on the map as it first comes up, before it opens the lessons: the map's memory is its peak over these.</summary>
    private const int MapFrames = 240;

    private static readonly DrawPart[] Parts = [DrawPart.Scene, DrawPart.UI];

    /// <summary>OnMap: the map's first frames, as a player sees it come up. Starting: the lesson is drawn, its blocker going, its clock not yet running.</summary>
    private enum Phase { WaitMap, OnMap, Switching, Starting, Playing, Returning, Done }

    private readonly EngineRuntime runtime;
    private readonly Autoplayer player;
    private readonly IReadOnlyList<int> lessons;
    private readonly StressScale stress;
    private readonly TextWriter output;
    private readonly BaselineDrawing? baseline;
    /// <summary>The run's own account folder, removed when the run ends.</summary>
    private readonly string? account;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<double> frames = new();
    private readonly List<double> updates = new();
    private readonly List<double> draws = new();
    private readonly List<double> updatesOnCpu = new();
    private double updateCpuStart, frameCpuStart;
    private readonly List<Slow> slowUpdates = new();
    private readonly SessionFrames sessionFrames = new();
    private readonly ResidentSampler resident = new();
    /// <summary>The most resident memory seen at the start of any frame, and where that frame fell.</summary>
    private (double MB, string Where) highest = (0, "");
    /// <summary>The longest whole frame of each stretch that is not the lesson's play: start-up, switch, way back.</summary>
    private Slow longestStretchFrame;
    /// <summary>The frames of that stretch over <see cref="FrameBudgetMs"/>, numbered from the stretch's first.</summary>
    private readonly List<Slow> overBudget = new();
    private int stretchFrame;
    private FrameCause updateCauseStart, frameCauseStart, playCauseStart, switchCauseStart;
    private Phase framePhase;
    private Phase phase = Phase.WaitMap;
    private int next;
    private int mapFrames;
    private double mapPeakMB;
    private int lessonFrame;
    private double switchStart, frameStart = -1, updateStart, drawStart, submitStart;
    private FrameKind kind;
    private bool lessonAppeared;
    private int switchFrames;
    private double switchMs, clockMs;
    private int drawnFrames, startingFrames;
    private GAME? lesson;
    private IEnumerator<int>? moves;

    public LessonBench(HostView host, IReadOnlyList<int> lessons, StressScale stress, bool withBaseline, string? account, TextWriter output)
    {
        runtime = host.Runtime;
        player = new Autoplayer(runtime);
        stress.Attach(runtime);
        this.lessons = lessons;
        this.stress = stress;
        this.account = account;
        this.output = output;
        if (withBaseline) baseline = new BaselineDrawing(host);
    }

    /// <summary>The run cannot go on before it starts: says why, for the process to end with a failure.</summary>
    public static void Refuse(TextWriter output, string why) => output.WriteLine("bench-lessons: stopped, " + why);

    public bool PlaysItself => true;

    /// <summary>Before the engine frame: whether the game runs this frame and, when it does, the player's move for it.</summary>
    public bool BeforeTick()
    {
        double now = clock.Elapsed.TotalMilliseconds;
        var cause = FrameCause.Now();
        double cpu = ThreadCpuClock.Milliseconds();
        if (frameStart >= 0)
        {
            if (kind == FrameKind.Game) sessionFrames.Add(now - frameStart, cpu - frameCpuStart + (cause - frameCauseStart).PauseMs, Where(framePhase));
            if (resident.MB() is var mb && mb > highest.MB) highest = (mb, Where(framePhase));
            if (framePhase == Phase.Playing)
            {
                if (kind == FrameKind.Game) frames.Add(now - frameStart);
                baseline?.Frames.AddFrame(kind, now - frameStart);
            }
            else
            {
                var frame = new Slow(stretchFrame++, now - frameStart, cpu - frameCpuStart, cause - frameCauseStart);
                if (frame.Ms > longestStretchFrame.Ms) longestStretchFrame = frame;
                if (frame.Ms > FrameBudgetMs) overBudget.Add(frame);
            }
        }
        ReportStretch(framePhase);
        frameStart = now;
        frameCpuStart = cpu;
        frameCauseStart = cause;
        framePhase = phase;
        kind = baseline is { } b && phase == Phase.Playing ? b.Frames.After(kind) : FrameKind.Game;
        if (kind != FrameKind.Game) return false;
        switch (phase)
        {
            case Phase.WaitMap when Autoplayer.MapIsUp:
                if (stress.Loads)
                    output.WriteLine(Invariant($"bench-lessons: under load, {stress.Debris} times the debris, {stress.Objects} of every thing to smash"));
                output.WriteLine(Invariant($"bench-lessons: level map interactive {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after process start; {MemoryReport.Now()}; {WarmupState()}"));
                phase = Phase.OnMap;
                break;
            case Phase.OnMap:
                mapPeakMB = Math.Max(mapPeakMB, resident.MB());
                if (++mapFrames < MapFrames) break;
                output.WriteLine(Invariant($"bench-lessons: the map's first {MapFrames} frames: peak resident {mapPeakMB:F0} MB over them (since process start {PeakResidentMB():F0} MB); {MemoryReport.Now()}"));
                OpenLessons();
                break;
            case Phase.Returning when Autoplayer.MapIsUp:
                StartNext();
                break;
            case Phase.Returning:
                // A map that has not come up is asked for again.
                if (moves?.MoveNext() != true) moves = Autoplayer.BackToMap().GetEnumerator();
                break;
            case Phase.Starting when Autoplayer.Lesson is { IsPlaying: true } || ++startingFrames > MaxLessonFrames:
                phase = Phase.Playing;
                lessonFrame = 0;
                clockMs = now - switchStart;
                playCauseStart = FrameCause.Now();
                lesson = Autoplayer.Lesson;
                moves = lesson == null ? null : player.Moves(lesson).GetEnumerator();
                Play();
                break;
            case Phase.Playing:
                Play();
                break;
        }
        updateStart = clock.Elapsed.TotalMilliseconds;
        updateCpuStart = ThreadCpuClock.Milliseconds();
        updateCauseStart = FrameCause.Now();
        return true;
    }

    public void AfterTick()
    {
        if (phase is Phase.Switching or Phase.Starting) switchFrames++;
        if (phase == Phase.Playing)
        {
            double update = clock.Elapsed.TotalMilliseconds - updateStart;
            updates.Add(update);
            updatesOnCpu.Add(ThreadCpuClock.Milliseconds() - updateCpuStart);
            if (update > SlowUpdateMs) slowUpdates.Add(new Slow(lessonFrame, update, updatesOnCpu[^1], FrameCause.Now() - updateCauseStart));
        }
        if (phase == Phase.Switching && Autoplayer.Lesson?.level == lessons[next - 1]) lessonAppeared = true;
        drawStart = clock.Elapsed.TotalMilliseconds;
    }

    public void Drawing(DrawStage stage)
    {
        switch (stage)
        {
            case DrawStage.Begun:
                baseline?.BeginFrame();
                break;
            case DrawStage.Cleared:
                submitStart = clock.Elapsed.TotalMilliseconds;
                break;
            case DrawStage.SceneDrawn:
                Submitted(DrawPart.Scene);
                break;
            case DrawStage.UIDrawn:
                Submitted(DrawPart.UI);
                if (baseline != null && phase == Phase.Playing && kind == FrameKind.Game) Untimed(baseline.Record);
                break;
            case DrawStage.Presented:
                Presented();
                break;
        }
    }

    /// <summary>A baseline frame: the recorded quads through the bare sprite batch, or only the clear.</summary>
    public void DrawOwnFrame()
    {
        if (baseline == null) return;
        baseline.Clear();
        if (kind != FrameKind.Bare) return;
        submitStart = clock.Elapsed.TotalMilliseconds;
        foreach (var part in Parts)
        {
            baseline.Replay(part);
            Submitted(part);
        }
    }

    /// <summary>One part of the submission is done; the next starts.</summary>
    private void Submitted(DrawPart part)
    {
        double now = clock.Elapsed.TotalMilliseconds;
        if (phase == Phase.Playing) baseline?.Frames.AddSubmission(kind, part, now - submitStart);
        submitStart = now;
    }

    /// <summary>Work of the benchmark's own (recording the quads) left out of the frame's times.</summary>
    private void Untimed(Action work)
    {
        double start = clock.Elapsed.TotalMilliseconds;
        work();
        double spent = clock.Elapsed.TotalMilliseconds - start;
        frameStart += spent;
        drawStart += spent;
    }

    /// <summary>After the frame is presented: a lesson that appeared in it ends its switch.</summary>
    private void Presented()
    {
        if (phase == Phase.Done) runtime.Quit();
        if (phase == Phase.Playing && kind == FrameKind.Game) draws.Add(clock.Elapsed.TotalMilliseconds - drawStart);
        if (phase != Phase.Switching || !lessonAppeared) return;
        switchMs = clock.Elapsed.TotalMilliseconds - switchStart;
        drawnFrames = switchFrames;
        startingFrames = 0;
        phase = Phase.Starting;
    }

    /// <summary>The stretch that just ended, once its last frame (present included) is counted.</summary>
    private void ReportStretch(Phase ended)
    {
        if (ended == Phase.Starting && phase == Phase.Playing)
        {
            var during = playCauseStart - switchCauseStart;
            output.WriteLine(Invariant($"bench-lessons: lesson {lessons[next - 1]} ({WarmupState()}) switch {switchMs:F0} ms in {drawnFrames} frames (tap on its cell to its first drawn frame; frames run unpaced), its clock running {clockMs:F0} ms in {switchFrames} frames, collections {during.Gen0}/{during.Gen1}/{during.Gen2} (gen 0/1/2, paused {during.PauseMs:F1} ms), longest frame {Describe(longestStretchFrame)}{OverBudget()}"));
        }
        else if (ended == Phase.WaitMap && phase != Phase.WaitMap)
            output.WriteLine(Invariant($"bench-lessons: longest frame from start to the map {Describe(longestStretchFrame)}{OverBudget()}"));
        else if (ended == Phase.OnMap && phase != Phase.OnMap)
            output.WriteLine(Invariant($"bench-lessons: longest frame of the map's first {MapFrames} frames {Describe(longestStretchFrame)}{OverBudget()}"));
        else if (ended == Phase.Returning && phase != Phase.Returning)
            output.WriteLine(Invariant($"bench-lessons: way back to the map (result panels, map), longest frame {Describe(longestStretchFrame)}{OverBudget()}"));
        else return;
        longestStretchFrame = default;
        overBudget.Clear();
        stretchFrame = 0;
    }

    private void StartNext()
    {
        if (next >= lessons.Count)
        {
            phase = Phase.Done;
            output.WriteLine(Invariant($"bench-lessons: peak resident memory {PeakResidentMB():F0} MB; sampled after each frame, highest {highest.MB:F0} MB ({highest.Where}); at the end {MemoryReport.Now()}"));
            output.WriteLine("bench-lessons: " + sessionFrames.Line());
            output.WriteLine("bench-lessons: the collector's settings: " + string.Join(", ", GC.GetConfigurationVariables().Where(v => CollectorSettings.Contains(v.Key)).Select(v => v.Key + " " + v.Value)));
            return;
        }
        switchStart = clock.Elapsed.TotalMilliseconds;
        switchCauseStart = FrameCause.Now();
        switchFrames = 0;
        lessonAppeared = false;
        int level = lessons[next++];
        // A lesson without a cell on the map: the message its cell would send.
        if (!Autoplayer.TapCell(level)) Autoplayer.AskFor(level);
        phase = Phase.Switching;
    }

    /// <summary>
    /// A cell takes taps once the lesson before it is won: those are marked won in this run's account (a folder
    /// of its own unless --data-dir names one), and the map is built again to show them open.
    /// </summary>
    private void OpenLessons()
    {
        try
        {
            Autoplayer.OpenLessons(lessons);
        }
        catch (SaveFailedException ex)
        {
            Refuse(output, "cannot save its account: " + ex.WithCause);
            phase = Phase.Done;
            runtime.Quit(1);
            return;
        }
        moves = Autoplayer.BackToMap().GetEnumerator();
        phase = Phase.Returning;
    }

    /// <summary>The autoplayer's move for this frame; at the lesson's end (or the benchmark's limit), its report and the way back.</summary>
    private void Play()
    {
        if (moves != null && lessonFrame++ < MaxLessonFrames && moves.MoveNext()) return;
        Report(lessons[next - 1], lesson);
        moves = Autoplayer.BackToMap().GetEnumerator();
        phase = Phase.Returning;
    }

    public void Quitting() => DeleteAccount();

    public void Dispose()
    {
        baseline?.Dispose();
        resident.Dispose();
        DeleteAccount();
    }

    private void DeleteAccount()
    {
        if (account == null || !Directory.Exists(account)) return;
        try
        {
            Directory.Delete(account, recursive: true);
        }
        catch (IOException ex) // a leftover temporary folder is no reason to fail the run
        {
            Console.Error.WriteLine($"Could not remove {account}: {ex.Message}");
        }
    }

    private void Report(int level, GAME? game)
    {
        output.WriteLine(Invariant($"bench-lessons: lesson {level} {(game is { IsPlaying: false } ? "ended" : "cut off")} after {frames.Count} frames, {PhysicsWorld.For(runtime).BodyCount} bodies left, resident {resident.MB():F0} MB"));
        output.WriteLine(Invariant($"bench-lessons:   whole frame {Line(frames)}; update {Line(updates)}; draw {Line(draws)}; longest frame {frames.DefaultIfEmpty(0).Max():F1} ms"));
        if (!double.IsNaN(updatesOnCpu.FirstOrDefault(double.NaN)))
            output.WriteLine(Invariant($"bench-lessons:   update on the game thread's processor time (without waits for a processor) {Line(updatesOnCpu)}"));
        var play = FrameCause.Now() - playCauseStart;
        output.WriteLine(Invariant($"bench-lessons:   while it ran: {play.Allocated / 1048576.0:F1} MB allocated on the game's thread, collections {play.Gen0}/{play.Gen1}/{play.Gen2} (gen 0/1/2, paused {play.PauseMs:F1} ms), {play.Compiled} methods compiled on it ({play.CompileMs:F1} ms)"));
        if (slowUpdates.Count > 0)
            output.WriteLine(Invariant($"bench-lessons:   updates over {SlowUpdateMs:F0} ms: {slowUpdates.Count}; slowest {string.Join("; ", slowUpdates.OrderByDescending(u => u.Ms).Take(4).Select(u => Invariant($"frame {u.LessonFrame} {Describe(u)}")))}"));
        slowUpdates.Clear();
        if (baseline?.Frames.Line() is { } beside) output.WriteLine("bench-lessons:   " + beside);
        baseline?.Frames.Clear();
        frames.Clear();
        updates.Clear();
        updatesOnCpu.Clear();
        draws.Clear();
        frameStart = -1;
    }

    private const double SlowUpdateMs = 1;

    /// <summary>Two frames at 60 a second: a frame longer than this is a stutter a player sees.</summary>
    private const double FrameBudgetMs = 33;

    private string OverBudget() => overBudget.Count == 0
        ? Invariant($"; no frame over {FrameBudgetMs:F0} ms")
        : Invariant($"; frames over {FrameBudgetMs:F0} ms: {string.Join("; ", overBudget.Select(f => Invariant($"frame {f.LessonFrame} {f.Ms:F1} ms ({f.CpuMs:F1} ms processor, {f.Cause})")))}");

    /// <summary>The collector's settings that the run's memory and pauses depend on, named with its figures.</summary>
    private static readonly string[] CollectorSettings = ["ConcurrentGC", "GCConserveMem", "GCgen0size", "GCGen0MaxBudget", "ServerGC"];

    private static double PeakResidentMB()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / 1048576.0;
    }

    /// <summary>Where a frame of the given stretch fell, as the whole run's tally names it.</summary>
    private string Where(Phase stretch) => stretch switch
    {
        Phase.WaitMap => "from start to the map",
        Phase.OnMap => "on the map as it came up",
        Phase.Switching or Phase.Starting => Invariant($"switching into lesson {lessons[next - 1]}"),
        Phase.Playing => Invariant($"in lesson {lessons[next - 1]}"),
        Phase.Returning when next > 0 => Invariant($"on the way back from lesson {lessons[next - 1]}"),
        _ => "on the map",
    };

    private static string WarmupState() =>
        !JitCompiler.Present ? "trimmed or compiled ahead of time, no warm-up"
        : JitWarmup.Progress is { Done: true } done ? Invariant($"compiler warm-up done, {done.Methods} methods in {done.Took.TotalMilliseconds:F0} ms")
        : "compiler warm-up still running";

    private readonly record struct Slow(int LessonFrame, double Ms, double CpuMs, FrameCause Cause);

    private static string Describe(Slow frame) => Invariant($"{frame.Ms:F1} ms ({frame.CpuMs:F1} ms on the game thread's processor, {frame.Cause})");

    private static string Line(List<double> values)
    {
        if (values.Count == 0) return "no frames";
        var (median, p99) = Percentiles.Of(values);
        return Invariant($"median {median:F2} ms, p99 {p99:F2} ms");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
