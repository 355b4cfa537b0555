using System.Numerics;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Physics;

/// <summary>The collider a ray met first, where, and how far along the ray.</summary>
public readonly record struct RaycastHit(Collider collider, Vector3 point, float distance)
{
    public Node node => collider.Node;
}
