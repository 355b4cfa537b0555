/*
 * Runs Checker.Check on small atlases written by hand and looks for the expected problem in what
 * it returns. WriteAtlas puts down a property list, a page and a material; the frame entries start
 * from Good, a consistent one, and are spoiled by replacing text in it. The directory holds one
 * atlas alone, so other problems are reported too and the tests ask only that the expected one is
 * among them.
 */
using SkiaSharp;
using TrashClass.AssetForge;
using TrashClass.AssetForge.Atlas;

namespace TrashClass.AssetForge.Tests;

public sealed class CheckerTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "assetforge-check-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The directory comes into being in WriteAtlas; a test that never calls it would fail here, as
    /// there would be nothing to delete.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The numbers agree with each other: the drawn part's centre is (10 + 10, 8 + 5) = (20, 13),
    /// the source's is (15, 10), and the offset with y up is (5, -3).
    /// </summary>
    private const string Good = "<key>textureRect</key><string>{{0,0},{20,10}}</string><key>spriteOffset</key><string>{5,-3}</string>"
        + "<key>spriteSize</key><string>{20,10}</string><key>spriteSourceSize</key><string>{30,20}</string>"
        + "<key>spriteColorRect</key><string>{{10,8},{20,10}}</string><key>spriteTrimmed</key><true/><key>textureRotated</key><false/>";

    /// <summary>
    /// One value is wrong per case: 60 + 20 passes 64; offset 4 should be 5; 15 + 20 passes the
    /// source's width of 30; and a rectangle from (10, 5) cuts into the first frame's, which
    /// reaches (20, 10).
    /// </summary>
    [Theory]
    [InlineData("{{60,0},{20,10}}", "{5,-3}", "{{10,8},{20,10}}", "outside the 64x64 page")]
    [InlineData("{{0,0},{20,10}}", "{4,-3}", "{{10,8},{20,10}}", "inconsistent with trim")]
    [InlineData("{{0,0},{20,10}}", "{5,-3}", "{{15,8},{20,10}}", "does not fit source")]
    [InlineData("{{10,5},{20,10}}", "{5,-3}", "{{10,8},{20,10}}", "overlaps")]
    public void FindsFramesThatWouldDrawWrong(string secondRect, string secondOffset, string secondColor, string expected)
    {
        // The replacements run in turn on the same text, so a new rectangle equal to the old
        // colour rectangle would be replaced a second time.
        string second = Good.Replace("{{0,0},{20,10}}", secondRect).Replace("{5,-3}", secondOffset).Replace("{{10,8},{20,10}}", secondColor);
        WriteAtlas("sample", ("a.png", Good), ("b.png", second));
        var problems = Checker.Check(dir);
        Assert.Contains(problems, p => p.StartsWith("sample", StringComparison.Ordinal) && p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void FindsMissingKeysAndRequiredFrames()
    {
        WriteAtlas("interface", ("num-0.png", Good.Replace("<key>textureRotated</key><false/>", "")));
        var problems = Checker.Check(dir);
        Assert.Contains(problems, p => p.Contains("interface/num-0.png: missing textureRotated", StringComparison.Ordinal));
        Assert.Contains(problems, p => p == "interface: frame num-slash.png missing");
        Assert.Contains(problems, p => p == "atlas font-Base missing");
    }

    private void WriteAtlas(string name, params (string Name, string Body)[] frames)
    {
        // This creates the atlas directory too, as the parent, so it has to come before the
        // writes.
        Directory.CreateDirectory(Path.Combine(dir, "materials"));
        var body = string.Concat(frames.Select(f => $"<key>{f.Name}</key><dict>{f.Body}</dict>"));
        File.WriteAllText(Path.Combine(dir, name + ".plist"),
            $"<?xml version=\"1.0\" encoding=\"UTF-8\"?><plist version=\"1.0\"><dict><key>frames</key><dict>{body}</dict></dict></plist>");
        // The page's size is the 64x64 that the first case's message names.
        using var page = new SKBitmap(64, 64);
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), PngFile.Encode(page));
        File.WriteAllText(Path.Combine(dir, "materials", name + ".json"), AtlasOutput.MaterialJson(name));
    }
}
