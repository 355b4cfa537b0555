using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>
/// The game's icon for menus and stores: the map's brick school under its sky, its top corner blown off
/// in a yellow burst with bricks flying. Drawn on a 512 grid and scaled, so every size is sharp.
/// </summary>
internal static class GameIcon
{
    /// <summary>The sizes a desktop's icon theme asks for; 512 is the one store pages show.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private const float Grid = 512;
    private static readonly SKColor SkyTop = new(0x94, 0xD3, 0xF2);
    private static readonly SKColor Wall = new(0xD9, 0x8C, 0x6A);
    private static readonly SKColor Glass = new(0xB9, 0xE4, 0xF5);
    private static readonly SKColor Burst = new(0xFF, 0xD8, 0x3A);

    public static SKBitmap Draw(int size) => Ink.Picture(size, size, c =>
    {
        c.Scale(size / Grid);
        // Small icons get thicker lines, or the outline melts into the fill.
        float line = size <= 32 ? 16f : size <= 64 ? 12f : 9f;
        Tile(c, line);
        School(c, line);
        Explosion(c, line);
    });

    private static void Tile(SKCanvas c, float line)
    {
        using var tile = Ink.Box(16, 16, 480, 480, 96);
        Ink.Shape(c, tile, SkyTop, line, shade: false);
        c.Save();
        c.ClipPath(tile, SKClipOperation.Intersect, true);
        using (var grass = Ink.Box(0, 400, 512, 120, 0))
        {
            Ink.Shape(c, grass, Palette.Green, line);
        }
        c.Restore();
        Ink.Gloss(c, 70, 40, 220, 70, 110);
    }

    private static void School(SKCanvas c, float line)
    {
        // The wall, its top right corner broken away along a jagged edge.
        using (var wall = Ink.Poly(96, 420, 96, 190, 250, 190, 282, 222, 318, 176, 352, 238, 396, 214, 416, 258, 416, 420))
        {
            Ink.Shape(c, wall, Wall, line);
        }
        Ink.Bar(c, 88, 190, 250, 190, 16, Palette.Cream, line * 0.6f);
        foreach (var (x, y) in new[] { (124f, 236f), (204f, 236f), (124f, 316f), (300f, 316f) })
        {
            using var window = Ink.Box(x, y, 56, 56, 8);
            Ink.Shape(c, window, Glass, line * 0.8f);
            Ink.Gloss(c, x + 6, y + 6, 26, 14, 150);
        }
        using var door = Ink.Box(212, 334, 64, 86, 10);
        Ink.Shape(c, door, Palette.WoodDark, line * 0.8f);
    }

    private static void Explosion(SKCanvas c, float line)
    {
        using (var burst = Ink.Star(376, 152, 106, 58, 9, -80))
        {
            Ink.Shape(c, burst, Burst, line);
        }
        using (var core = Ink.Star(376, 152, 54, 30, 7, -60))
        {
            Ink.Shape(c, core, Palette.Orange, line * 0.6f, shade: false);
        }
        foreach (var (x, y, turn) in new[] { (258f, 92f, -25f), (454f, 268f, 30f), (300f, 44f, 15f) })
        {
            c.Save();
            c.RotateDegrees(turn, x, y);
            using var brick = Ink.Box(x - 28, y - 14, 56, 28, 4);
            Ink.Shape(c, brick, Palette.Brick, line * 0.7f);
            c.Restore();
        }
    }
}
