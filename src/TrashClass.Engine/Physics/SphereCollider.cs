using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace TrashClass.Engine.Physics;

/// <summary>
/// A sphere (a disc in the plane, its diameter in depth). Added to a node that shows a mesh, it first
/// encloses the mesh's bounds: radius half the largest side, centre the bounds' centre.
/// </summary>
public sealed class SphereCollider : Collider
{
    private float sphereRadius = 0.5f;
    private Vector3 sphereCenter;
    private bool radiusSet;
    private bool centerSet;
    private bool fitted;

    public float radius
    {
        get
        {
            if (FitOnce()) Reshape();
            return sphereRadius;
        }
        set
        {
            radiusSet = true;
            sphereRadius = value;
            Reshape();
        }
    }

    public Vector3 center
    {
        get
        {
            if (FitOnce()) Reshape();
            return sphereCenter;
        }
        set
        {
            centerSet = true;
            sphereCenter = value;
            Reshape();
        }
    }

    internal override bool AwaitsMeshFit => !fitted;

    /// <summary>Takes the mesh's bounds for the values not set explicitly, once a mesh with vertices is there.</summary>
    internal override bool FitOnce()
    {
        if (fitted || !IsAttached) return false;
        if (radiusSet && centerSet)
        {
            fitted = true;
            return false;
        }
        if (MeshBounds() is not { } bounds) return false;
        fitted = true;
        var extent = bounds.max - bounds.min;
        if (!radiusSet) sphereRadius = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) / 2f;
        if (!centerSet) sphereCenter = (bounds.min + bounds.max) / 2f;
        return true;
    }

    internal override Shape BuildShape(Shape? existing, Vector3 scale, Quaternion tilt)
    {
        var s = Vector3.Abs(scale);
        float r = MathF.Max(MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), SolverUnits.MinHalfExtent);
        var offset = BodyOffset(center, scale, tilt);
        DepthOffset = offset.Z;
        HalfDepth = r;
        InertiaPerMass = SolverUnits.Length(r) * SolverUnits.Length(r) / 2f;
        if (existing is CircleShape circle)
        {
            circle.Radius = SolverUnits.Length(r);
            circle.Position = SolverUnits.Point(offset);
            return circle;
        }
        return new CircleShape(SolverUnits.Length(r), 1f) { Position = SolverUnits.Point(offset) };
    }
}
