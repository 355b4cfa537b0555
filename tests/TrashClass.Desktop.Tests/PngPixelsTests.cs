/*
 * Tests PngPixels.TryDecode against PNG files built here byte by byte, against PngEncoder's output
 * and against the game's generated pictures, with StbImageSharp as the independent reference.
 * Filtered turns pixels into filtered rows, Png compresses them and wraps them in chunks, and
 * Chunk adds length and checksum. TryDecode has three outcomes to keep apart: true with RGBA
 * pixels, false for a form it does not handle, and an exception for a handled form whose data is
 * damaged.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using StbImageSharp;
using TrashClass.Desktop.Platform;

namespace TrashClass.Desktop.Tests;

public sealed class PngPixelsTests
{
    /// <summary>
    /// Unequal sides make swapped dimensions show, and six rows are enough to use all five filters
    /// and return to the first.
    /// </summary>
    private const int Width = 7, Height = 6;

    [Fact]
    public void RowsWithEveryFilterDecodeToThePixelsThatWereWritten()
    {
        var pixels = new byte[Width * Height * 4];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(3).NextBytes(pixels);
        // Row y uses filter y % 5: all five kinds, and two rows above a filtered row of each.
        byte[] file = Png(Filtered(pixels, y => (byte)(y % 5)), colourType: 6);

        Assert.True(PngPixels.TryDecode(file, out int w, out int h, out byte[] rgba));
        Assert.Equal((Width, Height), (w, h));
        Assert.Equal(pixels, rgba);
    }

    [Fact]
    public void WhatTheScreenshotEncoderWritesReadsBackTheSameInTheGeneralDecoderToo()
    {
        var pixels = new byte[Width * Height * 4];
        new Random(5).NextBytes(pixels);
        byte[] file = PngEncoder.Encode(Width, Height, pixels);

        // An outside decoder has to agree as well, since an error shared by the encoder and
        // TryDecode would cancel out in a round trip.
        var general = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((Width, Height), (general.Width, general.Height));
        Assert.Equal(pixels, general.Data);
        Assert.True(PngPixels.TryDecode(file, out _, out _, out byte[] rgba));
        Assert.Equal(pixels, rgba);
    }

    [Fact]
    public void TheGeneratedPicturesDecodeAsTheGeneralDecoderReadsThem()
    {
        string generated = Path.Combine(Path.GetDirectoryName(HostProcess.HostDll)!, "content", "generated");
        var files = Directory.GetFiles(generated, "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var path in files)
        {
            byte[] file = File.ReadAllBytes(path);
            Assert.True(PngPixels.TryDecode(file, out int w, out int h, out byte[] rgba), path);
            var expected = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((expected.Width, expected.Height), (w, h));
            Assert.True(expected.Data.AsSpan().SequenceEqual(rgba), path);
        }
    }

    [Fact]
    public void OtherFormsAreLeftToTheGeneralDecoderAndDamagedDataThrows()
    {
        var pixels = new byte[Width * Height * 3];
        // Colour type 2 is RGB without alpha: a valid PNG, yet the answer must be false, not an
        // exception.
        Assert.False(PngPixels.TryDecode(Png(Filtered(pixels, _ => 0, bytesPerPixel: 3), colourType: 2), out _, out _, out _));
        Assert.False(PngPixels.TryDecode("not a picture"u8.ToArray(), out _, out _, out _));

        byte[] whole = Png(Filtered(new byte[Width * Height * 4], _ => 2), colourType: 6);
        byte[] interlaced = (byte[])whole.Clone();
        // Offset 28 is the interlace byte, the last of the header: 8 signature bytes, 4 of length,
        // 4 of type, then 12 header bytes before it. The header's checksum is left as it was.
        interlaced[28] = 1;
        Assert.False(PngPixels.TryDecode(interlaced, out _, out _, out _));

        // The image data stops half way: the chunk list still parses, the rows run out.
        byte[] cut = Png(Filtered(new byte[Width * Height * 4], _ => 2)[..(Width * 4 * 2)], colourType: 6);
        // Of the 174 filtered bytes (6 rows of 1 + 28) 56 are left: the first row whole and 27
        // bytes of the second.
        Assert.ThrowsAny<Exception>(() => PngPixels.TryDecode(cut, out _, out _, out _));
        // Twenty bytes off the end take the 12-byte IEND chunk, the IDAT checksum and the last 4
        // bytes of compressed data, so the length IDAT declares runs past the end of the file.
        Assert.ThrowsAny<Exception>(() => PngPixels.TryDecode(whole[..(whole.Length - 20)], out _, out _, out _));
    }

    /// <summary>Rows as a PNG encoder writes them: a filter byte, then each byte minus its predictor.</summary>
    private static byte[] Filtered(byte[] pixels, Func<int, byte> filterOfRow, int bytesPerPixel = 4)
    {
        int stride = Width * bytesPerPixel;
        var output = new MemoryStream();
        for (int y = 0; y < Height; y++)
        {
            byte filter = filterOfRow(y);
            output.WriteByte(filter);
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are taken from the unfiltered pixels: a to the left, b above, c above
                // left. Those outside the picture count as 0, as the decoder must assume too.
                int a = i >= bytesPerPixel ? pixels[y * stride + i - bytesPerPixel] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = y > 0 && i >= bytesPerPixel ? pixels[(y - 1) * stride + i - bytesPerPixel] : 0;
                int predictor = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => Paeth(a, b, c) };
                // The cast keeps the low eight bits: pixel 5 with predictor 10 gives -5, stored as
                // 251, and the decoder's 251 + 10 = 261 wraps back to 5.
                output.WriteByte((byte)(pixels[y * stride + i] - predictor));
            }
        }
        return output.ToArray();
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. For a = 10, b = 20, c = 12 the estimate is 18, the
    /// distances are 8, 2 and 6, and b wins. Ties go to a, then b; another order would filter some
    /// bytes differently from what a decoder undoes.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Lays out the smallest complete file: signature, header, one data chunk, end. The header's
    /// last three bytes stay 0, which means standard compression and filtering and no interlacing.
    /// </summary>
    private static byte[] Png(byte[] rows, byte colourType)
    {
        var compressed = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, as only then are its last
        // block and checksum written.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(rows);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8;
        header[9] = colourType;
        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data but not the
    /// length. Both are big-endian.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        byte[] typed = [.. type.Select(ch => (byte)ch), .. data];
        file.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        file.Write(crc);
    }

    /// <summary>
    /// Bit-by-bit CRC-32 as PNG uses it: it starts with all bits set, shifts right and is inverted
    /// at the end.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
