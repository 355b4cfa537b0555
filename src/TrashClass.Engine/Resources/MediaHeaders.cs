using System.Buffers.Binary;

namespace TrashClass.Engine.Resources;

/// <summary>Sizes read from file headers; the host decodes the data itself when it draws or plays.</summary>
internal static class MediaHeaders
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height from the IHDR chunk, which a valid PNG puts first.</summary>
    public static (int width, int height)? ReadPngSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return null;
        if (!head[..8].SequenceEqual(PngSignature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        int width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        return width > 0 && height > 0 ? (width, height) : null;
    }

    /// <summary>
    /// Length in seconds of a RIFF/WAVE file: the data bytes present over bytes per second, and how many
    /// bytes of the data its header names are missing (a file cut short).
    /// </summary>
    public static (float seconds, long missingBytes)? ReadWavLength(string file)
    {
        using var reader = new BinaryReader(File.OpenRead(file));
        var stream = reader.BaseStream;
        if (stream.Length < 12) return null;
        if (!reader.ReadBytes(4).AsSpan().SequenceEqual("RIFF"u8)) return null;
        reader.ReadInt32();
        if (!reader.ReadBytes(4).AsSpan().SequenceEqual("WAVE"u8)) return null;

        int byteRate = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            var id = reader.ReadBytes(4);
            uint size = reader.ReadUInt32();
            if (id.AsSpan().SequenceEqual("fmt "u8) && size >= 16)
            {
                reader.ReadInt16(); // format
                reader.ReadInt16(); // channels
                reader.ReadInt32(); // sample rate
                byteRate = reader.ReadInt32();
                stream.Seek(size - 12, SeekOrigin.Current);
            }
            else if (id.AsSpan().SequenceEqual("data"u8))
            {
                if (byteRate <= 0) return null;
                long available = System.Math.Min(size, stream.Length - stream.Position);
                return ((float)((double)available / byteRate), size - available);
            }
            else stream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        return null;
    }
}
