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
    public static bool IsStanding(Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return false;
        var own = node.GetComponents<ISmashable>();
        if (own.Length > 0) return !own.Any(s => s.IsSmashed);
        return node.GetComponentsInChildren<ISmashable>().Any(s => !s.IsSmashed);
    }

    public static IEnumerable<Node> Standing(SceneGraph scenes) =>
        scenes.FindAllWithTag(IntarfaceGameUI.CrashTag).Where(IsStanding);
}
