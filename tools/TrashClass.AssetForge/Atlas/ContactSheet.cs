/*
 * Lays named pictures out in a grid for viewing, spread over as many sheets as needed. Draw
 * derives one cell size from the largest picture, works out how many cells fit a sheet and hands
 * each slice to Page, which paints the heading, a checkerboard, the scaled picture and its label.
 * The caller owns the returned bitmaps.
 */
using SkiaSharp;

namespace TrashClass.AssetForge.Atlas;

/// <summary>A review picture: every frame on a checkerboard with its name underneath.</summary>
internal static class ContactSheet
{
    private const int Label = 18, Gap = 8, SheetWidth = 1600;

    /// <summary>One or more pages (kept under about 1500 pixels tall so they can be looked at whole).</summary>
    public static List<SKBitmap> Draw(string title, IReadOnlyList<(string Name, SKBitmap Picture)> items, SKTypeface labelFace)
    {
        // Max throws on an empty list, so at least one item is required.
        int maxDim = items.Max(i => Math.Max(i.Picture.Width, i.Picture.Height));
        // A lone picture may take up to 800 pixels; several share a box between 64 and 200.
        int box = items.Count == 1 ? Math.Min(maxDim, 800) : Math.Clamp(maxDim, 64, 200);
        int cellW = Math.Max(box, 110), cellH = box + Label;
        int columns = Math.Max(1, (SheetWidth - Gap) / (cellW + Gap));
        // The 40 is the heading strip that Page reserves. With a box of 200, cells are 200 x 218,
        // giving 1592 / 208 = 7 columns, 1460 / 226 = 6 rows and 42 pictures a page, 1404 pixels
        // tall.
        int rowsPerPage = Math.Max(1, (1500 - 40) / (cellH + Gap));
        int perPage = rowsPerPage * columns;
        var pages = new List<SKBitmap>();
        for (int start = 0; start < items.Count; start += perPage)
        {
            var slice = items.Skip(start).Take(perPage).ToList();
            string heading = items.Count > perPage ? $"{title}: {items.Count} frames, page {pages.Count + 1}" : $"{title}: {items.Count} frames";
            pages.Add(Page(heading, slice, labelFace, box, cellW, cellH, columns));
        }
        return pages;
    }

    private static SKBitmap Page(string heading, List<(string Name, SKBitmap Picture)> items, SKTypeface labelFace, int box, int cellW, int cellH, int columns)
    {
        // Rounds up, so 9 items in 7 columns take 2 rows.
        int rows = (items.Count + columns - 1) / columns;
        int width = Math.Min(SheetWidth, columns * (cellW + Gap) + Gap), height = 40 + rows * (cellH + Gap) + Gap;
        var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x30, 0x2C, 0x34));
        using var titleFont = new SKFont(labelFace, 22);
        using var labelFont = new SKFont(labelFace, 12);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(heading, Gap, 28, titleFont, text);
        using var sampling = new SKPaint { IsAntialias = true };
        for (int i = 0; i < items.Count; i++)
        {
            int x = Gap + (i % columns) * (cellW + Gap), y = 40 + (i / columns) * (cellH + Gap);
            Checker(canvas, SKRect.Create(x, y, cellW, box));
            var pic = items[i].Picture;
            // Capped at 1, so small pictures keep their real size and are only centred.
            float scale = Math.Min(1f, Math.Min((float)cellW / pic.Width, (float)box / pic.Height));
            float w = pic.Width * scale, h = pic.Height * scale;
            var dst = SKRect.Create(x + (cellW - w) / 2, y + (box - h) / 2, w, h);
            using var image = SKImage.FromBitmap(pic);
            canvas.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            // The extension is dropped before measuring, which leaves more of the cell for the
            // name when it is cut to fit.
            string name = items[i].Name.EndsWith(".png", StringComparison.Ordinal) ? items[i].Name[..^4] : items[i].Name;
            while (labelFont.MeasureText(name) > cellW && name.Length > 4) name = name[..^1];
            canvas.DrawText(name, x + 2, y + box + 13, labelFont, text);
        }
        canvas.Flush();
        return sheet;
    }

    private static void Checker(SKCanvas c, SKRect r)
    {
        using var light = new SKPaint { Color = new SKColor(0xCC, 0xCC, 0xCC) };
        using var dark = new SKPaint { Color = new SKColor(0x99, 0x99, 0x99) };
        c.Save();
        // The 12-pixel squares can overrun the right and bottom edges, so the clip trims them.
        c.ClipRect(r);
        c.DrawRect(r, light);
        const int s = 12;
        for (float y = r.Top; y < r.Bottom; y += s)
        {
            for (float x = r.Left; x < r.Right; x += s)
            {
                // Column plus row is odd on every second square, which gives the alternating
                // pattern.
                if ((((int)((x - r.Left) / s) + (int)((y - r.Top) / s)) & 1) == 1) c.DrawRect(x, y, s, s, dark);
            }
        }
        c.Restore();
    }
}
