using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace TrashClass.Desktop.Platform;

/// <summary>
/// Decodes the PNG form our asset generator writes (8-bit RGBA, not interlaced, "up"-filtered rows) with the
/// runtime's native inflater: several times faster than the general decoder, whose atlas loads stalled the
/// first frame of a lesson. Other filters are read too; any other form is left to the general decoder.
/// </summary>
internal static class PngPixels
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    private const int BytesPerPixel = 4;

    /// <summary>The pixels as RGBA rows from the top; false when the file is a form this decoder does not read.</summary>
    /// <remarks>A file that claims the supported form but whose data is damaged throws.</remarks>
    public static bool TryDecode(byte[] file, out int width, out int height, out byte[] rgba) =>
        TryDecode(file, new ReusableBuffer(), new ReusableBuffer(), out width, out height, out rgba);

    /// <summary>
    /// The same into arrays taken from <paramref name="pixels"/> (the caller gives <paramref name="rgba"/> back
    /// once it is used; it may be longer than width x height x 4) and <paramref name="compressed"/> (given back here).
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, ReusableBuffer pixels, ReusableBuffer compressed, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        if (file.Length < 33 || !file[..8].SequenceEqual(Signature)) return false;
        if (!IsChunk(file, 8, "IHDR")) return false;
        var header = file.Slice(16, 13);
        width = BinaryPrimitives.ReadInt32BigEndian(header);
        height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        bool supported = header[8] == 8 && header[9] == 6 && header[10] == 0 && header[11] == 0 && header[12] == 0;
        if (!supported || width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024) return false;

        byte[] data = compressed.Take(file.Length);
        try
        {
            int length = ImageData(file, data);
            int stride = width * BytesPerPixel;
            rgba = pixels.Take(stride * height);
            try
            {
                Inflate(data, length, stride, height, rgba);
            }
            catch
            {
                pixels.Give(rgba);
                throw;
            }
        }
        finally
        {
            compressed.Give(data);
        }
        return true;
    }

    /// <summary>The IDAT chunks' bytes one after another: the compressed picture.</summary>
    private static int ImageData(ReadOnlySpan<byte> file, byte[] into)
    {
        int length = 0;
        for (int at = 8; at + 12 <= file.Length;)
        {
            int chunk = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            if (chunk < 0 || at + 12L + chunk > file.Length) throw new InvalidDataException("a PNG chunk runs past the end of the file");
            if (IsChunk(file, at, "IDAT"))
            {
                file.Slice(at + 8, chunk).CopyTo(into.AsSpan(length));
                length += chunk;
            }
            if (IsChunk(file, at, "IEND")) break;
            at += 12 + chunk;
        }
        return length;
    }

    private static void Inflate(byte[] data, int length, int stride, int height, byte[] rgba)
    {
        var filtered = new byte[stride + 1];
        var above = new byte[stride];
        using var inflater = new ZLibStream(new MemoryStream(data, 0, length, writable: false), CompressionMode.Decompress);
        for (int y = 0; y < height; y++)
        {
            inflater.ReadExactly(filtered);
            ReadOnlySpan<byte> up = y == 0 ? above : rgba.AsSpan((y - 1) * stride, stride);
            Unfilter(filtered[0], filtered.AsSpan(1), up, rgba.AsSpan(y * stride, stride));
        }
    }

    private static bool IsChunk(ReadOnlySpan<byte> file, int at, string type) =>
        file[at + 4] == type[0] && file[at + 5] == type[1] && file[at + 6] == type[2] && file[at + 7] == type[3];

    private static void Unfilter(byte filter, ReadOnlySpan<byte> raw, ReadOnlySpan<byte> up, Span<byte> row)
    {
        switch (filter)
        {
            case 0:
                raw.CopyTo(row);
                break;
            case 1:
                for (int i = 0; i < row.Length; i++) row[i] = (byte)(raw[i] + (i >= BytesPerPixel ? row[i - BytesPerPixel] : 0));
                break;
            case 2:
                UpRow(raw, up, row);
                break;
            case 3:
                for (int i = 0; i < row.Length; i++) row[i] = (byte)(raw[i] + (((i >= BytesPerPixel ? row[i - BytesPerPixel] : 0) + up[i]) >> 1));
                break;
            case 4:
                PaethRow(raw, up, row);
                break;
            default:
                throw new InvalidDataException($"unknown PNG row filter {filter}");
        }
    }

    /// <summary>The filter the generator writes: a byte-wise sum, done a vector at a time.</summary>
    private static void UpRow(ReadOnlySpan<byte> raw, ReadOnlySpan<byte> up, Span<byte> row)
    {
        int i = 0;
        for (; i + Vector<byte>.Count <= row.Length; i += Vector<byte>.Count)
            (new Vector<byte>(raw[i..]) + new Vector<byte>(up[i..])).CopyTo(row[i..]);
        for (; i < row.Length; i++) row[i] = (byte)(raw[i] + up[i]);
    }

    private static void PaethRow(ReadOnlySpan<byte> raw, ReadOnlySpan<byte> up, Span<byte> row)
    {
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= BytesPerPixel ? row[i - BytesPerPixel] : 0, b = up[i], c = i >= BytesPerPixel ? up[i - BytesPerPixel] : 0;
            int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            row[i] = (byte)(raw[i] + (pa <= pb && pa <= pc ? a : pb <= pc ? b : c));
        }
    }
}
