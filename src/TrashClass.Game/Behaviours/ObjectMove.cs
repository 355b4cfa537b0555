/*
 * Interpolates the node's local position and scale from the time elapsed since startTime, in legs
 * of moveTime seconds. Awake or a matching message calls moveStart, which sets that clock, and
 * Update then poses the node every frame while onMove is set. A single leg clears onMove at its
 * end, while a repeating run restarts the clock.
 */
using System.Numerics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Moves the node along a straight line, changing its scale on the way; mirrors it on turning back. Runs even while frozen.</summary>
public class ObjectMove : ObjBase
{
    public string? startMessage;
    public bool startFromAwake = true;
    public bool loop = true;
    public bool frontAndBack;
    public Vector2 moveFrom = new(-1, 0);
    public Vector2 moveTo = new(1, 0);
    public float scaleFrom = 1f;
    public float scaleTo = 1f;
    public float moveTime = 1f;
    public float startPhase = -1f;
    public bool onMove;
    public float startTime;
    public Vector3 scl = Vector3.One;

    protected override void Awake()
    {
        if (startFromAwake)
        {
            moveStart();
            return;
        }
        Node.Position = new Vector3(moveFrom, Node.Position.Z);
    }

    public void moveStart()
    {
        // A negative startPhase picks a random point of the leg; otherwise it is a fraction of it.
        // With 0.25 and a moveTime of 4, startTime lies 1 second back, so the node begins a
        // quarter of the way along.
        float phase = startPhase < 0 ? Runtime.Random.Range(0f, moveTime) : startPhase * moveTime;
        startTime = GameRuntime.Time - phase;
        onMove = true;
        GameRuntime.Log.Info("==== " + Node.Name + " moveStart!");
    }

    public override void CatchMessage(string message)
    {
        if (!onMove && !string.IsNullOrEmpty(startMessage) && message == startMessage) moveStart();
    }

    protected override void Update()
    {
        if (!onMove) return;
        float now = GameRuntime.Time;
        float t = now - startTime;
        var p = moveFrom + (moveTo - moveFrom) * t / moveTime;
        Node.LocalPosition = new Vector3(p, Node.LocalPosition.Z);
        Node.LocalScale = scl * (scaleFrom + (scaleTo - scaleFrom) * t / moveTime);
        if (t <= moveTime) return;
        // frontAndBack alone is enough to keep the node moving, even with loop off.
        if (!loop && !frontAndBack)
        {
            onMove = false;
            return;
        }
        startTime = now;
        if (!frontAndBack) return;
        (moveFrom, moveTo) = (moveTo, moveFrom);
        var run = moveTo - moveFrom;
        // The longer axis of the new leg decides which sign flips: with the default points scl.X
        // goes 1, -1, 1 on successive legs.
        scl = MathF.Abs(run.X) > MathF.Abs(run.Y) ? new Vector3(-scl.X, 1, 1) : new Vector3(1, -scl.Y, 1);
    }
}
