using Microsoft.Win32.SafeHandles;
using Microsoft.Xna.Framework.Audio;
using TrashClass.Engine.Audio;

namespace TrashClass.Desktop.Devices;

/// <summary>
/// The samples of a 16-bit WAV file read a chunk at a time; a loop goes on from its first sample in the same chunk
/// that holds its last, so that the device hears no seam.
/// </summary>
internal sealed class WaveChunks(SafeFileHandle file, WaveData place, bool loop)
{
    /// <summary>The piece a file is read by.</summary>
    public const int ChunkBytes = 32768;

    private readonly int frame = 2 * place.Channels;
    private long at;

    /// <summary>Fills the front of <paramref name="chunk"/> with whole frames; 0 once a clip that does not loop has ended (or its file was cut short).</summary>
    public int Next(byte[] chunk)
    {
        int filled = 0, room = chunk.Length / frame * frame;
        while (filled < room)
        {
            if (at == place.Length)
            {
                if (!loop || place.Length == 0) break;
                at = 0;
            }
            int read = Read(chunk.AsSpan(filled, (int)System.Math.Min(room - filled, place.Length - at)));
            if (read <= 0)
            {
                at = place.Length;
                loop = false;
                break;
            }
            filled += read;
            at += read;
        }
        return filled / frame * frame;
    }

    /// <summary>A file that fails under the player's feet ends the clip rather than the game.</summary>
    private int Read(Span<byte> into)
    {
        try
        {
            return RandomAccess.Read(file, into, place.Offset + at);
        }
        catch (IOException)
        {
            return 0;
        }
    }
}

/// <summary>A long clip played from its file: the device is handed the next chunk whenever it runs low.</summary>
internal sealed class WaveStream : IDisposable
{
    private const int Queued = 3;

    /// <summary>About 1.5 s of mono music: the device asks for more with two still queued, so a game thread held up
    /// for up to three seconds (a loaded machine, a scene's first frame) leaves no gap.</summary>
    private const int StreamChunkBytes = 4 * WaveChunks.ChunkBytes;

    private readonly SafeFileHandle file;
    private readonly WaveChunks chunks;
    private readonly byte[] chunk = new byte[StreamChunkBytes];
    private readonly DynamicSoundEffectInstance instance;

    public WaveStream(string path, WaveData place, bool loop)
    {
        file = File.OpenHandle(path);
        chunks = new WaveChunks(file, place, loop);
        instance = new DynamicSoundEffectInstance(place.Rate, (AudioChannels)place.Channels);
        // Raised on the game's thread, from the framework's update.
        instance.BufferNeeded += (_, _) => Feed();
    }

    public SoundEffectInstance Instance => instance;

    public void Play()
    {
        for (int i = 0; i < Queued; i++) Feed();
        instance.Play();
    }

    private void Feed()
    {
        int length = chunks.Next(chunk);
        if (length > 0) instance.SubmitBuffer(chunk, 0, length);
        // A streamed clip never stops by itself: once it has run out, it is stopped, so that it is let go as a finished one.
        else if (instance.PendingBufferCount == 0) instance.Stop();
    }

    public void Dispose()
    {
        instance.Dispose();
        file.Dispose();
    }
}
