using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;

namespace TrashClass.Game.Render2D;

/// <summary>
/// The four-cornered sprite mesh in the node's local space. Corners go bottom left, top left, top right,
/// bottom right. Texture coordinates: u from the texture's left, v up from the texture's bottom (the
/// picture's top row is v = 1); the region is given with y from the texture's top, as the atlas stores it.
/// </summary>
public static class SpriteQuad
{
    private static readonly int[] Triangles = [0, 1, 2, 0, 2, 3];

    /// <summary>Corners of a w × h quad shifted so the pivot (fractions of the size) lies at the origin.</summary>
    public static Vector3[] Corners(Vector2 size, Vector2 pivot)
    {
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;
        return [new(x0, y0, 0), new(x0, y1, 0), new(x1, y1, 0), new(x1, y0, 0)];
    }

    /// <summary>
    /// Texture coordinates of the corners for a normalised region. A rotated frame is stored a quarter turn
    /// clockwise, so the quad's left edge samples the region's top edge.
    /// </summary>
    public static Vector2[] TextureCoordinates(Rect region, bool rotated)
    {
        float uMin = region.xMin, uMax = region.xMax;
        float vTop = 1f - region.yMin, vBottom = 1f - region.yMax;
        return rotated
            ? [new(uMin, vTop), new(uMax, vTop), new(uMax, vBottom), new(uMin, vBottom)]
            : [new(uMin, vBottom), new(uMin, vTop), new(uMax, vTop), new(uMax, vBottom)];
    }

    public static Mesh Create(Vector2 size, Vector2 pivot, Rect region, bool rotated)
    {
        var mesh = new Mesh();
        Rewrite(mesh, size, pivot, region, rotated);
        return mesh;
    }

    /// <summary>Rewrites the mesh in place, so a sprite keeps one mesh for its whole life.</summary>
    public static void Rewrite(Mesh mesh, Vector2 size, Vector2 pivot, Rect region, bool rotated)
    {
        mesh.vertices = Corners(size, pivot);
        mesh.triangles = (int[])Triangles.Clone();
        mesh.uv = TextureCoordinates(region, rotated);
        mesh.MarkChanged();
    }

    public static Mesh Copy(Mesh source) => new()
    {
        name = source.name,
        vertices = (Vector3[])source.vertices.Clone(),
        triangles = (int[])source.triangles.Clone(),
        uv = (Vector2[])source.uv.Clone(),
    };
}
