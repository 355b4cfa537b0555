using System.Buffers.Binary;

namespace TrashClass.Desktop.Tests;

/// <summary>What the sound device receives while a player smashes a lesson, recorded by the device's wave writer.</summary>
public sealed class MixWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>-1 dBFS.</summary>
    private const float Ceiling = 0.891f;

    private readonly string folder = Directory.CreateTempSubdirectory("trashclass-mix-").FullName;

    /// <summary>Lesson 5's bottoms, clock and tops at 1280x720: the brick tower, the frame, the columns, the props.</summary>
    private static readonly (int X, int Y)[] Clicks =
    [
        (690, 600), (800, 600), (395, 600), (595, 600), (1000, 600), (1150, 600), (255, 500), (495, 580), (915, 580),
        (745, 100), (690, 450), (800, 300), (1050, 150), (430, 80), (560, 80), (690, 600), (800, 600), (1000, 600),
    ];

    [WindowFact(needsPointer: true)]
    public void AHeavyCollapseOverTheMusicStaysUnderFullScale()
    {
        var (recording, environment) = WaveWriter("collapse.wav");
        using var host = new HostProcess(display.Display!, environment, "--scene", "scene-05", "--frames", "660", "--seed", "1",
            "--data-dir", folder);
        string window = display.FindWindow(host);
        foreach (var (x, y) in Clicks)
            Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, x.ToString(), y.ToString(),
                "mousedown", "1", "sleep", "0.06", "mouseup", "1", "sleep", "0.25");
        Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(60)));

        var (peak, seconds) = Recording.Peak(recording);
        Assert.True(seconds > 5, $"recorded {seconds} s");
        // Smashed things were heard (the music alone peaks near 0.2), and all of it together never reached the ceiling.
        Assert.True(peak > 0.3f, $"peak {peak}: the collapse was not heard\n{host.Output}");
        Assert.True(peak < Ceiling, $"peak {peak} ({20 * System.Math.Log10(peak):F2} dBFS)");
        Assert.DoesNotContain("ERROR", host.Output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void TheMapsMusicIsHeardWithoutAGapAsItIsPlayedFromItsFile()
    {
        string recording = Record("map.wav", "--frames", "300");

        // From its first sound to its last, every tenth of a second carries the music (it never falls below 0.1
        // there). The quiet after its last is the game quitting: on a loaded machine the device may record on for
        // a while after the music was let go.
        var peaks = Recording.Peaks(recording, 0.1).SkipWhile(peak => peak < 0.05f).Reverse().SkipWhile(peak => peak < 0.05f).Reverse().SkipLast(1).ToArray();
        Assert.True(peaks.Length > 20, $"{peaks.Length} tenths of a second heard");
        Assert.All(peaks, peak => Assert.InRange(peak, 0.05f, Ceiling));
    }

    /// <summary>Runs the game with the device's wave writer and returns the recording's path once it has quit.</summary>
    private string Record(string name, params string[] args)
    {
        var (recording, environment) = WaveWriter(name);
        using var host = new HostProcess(display.Display!, environment, [.. args, "--seed", "1", "--data-dir", folder]);
        Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.DoesNotContain("ERROR", host.Output, StringComparison.Ordinal);
        return recording;
    }

    /// <summary>The environment under which the device writes what it plays into the returned file.</summary>
    private (string Recording, Dictionary<string, string> Environment) WaveWriter(string name)
    {
        string recording = Path.Combine(folder, name);
        string config = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile = {recording}\n");
        return (recording, new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = config });
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

/// <summary>The device's recordings: 16-bit or 32-bit float PCM, plain or extensible WAV.</summary>
internal static class Recording
{
    /// <summary>The loudest sample (1 is full scale) and the length in seconds; 0, 0 without a file.</summary>
    public static (float Peak, double Seconds) Peak(string path)
    {
        var (samples, channels, rate) = Read(path);
        return (samples.Length == 0 ? 0 : samples.Max(System.Math.Abs), samples.Length / (double)channels / rate);
    }

    /// <summary>The loudest sample of each stretch of <paramref name="seconds"/>, in order.</summary>
    public static float[] Peaks(string path, double seconds)
    {
        var (samples, channels, rate) = Read(path);
        int stretch = System.Math.Max(1, (int)(seconds * rate) * channels);
        return samples.Chunk(stretch).Select(part => part.Max(System.Math.Abs)).ToArray();
    }

    /// <summary>Interleaved samples, 1 is full scale; none without a file.</summary>
    private static (float[] Samples, int Channels, int Rate) Read(string path)
    {
        if (!File.Exists(path)) return ([], 1, 1);
        var b = File.ReadAllBytes(path);
        int channels = 1, rate = 1, bits = 16;
        bool isFloat = false;
        for (int at = 12; at + 8 <= b.Length;)
        {
            string id = System.Text.Encoding.ASCII.GetString(b, at, 4);
            int size = (int)System.Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at + 4)), (uint)(b.Length - at - 8));
            var body = b.AsSpan(at + 8, size);
            if (id == "fmt ")
            {
                int tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                isFloat = tag == 3 || (tag == 0xFFFE && body.Length >= 26 && BinaryPrimitives.ReadUInt16LittleEndian(body[24..]) == 3);
            }
            else if (id == "data")
            {
                int width = bits / 8;
                var samples = new float[size / width];
                for (int i = 0; i < samples.Length; i++)
                {
                    var sample = body.Slice(i * width, width);
                    samples[i] = isFloat ? BinaryPrimitives.ReadSingleLittleEndian(sample) : BinaryPrimitives.ReadInt16LittleEndian(sample) / 32768f;
                }
                return (samples, channels, rate);
            }
            at += 8 + size + (size & 1);
        }
        return ([], 1, 1);
    }
}
