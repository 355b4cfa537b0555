using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;

namespace TrashClass.Game.Tests.Autoplay;

/// <summary>What one autoplayed lesson came to.</summary>
public sealed record AutoplayResult(int Level, bool Finished, int Stars, float Time, int Clicks, int Left)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"lesson {Level}: {(Finished ? "finished" : "still running")}, {Stars} stars in {Time:F1} s, {Clicks} clicks, {Left} left");
}

/// <summary>
/// Plays a lesson headless the way a quick player would: boots the game from the loading scene, starts the
/// lesson, then clicks the live "CRASH" things through the mouse, as seen by the main camera, at most
/// <see cref="ClicksPerSecond"/> times a second, until the HUD ends the level. Without clicking it only waits.
/// </summary>
public sealed class Autoplayer(EngineRuntime runtime)
{
    public const float Frame = 1f / 60f;
    public const int ClicksPerSecond = 6;
    private const int FramesPerClick = 60 / ClicksPerSecond;

    public EngineRuntime Runtime { get; } = runtime;

    /// <summary>Called after every frame (screenshots, measurements).</summary>
    public Action<int>? AfterFrame { get; set; }

    /// <summary>Wall-clock time the engine took for the last frame, without the player's own work.</summary>
    public TimeSpan FrameCost { get; private set; }

    private int frame;

    public void Tick()
    {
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
        ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-" + level.ToString(CultureInfo.InvariantCulture));
        RunUntil(() => PUBLIC.game is GAME g && g.level == level && g.IsPlaying && Hud is { isStarted: true }, 10f, "lesson " + level + " to start");
        return (GAME)PUBLIC.game!;
    }

    public static IntarfaceGameUI? Hud => InterfaceMain.Instance?.interfaceGame;

    /// <summary>Boots, starts the lesson and plays it to its end.</summary>
    public AutoplayResult Play(int level, bool click = true)
    {
        Boot();
        var game = Start(level);
        int clicks = 0;
        float limit = game.timeCopper + 3f;
        for (int f = 0; game.IsPlaying && f * Frame < limit; f++)
        {
            if (click && f % FramesPerClick == 0 && ClickNext()) clicks++;
            else Tick();
        }
        var panel = InterfaceMain.Instance?.panelWin is { IsOn: true } win ? win : InterfaceMain.Instance?.panelFail;
        var record = panel?.result;
        return new AutoplayResult(level, !game.IsPlaying, record?.stars ?? -1, record?.time ?? game.gameTime, clicks, LiveTargets().Count());
    }

    /// <summary>Presses and releases the mouse over the next thing to smash (two frames); false when none is left.</summary>
    public bool ClickNext()
    {
        var target = LiveTargets().FirstOrDefault();
        var camera = Runtime.MainCamera;
        if (target == null || camera == null) return false;
        var screen = camera.WorldToScreenPoint(target.Node.TransformPoint(Centre(target)));
        var point = new Vector2(screen.X, screen.Y);
        Runtime.Input.SetMouse(point, true);
        Tick();
        Runtime.Input.SetMouse(point, false);
        Tick();
        return true;
    }

    /// <summary>
    /// For each live "CRASH" node in scene order, the lowest collider that still takes clicks on it or under it
    /// (a building's pieces): knocking out the bottom brings the rest down.
    /// </summary>
    public IEnumerable<Collider> LiveTargets()
    {
        foreach (var node in Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag))
        {
            var lowest = node.GetComponentsInChildren<Collider>()
                .Where(c => c.IsActiveAndEnabled && !c.isTrigger && OnScreen(c))
                .OrderBy(c => c.Node.TransformPoint(Centre(c)).Y)
                .FirstOrDefault();
            if (lowest != null) yield return lowest;
        }
    }

    /// <summary>A player can only click what the window shows.</summary>
    private bool OnScreen(Collider c)
    {
        var camera = Runtime.MainCamera;
        if (camera == null) return false;
        var p = camera.WorldToScreenPoint(c.Node.TransformPoint(Centre(c)));
        return p.X >= 0 && p.Y >= 0 && p.X < Runtime.SystemInfo.ScreenWidth && p.Y < Runtime.SystemInfo.ScreenHeight;
    }

    private static Vector3 Centre(Collider c) => c switch
    {
        BoxCollider box => box.center,
        SphereCollider sphere => sphere.center,
        _ => Vector3.Zero,
    };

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
