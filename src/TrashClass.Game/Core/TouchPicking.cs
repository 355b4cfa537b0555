using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;

namespace TrashClass.Game.Core;

/// <summary>The node under a screen point: the first collider a ray from the main camera hits.</summary>
public static class TouchPicking
{
    /// <summary>The hit node's identity, or 0 when nothing is hit, there is no physics or no main camera.</summary>
    public static int NodeIdAt(EngineRuntime runtime, Vector2 screenPoint) =>
        runtime.Physics is PhysicsWorld world && world.ScreenRaycast(runtime, screenPoint, out var hit) ? hit.node.Id : 0;
}
