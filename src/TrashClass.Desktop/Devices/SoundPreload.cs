using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using TrashClass.Engine.Audio;

namespace TrashClass.Desktop.Devices;

/// <summary>
/// A sound file measured: its bytes in memory with where its samples lie (none for a WAV of another kind) and their
/// loudness, or, for a long 16-bit file, no bytes at all: it is played from the file as it goes.
/// </summary>
internal sealed record Decoded(byte[]? Bytes, WaveData? Data, PeakEnvelope Envelope)
{
    /// <summary>Longer files are streamed: the music would otherwise lie in memory twice, once here and once in the device.</summary>
    public const long StreamAbove = 1 << 20;

    private const int HeadBytes = 4096;

    public static Decoded Read(string path)
    {
        using (var handle = File.OpenHandle(path))
        {
            long length = RandomAccess.GetLength(handle);
            if (length > StreamAbove && Head(handle, length) is { } place) return new Decoded(null, place, PeakEnvelope.Steady(Peak(handle, place)));
        }
        var bytes = File.ReadAllBytes(path);
        return WavePcm.Find(bytes) is { } data
            ? new Decoded(bytes, data, PeakEnvelope.Of(data.Samples(bytes), data.Channels, data.Rate))
            : new Decoded(bytes, null, PeakEnvelope.FullScale);
    }

    private static WaveData? Head(SafeFileHandle handle, long length)
    {
        var head = new byte[(int)System.Math.Min(HeadBytes, length)];
        return WavePcm.Find(head.AsSpan(0, RandomAccess.Read(handle, head, 0)), length);
    }

    /// <summary>The largest sample, read a piece at a time.</summary>
    private static float Peak(SafeFileHandle handle, WaveData place)
    {
        var piece = new byte[WaveChunks.ChunkBytes];
        float peak = 0f;
        for (long at = 0; at < place.Length;)
        {
            int read = RandomAccess.Read(handle, piece.AsSpan(0, (int)System.Math.Min(piece.Length, place.Length - at)), place.Offset + at);
            if (read <= 0) break;
            read &= ~1;
            foreach (short sample in MemoryMarshal.Cast<byte, short>(piece.AsSpan(0, read))) peak = System.Math.Max(peak, System.Math.Abs(sample / 32768f));
            at += read;
        }
        return peak;
    }
}

/// <summary>
/// Sound files read and measured on a background thread, each held until the game's thread takes it once. A file
/// the game's thread asked for first is read there as before and never held here.
/// </summary>
internal sealed class SoundPreload
{
    private readonly Dictionary<string, Decoded> ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> taken = new(StringComparer.Ordinal);

    public void Start(string folder)
    {
        var thread = new Thread(() => ReadAll(folder)) { IsBackground = true, Name = "sound preload" };
        thread.Start();
    }

    /// <summary>The file read ahead, or none when it is not (yet) read; either way it is the caller's from now on.</summary>
    public Decoded? Take(string path)
    {
        lock (ready)
        {
            taken.Add(path);
            return ready.Remove(path, out var file) ? file : null;
        }
    }

    /// <summary>Any one file read ahead and not yet taken, so that it can go into the device before it is first played.</summary>
    public (string Path, Decoded File)? TakeAny()
    {
        lock (ready)
        {
            foreach (var (path, file) in ready)
            {
                taken.Add(path);
                ready.Remove(path);
                return (path, file);
            }
            return null;
        }
    }

    internal void ReadAll(string folder)
    {
        // Nothing may escape this thread: a file that fails here is read (and reported) on its first play.
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*.wav", SearchOption.AllDirectories))
            {
                string full = Path.GetFullPath(path);
                try
                {
                    var file = Decoded.Read(full);
                    lock (ready)
                        if (!taken.Contains(full)) ready[full] = file;
                }
                catch (Exception)
                {
                }
            }
        }
        catch (Exception)
        {
        }
    }
}
