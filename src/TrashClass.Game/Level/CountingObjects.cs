using TrashClass.Engine.Scene;

namespace TrashClass.Game.Level;

/// <summary>What a player still has to smash: the "CRASH" nodes that stand, as the screen shows them.</summary>
public static class CountingObjects
{
    /// <summary>
    /// A "CRASH" node stands while it is there, active and not smashed: its own smashable parts (the thing
    /// itself) are all whole, or, for a holder with nothing of its own (a ball on its way to a target), some part
    /// below it is.
    /// </summary>
    public static bool IsStanding(Node node) => IsStanding(node, node.GetComponents<ISmashable>());

    /// <summary>As <see cref="IsStanding(Node)"/>, with the node's own smashable parts already looked up (per frame, once).</summary>
    public static bool IsStanding(Node node, ISmashable[] own)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return false;
        if (own.Length == 0) return node.GetComponentsInChildren<ISmashable>().Any(s => !s.IsSmashed);
        foreach (var part in own)
            if (part.IsSmashed) return false;
        return true;
    }

    public static IEnumerable<Node> Standing(SceneGraph scenes) =>
        scenes.FindAllWithTag(IntarfaceGameUI.CrashTag).Where(IsStanding);
}
