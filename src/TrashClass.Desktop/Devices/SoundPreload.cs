using TrashClass.Engine.Audio;

namespace TrashClass.Desktop.Devices;

/// <summary>A sound file read into memory: its bytes, where its samples lie (none for a WAV of another kind) and their loudness.</summary>
internal sealed record Decoded(byte[] Bytes, WaveData? Data, PeakEnvelope Envelope)
{
    public static Decoded Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return WavePcm.Find(bytes) is { } data
            ? new Decoded(bytes, data, PeakEnvelope.Of(data.Samples(bytes), data.Channels, data.Rate))
            : new Decoded(bytes, null, PeakEnvelope.FullScale);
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
