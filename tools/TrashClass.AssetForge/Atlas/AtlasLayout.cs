using SkiaSharp;

namespace TrashClass.AssetForge.Atlas;

/// <summary>Where one frame went: its box in the page and its trim box inside the untrimmed picture.</summary>
internal sealed record PackedFrame(string Name, Rect TextureRect, int SourceWidth, int SourceHeight, Rect ColorRect, bool Trimmed)
{
    /// <summary>Centre of the trimmed box relative to the untrimmed centre, x right and y up.</summary>
    public (int X, int Y) Offset =>
        ((2 * ColorRect.X + ColorRect.W - SourceWidth) / 2, (SourceHeight - 2 * ColorRect.Y - ColorRect.H) / 2);

    /// <summary>How far below the trimmed box's top things stand on this picture; 0 for its top.</summary>
    public int StandTop { get; init; }
}

internal sealed record AtlasLayout(int PageWidth, int PageHeight, IReadOnlyList<PackedFrame> Frames)
{
    public const int MaxPage = 2048;
    private const int Padding = 2;

    /// <summary>Trims every frame and packs it into the smallest power-of-two page that takes them all.</summary>
    public static AtlasLayout Pack(string atlasName, IReadOnlyList<SourceFrame> frames)
    {
        var duplicates = frames.GroupBy(f => f.Name, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (duplicates.Count > 0)
        {
            throw new InvalidOperationException($"atlas {atlasName}: duplicate frames {string.Join(", ", duplicates)}");
        }
        var boxes = frames.Select(f => (Frame: f, Box: TrimBox(f))).ToList();
        // Tall first, then wide, then by name: a stable order keeps the layout identical between runs.
        var order = boxes
            .OrderByDescending(b => b.Box.Height)
            .ThenByDescending(b => b.Box.Width)
            .ThenBy(b => b.Frame.Name, StringComparer.Ordinal)
            .ToList();
        long area = boxes.Sum(b => (long)(b.Box.Width + Padding) * (b.Box.Height + Padding));
        foreach (var (w, h) in PageSizes())
        {
            if ((long)w * h < area)
            {
                continue;
            }
            var placed = TryPlace(order, w, h);
            if (placed is not null)
            {
                return new AtlasLayout(w, h, placed.OrderBy(p => p.Name, StringComparer.Ordinal).ToList());
            }
        }
        throw new InvalidOperationException($"atlas {atlasName}: {frames.Count} frames do not fit one {MaxPage}x{MaxPage} page");
    }

    private static SKRectI TrimBox(SourceFrame f) =>
        f.Trim ? Trimmer.VisibleBox(f.Picture, f.TrimVertically) : new SKRectI(0, 0, f.Picture.Width, f.Picture.Height);

    private static List<PackedFrame>? TryPlace(List<(SourceFrame Frame, SKRectI Box)> order, int w, int h)
    {
        // Padding goes between frames only: the page is packed as if it were one padding larger.
        var packer = new MaxRectsPacker(w + Padding, h + Padding);
        var result = new List<PackedFrame>(order.Count);
        foreach (var (frame, box) in order)
        {
            var spot = packer.Insert(box.Width + Padding, box.Height + Padding);
            if (spot is null)
            {
                return null;
            }
            var color = new Rect(box.Left, box.Top, box.Width, box.Height);
            bool trimmed = box.Width != frame.Picture.Width || box.Height != frame.Picture.Height;
            result.Add(new PackedFrame(frame.Name, new Rect(spot.Value.X, spot.Value.Y, box.Width, box.Height),
                frame.Picture.Width, frame.Picture.Height, color, trimmed) { StandTop = Math.Clamp(frame.Stand - box.Top, 0, box.Height) });
        }
        return result;
    }

    private static IEnumerable<(int W, int H)> PageSizes()
    {
        for (int side = 64; side <= MaxPage; side *= 2)
        {
            yield return (side, side / 2 >= 64 ? side / 2 : side);
            yield return (side, side);
        }
    }

    /// <summary>Draws the frames into a page following this layout (pictures looked up by name).</summary>
    /// <param name="extrudeEdges">
    /// Repeat each frame's outermost pixels one pixel out into the gap: a frame drawn scaled and filtered then
    /// blends with its own edge at its border, as a picture of its own does, never with a neighbour or the gap.
    /// </param>
    public SKBitmap Compose(IReadOnlyList<SourceFrame> frames, bool extrudeEdges = false)
    {
        var byName = frames.ToDictionary(f => f.Name, StringComparer.Ordinal);
        var page = new SKBitmap(new SKImageInfo(PageWidth, PageHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(page))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
            foreach (var p in Frames)
            {
                var picture = byName[p.Name].Picture;
                if (picture.Width != p.SourceWidth || picture.Height != p.SourceHeight)
                {
                    throw new InvalidOperationException($"frame {p.Name}: picture size differs from the shared layout");
                }
                var src = SKRect.Create(p.ColorRect.X, p.ColorRect.Y, p.ColorRect.W, p.ColorRect.H);
                var dst = SKRect.Create(p.TextureRect.X, p.TextureRect.Y, p.TextureRect.W, p.TextureRect.H);
                canvas.DrawBitmap(picture, src, dst, paint);
                if (extrudeEdges) Extrude(canvas, picture, p, paint);
            }
        }
        return page;
    }

    private static void Extrude(SKCanvas canvas, SKBitmap picture, PackedFrame p, SKPaint paint)
    {
        var (c, t) = (p.ColorRect, p.TextureRect);
        // Each side's strip, then each corner pixel, copied one pixel outward.
        (int SrcX, int SrcY, int W, int H, int DstX, int DstY)[] strips =
        [
            (c.X, c.Y, 1, c.H, t.X - 1, t.Y), (c.Right - 1, c.Y, 1, c.H, t.Right, t.Y),
            (c.X, c.Y, c.W, 1, t.X, t.Y - 1), (c.X, c.Bottom - 1, c.W, 1, t.X, t.Bottom),
            (c.X, c.Y, 1, 1, t.X - 1, t.Y - 1), (c.Right - 1, c.Y, 1, 1, t.Right, t.Y - 1),
            (c.X, c.Bottom - 1, 1, 1, t.X - 1, t.Bottom), (c.Right - 1, c.Bottom - 1, 1, 1, t.Right, t.Bottom),
        ];
        foreach (var s in strips)
            canvas.DrawBitmap(picture, SKRect.Create(s.SrcX, s.SrcY, s.W, s.H), SKRect.Create(s.DstX, s.DstY, s.W, s.H), paint);
    }
}
