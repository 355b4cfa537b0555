/*
 * Draws the pictures for explosions, smoke, loose particles and targets, and returns them from
 * Frames as named source frames. Frames opens a canvas of fixed size for each picture and hands it
 * to one of the private methods, which build their shapes with the Ink helpers. Shapes are painted
 * back to front, so the order of the calls is part of the picture. Cloud, Sparks and Smoke take
 * their irregularities from a Random with a fixed seed, so adding or reordering its draws changes
 * the pictures.
 */
using SkiaSharp;
using TrashClass.AssetForge.Atlas;
using static TrashClass.AssetForge.Art.Ink;
using P = TrashClass.AssetForge.Art.Palette;

namespace TrashClass.AssetForge.Art;

/// <summary>Explosion parts (cloud, large and small sparks), smoke puffs, cloud particles and targets.</summary>
internal static class EffectArt
{
    public static IReadOnlyList<SourceFrame> Frames()
    {
        var frames = new List<SourceFrame>
        {
            new("explosion-cloud.png", Picture(256, 256, c => Cloud(c, 128, 128, 100, 11, [P.Gold, P.Orange, P.Red], 1))),
            new("explosion-cloud-grey.png", Picture(256, 256, c => Cloud(c, 128, 128, 100, 10, [new SKColor(0xD8, 0xD2, 0xC8), new SKColor(0xA8, 0xA0, 0x98), new SKColor(0x78, 0x70, 0x6C)], 2))),
            new("sparks-large.png", Picture(256, 256, c => Sparks(c, 128, 128, 10, 118, 30, 3))),
            new("sparks-small.png", Picture(192, 192, c => Sparks(c, 96, 96, 16, 90, 12, 4))),
            new("flash.png", Picture(160, 160, Flash)),
            new("target.png", Picture(120, 120, Target)),
            new("target-star.png", Picture(100, 100, c => { using var s = Star(50, 52, 44, 22); Shape(c, s, P.Gold, 5); Gloss(c, 30, 24, 20, 12, 170); })),
        };
        for (int i = 1; i <= 3; i++)
        {
            // The sizes come to 104, 128 and 152. The seed is a copy made in this pass, so the
            // lambda does not capture the loop variable, which moves on.
            int size = 80 + i * 24, seed = i;
            frames.Add(new($"smoke-{i}.png", Picture(size, size, c => Smoke(c, size / 2f, size / 2f, size * 0.42f, seed))));
        }
        SKColor[] bits = [P.Chalk, P.Paper, P.Wood, P.Mustard, P.Sky, P.Grey];
        for (int i = 1; i <= bits.Length; i++)
        {
            var color = bits[i - 1];
            // Kind picks the shape by its remainder on division by 3: 1 and 4 are four-cornered, 2
            // and 5 five-cornered, 3 and 6 round.
            int kind = i;
            frames.Add(new($"particle-{i}.png", Picture(40, 40, c => Particle(c, kind, color))));
        }
        return frames;
    }

    /// <summary>A puffy burst: three nested bubbly layers, each lit from the top left, the outer one outlined.</summary>
    private static void Cloud(SKCanvas c, float cx, float cy, float r, int puffs, SKColor[] shades, int seed)
    {
        var rng = new Random(seed);
        for (int layer = 0; layer < 3; layer++)
        {
            // With r = 100 the layers measure 100, 73 and 46, and each moves 6 left and 8 up from
            // the last. Shades are read from the end, so the caller lists the innermost colour
            // first and must give three.
            float lr = r * (1 - layer * 0.27f);
            float ox = -layer * r * 0.06f, oy = -layer * r * 0.08f;
            var bubbles = new List<(float X, float Y, float R)>();
            using var cloud = new SKPath();
            for (int i = 0; i < puffs; i++)
            {
                // Puffs sit at even angles plus up to 0.3 radians. A puff reaches at most (0.62 +
                // 0.46) × lr from the layer's centre, so r = 100 stays within 108 of the 128
                // pixels available.
                double a = i * Math.PI * 2 / puffs + rng.NextDouble() * 0.3;
                float d = lr * (0.5f + 0.12f * (float)rng.NextDouble());
                float pr = lr * (0.32f + 0.14f * (float)rng.NextDouble());
                var b = (cx + ox + (float)Math.Cos(a) * d, cy + oy + (float)Math.Sin(a) * d, pr);
                bubbles.Add(b);
                cloud.AddCircle(b.Item1, b.Item2, pr);
            }
            // Fills the middle, which the ring of puffs can leave open.
            cloud.AddCircle(cx + ox, cy + oy, lr * 0.6f);
            // Merges the overlapping circles so that the outline follows the outer edge and not
            // every circle. Simplify gives null when it fails, and the unmerged path is used then.
            using var merged = cloud.Simplify() ?? new SKPath(cloud);
            Shape(c, merged, shades[2 - layer], layer == 0 ? 6 : 0, true);
            if (layer > 0)
            {
                Stroke(c, merged, 2.5f, Darken(shades[2 - layer], 0.35f).WithAlpha(120));
            }
            // Y grows downward, so this keeps the puffs in the upper part of the layer, where the
            // light falls.
            foreach (var (x, y, br) in bubbles.Where(b => b.Y < cy + oy - lr * 0.1f))
            {
                Gloss(c, x - br * 0.45f, y - br * 0.55f, br * 0.5f, br * 0.28f, (byte)(layer == 2 ? 150 : 90));
            }
        }
    }

    private static void Sparks(SKCanvas c, float cx, float cy, int count, float reach, float size, int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            double a = i * Math.PI * 2 / count + rng.NextDouble() * 0.25;
            // The centre is pulled in by 0.9 to 1.2 sizes so the tips end near reach: for 118 and
            // 30 it lies 82 to 91 out, and the tips 112 to 121.
            float d = reach - size * (0.9f + 0.3f * (float)rng.NextDouble());
            float x = cx + (float)Math.Cos(a) * d, y = cy + (float)Math.Sin(a) * d;
            using var spark = Star(x, y, size, size * 0.42f, 4, (float)(a * 180 / Math.PI));
            // White and pale blue, never the yellow and orange of the glows round what is left to smash.
            Shape(c, spark, i % 2 == 0 ? new SKColor(0x9C, 0xD6, 0xFF) : new SKColor(0xF4, 0xF8, 0xFF), Math.Max(2.5f, size * 0.12f), false);
        }
    }

    private static void Flash(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The last colour has alpha 0 at the circle's own radius, so the flash fades out without a
        // hard edge.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(80, 80), 78,
            [new SKColor(0xFF, 0xFF, 0xF0, 255), new SKColor(0xFF, 0xE0, 0x70, 200), new SKColor(0xFF, 0xA0, 0x30, 0)], [0, 0.35f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(80, 80, 78, paint);
    }

    private static void Smoke(SKCanvas c, float cx, float cy, float r, int seed)
    {
        var rng = new Random(seed * 7);
        using var puff = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            double a = i * Math.PI / 3 + rng.NextDouble() * 0.4;
            puff.AddCircle(cx + (float)Math.Cos(a) * r * 0.42f, cy + (float)Math.Sin(a) * r * 0.42f, r * (0.45f + 0.1f * (float)rng.NextDouble()));
        }
        puff.AddCircle(cx, cy, r * 0.6f);
        using var merged = puff.Simplify() ?? new SKPath(puff);
        using var soft = new SKPaint { IsAntialias = true, Color = new SKColor(0xE6, 0xE2, 0xDC, 210) };
        soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.06f);
        c.DrawPath(merged, soft);
        // The shade reaches past the puff at the lower right and is clipped to it. Restore must
        // come before the stroke, or the outer half of the outline would be cut off.
        c.Save();
        c.ClipPath(merged, SKClipOperation.Intersect, true);
        using var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0x8A, 0x84, 0x80, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.2f) };
        c.DrawCircle(cx + r * 0.25f, cy + r * 0.35f, r * 0.6f, shade);
        c.Restore();
        Stroke(c, merged, 3, new SKColor(0x6A, 0x64, 0x60, 160));
    }

    private static void Particle(SKCanvas c, int kind, SKColor color)
    {
        switch (kind % 3)
        {
            case 0:
                using (var p = Oval(20, 20, 12, 12)) Shape(c, p, color, 3);
                break;
            case 1:
                using (var p = Poly(6, 12, 30, 6, 34, 28, 12, 34)) Shape(c, p, color, 3);
                break;
            default:
                using (var p = Poly(20, 4, 34, 18, 26, 34, 8, 28, 6, 14)) Shape(c, p, color, 3);
                break;
        }
    }

    private static void Target(SKCanvas c)
    {
        SKColor[] rings = [P.Red, SKColors.White, P.Red, SKColors.White, P.Red];
        // Radii run 54, 44, 34, 24, 14. The largest is painted first, as each later disc covers
        // the middle of the one before.
        for (int i = 0; i < rings.Length; i++)
        {
            using var ring = Oval(60, 60, 54 - i * 10, 54 - i * 10);
            Shape(c, ring, rings[i], i == 0 ? 5 : 2.5f, i == 0);
        }
        Gloss(c, 26, 18, 34, 14, 110);
    }
}
