using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using TrashClass.Desktop.Platform;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.UI;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>
/// The window benchmark of whole lessons (--bench-lessons): the game from its loading scene to the level map,
/// then each named lesson started by a tap on its map cell and smashed by a quick player's clicks (six a
/// second on the lowest piece of the first thing left), back to the map, the next one. Reports the time from
/// process start to the map's first interactive frame, each lesson switch (the tap on the cell to the lesson's
/// first drawn frame and on to the start of its clock, and the switch's longest frame), the whole frame (update,
/// draw, present) while the lesson's clock runs, the longest frame on the way back, and peak memory.
/// With a baseline, every lesson frame is followed by its quads replayed through a bare sprite batch and by an
/// empty frame, each timed beside it.
/// </summary>
internal sealed class LessonBench(EngineRuntime runtime, IReadOnlyList<int> lessons, TextWriter output, BaselineFrames? baseline = null)
{
    private const int FramesPerClick = 10;
    private const int MaxLessonFrames = 60 * 25;

    /// <summary>Starting: the lesson is drawn, its blocker going, its clock not yet running.</summary>
    private enum Phase { WaitMap, Tapping, Switching, Starting, Playing, Returning, Done }

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<double> frames = new();
    private readonly List<double> updates = new();
    private readonly List<double> draws = new();
    private readonly List<double> updatesOnCpu = new();
    private double updateCpuStart, frameCpuStart;
    private readonly List<Slow> slowUpdates = new();
    /// <summary>The longest whole frame of each stretch that is not the lesson's play: start-up, switch, way back.</summary>
    private Slow longestStretchFrame;
    private FrameCause updateCauseStart, frameCauseStart, playCauseStart;
    private Phase framePhase;
    private Phase phase = Phase.WaitMap;
    private int next;
    private int lessonFrame;
    private double switchStart, frameStart = -1, updateStart, drawStart, submitStart;
    private FrameKind kind;
    private bool lessonAppeared;
    private int returnFrames;
    private int switchFrames;
    private double switchMs, clockMs;
    private int drawnFrames, startingFrames;

    public bool Finished => phase == Phase.Done;

    /// <summary>A lesson frame is being drawn whose quads the baseline wants.</summary>
    public bool Recording => baseline != null && phase == Phase.Playing && kind == FrameKind.Game;

    /// <summary>Before the engine frame: what this frame draws and, in a game frame, the player's move for it.</summary>
    public FrameKind BeforeUpdate()
    {
        double now = clock.Elapsed.TotalMilliseconds;
        var cause = FrameCause.Now();
        double cpu = ThreadCpuClock.Milliseconds();
        if (frameStart >= 0)
        {
            if (framePhase == Phase.Playing)
            {
                if (kind == FrameKind.Game) frames.Add(now - frameStart);
                baseline?.AddFrame(kind, now - frameStart);
            }
            else if (now - frameStart > longestStretchFrame.Ms) longestStretchFrame = new Slow(lessonFrame, now - frameStart, cpu - frameCpuStart, cause - frameCauseStart);
        }
        ReportStretch(framePhase);
        frameStart = now;
        frameCpuStart = cpu;
        frameCauseStart = cause;
        framePhase = phase;
        kind = baseline != null && phase == Phase.Playing ? baseline.After(kind) : FrameKind.Game;
        if (kind != FrameKind.Game) return kind;
        switch (phase)
        {
            case Phase.WaitMap when MapIsUp():
                if (StressScale.Debris > 1 || StressScale.Objects > 1)
                    output.WriteLine(Invariant($"bench-lessons: under load, {StressScale.Debris} times the debris, {StressScale.Objects} of every thing to smash"));
                output.WriteLine(Invariant($"bench-lessons: level map interactive {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after process start; {MemoryReport.Now()}; {WarmupState()}"));
                OpenLessons();
                break;
            case Phase.Returning when MapIsUp():
                StartNext();
                break;
            case Phase.Returning:
                CloseResult();
                break;
            case Phase.Tapping:
                // The press went down last frame; letting go over the cell is the tap.
                runtime.Input.SetMouse(runtime.Input.MousePosition, false);
                phase = Phase.Switching;
                break;
            case Phase.Starting when PUBLIC.game is GAME { IsPlaying: true } || ++startingFrames > MaxLessonFrames:
                phase = Phase.Playing;
                lessonFrame = 0;
                clockMs = now - switchStart;
                playCauseStart = FrameCause.Now();
                Play();
                break;
            case Phase.Playing:
                Play();
                break;
        }
        updateStart = clock.Elapsed.TotalMilliseconds;
        updateCpuStart = ThreadCpuClock.Milliseconds();
        updateCauseStart = FrameCause.Now();
        return kind;
    }

    public void AfterUpdate()
    {
        if (phase is Phase.Tapping or Phase.Switching or Phase.Starting) switchFrames++;
        if (phase == Phase.Playing)
        {
            double update = clock.Elapsed.TotalMilliseconds - updateStart;
            updates.Add(update);
            updatesOnCpu.Add(ThreadCpuClock.Milliseconds() - updateCpuStart);
            if (update > SlowUpdateMs) slowUpdates.Add(new Slow(lessonFrame, update, updatesOnCpu[^1], FrameCause.Now() - updateCauseStart));
        }
        if (phase == Phase.Switching && PUBLIC.game is GAME game && game.level == lessons[next - 1]) lessonAppeared = true;
        drawStart = clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>The baseline has this frame's quads: the bare replay follows.</summary>
    public void Recorded() => baseline?.Recorded();

    public void BeginSubmit() => submitStart = clock.Elapsed.TotalMilliseconds;

    /// <summary>One part of the submission is done; the next starts.</summary>
    public void EndSubmit(DrawPart part)
    {
        double now = clock.Elapsed.TotalMilliseconds;
        if (phase == Phase.Playing) baseline?.AddSubmission(kind, part, now - submitStart);
        submitStart = now;
    }

    /// <summary>Work of the benchmark's own (recording the quads) left out of the frame's times.</summary>
    public void Untimed(Action work)
    {
        double start = clock.Elapsed.TotalMilliseconds;
        work();
        double spent = clock.Elapsed.TotalMilliseconds - start;
        frameStart += spent;
        drawStart += spent;
    }

    /// <summary>After the frame is drawn: a lesson that appeared in it ends its switch.</summary>
    public void AfterDraw()
    {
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
            output.WriteLine(Invariant($"bench-lessons: lesson {lessons[next - 1]} ({WarmupState()}) switch {switchMs:F0} ms in {drawnFrames} frames (tap on its cell to its first drawn frame; frames run unpaced), its clock running {clockMs:F0} ms in {switchFrames} frames, longest frame {Describe(longestStretchFrame)}"));
        else if (ended == Phase.WaitMap && phase != Phase.WaitMap)
            output.WriteLine(Invariant($"bench-lessons: longest frame from start to the map {Describe(longestStretchFrame)}"));
        else if (ended == Phase.Returning && phase != Phase.Returning)
            output.WriteLine(Invariant($"bench-lessons: way back to the map (result panels, map), longest frame {Describe(longestStretchFrame)}"));
        else return;
        longestStretchFrame = default;
    }

    /// <summary>
    /// A cell takes taps once the lesson before it is won: those are marked won in this run's account (a
    /// folder of its own unless --data-dir names one), and the map is built again to show them open.
    /// </summary>
    private void OpenLessons()
    {
        foreach (int level in lessons)
            if (LEVELS.getLevelData(level - 1) is { } before && ACCOUNT.GetStars(before.id) < 1)
                ACCOUNT.AddResults(before.id, 1, 99f);
        try
        {
            ACCOUNT.Save();
        }
        catch (SaveFailedException ex)
        {
            Stop("cannot save its account: " + ex.WithCause);
            return;
        }
        phase = Phase.Returning;
        ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-0");
    }

    /// <summary>The run cannot go on: says why and ends the process with a failure.</summary>
    public void Stop(string why)
    {
        output.WriteLine("bench-lessons: stopped, " + why);
        phase = Phase.Done;
        runtime.Quit(1);
    }

    private void StartNext()
    {
        if (next >= lessons.Count)
        {
            phase = Phase.Done;
            output.WriteLine(Invariant($"bench-lessons: peak resident memory {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F0} MB; at the end {MemoryReport.Now()}"));
            return;
        }
        int level = lessons[next++];
        switchStart = clock.Elapsed.TotalMilliseconds;
        switchFrames = 0;
        lessonAppeared = false;
        if (CellCentre(level) is { } cell)
        {
            runtime.Input.SetMouse(cell, true);
            phase = Phase.Tapping;
        }
        else
        {
            // A lesson without a cell on the map: the message its cell would send.
            ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-" + level.ToString(CultureInfo.InvariantCulture));
            phase = Phase.Switching;
        }
    }

    /// <summary>
    /// Back to the map as a player goes: the result panel's map button (or the level-up panel's button), a
    /// press and a release a few frames apart; the map's message when no such button shows.
    /// </summary>
    private void CloseResult()
    {
        int frame = returnFrames++;
        var main = InterfaceMain.Instance;
        var button = main?.panelLevelUp is { IsOn: true } up ? up.Node.Find("frame/button-ok")
            : main?.panelWin is { IsOn: true } win ? win.Node.Find("frame/button-map")
            : main?.panelFail is { IsOn: true } fail ? fail.Node.Find("frame/button-map")
            : null;
        if (button?.GetComponent<RectTransform>() is { } rect && frame < 600)
        {
            var corners = rect.GetScreenCorners();
            if (frame % 30 == 20) runtime.Input.SetMouse((corners[0] + corners[2]) / 2f, true);
            else if (frame % 30 == 22) runtime.Input.SetMouse((corners[0] + corners[2]) / 2f, false);
        }
        else if (frame % 300 == 120) ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-0");
    }

    /// <summary>The lesson's map cell scrolled into view, as a player would drag it there; its middle on the screen.</summary>
    private static Vector2? CellCentre(int level)
    {
        var map = PanelIndex.Instance;
        if (map == null || level < 1 || level > map.items.Count) return null;
        var cell = map.items[level - 1].Node;
        if (map.Node.Find("map")?.GetComponent<MapScroll>() is { } scroll && map.scroller != null)
            scroll.MoveBy(-(map.scroller.LocalPosition.Y - scroll.homeY) - cell.LocalPosition.Y);
        if (cell.GetComponent<RectTransform>() is not { } rect) return null;
        var corners = rect.GetScreenCorners();
        return (corners[0] + corners[2]) / 2f;
    }

    private void Play()
    {
        var game = PUBLIC.game as GAME;
        bool started = game is { IsPlaying: true } || lessonFrame < 120;
        if (game == null || !started || lessonFrame++ > MaxLessonFrames || (lessonFrame > 120 && !game.IsPlaying))
        {
            Report(lessons[next - 1], game);
            phase = Phase.Returning;
            returnFrames = 0;
            return;
        }
        if (lessonFrame % FramesPerClick == 0) Press(true);
        else if (lessonFrame % FramesPerClick == 1) Press(false);
    }

    private void Report(int level, GAME? game)
    {
        output.WriteLine(Invariant($"bench-lessons: lesson {level} {(game is { IsPlaying: false } ? "ended" : "cut off")} after {frames.Count} frames, {PhysicsWorld.For(runtime).BodyCount} bodies left, resident {Process.GetCurrentProcess().WorkingSet64 / 1048576.0:F0} MB"));
        output.WriteLine(Invariant($"bench-lessons:   whole frame {Line(frames)}; update {Line(updates)}; draw {Line(draws)}"));
        if (!double.IsNaN(updatesOnCpu.FirstOrDefault(double.NaN)))
            output.WriteLine(Invariant($"bench-lessons:   update on the game thread's processor time (without waits for a processor) {Line(updatesOnCpu)}"));
        var play = FrameCause.Now() - playCauseStart;
        output.WriteLine(Invariant($"bench-lessons:   while it ran: {play.Allocated / 1048576.0:F1} MB allocated on the game's thread, collections {play.Gen0}/{play.Gen1}/{play.Gen2} (gen 0/1/2, paused {play.PauseMs:F1} ms), {play.Compiled} methods compiled on it ({play.CompileMs:F1} ms)"));
        if (slowUpdates.Count > 0)
            output.WriteLine(Invariant($"bench-lessons:   updates over {SlowUpdateMs:F0} ms: {slowUpdates.Count}; slowest {string.Join("; ", slowUpdates.OrderByDescending(u => u.Ms).Take(4).Select(u => Invariant($"frame {u.LessonFrame} {Describe(u)}")))}"));
        slowUpdates.Clear();
        if (baseline?.Line() is { } beside) output.WriteLine("bench-lessons:   " + beside);
        baseline?.Clear();
        frames.Clear();
        updates.Clear();
        updatesOnCpu.Clear();
        draws.Clear();
        frameStart = -1;
    }

    /// <summary>The mouse over the lowest live collider of the first "CRASH" thing left.</summary>
    private void Press(bool down)
    {
        var camera = runtime.MainCamera;
        if (camera == null) return;
        foreach (var node in runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag))
        {
            var target = node.GetComponentsInChildren<Collider>().Where(c => c.IsActiveAndEnabled && !c.isTrigger)
                .OrderBy(c => c.Node.TransformPoint(Centre(c)).Y).FirstOrDefault();
            if (target == null) continue;
            var screen = camera.WorldToScreenPoint(target.Node.TransformPoint(Centre(target)));
            runtime.Input.SetMouse(new Vector2(screen.X, screen.Y), down);
            return;
        }
    }

    private static Vector3 Centre(Collider c) => c switch
    {
        BoxCollider box => box.center,
        SphereCollider sphere => sphere.center,
        _ => Vector3.Zero,
    };

    private const double SlowUpdateMs = 1;

    private static string WarmupState() => JitWarmup.Progress is { Done: true } done
        ? Invariant($"compiler warm-up done, {done.Methods} methods in {done.Took.TotalMilliseconds:F0} ms")
        : "compiler warm-up still running";

    private readonly record struct Slow(int LessonFrame, double Ms, double CpuMs, FrameCause Cause);

    private static string Describe(Slow frame) => Invariant($"{frame.Ms:F1} ms ({frame.CpuMs:F1} ms on the game thread's processor, {frame.Cause})");

    private static bool MapIsUp() =>
        PUBLIC.game is GAME { level: 0 } && PanelIndex.Instance is { IsOn: true } && ScreenBlocker.Instance is not { IsOn: true };

    private static string Line(List<double> values)
    {
        if (values.Count == 0) return "no frames";
        var (median, p99) = Percentiles.Of(values);
        return Invariant($"median {median:F2} ms, p99 {p99:F2} ms");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
