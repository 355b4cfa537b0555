using TrashClass.Engine.Runtime;

namespace TrashClass.Desktop;

/// <summary>What runs once the window is up: the benchmark, a scene named on the command line, or the demo.</summary>
internal static class DesktopStartup
{
    /// <summary>The options of this run, for the game's start-up (data folder, language).</summary>
    public static DesktopOptions Options { get; private set; } = new();

    public static void Start(EngineRuntime runtime, DesktopOptions options)
    {
        Options = options;
        if (options.Bench)
        {
            BenchScene.Build(runtime);
            return;
        }
        if (options.Scene is { } scene)
        {
            if (!runtime.SceneLoader.LoadScene(scene))
            {
                runtime.Log.Error($"No scene \"{scene}\" under content/scenes; showing the demo instead");
                DemoScene.Build(runtime);
            }
            return;
        }
        DemoScene.Build(runtime);
    }
}
