/*
 * Checks reading sounds ahead and streaming long ones, on small WAV files that Write builds byte
 * by byte in a temporary folder. The preload tests call ReadAll on that folder and then collect
 * results with Take or TakeAny, where each result may come out once only. The streaming test skips
 * the preload and gives WaveChunks an open file handle and a hand-made description of its data.
 */
using TrashClass.Desktop.Devices;
using TrashClass.Engine.Audio;

namespace TrashClass.Desktop.Tests;

public sealed class SoundPreloadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("trash-class-sounds-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ASoundReadAheadIsHandedOverOnceWithItsSamplesAndOneAskedForFirstIsNotHeld()
    {
        // 402 bytes are 100 stereo frames of 4 bytes and 2 stray bytes, so the length expected
        // below is 400.
        string crash = Write("crash.wav", channels: 2, bits: 16, dataBytes: 4 * 100 + 2);
        string click = Write("sub/click.wav", channels: 1, bits: 16, dataBytes: 20);
        string odd = Write("odd.wav", channels: 1, bits: 8, dataBytes: 10);
        var preload = new SoundPreload();
        // Asked for before the reading: the answer is null, and ReadAll must then not hold this
        // file, which the second Take of it below checks.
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

    [Fact]
    public void ALongFileIsMeasuredWithoutBeingHeldAndEveryFileReadAheadIsHandedOverOnce()
    {
        // Just over the limit above which a file is streamed, so its Bytes stay null while its
        // envelope is still measured.
        int dataBytes = (int)Decoded.StreamAbove + 4;
        string music = Write("music.wav", channels: 1, bits: 16, dataBytes, loudest: -16384);
        string click = Write("click.wav", channels: 1, bits: 16, dataBytes: 20);
        var preload = new SoundPreload();
        preload.ReadAll(folder);

        // Add throws on a key it already has, so a file handed over twice fails the test here.
        var handed = new Dictionary<string, Decoded>();
        while (preload.TakeAny() is { } ready) handed.Add(ready.Path, ready.File);

        Assert.Equal([click, music], handed.Keys.Order());
        var streamed = handed[music];
        Assert.Null(streamed.Bytes);
        Assert.Equal((44, dataBytes, 1), (streamed.Data!.Value.Offset, streamed.Data.Value.Length, streamed.Data.Value.Channels));
        // The loudest sample is -16384, and 16384 / 32768 = 0.5.
        Assert.Equal(0.5f, streamed.Envelope.Peak);
        Assert.NotNull(handed[click].Bytes);
        Assert.Null(preload.Take(music));
    }

    /// <summary>Samples 1..5 of a mono file read in chunks of two samples.</summary>
    [Theory]
    [InlineData(true, new short[] { 1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 1, 2 })]
    [InlineData(false, new short[] { 1, 2, 3, 4, 5 })]
    public void AStreamedClipComesInWholeChunksAndALoopGoesOnFromItsStartInTheChunkOfItsEnd(bool loop, short[] heard)
    {
        string path = Write("five.wav", channels: 1, bits: 16, dataBytes: 10, samples: [1, 2, 3, 4, 5]);
        using var file = File.OpenHandle(path);
        var chunks = new WaveChunks(file, new WaveData(44, 10, 1, 22050), loop);
        var chunk = new byte[4];
        var samples = new List<short>();
        var lengths = new List<int>();
        // A loop never runs out, so reading also stops once enough samples are heard. With the
        // loop the chunks are 1 2, 3 4, 5 1, 2 3, 4 5, 1 2.
        for (int length; samples.Count < heard.Length && (length = chunks.Next(chunk)) > 0;)
        {
            lengths.Add(length);
            for (int i = 0; i < length; i += 2) samples.Add(BitConverter.ToInt16(chunk, i));
        }

        Assert.Equal(heard, samples);
        // A loop fills every chunk, across its seam too; a clip that ends hands over its last part and then nothing.
        Assert.Equal(loop ? [4, 4, 4, 4, 4, 4] : [4, 4, 2], lengths);
        Assert.Equal(0, loop ? 0 : chunks.Next(chunk));
    }

    /// <summary>
    /// Writes a PCM WAV with a 44-byte header and silent data, apart from the loudest sample in the
    /// middle and any samples given from the start.
    /// </summary>
    private string Write(string name, int channels, int bits, int dataBytes, short loudest = 0, short[]? samples = null)
    {
        string path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        // The RIFF size leaves out its own first 8 bytes: 44 + dataBytes - 8.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(22050);
        w.Write(22050 * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write((short)bits);
        w.Write("data"u8); w.Write(dataBytes);
        var data = new byte[dataBytes];
        // Clearing the lowest bit keeps the sample on an even byte: 10 / 2 = 5 becomes 4. Samples
        // given are written afterwards and replace it where they overlap.
        BitConverter.TryWriteBytes(data.AsSpan(dataBytes / 2 & ~1), loudest);
        for (int i = 0; i < (samples?.Length ?? 0); i++) BitConverter.TryWriteBytes(data.AsSpan(2 * i), samples![i]);
        w.Write(data);
        return Path.GetFullPath(path);
    }
}
