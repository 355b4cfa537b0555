using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>
/// Stands in for the root's message manager in a scene played on its own, outside the level flow (a
/// showcase): every message sent up from below reaches the CatchMessage of every component under this node.
/// </summary>
public class SceneMessageBus : Component
{
    public void MessageManager(string? message)
    {
        if (!string.IsNullOrEmpty(message)) Node.BroadcastMessage(nameof(ObjBase.CatchMessage), message, includeInactive: true);
    }
}
