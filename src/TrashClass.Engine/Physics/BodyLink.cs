using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Physics;

/// <summary>
/// One node's presence in the solver: a static body for colliders alone, a dynamic (or kinematic)
/// one when the node has a rigid body. Holds what the plane solver lacks: the depth and the part of
/// the node's rotation that is not about z (the tilt).
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(PhysicsWorld world, Node node)
    {
        World = world;
        Node = node;
        var position = node.Position;
        var rotation = node.Rotation;
        float angle = PlaneAngle(rotation);
        Tilt = TiltOf(rotation, angle);
        Z = position.Z;
        Body = world.Solver.CreateBody(SolverUnits.Point(position), angle, BodyType.Static);
        // The solver sweeps a moving body against any static or kinematic one that does not opt out itself:
        // without this every wall and floor contact paid the time-of-impact search the bodies turned off.
        Body.IgnoreCCD = true;
        Body.Tag = this;
        SyncedPosition = position;
        SyncedRotation = rotation;
        SyncedScale = node.LossyScale;
    }

    public PhysicsWorld World { get; }

    public Node Node { get; }

    public Body Body { get; }

    public RigidBody? RigidBody { get; set; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>The node's depth, owned here while the body moves.</summary>
    public float Z { get; set; }

    public Quaternion Tilt { get; private set; }

    /// <summary>The node pose as last read or written, to notice when game code moves the node.</summary>
    public Vector3 SyncedPosition { get; set; }

    public Quaternion SyncedRotation { get; set; }

    public Vector3 SyncedScale { get; set; }

    /// <summary>Whether the body was awake when its pose was last written to the node.</summary>
    public bool WasAwake { get; set; }

    public bool IsMoving => RigidBody != null && Body.BodyType != BodyType.Static;

    public void Attach(Collider collider)
    {
        Colliders.Add(collider);
        collider.Link = this;
        var shape = collider.BuildShape(null, SyncedScale, Tilt);
        var fixture = Body.CreateFixture(shape);
        fixture.Tag = collider;
        collider.Fixture = fixture;
        ApplySurface(collider);
        RefreshMass();
    }

    public void Detach(Collider collider)
    {
        if (collider.Fixture != null)
        {
            WakeTouching(collider.Fixture);
            Body.Remove(collider.Fixture);
        }
        collider.Fixture = null;
        collider.Link = null;
        Colliders.Remove(collider);
        RefreshMass();
    }

    /// <summary>Brings a collider's shape, trigger flag and material up to date, keeping its contacts.</summary>
    public void Reshape(Collider collider)
    {
        var fixture = collider.Fixture;
        if (fixture == null) return;
        collider.BuildShape(fixture.Shape, SyncedScale, Tilt);
        ApplySurface(collider);
        RefreshMass();
        FindNewContacts(); // also refreshes the broad-phase boxes, of static bodies too
        Refilter();
    }

    public void ReshapeAll()
    {
        foreach (var collider in Colliders) Reshape(collider);
    }

    /// <summary>Spreads the rigid body's mass over the shapes so mass and inertia agree with the geometry.</summary>
    public void RefreshMass()
    {
        if (RigidBody == null || Body.BodyType != BodyType.Dynamic) return;
        float area = 0f;
        foreach (var collider in Colliders) area += collider.Fixture!.Shape.MassData.Area;
        if (area <= 0f)
        {
            Body.Mass = RigidBody.mass;
            return;
        }
        float density = RigidBody.mass / area;
        foreach (var collider in Colliders) collider.Fixture!.Shape.Density = density;
        Body.ResetMassData();
        // The solver's polygons are a skin smaller than the boxes; inertia follows the boxes.
        float inertia = 0f;
        foreach (var collider in Colliders)
        {
            var data = collider.Fixture!.Shape.MassData;
            inertia += data.Mass * (collider.InertiaPerMass + data.Centroid.LengthSquared());
        }
        Body.Inertia = inertia;
    }

    /// <summary>Moves the body to where game code put the node.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        float angle = PlaneAngle(rotation);
        var tilt = TiltOf(rotation, angle);
        bool tiltChanged = MathF.Abs(Quaternion.Dot(tilt, Tilt)) < 1f - 1e-6f;
        Tilt = tilt;
        Z = position.Z;
        Body.SetTransform(SolverUnits.Point(position), angle);
        SyncedPosition = position;
        SyncedRotation = rotation;
        if (tiltChanged) ReshapeAll();
        Refilter();
    }

    /// <summary>Finds the contacts that new or moved shapes make now instead of at the next step (a world-wide pass).</summary>
    public void FindNewContacts() => Body.SetTransform(Body.Position, Body.Rotation);

    /// <summary>Writes the solver's pose to the node.</summary>
    public void WritePose()
    {
        var position = new Vector3(SolverUnits.ToGame(Body.Position), Z);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Body.Rotation) * Tilt;
        Node.Position = position;
        Node.Rotation = rotation;
        SyncedPosition = position;
        SyncedRotation = rotation;
    }

    /// <summary>Asks the solver to run the depth filter again on this body's contacts (its depth range changed).</summary>
    public void Refilter()
    {
        foreach (var collider in Colliders)
        {
            var fixture = collider.Fixture!;
            // Changing the group flags the fixture's contacts for filtering and looks for new pairs.
            fixture.CollisionGroup = 1;
            fixture.CollisionGroup = 0;
        }
    }

    /// <summary>
    /// Wakes the dynamic bodies in contact with this one (or with one of its shapes), which is about to
    /// go. Contacts between sleeping bodies are never evaluated, so every contact counts, touching or not.
    /// </summary>
    public void WakeTouching(Fixture? only = null)
    {
        for (var edge = Body.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) continue;
            if (only != null && contact.FixtureA != only && contact.FixtureB != only) continue;
            if (edge.Other.BodyType == BodyType.Dynamic) edge.Other.Awake = true;
        }
    }

    private void ApplySurface(Collider collider)
    {
        var fixture = collider.Fixture!;
        fixture.IsSensor = collider.isTrigger;
        fixture.Friction = collider.Surface.dynamicFriction;
        fixture.Restitution = collider.Surface.bounciness;
    }

    /// <summary>The turn about world z: the angle of the node's x axis seen in the picture plane.</summary>
    internal static float PlaneAngle(Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        if (x.X * x.X + x.Y * x.Y > 1e-6f) return MathF.Atan2(x.Y, x.X);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        return MathF.Atan2(-y.X, y.Y);
    }

    private static Quaternion TiltOf(Quaternion rotation, float angle) =>
        Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle) * rotation);
}
