using TrashClass.Game.Core;

namespace TrashClass.Game.Platform;

/// <summary>Text resources of the game's content by resource path (no extension).</summary>
public static class GameResources
{
    private static readonly string[] Roots = ["", "templates", "generated"];
    private static readonly string[] TextExtensions = [".xml", ".json", ".txt", ".plist"];

    /// <summary>The text of the resource, or none when there is no such text resource.</summary>
    public static string? LoadText(string path)
    {
        string contentRoot = GameRuntime.Current.Resources.ContentRoot;
        foreach (var root in Roots)
            foreach (var ext in TextExtensions)
            {
                string file = Path.Combine(contentRoot, root, path + ext);
                if (File.Exists(file)) return File.ReadAllText(file);
            }
        return null;
    }
}
