using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Runtime;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace TrashClass.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The first non-trigger collider along a ray that runs into the depth (a point query in the plane,
    /// ordered by depth): the one whose near face is closest to the ray's origin. Colliders behind the
    /// origin are not hit; among equally near ones the most recently added wins.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (ray.direction.Z <= 1e-6f) return false;
        SyncFromNodes();
        var point = SolverUnits.Point(ray.origin);
        var margin = new SolverVector(1e-4f, 1e-4f);
        var box = new AABB(point - margin, point + margin);
        Collider? best = null;
        float bestDistance = 0f;
        Solver.QueryAABB(fixture =>
        {
            if (fixture.IsSensor || fixture.Tag is not Collider collider || !fixture.TestPoint(ref point)) return true;
            if (collider.DepthMax < ray.origin.Z) return true;
            float distance = MathF.Max(0f, (collider.DepthMin - ray.origin.Z) / ray.direction.Z);
            if (distance > maxDistance) return true;
            if (best == null || distance < bestDistance || (distance == bestDistance && collider.Order > best.Order))
            {
                best = collider;
                bestDistance = distance;
            }
            return true;
        }, ref box);
        if (best == null) return false;
        hit = new RaycastHit(best, ray.GetPoint(bestDistance), bestDistance);
        return true;
    }

    /// <summary>What the camera (the runtime's main camera by default) sees first under a screen point.</summary>
    public bool ScreenRaycast(EngineRuntime runtime, Vector2 screenPoint, out RaycastHit hit, Camera? camera = null)
    {
        hit = default;
        camera ??= runtime.MainCamera;
        if (camera == null) return false;
        return Raycast(camera.ScreenPointToRay(screenPoint), out hit, camera.farClipPlane);
    }

    /// <summary>
    /// The highest top edge (game units) among the solid colliders that span part of x in [xMin, xMax] and
    /// whose top lies in [yLow, yHigh]: what a thing lying at that height would rest on. Bounds are boxes round
    /// the shapes, so a turned body counts by its box. None when nothing there; <paramref name="except"/> never counts.
    /// </summary>
    public float? HighestTopBetween(float xMin, float xMax, float yLow, float yHigh, Collider? except = null)
    {
        var box = new AABB(SolverUnits.Point(new Vector2(xMin, yLow)), SolverUnits.Point(new Vector2(xMax, yHigh)));
        float? best = null;
        Solver.QueryAABB(fixture =>
        {
            if (fixture.IsSensor || fixture.Tag is not Collider collider || collider == except) return true;
            var r = Collider.PlaneBoundsOf(fixture);
            if (r.xMax <= xMin || r.xMin >= xMax || r.yMax < yLow || r.yMax > yHigh) return true;
            if (best == null || r.yMax > best) best = r.yMax;
            return true;
        }, ref box);
        return best;
    }
}
