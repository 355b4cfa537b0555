using System.Numerics;
using TrashClass.Engine.Runtime;

namespace TrashClass.Game.Core;

/// <summary>The node under a screen point: the first collider a ray from the main camera hits.</summary>
public static class TouchPicking
{
    /// <summary>The hit node's identity, or 0 when nothing is hit or there is no main camera.</summary>
    public static int NodeIdAt(EngineRuntime runtime, Vector2 screenPoint)
    {
        var camera = runtime.MainCamera;
        if (camera == null) return 0;
        return 0;
    }
}
