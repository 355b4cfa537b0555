/*
 * Tests how PictureDecoder and the ReusableBuffer class recycle large arrays between pictures. A
 * buffer lends an array with Take and gets it back with Give; a decoder lends a picture with
 * Decode and gets its arrays back with Release. Arrays may be longer than what they hold, so
 * contents are compared only up to the picture's own length fields.
 */
using TrashClass.Desktop.Platform;
using TrashClass.Desktop.Rendering;

namespace TrashClass.Desktop.Tests;

public sealed class PictureDecoderTests
{
    private static string Generated(string file) => Path.Combine(Path.GetDirectoryName(HostProcess.HostDll)!, "content", "generated", file);

    [Fact]
    public void TheKeptArrayComesBackGrownAndASecondTakerGetsItsOwn()
    {
        var buffer = new ReusableBuffer();
        byte[] first = buffer.Take(100);
        byte[] whileOut = buffer.Take(50);
        Assert.NotSame(first, whileOut);
        buffer.Give(whileOut);
        Assert.NotSame(first, buffer.Take(10)); // the kept one is still out: a fresh one is not handed back as it

        // The kept array has 100 bytes: it serves a request for 80, but 200 needs a larger one,
        // which then becomes the kept array and serves 100.
        buffer.Give(first);
        Assert.Same(first, buffer.Take(80));
        buffer.Give(first);
        byte[] grown = buffer.Take(200);
        Assert.True(grown.Length >= 200);
        buffer.Give(grown);
        Assert.Same(grown, buffer.Take(100));
    }

    [Fact]
    public void PicturesDecodedOneAfterAnotherShareTheirArraysAndKeepTheirPixels()
    {
        var decoder = new PictureDecoder();
        // The big picture goes first so that the small one fits into the arrays it leaves behind.
        string big = Generated("classroom.png"), small = Generated("blocks.png");
        Assert.True(PngPixels.TryDecode(File.ReadAllBytes(small), out _, out _, out byte[] expected));

        var first = decoder.Decode(big);
        byte[] pixels = first.Rgba!;
        decoder.Release(first);
        // The counter covers this thread only, and the expected pixels were decoded beforehand, so
        // the difference is the second Decode's own cost.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var second = decoder.Decode(small);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(pixels, second.Rgba);
        Assert.True(second.Rgba.AsSpan(0, second.RgbaLength).SequenceEqual(expected));
        // Row buffers and the inflater's own state only: no array the size of the picture or its file.
        Assert.True(allocated < 256 * 1024, $"{allocated} bytes allocated");
        decoder.Release(second);
    }

    [Fact]
    public void AFileTheFastDecoderDoesNotReadComesBackWhole()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, "GIF89a not a PNG"u8.ToArray());
            var decoder = new PictureDecoder();
            var picture = decoder.Decode(path);
            Assert.Null(picture.Rgba);
            // Without pixels the picture carries the raw file bytes, so a caller can pass them to
            // another decoder.
            Assert.Equal("GIF89a not a PNG"u8.ToArray(), picture.File.AsSpan(0, picture.FileLength).ToArray());
            decoder.Release(picture);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
