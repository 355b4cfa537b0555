/*
 * Generates the whole set of assets once and checks the files on disk: completeness,
 * repeatability, sounds, fonts and the Windows icon. GeneratedOutput is a class fixture, so xUnit
 * builds it before the tests and disposes of it after them; they share its directory and must only
 * read there. The repeatability test therefore writes its second set elsewhere. The sound tests
 * read WAV fields at fixed offsets, which holds for a plain 44-byte header with the samples right
 * behind it.
 */
using System.Security.Cryptography;
using TrashClass.AssetForge;

namespace TrashClass.AssetForge.Tests;

/// <summary>One full generation shared by the tests that read its output.</summary>
public sealed class GeneratedOutput : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "assetforge-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The progress text is discarded. An exception here fails all the tests of the class, as none
    /// gets its fixture.
    /// </summary>
    public GeneratedOutput()
    {
        Forge.Generate(new ForgeOptions(Dir), TextWriter.Null);
    }

    public void Dispose() => Directory.Delete(Dir, true);
}

public sealed class GeneratedOutputTests(GeneratedOutput output) : IClassFixture<GeneratedOutput>
{
    [Fact]
    public void TheCheckFindsNothingMissingOrInconsistent()
    {
        Assert.Empty(Checker.Check(output.Dir));
    }

    [Fact]
    public void ASecondRunWritesTheSameBytes()
    {
        var again = Path.Combine(Path.GetTempPath(), "assetforge-" + Guid.NewGuid().ToString("N"));
        try
        {
            Forge.Generate(new ForgeOptions(again), TextWriter.Null);
            // Paths are relative to each root, so the two directories compare equal only with the
            // same file names and the same contents.
            Assert.Equal(Hashes(output.Dir), Hashes(again));
        }
        finally
        {
            Directory.Delete(again, true);
        }
    }

    [Fact]
    public void TheMusicLoopsForAtLeastAMinuteWithoutAJumpAtTheSeam()
    {
        var wav = File.ReadAllBytes(Path.Combine(output.Dir, "music.wav"));
        var (rate, samples) = ReadPcm(wav);
        Assert.Equal(44100, rate);
        // At 44100 Hz a minute is 2,646,000 samples.
        Assert.True(samples.Length >= 60 * rate, $"{samples.Length / (double)rate:0.0} s");
        // Across the seam the wave moves no more than it does between ordinary neighbours.
        double typical = Enumerable.Range(1, samples.Length - 1).Average(i => Math.Abs(samples[i] - samples[i - 1]));
        // When the music loops, the last sample is followed by the first. With a mean step of 200,
        // for example, a seam step of 1600 or more would fail.
        double seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam < typical * 8, $"seam step {seam}, typical step {typical}");
    }

    [Fact]
    public void TheBellALessonRingsByItselfIsNoLouderThanTheMusic()
    {
        static double Rms(short[] s) => Math.Sqrt(s.Average(x => (double)x * x));
        var (_, music) = ReadPcm(File.ReadAllBytes(Path.Combine(output.Dir, "music.wav")));
        var (_, bell) = ReadPcm(File.ReadAllBytes(Path.Combine(output.Dir, "sounds", "bell.wav")));
        double overMusic = 20 * Math.Log10(Rms(bell) / Rms(music));
        // Stricter than the test's name: -6 dB means the bell's RMS is at most about half the
        // music's, since 20 * log10(0.5) is -6.02.
        Assert.True(overMusic <= -6, $"the bell rings {overMusic:0.0} dB against the music");
    }

    [Fact]
    public void EverySoundIsMono16BitPcmWithAConsistentHeader()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(output.Dir, "sounds"), "*.wav"))
        {
            var wav = File.ReadAllBytes(file);
            // RIFF header fields: the size at 4 leaves out the first 8 bytes, 20 holds the format
            // (1 is PCM), 22 the channels, 34 the bits per sample, and 40 the length of the data
            // after the 44-byte header.
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
            Assert.Equal((short)1, BitConverter.ToInt16(wav, 20));
            Assert.Equal((short)1, BitConverter.ToInt16(wav, 22));
            Assert.Equal((short)16, BitConverter.ToInt16(wav, 34));
            Assert.Equal(wav.Length - 44, BitConverter.ToInt32(wav, 40));
        }
    }

    [Fact]
    public void TheFontsAreRealTypefacesWithTheirLicence()
    {
        foreach (var ttf in new[] { "Inter-Regular.ttf", "Inter-Bold.ttf" })
        {
            var bytes = File.ReadAllBytes(Path.Combine(output.Dir, "fonts", ttf));
            // The version tag of a font with TrueType outlines; one with CFF outlines begins with
            // "OTTO" instead.
            Assert.Equal(new byte[] { 0, 1, 0, 0 }, bytes[..4]);
        }
        Assert.Contains("SIL OPEN FONT LICENSE", File.ReadAllText(Path.Combine(output.Dir, "fonts", "Inter-LICENSE.txt")));
    }

    private static SortedDictionary<string, string> Hashes(string dir) =>
        new(Directory.GetFiles(dir, "*", SearchOption.AllDirectories).ToDictionary(
            f => Path.GetRelativePath(dir, f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))), StringComparer.Ordinal);

    /// <summary>
    /// The length at 40 is in bytes and a sample takes two, so it is halved for the array and
    /// doubled again for BlockCopy, which counts bytes.
    /// </summary>
    private static (int Rate, short[] Samples) ReadPcm(byte[] wav)
    {
        int rate = BitConverter.ToInt32(wav, 24);
        var samples = new short[BitConverter.ToInt32(wav, 40) / 2];
        Buffer.BlockCopy(wav, 44, samples, 0, samples.Length * 2);
        return (rate, samples);
    }

    [Fact]
    public void TheWindowsIconHoldsEveryIconPictureUpTo256PixelsAsItIs()
    {
        byte[] ico = File.ReadAllBytes(Path.Combine(output.Dir, "icons", "trash-class.ico"));
        int count = BitConverter.ToUInt16(ico, 4);
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // An icon file has a 6-byte header, with the picture count at 4, then entries of 16
            // bytes: the third starts at 6 + 32 = 38.
            int entry = 6 + 16 * i;
            // The width is a single byte, so 256 is stored as 0.
            int size = ico[entry] == 0 ? 256 : ico[entry];
            int length = BitConverter.ToInt32(ico, entry + 8), offset = BitConverter.ToInt32(ico, entry + 12);
            var png = File.ReadAllBytes(Path.Combine(output.Dir, "icons", $"trash-class-{size}.png"));
            // The embedded picture must be the PNG of that size byte for byte, not an encoding of
            // its own.
            Assert.Equal(png, ico.AsSpan(offset, length).ToArray());
            sizes.Add(size);
        }
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
    }
}
