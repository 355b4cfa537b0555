using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TrashClass.Engine.UI;

using NVector2 = System.Numerics.Vector2;

namespace TrashClass.Desktop.Rendering;

/// <summary>Draws the UI layer over the scene: images as sprites, texts with the TTF fonts, in the layer's order.</summary>
internal sealed class UIRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly TextureCache textures;
    private readonly SpriteBatch batch;
    private readonly UIFonts fonts;
    private readonly TextLayouts layouts;

    public UIRenderer(GraphicsDevice device, TextureCache textures, UIFonts fonts)
    {
        this.device = device;
        this.textures = textures;
        this.fonts = fonts;
        layouts = new TextLayouts(fonts);
        batch = new SpriteBatch(device);
    }

    public int Drawn { get; private set; }

    /// <summary>When set, every sprite and text line drawn to the window is also written here (the window benchmark's baseline).</summary>
    public DrawRecording? Recording { get; set; }

    /// <summary>From window pixels to a picture's pixels while one is drawn; none while the window is.</summary>
    private System.Numerics.Matrix4x4? toPicture;

    /// <summary>The frame's graphics (as the UI layer collected them) into the window, from <paramref name="first"/> on.</summary>
    public void Draw(IReadOnlyList<Graphic> graphics, int first, float height)
    {
        toPicture = null;
        DrawAll(graphics, first, height);
    }

    /// <summary>
    /// A UI tree on its own into the current target, its rectangle filling it at one canvas unit a pixel, texts
    /// rasterised at that size, wherever the tree is shown on screen.
    /// </summary>
    public void DrawPicture(RectTransform area, int height)
    {
        System.Numerics.Matrix4x4.Invert(area.LocalToScreen, out var toArea);
        var r = area.rect;
        toPicture = toArea * System.Numerics.Matrix4x4.CreateTranslation(-r.xMin, -r.yMin, 0);
        DrawAll(area.Runtime.UI.CollectGraphics(area.Node), 0, height);
        toPicture = null;
    }

    private System.Numerics.Matrix4x4 ToTarget(RectTransform rect) => toPicture is { } picture ? rect.LocalToScreen * picture : rect.LocalToScreen;

    private void DrawAll(IReadOnlyList<Graphic> graphics, int first, float height)
    {
        Drawn = 0;
        if (graphics.Count <= first) return;
        batch.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (int i = first; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            var color = graphic.DrawColor;
            if (color.a <= 0f) continue;
            switch (graphic)
            {
                case Image image:
                    DrawImage(image, SceneRenderer.ToXna(color), height);
                    break;
                case Text text when fonts.Available && !string.IsNullOrEmpty(text.text):
                    DrawText(text, SceneRenderer.ToXna(color), height);
                    break;
            }
            Drawn++;
        }
        batch.End();
    }

    /// <summary>Where a local point of the element lands, in top-left window coordinates.</summary>
    private static Vector2 ToWindow(System.Numerics.Matrix4x4 m, NVector2 local, float height)
    {
        var p = System.Numerics.Vector2.Transform(local, new System.Numerics.Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42));
        return new Vector2(p.X, height - p.Y);
    }

    private void DrawImage(Image image, Color color, float height)
    {
        var (area, uv) = image.GetDrawGeometry();
        if (area.width <= 0 || area.height <= 0) return;
        var texture = image.sprite == null ? textures.White : textures.Get(image.sprite.texture);
        var source = texture == textures.White
            ? new Rectangle(0, 0, 1, 1)
            : new Rectangle(
                (int)MathF.Round(uv.x * texture.Width),
                (int)MathF.Round((1f - uv.y - uv.height) * texture.Height),
                System.Math.Max(1, (int)MathF.Round(uv.width * texture.Width)),
                System.Math.Max(1, (int)MathF.Round(uv.height * texture.Height)));
        var m = ToTarget(image.rectTransform);
        var topLeft = ToWindow(m, new NVector2(area.xMin, area.yMax), height);
        var topRight = ToWindow(m, new NVector2(area.xMax, area.yMax), height);
        var bottomLeft = ToWindow(m, new NVector2(area.xMin, area.yMin), height);
        var (rotation, scale) = QuadPlacement.Of(topLeft, topRight, bottomLeft, source);
        batch.Draw(texture, topLeft, source, color, rotation, Vector2.Zero, scale, SpriteEffects.None, 0f);
        if (toPicture == null) Recording?.UI.Add(new RecordedDraw(texture, source, topLeft, color, rotation, scale));
    }

    private void DrawText(Text text, Color color, float height)
    {
        var m = ToTarget(text.rectTransform);
        float screenScale = new NVector2(m.M11, m.M12).Length();
        if (screenScale <= 0f) return;
        // Glyphs are rasterised at the canvas's size; animated node scales stretch them instead of making new sizes.
        float canvasScale = toPicture != null ? 1f : text.canvas?.scaleFactor ?? 1f;
        int pixelSize = System.Math.Clamp((int)MathF.Round(text.fontSize * canvasScale), 1, 512);
        var rect = text.rectTransform.rect;
        var layout = layouts.Get(text, TextLayoutKey.Of(text, pixelSize, rect.width * canvasScale, rect.height * canvasScale));
        var (font, lines) = (layout.Font, layout.Lines);
        float toLocal = 1f / canvasScale;
        float stretch = screenScale / canvasScale;
        float lineHeight = font.LineHeight * text.lineSpacing * toLocal;
        float blockHeight = lines.Length * lineHeight;
        float top = rect.yMin + (rect.height - blockHeight) * text.VerticalAlignment + blockHeight;

        var across = ToWindow(m, new NVector2(1, 0), height) - ToWindow(m, NVector2.Zero, height);
        float rotation = MathF.Atan2(across.Y, across.X);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Length == 0) continue;
            float width = layout.Widths[i] * toLocal;
            float x = rect.xMin + (rect.width - width) * text.HorizontalAlignment;
            float y = top - i * lineHeight;
            var at = ToWindow(m, new NVector2(x, y), height);
            font.DrawText(batch, line, at, color, rotation: rotation, scale: new Vector2(stretch, stretch));
            if (toPicture == null) Recording?.UI.Add(new RecordedDraw(null, default, at, color, rotation, new Vector2(stretch, stretch), font, line));
        }
    }

    public void Dispose()
    {
        batch.Dispose();
        fonts.Dispose();
    }
}
