/*
 * Paints one figure whose clothes, tool, hair and face depend on its rank. Draw picks the rank's
 * Look, sizes the bitmap and scales the canvas, then Paint calls the part painters from back to
 * front. They all work in the same 200 by 270 space, so a joint such as shoulder, hand or hem is
 * matched by repeating its numbers in several methods. Wildness, one less than the rank, decides
 * which extras each method adds, and no state is kept between drawings.
 */
using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>The seven rank pictures: the same schoolchild, growing wilder rank by rank.</summary>
internal static class DollArt
{
    /// <summary>
    /// The drawing space the painters use, whatever the output scale.
    /// </summary>
    private const int BaseW = 200, BaseH = 270;

    /// <summary>
    /// Colours are applied directly, while Wildness selects branches. The switches for shirt, tool
    /// and hair have no default case, so a new value of 7 would draw a figure without hair or tool
    /// until cases are added.
    /// </summary>
    private sealed record Look(SKColor Skin, SKColor Hair, SKColor Shirt, SKColor Trousers, int Wildness);

    /// <summary>
    /// Ordered by rank: the entry at index n has Wildness n, and Draw relies on that order.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new(Palette.Skin, new SKColor(0x7A, 0x4A, 0x24), new SKColor(0x3F, 0x6F, 0xC4), new SKColor(0x2D, 0x3E, 0x6E), 0),
        new(Palette.Skin, new SKColor(0xC9, 0x6A, 0x2A), new SKColor(0xD9, 0x4A, 0x38), new SKColor(0x3F, 0x5E, 0x9E), 1),
        new(Palette.Skin, new SKColor(0x3A, 0x2A, 0x22), new SKColor(0xF0, 0x8A, 0x2E), new SKColor(0x4B, 0x4B, 0x56), 2),
        new(new SKColor(0xF0, 0xBE, 0x92), new SKColor(0x8A, 0x5B, 0xB8), new SKColor(0x5C, 0xAE, 0x4A), new SKColor(0x3A, 0x3A, 0x44), 3),
        new(new SKColor(0xF0, 0xBE, 0x92), new SKColor(0x46, 0xC0, 0x4A), new SKColor(0x33, 0x30, 0x36), new SKColor(0x22, 0x22, 0x2A), 4),
        new(new SKColor(0xF2, 0xA8, 0x8C), new SKColor(0x2A, 0x1A, 0x18), new SKColor(0xB0, 0x22, 0x22), new SKColor(0x2A, 0x14, 0x14), 5),
        new(new SKColor(0xF6, 0xC8, 0x9F), new SKColor(0xF6, 0xF0, 0xE0), new SKColor(0x6A, 0x3C, 0xA8), new SKColor(0x3E, 0x24, 0x6A), 6),
    ];

    /// <summary>
    /// Takes ranks 1 to 7; any other throws on the array lookup. The sides are rounded to whole
    /// pixels, with halves going to the even number: at scale 0.75 the height of 202.5 becomes 202.
    /// </summary>
    public static SKBitmap Draw(int rank, float scale)
    {
        var look = Looks[rank - 1];
        int w = (int)Math.Round(BaseW * scale), h = (int)Math.Round(BaseH * scale);
        return Ink.Picture(w, h, c =>
        {
            // Must come before Paint, whose coordinates are all in unscaled units.
            c.Scale(scale);
            Paint(c, look);
        });
    }

    /// <summary>
    /// The order of calls is the depth order: whatever is drawn later covers what came before.
    /// Aura, flames and floor shadow lie behind the figure, and the lightning in front of it.
    /// </summary>
    private static void Paint(SKCanvas c, Look k)
    {
        int wild = k.Wildness;
        if (wild == 6) Aura(c);
        if (wild == 5) Flames(c);
        Ink.FloorShadow(c, 100, 258, wild == 6 ? 40 : 62, 8);
        // The last rank floats. The figure moves up by 8 while the shadow stays on the floor and
        // narrows from 62 to 40. Save and Restore keep the lift away from the lightning.
        float lift = wild == 6 ? -8 : 0;
        c.Save();
        c.Translate(0, lift);
        if (wild == 5) Cape(c);
        Legs(c, k);
        Body(c, k);
        Arms(c, k);
        Head(c, k);
        c.Restore();
        if (wild == 6) Lightning(c);
    }

    /// <summary>
    /// The legs start at 188, above the shirt's hem at 196, so Body has to follow to cover their
    /// tops.
    /// </summary>
    private static void Legs(SKCanvas c, Look k)
    {
        foreach (float x in new[] { 74f, 106f })
        {
            using var leg = Ink.Box(x, 188, 22, 50, 8);
            Ink.Shape(c, leg, k.Trousers, 4);
            // Shifts each shoe 4 units outwards from the middle of its leg: the centres are 81 and
            // 121 under legs centred on 85 and 117.
            using var shoe = Ink.Oval(x + 11 + (x < 100 ? -4 : 4), 244, 17, 9);
            Ink.Shape(c, shoe, k.Wildness >= 4 ? Palette.Dark : new SKColor(0x6A, 0x3E, 0x22), 4);
        }
        // Two crossing scratches, placed on the right leg by fixed coordinates.
        if (k.Wildness == 3)
        {
            Ink.Detail(c, 110, 214, 124, 220, 3);
            Ink.Detail(c, 112, 222, 122, 218, 3);
        }
    }

    /// <summary>
    /// Draws the shared torso first, then one decoration for the rank on top. The shoulders near
    /// (66, 132) and (134, 132) are where the arms and cape join, so moving them means changing
    /// those methods too.
    /// </summary>
    private static void Body(SKCanvas c, Look k)
    {
        using var torso = new SKPath();
        torso.MoveTo(66, 132);
        torso.QuadTo(100, 120, 134, 132);
        torso.LineTo(140, 196);
        torso.QuadTo(100, 204, 60, 196);
        torso.Close();
        Ink.Shape(c, torso, k.Shirt, 5);
        switch (k.Wildness)
        {
            case 0:
                using (var tie = Ink.Poly(100, 132, 108, 142, 104, 176, 100, 182, 96, 176, 92, 142)) Ink.Shape(c, tie, Palette.Red, 3);
                Ink.Bar(c, 72, 136, 78, 190, 6, Palette.WoodDark, 3);
                Ink.Bar(c, 128, 136, 122, 190, 6, Palette.WoodDark, 3);
                break;
            case 1:
                using (var star = Ink.Star(100, 162, 14, 7)) Ink.Shape(c, star, Palette.Mustard, 3, false);
                break;
            case 2:
                Ink.Detail(c, 100, 134, 100, 196, 3);
                using (var pocket = Ink.Box(84, 168, 32, 18, 5)) Ink.Shape(c, pocket, Ink.Darken(k.Shirt, 0.15f), 3, false);
                break;
            case 3:
                using (var tear = Ink.Poly(118, 170, 132, 176, 124, 184, 136, 192, 116, 190)) Ink.Flat(c, tear, Ink.Darken(k.Shirt, 0.4f));
                Ink.Detail(c, 74, 150, 86, 160, 3);
                break;
            case 4:
                Ink.Detail(c, 100, 130, 100, 198, 3, Palette.Metal);
                for (int i = 0; i < 6; i++)
                {
                    // Hangs the chain in a shallow V: the height is 150.5 at both ends and 156.5
                    // at the two middle links, since y grows downwards.
                    using var link = Ink.Oval(82 + i * 7, 150 + Math.Abs(i - 2.5f) * -3 + 8, 4, 3);
                    Ink.Shape(c, link, Palette.Gold, 1.5f, false);
                }
                break;
            case 5:
                using (var skull = Ink.Oval(100, 160, 10, 9)) Ink.Shape(c, skull, Palette.Bone, 3, false);
                break;
            case 6:
                foreach (var (x, y) in new[] { (84f, 150f), (114f, 170f), (92f, 186f) })
                {
                    using var s = Ink.Star(x, y, 7, 3); Ink.Shape(c, s, Palette.Gold, 2, false);
                }
                break;
        }
    }

    private static void Arms(SKCanvas c, Look k)
    {
        int wild = k.Wildness;
        // Left arm hangs or waves; the right arm holds the rank's tool, raised higher the wilder the rank.
        Ink.Bar(c, 68, 140, 48, wild >= 2 ? 120 : 184, 16, k.Shirt, 4);
        using (var hand = Ink.Oval(46, wild >= 2 ? 114 : 190, 10, 10)) Ink.Shape(c, hand, k.Skin, 4);
        // Wildness 0 gives 188, 1 gives 150 and the rest 112. The tools below have fixed
        // coordinates that start near the resulting hand at handY + 6, so a change here means
        // moving them as well.
        float handY = wild switch { 0 => 188, 1 => 150, _ => 112 };
        Ink.Bar(c, 132, 140, 154, handY + 6, 16, k.Shirt, 4);
        switch (wild)
        {
            case 0:
                using (var book = Ink.Box(144, 170, 30, 38, 4)) Ink.Shape(c, book, Palette.Green, 4);
                break;
            case 1:
                Ink.Bar(c, 156, 150, 160, 112, 6, Palette.WoodDark, 3);
                Ink.Bar(c, 160, 112, 150, 96, 5, Palette.WoodDark, 3);
                Ink.Bar(c, 160, 112, 172, 98, 5, Palette.WoodDark, 3);
                Ink.Detail(c, 150, 96, 172, 98, 2, Palette.Red);
                break;
            case 2:
                Ink.Bar(c, 156, 116, 176, 60, 7, Palette.WoodDark, 3);
                using (var head = Ink.Box(160, 44, 34, 18, 4)) Ink.Shape(c, head, Palette.Metal, 4);
                break;
            case 3:
                Ink.Bar(c, 156, 118, 182, 30, 12, Palette.WoodLight, 4);
                break;
            case 4:
                Ink.Bar(c, 156, 118, 188, 58, 6, Palette.Metal, 3);
                using (var end = Ink.Oval(190, 54, 8, 8)) Ink.Shape(c, end, Palette.MetalDark, 3);
                break;
            case 5:
                Ink.Bar(c, 156, 118, 170, 40, 6, Palette.Dark, 3);
                using (var fork = Ink.Poly(158, 44, 164, 18, 170, 36, 176, 16, 182, 38, 176, 46)) Ink.Shape(c, fork, Palette.Red, 3);
                break;
            case 6:
                using (var orb = Ink.Oval(160, 100, 18, 18)) Ink.Shape(c, orb, new SKColor(0x7F, 0xD8, 0xFF), 4);
                Ink.Gloss(c, 150, 88, 12, 8, 200);
                break;
        }
        // The right hand comes after the tool so that it covers the handle and seems to grip it.
        using var right = Ink.Oval(154, handY + 6, 10, 10);
        Ink.Shape(c, right, k.Skin, 4);
    }

    /// <summary>
    /// Layers the head from back to front: back hair, ears, face, hair, features, then horns or
    /// crown. The face covers the inner halves of the ears, and the horns and crown cover the hair
    /// they stand on.
    /// </summary>
    private static void Head(SKCanvas c, Look k)
    {
        int wild = k.Wildness;
        float cx = 100, cy = 82, r = 56;
        // HairBack has a shape only for wildness 4; for 5 and 6 it returns without drawing.
        if (wild >= 4) HairBack(c, k, cx, cy, r);
        using (var ear = Ink.Oval(cx - r + 2, cy + 6, 11, 14)) Ink.Shape(c, ear, k.Skin, 4);
        using (var ear = Ink.Oval(cx + r - 2, cy + 6, 11, 14)) Ink.Shape(c, ear, k.Skin, 4);
        using (var face = Ink.Oval(cx, cy, r, r * 0.95f)) Ink.Shape(c, face, k.Skin, 5);
        Hair(c, k, cx, cy, r);
        Face(c, k, cx, cy);
        if (wild == 5)
        {
            using var hornL = Ink.Poly(cx - 40, cy - 40, cx - 56, cy - 84, cx - 24, cy - 50);
            using var hornR = Ink.Poly(cx + 40, cy - 40, cx + 56, cy - 84, cx + 24, cy - 50);
            Ink.Shape(c, hornL, Palette.Bone, 4);
            Ink.Shape(c, hornR, Palette.Bone, 4);
        }
        if (wild == 6)
        {
            using var crown = Ink.Poly(cx - 36, cy - 44, cx - 40, cy - 84, cx - 20, cy - 64, cx, cy - 92, cx + 20, cy - 64, cx + 40, cy - 84, cx + 36, cy - 44);
            Ink.Shape(c, crown, Palette.Gold, 4);
            using var gem = Ink.Oval(cx, cy - 58, 6, 6);
            Ink.Shape(c, gem, Palette.Red, 2.5f, false);
        }
    }

    /// <summary>
    /// The crest starts below the top of the skull, at cy - r + 8, so the face drawn afterwards
    /// hides its root.
    /// </summary>
    private static void HairBack(SKCanvas c, Look k, float cx, float cy, float r)
    {
        if (k.Wildness == 4)
        {
            using var hawk = Ink.Poly(cx - 14, cy - r + 8, cx - 10, cy - r - 38, cx, cy - r - 18, cx + 6, cy - r - 44, cx + 14, cy - r - 16, cx + 22, cy - r - 30, cx + 18, cy - r + 10);
            Ink.Shape(c, hawk, k.Hair, 4);
        }
    }

    /// <summary>
    /// Draws one closed shape per style over the face. Sizes are mostly fractions of r, so they
    /// follow the head, and the lower edge forms the fringe that leaves the features free.
    /// </summary>
    private static void Hair(SKCanvas c, Look k, float cx, float cy, float r)
    {
        switch (k.Wildness)
        {
            case 0:
            {
                using var p = new SKPath();
                p.MoveTo(cx - r, cy - 2);
                p.QuadTo(cx - r, cy - r * 1.15f, cx, cy - r * 1.02f);
                p.QuadTo(cx + r, cy - r * 1.1f, cx + r, cy - 4);
                p.QuadTo(cx + r * 0.6f, cy - r * 0.55f, cx - 8, cy - r * 0.62f);
                p.QuadTo(cx - r * 0.7f, cy - r * 0.5f, cx - r, cy - 2);
                p.Close();
                Ink.Shape(c, p, k.Hair, 5);
                break;
            }
            case 1:
            case 3:
            {
                // Wildness 1 gets 7 spikes of 18 units, and wildness 3 gets 9 of 30.
                int spikes = k.Wildness == 1 ? 7 : 9;
                float len = k.Wildness == 1 ? 18 : 30;
                using var p = new SKPath();
                p.MoveTo(cx - r - 2, cy - 2);
                // Walks over the top of the head from left (pi) to right (two pi), alternating
                // points on the skull with tips halfway between them. Seven spikes need eight
                // skull points, so the loop includes the end value and the last point adds no tip.
                // The factor 0.95 matches the flattened face oval.
                for (int i = 0; i <= spikes; i++)
                {
                    double a = Math.PI + i * Math.PI / spikes;
                    double mid = Math.PI + (i + 0.5) * Math.PI / spikes;
                    p.LineTo(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r * 0.95f);
                    if (i < spikes)
                    {
                        p.LineTo(cx + (float)Math.Cos(mid) * (r + len), cy + (float)Math.Sin(mid) * (r * 0.95f + len));
                    }
                }
                // Returns along the forehead to the starting point, which closes the spikes into
                // one fillable shape.
                p.QuadTo(cx + r * 0.4f, cy - r * 0.5f, cx, cy - r * 0.55f);
                p.QuadTo(cx - r * 0.5f, cy - r * 0.5f, cx - r - 2, cy - 2);
                p.Close();
                Ink.Shape(c, p, k.Hair, 5);
                break;
            }
            case 2:
            {
                using var cap = new SKPath();
                // Takes the upper half of an oval, and Close adds the straight brim line at about
                // y 68. The colour comes from the palette, not from the look's hair.
                cap.AddArc(new SKRect(cx - r - 2, cy - r - 6, cx + r + 2, cy + r * 0.6f), 180, 180);
                cap.Close();
                Ink.Shape(c, cap, Palette.Leaf, 5);
                // The peak spans x 18 to 62 and overlaps the cap's left end, so the cap appears to
                // be worn sideways.
                using var peak = Ink.Box(cx - r - 26, cy - 20, 44, 14, 6);
                Ink.Shape(c, peak, Ink.Darken(Palette.Leaf, 0.2f), 4);
                break;
            }
            case 4:
            case 5:
            {
                using var p = new SKPath();
                // The upper half of a flattened oval as wide as the face, with its straight edge
                // at about y 62, across the forehead.
                p.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r * 0.3f), 180, 180);
                p.Close();
                Ink.Shape(c, p, k.Hair, 5);
                break;
            }
            case 6:
            {
                using var p = new SKPath();
                // The sides hang down to cy + 20, below the eyes, while the middle of the lower
                // edge curves up to clear the face.
                p.MoveTo(cx - r - 6, cy + 20);
                p.QuadTo(cx - r - 8, cy - r - 10, cx, cy - r - 6);
                p.QuadTo(cx + r + 8, cy - r - 10, cx + r + 6, cy + 20);
                p.QuadTo(cx + r * 0.5f, cy - r * 0.5f, cx, cy - r * 0.55f);
                p.QuadTo(cx - r * 0.5f, cy - r * 0.5f, cx - r - 6, cy + 20);
                p.Close();
                Ink.Shape(c, p, k.Hair, 5);
                break;
            }
        }
    }

    /// <summary>
    /// Places everything relative to the eye line ey and the mouth line my. Brows and cheeks are
    /// drawn for each rank; the eyes give way to dark glasses at wildness 4.
    /// </summary>
    private static void Face(SKCanvas c, Look k, float cx, float cy)
    {
        int wild = k.Wildness;
        float ey = cy + 4;
        if (wild == 4)
        {
            using var glasses = Ink.Box(cx - 42, ey - 12, 84, 22, 9);
            Ink.Shape(c, glasses, Palette.Dark, 4);
            Ink.Gloss(c, cx - 34, ey - 9, 18, 6, 160);
            Ink.Gloss(c, cx + 8, ey - 9, 18, 6, 160);
        }
        else
        {
            // The pupils are line-coloured up to wildness 3, red at 5 and light blue at 6.
            SKColor iris = wild >= 5 ? (wild == 5 ? new SKColor(0xFF, 0x40, 0x20) : new SKColor(0x40, 0xD0, 0xFF)) : Ink.Line;
            foreach (float dx in new[] { -20f, 20f })
            {
                using var white = Ink.Oval(cx + dx, ey, 12, 14);
                Ink.Shape(c, white, SKColors.White, 3.5f, false);
                // From wildness 1 both pupils move 2 units right, towards the raised tool.
                using var pupil = Ink.Oval(cx + dx + (wild >= 1 ? 2 : 0), ey + 2, 6, 7);
                Ink.Flat(c, pupil, iris);
                Ink.Gloss(c, cx + dx - 1, ey - 4, 4, 4, 230);
            }
        }
        // Brows tilt inward more with every rank: from friendly to fierce.
        float tilt = Math.Min(wild, 5) * 2.6f;
        Ink.Detail(c, cx - 32, ey - 22 + (wild == 0 ? 2 : -tilt * 0.3f), cx - 10, ey - 20 + tilt * 0.6f, 5, Ink.Line);
        Ink.Detail(c, cx + 32, ey - 22 + (wild == 0 ? 2 : -tilt * 0.3f), cx + 10, ey - 20 + tilt * 0.6f, 5, Ink.Line);
        using (var cheek = Ink.Oval(cx - 34, ey + 20, 8, 5)) Ink.Flat(c, cheek, Palette.Pink.WithAlpha(140));
        using (var cheek = Ink.Oval(cx + 34, ey + 20, 8, 5)) Ink.Flat(c, cheek, Palette.Pink.WithAlpha(140));
        float my = cy + 34;
        if (wild == 0)
        {
            using var smile = new SKPath();
            smile.MoveTo(cx - 14, my - 4);
            smile.QuadTo(cx, my + 8, cx + 14, my - 4);
            Ink.Stroke(c, smile, 4);
        }
        else
        {
            // Grows from 14.5 at wildness 1 to 27 at 6. The right corner sits 2 units higher than
            // the left, which makes the grin lopsided.
            float width = 12 + wild * 2.5f;
            using var mouth = new SKPath();
            mouth.MoveTo(cx - width, my - 6);
            mouth.QuadTo(cx, my - 2 + (wild >= 3 ? -2 : 0), cx + width, my - 8);
            mouth.QuadTo(cx + width * 0.5f, my + 12 + wild, cx - width * 0.2f, my + 10 + wild);
            mouth.QuadTo(cx - width * 0.8f, my + 6, cx - width, my - 6);
            mouth.Close();
            Ink.Shape(c, mouth, new SKColor(0x7A, 0x22, 0x22), 3.5f, false);
            using var teeth = new SKPath();
            teeth.MoveTo(cx - width + 3, my - 5);
            // The teeth start 3 units inside the mouth's corners and their top edge shifts by the
            // same -2 as the lip from wildness 3, so a dark rim stays visible around them.
            teeth.QuadTo(cx, my + (wild >= 3 ? -2 : 0), cx + width - 3, my - 7);
            teeth.LineTo(cx + width - 6, my);
            teeth.QuadTo(cx, my + 4, cx - width + 6, my + 1);
            teeth.Close();
            Ink.Flat(c, teeth, SKColors.White);
        }
        if (wild == 1 || wild == 3)
        {
            using var plaster = Ink.Box(cx + 24, ey + 14, 20, 9, 3);
            // Turns the plaster almost exactly about its own middle, (134, 104.5), so it tilts
            // without leaving the cheek.
            plaster.Transform(SKMatrix.CreateRotationDegrees(-25, cx + 34, ey + 18));
            Ink.Shape(c, plaster, new SKColor(0xF2, 0xD2, 0xA8), 2.5f, false);
        }
    }

    /// <summary>
    /// The top edge is 2 units wider than the shoulders on each side. It is drawn before the legs
    /// and torso, so only the parts beyond them show.
    /// </summary>
    private static void Cape(SKCanvas c)
    {
        using var cape = Ink.Poly(64, 132, 136, 132, 170, 246, 100, 234, 30, 246);
        Ink.Shape(c, cape, new SKColor(0x7A, 0x10, 0x14), 5);
    }

    private static void Flames(SKCanvas c)
    {
        for (int i = 0; i < 7; i++)
        {
            // The remainder gives uneven heights that repeat exactly on each run: 40, 58, 76, 49,
            // 67, 40 and 58. Tongues are 28 wide at the base but 23 apart, so neighbours overlap
            // and leave no gaps.
            float x = 30 + i * 23, hgt = 40 + (i * 37 % 5) * 9;
            using var f = new SKPath();
            f.MoveTo(x - 14, 262);
            f.QuadTo(x - 16, 262 - hgt * 0.5f, x, 262 - hgt);
            f.QuadTo(x + 16, 262 - hgt * 0.5f, x + 14, 262);
            f.Close();
            Ink.Shape(c, f, i % 2 == 0 ? Palette.Orange : Palette.Mustard, 3.5f);
        }
    }

    /// <summary>
    /// A round glow that fades to nothing at radius 100, with twelve faint rays over it.
    /// </summary>
    private static void Aura(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(100, 120), 100,
            [new SKColor(0xFF, 0xF0, 0x90, 200), new SKColor(0xFF, 0xC8, 0x40, 90), new SKColor(0xFF, 0xC8, 0x40, 0)],
            [0, 0.6f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(100, 120, 100, paint);
        paint.Shader = null;
        for (int i = 0; i < 12; i++)
        {
            // Rays are 30 degrees apart. Each is a thin triangle from the centre, 0.08 radians
            // (about 4.6 degrees) to either side of its angle, and ends at 98, just inside the
            // glow.
            double a = i * Math.PI / 6;
            using var ray = Ink.Poly(100, 120, 100 + (float)Math.Cos(a - 0.08) * 98, 120 + (float)Math.Sin(a - 0.08) * 98,
                100 + (float)Math.Cos(a + 0.08) * 98, 120 + (float)Math.Sin(a + 0.08) * 98);
            Ink.Flat(c, ray, new SKColor(0xFF, 0xF6, 0xC0, 70));
        }
    }

    private static void Lightning(SKCanvas c)
    {
        foreach (var (x, y, flip) in new[] { (14f, 40f, false), (172f, 150f, true) })
        {
            // A sign of -1 mirrors the x offsets, so one set of points serves both sides: the left
            // bolt's top edge runs from 14 to 32, the right one's from 172 back to 154.
            float s = flip ? -1 : 1;
            using var bolt = Ink.Poly(x, y, x + 18 * s, y, x + 10 * s, y + 22, x + 24 * s, y + 22, x - 2 * s, y + 62, x + 6 * s, y + 32, x - 6 * s, y + 32);
            Ink.Shape(c, bolt, Palette.Gold, 3.5f);
        }
    }
}
