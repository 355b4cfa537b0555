/*
 * Paints a whole room in layers on one canvas: wall, floor, the room's own decoration, then light
 * over everything. Each entry in Rooms is plain data for the shared wall and floor painters, plus
 * a decorator method that adds posters and fittings at absolute pixel positions. The layers rely
 * on common heights: the rail starts at 410, the dado at 420, and the skirting ends at 576, where
 * the floor begins. Decorators run after the wall, so what they place low covers the rail and
 * dado.
 */
using SkiaSharp;
using static TrashClass.AssetForge.Art.Ink;
using P = TrashClass.AssetForge.Art.Palette;

namespace TrashClass.AssetForge.Art;

/// <summary>Room backgrounds, 1024 x 768: a wall with a dado rail, a skirting and a floor, plus the room's own posters.</summary>
internal static class RoomArt
{
    public const int Width = 1024, Height = 768;
    private const float FloorY = 560;

    /// <summary>
    /// Each value selects a case in WallPaint. Plain has none, so such a wall keeps the bare
    /// gradient, as would any new value added without a case.
    /// </summary>
    internal enum Pattern { Stripes, Tiles, Dots, Panels, Plain }

    internal enum Floor { Planks, Checker, Parquet, Carpet, Court, Lino }

    /// <summary>
    /// Decorate receives the canvas after wall and floor are painted, along with the typeface for
    /// any lettering. It should leave the canvas transform as it found it, because Light draws next
    /// on the same canvas.
    /// </summary>
    internal sealed record Room(string Name, SKColor Wall, Pattern WallPattern, SKColor Dado, Floor FloorKind, SKColor FloorColor,
        Action<SKCanvas, SKTypeface> Decorate);

    /// <summary>
    /// Built once when the type is first used; the decorators are only stored here and run inside
    /// Draw. Names serve as lookup keys: Preview finds its room by "mathematics" and would throw if
    /// that entry were renamed.
    /// </summary>
    public static IReadOnlyList<Room> Rooms { get; } =
    [
        new("mathematics", new(0xF3, 0xE2, 0xB3), Pattern.Stripes, new(0x7F, 0xA8, 0x6A), Floor.Planks, P.Wood, Mathematics),
        new("physics", new(0xC8, 0xD8, 0xE6), Pattern.Plain, new(0x5A, 0x78, 0x9A), Floor.Lino, new(0x9C, 0xA8, 0xB0), Physics),
        new("chemistry", new(0xE4, 0xF0, 0xE6), Pattern.Tiles, new(0x3E, 0x8E, 0x7A), Floor.Checker, new(0x6E, 0x8A, 0x84), Chemistry),
        new("biology", new(0xD6, 0xEA, 0xB8), Pattern.Dots, new(0x5C, 0x8E, 0x3A), Floor.Planks, P.WoodLight, Biology),
        new("geography", new(0xCF, 0xE6, 0xF2), Pattern.Stripes, new(0x3F, 0x6F, 0xC4), Floor.Planks, P.Wood, Geography),
        new("history", new(0xEE, 0xD9, 0xB8), Pattern.Panels, new(0x8A, 0x52, 0x2C), Floor.Parquet, P.WoodDark, History),
        new("music", new(0xE2, 0xD2, 0xEE), Pattern.Dots, new(0x7A, 0x4E, 0xA8), Floor.Planks, P.WoodDark, Music),
        new("gym", new(0xF4, 0xEA, 0xC4), Pattern.Plain, new(0xC8, 0x50, 0x3A), Floor.Court, new(0xE0, 0xA8, 0x62), Gym),
        new("art", new(0xF8, 0xF2, 0xE8), Pattern.Plain, new(0xE0, 0x8A, 0x3A), Floor.Lino, new(0xB4, 0xB0, 0xA8), Art),
        new("computer", new(0xD4, 0xDC, 0xE8), Pattern.Stripes, new(0x4A, 0x5A, 0x78), Floor.Carpet, new(0x5A, 0x68, 0x80), Computer),
        new("library", new(0xE8, 0xD0, 0xA8), Pattern.Panels, new(0x6E, 0x3E, 0x1E), Floor.Carpet, new(0xA8, 0x3A, 0x30), Library),
        new("canteen", new(0xF6, 0xE8, 0xA8), Pattern.Tiles, new(0xD9, 0x7A, 0x2E), Floor.Checker, new(0xC8, 0x4A, 0x3A), Canteen),
        new("staffroom", new(0xD8, 0xE4, 0xC8), Pattern.Dots, new(0x6A, 0x7E, 0x4A), Floor.Carpet, new(0x8A, 0x70, 0x5A), Staffroom),
        new("office", new(0xE6, 0xD4, 0xB4), Pattern.Panels, new(0x5A, 0x32, 0x1A), Floor.Parquet, new(0x7A, 0x48, 0x26), Office),
    ];

    /// <summary>
    /// The order matters: decoration must cover the wall pattern, and the light must come last so
    /// that posters and fittings are toned together with the room. The caller owns the returned
    /// bitmap.
    /// </summary>
    public static SKBitmap Draw(Room room, SKTypeface face) => Picture(Width, Height, c =>
    {
        WallPaint(c, room);
        FloorPaint(c, room);
        room.Decorate(c, face);
        Light(c);
    });

    private static void WallPaint(SKCanvas c, Room room)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, FloorY),
            [Darken(room.Wall, 0.08f), room.Wall, Lighten(room.Wall, 0.06f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, Width, FloorY, paint);
        // A shader takes precedence over a paint's colour, so it has to be cleared before the same
        // paint can draw the pattern in ink.
        paint.Shader = null;
        var ink = Darken(room.Wall, 0.1f);
        switch (room.WallPattern)
        {
            case Pattern.Stripes:
                paint.Color = ink.WithAlpha(120);
                // Stripes are 28 wide with gaps of 36, and 1024 / 64 gives exactly 16 of them.
                // They run down to 560, but the dado drawn later hides everything below 420.
                for (float x = 0; x < Width; x += 64) c.DrawRect(x, 0, 28, FloorY, paint);
                break;
            case Pattern.Tiles:
                paint.Color = Darken(room.Wall, 0.14f);
                paint.StrokeWidth = 3;
                for (float y = 30; y < 420; y += 48) c.DrawLine(0, y, Width, y, paint);
                for (int row = 0; row * 48 + 30 < 420; row++)
                {
                    // Odd rows shift by 32, half a tile, to give a brick-like bond. The last row
                    // starts at 414 and its joints reach 462; the dado covers the excess.
                    for (float x = (row % 2) * 32; x < Width; x += 64) c.DrawLine(x, 30 + row * 48, x, 30 + row * 48 + 48, paint);
                }
                break;
            case Pattern.Dots:
                paint.Color = ink.WithAlpha(150);
                for (int row = 0; row * 56 < FloorY; row++)
                {
                    // Odd rows shift by 40, half the spacing, so the dots fall in a staggered
                    // grid. Rows from the ninth on (y = 468) end up behind the dado.
                    for (float x = (row % 2) * 40; x < Width; x += 80) c.DrawCircle(x, row * 56 + 20, 6, paint);
                }
                break;
            case Pattern.Panels:
                // Gives six panels, at x = 16, 184 and so on to 856, the last ending at 996. They
                // stop at y = 390, leaving 20 pixels above the rail.
                for (float x = 16; x < Width - 60; x += 168)
                {
                    using var panel = Box(x, 60, 140, 330, 6);
                    Shape(c, panel, Darken(room.Wall, 0.05f), 3, shade: true);
                }
                break;
        }
        // Cornice at the top, dado panels, rail and skirting.
        using (var cornice = Box(-10, -10, Width + 20, 34, 0)) Shape(c, cornice, Lighten(room.Wall, 0.3f), 4, false);
        // This band and the other full-width ones start at -10 and are 20 wider than the picture,
        // which pushes the outlines of their short sides out of view.
        using (var dado = Box(-10, 420, Width + 20, FloorY - 420, 0)) Shape(c, dado, room.Dado, 4, false);
        // Eight insets of 104 with gaps of 24, from x = 22 to 1022, standing at 442 to 538 inside
        // the dado's 420 to 560.
        for (float x = 22; x < Width - 60; x += 128)
        {
            using var inset = Box(x, 442, 104, 96, 8);
            Shape(c, inset, Lighten(room.Dado, 0.08f), 3, true);
        }
        // Drawn after the dado and its insets, so that it covers the dado's upper edge at 420.
        using (var rail = Box(-10, 410, Width + 20, 18, 4)) Shape(c, rail, Darken(room.Dado, 0.2f), 4, false);
        // Spans 554 to 576, hiding the wall's lower edge at 560 and meeting the line where
        // FloorPaint starts. Change its height together with the 16 in FloorPaint.
        using (var skirting = Box(-10, FloorY - 6, Width + 20, 22, 0)) Shape(c, skirting, Darken(room.Dado, 0.35f), 4, false);
    }

    private static void FloorPaint(SKCanvas c, Room room)
    {
        // Equals 576, the skirting's bottom edge. The floor patterns measure their depth from here
        // down to Height.
        float top = FloorY + 16;
        var f = room.FloorColor;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, Height),
            [Darken(f, 0.15f), f, Lighten(f, 0.08f)], [0, 0.4f, 1], SKShaderTileMode.Clamp);
        c.DrawRect(0, top, Width, Height - top, paint);
        paint.Shader = null;
        using var line = new SKPaint { IsAntialias = true, Color = Darken(f, 0.3f).WithAlpha(170), StrokeWidth = 3, Style = SKPaintStyle.Stroke };
        float vanishX = Width / 2f;
        switch (room.FloorKind)
        {
            case Floor.Planks:
                // The step grows before it is added: lines fall at 602, then about 632.7, then
                // about 668.9. The widening gaps make the floor seem to come towards the viewer.
                for (float y = top + 26, h = 26; y < Height; h *= 1.18f, y += h) c.DrawLine(0, y, Width, y, line);
                // Lines are 40 apart at the wall and 150 apart at the bottom edge, fanning out
                // from the middle. The outer ones leave the picture at the sides, which the canvas
                // clips.
                for (int i = -12; i <= 12; i++) c.DrawLine(vanishX + i * 40, top, vanishX + i * 150, Height, line);
                break;
            case Floor.Checker:
            case Floor.Lino:
            {
                // Holds the row edges from back to front: 576, about 612.6, 657.3 and 711.7.
                // Adding Height closes the last row at the picture's edge, so n edges make n - 1
                // rows, here four.
                var rows = new List<float>();
                for (float y = top, h = 30; y < Height; h *= 1.22f, y += h) rows.Add(y);
                rows.Add(Height);
                for (int r = 0; r + 1 < rows.Count; r++)
                {
                    for (int i = -12; i < 12; i++)
                    {
                        // Skips every other tile, leaving the base gradient as the second colour.
                        // The bit test also works for the negative columns, where i % 2 would give
                        // -1 for odd values.
                        if (room.FloorKind == Floor.Checker && ((i + r) & 1) == 0) continue;
                        // Depth runs from 0 at the wall to 1 at the bottom edge. Neighbouring
                        // tiles compute their shared corners from the same values, so they meet
                        // without gaps.
                        float t0 = (rows[r] - top) / (Height - top), t1 = (rows[r + 1] - top) / (Height - top);
                        // A column is 48 wide at the wall and 152 at the front. With 12 columns on
                        // each side the back edge spans -64 to 1088, enough to cover the full
                        // width.
                        float Xat(int k, float t) => vanishX + k * (48 + 104 * t);
                        using var tile = Poly(Xat(i, t0), rows[r], Xat(i + 1, t0), rows[r], Xat(i + 1, t1), rows[r + 1], Xat(i, t1), rows[r + 1]);
                        if (room.FloorKind == Floor.Checker) Flat(c, tile, Lighten(f, 0.45f));
                        else c.DrawPath(tile, line);
                    }
                }
                break;
            }
            case Floor.Parquet:
                for (float y = top + 22, h = 22; y < Height; h *= 1.16f, y += h)
                {
                    c.DrawLine(0, y, Width, y, line);
                    // The starting offset depends on the row's y, so joints do not line up between
                    // rows: at y = 598 the first is near x = 26.6. Each joint leans 20 pixels to
                    // the right.
                    for (float x = (y * 1.7f) % 90; x < Width; x += 90) c.DrawLine(x, y, x + 20, y + h, line);
                }
                break;
            case Floor.Carpet:
            {
                using var weave = new SKPaint { IsAntialias = true, Color = Lighten(f, 0.12f).WithAlpha(120), StrokeWidth = 2 };
                for (float y = top + 8; y < Height; y += 12) c.DrawLine(0, y, Width, y, weave);
                // The rug reaches 788 and its border 776, both below the 768 edge, so their lower
                // sides are cut off and the rug seems to continue towards the viewer.
                using var rug = Box(160, top + 40, Width - 320, Height - top - 20, 18);
                Shape(c, rug, Lighten(f, 0.2f), 4, false);
                using var border = Box(184, top + 58, Width - 368, Height - top - 50, 12);
                Stroke(c, border, 5, Darken(f, 0.2f));
                break;
            }
            case Floor.Court:
                for (float y = top + 24, h = 24; y < Height; h *= 1.18f, y += h) c.DrawLine(0, y, Width, y, line);
                using (var court = new SKPaint { IsAntialias = true, Color = new SKColor(0xF6, 0xF2, 0xE6), StrokeWidth = 8, Style = SKPaintStyle.Stroke })
                {
                    c.DrawLine(0, top + 60, Width, top + 60, court);
                    // The oval spans 656 to 828, so the picture's edge cuts away its lower part.
                    c.DrawOval(new SKRect(vanishX - 220, top + 80, vanishX + 220, Height + 60), court);
                    // The paint is reused, so the red applies only to the centre line; anything
                    // drawn above this line stays off-white.
                    court.Color = P.Red;
                    c.DrawLine(vanishX, top + 60, vanishX, Height, court);
                }
                break;
        }
        // A 50-pixel fade from alpha 70 to nothing under the skirting. It comes after the floor
        // pattern so that tiles, rug and court lines are darkened as well.
        using var shadow = new SKPaint { IsAntialias = true };
        shadow.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + 50),
            [new SKColor(0, 0, 0, 70), new SKColor(0, 0, 0, 0)], SKShaderTileMode.Clamp);
        c.DrawRect(0, top, Width, 50, shadow);
    }

    private static void Light(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // A warm tint in the middle fades out at 0.6 of the 768 radius, about 461 pixels, and then
        // turns into a brown shade. The bottom corners lie about 715 away, so they come close to
        // the full shade without reaching it.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(Width * 0.5f, Height * 0.35f), Width * 0.75f,
            [new SKColor(255, 250, 230, 40), new SKColor(0, 0, 0, 0), new SKColor(30, 15, 0, 70)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, Width, Height, paint);
    }

    /// <summary>
    /// Draws a pinned sheet with a soft shadow, tilted around its own centre. The tilt ends with
    /// Restore, so whatever a decorator adds on the sheet stays upright and uses absolute
    /// positions: moving a poster means moving its contents too.
    /// </summary>
    private static void Poster(SKCanvas c, float x, float y, float w, float h, SKColor paper, float tilt = 0)
    {
        c.Save();
        c.RotateDegrees(tilt, x + w / 2, y + h / 2);
        using var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 40), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        c.DrawRect(x + 6, y + 8, w, h, shadow);
        using var sheet = Box(x, y, w, h, 4);
        Shape(c, sheet, paper, 4, true);
        using var pin = Oval(x + w / 2, y + 10, 6, 6);
        Shape(c, pin, P.Red, 2.5f, false);
        c.Restore();
    }

    /// <summary>
    /// Centres text on cx by its measured width and sets the baseline 0.35 of the size below cy;
    /// size 44 at cy = 160 gives 175.4. The face must contain every character used, such as π and
    /// ₂, because DrawText does not fall back to another font.
    /// </summary>
    private static void Words(SKCanvas c, SKTypeface face, string text, float cx, float cy, float size, SKColor color)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None };
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        float w = font.MeasureText(text);
        c.DrawText(text, cx - w / 2, cy + size * 0.35f, font, paint);
    }

    private static void Mathematics(SKCanvas c, SKTypeface face)
    {
        Poster(c, 80, 90, 180, 130, P.Paper, -3);
        Words(c, face, "2+2=4", 170, 160, 44, P.Blue);
        Poster(c, 760, 80, 170, 170, P.Paper, 2);
        Words(c, face, "π", 845, 170, 110, P.Red);
        Poster(c, 420, 70, 190, 110, new SKColor(0xFF, 0xF0, 0xB8), 1);
        Words(c, face, "a²+b²=c²", 515, 128, 34, P.Dark);
        Poster(c, 120, 270, 140, 110, P.Paper, 2);
        using var tri = Poly(140, 360, 240, 360, 140, 290);
        Shape(c, tri, P.Mustard, 4, false);
    }

    private static void Physics(SKCanvas c, SKTypeface face)
    {
        Poster(c, 90, 80, 200, 200, P.Paper, -2);
        using var orbit = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = P.Blue };
        // One ellipse is turned by 0, 60 and 120 degrees about its centre (190, 185). Save and
        // Restore keep the turns from adding up, which would give 0, 60 and 180.
        for (int i = 0; i < 3; i++)
        {
            c.Save();
            c.RotateDegrees(i * 60, 190, 185);
            c.DrawOval(new SKRect(120, 160, 260, 210), orbit);
            c.Restore();
        }
        using (var core = Oval(190, 185, 14, 14)) Shape(c, core, P.Red, 3, false);
        Poster(c, 760, 100, 160, 150, new SKColor(0xFF, 0xF0, 0xB8), 3);
        Words(c, face, "E=mc²", 840, 175, 40, P.Dark);
        Poster(c, 430, 90, 150, 120, P.Paper, -1);
        Bar(c, 470, 130, 470, 180, 22, P.Red);
        Bar(c, 540, 130, 540, 180, 22, P.Blue);
        // Drawn after the two legs so that it covers their lower ends and joins them into a U.
        Bar(c, 470, 180, 540, 180, 22, P.Metal);
    }

    private static void Chemistry(SKCanvas c, SKTypeface face)
    {
        Poster(c, 300, 60, 420, 220, P.Paper, 0);
        SKColor[] groups = [P.Red, P.Orange, P.Mustard, P.Green, P.Teal, P.Sky, P.Purple];
        for (int row = 0; row < 5; row++)
        {
            for (int col = 0; col < 12; col++)
            {
                // The top row keeps only its first and last cell, so the 5 x 12 grid shows 50
                // cells.
                if (row == 0 && col > 0 && col < 11) continue;
                using var cell = Box(322 + col * 32, 92 + row * 34, 28, 30, 3);
                // Adding row and column makes the colours run in diagonals, repeating every seven
                // cells.
                Shape(c, cell, groups[(col + row) % groups.Length], 2, false);
            }
        }
        // Sits at the centre of the first cell (322 + 14 across, about 92 + 15 down), so it must
        // move with the grid.
        Words(c, face, "H", 336, 108, 20, P.Dark);
        Poster(c, 800, 120, 130, 160, new SKColor(0xFF, 0xF0, 0xB8), 3);
        Words(c, face, "H₂O", 865, 200, 40, P.Blue);
    }

    private static void Biology(SKCanvas c, SKTypeface face)
    {
        Poster(c, 100, 90, 190, 200, P.Paper, -2);
        using (var cell = Oval(195, 195, 70, 56)) Shape(c, cell, new SKColor(0xB8, 0xE6, 0x9A), 4);
        using (var nucleus = Oval(210, 190, 22, 20)) Shape(c, nucleus, P.Purple, 3);
        Poster(c, 760, 90, 170, 200, P.Paper, 2);
        using var leaf = new SKPath();
        leaf.MoveTo(790, 260);
        leaf.QuadTo(800, 120, 900, 110);
        // Returns to the starting point along a different curve, which gives the leaf its two
        // unequal sides. The vein below runs from near that base to near the tip at (900, 110).
        leaf.QuadTo(910, 230, 790, 260);
        leaf.Close();
        Shape(c, leaf, P.Leaf, 4);
        Detail(c, 795, 255, 895, 118, 3, Darken(P.Leaf, 0.4f));
        Poster(c, 440, 80, 150, 110, new SKColor(0xFF, 0xF0, 0xB8), 0);
        Words(c, face, "DNA", 515, 138, 40, P.Green);
    }

    private static void Geography(SKCanvas c, SKTypeface face)
    {
        Poster(c, 770, 90, 170, 170, P.Paper, 2);
        using (var rose = Star(855, 192, 56, 14, 4)) Shape(c, rose, P.Red, 4);
        // Smaller and turned by 45 degrees about the same centre, so its points show between those
        // of the red star.
        using (var rose2 = Star(855, 192, 34, 10, 4, -45)) Shape(c, rose2, P.Navy, 3);
        Words(c, face, "N", 880, 126, 22, P.Dark);
        Poster(c, 430, 120, 160, 120, new SKColor(0xFF, 0xF0, 0xB8), 1);
        using (var peaks = Poly(446, 226, 486, 160, 510, 196, 536, 146, 574, 226)) Shape(c, peaks, new SKColor(0x9A, 0x7A, 0x5A), 3, false);
        // Shares the peak (536, 146) with the mountain outline above, so the two shapes have to be
        // moved together.
        using (var snow = Poly(526, 162, 536, 146, 546, 162, 536, 168)) Flat(c, snow, SKColors.White);
        Poster(c, 90, 100, 200, 140, new SKColor(0x8F, 0xC9, 0xE8), -2);
        using (var island = Poly(130, 190, 170, 140, 230, 150, 250, 200, 190, 220)) Shape(c, island, new SKColor(0x9C, 0xC8, 0x5E), 3, false);
        using (var mountain = Poly(160, 200, 190, 160, 220, 200)) Shape(c, mountain, new SKColor(0xB8, 0x8A, 0x5A), 3, false);
    }

    private static void History(SKCanvas c, SKTypeface face)
    {
        Poster(c, 220, 110, 180, 150, new SKColor(0xF4, 0xE4, 0xC0), -2);
        using (var pyramid = Poly(240, 240, 310, 140, 380, 240)) Shape(c, pyramid, P.Mustard, 4);
        using (var sun = Oval(360, 150, 14, 14)) Shape(c, sun, P.Orange, 3, false);
        Poster(c, 640, 110, 180, 150, new SKColor(0xF4, 0xE4, 0xC0), 2);
        // The outline runs from the lower left over the battlements to the lower right. The door
        // below is centred on 730, the middle of 660 to 800, and ends on the same base line at
        // 240.
        using (var castle = Poly(660, 240, 660, 170, 680, 170, 680, 185, 700, 185, 700, 170, 720, 170, 720, 150, 760, 150, 760, 170, 780, 170, 780, 185, 800, 185, 800, 240)) Shape(c, castle, P.Grey, 4);
        using (var door = new SKPath())
        {
            door.AddRoundRect(new SKRect(718, 208, 742, 240), 10, 10);
            Shape(c, door, P.WoodDark, 3, false);
        }
        using (var plaque = Box(440, 96, 144, 56, 10)) Shape(c, plaque, P.WoodDark, 4);
        Words(c, face, "1492", 512, 122, 36, P.Gold);
    }

    private static void Music(SKCanvas c, SKTypeface face)
    {
        Poster(c, 300, 80, 420, 150, P.Paper, 0);
        using var staff = new SKPaint { IsAntialias = true, Color = P.Dark, StrokeWidth = 2.5f };
        for (int i = 0; i < 5; i++) c.DrawLine(320, 120 + i * 16, 700, 120 + i * 16, staff);
        float[] notes = [0, 2, 4, 3, 1, 5, 4, 6];
        for (int i = 0; i < notes.Length; i++)
        {
            // A step is 8 pixels, half the line spacing of 16, so even values sit on a staff line
            // and odd ones between two: 0 gives 184, the bottom line, and 1 gives 176.
            float x = 380 + i * 40, y = 184 - notes[i] * 8;
            using var head = Oval(x, y, 10, 8);
            Shape(c, head, P.Dark, 2, false);
            Bar(c, x + 9, y, x + 9, y - 44, 3, P.Dark, 0);
        }
        Poster(c, 820, 260, 120, 120, new SKColor(0xFF, 0xF0, 0xB8), 4);
        Icons.Note(c, 880, 322, 40);
    }

    private static void Gym(SKCanvas c, SKTypeface face)
    {
        for (int bar = 0; bar < 3; bar++)
        {
            float x0 = 60 + bar * 110;
            Bar(c, x0, 40, x0, 556, 14, P.WoodDark);
            Bar(c, x0 + 90, 40, x0 + 90, 556, 14, P.WoodDark);
            // Ten rungs, from 80 to 494. The posts reach 556, in front of the dado and just into
            // the skirting.
            for (float y = 80; y < 540; y += 46) Bar(c, x0, y, x0 + 90, y, 8, P.WoodLight, 3);
        }
        using (var board = Box(700, 80, 220, 150, 6)) Shape(c, board, SKColors.White, 5);
        // Board, square and ring share the centre x = 810, and the ring hangs just below the
        // board's lower edge at 230.
        using (var square = Box(775, 150, 70, 56, 2)) Stroke(c, square, 5, P.Red);
        // A plain board: lettering on it read as an order to shoot, and in most gym lessons nothing goes in.
        using (var ring = Oval(810, 246, 40, 10)) Stroke(c, ring, 7, P.Orange);
    }

    private static void Art(SKCanvas c, SKTypeface face)
    {
        // The fixed seed gives the same splashes on every run. All values come from one sequence,
        // so an extra NextDouble call changes every splash after it.
        var rng = new Random(5);
        SKColor[] splash = [P.Red, P.Blue, P.Mustard, P.Green, P.Purple, P.Orange];
        for (int i = 0; i < 14; i++)
        {
            // Centres stay within y 80 to 360; with the circles' offset and radius a splash
            // reaches at most 397, clear of the rail at 410.
            float x = 30 + (float)rng.NextDouble() * (Width - 60), y = 80 + (float)rng.NextDouble() * 280;
            using var blob = new SKPath();
            for (int k = 0; k < 5; k++) blob.AddCircle(x + (float)(rng.NextDouble() - 0.5) * 40, y + (float)(rng.NextDouble() - 0.5) * 30, 8 + (float)rng.NextDouble() * 14);
            // Merges the five circles into one outline. If Simplify returns null, a copy stands
            // in, so that blob and merged remain separate objects to dispose.
            using var merged = blob.Simplify() ?? new SKPath(blob);
            Flat(c, merged, splash[i % splash.Length].WithAlpha(150));
        }
        Poster(c, 420, 90, 180, 140, P.Paper, -2);
        SKColor[] bands = [P.Red, P.Orange, P.Mustard, P.Green, P.Blue];
        for (int i = 0; i < bands.Length; i++)
        {
            using var arc = new SKPath();
            float rr = 70 - i * 9;
            arc.AddArc(new SKRect(510 - rr, 200 - rr, 510 + rr, 200 + rr), 180, 180);
            // The 10-wide dark stroke lies under the 6-wide coloured one, leaving a 2-pixel
            // outline on both sides. Radii shrink by 9, so the next dark stroke does not reach the
            // previous colour.
            Stroke(c, arc, 10, Line);
            Stroke(c, arc, 6, bands[i]);
        }
        Words(c, face, "ART", 150, 130, 56, P.Purple);
    }

    private static void Computer(SKCanvas c, SKTypeface face)
    {
        Poster(c, 90, 90, 200, 140, new SKColor(0x2A, 0x3A, 0x5A), -1);
        Words(c, face, "</>", 190, 160, 60, new SKColor(0x8A, 0xF0, 0x9A));
        Poster(c, 760, 90, 160, 160, P.Paper, 2);
        using (var mouse = Box(810, 130, 60, 90, 28)) Shape(c, mouse, P.Metal, 4);
        Detail(c, 840, 132, 840, 165, 3, P.Dark);
        Bar(c, 0, 400, Width, 400, 10, new SKColor(0xA0, 0xAC, 0xBC), 3);
        Words(c, face, "01010", 512, 120, 36, P.Navy);
    }

    private static void Library(SKCanvas c, SKTypeface face)
    {
        SKColor[] spines = [P.Red, P.Blue, P.Green, P.Mustard, P.Purple, P.Teal, P.Orange];
        for (int shelf = 0; shelf < 3; shelf++)
        {
            float bottom = 150 + shelf * 120;
            float x = 0;
            // A different starting number per shelf shifts the sequence of sizes and colours, so
            // the three shelves do not look alike.
            int k = shelf * 5;
            while (x < Width)
            {
                // Sizes come from remainders rather than a random source: k = 1 gives width 18 + 3
                // * 6 = 36 and height 80 + 2 * 10 = 100. The tallest book, 100, fits the 104
                // pixels between one board and the next shelf's bottom line.
                float bw = 18 + (k * 7 % 4) * 6, bh = 80 + (k * 5 % 3) * 10;
                using var book = Box(x, bottom - bh, bw, bh, 2);
                Shape(c, book, Darken(spines[k % spines.Length], 0.15f), 3, false);
                x += bw + 1;
                k++;
            }
            // Drawn after the books to cover their lower outlines. The lowest board ends at 406,
            // just above the rail.
            using var board = Box(-10, bottom, Width + 20, 16, 3);
            Shape(c, board, P.WoodDark, 4, false);
        }
        Words(c, face, "SILENCE", 512, 30 + 370, 30, Lighten(P.Cream, 0.5f));
    }

    private static void Canteen(SKCanvas c, SKTypeface face)
    {
        using (var hatch = Box(300, 120, 420, 230, 10)) Shape(c, hatch, new SKColor(0x6A, 0x50, 0x40), 5);
        using (var inside = Box(320, 140, 380, 190, 6)) Shape(c, inside, new SKColor(0xD8, 0xC8, 0xA8), 4, false);
        using (var counter = Box(290, 340, 440, 26, 6)) Shape(c, counter, P.Metal, 5);
        for (int i = 0; i < 3; i++)
        {
            // The pots end at 292 + 48 = 340, the top of the counter, so they appear to stand on
            // it.
            using var pot = Box(360 + i * 110, 292, 70, 48, 8);
            Shape(c, pot, P.MetalDark, 4);
        }
        using (var menu = Box(60, 90, 180, 220, 8)) Shape(c, menu, P.Board, 6);
        Words(c, face, "MENU", 150, 130, 34, P.Chalk);
        Words(c, face, "SOUP", 150, 190, 26, P.Chalk);
        Words(c, face, "PIE", 150, 240, 26, P.Chalk);
    }

    private static void Staffroom(SKCanvas c, SKTypeface face)
    {
        using (var board = Box(340, 80, 340, 220, 8)) Shape(c, board, new SKColor(0xC8, 0x9A, 0x64), 5);
        SKColor[] notes = [new(0xFF, 0xF0, 0x88), new(0xB8, 0xE8, 0xF8), new(0xF8, 0xC0, 0xD0), P.Paper];
        for (int i = 0; i < 7; i++)
        {
            // Integer division puts four notes in the first row and three in the second, all
            // inside the board.
            float x = 360 + (i % 4) * 78, y = 100 + (i / 4) * 100;
            c.Save();
            // Gives a fixed tilt between -5 and 5 degrees that looks irregular: notes 0, 1 and 2
            // get -5, -1 and 3.
            c.RotateDegrees((i * 37 % 11) - 5, x + 30, y + 30);
            using var note = Box(x, y, 60, 60, 2);
            Shape(c, note, notes[i % notes.Length], 3, false);
            Detail(c, x + 10, y + 24, x + 48, y + 24, 2);
            Detail(c, x + 10, y + 36, x + 40, y + 36, 2);
            c.Restore();
        }
        Poster(c, 90, 110, 150, 160, P.Paper, -3);
        using (var mug = Box(135, 185, 54, 62, 8)) Shape(c, mug, P.Red, 4);
        using (var handle = Oval(196, 215, 14, 16)) Stroke(c, handle, 7);
        foreach (float x in new[] { 150f, 170f })
        {
            using var steam = new SKPath();
            steam.MoveTo(x, 175);
            // Two curves bending left and then right make one wisp, rising from 175 to 130 above
            // the mug.
            steam.QuadTo(x - 10, 162, x, 150);
            steam.QuadTo(x + 10, 140, x, 130);
            Stroke(c, steam, 4, P.Grey);
        }
    }

    private static void Office(SKCanvas c, SKTypeface face)
    {
        // The portrait is layered from back to front around x = 512, so its parts must be moved
        // together. The glasses are only stroked, which keeps the eyes drawn before them visible,
        // and the suit ends at 300, level with the canvas.
        using (var frame = Box(412, 70, 200, 250, 8)) Shape(c, frame, P.Gold, 6);
        using (var canvas = Box(432, 90, 160, 210, 4)) Shape(c, canvas, new SKColor(0x5A, 0x7A, 0x6A), 4, false);
        using (var head = Oval(512, 170, 44, 50)) Shape(c, head, P.Skin, 4);
        using (var hair = Poly(468, 160, 480, 120, 512, 112, 544, 120, 556, 160, 540, 140, 484, 140)) Shape(c, hair, P.Grey, 4);
        using (var e1 = Oval(498, 172, 4, 4)) Flat(c, e1, Line);
        using (var e2 = Oval(526, 172, 4, 4)) Flat(c, e2, Line);
        using (var glasses = Box(484, 164, 56, 16, 6)) Stroke(c, glasses, 4);
        using (var moustache = Poly(496, 196, 512, 190, 528, 196, 512, 200)) Shape(c, moustache, P.Grey, 3, false);
        using (var suit = Poly(452, 300, 470, 226, 554, 226, 572, 300)) Shape(c, suit, P.Navy, 4);
        Poster(c, 120, 120, 160, 120, P.Paper, -1);
        Words(c, face, "RULES", 200, 170, 34, P.Red);
        Poster(c, 760, 120, 150, 120, P.Paper, 2);
        using (var medal = Oval(835, 185, 30, 30)) Shape(c, medal, P.Gold, 4);
    }
}
