using Microsoft.Xna.Framework.Graphics;
using TrashClass.Desktop.Rendering;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>
/// The baseline of the window benchmark: a recorded frame drawn again as a bare program would, through a
/// plain sprite batch, one Begin and End per run of equal textures (and per run of text lines).
/// </summary>
internal sealed class BareReplay(GraphicsDevice device) : IDisposable
{
    private readonly SpriteBatch batch = new(device);

    public void Draw(List<RecordedDraw> draws)
    {
        int i = 0;
        while (i < draws.Count)
        {
            var first = draws[i];
            batch.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            for (; i < draws.Count && SameRun(first, draws[i]); i++)
            {
                var d = draws[i];
                if (d.Font is { } font) font.DrawText(batch, d.Text, d.Position, d.Color, rotation: d.Rotation, scale: d.Scale);
                else batch.Draw(d.Texture, d.Position, d.Source, d.Color, d.Rotation, Microsoft.Xna.Framework.Vector2.Zero, d.Scale, SpriteEffects.None, 0f);
            }
            batch.End();
        }
    }

    /// <summary>Sprites of one texture share a batch; text lines share one too.</summary>
    internal static bool SameRun(RecordedDraw first, RecordedDraw next) => first.Font != null ? next.Font != null : next.Texture == first.Texture;

    public void Dispose() => batch.Dispose();
}
