/*
 * Draws the classroom props and lists them in All, where a row gives a prop's name, its width and
 * height, and the method that paints it. The painting methods place shapes partly from w and h and
 * partly at fixed pixels, with y growing downward, so a new size in the table can need new numbers
 * in the method. They work back to front: later shapes hide the ends and edges of earlier ones.
 * For props that can carry things, one constant sets both where the top is drawn and the height
 * given to PropDesign.SurfaceAt, which keeps the two in step.
 */
using SkiaSharp;
using static TrashClass.AssetForge.Art.Ink;
using P = TrashClass.AssetForge.Art.Palette;

namespace TrashClass.AssetForge.Art;

/// <summary>Classroom furniture, drawn front-on and standing on the bottom edge of its canvas.</summary>
internal static class Furniture
{
    // Tops that carry things drawn on them (books, an apple, a mug): what is put there stands on the top, not on them.
    // A chair's back rises behind its seat, and what is put on a chair sits on the seat.
    private const float DeskTop = 36, TeacherDeskTop = 46, BinRim = 18, ChairSeat = 92;

    /// <summary>
    /// Blackboard paints BoardFrame first and adds chalk, and blackboard-clean uses BoardFrame
    /// directly, so a change there shows on both. Rows without a SurfaceAt argument state no
    /// surface of their own.
    /// </summary>
    public static IReadOnlyList<PropDesign> All { get; } =
    [
        new("desk", 200, 150, Desk, 6, PropDesign.SurfaceAt(DeskTop)),
        new("desk-double", 270, 150, DeskDouble, 8, PropDesign.SurfaceAt(DeskTop)),
        new("chair", 110, 170, Chair, 5, PropDesign.SurfaceAt(ChairSeat)),
        new("teacher-desk", 290, 180, TeacherDesk, 8, PropDesign.SurfaceAt(TeacherDeskTop)),
        new("blackboard", 420, 250, Blackboard, 8),
        new("blackboard-clean", 420, 250, BoardFrame, 8),
        new("bookshelf", 200, 300, Bookshelf, 8),
        new("cupboard", 170, 320, Cupboard, 8),
        new("window", 220, 270, Window, 8),
        new("clock", 100, 100, Clock, 5),
        new("wall-map", 260, 190, WallMap, 6),
        new("lamp", 110, 170, Lamp, 5),
        new("trash-can", 90, 110, TrashCan, 5, PropDesign.SurfaceAt(BinRim)),
        new("bench", 240, 80, Bench, 6),
        new("notice-board", 220, 160, NoticeBoard, 6),
        new("radiator", 180, 110, Radiator, 6),
    ];

    /// <summary>
    /// Draws two upright bars of the same height. Callers mostly paint them before the body or
    /// seat, whose shape then hides the upper ends.
    /// </summary>
    private static void Legs(SKCanvas c, float x1, float x2, float top, float bottom, float width, SKColor color)
    {
        Bar(c, x1, top, x1, bottom, width, color);
        Bar(c, x2, top, x2, bottom, width, color);
    }

    private static void Desk(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 8, w * 0.42f, 6);
        // The legs start at 60, inside the box that spans 52 to 98 and is painted next, so their
        // tops do not show.
        Legs(c, 26, w - 26, 60, h - 12, 9, P.MetalDark);
        using (var box = Box(18, 52, w - 36, 46, 6)) Shape(c, box, P.WoodDark);
        using (var slot = Box(30, 62, w - 60, 14, 4)) Shape(c, slot, Darken(P.WoodDark, 0.45f), 3, false);
        using (var top = Box(8, DeskTop, w - 16, 20, 7)) Shape(c, top, P.Wood);
        Detail(c, 30, 44, 90, 44, 2, P.WoodLight.WithAlpha(180));
        Detail(c, 110, 48, 170, 48, 2, P.WoodDark.WithAlpha(140));
        // The book's lower edge is 22 + 14 = 36, the value of DeskTop. These offsets are literals,
        // so a new DeskTop means moving the book and the pencil-like bar too.
        using (var book = Box(40, 22, 44, 14, 3)) Shape(c, book, P.Red, 3, false);
        Bar(c, 120, 30, 160, 26, 4, P.Mustard, 2.5f);
    }

    private static void DeskDouble(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 8, w * 0.44f, 6);
        Legs(c, 26, w - 26, 60, h - 12, 9, P.MetalDark);
        Bar(c, w / 2, 60, w / 2, h - 12, 9, P.MetalDark);
        using (var box = Box(18, 52, w - 36, 46, 6)) Shape(c, box, P.WoodDark);
        // The two slots mirror each other about the middle leg: at w = 270 they span 30 to 121 and
        // 149 to 240, with the leg at 135.
        using (var slot = Box(30, 62, w / 2 - 44, 14, 4)) Shape(c, slot, Darken(P.WoodDark, 0.45f), 3, false);
        using (var slot = Box(w / 2 + 14, 62, w / 2 - 44, 14, 4)) Shape(c, slot, Darken(P.WoodDark, 0.45f), 3, false);
        using (var top = Box(8, DeskTop, w - 16, 20, 7)) Shape(c, top, P.WoodLight);
        using (var note = Poly(60, 36, 100, 30, 104, 36)) Shape(c, note, P.Paper, 2.5f, false);
        // Centre 24 plus radius 11 puts the apple's lowest point at 35, just touching the top at
        // 36.
        using (var apple = Oval(w - 60, 24, 11, 11)) Shape(c, apple, P.Red, 3);
        Bar(c, w - 60, 12, w - 57, 6, 3, P.WoodDark, 2);
    }

    private static void Chair(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 8, w * 0.4f, 5);
        Legs(c, 22, w - 22, 100, h - 12, 7, P.MetalDark);
        // The second pair carries the back and meets the legs at y = 100. The seat, from 92 to
        // 110, is painted last and covers that joint.
        Legs(c, 22, w - 22, 10, 100, 7, P.MetalDark);
        using (var back = Box(12, 14, w - 24, 46, 10)) Shape(c, back, P.Wood);
        Detail(c, 24, 30, w - 24, 30, 2, P.WoodLight.WithAlpha(160));
        using (var seat = Box(8, ChairSeat, w - 16, 18, 6)) Shape(c, seat, P.WoodDark);
    }

    private static void TeacherDesk(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 8, w * 0.46f, 7);
        using (var body = Box(14, 62, w - 28, h - 72, 6)) Shape(c, body, P.WoodDark);
        using (var drawers = Box(w - 110, 74, 84, h - 98, 5)) Shape(c, drawers, P.Wood, 4);
        for (int i = 0; i < 3; i++)
        {
            // At h = 180 the drawers start at 80, 103.3 and 126.7 and are 16.7 high, which leaves
            // gaps of about 6.7. The knob sits at half that height, hence the division by 6.
            float y = 80 + i * (h - 110) / 3f;
            using var d = Box(w - 102, y, 68, (h - 130) / 3f, 4);
            Shape(c, d, P.WoodLight, 3);
            using var knob = Oval(w - 68, y + (h - 130) / 6f, 4, 4);
            Shape(c, knob, P.Gold, 2, false);
        }
        using (var panel = Box(30, 76, w - 160, h - 100, 5)) Shape(c, panel, P.Wood, 3);
        using (var top = Box(4, TeacherDeskTop, w - 8, 22, 8)) Shape(c, top, P.Wood);
        using (var globeBase = Box(36, 36, 30, 10, 3)) Shape(c, globeBase, P.Gold, 3, false);
        for (int i = 0; i < 3; i++)
        {
            // The stack is painted from the top down: y is 18, 27 and 36, and the lowest book ends
            // at 46, which is TeacherDeskTop. The step of 9 is one less than the book's height, so
            // they overlap by a pixel.
            using var book = Box(96 + i * 6, 18 + i * 9, 56 - i * 8, 10, 2);
            Shape(c, book, i == 0 ? P.Blue : i == 1 ? P.Green : P.Red, 3, false);
        }
        using (var mug = Box(w - 80, 22, 22, 26, 4)) Shape(c, mug, P.Cream, 3);
        // Stroked without a fill, so that what lies behind shows through the handle.
        using (var handle = Oval(w - 56, 34, 7, 7)) Stroke(c, handle, 4);
    }

    private static void Blackboard(SKCanvas c, float w, float h)
    {
        BoardFrame(c, w, h);
        // The stroke style makes the circles and paths drawn with this paint come out as lines,
        // not filled shapes.
        using var chalk = new SKPaint { IsAntialias = true, Color = P.Chalk.WithAlpha(220), Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round };
        // 2 + 2 = 4, a triangle and a smiley: what every board ends up with.
        c.DrawLine(50, 60, 70, 60, chalk); c.DrawLine(60, 50, 60, 70, chalk);
        c.DrawLine(90, 56, 110, 56, chalk); c.DrawLine(90, 66, 110, 66, chalk);
        using (var tri = Poly(150, 90, 200, 40, 240, 90)) c.DrawPath(tri, chalk);
        c.DrawCircle(w - 90, 80, 32, chalk);
        c.DrawCircle(w - 102, 72, 3, chalk); c.DrawCircle(w - 78, 72, 3, chalk);
        // The control point at 104 is not on the curve: the mouth dips to 97, halfway between it
        // and the ends at 90.
        using (var smile = new SKPath()) { smile.MoveTo(w - 108, 90); smile.QuadTo(w - 90, 104, w - 72, 90); c.DrawPath(smile, chalk); }
        using var dust = new SKPaint { IsAntialias = true, Color = P.Chalk.WithAlpha(40), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) };
        c.DrawOval(120, 150, 80, 18, dust);
    }

    /// <summary>The board wiped clean, with its ledge, chalk and eraser: what slides are shown on.</summary>
    private static void BoardFrame(SKCanvas c, float w, float h)
    {
        using (var frame = Box(6, 6, w - 12, h - 30, 10)) Shape(c, frame, P.WoodDark);
        using (var board = Box(20, 20, w - 40, h - 58, 4)) Shape(c, board, P.Board, 4);
        using (var ledge = Box(16, h - 36, w - 32, 14, 5)) Shape(c, ledge, P.Wood, 4);
        // The chalk's lower edge is h - 44 + 8 = h - 36, the top of the ledge, so the two must
        // move together.
        using (var stick = Box(60, h - 44, 24, 8, 3)) Shape(c, stick, SKColors.White, 2.5f, false);
        using (var eraser = Box(w - 120, h - 48, 44, 14, 3)) Shape(c, eraser, P.Mustard, 3, false);
    }

    private static void Bookshelf(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 8, w * 0.44f, 6);
        using (var body = Box(8, 8, w - 16, h - 20, 6)) Shape(c, body, P.WoodDark);
        // At h = 300 a shelf takes 252 / 4 = 63 pixels, and the four boards start at 79, 142, 205
        // and 268.
        float inner = 22, shelfH = (h - 48) / 4f;
        using (var back = Box(inner, 22, w - 2 * inner, h - 48, 3)) Shape(c, back, Darken(P.WoodDark, 0.35f), 3, false);
        var colors = new[] { P.Red, P.Blue, P.Green, P.Mustard, P.Purple, P.Teal, P.Orange };
        int k = 0;
        for (int s = 0; s < 4; s++)
        {
            float bottom = 22 + shelfH * (s + 1) - 6;
            float x = inner + 4;
            while (x < w - inner - 18)
            {
                // Sizes come from remainders of k, not from chance, so the shelf looks the same on
                // each run. Widths go 10, 16, 22, 13, 19 and repeat; k is not reset per shelf, so
                // the rows differ. The first row holds eight books, from x = 26 to 168.
                float bw = 10 + (k * 7 % 5) * 3, bh = shelfH - 14 - (k * 5 % 4) * 5;
                // A book that would pass the side is not drawn and k stays put, so the same book
                // opens the next shelf.
                if (x + bw > w - inner - 4) break;
                using var book = Box(x, bottom - bh, bw, bh, 2);
                Shape(c, book, colors[k % colors.Length], 3, false);
                Detail(c, x + 2, bottom - bh + 8, x + bw - 2, bottom - bh + 8, 2, SKColors.White.WithAlpha(120));
                x += bw + 2;
                k++;
            }
            // Painted after the books, so the board's outline lies over their lower edges.
            using var board = Box(14, bottom, w - 28, 10, 3);
            Shape(c, board, P.Wood, 3);
        }
    }

    private static void Cupboard(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 8, w * 0.44f, 6);
        using (var body = Box(8, 14, w - 16, h - 26, 6)) Shape(c, body, P.Teal);
        using (var crown = Box(2, 6, w - 4, 18, 6)) Shape(c, crown, Darken(P.Teal, 0.25f));
        float mid = w / 2;
        // At w = 170 the doors span 18 to 81 and 89 to 152, with equal margins and 8 pixels
        // between them. The knobs sit 10 from the middle, which puts each on its own door.
        using (var left = Box(18, 32, mid - 22, h - 62, 5)) Shape(c, left, Lighten(P.Teal, 0.1f), 4);
        using (var right = Box(mid + 4, 32, mid - 22, h - 62, 5)) Shape(c, right, Lighten(P.Teal, 0.1f), 4);
        using (var k1 = Oval(mid - 10, h / 2, 5, 5)) Shape(c, k1, P.Gold, 3, false);
        using (var k2 = Oval(mid + 10, h / 2, 5, 5)) Shape(c, k2, P.Gold, 3, false);
        using (var label = Box(30, 60, mid - 46, 22, 3)) Shape(c, label, P.Paper, 2.5f, false);
        Legs(c, 22, w - 22, h - 16, h - 8, 8, P.Dark);
    }

    private static void Window(SKCanvas c, float w, float h)
    {
        using (var frame = Box(8, 8, w - 16, h - 34, 8)) Shape(c, frame, P.Cream);
        using var sky = new SKPaint { IsAntialias = true };
        // The gradient is laid out in canvas coordinates and shared by the four panes, so the sky
        // runs on from the upper panes into the lower ones.
        sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 24), new SKPoint(0, h - 44),
            [new SKColor(0x7E, 0xC8, 0xF0), new SKColor(0xC9, 0xEC, 0xFA)], SKShaderTileMode.Clamp);
        var panes = new[] { SKRect.Create(24, 24, w / 2 - 30, h / 2 - 40), SKRect.Create(w / 2 + 6, 24, w / 2 - 30, h / 2 - 40),
            SKRect.Create(24, h / 2 - 6, w / 2 - 30, h / 2 - 48), SKRect.Create(w / 2 + 6, h / 2 - 6, w / 2 - 30, h / 2 - 48) };
        foreach (var r in panes)
        {
            using var pane = Box(r.Left, r.Top, r.Width, r.Height, 3);
            c.DrawPath(pane, sky);
            using var cloud = Oval(r.Left + r.Width * 0.4f, r.Top + r.Height * 0.45f, r.Width * 0.25f, r.Height * 0.12f);
            Flat(c, cloud, SKColors.White.WithAlpha(170));
            // The edge is stroked after the sky and cloud so that neither covers its inner half;
            // the glare then goes over it.
            Stroke(c, pane, 4);
            using var glare = Poly(r.Left + 8, r.Bottom - 10, r.Left + 30, r.Top + 8, r.Left + 42, r.Top + 8, r.Left + 20, r.Bottom - 10);
            Flat(c, glare, SKColors.White.WithAlpha(90));
        }
        using (var sill = Box(0, h - 34, w, 18, 6)) Shape(c, sill, P.Wood);
        // The pot's base is at h - 34, the top of the sill, and the leaf reaches 2 pixels below
        // the pot's rim so no gap opens between them.
        using (var pot = Poly(w - 70, h - 60, w - 34, h - 60, w - 40, h - 34, w - 64, h - 34)) Shape(c, pot, P.Brick, 3.5f);
        using (var leaf = Oval(w - 52, h - 70, 16, 12)) Shape(c, leaf, P.Leaf, 3.5f);
    }

    private static void Clock(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w / 2 - 6;
        using (var rim = Oval(cx, cy, r, r)) Shape(c, rim, P.Red);
        using (var face = Oval(cx, cy, r - 9, r - 9)) Shape(c, face, P.Paper, 3);
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            // Every third mark is 10 pixels long and the others 5. Angle 0 points right, so i = 0
            // is the mark at three o'clock and i = 9 the one at the top.
            float r1 = r - 14, r2 = i % 3 == 0 ? r - 24 : r - 19;
            Detail(c, cx + (float)Math.Cos(a) * r1, cy + (float)Math.Sin(a) * r1, cx + (float)Math.Cos(a) * r2, cy + (float)Math.Sin(a) * r2, i % 3 == 0 ? 3.5f : 2f, Line);
        }
        Bar(c, cx, cy, cx + 16, cy - 14, 3, Line, 0);
        Bar(c, cx, cy, cx - 4, cy - 28, 2.5f, Line, 0);
        using (var pin = Oval(cx, cy, 4, 4)) Shape(c, pin, P.Gold, 2, false);
        Gloss(c, cx - r * 0.55f, cy - r * 0.7f, r * 0.6f, r * 0.3f, 90);
    }

    private static void WallMap(SKCanvas c, float w, float h)
    {
        Bar(c, 10, 14, w - 10, 14, 8, P.WoodDark);
        using (var sheet = Box(18, 18, w - 36, h - 44, 3)) Shape(c, sheet, new SKColor(0x8F, 0xC9, 0xE8), 4);
        var land = new SKColor(0x9C, 0xC8, 0x5E);
        // The land shapes have fixed corners that suit a canvas of 260 by 190; just the sheet and
        // the rods follow w and h.
        using (var a = Poly(40, 50, 80, 36, 110, 60, 96, 100, 70, 120, 52, 92)) Shape(c, a, land, 3, false);
        using (var b = Poly(130, 40, 190, 34, 230, 60, 210, 90, 170, 84, 150, 70)) Shape(c, b, new SKColor(0xE8, 0xC8, 0x6A), 3, false);
        using (var d = Poly(160, 100, 200, 104, 214, 136, 180, 146, 158, 124)) Shape(c, d, new SKColor(0xE0, 0x9A, 0x5E), 3, false);
        using (var e = Oval(86, 130, 18, 10)) Shape(c, e, land, 3, false);
        // The lower rod comes after the sheet to cover its bottom edge, which lies at h - 26.
        Bar(c, 10, h - 24, w - 10, h - 24, 8, P.WoodDark);
    }

    private static void Lamp(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        // The lamp hangs: its cord starts at the canvas's top edge and ends at 60, behind the
        // shade that begins at 56.
        Bar(c, cx, 0, cx, 60, 4, P.Dark, 3);
        using (var shade = Poly(cx - 18, 56, cx + 18, 56, cx + 48, 118, cx - 48, 118)) Shape(c, shade, P.Mustard);
        using (var bulb = Oval(cx, 124, 14, 12)) Shape(c, bulb, new SKColor(0xFF, 0xF6, 0xC8), 3.5f);
        using var glow = new SKPaint { IsAntialias = true };
        // The glow fades to alpha 0 at 40 pixels from y = 130, which is 170, the canvas's bottom
        // edge, so it is not cut off.
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, 130), 40,
            [new SKColor(0xFF, 0xF2, 0xA0, 60), new SKColor(0xFF, 0xF2, 0xA0, 0)], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, 130, 40, glow);
    }

    private static void TrashCan(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 7, w * 0.4f, 5);
        using (var body = Poly(14, 28, w - 14, 28, w - 22, h - 10, 22, h - 10)) Shape(c, body, P.Green);
        for (int i = 0; i < 4; i++)
        {
            float x = 28 + i * (w - 56) / 3f;
            // The ribs lean 2 pixels inward, the left two to the right and the right two to the
            // left, following the can's tapering sides.
            Detail(c, x, 38, x + (x < w / 2 ? 2 : -2), h - 20, 3, Darken(P.Green, 0.4f));
        }
        using (var rim = Box(8, BinRim, w - 16, 14, 5)) Shape(c, rim, Darken(P.Green, 0.15f));
        // The paper and the ball reach below the rim's top at 18 and are painted after it, so they
        // lie over its edge.
        using (var paper = Poly(30, 20, 44, 6, 56, 18)) Shape(c, paper, P.Paper, 3, false);
        using (var ball = Oval(62, 14, 9, 8)) Shape(c, ball, P.Cream, 3, false);
    }

    private static void Bench(SKCanvas c, float w, float h)
    {
        FloorShadow(c, w / 2, h - 6, w * 0.45f, 5);
        // The legs start at 30, behind the seat that spans 18 to 38.
        Legs(c, 30, w - 30, 30, h - 10, 10, P.WoodDark);
        using (var seat = Box(6, 18, w - 12, 20, 6)) Shape(c, seat, P.WoodLight);
        Detail(c, 20, 28, w - 20, 28, 2, P.WoodDark.WithAlpha(120));
    }

    private static void NoticeBoard(SKCanvas c, float w, float h)
    {
        using (var frame = Box(6, 6, w - 12, h - 12, 8)) Shape(c, frame, P.WoodDark);
        using (var cork = Box(18, 18, w - 36, h - 36, 4)) Shape(c, cork, new SKColor(0xC8, 0x9A, 0x64), 3);
        SKColor[] notes = [new(0xFF, 0xF0, 0x88), new(0xB8, 0xE8, 0xF8), new(0xF8, 0xC0, 0xD0)];
        for (int i = 0; i < 4; i++)
        {
            // Integer division makes two rows of two, the lower one shifted by 14: (30, 28), (120,
            // 28), (44, 86) and (134, 86).
            float x = 30 + (i % 2) * 90 + (i / 2) * 14, y = 28 + (i / 2) * 58;
            c.Save();
            // The tilts are -10, -3, 4 and 11 degrees about a point near the note's middle. Save
            // and Restore keep them from adding up, and the lines and the pin are drawn in between
            // so they turn with the note.
            c.RotateDegrees(i * 7 - 10, x + 25, y + 22);
            using var note = Box(x, y, 56, 44, 2);
            Shape(c, note, notes[i % notes.Length], 3, false);
            Detail(c, x + 8, y + 16, x + 46, y + 16, 2);
            Detail(c, x + 8, y + 28, x + 36, y + 28, 2);
            using var pin = Oval(x + 28, y + 6, 4, 4);
            Shape(c, pin, P.Red, 2, false);
            c.Restore();
        }
    }

    private static void Radiator(SKCanvas c, float w, float h)
    {
        Legs(c, 22, w - 22, h - 24, h - 6, 8, P.MetalDark);
        int fins = 8;
        // At w = 180 a fin has 20 pixels, of which 17 are drawn and 3 stay as a gap.
        float fw = (w - 20) / fins;
        for (int i = 0; i < fins; i++)
        {
            using var fin = Box(10 + i * fw, 10, fw - 3, h - 32, fw / 2);
            Shape(c, fin, new SKColor(0xE6, 0xE2, 0xD6), 3.5f);
        }
        // The two cross bars come after the fins so that they run over them; the valve then covers
        // the right end of the lower bar.
        Bar(c, 12, 22, w - 12, 22, 6, new SKColor(0xD6, 0xD2, 0xC6), 3);
        Bar(c, 12, h - 34, w - 12, h - 34, 6, new SKColor(0xD6, 0xD2, 0xC6), 3);
        using (var valve = Oval(w - 8, h - 34, 7, 7)) Shape(c, valve, P.Red, 3, false);
    }
}
