using TrashClass.Engine.Runtime;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Core;
using TrashClass.Game.Level;

namespace TrashClass.Game.Platform;

/// <summary>
/// For lesson makers: loads the scene on screen again when its file changes on disk. A lesson comes back the
/// way the game starts one (HUD, clock and all); a scene started on its own is loaded again in its place. A file
/// that does not load (half written, or wrong) is reported and the scene on screen stays until the next change.
/// </summary>
public sealed class SceneWatch(EngineRuntime runtime)
{
    /// <summary>Seconds of real time between looks at the file.</summary>
    public const double Interval = 0.5;

    private string watchedScene = "";
    private (DateTime Written, long Length)? seen;
    private double nextLook;

    /// <summary>Looks at the file of the scene on screen (at most every <see cref="Interval"/> s); true when it was loaded again.</summary>
    public bool Update(double realTime)
    {
        if (realTime < nextLook) return false;
        nextLook = realTime + Interval;
        string scene = runtime.Scenes.ActiveSceneName;
        var stamp = Stamp(scene);
        if (scene != watchedScene)
        {
            // Another scene came on screen: its file as it is now is the one shown.
            watchedScene = scene;
            seen = stamp;
            return false;
        }
        if (stamp == null || stamp == seen) return false;
        seen = stamp;
        return Reload(scene);
    }

    private (DateTime, long)? Stamp(string scene)
    {
        if (scene.Length == 0 || runtime.Resources.FindFile("scenes/" + scene, [".json"]) is not { } file) return null;
        try
        {
            var info = new FileInfo(file.FullPath);
            return info.Exists ? (info.LastWriteTimeUtc, info.Length) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private bool Reload(string scene)
    {
        var log = runtime.Log;
        try
        {
            // Read first: a file that does not load leaves the scene on screen as it is.
            if (!runtime.SceneLoader.CheckScene(scene)) return false;
            if (PUBLIC.game is GAME { level: >= 1 } lesson && runtime.Scenes.LoadedScenes.Count > 1 && lesson.Node.SceneName == scene)
            {
                log.Info($"Scene {scene} changed on disk: the lesson starts again");
                PUBLIC.StartLevel(lesson.level);
                return true;
            }
            if (!runtime.SceneLoader.LoadScene(scene)) return false;
            log.Info($"Scene {scene} changed on disk: loaded again");
            return true;
        }
        catch (ContentException e)
        {
            log.Error($"Scene {scene} changed on disk but does not load: {e.Message}; the scene on screen stays");
            return false;
        }
    }
}
