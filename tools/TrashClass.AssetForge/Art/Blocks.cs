/*
 * Lists the building pieces and paints them. Each entry in All ties a name and a size to a painter
 * that takes the canvas, width and height, so one painter can serve several sizes. Painters place
 * parts by fixed margins from the edges or by fractions of the size, and draw later parts over
 * earlier ones to hide the joints.
 */
using SkiaSharp;
using static TrashClass.AssetForge.Art.Ink;
using P = TrashClass.AssetForge.Art.Palette;

namespace TrashClass.AssetForge.Art;

/// <summary>Building pieces that stack: their pictures fill their canvas edge to edge so stacks line up.</summary>
internal static class Blocks
{
    public static IReadOnlyList<PropDesign> All { get; } =
    [
        new("brick", 90, 44, Brick, 4),
        new("brick-half", 46, 44, Brick, 3),
        new("plank", 220, 32, Plank, 5),
        new("plank-short", 120, 32, Plank, 4),
        new("plank-upright", 32, 160, PlankUpright, 4),
        new("block", 80, 80, Block, 4),
        new("block-long", 160, 80, Block, 5),
        new("shelf", 200, 40, Shelf, 5),
        new("beam", 200, 28, Beam, 5),
        new("column", 48, 160, Column, 4),
    ];

    /// <summary>
    /// The 3 unit margin leaves room for the outline. The full brick gets holes at x 27 and 63; the
    /// half brick, 46 wide, stays under the limit of 60 and gets only the first.
    /// </summary>
    private static void Brick(SKCanvas c, float w, float h)
    {
        using var b = Box(3, 3, w - 6, h - 6, 5);
        Shape(c, b, P.Brick);
        using var holes = new SKPaint { IsAntialias = true, Color = Darken(P.Brick, 0.35f) };
        c.DrawCircle(w * 0.3f, h * 0.5f, 3, holes);
        if (w > 60) c.DrawCircle(w * 0.7f, h * 0.55f, 2.5f, holes);
    }

    private static void Plank(SKCanvas c, float w, float h)
    {
        using var b = Box(3, 3, w - 6, h - 6, 5);
        Shape(c, b, P.Wood);
        // The grain lines stop short of the knot and the nails. On the 120 wide plank they end at
        // 54 and restart at 66, while the knot spans 55 to 65.
        Detail(c, 14, h * 0.4f, w * 0.45f, h * 0.4f, 2, P.WoodDark.WithAlpha(150));
        Detail(c, w * 0.55f, h * 0.62f, w - 16, h * 0.6f, 2, P.WoodDark.WithAlpha(150));
        using var knot = Oval(w * 0.5f, h * 0.5f, 5, 3);
        Stroke(c, knot, 2, P.WoodDark);
        foreach (float x in new[] { 10f, w - 10 })
        {
            using var nail = Oval(x, h / 2, 2.5f, 2.5f);
            Flat(c, nail, P.MetalDark);
        }
    }

    /// <summary>
    /// Has its own painter so that the grain runs along the height, split between 0.45 and 0.55 of
    /// it.
    /// </summary>
    private static void PlankUpright(SKCanvas c, float w, float h)
    {
        using var b = Box(3, 3, w - 6, h - 6, 5);
        Shape(c, b, P.Wood);
        Detail(c, w * 0.4f, 14, w * 0.4f, h * 0.45f, 2, P.WoodDark.WithAlpha(150));
        Detail(c, w * 0.6f, h * 0.55f, w * 0.62f, h - 16, 2, P.WoodDark.WithAlpha(150));
    }

    private static void Block(SKCanvas c, float w, float h)
    {
        using var b = Box(3, 3, w - 6, h - 6, 8);
        Shape(c, b, P.WoodLight);
        // The inset keeps a frame of fixed width, so it is 52 by 52 on the square block and 132 by
        // 52 on the long one.
        using var inset = Box(14, 14, w - 28, h - 28, 6);
        Shape(c, inset, P.Mustard, 3);
        Detail(c, 22, 22, w - 22, h - 22, 2, P.WoodDark.WithAlpha(90));
    }

    private static void Shelf(SKCanvas c, float w, float h)
    {
        using var b = Box(3, 3, w - 6, h - 14, 4);
        Shape(c, b, P.WoodDark);
        // At height 40 the board ends at 29 and the lip starts at 24, so the lip must come second
        // to cover the board's lower edge.
        using var lip = Box(3, h - 16, w - 6, 12, 4);
        Shape(c, lip, P.Wood, 4);
    }

    private static void Beam(SKCanvas c, float w, float h)
    {
        using var b = Box(3, 3, w - 6, h - 6, 3);
        Shape(c, b, P.Metal);
        // At width 200 this places six bolts, from 16 to 166; the next, at 196, is past the limit
        // of 190.
        for (float x = 16; x < w - 10; x += 30)
        {
            using var bolt = Oval(x, h / 2, 3, 3);
            Shape(c, bolt, P.MetalDark, 1.5f, false);
        }
    }

    private static void Column(SKCanvas c, float w, float h)
    {
        // The shaft reaches 5 units under both cap and foot, which are drawn later and hide its
        // ends. The grooves run from 18 to h - 18, just clear of both.
        using var shaft = Box(7, 12, w - 14, h - 24, 3);
        Shape(c, shaft, P.Cream);
        for (int i = 1; i < 3; i++) Detail(c, 7 + (w - 14) * i / 3f, 18, 7 + (w - 14) * i / 3f, h - 18, 2, Line.WithAlpha(90));
        using var cap = Box(3, 3, w - 6, 14, 3);
        Shape(c, cap, Darken(P.Cream, 0.08f), 4);
        using var foot = Box(3, h - 17, w - 6, 14, 3);
        Shape(c, foot, Darken(P.Cream, 0.08f), 4);
    }
}
