using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Core;

namespace TrashClass.Game.Platform;

/// <summary>Resources of the game's content by resource path (no extension), from the bound runtime's store.</summary>
public static class GameResources
{
    /// <summary>Damaged templates already reported in this run, so a lesson that keeps asking logs one line.</summary>
    private static HashSet<string> Reported => GameSession.Current.ReportedTemplates;

    /// <summary>The text of the resource, or none (logged by the store) when there is no such text resource.</summary>
    public static string? LoadText(string path) => GameRuntime.Current.Resources.LoadText(path);

    /// <summary>The text of a resource that may be absent by design, or none, without a log line.</summary>
    public static string? LoadOptionalText(string path) => GameRuntime.Current.Resources.LoadOptionalText(path);

    /// <summary>
    /// A template needed during play, or none when it is missing (logged by the store) or its file is damaged
    /// (one error line naming the file): the effect or piece is left out and the lesson goes on.
    /// </summary>
    public static Template? LoadTemplate(string path)
    {
        var runtime = GameRuntime.Current;
        try
        {
            return runtime.Resources.Load<Template>(path);
        }
        catch (ContentException ex)
        {
            if (Reported.Add(path)) runtime.Log.Error("Template \"" + path + "\" left out: " + ex.Message);
            return null;
        }
    }
}
