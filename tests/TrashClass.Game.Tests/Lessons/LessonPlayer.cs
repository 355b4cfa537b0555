using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Tests.Autoplay;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>
/// The autoplayer with the rest of a quick player's moves: things that only count once they reach their target
/// are carried there with the mouse held on them, or, when the target lies below, let go and steered by
/// tilting the device. Still at most <see cref="Autoplayer.ClicksPerSecond"/> presses a second.
/// </summary>
public sealed class LessonPlayer(EngineRuntime runtime)
{
    private const int FramesPerClick = 60 / Autoplayer.ClicksPerSecond;
    private const float DragLead = 22f;
    private const float DragSeconds = 3f;

    public Autoplayer Auto { get; } = new(runtime);

    private EngineRuntime Runtime => Auto.Runtime;

    private readonly HashSet<int> released = [];

    public AutoplayResult Play(int level, bool click = true)
    {
        Boot();
        var game = Auto.Start(level);
        return PlayStarted(game, click);
    }

    /// <summary>Boots to the main scene and waits, as a player does, until the level map has come up.</summary>
    public void Boot()
    {
        Auto.Boot();
        for (int f = 0; f < 600 && !MapIsUp(); f++) Auto.Tick();
        if (!MapIsUp()) throw new TimeoutException("Waited 10 s for the level map");
    }

    private static bool MapIsUp() => PanelIndex.Instance is { IsOn: true } && ScreenBlocker.Instance is not { IsOn: true };

    /// <summary>Plays a lesson that is already running to its end.</summary>
    public AutoplayResult PlayStarted(GAME game, bool click = true)
    {
        Tilt(Down);
        released.Clear();
        int clicks = 0;
        float limit = game.timeCopper + 3f;
        float start = Runtime.Clock.Time;
        int frame = 0;
        // The map slides away as the lesson starts; its buttons would take a click until it has gone.
        while (PanelIndex.Instance is { Node.ActiveInHierarchy: true } && Runtime.Clock.Time - start < 1f) Tick(ref frame);
        while (game.IsPlaying && Runtime.Clock.Time - start < limit)
        {
            if (click && frame % FramesPerClick == 0 && Move(ref frame)) clicks++;
            else Tick(ref frame);
        }
        Tilt(Down);
        var main = InterfaceMain.Instance;
        var panel = main?.panelWin is { IsOn: true } win ? win : main?.panelFail;
        var record = panel?.result;
        return new AutoplayResult(game.level, !game.IsPlaying, record?.stars ?? -1, record?.time ?? game.gameTime, clicks,
            Auto.LiveTargets().Count());
    }

    private void Tick(ref int frame)
    {
        Steer();
        Auto.Tick();
        frame++;
    }

    /// <summary>One press: a plain click, a carry or a release to tilt; false when nothing is left to do.</summary>
    private bool Move(ref int frame)
    {
        var target = Auto.LiveTargets().FirstOrDefault(c => !released.Contains(c.Node.Id));
        if (target == null) return false;
        if (Deliverable(target.Node) is not { } goal)
        {
            Press(target, ref frame);
            return true;
        }
        if (goal.Position.Y < target.Node.Position.Y - 50f)
        {
            released.Add(target.Node.Id);
            Press(target, ref frame);
        }
        else Carry(target, goal, ref frame);
        return true;
    }

    private void Press(Collider target, ref int frame)
    {
        var point = Screen(target.Node.TransformPoint(Centre(target)));
        Runtime.Input.SetMouse(point, true);
        Tick(ref frame);
        Runtime.Input.SetMouse(point, false);
        Tick(ref frame);
    }

    /// <summary>Holds the mouse on the thing, a little ahead of it on the way to its goal, until it bursts.</summary>
    private void Carry(Collider target, Node goal, ref int frame)
    {
        var node = target.Node;
        for (int f = 0; f < DragSeconds * 60 && !node.IsDestroyed && target.IsActiveAndEnabled; f++)
        {
            var at = node.Position;
            var to = goal.Position - at;
            var lead = to.Length() > 1f ? Vector3.Normalize(to) * MathF.Min(DragLead, to.Length()) : Vector3.Zero;
            Runtime.Input.SetMouse(Screen(at + lead), true);
            Tick(ref frame);
        }
        Runtime.Input.SetMouse(Screen(node.IsDestroyed ? Vector3.Zero : node.Position), false);
        Tick(ref frame);
    }

    /// <summary>Tilts toward the goal of the first released thing still on its way, else holds the device upright.</summary>
    private void Steer()
    {
        var push = Down;
        foreach (var node in Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag))
        {
            foreach (var c in node.GetComponentsInChildren<Collider>())
            {
                if (!released.Contains(c.Node.Id) || !c.IsActiveAndEnabled || Deliverable(c.Node) is not { } goal) continue;
                float side = MathF.Sign(goal.Position.X - c.Node.Position.X);
                push = Vector2.Normalize(new Vector2(side, -0.35f));
                goto found;
            }
        }
        found:
        Tilt(push);
    }

    private static readonly Vector2 Down = new(0f, -1f);

    /// <summary>Holds the device so that falling things are pulled along <paramref name="push"/> (screen axes).</summary>
    private void Tilt(Vector2 push)
    {
        // A device in landscape-left reads the window's axes a quarter turn round.
        Runtime.Input.Acceleration = Runtime.Input.Orientation == DeviceOrientation.LandscapeLeft
            ? new Vector3(push.Y, -push.X, 0f)
            : new Vector3(push, 0f);
    }

    /// <summary>The nearest node of the tag a carried thing bursts on, for things that only count when they get there.</summary>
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

    private static Vector3 Centre(Collider c) => c switch
    {
        BoxCollider box => box.center,
        SphereCollider sphere => sphere.center,
        _ => Vector3.Zero,
    };
}
