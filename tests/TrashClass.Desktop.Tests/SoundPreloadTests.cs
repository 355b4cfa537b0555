using TrashClass.Desktop.Devices;

namespace TrashClass.Desktop.Tests;

public sealed class SoundPreloadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("trash-class-sounds-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ASoundReadAheadIsHandedOverOnceWithItsSamplesAndOneAskedForFirstIsNotHeld()
    {
        string crash = Write("crash.wav", channels: 2, bits: 16, dataBytes: 4 * 100 + 2);
        string click = Write("sub/click.wav", channels: 1, bits: 16, dataBytes: 20);
        string odd = Write("odd.wav", channels: 1, bits: 8, dataBytes: 10);
        var preload = new SoundPreload();
        Assert.Null(preload.Take(click));

        preload.ReadAll(folder);

        var taken = preload.Take(crash);
        Assert.NotNull(taken);
        // Whole stereo frames only, right after the header, as the device is given them.
        Assert.Equal((44, 400, 2, 22050), (taken.Data!.Value.Offset, taken.Data.Value.Length, taken.Data.Value.Channels, taken.Data.Value.Rate));
        Assert.Null(preload.Take(crash));
        Assert.Null(preload.Take(click));
        // A WAV of another kind is read too, left to the general loader.
        Assert.Null(preload.Take(odd)!.Data);
    }

    private string Write(string name, int channels, int bits, int dataBytes)
    {
        string path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(22050);
        w.Write(22050 * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write((short)bits);
        w.Write("data"u8); w.Write(dataBytes); w.Write(new byte[dataBytes]);
        return Path.GetFullPath(path);
    }
}
