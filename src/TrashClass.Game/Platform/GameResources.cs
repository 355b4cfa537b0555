using TrashClass.Game.Core;

namespace TrashClass.Game.Platform;

/// <summary>Text resources of the game's content by resource path (no extension), from the bound runtime's store.</summary>
public static class GameResources
{
    /// <summary>The text of the resource, or none (logged by the store) when there is no such text resource.</summary>
    public static string? LoadText(string path) => GameRuntime.Current.Resources.LoadText(path);
}
