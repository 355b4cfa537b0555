using SkiaSharp;

namespace TrashClass.AssetForge.Atlas;

internal static class Trimmer
{
    /// <summary>
    /// The smallest box holding every visible pixel, widened by a pixel where needed so that the
    /// box and the canvas differ by an even count on each axis: offsets stay whole numbers.
    /// </summary>
    public static SKRectI VisibleBox(SKBitmap picture, bool keepWidth)
    {
        int w = picture.Width, h = picture.Height;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        var pixels = picture.GetPixelSpan();
        int stride = picture.RowBytes;
        int alphaByte = picture.ColorType == SKColorType.Rgba8888 || picture.ColorType == SKColorType.Bgra8888 ? 3 : -1;
        if (alphaByte < 0)
        {
            throw new InvalidOperationException($"unexpected colour type {picture.ColorType}");
        }
        for (int y = 0; y < h; y++)
        {
            int row = y * stride;
            for (int x = 0; x < w; x++)
            {
                if (pixels[row + x * 4 + alphaByte] > 2)
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
            }
        }
        if (maxX < 0)
        {
            // Nothing visible: keep one transparent pixel-pair at the centre so the frame still exists.
            return new SKRectI(w / 2 - 1, h / 2 - 1, w / 2 + 1 + (w % 2), h / 2 + 1 + (h % 2));
        }
        if (keepWidth)
        {
            minX = 0;
            maxX = w - 1;
        }
        var (left, right) = EvenSlack(minX, maxX + 1, w);
        var (top, bottom) = EvenSlack(minY, maxY + 1, h);
        return new SKRectI(left, top, right, bottom);
    }

    private static (int Start, int End) EvenSlack(int start, int end, int size)
    {
        if ((size - (end - start)) % 2 != 0)
        {
            if (end < size) end++;
            else start--;
        }
        return (start, end);
    }
}
