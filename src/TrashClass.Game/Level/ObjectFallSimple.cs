/*
 * Moves a node by the sum of three velocities: thisForce, thisSpeed and a fall term that grows
 * with the time since Start. Update_This first checks whether a drag still holds, then lets
 * UpdateForce refresh thisForce, and Move applies the step and the turn. Removal is tested last,
 * on the new position. sleep holds back only the refresh of thisForce; Move runs either way.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>
/// Moves its node by hand, without physics: a launch speed, a steady drift toward the device's down (or the
/// finger) and a fall that speeds up by 300 units/s every second. Light props and debris use it.
/// </summary>
public class ObjectFallSimple : TouchObject
{
    /// <summary>The fall term's acceleration, units/s².</summary>
    public const float FallAcceleration = 300f;

    /// <summary>A touch point that jumps further than this in a frame ends a drag.</summary>
    public const float DragBreak = 40f;

    public bool sleepOnStart;
    public float dragRate = 40f;
    public float accelerationRate = 200f;
    public float lifeTime = -1f;
    public bool killOutside;
    public ObjectExplosion.SpinType spin = ObjectExplosion.SpinType.ROTATE;
    public float forceLimit = 50f;
    public Vector2 tapLast;
    public bool isDrag;
    public bool sleep;
    public float startTime;
    public Vector3 thisForce;
    public Vector3 thisSpeed;
    public float thisSpin;

    protected override void Start()
    {
        startTime = Runtime.Clock.Time;
        var p = Node.Position;
        tapLast = new Vector2(p.X, p.Y);
        if (sleepOnStart) sleep = true;
    }

    /// <summary>
    /// Replaces the spin instead of adding to it; addVelocity and addForce overwrite their fields
    /// in the same way.
    /// </summary>
    public void addTorque(float spinSpeed) => thisSpin = spinSpeed;

    public void addVelocity(Vector3 speed) => thisSpeed = speed;

    private void addForce(Vector3 force) => thisForce = force;

    public override void onTouchAction()
    {
        isDrag = true;
        sleep = false;
    }

    public override void Update_This()
    {
        var input = Runtime.Input;
        var p = FallForce.FromScreen(input.TouchCount > 0 ? input.GetTouch(0).position
            : PointerHeld ? Sampler!.PointerPosition
            : Vector2.Zero);
        // tapLast still holds the previous point here, so it must be updated after this test. A
        // jump of 30 units keeps the drag, 45 ends it.
        if (isDrag && Vector2.Distance(p, tapLast) > DragBreak) isDrag = false;
        if (!sleep) UpdateForce();
        tapLast = p;
        Move();
        if (killOutside && FallForce.IsOutside(Node.Position)) Delete();
        else if (lifeTime > 0f && Runtime.Clock.Time - startTime > lifeTime) Delete();
    }

    private void UpdateForce()
    {
        Vector3 force;
        if (isDrag)
        {
            var input = Runtime.Input;
            bool touches = input.TouchCount > 0;
            var screen = touches ? input.GetTouch(input.TouchCount - 1).position : Sampler?.PointerPosition ?? input.MousePosition;
            // A mouse pulls at an eighth of the touch rate: by default 5 against 40, so forceLimit
            // 50 is reached 10 units from the mouse but 1.25 from a finger.
            float rate = touches ? dragRate : dragRate * 0.125f;
            var point = FallForce.FromScreen(screen);
            var position = Node.Position;
            force = new Vector3((point - new Vector2(position.X, position.Y)) * rate, 0f);
        }
        else force = FallForce.Get(accelerationRate);
        // With accelerationRate 0 or less, or a zero force, thisForce keeps its last value.
        if (accelerationRate > 0f && force != Vector3.Zero)
            addForce(force.Length() > forceLimit ? Vector3.Normalize(force) * forceLimit : force);
    }

    private void Move()
    {
        float dt = Runtime.Clock.DeltaTime;
        float t = Runtime.Clock.Time - startTime;
        var before = Node.Position;
        // thisForce acts as a velocity. Two seconds after Start the fall term is 600 units/s, so
        // thisSpeed.Y 400 with no force moves the node 4 units down in 0.02 s.
        var step = new Vector3(
            (thisForce.X + thisSpeed.X) * dt,
            (thisForce.Y + thisSpeed.Y - FallAcceleration * t) * dt,
            0f);
        Node.Position = before + step;
        switch (spin)
        {
            case ObjectExplosion.SpinType.ROTATE:
                Node.Rotate(new Vector3(0f, 0f, thisSpin * dt));
                break;
            case ObjectExplosion.SpinType.FOLLOW:
                // Turns the node's X axis along this step: straight down gives -90 degrees.
                Node.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(step.Y, step.X) * (180f / 3.1415927f));
                break;
        }
    }
}
