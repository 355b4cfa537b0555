using TrashClass.Desktop.Diagnostics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;

namespace TrashClass.Desktop;

/// <summary>
/// What runs once the window is up, with this run's options: the benchmark, a scene named on the command
/// line, or the game from its loading scene. A start scene that does not load ends the run with a failure.
/// </summary>
internal static class DesktopStartup
{
    /// <summary>The game starts here: it loads the main scene and shows the progress.</summary>
    public const string LoadingScene = "loading";

    /// <summary>A new game on the runtime, its files in <paramref name="folders"/>, the host's settings in force, the window in <paramref name="fullScreen"/> mode.</summary>
    public static GameSession NewGame(EngineRuntime runtime, SaveFolders folders, HostSettingsFile settings, bool fullScreen)
    {
        // The game's classes work with this runtime; binding also loads the assembly whose components scene files name.
        var session = GameRuntime.Bind(runtime, folders);
        // The new game starts with the player's settings, before any scene reads them.
        settings.Apply(fullScreen);
        return session;
    }

    /// <summary>Starts what this run's options ask for.</summary>
    public static void Start(EngineRuntime runtime, DesktopOptions options)
    {
        if (options.ShareCard is { } card)
        {
            ShareCardFile.Write(runtime, card, options.Language switch { "ru" => Language.Russian, "en" => Language.English, _ => null });
            return;
        }
        // With a scene named, the benchmark measures that scene instead of its own.
        if (options.Bench && options.Scene == null)
        {
            BenchScene.Build(runtime);
            return;
        }
        if (options.Edit is { } lesson) TrashClass.Game.Editor.EditorSession.RequestAtStart(lesson);
        string scene = options.Scene ?? LoadingScene;
        try
        {
            if (runtime.SceneLoader.LoadScene(scene))
            {
                runtime.Log.Info($"Started in scene {scene}");
                return;
            }
            CannotStart(runtime, $"no scene \"{scene}\" under content/scenes");
        }
        catch (ContentException ex)
        {
            CannotStart(runtime, $"scene \"{scene}\" does not load: {ex.Message}");
        }
    }

    /// <summary>As the game ends when its own main scene fails: the reason logged and told, a failing exit.</summary>
    private static void CannotStart(EngineRuntime runtime, string why)
    {
        runtime.Log.Error(ROOT.CannotStart + why);
        runtime.Quit(1);
    }
}
