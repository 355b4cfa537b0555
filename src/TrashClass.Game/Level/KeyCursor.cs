using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Level;

/// <summary>
/// Play without a pointer. In a lesson in play the next-thing key (Tab, the pad's right shoulder) puts a cursor on
/// a thing that counts, then on the one nearest it, and so on round them all (Shift+Tab, the left shoulder, back
/// the same way); the tap key (Enter, Space) presses it where a click would. A ball bound for a target is picked
/// up instead, steered with the tilt keys (the arrows) and let go by the tap key again. When the chosen thing is
/// smashed the cursor goes on to the one nearest it. The sampler asks it once a frame, before it reads the mouse.
/// </summary>
public sealed class KeyCursor
{
    /// <summary>How fast a carried ball's point moves, in window heights a second.</summary>
    public const float CarrySpeed = 0.6f;

    private List<Node> order = [];
    private Node? chosen;
    private Vector3 chosenPlace;
    private Node? carried;

    /// <summary>The thing that counts the cursor is on; none before the first next-thing key, or once nothing is left.</summary>
    public Node? Chosen => chosen is { IsDestroyed: false } ? chosen : null;

    /// <summary>Whether a ball is being carried: the tilt keys move it instead of tilting.</summary>
    public bool Carrying => carried is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>The part the tap key pressed this frame (as a click on it would); none on other frames.</summary>
    public Node? Pressed { get; private set; }

    /// <summary>Where the press, or the carried ball's point, is this frame (window pixels from the bottom-left).</summary>
    public Vector2 Point { get; private set; }

    /// <summary>A lesson runs and nothing holds it or lies over it: its things, not the menus, take the cursor's keys.</summary>
    public static bool LessonInPlay =>
        PUBLIC.game is GAME { level: > 0, IsPlaying: true, IsFrozen: false, IsDestroyed: false } && GameRuntime.Current.WorldHold == null;

    /// <summary>One frame's keys: moves the cursor, presses, carries.</summary>
    public void Step(EngineRuntime runtime)
    {
        TakeKeys(runtime);
        GameSession.Current.Controls.TiltKeysSteer = Carrying;
    }

    private void TakeKeys(EngineRuntime runtime)
    {
        Pressed = null;
        if (!LessonInPlay)
        {
            (chosen, carried) = (null, null);
            return;
        }
        var input = runtime.Input;
        bool tap = KeyBindings.Pressed(input, GameAction.TapThing) && !input.GetKey(Key.Alt);
        if (Carrying)
        {
            Steer(runtime);
            if (tap) Drop(runtime);
            return;
        }
        carried = null;
        bool back = KeyBindings.Pressed(input, GameAction.PreviousThing);
        bool on = !back && KeyBindings.Pressed(input, GameAction.NextThing) && !input.GetKey(Key.Shift);
        // What can be reached is looked up only when the keys or a smash ask: not on every frame of play.
        bool gone = chosen != null && !CountingObjects.IsStanding(chosen);
        if (!(back || on || tap || gone)) return;
        var things = ReachableThings.Things(runtime).ToList();
        // Smashed, or gone altogether: on to the nearest of what is left.
        if (gone) Choose(runtime, NearestTo(things, chosenPlace)?.Thing, "the nearest left");
        if (back || on) Move(runtime, things, back ? -1 : 1);
        if (tap && things.FirstOrDefault(t => t.Thing == Chosen) is ({ } _, { } part)) Press(runtime, part);
    }

    private void Move(EngineRuntime runtime, List<(Node Thing, Collider Part)> things, int step)
    {
        if (things.Count == 0) return;
        var nodes = things.Select(t => t.Thing).ToList();
        // The order holds while the same things stand, so that back undoes on; a change starts it afresh from here.
        if (!order.ToHashSet().SetEquals(nodes)) order = NearestFirst(nodes, Chosen);
        int at = Chosen is { } current ? order.IndexOf(current) : -1;
        int next = at < 0 ? (step > 0 ? 0 : order.Count - 1) : ((at + step) % order.Count + order.Count) % order.Count;
        Choose(runtime, order[next], step > 0 ? "next" : "back");
        var input = runtime.Input;
        // The pad's cursor jumps along, so that A presses what the shoulder chose.
        if (input.GetPadButtonDown(KeyBindings.PadButtonFor(step > 0 ? GameAction.NextThing : GameAction.PreviousThing)))
            input.Pad.JumpTo(ReachableThings.ScreenCentre(runtime, things[nodes.IndexOf(order[next])].Part));
    }

    private void Choose(EngineRuntime runtime, Node? thing, string why)
    {
        chosen = thing;
        if (thing == null) return;
        chosenPlace = thing.Position;
        runtime.Log.Info("Key cursor on " + thing.Name + " (" + why + ")");
    }

    /// <summary>
    /// From <paramref name="start"/> (or the leftmost), each next the nearest of those not yet in the order: a
    /// round that goes to the neighbour first rather than across the room.
    /// </summary>
    public static List<Node> NearestFirst(IReadOnlyCollection<Node> things, Node? start)
    {
        var left = things.ToList();
        var first = start != null && left.Contains(start) ? start : left.OrderBy(n => n.Position.X).ThenBy(n => n.Position.Y).First();
        var round = new List<Node> { first };
        left.Remove(first);
        while (left.Count > 0)
        {
            var from = round[^1].Position;
            var nearest = left.OrderBy(n => Vector2.DistanceSquared(Flat(n.Position), Flat(from))).First();
            round.Add(nearest);
            left.Remove(nearest);
        }
        return round;
    }

    private static (Node Thing, Collider Part)? NearestTo(List<(Node Thing, Collider Part)> things, Vector3 place) =>
        things.Count == 0 ? null : things.OrderBy(t => Vector2.DistanceSquared(Flat(t.Thing.Position), Flat(place))).First();

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private void Press(EngineRuntime runtime, Collider part)
    {
        Pressed = part.Node;
        Point = ReachableThings.ScreenCentre(runtime, part);
        if (!TouchObject.FollowsHeldPointer(part.Node))
        {
            runtime.Log.Info("Key cursor taps " + part.Node.Name);
            return;
        }
        carried = part.Node;
        runtime.Log.Info("Key cursor carries " + part.Node.Name);
    }

    private void Drop(EngineRuntime runtime)
    {
        runtime.Log.Info("Key cursor lets go of " + carried!.Name);
        carried = null;
    }

    /// <summary>The tilt keys push the carried ball's point; it stays in the window.</summary>
    private void Steer(EngineRuntime runtime)
    {
        var input = runtime.Input;
        bool Held(GameAction action) => input.GetKey(KeyBindings.KeyFor(action));
        var way = new Vector2((Held(GameAction.TiltRight) ? 1 : 0) - (Held(GameAction.TiltLeft) ? 1 : 0),
            (Held(GameAction.TiltUp) ? 1 : 0) - (Held(GameAction.TiltDown) ? 1 : 0));
        var screen = new Vector2(runtime.SystemInfo.ScreenWidth, runtime.SystemInfo.ScreenHeight);
        if (way != Vector2.Zero) way = Vector2.Normalize(way) * CarrySpeed * screen.Y * runtime.Clock.DeltaTime;
        Point = Vector2.Clamp(Point + way, Vector2.Zero, Vector2.Max(Vector2.Zero, screen - Vector2.One));
    }
}
