using TrashClass.Engine.Runtime;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;

namespace TrashClass.Desktop;

/// <summary>
/// What runs once the window is up, with this run's options: the benchmark, a scene named on the command
/// line, or the demo until the game's own start-up takes this place.
/// </summary>
internal static class DesktopStartup
{
    public static void Start(EngineRuntime runtime, DesktopOptions options)
    {
        // The game's classes work with this runtime; binding also loads the assembly whose components scene files name.
        GameRuntime.Bind(runtime);
        if (options.DataDirectory is { } data) SaveLocation.DataDirectory = data;
        if (options.Bench)
        {
            BenchScene.Build(runtime);
            return;
        }
        if (options.Scene is { } scene)
        {
            try
            {
                if (runtime.SceneLoader.LoadScene(scene))
                {
                    runtime.Log.Info($"Started in scene {scene}");
                    return;
                }
                runtime.Log.Error($"No scene \"{scene}\" under content/scenes; showing the demo instead");
            }
            catch (ContentException ex)
            {
                runtime.Log.Error($"Scene \"{scene}\" does not load: {ex.Message}; showing the demo instead");
            }
            DemoScene.Build(runtime);
            return;
        }
        DemoScene.Build(runtime);
    }
}
