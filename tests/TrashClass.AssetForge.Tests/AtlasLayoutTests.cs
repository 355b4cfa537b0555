/*
 * Checks how glyph pictures are named and how AtlasLayout trims, places and extrudes frames. The
 * packing tests draw small bitmaps, wrap them in SourceFrame values and assert on the frames Pack
 * returns; the extrusion test then passes the same frames to Compose and compares the page pixel
 * by pixel. Compose is handed the source bitmaps again, so they have to stay undisposed until the
 * last comparison.
 */
using SkiaSharp;
using TrashClass.AssetForge.Art;
using TrashClass.AssetForge.Atlas;

namespace TrashClass.AssetForge.Tests;

public sealed class AtlasLayoutTests
{
    /// <summary>
    /// The number is the decimal UTF-16 code: 'W' is 87 and gives 0087, while the control character
    /// 5 gives 005 with three digits. The Cyrillic А is 1040, not the Latin 65 it looks like.
    /// </summary>
    [Theory]
    [InlineData('W', "font-0087.png")]
    [InlineData('i', "font-0105.png")]
    [InlineData('7', "font-0055.png")]
    [InlineData('\u0005', "font-005.png")]
    [InlineData('А', "font-1040.png")]
    [InlineData('й', "font-1081.png")]
    public void GlyphFramesAreNamedByTheirUtf16Code(char c, string expected)
    {
        Assert.Equal(expected, GlyphArt.PicName(c));
    }

    /// <summary>
    /// The offset is the block's centre minus the picture's centre (50, 25), with y turned upwards.
    /// First case: the centre is (70, 15), so (20, 10). Second: 21x9 becomes 22x10, growing right
    /// and down, so the centre is (11, 45) and the offset (-39, -20).
    /// </summary>
    [Theory]
    // A block right of and above the centre: offset points right (+x) and up (+y).
    [InlineData(60, 10, 20, 10, 20, 10)]
    // An odd-sized block is widened by a pixel so the offset stays whole.
    [InlineData(0, 40, 21, 9, -39, -20)]
    public void TrimmingKeepsTheUntrimmedCentreThroughTheOffset(int x, int y, int w, int h, int offX, int offY)
    {
        using var picture = Ink.Picture(100, 50, c =>
        {
            using var paint = new SKPaint { Color = SKColors.Red };
            c.DrawRect(x, y, w, h, paint);
        });
        var layout = AtlasLayout.Pack("t", [new SourceFrame("f.png", picture)]);
        var frame = Assert.Single(layout.Frames);
        Assert.Equal((offX, offY), frame.Offset);
        Assert.True(frame.Trimmed);
        Assert.Equal((100, 50), (frame.SourceWidth, frame.SourceHeight));
    }

    [Fact]
    public void ManyFramesPackWithoutOverlapIntoAPowerOfTwoPage()
    {
        // The multiplication comes before the remainder, so widths run within 10 to 99 and heights
        // within 10 to 79, in a mixed order that gives the packer uneven shapes.
        var frames = Enumerable.Range(0, 60).Select(i =>
            new SourceFrame($"f{i}.png", Ink.Picture(10 + i * 7 % 90, 10 + i * 13 % 70, c => c.Clear(SKColors.Blue)), Trim: false)).ToList();
        var layout = AtlasLayout.Pack("t", frames);
        // A power of two shares no bit with the number below it: 256 & 255 is 0, but 320 & 319 is
        // 256. Zero would pass as well; the bounds check on the rectangles rules it out.
        Assert.True((layout.PageWidth & (layout.PageWidth - 1)) == 0 && (layout.PageHeight & (layout.PageHeight - 1)) == 0);
        var rects = layout.Frames.Select(f => f.TextureRect).ToList();
        Assert.All(rects, r => Assert.True(r.Right <= layout.PageWidth && r.Bottom <= layout.PageHeight));
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++) Assert.False(rects[i].Intersects(rects[j]), $"{i} overlaps {j}");
        }
        foreach (var f in frames) f.Picture.Dispose();
    }

    [Fact]
    public void ExtrudedFramesKeepTheirPixelsAndRepeatTheirEdgesOnePixelIntoTheGap()
    {
        // Two untrimmed frames with a different colour on each side, so every side's copy can be told apart.
        SKBitmap Picture(byte shade) => Ink.Picture(6, 4, c =>
        {
            // The shade is 40 in one frame and 90 in the other, so a pixel spilled from the
            // neighbour differs from the frame's own edge.
            c.Clear(new SKColor(shade, shade, shade));
            using var left = new SKPaint { Color = new SKColor(255, 0, shade) };
            using var top = new SKPaint { Color = new SKColor(0, 255, shade) };
            c.DrawRect(0, 0, 1, 4, left);
            c.DrawRect(1, 0, 5, 1, top);
        });
        var frames = new[] { new SourceFrame("a.png", Picture(40), Trim: false), new SourceFrame("b.png", Picture(90), Trim: false) };
        var layout = AtlasLayout.Pack("t", frames);
        using var page = layout.Compose(frames, extrudeEdges: true);

        foreach (var f in layout.Frames)
        {
            var (r, picture) = (f.TextureRect, frames.Single(s => s.Name == f.Name).Picture);
            // From -1 up to and including the size, so the loops cover the frame and the ring one
            // pixel wide around it.
            for (int y = -1; y <= r.H; y++)
                for (int x = -1; x <= r.W; x++)
                {
                    int px = r.X + x, py = r.Y + y;
                    // A frame against the page's border has no ring on that side.
                    if (px < 0 || py < 0 || px >= page.Width || py >= page.Height) continue;
                    // Clamping names the nearest pixel of the frame: x = -1 reads column 0 and x =
                    // W reads column W - 1. At (-1, -1) both clamp, so the ring's corners must
                    // repeat the frame's corner pixels.
                    var edge = picture.GetPixel(Math.Clamp(x, 0, r.W - 1), Math.Clamp(y, 0, r.H - 1));
                    Assert.Equal(edge, page.GetPixel(px, py));
                }
        }
        foreach (var f in frames) f.Picture.Dispose();
    }
}
