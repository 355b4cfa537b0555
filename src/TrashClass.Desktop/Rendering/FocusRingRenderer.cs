using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TrashClass.Engine.Runtime;

namespace TrashClass.Desktop.Rendering;

/// <summary>Draws the keyboard's focus ring round the focused button, over the UI layer: a dark edge outside a light one, seen on any panel.</summary>
internal sealed class FocusRingRenderer(GraphicsDevice device, TextureCache textures) : IDisposable
{
    /// <summary>How far out from the button the ring lies, and how thick each of its two edges is, in pixels at 720 lines.</summary>
    private const float Gap = 4f, Edge = 4f;

    private static readonly Color Light = new(255, 240, 120), Dark = new(20, 20, 40);

    private readonly SpriteBatch batch = new(device);

    public void Draw(EngineRuntime runtime)
    {
        if (runtime.UI.Focus.FocusedRect is not { } rect) return;
        float height = runtime.SystemInfo.ScreenHeight;
        float scale = System.Math.Max(1f, System.Math.Min(height, runtime.SystemInfo.ScreenWidth) / 720f);
        // Window pixels from the bottom-left to the back buffer's from the top-left.
        var box = new Rectangle((int)(rect.x - Gap * scale), (int)(height - rect.y - rect.height - Gap * scale),
            (int)(rect.width + 2 * Gap * scale), (int)(rect.height + 2 * Gap * scale));
        int edge = (int)MathF.Ceiling(Edge * scale);
        batch.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        Frame(box, edge, Light);
        box.Inflate(edge, edge);
        Frame(box, edge, Dark);
        batch.End();
    }

    private void Frame(Rectangle box, int edge, Color colour)
    {
        var white = textures.White;
        batch.Draw(white, new Rectangle(box.X, box.Y, box.Width, edge), colour);
        batch.Draw(white, new Rectangle(box.X, box.Bottom - edge, box.Width, edge), colour);
        batch.Draw(white, new Rectangle(box.X, box.Y, edge, box.Height), colour);
        batch.Draw(white, new Rectangle(box.Right - edge, box.Y, edge, box.Height), colour);
    }

    public void Dispose() => batch.Dispose();
}
