using TrashClass.Desktop.Platform;

namespace TrashClass.Desktop.Rendering;

/// <summary>A picture file read, and decoded when it is of the form the fast decoder reads; its arrays go back with <see cref="PictureDecoder.Release"/>.</summary>
internal sealed record DecodedPicture(byte[]? File, int FileLength, int Width, int Height, byte[]? Rgba)
{
    public int RgbaLength => Width * Height * 4;
}

/// <summary>
/// Reads and decodes picture files into arrays it keeps for the next picture: one decode at a time reuses
/// them all; a second one at the same time gets arrays of its own.
/// </summary>
internal sealed class PictureDecoder
{
    private readonly ReusableBuffer file = new();
    private readonly ReusableBuffer compressed = new();
    private readonly ReusableBuffer pixels = new();

    public DecodedPicture Decode(string path)
    {
        byte[] bytes;
        int length;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1))
        {
            if (stream.Length > int.MaxValue) throw new IOException("the picture file is too large");
            length = (int)stream.Length;
            bytes = file.Take(length);
            try
            {
                stream.ReadExactly(bytes, 0, length);
            }
            catch
            {
                file.Give(bytes);
                throw;
            }
        }
        try
        {
            if (!PngPixels.TryDecode(bytes.AsSpan(0, length), pixels, compressed, out int width, out int height, out byte[] rgba))
                return new DecodedPicture(bytes, length, 0, 0, null);
            file.Give(bytes);
            return new DecodedPicture(null, 0, width, height, rgba);
        }
        catch
        {
            file.Give(bytes);
            throw;
        }
    }

    /// <summary>Once the picture is on the GPU: its arrays serve the next one.</summary>
    public void Release(DecodedPicture picture)
    {
        if (picture.File is { } bytes) file.Give(bytes);
        if (picture.Rgba is { } rgba) pixels.Give(rgba);
    }
}
