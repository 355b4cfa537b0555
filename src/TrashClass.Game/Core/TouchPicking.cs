using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;

namespace TrashClass.Game.Core;

/// <summary>
/// The node under a screen point: the first collider a ray from the main camera hits. A tap on the outline seam
/// between two touching things, where no collider reaches, goes to the nearer of them.
/// </summary>
public static class TouchPicking
{
    /// <summary>Window pixels round a tap that missed within which the nearest collider still takes it: an outline's width.</summary>
    public const int SeamReach = 6;

    private static readonly Vector2[] Directions = [new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f)];

    /// <summary>The hit node's identity, or 0 when nothing is hit, there is no physics or no main camera.</summary>
    public static int NodeIdAt(EngineRuntime runtime, Vector2 screenPoint) => NodeAt(runtime, screenPoint)?.Id ?? 0;

    /// <summary>The hit node; none when nothing is hit, there is no physics or no main camera.</summary>
    public static Node? NodeAt(EngineRuntime runtime, Vector2 screenPoint)
    {
        if (runtime.Physics is not PhysicsWorld world) return null;
        if (world.ScreenRaycast(runtime, screenPoint, out var hit)) return hit.node;
        for (int reach = 1; reach <= SeamReach; reach++)
            foreach (var direction in Directions)
                if (world.ScreenRaycast(runtime, screenPoint + direction * reach, out hit))
                    return hit.node;
        return null;
    }
}
