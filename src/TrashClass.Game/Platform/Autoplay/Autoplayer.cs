using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.UI;

namespace TrashClass.Game.Platform.Autoplay;

/// <summary>What one autoplayed lesson came to.</summary>
public sealed record AutoplayResult(int Level, bool Finished, int Stars, float Time, int Clicks, int Left)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"lesson {Level}: {(Finished ? "finished" : "still running")}, {Stars} stars in {Time:F1} s, {Clicks} clicks, {Left} left");
}

/// <summary>
/// How fast a player taps: clicks a second at most, and seconds spent looking at a new target before pressing it.
/// </summary>
public sealed record PlayerPace(int ClicksPerSecond, float LookSeconds)
{
    /// <summary>The quick player the lesson tests have always used: six clicks a second, no look.</summary>
    public static readonly PlayerPace Quick = new(6, 0f);

    /// <summary>A person with a plan: three taps a second, a quarter second to aim at each new target.</summary>
    public static readonly PlayerPace Person = new(3, 0.25f);

    public int FramesPerClick => (int)(1f / (Autoplayer.Frame * ClicksPerSecond) + 0.5f);

    public int LookFrames => (int)(LookSeconds / Autoplayer.Frame + 0.5f);
}

/// <summary>
/// Plays a lesson headless the way a quick player would: boots the game from the loading scene, starts the
/// lesson, then clicks the "CRASH" things still standing that the window shows clear of the HUD, through the
/// mouse, as seen by the main camera, at the pace it is given (<see cref="PlayerPace.Quick"/> unless told), until the HUD ends
/// the level. Things that count only once they
/// reach a target are carried there with the mouse held on them or, when the target lies below, let go and
/// steered by tilting the device. Without clicking it only waits.
/// </summary>
public sealed class Autoplayer(EngineRuntime runtime)
{
    public const float Frame = 1f / 60f;
    private const float DragLead = 22f;
    private const float DragSeconds = 3f;
    private static readonly Vector2 Down = new(0f, -1f);

    private readonly HashSet<int> released = [];

    public EngineRuntime Runtime { get; } = runtime;

    public PlayerPace Pace { get; init; } = PlayerPace.Quick;

    /// <summary>Called before every frame (measurements).</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Called after every frame (screenshots, measurements).</summary>
    public Action<int>? AfterFrame { get; set; }

    /// <summary>Wall-clock time the engine took for the last frame, without the player's own work.</summary>
    public TimeSpan FrameCost { get; private set; }

    private int frame;

    public void Tick()
    {
        BeforeFrame?.Invoke();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Runtime.Tick(Frame);
        FrameCost = System.Diagnostics.Stopwatch.GetElapsedTime(start);
        AfterFrame?.Invoke(++frame);
    }

    /// <summary>From the loading scene to the main scene's map, running.</summary>
    public void Boot()
    {
        PhysicsWorld.For(Runtime);
        // As the desktop host feeds the tilt: upright, in the window's axes.
        Runtime.Input.Orientation = DeviceOrientation.Portrait;
        Runtime.SceneLoader.LoadScene("loading");
        RunUntil(() => PUBLIC.game is GAME { level: 0, IsPlaying: true }, 10f, "the main scene to start");
    }

    /// <summary>Starts the lesson by the message a level cell sends and waits until its clock runs.</summary>
    public GAME Start(int level)
    {
        AskFor(level);
        RunUntil(() => PUBLIC.game is GAME g && g.level == level && g.IsPlaying && Hud is { isStarted: true }, 10f, "lesson " + level + " to start");
        return (GAME)PUBLIC.game!;
    }

    public static IntarfaceGameUI? Hud => InterfaceMain.Instance?.interfaceGame;

    /// <summary>Asks for a lesson (0: the level map) by the message its cell on the map sends.</summary>
    public static void AskFor(int level) => ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-" + level.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Asks for a lesson as a tap on its map cell does: the screen covered, then the lesson loaded. False when the
    /// map is not up or has no open cell for it.
    /// </summary>
    public static bool TapCell(int level)
    {
        if (PanelIndex.Instance is not { IsOn: true } map || LEVELS.getLevelData(level) is not { } data || !ACCOUNT.IsEnabled(data.id)) return false;
        map.OnItemTap(data.id);
        return true;
    }

    /// <summary>
    /// Opens the lessons' cells on the map, as winning the lesson before each does, in the account on disk.
    /// Throws <see cref="SaveFailedException"/> when the account cannot be saved.
    /// </summary>
    public static void OpenLessons(IEnumerable<int> levels)
    {
        foreach (int level in levels)
            if (LEVELS.getLevelData(level - 1) is { } before && ACCOUNT.GetStars(before.id) < 1)
                ACCOUNT.AddResults(before.id, 1, 99f);
        ACCOUNT.Save();
    }

    /// <summary>The lesson on screen; none on the map.</summary>
    public static GAME? Lesson => PUBLIC.game is GAME { level: > 0 } game ? game : null;

    /// <summary>The level map is up and takes taps.</summary>
    public static bool MapIsUp => PUBLIC.game is GAME { level: 0 } && MapShown;

    private static bool MapShown => PanelIndex.Instance is { IsOn: true } && ScreenBlocker.Instance is not { IsOn: true };

    /// <summary>Clicks made in the lesson played last.</summary>
    public int Clicks { get; private set; }

    /// <summary>Boots, waits for the level map, starts the lesson and plays it to its end.</summary>
    public AutoplayResult Play(int level, bool click = true)
    {
        Boot();
        WaitForMap();
        return PlayStarted(Start(level), click);
    }

    /// <summary>Waits, as a player does, until the level map has come up (when the interface has one).</summary>
    public void WaitForMap()
    {
        if (PanelIndex.Instance == null) return;
        RunUntil(() => MapShown, 10f, "the level map");
    }

    /// <summary>Plays a lesson that is already running to its end.</summary>
    public AutoplayResult PlayStarted(GAME game, bool click = true)
    {
        foreach (int _ in Moves(game, click)) Tick();
        return Outcome(game);
    }

    /// <summary>
    /// The quick player's moves in a running lesson until it ends, frame by frame: each item is set up for one
    /// frame, which the caller runs (headless by <see cref="Tick"/>, in a window by the host's own frame).
    /// </summary>
    public IEnumerable<int> Moves(GAME game, bool click = true)
    {
        Tilt(Down);
        released.Clear();
        Clicks = 0;
        float limit = game.Limits.Copper + 3f;
        float start = Runtime.Clock.Time;
        int f = 0;
        // The map slides away as the lesson starts; its buttons would take a click until it has gone.
        while (PanelIndex.Instance is { Node.ActiveInHierarchy: true } && Runtime.Clock.Time - start < 1f) yield return Steered(ref f);
        int lookingAt = 0, lookedUntil = 0, nextPress = 0;
        while (game.IsPlaying && Runtime.Clock.Time - start < limit)
        {
            if (click && NextTarget() is { } target)
            {
                // A target takes a look from when it is first the one to press, while the hand waits its turn.
                if (target.Node.Id != lookingAt) (lookingAt, lookedUntil) = (target.Node.Id, f + Pace.LookFrames);
                if (f >= nextPress && f >= lookedUntil)
                {
                    nextPress = f + Pace.FramesPerClick;
                    Clicks++;
                    foreach (int _ in MoveFor(target)) yield return f++;
                    continue;
                }
            }
            yield return Steered(ref f);
        }
        Tilt(Down);
    }

    /// <summary>What the lesson played by <see cref="Moves"/> came to.</summary>
    public AutoplayResult Outcome(GAME game)
    {
        var panel = InterfaceMain.Instance?.panelWin is { IsOn: true } win ? win : InterfaceMain.Instance?.panelFail;
        var record = panel?.result;
        return new AutoplayResult(game.level, !game.IsPlaying, record?.stars ?? -1, record?.time ?? game.gameTime, Clicks, LiveTargets().Count());
    }

    /// <summary>Back to the level map as its button on the result panel asks, frame by frame until the map takes taps.</summary>
    public static IEnumerable<int> BackToMap()
    {
        AskFor(0);
        for (int f = 0; f < 600 && !MapIsUp; f++) yield return f;
    }

    private int Steered(ref int f)
    {
        Steer();
        return f++;
    }

    /// <summary>What to press next; none when nothing is left to do.</summary>
    private Collider? NextTarget() => LiveTargets().FirstOrDefault(c => !released.Contains(c.Node.Id));

    /// <summary>The press on a target, frames to run: a plain click, a carry or a release to tilt.</summary>
    private IEnumerable<int> MoveFor(Collider target)
    {
        if (Deliverable(target.Node) is not { } goal) return Press(ReachableThings.ScreenCentre(Runtime, target));
        if (goal.Position.Y >= target.Node.Position.Y - 50f) return Carry(target, goal);
        released.Add(target.Node.Id);
        return Press(ReachableThings.ScreenCentre(Runtime, target));
    }

    private IEnumerable<int> Press(Vector2 point)
    {
        Runtime.Input.SetMouse(point, true);
        Steer();
        yield return 0;
        Runtime.Input.SetMouse(point, false);
        Steer();
        yield return 1;
    }

    /// <summary>Holds the mouse on the thing, a little ahead of it on the way to its goal, until it bursts.</summary>
    private IEnumerable<int> Carry(Collider target, Node goal)
    {
        var node = target.Node;
        int i = 0;
        for (; i < DragSeconds * 60 && !node.IsDestroyed && target.IsActiveAndEnabled; i++)
        {
            var at = node.Position;
            var to = goal.Position - at;
            var lead = to.Length() > 1f ? Vector3.Normalize(to) * MathF.Min(DragLead, to.Length()) : Vector3.Zero;
            Runtime.Input.SetMouse(Screen(at + lead), true);
            Steer();
            yield return i;
        }
        Runtime.Input.SetMouse(Screen(node.IsDestroyed ? Vector3.Zero : node.Position), false);
        Steer();
        yield return i;
    }

    /// <summary>Tilts toward the goal of the first released thing still on its way, else holds the device upright.</summary>
    private void Steer()
    {
        if (released.Count == 0) return;
        var push = Down;
        foreach (var node in Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag))
        {
            var moving = node.GetComponentsInChildren<Collider>()
                .FirstOrDefault(c => released.Contains(c.Node.Id) && c.IsActiveAndEnabled && Deliverable(c.Node) != null);
            if (moving == null) continue;
            float side = MathF.Sign(Deliverable(moving.Node)!.Position.X - moving.Node.Position.X);
            push = Vector2.Normalize(new Vector2(side, -0.35f));
            break;
        }
        Tilt(push);
    }

    /// <summary>Holds the device so that falling things are pulled along <paramref name="push"/> (window axes).</summary>
    private void Tilt(Vector2 push)
    {
        // A device in landscape-left reads the window's axes a quarter turn round.
        Runtime.Input.Acceleration = Runtime.Input.Orientation == DeviceOrientation.LandscapeLeft
            ? new Vector3(push.Y, -push.X, 0f)
            : new Vector3(push, 0f);
    }

    /// <summary>For a thing that counts only once it reaches a target: the nearest node of the tag it bursts on.</summary>
    private Node? Deliverable(Node node)
    {
        if (node.GetComponent<ObjectFall>() == null || node.GetComponent<ObjectExplosion3D>() is not { explodeOnTap: false } e
            || string.IsNullOrEmpty(e.groundTag))
            return null;
        return Runtime.Scenes.FindAllWithTag(e.groundTag)
            .OrderBy(n => Vector3.Distance(n.Position, node.Position))
            .FirstOrDefault();
    }

    private Vector2 Screen(Vector3 world)
    {
        var s = Runtime.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where on the screen the next thing to smash is; none when nothing is left.</summary>
    public Vector2? NextTargetPoint() =>
        Runtime.MainCamera != null && LiveTargets().FirstOrDefault() is { } target ? ReachableThings.ScreenCentre(Runtime, target) : null;

    /// <summary>Presses and releases the mouse over the next thing to smash (two frames); false when none is left.</summary>
    public bool ClickNext()
    {
        if (NextTargetPoint() is not { } point) return false;
        Runtime.Input.SetMouse(point, true);
        Tick();
        Runtime.Input.SetMouse(point, false);
        Tick();
        return true;
    }

    /// <summary>What is left to press: <see cref="ReachableThings.Targets"/>.</summary>
    public IEnumerable<Collider> LiveTargets() => ReachableThings.Targets(Runtime);

    private void RunUntil(Func<bool> done, float seconds, string what)
    {
        for (float t = 0; t < seconds; t += Frame)
        {
            if (done()) return;
            Tick();
        }
        if (!done()) throw new TimeoutException("Waited " + seconds + " s for " + what);
    }
}
