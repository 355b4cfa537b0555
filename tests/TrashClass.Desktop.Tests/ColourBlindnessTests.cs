using System.Globalization;
using System.Text.RegularExpressions;
using StbImageSharp;

namespace TrashClass.Desktop.Tests;

/// <summary>
/// Lit and unlit stars tell apart by brightness, not by hue alone: under simulated protanopia, deuteranopia and
/// tritanopia (the full-strength matrices of Machado, Oliveira and Fernandes, 2009, on linear light) the two still
/// differ by a clear luminance contrast.
/// </summary>
public sealed class ColourBlindnessTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>The least luminance contrast (lighter + 0.05 over darker + 0.05) between a lit and an unlit star.</summary>
    private const double LeastContrast = 3.0;

    private static readonly Dictionary<string, double[,]?> Visions = new()
    {
        ["usual"] = null,
        ["protanopia"] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        ["deuteranopia"] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        ["tritanopia"] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    private readonly string folder = Directory.CreateTempSubdirectory("trashclass-stars-").FullName;

    private static double Linear(byte c)
    {
        double v = c / 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    /// <summary>The mean relative luminance of sRGB pixels, seen with <paramref name="vision"/>.</summary>
    private static double Luminance(IEnumerable<(byte R, byte G, byte B)> pixels, double[,]? vision)
    {
        double sum = 0;
        int n = 0;
        foreach (var (r, g, b) in pixels)
        {
            double[] rgb = [Linear(r), Linear(g), Linear(b)];
            if (vision != null)
                rgb = [.. Enumerable.Range(0, 3).Select(i => Math.Clamp(vision[i, 0] * rgb[0] + vision[i, 1] * rgb[1] + vision[i, 2] * rgb[2], 0, 1))];
            sum += 0.2126 * rgb[0] + 0.7152 * rgb[1] + 0.0722 * rgb[2];
            n++;
        }
        return sum / n;
    }

    private static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>Every vision in which a lit and an unlit star come closer than <see cref="LeastContrast"/>.</summary>
    private static List<string> Faults(string what, IEnumerable<(byte, byte, byte)> lit, IEnumerable<(byte, byte, byte)> unlit) =>
        Visions.Select(v => (v.Key, contrast: Contrast(Luminance(lit, v.Value), Luminance(unlit, v.Value))))
            .Where(v => v.contrast < LeastContrast)
            .Select(v => $"{what}, {v.Key}: contrast {v.contrast:0.00}").ToList();

    /// <summary>The pixels within a circle around a star's centre: inside its body whatever its points.</summary>
    private static IEnumerable<(byte, byte, byte)> Body(ImageResult image, int cx, int cy, int size)
    {
        int radius = Math.Max(2, size / 5), channels = image.Comp == ColorComponents.RedGreenBlueAlpha ? 4 : 3;
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++)
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius)
                {
                    int i = (y * image.Width + x) * channels;
                    yield return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
                }
    }

    [Theory]
    // lit, unlit: what each vision makes of them.
    [InlineData(new byte[] { 255, 0, 0 }, new byte[] { 50, 50, 50 }, "protanopia")] // red on dark grey: bright enough, but not for red-blind eyes
    [InlineData(new byte[] { 255, 200, 46 }, new byte[] { 20, 20, 20 }, "")]
    [InlineData(new byte[] { 200, 60, 60 }, new byte[] { 60, 140, 60 }, "usual protanopia deuteranopia tritanopia")] // hue alone
    public void AStarPairFailsWhereItsStarsDifferOnlyInHue(byte[] lit, byte[] unlit, string failing)
    {
        var faults = Faults("pair", [(lit[0], lit[1], lit[2])], [(unlit[0], unlit[1], unlit[2])]);
        Assert.Equal(failing.Split(' ', StringSplitOptions.RemoveEmptyEntries), faults.Select(f => f.Split(", ")[1].Split(':')[0]));
    }

    [Fact]
    public void TheResultPanelsFullAndEmptyStarsDifferInBrightnessForEveryVision()
    {
        // The panel draws both pictures untinted, so the pictures themselves (frames of the interface's atlas) are what the player sees.
        string generated = Path.Combine(Path.GetDirectoryName(HostProcess.HostDll)!, "content", "generated");
        var atlas = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(generated, "ui.png")), ColorComponents.RedGreenBlueAlpha);
        string plist = File.ReadAllText(Path.Combine(generated, "ui.plist"));
        IEnumerable<(byte, byte, byte)> Star(string name)
        {
            var rect = System.Text.RegularExpressions.Regex.Match(plist[plist.IndexOf("<key>" + name + ".png</key>", StringComparison.Ordinal)..],
                @"<key>textureRect</key>\s*<string>\{\{(\d+),(\d+)\},\{(\d+),(\d+)\}\}</string>");
            int[] r = [.. rect.Groups.Values.Skip(1).Select(g => int.Parse(g.Value, System.Globalization.CultureInfo.InvariantCulture))];
            return Body(atlas, r[0] + r[2] / 2, r[1] + r[3] / 2, r[2]);
        }
        var faults = Faults("result stars", Star("star-full").ToList(), Star("star-empty").ToList());
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [WindowFact]
    public void TheTimeBarsLitAndUnlitStarsDifferInBrightnessForEveryVision()
    {
        // Lesson 3 (gold at 10 s, silver at 15 s, 20 s in all): 13 s in, the gold mark has gone out and the others are lit.
        string shot = Path.Combine(folder, "bar.png");
        using var host = new HostProcess(display.Display!, null, "--scene", "scene-03", "--size", "1280x720", "--seed", "1", "--frames", "780", "--screenshot", shot, "--log-node", "star");
        Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(120)));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        // The bar's marks are the small stars at the left edge (the count box has a larger one).
        var stars = Regex.Matches(host.Output, @"Node place: star at (\d+),(\d+) size (\d+)x(\d+)")
            .Select(m => (x: Int(m.Groups[1]), y: Int(m.Groups[2]), size: Math.Min(Int(m.Groups[3]), Int(m.Groups[4]))))
            .Where(s => s.size < 40 && s.x < 200).Distinct().ToList();
        Assert.Equal(3, stars.Count);
        var bodies = stars.Select(s => Body(image, s.x, s.y, s.size).ToList()).OrderBy(b => Luminance(b, null)).ToList();
        var (darkest, brightest) = (bodies[0], bodies[^1]);
        var faults = Faults("time bar", brightest, darkest);
        Assert.True(faults.Count == 0, string.Join("\n", faults) + "\n" + string.Join(", ", stars));
    }

    private static int Int(Group g) => int.Parse(g.Value, CultureInfo.InvariantCulture);

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
