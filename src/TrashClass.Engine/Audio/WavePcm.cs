using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace TrashClass.Engine.Audio;

/// <summary>Where the samples of a 16-bit PCM WAV file lie in it: whole frames, from a byte offset.</summary>
public readonly record struct WaveData(int Offset, int Length, int Channels, int Rate)
{
    public ReadOnlySpan<short> Samples(ReadOnlySpan<byte> file) => MemoryMarshal.Cast<byte, short>(file.Slice(Offset, Length));
}

/// <summary>The samples of a 16-bit PCM WAV file.</summary>
public sealed record WavePcm(short[] Samples, int Channels, int Rate)
{
    /// <summary>None when the bytes are not a 16-bit PCM WAV file.</summary>
    public static WavePcm? TryRead(ReadOnlySpan<byte> file) =>
        Find(file) is { } data ? new WavePcm(data.Samples(file).ToArray(), data.Channels, data.Rate) : null;

    /// <summary>The samples' place in the file (a trailing part frame left out); none when it is not a 16-bit PCM WAV file.</summary>
    public static WaveData? Find(ReadOnlySpan<byte> file) => Find(file, file.Length);

    /// <summary>
    /// The same from the file's first bytes only (<paramref name="head"/>, up to and with the samples' chunk header) and its
    /// whole length, so that a long file can be played without reading it into memory.
    /// </summary>
    public static WaveData? Find(ReadOnlySpan<byte> head, long length)
    {
        if (head.Length < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return null;
        int channels = 0, rate = 0, bits = 0, format = 0;
        for (int at = 12; at + 8 <= head.Length;)
        {
            var id = head.Slice(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(at + 4, 4));
            if (size > length - at - 8 || size > int.MaxValue - at - 9) return null;
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if (at + 8 + 16 > head.Length) return null;
                var body = head.Slice(at + 8, 16);
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format != 1 || bits != 16 || channels is < 1 or > 2 || rate <= 0) return null;
                // The file's little-endian order is the machine's on every platform the game ships for.
                int frame = 2 * channels;
                return new WaveData(at + 8, (int)size / frame * frame, channels, rate);
            }
            at += 8 + (int)size + (int)(size & 1);
        }
        return null;
    }
}
