/*
 * Draws raised round buttons, and the pictograms for their faces, onto a canvas the caller
 * supplies. RoundButton paints the button in layers, then hands a centre and a smaller radius to a
 * pictogram passed in as a delegate, which is why the public pictograms share one signature. They
 * build paths from fractions of r, with y growing downward, and send most of them through Fill for
 * a common colour and outline. Nothing is kept between calls, and later drawing covers earlier
 * drawing, so the order of steps inside a method is part of the picture.
 */
using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>Button faces and the white pictograms drawn on them, sized by a radius r around (cx, cy).</summary>
internal static class Icons
{
    private static readonly SKColor IconColor = new(0xFF, 0xFD, 0xF4);

    /// <summary>
    /// The layers run from back to front: shadow, lip, face, gloss, pictogram. The delegate
    /// receives the pictogram's own radius, not the button's: a button with r = 50 passes 28,
    /// centred 1 above cy to follow the face.
    /// </summary>
    public static void RoundButton(SKCanvas c, float cx, float cy, float r, SKColor face, Action<SKCanvas, float, float, float> icon)
    {
        Ink.FloorShadow(c, cx, cy + r * 0.9f, r * 0.8f, r * 0.18f);
        // A darker lip under the face reads as a pressable, raised button.
        using (var lip = Ink.Oval(cx, cy + r * 0.1f, r, r))
        {
            Ink.Shape(c, lip, Ink.Darken(face, 0.35f), Ink.Outline + 1, shade: false);
        }
        // The face is smaller than the lip and sits higher, so the lip shows mainly below. With r
        // = 100 the lip ends at cy + 110 and the face at cy + 88, leaving 22 visible.
        using (var top = Ink.Oval(cx, cy - r * 0.02f, r * 0.94f, r * 0.9f))
        {
            Ink.Shape(c, top, face, Ink.Outline, shade: true);
        }
        Ink.Gloss(c, cx - r * 0.55f, cy - r * 0.78f, r * 0.7f, r * 0.32f, 120);
        icon(c, cx, cy - r * 0.02f, r * 0.56f);
    }

    /// <summary>
    /// The outline is 0.12 of r but not under 3, a floor that holds up to r = 25. Here r only sets
    /// the outline, not the size of the path, so callers with small parts pass a reduced r to get a
    /// thinner line.
    /// </summary>
    private static void Fill(SKCanvas c, SKPath p, float r) => Ink.Shape(c, p, IconColor, Math.Max(3f, r * 0.12f), shade: false);

    public static void Play(SKCanvas c, float cx, float cy, float r)
    {
        using var p = Ink.Poly(cx - r * 0.55f, cy - r * 0.8f, cx + r * 0.85f, cy, cx - r * 0.55f, cy + r * 0.8f);
        Fill(c, p, r);
    }

    public static void Arrow(SKCanvas c, float cx, float cy, float r)
    {
        using var p = Ink.Poly(
            cx - r * 0.85f, cy - r * 0.28f, cx + r * 0.05f, cy - r * 0.28f, cx + r * 0.05f, cy - r * 0.75f,
            cx + r * 0.9f, cy, cx + r * 0.05f, cy + r * 0.75f, cx + r * 0.05f, cy + r * 0.28f, cx - r * 0.85f, cy + r * 0.28f);
        Fill(c, p, r);
    }

    public static void Replay(SKCanvas c, float cx, float cy, float r)
    {
        using var ring = new SKPath();
        float outer = r * 0.85f, inner = r * 0.5f;
        // The outer arc runs 290 degrees from -60 to 230, and the inner one runs back from 230 to
        // -60. Passing false joins the second arc to the first with a line, so both edges form one
        // closed band with a 70 degree gap.
        ring.ArcTo(new SKRect(cx - outer, cy - outer, cx + outer, cy + outer), -60, 290, true);
        ring.ArcTo(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner), 230, -290, false);
        ring.Close();
        Fill(c, ring, r);
        // The arrowhead sits where the band starts, at -60 degrees and midway between the two
        // radii: 0.675 r from the centre.
        double a = -60 * Math.PI / 180;
        float mx = cx + (float)Math.Cos(a) * (outer + inner) / 2, my = cy + (float)Math.Sin(a) * (outer + inner) / 2;
        using var head = Ink.Poly(mx - r * 0.45f, my - r * 0.2f, mx + r * 0.35f, my - r * 0.45f, mx + r * 0.15f, my + r * 0.4f);
        Fill(c, head, r);
    }

    public static void Grid(SKCanvas c, float cx, float cy, float r)
    {
        // Cells repeat every 0.62 r, so the outer edges of the three by three block lie 0.85 r
        // from the centre.
        float cell = r * 0.46f, gap = r * 0.16f;
        for (int i = -1; i <= 1; i++)
        {
            for (int j = -1; j <= 1; j++)
            {
                using var p = Ink.Box(cx + i * (cell + gap) - cell / 2, cy + j * (cell + gap) - cell / 2, cell, cell, cell * 0.25f);
                Fill(c, p, r * 0.6f);
            }
        }
    }

    public static void Map(SKCanvas c, float cx, float cy, float r)
    {
        float w = r * 0.55f;
        // Top and bottom edges zigzag in step, which keeps the sheet 1.4 r high at both folds and
        // both sides. The fold lines below repeat the corner coordinates and must move with them.
        using var p = Ink.Poly(cx - 1.5f * w, cy - r * 0.6f, cx - 0.5f * w, cy - r * 0.8f, cx + 0.5f * w, cy - r * 0.6f,
            cx + 1.5f * w, cy - r * 0.8f, cx + 1.5f * w, cy + r * 0.6f, cx + 0.5f * w, cy + r * 0.8f,
            cx - 0.5f * w, cy + r * 0.6f, cx - 1.5f * w, cy + r * 0.8f);
        Fill(c, p, r);
        Ink.Detail(c, cx - 0.5f * w, cy - r * 0.8f, cx - 0.5f * w, cy + r * 0.6f, 3);
        Ink.Detail(c, cx + 0.5f * w, cy - r * 0.6f, cx + 0.5f * w, cy + r * 0.8f, 3);
        using var pin = Ink.Oval(cx + 0.1f * w, cy - r * 0.05f, r * 0.16f, r * 0.16f);
        Ink.Shape(c, pin, Palette.Red, 2.5f, false);
    }

    public static void Note(SKCanvas c, float cx, float cy, float r)
    {
        using var beam = Ink.Poly(cx - r * 0.35f, cy - r * 0.6f, cx + r * 0.75f, cy - r * 0.85f, cx + r * 0.75f, cy - r * 0.55f, cx - r * 0.35f, cy - r * 0.3f);
        using var stem1 = Ink.Box(cx - r * 0.35f, cy - r * 0.55f, r * 0.16f, r * 1.05f, 2);
        using var stem2 = Ink.Box(cx + r * 0.6f, cy - r * 0.8f, r * 0.16f, r * 1.05f, 2);
        using var head1 = Ink.Oval(cx - r * 0.5f, cy + r * 0.55f, r * 0.3f, r * 0.24f);
        using var head2 = Ink.Oval(cx + r * 0.45f, cy + r * 0.3f, r * 0.3f, r * 0.24f);
        using var all = new SKPath();
        foreach (var part in new[] { beam, stem1, stem2, head1, head2 })
        {
            all.AddPath(part);
        }
        // Merging the overlapping parts leaves one silhouette, so the outline doesn't cut across
        // the joints. Simplify gives null when it fails; the copy then still draws the note, with
        // its inner edges.
        using var merged = all.Simplify() ?? new SKPath(all);
        Fill(c, merged, r);
    }

    public static void NoteOff(SKCanvas c, float cx, float cy, float r)
    {
        Note(c, cx, cy, r);
        Ink.Bar(c, cx - r * 0.85f, cy - r * 0.85f, cx + r * 0.85f, cy + r * 0.85f, r * 0.2f, Palette.Red, 3f);
    }

    /// <summary>A loudspeaker with two sound waves: the sound effects.</summary>
    public static void Speaker(SKCanvas c, float cx, float cy, float r)
    {
        SpeakerBody(c, cx, cy, r);
        for (int wave = 1; wave <= 2; wave++)
        {
            // The radii come to 0.58 r and 0.86 r. Each arc spans 90 degrees centred on the
            // right-hand direction, where the cone opens.
            float radius = r * (0.3f + 0.28f * wave);
            using var arc = new SKPath();
            arc.AddArc(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), -45, 90);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.14f, StrokeCap = SKStrokeCap.Round, Color = IconColor };
            c.DrawPath(arc, paint);
        }
    }

    public static void SpeakerOff(SKCanvas c, float cx, float cy, float r)
    {
        // Starts from the body alone, without the waves, and draws the bar last so that it crosses
        // over the speaker.
        SpeakerBody(c, cx, cy, r);
        Ink.Bar(c, cx - r * 0.85f, cy - r * 0.85f, cx + r * 0.85f, cy + r * 0.85f, r * 0.2f, Palette.Red, 3f);
    }

    private static void SpeakerBody(SKCanvas c, float cx, float cy, float r)
    {
        using var body = Ink.Poly(cx - r * 0.7f, cy - r * 0.25f, cx - r * 0.4f, cy - r * 0.25f, cx, cy - r * 0.6f,
            cx, cy + r * 0.6f, cx - r * 0.4f, cy + r * 0.25f, cx - r * 0.7f, cy + r * 0.25f);
        Fill(c, body, r);
    }

    public static void Gear(SKCanvas c, float cx, float cy, float r)
    {
        using var p = new SKPath();
        int teeth = 8;
        for (int i = 0; i < teeth * 4; i++)
        {
            // Four points make one tooth, 32 in all and 11.25 degrees apart: the first two lie on
            // the outer radius and the next two in the notch. Changing the number of teeth keeps
            // this pattern.
            double a = (i / (teeth * 4.0)) * Math.PI * 2;
            float rr = (i % 4 == 0 || i % 4 == 1) ? r * 0.92f : r * 0.68f;
            float x = cx + (float)Math.Cos(a) * rr, y = cy + (float)Math.Sin(a) * rr;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        using var hole = Ink.Oval(cx, cy, r * 0.3f, r * 0.3f);
        // The hole is cut out of the path rather than painted over, so the button face shows
        // through. If the operation yields null, the gear is drawn solid.
        using var gear = p.Op(hole, SKPathOp.Difference) ?? new SKPath(p);
        Fill(c, gear, r);
    }

    public static void Cross(SKCanvas c, float cx, float cy, float r)
    {
        float t = r * 0.26f, l = r * 0.8f;
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(cx - l, cy - t, cx + l, cy + t), t * 0.5f, t * 0.5f);
        using var v = new SKPath();
        v.AddRoundRect(new SKRect(cx - t, cy - l, cx + t, cy + l), t * 0.5f, t * 0.5f);
        // The union removes the edges where the bars cross, so the outline runs round the whole
        // shape. The upright plus is turned by 45 degrees only afterwards, about its own centre.
        using var plus = p.Op(v, SKPathOp.Union) ?? new SKPath(p);
        plus.Transform(SKMatrix.CreateRotationDegrees(45, cx, cy));
        Fill(c, plus, r);
    }

    public static void Check(SKCanvas c, float cx, float cy, float r)
    {
        using var p = Ink.Poly(cx - r * 0.85f, cy + r * 0.05f, cx - r * 0.5f, cy - r * 0.3f, cx - r * 0.2f, cy + r * 0.1f,
            cx + r * 0.55f, cy - r * 0.7f, cx + r * 0.9f, cy - r * 0.35f, cx - r * 0.2f, cy + r * 0.75f);
        Fill(c, p, r);
    }

    public static void Podium(SKCanvas c, float cx, float cy, float r)
    {
        float w = r * 0.5f;
        // The three steps differ in height but share a base at cy + 0.7 r, so a new top needs a
        // matching height. The middle step is filled last and its outline covers those of its
        // neighbours.
        using var a = Ink.Box(cx - 1.5f * w, cy - r * 0.1f, w, r * 0.8f, 2);
        using var b = Ink.Box(cx - 0.5f * w, cy - r * 0.7f, w, r * 1.4f, 2);
        using var d = Ink.Box(cx + 0.5f * w, cy + r * 0.2f, w, r * 0.5f, 2);
        Fill(c, a, r * 0.8f);
        Fill(c, d, r * 0.8f);
        Fill(c, b, r * 0.8f);
    }

    public static void Trophy(SKCanvas c, float cx, float cy, float r)
    {
        using var cup = new SKPath();
        cup.MoveTo(cx - r * 0.6f, cy - r * 0.8f);
        cup.LineTo(cx + r * 0.6f, cy - r * 0.8f);
        cup.QuadTo(cx + r * 0.6f, cy + r * 0.1f, cx + r * 0.12f, cy + r * 0.25f);
        cup.LineTo(cx + r * 0.12f, cy + r * 0.5f);
        cup.LineTo(cx + r * 0.45f, cy + r * 0.8f);
        cup.LineTo(cx - r * 0.45f, cy + r * 0.8f);
        cup.LineTo(cx - r * 0.12f, cy + r * 0.5f);
        cup.LineTo(cx - r * 0.12f, cy + r * 0.25f);
        cup.QuadTo(cx - r * 0.6f, cy + r * 0.1f, cx - r * 0.6f, cy - r * 0.8f);
        cup.Close();
        // The handles come before the cup, whose fill then hides their inner ends.
        Ink.Bar(c, cx - r * 0.6f, cy - r * 0.55f, cx - r * 0.85f, cy - r * 0.3f, r * 0.12f, IconColor, 3);
        Ink.Bar(c, cx + r * 0.6f, cy - r * 0.55f, cx + r * 0.85f, cy - r * 0.3f, r * 0.12f, IconColor, 3);
        Fill(c, cup, r);
    }

    /// <summary>Three dots joined by two lines: passing a result on.</summary>
    public static void Share(SKCanvas c, float cx, float cy, float r)
    {
        var (ax, ay) = (cx + r * 0.55f, cy - r * 0.6f);
        var (bx, by) = (cx - r * 0.6f, cy);
        var (dx, dy) = (cx + r * 0.55f, cy + r * 0.6f);
        // The lines go first so the dots cover their ends; both meet at the left dot.
        Ink.Bar(c, ax, ay, bx, by, r * 0.2f, IconColor, 3f);
        Ink.Bar(c, bx, by, dx, dy, r * 0.2f, IconColor, 3f);
        foreach (var (x, y) in new[] { (ax, ay), (bx, by), (dx, dy) })
        {
            using var dot = Ink.Oval(x, y, r * 0.3f, r * 0.3f);
            Fill(c, dot, r);
        }
    }

    /// <summary>A pencil drawing a line: making a lesson of one's own.</summary>
    public static void Pencil(SKCanvas c, float cx, float cy, float r)
    {
        // Along the diagonal from the top right down to the tip at the bottom left.
        float ux = -0.7071f, uy = 0.7071f, nx = 0.7071f, ny = 0.7071f, w = r * 0.3f;
        // The vector u points towards the tip and n across the pencil; both have length one, so w
        // is half the thickness. Measured from the centre along u, the blunt end is at -0.75 r,
        // the shoulder at 0.35 r and the tip at 0.9 r. For r = 100 the tip lies about 64 left of
        // and 64 below the centre.
        float bx = cx - ux * r * 0.75f, by = cy - uy * r * 0.75f;
        float sx = cx + ux * r * 0.35f, sy = cy + uy * r * 0.35f;
        float tx = cx + ux * r * 0.9f, ty = cy + uy * r * 0.9f;
        using var body = Ink.Poly(bx + nx * w, by + ny * w, sx + nx * w, sy + ny * w, tx, ty, sx - nx * w, sy - ny * w, bx - nx * w, by - ny * w);
        Fill(c, body, r);
        Ink.Bar(c, cx - r * 0.2f, cy + r * 0.85f, cx + r * 0.8f, cy + r * 0.85f, r * 0.12f, IconColor, 3f);
    }
}
