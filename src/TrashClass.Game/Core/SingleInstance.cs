using TrashClass.Engine.Scene;

namespace TrashClass.Game.Core;

/// <summary>The static Instance of a component the game has only one of (the main interface and its panels).</summary>
public static class SingleInstance
{
    /// <summary>
    /// What Instance holds once <paramref name="created"/> exists: the one registered first while it lives, so a
    /// copy that a scene brings along (and that is deleted at once) never takes its place or leaves it empty.
    /// </summary>
    public static T Claim<T>(T? registered, T created) where T : Component =>
        registered is { IsDestroyed: false } ? registered : created;
}
