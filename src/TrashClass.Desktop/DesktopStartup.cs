using TrashClass.Engine.Runtime;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;

namespace TrashClass.Desktop;

/// <summary>
/// What runs once the window is up, with this run's options: the benchmark, a scene named on the command
/// line, or the game from its loading scene; the demo when the scene cannot be loaded.
/// </summary>
internal static class DesktopStartup
{
    /// <summary>The game starts here: it loads the main scene and shows the progress.</summary>
    public const string LoadingScene = "loading";

    /// <summary>Starts the game with the host's settings in force, the window in <paramref name="fullScreen"/> mode.</summary>
    public static GameSession Start(EngineRuntime runtime, SaveFolders folders, DesktopOptions options, HostSettingsFile settings, bool fullScreen)
    {
        // The game's classes work with this runtime; binding also loads the assembly whose components scene files name.
        var session = GameRuntime.Bind(runtime, folders);
        // The new game starts with the player's settings, before any scene reads them.
        settings.Apply(fullScreen);
        if (options.ShareCard is { } card)
        {
            ShareCardFile.Write(runtime, card, options.Language switch { "ru" => Language.Russian, "en" => Language.English, _ => null });
            return session;
        }
        // With a scene named, the benchmark measures that scene instead of its own.
        if (options.Bench && options.Scene == null)
        {
            BenchScene.Build(runtime);
            return session;
        }
        if (options.Edit is { } lesson) TrashClass.Game.Editor.EditorSession.RequestAtStart(lesson);
        string scene = options.Scene ?? LoadingScene;
        try
        {
            if (runtime.SceneLoader.LoadScene(scene))
            {
                runtime.Log.Info($"Started in scene {scene}");
                return session;
            }
            runtime.Log.Error($"No scene \"{scene}\" under content/scenes; showing the demo instead");
        }
        catch (ContentException ex)
        {
            runtime.Log.Error($"Scene \"{scene}\" does not load: {ex.Message}; showing the demo instead");
        }
        DemoScene.Build(runtime);
        return session;
    }
}
