using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace TrashClass.Engine.Physics;

/// <summary>
/// A box in the node's local space. Added to a node that shows a mesh, it first takes the mesh's
/// bounds; values set explicitly (by code or a scene file) win over the fitted ones.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 boxSize = Vector3.One;
    private Vector3 boxCenter;
    private bool sizeSet;
    private bool centerSet;
    private bool fitted;

    public Vector3 size
    {
        get
        {
            if (FitOnce()) Reshape();
            return boxSize;
        }
        set
        {
            sizeSet = true;
            boxSize = value;
            Reshape();
        }
    }

    public Vector3 center
    {
        get
        {
            if (FitOnce()) Reshape();
            return boxCenter;
        }
        set
        {
            centerSet = true;
            boxCenter = value;
            Reshape();
        }
    }

    internal override bool AwaitsMeshFit => !fitted;

    /// <summary>Takes the mesh's bounds for the values not set explicitly, once a mesh with vertices is there.</summary>
    internal override bool FitOnce()
    {
        if (fitted || !IsAttached) return false;
        if (sizeSet && centerSet)
        {
            fitted = true;
            return false;
        }
        if (MeshBounds() is not { } bounds) return false;
        fitted = true;
        if (!sizeSet) boxSize = bounds.max - bounds.min;
        if (!centerSet) boxCenter = (bounds.min + bounds.max) / 2f;
        return true;
    }

    internal override Shape BuildShape(Shape? existing, Vector3 scale, Quaternion tilt)
    {
        var extent = Vector3.Abs(size * scale) / 2f;
        var offset = BodyOffset(center, scale, tilt);
        DepthOffset = offset.Z;
        HalfDepth = extent.Z;
        float hx = SolverUnits.Length(extent.X), hy = SolverUnits.Length(extent.Y);
        InertiaPerMass = (hx * hx + hy * hy) / 3f;
        var vertices = PolygonTools.CreateRectangle(Core(extent.X), Core(extent.Y), SolverUnits.Point(offset), 0f);
        if (existing is PolygonShape polygon)
        {
            polygon.Vertices = vertices;
            return polygon;
        }
        return new PolygonShape(vertices, 1f);
    }

    /// <summary>The solver rounds polygons by a thin skin; the core is that much smaller so the outline matches the box.</summary>
    private static float Core(float halfExtent) =>
        MathF.Max(SolverUnits.Length(halfExtent) - Settings.PolygonRadius, SolverUnits.Length(SolverUnits.MinHalfExtent));
}
