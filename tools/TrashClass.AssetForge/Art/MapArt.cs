/*
 * Paints the level map's school in map units, where x 0 is the centre and y grows upward, and X
 * and Y convert to pixels. CellPlace is the single source of the cell layout: SchoolMap puts a
 * window at each place it returns. SchoolMap works from back to front, so its order of calls
 * decides what overlaps. The sky is left transparent apart from the clouds.
 */
using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>
/// The level map's backdrop: a tall school building whose windows sit where the map's cells go, floor by
/// floor from the ground up, with a clock gable and a bell tower on the roof.
/// </summary>
internal static class MapArt
{
    // Map units are picture pixels; the picture covers map x −500..500 and map y −250..1950.
    public const int Width = 1000;
    /// <summary>
    /// Equals Top plus the 250 units below map y 0, so Y(-250) is the bottom edge.
    /// </summary>
    public const int Height = 2200;
    private const float Top = 1950;
    private const int Columns = 5;
    /// <summary>
    /// Wall and roof grow with this number. Nine floors put the tower's tip at 1445 + 230 + 190 =
    /// 1865, under the 1950 limit; a tenth would add 170 and pass it, so Top and Height would have
    /// to grow too.
    /// </summary>
    private const int Floors = 9;
    private const float Step = 170;
    /// <summary>
    /// Even floors move right by this much and odd floors left, so neighbouring floors are 60 units
    /// out of line.
    /// </summary>
    private const float Shift = 30;

    private static float X(float mapX) => mapX + Width / 2f;

    private static float Y(float mapY) => Top - mapY;

    /// <summary>Where cell <paramref name="j"/> (0-based) of the map stands: a path that winds left and right, floor by floor.</summary>
    public static (float x, float y) CellPlace(int j)
    {
        // Cell 4 ends floor 0 at (370, 0). Cell 5 has column 0, which is mirrored to 4 on the odd
        // floor, giving (310, 170), almost straight above, so the path never jumps across the
        // building. The index must not be negative, and no upper limit is checked.
        int floor = j / Columns, c = j % Columns;
        if (floor % 2 == 1) c = Columns - 1 - c;
        float x = (c - (Columns - 1) / 2f) * Step + (floor % 2 == 0 ? Shift : -Shift);
        return (x, floor * Step);
    }

    public static SKBitmap SchoolMap() => Ink.Picture(Width, Height, c =>
    {
        Clouds(c);
        Ground(c);
        // Half a step above the top row of windows, 1445; the wall's foot lies at -125.
        float wallTop = (Floors - 1) * Step + Step / 2;
        float wallBottom = -Step / 2 - 40;
        using (var wall = Ink.Box(X(-460), Y(wallTop), 920, wallTop - wallBottom, 4))
        {
            Ink.Shape(c, wall, new SKColor(0xD9, 0x8C, 0x6A), 6);
        }
        Bricks(c, wallBottom, wallTop);
        // Ledges run halfway between rows of windows, the lowest at -85; the wall's top edge gets
        // its own below.
        for (int floor = 0; floor < Floors; floor++) Cornice(c, floor * Step - Step / 2);
        Cornice(c, wallTop);
        for (int j = 0; j < Columns * Floors; j++) Window(c, CellPlace(j));
        // Must follow the windows, because the door's top overlaps the sill of the middle
        // ground-floor window.
        Door(c, wallBottom);
        Roof(c, wallTop);
        // Drawn last so the trees stand in front of the wall's corners at -460 and 460.
        foreach (float x in new[] { -462f, 462f }) Tree(c, x);
    });

    private static void Clouds(SKCanvas c)
    {
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(210), IsAntialias = true };
        foreach (var (x, y, r) in new[] { (-380f, 1870f, 46f), (300f, 1800f, 58f), (-120f, 1700f, 34f), (420f, 1560f, 30f) })
        {
            c.DrawCircle(X(x), Y(y), r, paint);
            c.DrawCircle(X(x + r), Y(y - r * 0.2f), r * 0.8f, paint);
            c.DrawCircle(X(x - r), Y(y - r * 0.3f), r * 0.7f, paint);
        }
    }

    private static void Ground(SKCanvas c)
    {
        using var grass = Ink.Box(X(-500), Y(-150), Width, 100, 0);
        // Outline 0 skips the stroke, so no dark line runs around the picture's edges.
        Ink.Shape(c, grass, Palette.Green, 0);
        using var path = Ink.Poly(X(-70), Y(-250), X(70), Y(-250), X(50), Y(-150), X(-50), Y(-150));
        Ink.Shape(c, path, new SKColor(0xE2, 0xC9, 0x96), 3);
    }

    private static void Tree(SKCanvas c, float x)
    {
        Ink.Bar(c, X(x), Y(-160), X(x), Y(-80), 14, Palette.WoodDark, 4);
        using var crown = Ink.Oval(X(x), Y(-60), 34, 44);
        Ink.Shape(c, crown, Palette.Leaf, 5);
    }

    private static void Bricks(SKCanvas c, float bottom, float top)
    {
        using var mortar = new SKPaint { Color = new SKColor(0xB8, 0x6A, 0x4E, 120), StrokeWidth = 2, IsAntialias = false };
        const float course = 22, brick = 56;
        int row = 0;
        // Each pass draws a course's upper line and the upright joints below it, with odd rows
        // shifted by half a brick, 28. The last line falls at 1437, where the top cornice begins.
        for (float y = bottom + course; y < top; y += course, row++)
        {
            c.DrawLine(X(-455), Y(y), X(455), Y(y), mortar);
            for (float x = -455 + (row % 2 == 0 ? 0 : brick / 2); x < 455; x += brick)
                c.DrawLine(X(x), Y(y), X(x), Y(y - course), mortar);
        }
    }

    private static void Cornice(SKCanvas c, float y)
    {
        using var ledge = Ink.Box(X(-475), Y(y) - 8, 950, 16, 3);
        Ink.Shape(c, ledge, Palette.Cream, 4);
    }

    /// <summary>A classroom window just larger than a map cell, so the cell sits inside its frame.</summary>
    private static void Window(SKCanvas c, (float x, float y) at)
    {
        // With cells 170 apart, a width of 144 leaves 26 between frames and 10 between the wider
        // sills.
        const float w = 144, h = 136;
        using var frame = Ink.Box(X(at.x) - w / 2, Y(at.y) - h / 2, w, h, 8);
        Ink.Shape(c, frame, Palette.Paper, 5);
        using var glass = Ink.Box(X(at.x) - w / 2 + 9, Y(at.y) - h / 2 + 9, w - 18, h - 18, 5);
        Ink.Shape(c, glass, new SKColor(0x8E, 0xC9, 0xE6), 3);
        using var sill = Ink.Box(X(at.x) - w / 2 - 8, Y(at.y) + h / 2 - 2, w + 16, 12, 3);
        Ink.Shape(c, sill, Palette.Cream, 3);
    }

    private static void Door(SKCanvas c, float wallBottom)
    {
        using var steps = Ink.Box(X(-90), Y(wallBottom + 6), 180, 26, 3);
        Ink.Shape(c, steps, Palette.Metal, 4);
        // The door's foot reaches 2 units below the top of the steps, so no gap shows.
        using var door = Ink.Box(X(-60), Y(wallBottom + 60), 120, 56, 6);
        Ink.Shape(c, door, Palette.WoodDark, 4);
    }

    private static void Roof(SKCanvas c, float wallTop)
    {
        // The remaining heights hang off this ridge or wallTop, so the whole roof moves with the
        // wall.
        float peak = wallTop + 230;
        using (var roof = Ink.Poly(X(-500), Y(wallTop + 6), X(0), Y(peak), X(500), Y(wallTop + 6)))
        {
            Ink.Shape(c, roof, new SKColor(0x5B, 0x6F, 0x8E), 6);
        }
        using (var gable = Ink.Poly(X(-330), Y(wallTop + 20), X(0), Y(peak - 40), X(330), Y(wallTop + 20)))
        {
            Ink.Shape(c, gable, Palette.Cream, 4);
        }
        float clockY = wallTop + 95;
        using (var face = Ink.Oval(X(0), Y(clockY), 52, 52))
        {
            Ink.Shape(c, face, Palette.Paper, 5);
        }
        Ink.Detail(c, X(0), Y(clockY), X(0), Y(clockY + 34), 5);
        Ink.Detail(c, X(0), Y(clockY), X(24), Y(clockY - 6), 5);
        // The bell tower.
        using (var tower = Ink.Box(X(-44), Y(peak + 110), 88, 140, 4))
        {
            Ink.Shape(c, tower, new SKColor(0xD9, 0x8C, 0x6A), 5);
        }
        using (var arch = Ink.Box(X(-26), Y(peak + 90), 52, 70, 22))
        {
            Ink.Shape(c, arch, Palette.Navy, 3);
        }
        using (var bell = Ink.Poly(X(-16), Y(peak + 34), X(-10), Y(peak + 66), X(10), Y(peak + 66), X(16), Y(peak + 34)))
        {
            Ink.Shape(c, bell, Palette.Mustard, 3);
        }
        using (var cap = Ink.Poly(X(-60), Y(peak + 108), X(0), Y(peak + 190), X(60), Y(peak + 108)))
        {
            Ink.Shape(c, cap, new SKColor(0x5B, 0x6F, 0x8E), 5);
        }
    }
}
