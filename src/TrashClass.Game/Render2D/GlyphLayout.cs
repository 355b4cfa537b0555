using System.Numerics;
using TrashClass.Engine.Math;

namespace TrashClass.Game.Render2D;

/// <summary>Where one glyph sprite goes, in unscaled font units (size 72).</summary>
public readonly record struct GlyphPlacement(char character, string picName, Vector2 position);

/// <summary>The result of laying out a text: its glyphs and where the pen ended.</summary>
public sealed record GlyphLayoutResult(IReadOnlyList<GlyphPlacement> glyphs, int penX, int lineY);

/// <summary>
/// Frame metrics the layout needs from the base font atlas. A null width means the atlas has no such glyph.
/// </summary>
public interface IGlyphMetrics
{
    /// <summary>The width of the glyph frame's texture rectangle, or null when the frame is missing.</summary>
    float? TextureWidth(string picName);

    /// <summary>The natural height of the glyph frame, or null when the frame is missing.</summary>
    float? SpriteHeight(string picName);
}

/// <summary>
/// Lays a text out in whole font units: glyphs advance by their width plus 4.8 (cut to a whole number),
/// lines go down by 1.15 line heights, each line is aligned on x = 0, and the block is placed vertically.
/// </summary>
public static class GlyphLayout
{
    private const float Spacing = FONT.sizeBase / 15f;

    public static GlyphLayoutResult Lay(string text, FONT.Align align, FONT.VAlign valign, IGlyphMetrics metrics,
        Action<string>? onMissingGlyph = null)
    {
        var glyphs = new List<GlyphPlacement>(text.Length);
        int lineStart = 0;
        int penX = 0, lineY = 0, lineHeight = 0;
        string spaceGlyph = FONT.getPicName('i');
        string lineGlyph = FONT.getPicName('W');

        foreach (char c in text)
        {
            if (c is '\n' or '\\')
            {
                ShiftRow(glyphs, lineStart, align, penX);
                lineStart = glyphs.Count;
                lineY = Numbers.RoundToInt(lineY - 1.15f * lineHeight);
                penX = 0;
                lineHeight = 0;
                continue;
            }

            bool space = c == ' ';
            string picName = space ? spaceGlyph : FONT.getPicName(c);
            float? width = metrics.TextureWidth(picName);
            if (width == null) onMissingGlyph?.Invoke(picName);
            int w = Numbers.RoundToInt(width ?? 0f);
            if (lineHeight == 0) lineHeight = Numbers.RoundToInt(1.2f * (metrics.SpriteHeight(lineGlyph) ?? 0f));
            int advance = (int)(w + Spacing);
            if (!space && width != null)
                glyphs.Add(new GlyphPlacement(c, picName, new Vector2(penX + advance * 0.5f, lineY)));
            penX += advance;
        }
        ShiftRow(glyphs, lineStart, align, penX);

        float rise = valign switch
        {
            FONT.VAlign.MIDDLE => MathF.Abs(lineY) / 2f,
            FONT.VAlign.BOTTOM => MathF.Abs(lineY),
            _ => 0f,
        };
        if (rise != 0f)
            for (int i = 0; i < glyphs.Count; i++)
                glyphs[i] = glyphs[i] with { position = glyphs[i].position + new Vector2(0, rise) };

        return new GlyphLayoutResult(glyphs, penX, lineY);
    }

    /// <summary>Moves the glyphs of one finished line left by its width (RIGHT), half of it (CENTER) or not at all.</summary>
    private static void ShiftRow(List<GlyphPlacement> glyphs, int from, FONT.Align align, int dW)
    {
        float shift = align switch
        {
            FONT.Align.RIGHT => dW,
            FONT.Align.CENTER => dW / 2f,
            _ => 0f,
        };
        if (shift == 0f) return;
        for (int i = from; i < glyphs.Count; i++)
            glyphs[i] = glyphs[i] with { position = glyphs[i].position - new Vector2(shift, 0) };
    }
}

/// <summary>Glyph metrics read from a font atlas's frame records.</summary>
public sealed class AtlasGlyphMetrics(TextureMapPlist atlas) : IGlyphMetrics
{
    public float? TextureWidth(string picName) => atlas.getItem(picName)?.textureRect.width;

    public float? SpriteHeight(string picName) => atlas.getItem(picName)?.spriteSize.Y;
}
