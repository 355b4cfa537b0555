using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Physics;

/// <summary>
/// Makes its node's colliders move under gravity, forces and contacts. The plane solver owns x, y
/// and the turn about z; the depth (z) is integrated alongside with the same drag. Values set while
/// the node is inactive are kept and take effect when it becomes active.
/// </summary>
public sealed class RigidBody : Component
{
    private float bodyMass = 1f;
    private float linearDrag;
    private float turnDrag = 0.05f;
    private bool gravityOn = true;
    private bool kinematic;
    private RigidBodyConstraints frozen;

    // State held while the body is not in a world.
    private Vector3 heldVelocity;
    private float heldSpin;
    private bool heldAsleep;

    public float mass
    {
        get => bodyMass;
        set
        {
            bodyMass = MathF.Max(value, 1e-6f);
            Link?.RefreshMass();
        }
    }

    /// <summary>Linear drag per second: 0.05 barely slows a body, 999 holds it practically still.</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(value, 0f);
            if (Link != null) Link.Body.LinearDamping = linearDrag;
        }
    }

    public float angularDrag
    {
        get => turnDrag;
        set
        {
            turnDrag = MathF.Max(value, 0f);
            if (Link != null) Link.Body.AngularDamping = turnDrag;
        }
    }

    public bool useGravity
    {
        get => gravityOn;
        set
        {
            gravityOn = value;
            if (Link != null) Link.Body.IgnoreGravity = !value;
        }
    }

    /// <summary>Moved only by its velocity and its node; forces and contacts do not push it.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (Link == null) return;
            Link.Body.BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
            Link.RefreshMass();
        }
    }

    public RigidBodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            if (FreezesDepth) DepthVelocity = 0f;
            if (Link != null) Link.Body.FixedRotation = value.HasFlag(RigidBodyConstraints.FreezeRotationZ);
        }
    }

    /// <summary>Game units per second; z is the depth speed.</summary>
    public Vector3 velocity
    {
        get
        {
            if (Link == null) return heldVelocity;
            var plane = SolverUnits.ToGame(Link.Body.LinearVelocity);
            return new Vector3(plane, DepthVelocity);
        }
        set
        {
            if (Link == null)
            {
                heldVelocity = value;
                return;
            }
            Link.Body.LinearVelocity = SolverUnits.Point(value);
            DepthVelocity = FreezesDepth ? 0f : value.Z;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Radians per second; only the turn about z exists in the plane.</summary>
    public Vector3 angularVelocity
    {
        get => new(0f, 0f, Link?.Body.AngularVelocity ?? heldSpin);
        set
        {
            if (Link == null)
            {
                heldSpin = value.Z;
                return;
            }
            Link.Body.AngularVelocity = value.Z;
            if (value.Z != 0f) WakeUp();
        }
    }

    /// <summary>Moment of inertia about the centre of mass, in mass times game units squared.</summary>
    public float inertia => Link == null ? 0f : Link.Body.Inertia / (SolverUnits.Scale * SolverUnits.Scale);

    internal BodyLink? Link { get; set; }

    internal float DepthVelocity { get; set; }

    /// <summary>Continuous pushes collected this frame (force times frame time), until the steps spend them.</summary>
    internal Vector3 PendingImpulse { get; set; }

    internal float PendingAngularImpulse { get; set; }

    /// <summary>The force and torque each step of the current frame applies.</summary>
    internal Vector3 StepForce { get; private set; }

    internal float StepTorque { get; private set; }

    internal bool IsDriven { get; set; }

    /// <summary>Put to sleep by game code; kept asleep through the contacts its neighbours make before the next step.</summary>
    internal bool SleepRequested { get; set; }

    private bool FreezesDepth => frozen.HasFlag(RigidBodyConstraints.FreezePositionZ);

    /// <summary>
    /// Adds a force. Continuous modes act over the current frame (the force times the frame time,
    /// spread over the frame's physics steps), so the result does not depend on the frame rate.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Link == null || kinematic || force == Vector3.Zero) return;
        if (FreezesDepth) force.Z = 0f;
        switch (mode)
        {
            case ForceMode.Force: Push(force * FrameTime, 0f); break;
            case ForceMode.Acceleration: Push(force * bodyMass * FrameTime, 0f); break;
            case ForceMode.Impulse: velocity += force / bodyMass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    /// <summary>Adds a torque about z (x and y parts have no effect in the plane), in the same modes as forces.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Link == null || kinematic || torque.Z == 0f || frozen.HasFlag(RigidBodyConstraints.FreezeRotationZ)) return;
        float inertiaNow = MathF.Max(inertia, 1e-9f);
        switch (mode)
        {
            case ForceMode.Force: Push(Vector3.Zero, torque.Z * FrameTime); break;
            case ForceMode.Acceleration: Push(Vector3.Zero, torque.Z * inertiaNow * FrameTime); break;
            case ForceMode.Impulse: angularVelocity += new Vector3(0f, 0f, torque.Z / inertiaNow); break;
            case ForceMode.VelocityChange: angularVelocity += new Vector3(0f, 0f, torque.Z); break;
        }
    }

    /// <summary>Stops the body until something wakes it: a force, a new velocity, a touch by an awake body or <see cref="WakeUp"/>.</summary>
    public void Sleep()
    {
        if (Link == null)
        {
            heldAsleep = true;
            return;
        }
        Link.Body.Awake = false;
        DepthVelocity = 0f;
        Link.World.RequestSleep(this);
    }

    public void WakeUp()
    {
        SleepRequested = false;
        if (Link == null) heldAsleep = false;
        else Link.Body.Awake = true;
    }

    public bool IsSleeping() => Link == null ? heldAsleep : !Link.Body.Awake;

    protected internal override void OnEnable() => PhysicsWorld.For(Runtime).AddBody(this);

    protected internal override void OnDisable() => Link?.World.RemoveBody(this);

    private float FrameTime => Runtime.Clock.DeltaTime > 0f ? Runtime.Clock.DeltaTime : PhysicsWorld.FixedStep;

    private void Push(Vector3 impulse, float angularImpulse)
    {
        PendingImpulse += impulse;
        PendingAngularImpulse += angularImpulse;
        SleepRequested = false;
        Link!.Body.Awake = true;
        Link.World.MarkDriven(this);
    }

    /// <summary>Puts the body's settings and held state on its solver body (joining the world).</summary>
    internal void ApplyTo(Body body)
    {
        body.BodyType = kinematic ? BodyType.Kinematic : BodyType.Dynamic;
        body.LinearDamping = linearDrag;
        body.AngularDamping = turnDrag;
        body.IgnoreGravity = !gravityOn;
        body.FixedRotation = frozen.HasFlag(RigidBodyConstraints.FreezeRotationZ);
        body.SleepingAllowed = true;
        // At four substeps a frame nothing in the game moves fast enough to pass through a wall in one
        // substep (a piece would need 12,000 units/s for a 50-unit wall), and the sweep costs a fifth of a busy step.
        body.IgnoreCCD = true;
        body.LinearVelocity = SolverUnits.Point(heldVelocity);
        body.AngularVelocity = heldSpin;
        DepthVelocity = FreezesDepth ? 0f : heldVelocity.Z;
        body.Awake = !heldAsleep;
        if (heldAsleep) Link!.World.RequestSleep(this);
    }

    /// <summary>Keeps the motion state while the body is out of the world (its node inactive).</summary>
    internal void HoldStateOf(Body body)
    {
        heldVelocity = new Vector3(SolverUnits.ToGame(body.LinearVelocity), DepthVelocity);
        heldSpin = body.AngularVelocity;
        heldAsleep = !body.Awake;
        PendingImpulse = Vector3.Zero;
        PendingAngularImpulse = 0f;
    }

    /// <summary>Turns this frame's collected pushes into a steady force over <paramref name="duration"/> seconds of steps.</summary>
    internal void BeginSteps(float duration)
    {
        StepForce = PendingImpulse / duration;
        StepTorque = PendingAngularImpulse / duration;
        PendingImpulse = Vector3.Zero;
        PendingAngularImpulse = 0f;
    }

    internal void EndSteps()
    {
        StepForce = Vector3.Zero;
        StepTorque = 0f;
        IsDriven = false;
    }

    /// <summary>Feeds the step force to the solver before each substep (the solver clears forces after a step).</summary>
    internal void ApplyStepForce()
    {
        if (Link == null) return;
        var body = Link.Body;
        if (StepForce.Z != 0f) body.SleepingAllowed = false; // the depth push must not be cut short by sleep
        if (StepForce.X != 0f || StepForce.Y != 0f) body.ApplyForce(SolverUnits.Point(StepForce));
        if (StepTorque != 0f) body.ApplyTorque(StepTorque * SolverUnits.Scale * SolverUnits.Scale);
    }
}
