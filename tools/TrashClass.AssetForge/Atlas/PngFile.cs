using SkiaSharp;

namespace TrashClass.AssetForge.Atlas;

internal static class PngFile
{
    /// <summary>
    /// Encodes without premultiplied alpha (the game loads textures as they are) and gives every
    /// fully transparent pixel next to a visible one that neighbour's colour, so that filtering
    /// at frame edges does not pull in black. Rows use the "up" filter only: as small as the usual
    /// mix for these pictures, and several times quicker to decode, which the first frame of a
    /// lesson waits for.
    /// </summary>
    public static byte[] Encode(SKBitmap picture)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var straight = new SKBitmap(info);
        using var pixmap = picture.PeekPixels();
        if (!pixmap.ReadPixels(info, straight.GetPixels(), straight.RowBytes, 0, 0))
        {
            throw new InvalidOperationException("cannot read pixels for encoding");
        }
        BleedEdges(straight);
        using var straightPixels = straight.PeekPixels();
        using var data = straightPixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, 9))
            ?? throw new InvalidOperationException("cannot encode a picture");
        return data.ToArray();
    }

    /// <summary>Quick encoding for review pictures: opaque background, light compression.</summary>
    public static byte[] EncodePlain(SKBitmap picture)
    {
        using var pixmap = picture.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 2))
            ?? throw new InvalidOperationException("cannot encode a contact sheet");
        return data.ToArray();
    }

    private static void BleedEdges(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height, stride = bitmap.RowBytes;
        var px = bitmap.GetPixelSpan();
        var source = px.ToArray();
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = y * stride + x * 4;
                if (source[i + 3] != 0)
                {
                    continue;
                }
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int yy = y + dy;
                    if (yy < 0 || yy >= h) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx;
                        if (xx < 0 || xx >= w) continue;
                        int j = yy * stride + xx * 4;
                        if (source[j + 3] != 0)
                        {
                            r += source[j];
                            g += source[j + 1];
                            b += source[j + 2];
                            n++;
                        }
                    }
                }
                if (n > 0)
                {
                    px[i] = (byte)(r / n);
                    px[i + 1] = (byte)(g / n);
                    px[i + 2] = (byte)(b / n);
                }
                else
                {
                    px[i] = px[i + 1] = px[i + 2] = 0;
                }
            }
        }
    }
}
