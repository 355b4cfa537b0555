/*
 * Encode builds the whole PNG in memory: signature, header chunk, one chunk holding all the
 * compressed rows, end chunk. Chunk frames each body with its length, type and checksum, which Crc
 * works out from a table filled once when the type initialises. Calls share only that table and
 * just read it, so they may overlap on several threads.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace TrashClass.Desktop.Platform;

/// <summary>
/// Writes 8-bit RGBA pixels as a PNG ("up"-filtered rows, the runtime's deflater) on any thread, so that a
/// screenshot taken during play costs the frame only the read-back of its pixels.
/// </summary>
internal static class PngEncoder
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int stride = width * 4;
        if (width <= 0 || height <= 0 || rgba.Length != stride * height) throw new ArgumentException("the pixels do not fill the picture", nameof(rgba));
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);

        using var data = new MemoryStream();
        // Disposing the deflater writes its last bytes and the zlib checksum, so this block must
        // end before data is read.
        using (var deflater = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[stride + 1];
            row[0] = 2; // "up": each byte less the one above it
            for (int y = 0; y < height; y++)
            {
                var current = rgba.Slice(y * stride, stride);
                // The row above the first counts as zeros, so its differences are its own bytes.
                if (y == 0) current.CopyTo(row.AsSpan(1));
                else
                {
                    var above = rgba.Slice((y - 1) * stride, stride);
                    // The cast wraps modulo 256: 3 below 5 is stored as 254, and a decoder's 254 +
                    // 5 wraps back to 3.
                    for (int i = 0; i < stride; i++) row[i + 1] = (byte)(current[i] - above[i]);
                }
                deflater.Write(row);
            }
        }
        Chunk(file, "IDAT", data.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        file.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(body);
        // The checksum covers type and body but not the length; the running value passes between
        // both calls and is inverted only once, at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        file.Write(number);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Entry 128 shifts down to 1 in seven steps, and the eighth makes it 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
