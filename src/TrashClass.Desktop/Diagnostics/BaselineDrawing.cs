using Microsoft.Xna.Framework.Graphics;
using TrashClass.Desktop.Rendering;
using TrashClass.Engine.Runtime;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>
/// The baseline's drawing in the window: a lesson frame's quads recorded as the game draws them, then drawn
/// again by a bare sprite batch in the frame after, and an empty frame (only the clear) after that.
/// </summary>
internal sealed class BaselineDrawing : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly GraphicsDevice device;
    private readonly SceneRenderer scene;
    private readonly DrawRecording recording = new();
    private readonly BareReplay replay;

    public BaselineDrawing(HostView host)
    {
        runtime = host.Runtime;
        device = host.Device;
        scene = host.Renderer.Scene;
        replay = new BareReplay(device);
        host.Renderer.UI.Recording = recording;
    }

    public BaselineFrames Frames { get; } = new();

    /// <summary>A game frame begins: the UI layer records it afresh.</summary>
    public void BeginFrame() => recording.Clear();

    /// <summary>The game frame's scene quads, for the bare replay that follows (none without a camera).</summary>
    public void Record()
    {
        if (runtime.MainCamera is not { } camera) return;
        recording.Background = FrameRenderer.Background(runtime);
        scene.Record(recording.Scene, camera, device.Viewport);
        Frames.Recorded();
    }

    /// <summary>A baseline frame's clear, to the recorded frame's background.</summary>
    public void Clear() => device.Clear(recording.Background);

    public void Replay(DrawPart part) => replay.Draw(part == DrawPart.Scene ? recording.Scene : recording.UI);

    public void Dispose() => replay.Dispose();
}
