/*
 * Checks GlyphLayout.Lay on its own, with no runtime or atlas. Metrics supplies made-up glyph
 * sizes by picture name, and the tests compare the pen position, the line position and the glyph
 * centres that come back. FONT.getPicName links the two sides, so its naming is tested here as
 * well.
 */
using System.Numerics;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Tests.Render2D;

public sealed class GlyphLayoutTests
{
    /// <summary>'A' 20 wide, 'B', 'C', 'D' 30, 'i' 10; 'W' 40 high.</summary>
    private sealed class Metrics : IGlyphMetrics
    {
        private readonly Dictionary<char, (float w, float h)> glyphs = new()
        {
            ['A'] = (20, 30), ['B'] = (30, 30), ['C'] = (30, 30), ['D'] = (30, 30), ['i'] = (10, 30), ['W'] = (44, 40),
        };

        /// <summary>
        /// The layout asks by picture name, so the name is worked out again for the known
        /// characters until one matches. No match becomes null in the two public methods, which
        /// marks a missing glyph.
        /// </summary>
        private bool Find(string picName, out (float w, float h) size)
        {
            foreach (var (c, s) in glyphs)
                if (FONT.getPicName(c) == picName) { size = s; return true; }
            size = default;
            return false;
        }

        public float? TextureWidth(string picName) => Find(picName, out var s) ? s.w : null;

        public float? SpriteHeight(string picName) => Find(picName, out var s) ? s.h : null;
    }

    private static GlyphLayoutResult Lay(string text, FONT.Align align = FONT.Align.CENTER, FONT.VAlign valign = FONT.VAlign.TOP) =>
        GlyphLayout.Lay(text, align, valign, new Metrics());

    /// <summary>
    /// A glyph 20 wide advances the pen by 24 and the space by 14, so penX is 24 + 14 + 24 = 62.
    /// Glyphs stand in the middle of their advance, at 12 and 38 + 12 = 50. CENTER takes 31 off
    /// both and RIGHT takes 62.
    /// </summary>
    [Theory]
    [InlineData(FONT.Align.CENTER, -19f, 19f)]
    [InlineData(FONT.Align.LEFT, 12f, 50f)]
    [InlineData(FONT.Align.RIGHT, -50f, -12f)]
    public void AdvancesAreWidthPlus48CutAndLinesAlignOnZero(FONT.Align align, float first, float second)
    {
        var layout = Lay("A A", align);

        Assert.Equal(62, layout.penX);
        Assert.Equal(2, layout.glyphs.Count);
        Assert.Equal(new Vector2(first, 0), layout.glyphs[0].position);
        Assert.Equal(new Vector2(second, 0), layout.glyphs[1].position);
    }

    /// <summary>
    /// A backslash breaks the line just as a newline does. The second line is at -55; MIDDLE lifts
    /// both lines by 27.5 and BOTTOM by 55, while lineY keeps the unshifted value.
    /// </summary>
    [Theory]
    [InlineData("AB\\CD", FONT.VAlign.TOP, 0f, -55f)]
    [InlineData("AB\nCD", FONT.VAlign.MIDDLE, 27.5f, -27.5f)]
    [InlineData("AB\nCD", FONT.VAlign.BOTTOM, 55f, 0f)]
    [InlineData("AB\n\nCD", FONT.VAlign.TOP, 0f, -55f)]
    public void LinesGoDownBy115LineHeightsAndEmptyLinesTakeNoRoom(string text, FONT.VAlign valign, float firstY, float secondY)
    {
        var layout = Lay(text, FONT.Align.LEFT, valign);

        Assert.Equal(-55, layout.lineY);
        Assert.Equal([firstY, firstY, secondY, secondY], layout.glyphs.Select(g => g.position.Y));
        Assert.Equal(new[] { 'A', 'B', 'C', 'D' }, layout.glyphs.Select(g => g.character));
        // Both lines start again at 0: 24 / 2 = 12 and 24 + 34 / 2 = 41, then 34 / 2 = 17 and 34 +
        // 17 = 51.
        Assert.Equal([12f, 41f, 17f, 51f], layout.glyphs.Select(g => g.position.X));
    }

    /// <summary>
    /// The zeros are not plain padding to four digits: codes below 100 get two and 105 gets one, so
    /// code 5 gives "005". The last 'А' is the Cyrillic letter, 1040.
    /// </summary>
    [Theory]
    [InlineData('W', "font-0087.png")]
    [InlineData('i', "font-0105.png")]
    [InlineData('7', "font-0055.png")]
    [InlineData('й', "font-1081.png")]
    [InlineData('А', "font-1040.png")]
    [InlineData('\u0005', "font-005.png")]
    public void GlyphFramesAreNamedByTheirCode(char c, string frame) => Assert.Equal(frame, FONT.getPicName(c));

    [Fact]
    public void ACharacterWithoutAGlyphIsReportedAndDrawnAsNothing()
    {
        var missing = new List<string>();
        var layout = GlyphLayout.Lay("A#A", FONT.Align.LEFT, FONT.VAlign.TOP, new Metrics(), missing.Add);

        Assert.Equal(["font-0035.png"], missing);
        Assert.Equal(2, layout.glyphs.Count);
        // The missing character counts as width 0 and still moves the pen by 4.
        Assert.Equal(24 + 4 + 24, layout.penX);
    }
}
