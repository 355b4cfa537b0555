using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TrashClass.Engine.Runtime;

using EngineTexture = TrashClass.Engine.Rendering.Texture;

namespace TrashClass.Desktop.Rendering;

/// <summary>Draws the game pad's cursor over everything while the pad has the pointer.</summary>
internal sealed class PadCursorRenderer(GraphicsDevice device, TextureCache textures) : IDisposable
{
    public const string Picture = "ui/pad-cursor";

    /// <summary>Where the arrow's tip lies in the picture.</summary>
    private static readonly Vector2 Tip = new(4, 4);

    /// <summary>Without its picture the cursor is a square of this many pixels.</summary>
    private const float PlainSize = 12f;

    private readonly SpriteBatch batch = new(device);
    private EngineTexture? picture;
    private bool looked;

    public void Draw(EngineRuntime runtime)
    {
        var pad = runtime.Input.Pad;
        if (!pad.Shown) return;
        if (!looked)
        {
            looked = true;
            picture = runtime.Resources.Load<EngineTexture>(Picture);
            if (picture == null) runtime.Log.Warning("No picture " + Picture + ": the pad's cursor is drawn as a square");
        }
        var texture = textures.Get(picture);
        float height = runtime.SystemInfo.ScreenHeight;
        // Full size from 900 lines up, smaller on smaller screens, never below 60 %.
        float scale = texture == textures.White ? PlainSize : System.Math.Clamp(height / 900f, 0.6f, 1f);
        var tip = new Vector2(MathF.Round(pad.Position.X), MathF.Round(height - pad.Position.Y));
        batch.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(texture, tip, null, Color.White, 0f, texture == textures.White ? Vector2.Zero : Tip, scale, SpriteEffects.None, 0f);
        batch.End();
    }

    public void Dispose() => batch.Dispose();
}
