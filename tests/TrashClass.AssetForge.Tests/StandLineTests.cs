using SkiaSharp;
using TrashClass.AssetForge.Art;
using TrashClass.AssetForge.Atlas;

namespace TrashClass.AssetForge.Tests;

/// <summary>The line things put on a prop stand on is where its drawing shows a top to stand on, and it reaches the property list.</summary>
public sealed class StandLineTests
{
    private static readonly Dictionary<string, PropDesign> Designs = Furniture.All.Concat(Things.All).ToDictionary(d => d.Name);

    /// <summary>How much of each row of a picture is drawn: its mostly opaque pixels.</summary>
    private static int[] RowWidths(SKBitmap picture) => Enumerable.Range(0, picture.Height)
        .Select(y => Enumerable.Range(0, picture.Width).Count(x => picture.GetPixel(x, y).Alpha > 128)).ToArray();

    /// <summary>
    /// A prop, and how its top reads at the line: a flat top whose upper edge the line is (nothing that wide above it),
    /// a seat with a gap under its back, or a round head the line crosses at its widest.
    /// </summary>
    [Theory]
    [InlineData("desk", "edge")]
    [InlineData("desk-double", "edge")]
    [InlineData("teacher-desk", "edge")]
    [InlineData("trash-can", "edge")]
    [InlineData("school-bag", "edge")]
    [InlineData("chair", "seat")]
    [InlineData("drum", "widest")]
    public void ThingsStandWhereTheDrawingShowsATopNotOnWhatIsDrawnOnIt(string prop, string top)
    {
        var design = Designs[prop];
        using var picture = design.Render();
        var widths = RowWidths(picture);
        int drawnFrom = Array.FindIndex(widths, w => w > 0);
        int line = design.Stand;
        // Something is drawn above the line (an apple, a mug, a handle, sticks), or the line would be the picture's top.
        Assert.True(line - drawnFrom >= 8, $"{prop}: drawn from row {drawnFrom}, stands at {line}");
        // The line runs along the top: it is drawn across most of the prop.
        int widest = widths.Max();
        Assert.True(widths[line + 1] >= 0.6 * widest, $"{prop}: row {line + 1} is {widths[line + 1]} wide of {widest}");
        if (top != "widest")
        {
            // Above it only small things, or for a seat the gap under its back: no row there is as wide as a top.
            for (int y = top == "edge" ? drawnFrom : line - 12; y < line - 2; y++)
                Assert.True(widths[y] < 0.6 * widest, $"{prop}: row {y} above the line {line} is {widths[y]} wide of {widest}");
        }
        else
        {
            // A round head: the line crosses it where it is widest, rows above and below narrow towards its rims.
            int head = Enumerable.Range(drawnFrom, 2 * (line - drawnFrom)).MaxBy(y => widths[y]);
            Assert.InRange(line, head - 3, head + 3);
        }
    }

    [Fact]
    public void TheLineIsWrittenBelowTheTrimmedTopOfItsFrameAndOnlyWhereItIsBelowIt()
    {
        using var picture = Ink.Picture(100, 80, c =>
        {
            using var paint = new SKPaint { Color = SKColors.Red };
            c.DrawRect(10, 30, 80, 40, paint);
            c.DrawRect(40, 10, 10, 20, paint);
        });
        var layout = AtlasLayout.Pack("t", [new SourceFrame("carrier.png", picture, Stand: 30), new SourceFrame("plain.png", picture)]);
        Assert.Equal([20, 0], layout.Frames.Select(f => f.StandTop));
        string list = PlistWriter.Write("t", layout);
        Assert.Single(list.Split("<key>standTop</key>").Skip(1));
        Assert.Contains("<key>standTop</key>\n      <integer>20</integer>", list, StringComparison.Ordinal);
    }
}
