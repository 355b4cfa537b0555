using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Physics;

/// <summary>
/// A collision shape on a node. With a <see cref="RigidBody"/> on the same node it moves with that
/// body; without one it is static and follows its node when the node is moved. Its depth range is
/// the node's z plus the shape's extent along z: two colliders touch only when their ranges overlap.
/// </summary>
public abstract class Collider : Component
{
    private bool trigger;
    private PhysicsMaterial? surface;

    /// <summary>A trigger volume reports what enters it and stops nothing; picking ignores it.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            Reshape();
        }
    }

    /// <summary>Null means the default surface (friction 0.6, no bounce).</summary>
    public PhysicsMaterial? material
    {
        get => surface;
        set
        {
            surface = value;
            Reshape();
        }
    }

    public bool enabled { get => Enabled; set => Enabled = value; }

    /// <summary>The body this collider moves with; null for a static collider or one not in the world.</summary>
    public RigidBody? attachedRigidbody => Link?.RigidBody;

    internal BodyLink? Link { get; set; }

    internal Fixture? Fixture { get; set; }

    /// <summary>The shape's centre along z relative to the node, and half its extent along z.</summary>
    internal float DepthOffset { get; set; }

    internal float HalfDepth { get; set; }

    /// <summary>Moment of inertia per unit mass about the shape's centre, of its full outline, in solver units.</summary>
    internal float InertiaPerMass { get; set; }

    /// <summary>When the collider joined the world; later colliders win ties in picking.</summary>
    internal int Order { get; set; }

    internal float DepthMin => (Link?.Z ?? Node.Position.Z) + DepthOffset - HalfDepth;

    internal float DepthMax => (Link?.Z ?? Node.Position.Z) + DepthOffset + HalfDepth;

    internal PhysicsMaterial Surface => surface ?? PhysicsMaterial.Default;

    /// <summary>Its extent in the picture plane (game units), a box round its shape; none while it is out of the world.</summary>
    public Math.Rect? planeBounds => Fixture == null ? null : PlaneBoundsOf(Fixture);

    internal static Math.Rect PlaneBoundsOf(Fixture fixture)
    {
        var transform = fixture.Body.GetTransform();
        fixture.Shape.ComputeAABB(out var bounds, ref transform, 0);
        var min = SolverUnits.ToGame(bounds.LowerBound);
        var max = SolverUnits.ToGame(bounds.UpperBound);
        return new Math.Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    protected internal override void OnEnable() => PhysicsWorld.For(Runtime).AddCollider(this);

    protected internal override void OnDisable() => Link?.World.RemoveCollider(this);

    /// <summary>Applies a changed size, centre, trigger flag or material to the world at once.</summary>
    protected void Reshape() => Link?.Reshape(this);

    /// <summary>Still waiting for a mesh to fit (none was shown when the collider first needed its size).</summary>
    internal abstract bool AwaitsMeshFit { get; }

    /// <summary>Fits to the node's mesh if that has not happened yet and a mesh is there; true when it just did.</summary>
    internal abstract bool FitOnce();

    /// <summary>
    /// The plane shape in the body's frame, in solver units. <paramref name="existing"/> is updated in
    /// place when it is of the right kind, so touching contacts survive a resize.
    /// </summary>
    internal abstract Shape BuildShape(Shape? existing, Vector3 scale, Quaternion tilt);

    /// <summary>The node's mesh bounds in local space, when it shows a mesh with vertices.</summary>
    protected (Vector3 min, Vector3 max)? MeshBounds()
    {
        var mesh = Node.GetComponent<MeshFilter>()?.sharedMesh;
        if (mesh == null || mesh.vertices.Length == 0) return null;
        return mesh.Bounds;
    }

    /// <summary>The shape's centre offset in the body's frame: the node's turn about z is the body's, the rest is the tilt.</summary>
    protected static Vector3 BodyOffset(Vector3 center, Vector3 scale, Quaternion tilt) =>
        Vector3.Transform(center * scale, tilt);
}
