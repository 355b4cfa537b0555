using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using SolverContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace TrashClass.Engine.Physics;

/// <summary>
/// The runtime's physics: a plane solver for x, y and the turn about z, plus the depth that the
/// plane lacks. Stepped at a fixed 60 Hz from the frame time (at most <see cref="MaxStepsPerFrame"/>
/// steps a frame, so a slow frame cannot spiral), each step split into <see cref="Substeps"/> solver
/// steps, single-threaded and deterministic. Contacts are delivered after the frame's steps.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsSystem
{
    public const float FixedStep = 1f / 60f;
    public const int Substeps = 4;
    public const int MaxStepsPerFrame = 3;

    /// <summary>Depth ranges this close still count as overlapping (flat sprites sit at one depth).</summary>
    private const float DepthTolerance = 1e-3f;

    /// <summary>Node moves smaller than this are rounding, not game code moving the node.</summary>
    private const float PoseTolerance = 5e-3f;

    /// <summary>Depth speeds below this (units/s) with no depth force are rest.</summary>
    private const float DepthRestSpeed = 0.01f;

    private readonly List<BodyLink> links = new();
    private readonly Dictionary<Node, BodyLink> linkByNode = new();
    private readonly List<RigidBody> driven = new();
    private readonly List<RigidBody> sleepers = new();
    private readonly ContactLog contacts = new();
    // Per substep: four substeps of (4, 2) hold tall stacks as well as (8, 3) and cost less in a pile of debris.
    private SolverIterations iterations = new()
    {
        VelocityIterations = 4,
        PositionIterations = 2,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };
    private double accumulator;
    private int nextOrder;

    public PhysicsWorld()
    {
        Solver = new World(new SolverVector(0f, SolverUnits.Length(-981f)));
        Solver.ContactManager.ContactFilter = DepthRangesOverlap;
        Solver.ContactManager.BeginContact = OnBeginContact;
        Solver.ContactManager.PreSolve = LimitBounce;
    }

    /// <summary>The runtime's physics world, created and installed on first use.</summary>
    public static PhysicsWorld For(EngineRuntime runtime)
    {
        if (runtime.Physics is PhysicsWorld world) return world;
        if (runtime.Physics != null)
            throw new InvalidOperationException($"The runtime's physics system is a {runtime.Physics.GetType().Name}, not a {nameof(PhysicsWorld)}");
        world = new PhysicsWorld();
        runtime.Physics = world;
        return world;
    }

    internal World Solver { get; }

    /// <summary>Game units per second squared; about -981 on y makes objects of ~100 units fall naturally.</summary>
    public Vector2 Gravity
    {
        get => SolverUnits.ToGame(Solver.Gravity);
        set => Solver.Gravity = SolverUnits.Point(value);
    }

    /// <summary>
    /// Bounciness above 1 adds speed on a bounce, but never beyond this (units/s) or the approach
    /// speed, whichever is larger, so lively walls cannot pump a body up without bound.
    /// </summary>
    public float BounceSpeedCeiling { get; set; } = 1000f;

    /// <summary>Nodes with a body in the solver (static colliders included).</summary>
    public int BodyCount => links.Count;

    public long StepCount { get; private set; }

    public void Update(float frameTime)
    {
        SyncFromNodes();
        ApplySleepRequests();
        accumulator += MathF.Max(frameTime, 0f);
        // A frame time of exactly one step, rounded to float, must give one step.
        int steps = (int)(accumulator / FixedStep + 1e-4);
        accumulator = System.Math.Max(accumulator - steps * (double)FixedStep, 0.0);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            accumulator = 0.0;
        }
        if (steps > 0)
        {
            foreach (var body in driven) body.BeginSteps(steps * FixedStep);
            for (int i = 0; i < steps; i++) Step();
            foreach (var body in driven) body.EndSteps();
            driven.Clear();
        }
        WriteToNodes();
        contacts.Deliver();
    }

    internal void MarkDriven(RigidBody body)
    {
        if (body.IsDriven) return;
        body.IsDriven = true;
        driven.Add(body);
    }

    internal void RequestSleep(RigidBody body)
    {
        if (body.SleepRequested) return;
        body.SleepRequested = true;
        sleepers.Add(body);
    }

    /// <summary>
    /// Contacts made since a body was put to sleep would wake it at the next step; making them now
    /// and then putting the body back to sleep keeps a freshly stacked, sleeping pile asleep.
    /// </summary>
    private void ApplySleepRequests()
    {
        if (sleepers.Count == 0) return;
        sleepers.FirstOrDefault(b => b.Link != null)?.Link!.FindNewContacts();
        foreach (var body in sleepers)
        {
            if (body.SleepRequested && body.Link != null) body.Link.Body.Awake = false;
            body.SleepRequested = false;
        }
        sleepers.Clear();
    }

    private void Step()
    {
        const float substep = FixedStep / Substeps;
        for (int i = 0; i < Substeps; i++)
        {
            foreach (var body in driven) body.ApplyStepForce();
            Solver.Step(substep, ref iterations);
            IntegrateDepth(substep);
        }
        contacts.EndStep();
        StepCount++;
    }

    /// <summary>
    /// Depth motion: the z part of forces, slowed by the body's drag as the solver slows the plane. A body
    /// moving in depth may not fall asleep, even when it rests in the plane.
    /// </summary>
    private void IntegrateDepth(float dt)
    {
        foreach (var link in links)
        {
            var body = link.RigidBody;
            if (body == null || link.Body.BodyType != BodyType.Dynamic || !link.Body.Awake) continue;
            float push = body.StepForce.Z / body.mass;
            float vz = (body.DepthVelocity + push * dt) / (1f + dt * body.drag);
            if (push == 0f && MathF.Abs(vz) < DepthRestSpeed) vz = 0f;
            bool sinking = vz != 0f;
            if (link.Body.SleepingAllowed == sinking) link.Body.SleepingAllowed = !sinking;
            if (!sinking && body.DepthVelocity == 0f) continue;
            body.DepthVelocity = vz;
            link.Z += vz * dt;
            link.Refilter();
        }
    }

    // ---- membership ----

    internal void AddCollider(Collider collider)
    {
        if (collider.Link != null) return;
        collider.Order = ++nextOrder;
        LinkOf(collider.Node).Attach(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        var link = collider.Link;
        if (link == null) return;
        link.Detach(collider);
        DropIfEmpty(link);
    }

    internal void AddBody(RigidBody body)
    {
        if (body.Link != null) return;
        var link = LinkOf(body.Node);
        if (link.RigidBody != null)
        {
            body.Runtime.Log.Warning($"{body.Node.Path} has more than one rigid body; the extra one is ignored");
            return;
        }
        link.RigidBody = body;
        body.Link = link;
        body.ApplyTo(link.Body);
        link.RefreshMass();
        link.WasAwake = true;
    }

    internal void RemoveBody(RigidBody body)
    {
        var link = body.Link;
        if (link == null) return;
        body.HoldStateOf(link.Body);
        link.WakeTouching();
        link.RigidBody = null;
        body.Link = null;
        if (link.Colliders.Count > 0) link.Body.BodyType = BodyType.Static;
        DropIfEmpty(link);
    }

    private BodyLink LinkOf(Node node)
    {
        if (linkByNode.TryGetValue(node, out var link)) return link;
        link = new BodyLink(this, node);
        linkByNode.Add(node, link);
        links.Add(link);
        return link;
    }

    private void DropIfEmpty(BodyLink link)
    {
        if (link.Colliders.Count > 0 || link.RigidBody != null) return;
        link.WakeTouching();
        Solver.Remove(link.Body);
        linkByNode.Remove(link.Node);
        links.Remove(link);
    }

    // ---- node poses ----

    /// <summary>Takes node moves, turns and rescales made by game code since the last look.</summary>
    private void SyncFromNodes()
    {
        foreach (var link in links)
        {
            var node = link.Node;
            var scale = node.LossyScale;
            if (scale != link.SyncedScale)
            {
                link.SyncedScale = scale;
                link.ReshapeAll();
            }
            // A sprite may build its mesh after its collider joined the world.
            foreach (var collider in link.Colliders)
                if (collider.AwaitsMeshFit && collider.FitOnce()) link.Reshape(collider);
            var position = node.Position;
            var rotation = node.Rotation;
            bool moved = Vector3.DistanceSquared(position, link.SyncedPosition) > PoseTolerance * PoseTolerance
                         || MathF.Abs(Quaternion.Dot(rotation, link.SyncedRotation)) < 1f - 1e-6f;
            if (moved) link.Teleport(position, rotation);
        }
    }

    private void WriteToNodes()
    {
        foreach (var link in links)
        {
            if (!link.IsMoving) continue;
            bool awake = link.Body.Awake;
            if (awake || link.WasAwake) link.WritePose();
            link.WasAwake = awake;
        }
    }

    // ---- solver callbacks (inside a step: record only, never change the world) ----

    private static bool DepthRangesOverlap(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider ca || b.Tag is not Collider cb) return true;
        return ca.DepthMax + DepthTolerance >= cb.DepthMin && cb.DepthMax + DepthTolerance >= ca.DepthMin;
    }

    private bool OnBeginContact(SolverContact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider a || fb.Tag is not Collider b) return true;
        bool trigger = fa.IsSensor || fb.IsSensor;
        if (!trigger)
        {
            contact.Friction = (fa.Friction + fb.Friction) / 2f;
            contact.Restitution = (fa.Restitution + fb.Restitution) / 2f;
        }
        contacts.Record(contact, a, b, trigger);
        return true;
    }

    /// <summary>Bounciness above 1 may raise a rebound only up to the ceiling (or keep the approach speed).</summary>
    private void LimitBounce(SolverContact contact, ref Manifold oldManifold)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        float bounce = (fa.Restitution + fb.Restitution) / 2f;
        if (bounce <= 1f) return;
        contact.GetWorldManifold(out var normal, out var points);
        var point = points[0];
        var relative = fb.Body.GetLinearVelocityFromWorldPoint(point) - fa.Body.GetLinearVelocityFromWorldPoint(point);
        float approach = -(relative.X * normal.X + relative.Y * normal.Y);
        float ceiling = SolverUnits.Length(BounceSpeedCeiling);
        contact.Restitution = approach <= 0f ? bounce : MathF.Min(bounce, MathF.Max(1f, ceiling / approach));
    }
}
