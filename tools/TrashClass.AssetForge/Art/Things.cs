/*
 * Holds the catalogue of smaller props and the painters that draw them. An entry in All ties a
 * name and canvas size to a painter, and PropDesign.Render later calls that painter with the same
 * size as w and h. Painters work from back to front with y growing downwards, so the order of
 * calls decides what covers what. They share no changing state, only the two height constants,
 * which the catalogue also reads. Many coordinates are fixed numbers rather than fractions of w
 * and h, so a new size in the catalogue usually means going over the painter too.
 */
using SkiaSharp;
using static TrashClass.AssetForge.Art.Ink;
using P = TrashClass.AssetForge.Art.Palette;

namespace TrashClass.AssetForge.Art;

/// <summary>Smaller props: science kit, books, plants, bags, instruments, balls and paints.</summary>
internal static class Things
{
    // A bag's handle and a drum's sticks stand up from their tops; what is put there rests on the bag or the drum's head.
    private const float BagTop = 26, DrumHead = 30;

    /// <summary>
    /// Built once, when the type is first used; it stores the painters as delegates, and nothing is
    /// drawn until Render. The bag's stand row is lifted to the upper edge of its outline, while
    /// the drum's is the centre row of its oval head, so things stand in the middle of the skin.
    /// </summary>
    public static IReadOnlyList<PropDesign> All { get; } =
    [
        new("globe", 130, 170, Globe, 6),
        new("flask", 80, 110, Flask, 5),
        new("test-tubes", 130, 110, TestTubes, 6),
        new("microscope", 110, 150, Microscope, 6),
        new("skeleton", 150, 330, Skeleton, 8),
        new("aquarium", 220, 160, Aquarium, 8),
        new("computer", 180, 170, Computer, 7),
        new("books", 120, 100, Books, 5),
        new("plant", 100, 180, Plant, 6),
        new("school-bag", 110, 120, SchoolBag, 5, PropDesign.SurfaceAt(BagTop)),
        new("guitar", 100, 270, Guitar, 6),
        new("drum", 130, 120, Drum, 6, (int)DrumHead),
        new("xylophone", 170, 90, Xylophone, 6),
        new("ball", 70, 70, Ball, 5),
        new("basketball", 70, 70, Basketball, 5),
        new("easel", 150, 260, Easel, 7),
        new("paint-pot", 64, 70, PaintPot, 4),
        new("beaker", 70, 90, Beaker, 4),
        new("burner", 70, 120, Burner, 4),
        new("desk-lamp", 110, 130, DeskLamp, 5),
        new("cactus", 70, 110, Cactus, 4),
        new("trumpet", 150, 70, Trumpet, 5),
        new("piano", 250, 200, Piano, 8),
    ];

    /// <summary>
    /// The meridian arc is drawn before the ball, and the land after it, since the patches lie on
    /// the ball's face.
    /// </summary>
    private static void Globe(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        FloorShadow(c, cx, h - 8, 36, 5);
        using (var foot = Box(cx - 32, h - 22, 64, 14, 6)) Shape(c, foot, P.WoodDark);
        Bar(c, cx, h - 24, cx, h - 44, 8, P.Gold);
        using var arc = new SKPath();
        // Angles run clockwise from three o'clock: from 200 the arc passes over the top and ends
        // at 430, that is 70, at the lower right. The open part is therefore at the lower left.
        arc.AddArc(new SKRect(cx - 56, 8, cx + 56, h - 40), 200, 230);
        // A wide dark stroke under a narrower gold one on the same path leaves a 3 unit border on
        // both sides, (12 - 6) / 2. Other open curves here are outlined the same way.
        Stroke(c, arc, 12, Line);
        Stroke(c, arc, 6, P.Gold);
        // The middle of the arc's own rectangle, 69 at height 170. The ball's radius of 46 stays
        // inside the arc's inner edge, 56 - 6 = 50 at the sides; change the rectangle and this
        // together.
        float cy = (8 + h - 40) / 2f;
        using (var ball = Oval(cx, cy, 46, 46)) Shape(c, ball, new SKColor(0x5A, 0xA8, 0xE0));
        using (var land = Poly(cx - 30, cy - 26, cx - 4, cy - 34, cx + 6, cy - 12, cx - 10, cy + 6, cx - 26, cy)) Shape(c, land, P.Green, 3, false);
        using (var land2 = Poly(cx + 10, cy + 4, cx + 34, cy - 6, cx + 38, cy + 18, cx + 18, cy + 34)) Shape(c, land2, P.Mustard, 3, false);
        Gloss(c, cx - 32, cy - 36, 26, 14, 120);
    }

    private static void Flask(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        FloorShadow(c, cx, h - 7, 30, 4);
        using var body = new SKPath();
        body.MoveTo(cx - 10, 10);
        body.LineTo(cx + 10, 10);
        body.LineTo(cx + 10, 40);
        body.LineTo(cx + 34, h - 14);
        body.QuadTo(cx, h - 6, cx - 34, h - 14);
        body.LineTo(cx - 10, 40);
        body.Close();
        // Drawn before the glass so that the glass outline hides its edges. At its top, row 70,
        // the liquid reaches 24 from the centre and the wall about 22.9, an overrun that the 4.5
        // wide outline covers.
        using (var liquid = Poly(cx - 24, h - 40, cx + 24, h - 40, cx + 32, h - 16, cx - 32, h - 16)) Shape(c, liquid, new SKColor(0x6C, 0xE0, 0x6A), 0, true);
        Shape(c, body, P.Glass, 4.5f, false);
        using (var bubble = Oval(cx + 6, h - 30, 4, 4)) Stroke(c, bubble, 2, SKColors.White);
        using (var lip = Box(cx - 14, 6, 28, 8, 3)) Shape(c, lip, P.Glass, 4);
        Gloss(c, cx - 22, h - 44, 8, 20, 160);
    }

    private static void TestTubes(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 7, w * 0.42f, 4);
        var fills = new[] { P.Red, P.Sky, P.Mustard, P.Purple };
        for (int i = 0; i < 4; i++)
        {
            float x = 22 + i * 26;
            // Odd tubes start 8 lower and are 8 shorter, so tops alternate between rows 10 and 18
            // while all four end at row 90, where the fills end as well.
            using var tube = Box(x, 10 + (i % 2) * 8, 16, 80 - (i % 2) * 8, 8);
            using var fill = Box(x, 50, 16, 40, 8);
            // The fill goes on before its tube, so the glass and its outline lie over the colour.
            Shape(c, fill, fills[i], 0);
            Shape(c, tube, P.Glass, 3.5f, false);
            Gloss(c, x + 3, 24, 4, 20, 150);
        }
        // Drawn after the tubes so that the rail passes in front of them and they seem to stand in
        // the rack.
        using (var rack = Box(8, 58, w - 16, 16, 4)) Shape(c, rack, P.Wood);
        using (var foot = Box(8, h - 24, w - 16, 14, 4)) Shape(c, foot, P.WoodDark);
        Legs(c, 16, w - 16, 72, h - 22, 6);
    }

    /// <summary>
    /// Takes the x of each leg's centre line, not a left edge and a gap. The rack passes 16 and 114
    /// with rows 72 to 88, which tucks the legs 2 rows into the foot that starts at 86.
    /// </summary>
    private static void Legs(SKCanvas c, float x1, float x2, float top, float bottom, float width)
    {
        Bar(c, x1, top, x1, bottom, width, P.WoodDark);
        Bar(c, x2, top, x2, bottom, width, P.WoodDark);
    }

    private static void Microscope(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 7, 44, 5);
        using (var foot = Box(14, h - 24, 82, 16, 6)) Shape(c, foot, P.Dark);
        Bar(c, 70, h - 24, 70, 60, 12, P.Dark);
        using (var stage = Box(26, 92, 60, 10, 3)) Shape(c, stage, P.MetalDark, 4);
        using var tube = Box(0, 0, 24, 70, 6);
        // The box is built at the origin because the rotation turns about it; only then is it
        // moved to (30, 22). Turning by -25 swings the lower end right, to about (70, 80), by the
        // pillar and above the stage at 92. With the two steps swapped the offset would be turned
        // too, and the tube would land about 15 higher.
        tube.Transform(SKMatrix.CreateRotationDegrees(-25).PostConcat(SKMatrix.CreateTranslation(30, 22)));
        Shape(c, tube, P.Metal);
        using (var eye = Box(34, 10, 26, 12, 4)) Shape(c, eye, P.Dark, 4);
        using (var knob = Oval(80, 70, 9, 9)) Shape(c, knob, P.Red, 4);
    }

    private static void Skeleton(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        FloorShadow(c, cx, h - 7, 40, 5);
        using (var foot = Box(cx - 34, h - 20, 68, 12, 5)) Shape(c, foot, P.Dark);
        Bar(c, cx, h - 20, cx, h - 50, 6, P.MetalDark);
        var bone = P.Bone;
        Bar(c, cx, 70, cx, 190, 8, bone);
        for (int i = 0; i < 5; i++)
        {
            // Half widths come out as 30, 34, 30, 26, 22, so the second rib is the widest and the
            // cage narrows downwards.
            float y = 92 + i * 16, half = 34 - Math.Abs(i - 1) * 4;
            using var rib = new SKPath();
            rib.MoveTo(cx - half, y + 8);
            // A quadratic curve reaches only halfway to its control point: ends at y + 8 and a
            // control at y - 8 put the rib's middle exactly on row y.
            rib.QuadTo(cx, y - 8, cx + half, y + 8);
            Stroke(c, rib, 12, Line);
            Stroke(c, rib, 6, bone);
        }
        Bar(c, cx - 40, 82, cx + 40, 82, 8, bone);
        Bar(c, cx - 42, 84, cx - 54, 170, 7, bone);
        Bar(c, cx + 42, 84, cx + 56, 170, 7, bone);
        Bar(c, cx - 54, 172, cx - 50, 236, 6, bone);
        Bar(c, cx + 56, 172, cx + 58, 236, 6, bone);
        using (var pelvis = Poly(cx - 30, 188, cx + 30, 188, cx + 22, 214, cx - 22, 214)) Shape(c, pelvis, bone, 4);
        Bar(c, cx - 18, 214, cx - 22, 262, 8, bone);
        Bar(c, cx + 18, 214, cx + 22, 262, 8, bone);
        Bar(c, cx - 22, 264, cx - 24, h - 54, 7, bone);
        Bar(c, cx + 22, 264, cx + 24, h - 54, 7, bone);
        using (var skull = Oval(cx, 40, 28, 32)) Shape(c, skull, bone);
        // The jaw comes after the skull because it covers the skull's lower rows, 58 to 72; the
        // teeth lines need to follow both.
        using (var jaw = Box(cx - 16, 58, 32, 16, 6)) Shape(c, jaw, bone, 4);
        using (var e1 = Oval(cx - 11, 38, 8, 9)) Flat(c, e1, Line);
        using (var e2 = Oval(cx + 11, 38, 8, 9)) Flat(c, e2, Line);
        for (int i = -1; i <= 1; i++) Detail(c, cx + i * 7, 62, cx + i * 7, 72, 2, Line);
    }

    /// <summary>
    /// Nothing is clipped to the tank: water, sand, weeds and fish are painted in that order, and
    /// the tank's outline goes on last to give a clean edge over them.
    /// </summary>
    private static void Aquarium(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 7, w * 0.46f, 5);
        using (var tank = Box(10, 14, w - 20, h - 38, 8))
        {
            using var water = new SKPaint { IsAntialias = true };
            // The gradient starts at row 24 but the tank at 14; Clamp holds the top colour over
            // those first rows.
            water.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 24), new SKPoint(0, h - 24),
                [new SKColor(0x8A, 0xD8, 0xF0, 220), new SKColor(0x2E, 0x8C, 0xC0, 230)], SKShaderTileMode.Clamp);
            c.DrawPath(tank, water);
            using (var sand = Box(14, h - 50, w - 28, 22, 4)) Shape(c, sand, new SKColor(0xE8, 0xCE, 0x8A), 0);
            // Each pair is a root x and a height. Roots sit at h - 40, inside the sand band that
            // starts at h - 50, so stems of 60, 44 and 54 end at rows 60, 76 and 66.
            foreach (var (x, hh) in new[] { (40f, 60f), (54f, 44f), (w - 46, 54f) })
            {
                using var weed = new SKPath();
                weed.MoveTo(x, h - 40);
                weed.QuadTo(x - 14, h - 40 - hh / 2, x + 4, h - 40 - hh);
                Stroke(c, weed, 9, Line);
                Stroke(c, weed, 5, P.Leaf);
            }
            Fish(c, w * 0.45f, h * 0.42f, 1, P.Orange);
            Fish(c, w * 0.7f, h * 0.6f, -1, P.Mustard);
            Stroke(c, tank, 5);
        }
        using (var lid = Box(4, 6, w - 8, 14, 5)) Shape(c, lid, P.Dark);
        Gloss(c, 20, 30, 16, 60, 100);
    }

    /// <summary>
    /// The dir argument must be 1 (facing right) or -1 (facing left): it mirrors the tail and eye
    /// about x, while the oval body needs no mirroring. At x = 154 with -1 the tail runs from 174
    /// to 188 and the eye sits at 144.
    /// </summary>
    private static void Fish(SKCanvas c, float x, float y, float dir, SKColor color)
    {
        using var tail = Poly(x - 20 * dir, y, x - 34 * dir, y - 12, x - 34 * dir, y + 12);
        Shape(c, tail, color, 3, false);
        using var body = Oval(x, y, 20, 13);
        Shape(c, body, color, 3.5f);
        using var eye = Oval(x + 10 * dir, y - 3, 3, 3);
        Flat(c, eye, Line);
    }

    private static void Computer(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 7, w * 0.45f, 5);
        using (var monitor = Box(20, 8, w - 40, 100, 10)) Shape(c, monitor, P.Cream);
        using (var screen = Box(32, 20, w - 64, 72, 6))
        {
            Shape(c, screen, new SKColor(0x2A, 0x5C, 0x8A), 4);
            using var text = new SKPaint { Color = new SKColor(0x8A, 0xF0, 0x9A), StrokeWidth = 4, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
            // The remainder gives uneven but repeatable line lengths: 30, 67, 44 and 81. The
            // longest ends at x = 125, and since the remainder is below 60 no line can pass 134,
            // short of the screen's edge at 148.
            for (int i = 0; i < 4; i++) c.DrawLine(44, 34 + i * 14, 44 + 30 + (i * 37 % 60), 34 + i * 14, text);
        }
        using (var neck = Box(w / 2 - 12, 106, 24, 18, 3)) Shape(c, neck, Darken(P.Cream, 0.15f), 4);
        using (var keys = Box(12, h - 42, w - 24, 28, 6)) Shape(c, keys, Darken(P.Cream, 0.08f));
        for (int r = 0; r < 2; r++)
        {
            for (int k = 0; k < 8; k++)
            {
                // Eight keys at a pitch of 17 end at x = 156 and two rows end at row 151, inside
                // the keyboard's 168 and 156.
                using var key = Box(24 + k * 17, h - 38 + r * 11, 13, 8, 2);
                Shape(c, key, P.Paper, 2, false);
            }
        }
    }

    private static void Books(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 6, w * 0.44f, 4);
        var colors = new[] { P.Red, P.Blue, P.Green, P.Mustard };
        for (int i = 0; i < 4; i++)
        {
            // Stacked from the bottom up: the step of 20 equals a book's height, so they touch,
            // with tops at rows 72, 52, 32 and 12. Even books are 96 wide, odd ones 84.
            float bw = w - 24 - (i % 2) * 12, y = h - 28 - i * 20;
            // The shift of -4 or 6 staggers the pile: even books span 8 to 104, odd ones 24 to
            // 108. The page block below repeats the same shift and must change with it.
            using var book = Box((w - bw) / 2 + (i % 2 == 0 ? -4 : 6), y, bw, 20, 4);
            Shape(c, book, colors[i], 4);
            using var pages = Box((w - bw) / 2 + bw - 14 + (i % 2 == 0 ? -4 : 6), y + 4, 10, 12, 2);
            Flat(c, pages, P.Paper);
        }
    }

    private static void Plant(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        FloorShadow(c, cx, h - 7, 34, 5);
        for (int i = 0; i < 7; i++)
        {
            // Straight up is -PI/2, as y grows downwards. Seven leaves fan out in steps of 0.38
            // radians, about 22 degrees, on either side of the upright middle leaf, i = 3.
            double a = -Math.PI / 2 + (i - 3) * 0.38;
            // Lengths cycle through 70, 84 and 98, which keeps the fan from looking regular.
            float len = 70 + (i * 13 % 3) * 14;
            float x = cx + (float)Math.Cos(a) * len, y = h - 60 + (float)Math.Sin(a) * len;
            using var leaf = new SKPath();
            leaf.MoveTo(cx, h - 60);
            // The two curves bow 16 to either side horizontally, whatever the leaf's direction, so
            // upright leaves come out fuller than slanted ones.
            leaf.QuadTo((cx + x) / 2 - 16, (h - 60 + y) / 2, x, y);
            leaf.QuadTo((cx + x) / 2 + 16, (h - 60 + y) / 2, cx, h - 60);
            leaf.Close();
            Shape(c, leaf, i % 2 == 0 ? P.Leaf : P.Green, 3.5f);
        }
        // The pot and its rim come last to hide the point at h - 60 where the leaves meet.
        using (var pot = Poly(cx - 32, h - 64, cx + 32, h - 64, cx + 24, h - 10, cx - 24, h - 10)) Shape(c, pot, P.Brick);
        using (var rim = Box(cx - 36, h - 70, 72, 14, 4)) Shape(c, rim, Darken(P.Brick, 0.1f), 4);
    }

    private static void SchoolBag(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 7, w * 0.42f, 5);
        using (var strap = new SKPath())
        {
            // The upper half of an oval, whose ends fall on row 27, just below BagTop, so the body
            // drawn next covers them.
            strap.AddArc(new SKRect(w / 2 - 24, 4, w / 2 + 24, 50), 180, 180);
            Stroke(c, strap, 14, Line);
            Stroke(c, strap, 8, Darken(P.Blue, 0.2f));
        }
        // Body and flap both start at BagTop, which also gives the stand row in All; moving it
        // moves all three.
        using (var body = Box(10, BagTop, w - 20, h - 36, 18)) Shape(c, body, P.Blue);
        using (var flap = Box(10, BagTop, w - 20, 40, 18)) Shape(c, flap, Lighten(P.Blue, 0.1f), 4);
        using (var pocket = Box(26, 72, w - 52, 30, 8)) Shape(c, pocket, P.Sky, 4);
        using (var buckle = Box(w / 2 - 8, 56, 16, 16, 3)) Shape(c, buckle, P.Gold, 3);
    }

    private static void Guitar(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        Bar(c, cx, 14, cx, 150, 12, P.WoodDark);
        using (var head = Box(cx - 12, 4, 24, 30, 5)) Shape(c, head, P.Dark, 4);
        using var body = new SKPath();
        body.AddOval(new SKRect(cx - 34, 130, cx + 34, 196));
        body.AddOval(new SKRect(cx - 44, 178, cx + 44, h - 8));
        // Merges the overlapping ovals into one outline; otherwise the stroke would also run
        // through rows 178 to 196, inside the body. Simplify can return null, and the copy then
        // gives merged a path of its own to dispose.
        using var merged = body.Simplify() ?? new SKPath(body);
        Shape(c, merged, P.Orange);
        using (var hole = Oval(cx, 196, 16, 16)) Shape(c, hole, Line, 0, false);
        using (var bridge = Box(cx - 20, 226, 40, 8, 3)) Shape(c, bridge, P.WoodDark, 3);
        // Strings go on last, across the sound hole and down to the bridge, whose rows 226 to 234
        // take their ends.
        for (int i = -1; i <= 1; i++) Detail(c, cx + i * 4, 30, cx + i * 4, 228, 1.5f, P.Chalk);
    }

    private static void Drum(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 7, w * 0.44f, 5);
        // The 30 here equals DrumHead, which centres the head's oval on the body's top edge;
        // change both together.
        using (var body = Box(10, 30, w - 20, h - 44, 10)) Shape(c, body, P.Red);
        for (int i = 0; i < 5; i++)
        {
            float x = 18 + i * (w - 36) / 4f;
            // Alternate cords lean right and left by 14: the first runs from 18 to 32, the second
            // from 41.5 to 27.5, so the pair crosses a little above the bottom rim.
            Detail(c, x, 40, x + ((i % 2) == 0 ? 14 : -14), h - 22, 3, P.Gold);
        }
        using (var top = Oval(w / 2, DrumHead, w / 2 - 10, 14)) Shape(c, top, P.Paper);
        using (var bottomRim = Box(8, h - 24, w - 16, 10, 4)) Shape(c, bottomRim, P.Paper, 4);
        Bar(c, 30, 6, 54, 24, 5, P.WoodLight, 3);
        Bar(c, w - 30, 4, w - 56, 22, 5, P.WoodLight, 3);
    }

    private static void Xylophone(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 7, w * 0.44f, 4);
        var colors = new[] { P.Red, P.Orange, P.Mustard, P.Green, P.Teal, P.Blue, P.Purple };
        float mid = (h - 8) / 2f;
        Bar(c, 12, mid - 18, w - 12, mid - 18, 8, P.WoodDark);
        Bar(c, 12, mid + 18, w - 12, mid + 18, 8, P.WoodDark);
        for (int i = 0; i < 7; i++)
        {
            // Keys shrink from 68 to 38 but stay centred on mid. The shortest still reaches 19
            // each way, just enough to lie over the rails 18 above and below.
            float bh = 68 - i * 5, x = 16 + i * 21;
            using var key = Box(x, mid - bh / 2, 17, bh, 4);
            Shape(c, key, colors[i], 3.5f);
            using var pin = Oval(x + 8.5f, mid - 18, 2.5f, 2.5f);
            Flat(c, pin, P.MetalDark);
        }
    }

    private static void Ball(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w / 2 - 5;
        using (var ball = Oval(cx, cy, r, r)) Shape(c, ball, SKColors.White);
        using (var patch = Star(cx, cy, r * 0.36f, r * 0.3f, 5)) Shape(c, patch, P.Dark, 2.5f, false);
        for (int i = 0; i < 5; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI * 2 / 5;
            // Five patches, 72 degrees apart, starting at the top. A distance of 0.82 r plus a
            // radius of 0.18 r makes each just touch the ball's edge.
            using var p = Oval(cx + (float)Math.Cos(a) * r * 0.82f, cy + (float)Math.Sin(a) * r * 0.82f, r * 0.18f, r * 0.18f);
            Shape(c, p, P.Dark, 2.5f, false);
        }
        // Redraws the rim, since the patches' own outlines spill over it.
        using (var ring = Oval(cx, cy, r, r)) Stroke(c, ring, 4);
        Gloss(c, cx - r * 0.6f, cy - r * 0.7f, r * 0.6f, r * 0.35f, 150);
    }

    private static void Basketball(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w / 2 - 5;
        using (var ball = Oval(cx, cy, r, r)) Shape(c, ball, P.Orange);
        Detail(c, cx - r, cy, cx + r, cy, 3, Line);
        Detail(c, cx, cy - r, cx, cy + r, 3, Line);
        // The oval is centred left of the ball and only its right side is drawn, from -60 to 60
        // degrees. With r = 30 the seam ends near the ball's rim, 26 above and below the centre;
        // s2 is its mirror image.
        using (var s1 = new SKPath()) { s1.AddArc(new SKRect(cx - r * 1.6f, cy - r, cx - r * 0.2f, cy + r), -60, 120); Stroke(c, s1, 3); }
        using (var s2 = new SKPath()) { s2.AddArc(new SKRect(cx + r * 0.2f, cy - r, cx + r * 1.6f, cy + r), 120, 120); Stroke(c, s2, 3); }
        Gloss(c, cx - r * 0.6f, cy - r * 0.7f, r * 0.6f, r * 0.35f, 120);
    }

    private static void Easel(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        FloorShadow(c, cx, h - 7, 60, 5);
        Bar(c, cx, 10, cx - 56, h - 10, 9, P.Wood);
        Bar(c, cx, 10, cx + 56, h - 10, 9, P.Wood);
        // The rear leg stops 20 rows above the front pair, which makes it look farther away. All
        // three legs are drawn before the canvas so that they pass behind it.
        Bar(c, cx, 40, cx, h - 30, 8, P.WoodDark);
        using (var canvas = Box(16, 30, w - 32, 130, 4)) Shape(c, canvas, P.Paper);
        using (var sun = Oval(cx + 30, 66, 16, 16)) Shape(c, sun, P.Mustard, 3);
        using (var hill = Poly(22, 150, 60, 100, 100, 140, 130, 118, w - 22, 150)) Shape(c, hill, P.Green, 3, false);
        using (var house = Box(46, 112, 26, 24, 2)) Shape(c, house, P.Red, 3, false);
        Bar(c, 10, 166, w - 10, 166, 8, P.WoodDark);
    }

    private static void PaintPot(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        FloorShadow(c, cx, h - 6, 26, 4);
        using (var pot = Box(10, 22, w - 20, h - 30, 8)) Shape(c, pot, P.Metal);
        using (var paint = Oval(cx, 24, w / 2 - 10, 8)) Shape(c, paint, P.Blue, 4);
        using (var drip = Box(16, 24, 10, 22, 5)) Shape(c, drip, P.Blue, 3, false);
        // Drawn over the drip, whose last rows, 40 to 46, disappear behind the label.
        using (var label = Box(14, 40, w - 28, 16, 3)) Shape(c, label, P.Paper, 2.5f, false);
        Bar(c, cx + 6, 4, cx + 18, 24, 4, P.WoodLight, 2.5f);
    }

    private static void Beaker(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 6, 28, 4);
        using var glass = new SKPath();
        glass.MoveTo(8, 10);
        glass.LineTo(w - 12, 10);
        glass.LineTo(w - 12, h - 12);
        glass.QuadTo(w - 12, h - 8, w - 16, h - 8);
        glass.LineTo(16, h - 8);
        glass.QuadTo(12, h - 8, 12, h - 12);
        glass.LineTo(12, 18);
        // Closing the path from (12, 18) to the start at (8, 10) draws the slanted pouring lip.
        glass.Close();
        // The glass is filled without an outline, and the outline is stroked only after the
        // liquid. The liquid stops 2 short of the walls, and the 4.5 wide stroke covers that gap.
        Shape(c, glass, P.Glass, 0, false);
        using (var liquid = Box(14, h * 0.45f, w - 28, h * 0.55f - 22, 5)) Shape(c, liquid, P.Purple.WithAlpha(220), 0);
        using (var surface = Oval(w / 2 - 1, h * 0.45f + 3, (w - 28) / 2f, 4)) Flat(c, surface, Ink.Lighten(P.Purple, 0.4f));
        Stroke(c, glass, 4.5f);
        for (int i = 0; i < 3; i++) Detail(c, w - 26, 30 + i * 14, w - 16, 30 + i * 14, 2, Line);
        Gloss(c, 18, 20, 7, 40, 150);
    }

    private static void Burner(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        FloorShadow(c, cx, h - 6, 28, 4);
        using var flame = new SKPath();
        flame.MoveTo(cx - 12, 46);
        flame.QuadTo(cx - 14, 24, cx, 6);
        flame.QuadTo(cx + 14, 24, cx + 12, 46);
        flame.Close();
        Shape(c, flame, P.Sky, 3.5f);
        using (var core = Oval(cx, 38, 5, 8)) Flat(c, core, SKColors.White.WithAlpha(200));
        // Starts at row 44, above the flame's base at 46, and is drawn later, so the flame seems
        // to rise out of the tube.
        using (var tube = Box(cx - 9, 44, 18, h - 70, 3)) Shape(c, tube, P.Metal, 4);
        using (var foot = Box(cx - 28, h - 26, 56, 18, 6)) Shape(c, foot, P.MetalDark, 4);
        using (var valve = Box(cx + 8, h - 42, 16, 8, 2)) Shape(c, valve, P.Red, 3, false);
    }

    private static void DeskLamp(SKCanvas c, float w, float h)
    {
        FloorShadow(c, 40, h - 6, 30, 4);
        using (var foot = Box(12, h - 22, 56, 16, 6)) Shape(c, foot, P.Red);
        Bar(c, 40, h - 22, 58, 60, 7, P.MetalDark, 4);
        Bar(c, 58, 60, 84, 36, 7, P.MetalDark, 4);
        using var shade = Poly(70, 20, 100, 16, 106, 52, 82, 66);
        Shape(c, shade, P.Red);
        using var glow = new SKPaint { IsAntialias = true };
        // The glow fades to zero alpha at 26, the same radius as the circle below, so no rim
        // shows; keep the two equal.
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(98, 68), 26,
            [new SKColor(0xFF, 0xF2, 0xA0, 60), new SKColor(0xFF, 0xF2, 0xA0, 0)], SKShaderTileMode.Clamp);
        c.DrawCircle(98, 68, 26, glow);
        // Placed last to cover the elbow at (58, 60), where the two arm bars meet.
        using (var joint = Oval(58, 60, 6, 6)) Shape(c, joint, P.Metal, 3, false);
    }

    private static void Cactus(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        FloorShadow(c, cx, h - 6, 26, 4);
        using (var arm = Box(cx + 6, 38, 28, 14, 7)) Shape(c, arm, P.Leaf, 3.5f);
        using (var armUp = Box(cx + 20, 20, 14, 30, 7)) Shape(c, armUp, P.Leaf, 3.5f);
        // Drawn after the arm to hide its inner end; the pot in turn hides the foot of the body.
        using (var body = Box(cx - 12, 8, 24, h - 44, 12)) Shape(c, body, P.Green);
        for (int i = 0; i < 4; i++) Detail(c, cx - 4 + (i % 2) * 8, 20 + i * 14, cx - 1 + (i % 2) * 8, 24 + i * 14, 2, P.Paper);
        using (var flower = Star(cx, 10, 8, 4, 5)) Shape(c, flower, P.Pink, 2.5f, false);
        using (var pot = Poly(cx - 24, h - 40, cx + 24, h - 40, cx + 18, h - 8, cx - 18, h - 8)) Shape(c, pot, P.Orange);
    }

    private static void Trumpet(SKCanvas c, float w, float h)
    {
        float y = h / 2;
        Bar(c, 14, y, 96, y, 9, P.Gold, 4);
        // The same box is stroked twice, 13 wide and then 6, for a tube with a 3.5 border; both
        // boxes must stay identical.
        using (var loop = Box(40, y - 20, 44, 28, 12)) Stroke(c, loop, 13, Line);
        using (var loop2 = Box(40, y - 20, 44, 28, 12)) Stroke(c, loop2, 6, P.Gold);
        for (int i = 0; i < 3; i++)
        {
            using var valve = Box(48 + i * 12, y - 32, 8, 16, 2);
            Shape(c, valve, P.Gold, 3);
        }
        // The bell starts at x = 92 and covers the end of the main tube at 96, as the mouthpiece
        // covers its start.
        using var bell = Poly(92, y - 6, w - 10, y - 28, w - 10, y + 28, 92, y + 6);
        Shape(c, bell, P.Gold);
        using (var mouth = Box(6, y - 6, 12, 12, 3)) Shape(c, mouth, P.Metal, 3);
        Gloss(c, w - 42, y - 20, 20, 8, 150);
    }

    private static void Piano(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 7, w * 0.46f, 6);
        using (var body = Box(10, 10, w - 20, h - 50, 8)) Shape(c, body, new SKColor(0x4A, 0x2E, 0x22));
        using (var lid = Box(4, 6, w - 8, 16, 6)) Shape(c, lid, new SKColor(0x5E, 0x3A, 0x2A));
        using (var music = Box(w / 2 - 40, 30, 80, 40, 3)) Shape(c, music, P.Paper, 3, false);
        for (int i = 0; i < 3; i++) Detail(c, w / 2 - 30, 40 + i * 9, w / 2 + 30, 40 + i * 9, 1.5f, Line);
        using (var keybed = Box(14, 96, w - 28, 38, 3)) Shape(c, keybed, SKColors.White, 4, false);
        // Fourteen white keys, two octaves, share the keybed's width: 222 / 14 is about 15.9 each.
        float keyW = (w - 28) / 14f;
        for (int k = 1; k < 14; k++) Detail(c, 14 + k * keyW, 98, 14 + k * keyW, 132, 1.5f, Line);
        for (int k = 0; k < 13; k++)
        {
            // White keys count from C, so there is no black key after the third (E) or the seventh
            // (B) of an octave. Skipping k = 2, 6 and 9 leaves ten, five to an octave.
            if (k % 7 == 2 || k % 7 == 6) continue;
            // Centred on the line between white keys k and k + 1: 0.6 of a key wide, starting 0.3
            // before it.
            using var black = Box(14 + (k + 1) * keyW - keyW * 0.3f, 96, keyW * 0.6f, 22, 2);
            Flat(c, black, Line);
        }
        Bar(c, 30, h - 50, 30, h - 12, 10, new SKColor(0x4A, 0x2E, 0x22));
        Bar(c, w - 30, h - 50, w - 30, h - 12, 10, new SKColor(0x4A, 0x2E, 0x22));
        using (var pedalBox = Box(w / 2 - 20, h - 52, 40, 30, 4)) Shape(c, pedalBox, new SKColor(0x4A, 0x2E, 0x22), 4);
        using (var pedal = Box(w / 2 - 14, h - 28, 28, 8, 3)) Shape(c, pedal, P.Gold, 3, false);
    }
}
