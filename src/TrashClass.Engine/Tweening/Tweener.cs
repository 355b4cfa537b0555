using TrashClass.Engine.Runtime;

namespace TrashClass.Engine.Tweening;

/// <summary>Moves, scales, rotates and fades nodes over time. To be completed.</summary>
public sealed class Tweener(EngineRuntime runtime)
{
    internal EngineRuntime Runtime { get; } = runtime;

    internal void Update() { }
}
