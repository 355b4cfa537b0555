using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>
/// A physics prop that falls toward the tilted device's down and follows the finger that holds it; it can
/// wait asleep in the air until touched, and can be removed after a life time or off screen.
/// </summary>
public class ObjectFall : TouchObject
{
    public bool sleepOnStart;
    public bool dragOn = true;

    /// <summary>Strength of the fall force; 0 or less leaves the body to the engine's gravity.</summary>
    public float accelerationRate = 200f;

    public bool useAccelerometer = true;

    /// <summary>Seconds until removal; 0 or less keeps it.</summary>
    public float lifeTime = -1f;

    public bool killOutside;
    public bool sleep;
    public float startTime;

    protected RigidBody? body;

    /// <summary>A mouse press began on it: it follows the pointer until the button comes up, however far ahead the pointer runs.</summary>
    private bool heldByMouse;
    private int dragFrames;
    private float longestPull;

    protected override void Awake() => body = GetComponent<RigidBody>() ?? AddComponent<RigidBody>();

    protected override void Start()
    {
        startTime = Runtime.Clock.Time;
        if (body == null) return;
        if (sleepOnStart)
        {
            sleep = true;
            body.useGravity = false;
        }
        body.constraints = RigidBodyConstraints.FreezePlane;
        // A body that falls by the engine's gravity from the start falls straight down for good.
        if (body.useGravity) useAccelerometer = false;
    }

    /// <summary>A ball carried to its target; a thing that bursts when tapped is not picked up.</summary>
    public override bool FollowsHold => dragOn && GetComponent<ObjectExplosion>() is not { explodeOnTap: true };

    public override void onTapAction()
    {
        if (!dragOn) return;
        sleep = false;
        // A finger keeps the rule of the picture under it; a mouse can outrun a ball it means to fling.
        if (Sampler is { PointerPressed: true }) heldByMouse = true;
    }

    public override void onSlideAction(Vector2 delta)
    {
        if (dragOn) sleep = false;
    }

    public override void Update_This()
    {
        if (!PointerHeld) heldByMouse = false;
        bool dragged = dragOn && (heldByMouse || isTouchID(Node.Id));
        if (!dragged && dragFrames > 0) EndDrag();
        // A ball asleep in the air wakes when tapped, and when the device leans: tilting moves it as dragging does.
        if (sleep && useAccelerometer && accelerationRate > 0f && FallForce.Tilted()) sleep = false;
        if (sleep || body == null) return;
        var position = Node.Position;
        Vector3 force;
        if (dragged)
        {
            var point = getTouchPoint();
            var delta = new Vector2(point.X - position.X, point.Y - position.Y);
            float k = MathF.Min(2f, delta.Length() / 100f);
            force = new Vector3(delta * k, 0f);
            // One line as the drag starts and one as it ends: a line every frame would bury the log.
            if (dragFrames == 0) Runtime.Log.Info("------ " + Show(delta) + ":" + Show(new Vector2(position.X, position.Y)) + " " + Show(new Vector2(point.X, point.Y)));
            dragFrames++;
            longestPull = MathF.Max(longestPull, delta.Length());
        }
        else force = FallForce.Get(accelerationRate, useAccelerometer);

        if (accelerationRate > 0f)
        {
            if (force != Vector3.Zero)
            {
                body.AddForce(force);
                body.useGravity = false;
            }
            else body.useGravity = true;
        }

        if (killOutside && FallForce.IsOutside(position)) Delete();
        else if (lifeTime > 0f && Runtime.Clock.Time - startTime > lifeTime) Delete();
    }

    // A ball taken by its target while still held ends its drag too.
    protected override void OnDestroy()
    {
        if (dragFrames > 0) EndDrag();
        base.OnDestroy();
    }

    private void EndDrag()
    {
        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"------ drag of {Node.Name} ended after {dragFrames} frames, longest pull {longestPull:F1}"));
        dragFrames = 0;
        longestPull = 0f;
    }

    private static string Show(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F1}, {v.Y:F1})");
}
