using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.UI;

namespace TrashClass.Desktop.Rendering;

/// <summary>Where a frame's drawing has got: each stage follows the one before it.</summary>
internal enum DrawStage { Begun, Cleared, SceneDrawn, UIDrawn, AllDrawn, Presented }

/// <summary>
/// The game's picture in a frame: cleared to the main camera's background, the scene it shows, the UI layer,
/// the keyboard's focus ring, then the pad's cursor. Under a UI graphic that covers the whole screen (the level map,
/// the blocker) the scene and the graphics before it are not drawn: nothing of them would show.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly PadCursorRenderer padCursor;
    private readonly FocusRingRenderer focusRing;

    public FrameRenderer(GraphicsDevice device, EngineRuntime runtime, string fontsDirectory)
    {
        this.device = device;
        Textures = new TextureCache(device, runtime.Log);
        // A lesson's atlases are decoded while its first frames run, not one by one in the first that draws them.
        runtime.SceneLoader.SceneActivated += _ => Textures.SceneSwitched(runtime.Scenes.FindObjectsOfType<MeshRenderer>().Select(r => r.sharedMaterial?.mainTexture));
        Scene = new SceneRenderer(device, Textures);
        UI = new UIRenderer(device, Textures, new UIFonts(fontsDirectory, runtime.Log));
        padCursor = new PadCursorRenderer(device, Textures);
        focusRing = new FocusRingRenderer(device, Textures);
    }

    public TextureCache Textures { get; }

    public SceneRenderer Scene { get; }

    public UIRenderer UI { get; }

    /// <summary>The colour the frame is cleared to: the main camera's background, black without one.</summary>
    public static Color Background(EngineRuntime runtime) =>
        runtime.MainCamera is { } camera ? SceneRenderer.ToXna(camera.backgroundColor) : Color.Black;

    /// <param name="reached">Told each stage as it is reached, up to <see cref="DrawStage.AllDrawn"/>.</param>
    public void Draw(EngineRuntime runtime, Action<DrawStage> reached)
    {
        var camera = runtime.MainCamera;
        device.Clear(Background(runtime));
        reached(DrawStage.Cleared);
        var graphics = runtime.UI.CollectGraphics();
        int cover = ScreenCover.Last(graphics, new System.Numerics.Vector2(runtime.SystemInfo.ScreenWidth, runtime.SystemInfo.ScreenHeight));
        if (camera != null) Scene.Draw(runtime, camera, hidden: cover >= 0);
        reached(DrawStage.SceneDrawn);
        UI.Draw(graphics, System.Math.Max(cover, 0), runtime.SystemInfo.ScreenHeight);
        reached(DrawStage.UIDrawn);
        focusRing.Draw(runtime);
        padCursor.Draw(runtime);
        Textures.EndFrame();
        reached(DrawStage.AllDrawn);
    }

    public void Dispose()
    {
        UI.Dispose();
        padCursor.Dispose();
        focusRing.Dispose();
        Scene.Dispose();
        Textures.Dispose();
    }
}
