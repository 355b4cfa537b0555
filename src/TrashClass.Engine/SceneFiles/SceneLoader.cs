using TrashClass.Engine.Runtime;

namespace TrashClass.Engine.SceneFiles;

/// <summary>Loads scenes by name, replacing or additive, synchronously or over frames. To be completed.</summary>
public sealed class SceneLoader(EngineRuntime runtime)
{
    internal EngineRuntime Runtime { get; } = runtime;

    internal void Update() { }
}
