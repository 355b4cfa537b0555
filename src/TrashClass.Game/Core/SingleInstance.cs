using TrashClass.Engine.Scene;

namespace TrashClass.Game.Core;

/// <summary>
/// The Instance of a component the game has only one of (the main interface and its panels), kept in the
/// current session by class.
/// </summary>
public static class SingleInstance
{
    public static T? Of<T>() where T : Component =>
        GameSession.Current.Singles.TryGetValue(typeof(T), out var found) ? (T)found : null;

    public static void Set<T>(T? instance) where T : Component
    {
        var singles = GameSession.Current.Singles;
        if (instance == null) singles.Remove(typeof(T));
        else singles[typeof(T)] = instance;
    }

    /// <summary>
    /// What Instance holds once <paramref name="created"/> exists: the one registered first while it lives, so a
    /// copy that a scene brings along (and that is deleted at once) never takes its place or leaves it empty.
    /// </summary>
    public static T Claim<T>(T? registered, T created) where T : Component =>
        registered is { IsDestroyed: false } ? registered : created;
}
