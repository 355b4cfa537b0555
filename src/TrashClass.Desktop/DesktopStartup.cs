using TrashClass.Engine.Runtime;
using TrashClass.Engine.SceneFiles;

namespace TrashClass.Desktop;

/// <summary>What runs once the window is up: the benchmark, a scene named on the command line, or the demo.</summary>
internal static class DesktopStartup
{
    /// <summary>The options of this run, for the game's start-up (data folder, language).</summary>
    public static DesktopOptions Options { get; private set; } = new();

    public static void Start(EngineRuntime runtime, DesktopOptions options)
    {
        Options = options;
        // Scene files name the game's components; its assembly must be loaded for them to be found.
        _ = typeof(Game.Core.ObjBase).Assembly;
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
