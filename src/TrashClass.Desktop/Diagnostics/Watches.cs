using TrashClass.Engine.Runtime;
using TrashClass.Game.Level;
using TrashClass.Game.Platform;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>The start watch (--watch-start) after every frame; the run ends once it has logged its report.</summary>
internal sealed class StartWatchObserver(EngineRuntime runtime) : IHostObserver
{
    private readonly StartWatch watch = new(runtime);

    public void AfterTick()
    {
        watch.AfterFrame();
        if (watch.Report != null) runtime.Quit();
    }
}

/// <summary>The scene watch (--watch): what is on screen shown again when its file changes.</summary>
internal sealed class SceneWatchObserver(EngineRuntime runtime, string? scene) : IHostObserver
{
    private readonly SceneWatch watch = new(runtime, scene);

    public void AfterTick() => watch.Poll();
}
