using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.UI;

namespace TrashClass.Desktop;

/// <summary>
/// The window benchmark of whole lessons (--bench-lessons): the game from its loading scene to the level map,
/// then each named lesson started as its map cell starts it and smashed by a quick player's clicks (six a
/// second on the lowest piece of the first thing left), back to the map, the next one. Reports the time from
/// process start to the map's first interactive frame, each lesson switch (the cell's message to the lesson's
/// first drawn frame), the whole frame (update, draw, present) while the lesson's clock runs, and peak memory.
/// </summary>
internal sealed class LessonBench(EngineRuntime runtime, IReadOnlyList<int> lessons, TextWriter output)
{
    private const int FramesPerClick = 10;
    private const int MaxLessonFrames = 60 * 25;

    private enum Phase { WaitMap, Switching, Playing, Returning, Done }

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<double> frames = new();
    private readonly List<double> updates = new();
    private readonly List<double> draws = new();
    private Phase phase = Phase.WaitMap;
    private int next;
    private int lessonFrame;
    private double switchStart, frameStart = -1, updateStart, drawStart;
    private bool lessonAppeared;

    public bool Finished => phase == Phase.Done;

    /// <summary>Before the engine frame: the player's move for this frame.</summary>
    public void BeforeUpdate()
    {
        double now = clock.Elapsed.TotalMilliseconds;
        if (phase == Phase.Playing && frameStart >= 0) frames.Add(now - frameStart);
        frameStart = now;
        switch (phase)
        {
            case Phase.WaitMap when MapIsUp():
                output.WriteLine(Invariant($"bench-lessons: level map interactive {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after process start"));
                StartNext();
                break;
            case Phase.Returning when MapIsUp():
                StartNext();
                break;
            case Phase.Playing:
                Play();
                break;
        }
        updateStart = clock.Elapsed.TotalMilliseconds;
    }

    public void AfterUpdate()
    {
        if (phase == Phase.Playing) updates.Add(clock.Elapsed.TotalMilliseconds - updateStart);
        if (phase == Phase.Switching && PUBLIC.game is GAME game && game.level == lessons[next - 1]) lessonAppeared = true;
        drawStart = clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>After the frame is drawn: a lesson that appeared in it ends its switch.</summary>
    public void AfterDraw()
    {
        if (phase == Phase.Playing) draws.Add(clock.Elapsed.TotalMilliseconds - drawStart);
        if (phase != Phase.Switching || !lessonAppeared) return;
        output.WriteLine(Invariant($"bench-lessons: lesson {lessons[next - 1]} switch {clock.Elapsed.TotalMilliseconds - switchStart:F0} ms (cell message to its first drawn frame)"));
        phase = Phase.Playing;
        lessonFrame = 0;
    }

    private void StartNext()
    {
        if (next >= lessons.Count)
        {
            phase = Phase.Done;
            output.WriteLine(Invariant($"bench-lessons: peak resident memory {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F0} MB"));
            return;
        }
        int level = lessons[next++];
        switchStart = clock.Elapsed.TotalMilliseconds;
        lessonAppeared = false;
        phase = Phase.Switching;
        ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-" + level.ToString(CultureInfo.InvariantCulture));
    }

    private void Play()
    {
        var game = PUBLIC.game as GAME;
        bool started = game is { IsPlaying: true } || lessonFrame < 120;
        if (game == null || !started || lessonFrame++ > MaxLessonFrames || (lessonFrame > 120 && !game.IsPlaying))
        {
            Report(lessons[next - 1], game);
            phase = Phase.Returning;
            ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-0");
            return;
        }
        if (lessonFrame % FramesPerClick == 0) Press(true);
        else if (lessonFrame % FramesPerClick == 1) Press(false);
    }

    private void Report(int level, GAME? game)
    {
        output.WriteLine(Invariant($"bench-lessons: lesson {level} {(game is { IsPlaying: false } ? "ended" : "cut off")} after {frames.Count} frames, {PhysicsWorld.For(runtime).BodyCount} bodies left"));
        output.WriteLine(Invariant($"bench-lessons:   whole frame {Line(frames)}; update {Line(updates)}; draw {Line(draws)}"));
        frames.Clear();
        updates.Clear();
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

    private static bool MapIsUp() =>
        PUBLIC.game is GAME { level: 0 } && PanelIndex.Instance is { IsOn: true } && ScreenBlocker.Instance is not { IsOn: true };

    private static string Line(List<double> values)
    {
        if (values.Count == 0) return "no frames";
        var sorted = values.Order().ToArray();
        double p99 = sorted[System.Math.Min(sorted.Length - 1, (int)System.Math.Ceiling(sorted.Length * 0.99) - 1)];
        return Invariant($"median {sorted[sorted.Length / 2]:F2} ms, p99 {p99:F2} ms");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
