/*
 * Cuts one prop bitmap into debris and draws what remains standing, working on raw RGBA bytes.
 * Shards labels each solid pixel with the index of its nearest seed point, has KeepShardsWhole
 * repair the label map, then copies each label into a bitmap of its own. Wreck takes those shards
 * as input, so Shards runs first; it clips the prop below a random jagged line and lets Rubble lay
 * some shards on top. Both read pixels four bytes at a time with alpha last, and both draw their
 * randomness from a seeded generator, so the order of the random calls shapes the result.
 */
using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>
/// Breaks a prop picture: debris shards cut from it (each keeps the prop's canvas, so its offset
/// tells where it lay in the whole picture) and a wreck picture (the broken base with rubble).
/// </summary>
internal static class Wreckage
{
    /// <summary>
    /// Returns one bitmap for each seed point found, which can be fewer than count because
    /// SeedPoints drops repeated points. The caller receives the bitmaps and has to dispose them.
    /// </summary>
    public static List<SKBitmap> Shards(SKBitmap prop, int count, int seed)
    {
        int w = prop.Width, h = prop.Height;
        var src = prop.GetPixelSpan();
        var box = OpaqueBox(src, w, h);
        var rng = new Random(seed);
        var seeds = SeedPoints(src, w, h, box, count, rng);
        var owner = new int[w * h];
        // The label map holds a shard index for solid pixels and -1 for pixels that belong to no
        // shard. Later steps test for owner >= 0 to tell the two apart.
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                // Faint pixels are the contact shadow on the floor: it stays behind, it does not fly.
                if (src[i * 4 + 3] < 64) { owner[i] = -1; continue; }
                int best = 0;
                float bestD = float.MaxValue;
                for (int s = 0; s < seeds.Count; s++)
                {
                    // A little waviness turns straight cell borders into jagged cracks.
                    float wobble = 3.5f * MathF.Sin(x * 0.31f + s * 1.7f) * MathF.Cos(y * 0.27f + s);
                    float dx = x - seeds[s].X, dy = y - seeds[s].Y;
                    float d = MathF.Sqrt(dx * dx + dy * dy) + wobble;
                    if (d < bestD) { bestD = d; best = s; }
                }
                owner[i] = best;
            }
        }
        // This has to come before the drawing loop, because the outline test below compares
        // neighbouring labels and would otherwise draw cracks around bits that then change shard.
        KeepShardsWhole(owner, w, h, seeds.Count);
        var shards = new List<SKBitmap>(seeds.Count);
        for (int s = 0; s < seeds.Count; s++)
        {
            var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            var dst = bmp.GetPixelSpan();
            dst.Clear();
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (owner[i] != s) continue;
                    int p = i * 4;
                    // Pixels within two steps of another shard become ink, and the neighbour does
                    // the same on its side, so a crack is about four pixels wide when the shards
                    // lie together. The prop's outer silhouette gets no new line, since -1 does
                    // not count as another owner.
                    if (NearOtherOwner(owner, w, h, x, y, s, 2))
                    {
                        byte a = src[p + 3];
                        // The target is premultiplied, so the ink is scaled by the pixel's alpha:
                        // a channel of 200 at alpha 128 is stored as 200 * 128 / 255 = 100.
                        dst[p] = (byte)(Ink.Line.Red * a / 255);
                        dst[p + 1] = (byte)(Ink.Line.Green * a / 255);
                        dst[p + 2] = (byte)(Ink.Line.Blue * a / 255);
                        dst[p + 3] = a;
                    }
                    else
                    {
                        dst[p] = src[p]; dst[p + 1] = src[p + 1]; dst[p + 2] = src[p + 2]; dst[p + 3] = src[p + 3];
                    }
                }
            }
            shards.Add(bmp);
        }
        return shards;
    }

    /// <summary>The part below a jagged break line, darkened, with a few shards lying in front of it.</summary>
    public static SKBitmap Wreck(SKBitmap prop, IReadOnlyList<SKBitmap> shards, int seed)
    {
        int w = prop.Width, h = prop.Height;
        var box = OpaqueBox(prop.GetPixelSpan(), w, h);
        var rng = new Random(seed);
        // Y grows downwards, so a larger fraction leaves a lower stump. A box 100 wide and 200
        // tall starting at y 10 counts as tall (200 > 140) and breaks at 10 + 124 = 134; a square
        // one breaks halfway.
        float cut = box.Top + box.Height * (box.Height > 1.4f * box.Width ? 0.62f : 0.5f);
        // The path encloses the part to keep: up the left side, along the break from left to
        // right, then down the right side. It serves as the clip and, stroked, as the broken edge.
        using var keep = new SKPath();
        keep.MoveTo(0, h);
        keep.LineTo(0, cut);
        // An irregular break: uneven steps, mostly small jags with now and then a deep one.
        float amp = box.Height * 0.06f;
        // Steps are 4 to 10 percent of the width. A jag moves up to 6 percent of the box height
        // either way, and one in four is stretched to as much as 13.2 percent.
        for (float x = 0; x < w; x += w * (0.04f + 0.06f * (float)rng.NextDouble()))
        {
            float jag = (float)(rng.NextDouble() * 2 - 1) * amp * (rng.NextDouble() < 0.25 ? 2.2f : 1f);
            keep.LineTo(x, cut + jag);
        }
        keep.LineTo(w, cut + (float)(rng.NextDouble() - 0.5) * amp);
        keep.LineTo(w, h);
        keep.Close();
        // The callback uses the path, which is disposed when this method returns, so it must have
        // run by then. It also goes on drawing from the same generator for the rubble.
        return Ink.Picture(w, h, c =>
        {
            c.Save();
            c.ClipPath(keep, SKClipOperation.Intersect, true);
            using (var dim = new SKPaint())
            {
                dim.ColorFilter = SKColorFilter.CreateColorMatrix(
                [
                    0.78f, 0, 0, 0, 0,
                    0, 0.74f, 0, 0, 0,
                    0, 0, 0.72f, 0, 0,
                    0, 0, 0, 1, 0,
                ]);
                c.DrawBitmap(prop, 0, 0, dim);
            }
            // Soot along the break.
            using (var soot = new SKPaint { IsAntialias = true })
            {
                soot.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cut - box.Height * 0.08f), new SKPoint(0, cut + box.Height * 0.16f),
                    [new SKColor(0x20, 0x14, 0x10, 90), new SKColor(0x20, 0x14, 0x10, 0)], SKShaderTileMode.Clamp);
                // SrcATop keeps the alpha already on the canvas, so the full-canvas rectangle
                // tints only the kept prop and leaves empty areas clear.
                soot.BlendMode = SKBlendMode.SrcATop;
                c.DrawRect(0, 0, w, h, soot);
            }
            c.Restore();
            // Outline only the break edge: stroke the jagged line where the picture was kept.
            using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Ink.Line, StrokeJoin = SKStrokeJoin.Round })
            {
                using var mask = Ink.Picture(w, h, m =>
                {
                    m.DrawPath(keep, edge);
                });
                using var onProp = new SKPaint { BlendMode = SKBlendMode.DstIn };
                // DstIn multiplies everything beneath it by the prop's alpha, which trims the
                // stroke to where the prop has pixels. The separate layer confines that to the
                // stroke; without it the wreck already drawn would be multiplied as well.
                c.SaveLayer();
                c.DrawBitmap(mask, 0, 0);
                c.DrawBitmap(prop, 0, 0, onProp);
                c.Restore();
            }
            Rubble(c, shards, box, rng);
        });
    }

    private static void Rubble(SKCanvas c, IReadOnlyList<SKBitmap> shards, SKRectI box, Random rng)
    {
        // An empty shard list gives n = 0, so the loop and its modulo by shards.Count are not
        // reached.
        int n = Math.Min(4, shards.Count);
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        for (int k = 0; k < n; k++)
        {
            // Steps of three spread the picks over the list: five shards give 1, 4, 2, 0 and
            // twelve give 1, 4, 7, 10.
            var shard = shards[(k * 3 + 1) % shards.Count];
            var sb = OpaqueBox(shard.GetPixelSpan(), shard.Width, shard.Height);
            // OpaqueBox reports a blank bitmap as a 1 x 1 box, so this skips blank shards along
            // with slivers one pixel wide.
            if (sb.Width <= 1) continue;
            // The longer side shrinks to 30 percent of the prop's width, but the scale stops at
            // one half. For a prop 200 wide, a shard 240 long gets 60 / 240 = 0.25, and one 100
            // long gets 0.5 rather than 0.6.
            float scale = Math.Min(0.5f, box.Width * 0.3f / Math.Max(sb.Width, sb.Height));
            // Centres run from 12 to 88 percent of the box width. Max(1, n - 1) avoids dividing by
            // zero for a single shard, which then lies at 12 percent.
            float x = box.Left + box.Width * (0.12f + 0.76f * k / Math.Max(1, n - 1));
            float y = box.Bottom - sb.Height * scale * 0.35f;
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees((float)(rng.NextDouble() * 140 - 70));
            c.Scale(scale);
            using var image = SKImage.FromBitmap(shard);
            // Only the shard's own box is drawn, centred on the origin, so the rotation turns it
            // about its middle and not about the corner of the prop-sized canvas.
            c.DrawImage(image, SKRect.Create(sb.Left, sb.Top, sb.Width, sb.Height),
                SKRect.Create(-sb.Width / 2f, -sb.Height / 2f, sb.Width, sb.Height), sampling, paint);
            c.Restore();
        }
    }

    /// <summary>
    /// A shard must be one piece: the smaller bits of a shard that the cut left apart join the
    /// shard they touch (a bit touching none stays where it was, it is a separate part of the prop).
    /// </summary>
    private static void KeepShardsWhole(int[] owner, int w, int h, int count)
    {
        // The labels are overwritten below, so this copy is what lets unreachable bits get their
        // old shard back at the end.
        var original = (int[])owner.Clone();
        var component = new int[owner.Length];
        Array.Fill(component, -1);
        var sizes = new List<int>();
        var largest = new int[count];
        var best = new int[count];
        var queue = new Queue<int>();
        for (int start = 0; start < owner.Length; start++)
        {
            // Flood fill: each unvisited solid pixel starts a new component, which grows over side
            // neighbours with the same label.
            if (owner[start] < 0 || component[start] >= 0) continue;
            int id = sizes.Count, size = 0;
            component[start] = id;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                int i = queue.Dequeue();
                size++;
                foreach (int n in Neighbours(i, w, h))
                {
                    if (component[n] < 0 && owner[n] == owner[start]) { component[n] = id; queue.Enqueue(n); }
                }
            }
            sizes.Add(size);
            // The strict comparison means that of two equally large pieces the one met first in
            // row order stays.
            if (size > best[owner[start]]) { best[owner[start]] = size; largest[owner[start]] = id; }
        }
        for (int i = 0; i < owner.Length; i++)
        {
            // -2 marks a loose bit waiting for a new shard, distinct from -1, which has to stay
            // outside the shards.
            if (owner[i] >= 0 && component[i] != largest[owner[i]]) owner[i] = -2;
        }
        // All kept pixels enter the queue together, so the shards spread into loose bits at the
        // same pace and a bit lying between two shards is shared out by distance.
        for (int i = 0; i < owner.Length; i++)
        {
            if (owner[i] >= 0) queue.Enqueue(i);
        }
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            foreach (int n in Neighbours(i, w, h))
            {
                if (owner[n] == -2) { owner[n] = owner[i]; queue.Enqueue(n); }
            }
        }
        for (int i = 0; i < owner.Length; i++)
        {
            if (owner[i] == -2) owner[i] = original[i];
        }
    }

    /// <summary>
    /// Yields the side neighbours only, so pixels touching at a corner are not connected. The x
    /// tests stop an index from wrapping into the row above or below.
    /// </summary>
    private static IEnumerable<int> Neighbours(int i, int w, int h)
    {
        int x = i % w, y = i / w;
        if (x > 0) yield return i - 1;
        if (x < w - 1) yield return i + 1;
        if (y > 0) yield return i - w;
        if (y < h - 1) yield return i + w;
    }

    private static bool NearOtherOwner(int[] owner, int w, int h, int x, int y, int s, int r)
    {
        for (int dy = -r; dy <= r; dy++)
        {
            int yy = y + dy;
            if (yy < 0 || yy >= h) continue;
            for (int dx = -r; dx <= r; dx++)
            {
                int xx = x + dx;
                if (xx < 0 || xx >= w) continue;
                int o = owner[yy * w + xx];
                if (o >= 0 && o != s) return true;
            }
        }
        return false;
    }

    private static List<SKPoint> SeedPoints(ReadOnlySpan<byte> src, int w, int h, SKRectI box, int count, Random rng)
    {
        float aspect = box.Width / (float)Math.Max(1, box.Height);
        // Grid cells come out roughly square: 6 points in a 150 x 100 box give sqrt(6 * 1.5) = 3
        // columns and 2 rows. Rounding the rows up ensures there are at least count cells.
        int cols = Math.Max(1, (int)Math.Round(Math.Sqrt(count * aspect)));
        int rows = Math.Max(1, (int)Math.Ceiling(count / (double)cols));
        var points = new List<SKPoint>();
        for (int i = 0; i < cols * rows && points.Count < count; i++)
        {
            // Each point stays in the middle 60 percent of its cell, which keeps neighbouring
            // seeds apart. In a 3-column grid, column 1 gives fx from 0.4 to 0.6.
            float fx = (i % cols + 0.2f + 0.6f * (float)rng.NextDouble()) / cols;
            float fy = (i / cols + 0.2f + 0.6f * (float)rng.NextDouble()) / rows;
            var p = NearestOpaque(src, w, h, (int)(box.Left + fx * box.Width), (int)(box.Top + fy * box.Height));
            if (p is { } found && !points.Contains(found)) points.Add(found);
        }
        return points;
    }

    /// <summary>
    /// Searches square rings of growing radius and returns the first hit, or null if no pixel has
    /// alpha above 128. That limit is above the 64 used in Shards, so a seed never lands on a pixel
    /// left out as shadow.
    /// </summary>
    private static SKPoint? NearestOpaque(ReadOnlySpan<byte> src, int w, int h, int x0, int y0)
    {
        for (int r = 0; r < Math.Max(w, h); r++)
        {
            for (int dy = -r; dy <= r; dy++)
            {
                for (int dx = -r; dx <= r; dx++)
                {
                    // Smaller rings were already searched, so only the border of the current
                    // square is tested.
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != r) continue;
                    int x = x0 + dx, y = y0 + dy;
                    if (x >= 0 && y >= 0 && x < w && y < h && src[(y * w + x) * 4 + 3] > 128) return new SKPoint(x, y);
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Right and bottom are exclusive: solid columns 3 to 5 give Left 3, Right 6, Width 3. With no
    /// pixel above alpha 8 the result is a 1 x 1 box at the origin, so its sides are never zero.
    /// </summary>
    public static SKRectI OpaqueBox(ReadOnlySpan<byte> px, int w, int h)
    {
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (px[(y * w + x) * 4 + 3] > 8)
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
            }
        }
        return maxX < 0 ? new SKRectI(0, 0, 1, 1) : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }
}
