using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Editor;

namespace TrashClass.Game.Platform;

/// <summary>
/// For lesson makers: when the file of what is on screen changes on disk, shows it again. A scene started with
/// --scene is loaded afresh from its file (in the source tree's content/scenes when the game runs from one, where
/// the lesson forge writes, else the game's own copy); the lesson open in the editor is opened again from the
/// lessons folder unless it holds changes of its own. Looked at twice a second on the game's thread.
/// </summary>
public sealed class SceneWatch(EngineRuntime runtime, string? scene)
{
    public const float Every = 0.5f;

    private double next;
    private string? watched;
    private DateTime stamp;

    public void Poll()
    {
        double now = runtime.Clock.RealTime;
        if (now < next) return;
        next = now + Every;
        string? path = Watched();
        if (path != watched)
        {
            watched = path;
            stamp = Stamp(path);
            return;
        }
        var changed = Stamp(path);
        if (path == null || changed == stamp) return;
        stamp = changed;
        runtime.Log.Info("Changed on disk, shown again: " + path);
        Reload();
    }

    private string? Watched()
    {
        if (runtime.Scenes.FindObjectsOfType<UI.Editor.LessonEditorScreen>().Length > 0 && EditorSession.Id is { } id)
            return EditorSession.Library.PathOf(id);
        return scene == null ? null : SourceScene(scene) ?? runtime.Resources.FindFile("scenes/" + scene, [".json"])?.FullPath;
    }

    /// <summary>The scene's file in the source tree the game was built from, when it runs from one.</summary>
    private static string? SourceScene(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TrashClass.sln")))
            {
                string path = Path.Combine(dir.FullName, "content", "scenes", name + ".json");
                return File.Exists(path) ? path : null;
            }
        return null;
    }

    private void Reload()
    {
        if (EditorSession.Editor != null && EditorSession.Id is { } id)
        {
            if (EditorSession.Editor.Changed) return;
            if (EditorSession.Open(id)) PUBLIC.OpenScene(PUBLIC.EditorScene);
            return;
        }
        if (scene is null || watched is null) return;
        string text;
        try
        {
            text = File.ReadAllText(watched);
        }
        catch (IOException ex)
        {
            runtime.Log.Warning("Could not read " + watched + ": " + ex.Message);
            return;
        }
        // On top: the scene's level controller takes over from the one on screen, as a lesson start does.
        runtime.SceneLoader.LoadSceneTextAsync(scene, text, additive: true).completed += load =>
        {
            if (load.Error != null) runtime.Log.Error("The changed scene does not load: " + load.Error);
        };
    }

    private static DateTime Stamp(string? path)
    {
        try
        {
            return path != null && File.Exists(path) ? File.GetLastWriteTimeUtc(path) : default;
        }
        catch (IOException)
        {
            return default;
        }
    }
}
