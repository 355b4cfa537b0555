using Microsoft.Xna.Framework.Graphics;
using TrashClass.Desktop.Rendering;
using TrashClass.Engine.Runtime;

namespace TrashClass.Desktop;

/// <summary>What an observer sees of the window once it is up: the game's runtime and what draws it.</summary>
internal sealed record HostView(EngineRuntime Runtime, GraphicsDevice Device, FrameRenderer Renderer);

/// <summary>
/// Something the command line attaches to watch or measure a run from outside the game: the benchmarks, the
/// start watch, the scene watch. The host calls it at the few points of its frame; a point it has no use
/// for does nothing.
/// </summary>
internal interface IHostObserver
{
    /// <summary>It plays by itself: the host reads no device, and a window in the background keeps the game going.</summary>
    bool PlaysItself => false;

    /// <summary>The window and its renderers are up; the game starts next.</summary>
    void Started(HostView host) { }

    /// <summary>Before the engine's frame. False: this frame is the observer's own, the game stands still and <see cref="DrawOwnFrame"/> draws it.</summary>
    bool BeforeTick() => true;

    void AfterTick() { }

    /// <summary>How far the game's picture has got in this frame.</summary>
    void Drawing(DrawStage stage) { }

    void DrawOwnFrame() { }

    /// <summary>The game is closing, for whatever reason.</summary>
    void Quitting() { }
}
