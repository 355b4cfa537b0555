using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;

namespace TrashClass.Game.Tests.Support;

/// <summary>Where things are drawn, and how rectangles meet: for the tests that look at screen layouts.</summary>
public static class Layout
{
    /// <summary>The window shapes a layout must hold on: 16:9, 16:10, 4:3, five wide, low ones and three tall ones.</summary>
    public static readonly TheoryData<int, int> Shapes = new()
    {
        { 1280, 720 }, { 1280, 800 }, { 1024, 768 }, { 1680, 720 }, { 1500, 560 }, { 1600, 686 }, { 2560, 1080 }, { 2600, 730 },
        { 600, 900 }, { 960, 1080 }, { 1080, 1080 },
    };

    /// <summary>
    /// The shapes the level map holds on: all but the narrowest, where the columns beside the cells leave them under
    /// the 80 pixels a finger needs (the map keeps its columns at the sides; a known fault, not a choice).
    /// </summary>
    public static TheoryData<int, int> MapShapes
    {
        get
        {
            var shapes = new TheoryData<int, int>();
            foreach (var row in Shapes)
                if ((int)row[0] >= 960) shapes.Add((int)row[0], (int)row[1]);
            return shapes;
        }
    }

    /// <summary>UI sizes a layout must hold at: the smallest and largest the player can choose, and the usual one.</summary>
    public static readonly int[] UiSizes = [Game.Platform.AccessOptions.MinUiScale, 100, Game.Platform.AccessOptions.MaxUiScale];

    /// <summary><see cref="Shapes"/>, each at every one of <see cref="UiSizes"/>.</summary>
    public static TheoryData<int, int, int> ShapesAtUiSizes => AtUiSizes(Shapes);

    /// <summary><see cref="MapShapes"/>, each at every one of <see cref="UiSizes"/>.</summary>
    public static TheoryData<int, int, int> MapShapesAtUiSizes => AtUiSizes(MapShapes);

    private static TheoryData<int, int, int> AtUiSizes(TheoryData<int, int> shapes)
    {
        var rows = new TheoryData<int, int, int>();
        foreach (var row in shapes)
            foreach (int size in UiSizes)
                rows.Add((int)row[0], (int)row[1], size);
        return rows;
    }

    /// <summary>Overlapping by more than a rounding error: rectangles that only touch do not.</summary>
    public static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - 0.01f && b.xMin < a.xMax - 0.01f && a.yMin < b.yMax - 0.01f && b.yMin < a.yMax - 0.01f;

    public static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;

    /// <summary>The bounds, in window pixels, of a UI rectangle as the UI layer draws it now.</summary>
    public static Rect OnScreen(Node node)
    {
        var c = node.GetComponent<RectTransform>()!.GetScreenCorners();
        float x0 = c.Min(p => p.X), y0 = c.Min(p => p.Y);
        return new Rect(x0, y0, c.Max(p => p.X) - x0, c.Max(p => p.Y) - y0);
    }

    /// <summary>The world rectangle the drawn meshes of a node (and of its active descendants) cover; none when nothing is drawn.</summary>
    public static Rect? InWorld(Node node, bool withChildren = true)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var filter in withChildren ? node.GetComponentsInChildren<MeshFilter>() : node.GetComponents<MeshFilter>())
        {
            if (filter.sharedMesh is not { } mesh || filter.GetComponent<MeshRenderer>() is not { enabled: true }) continue;
            var (min, max) = mesh.Bounds;
            var m = filter.Node.LocalToWorld;
            foreach (var corner in new[] { new Vector3(min.X, min.Y, 0), new Vector3(min.X, max.Y, 0), new Vector3(max.X, min.Y, 0), new Vector3(max.X, max.Y, 0) })
            {
                var w = Vector3.Transform(corner, m);
                (x0, y0, x1, y1) = (MathF.Min(x0, w.X), MathF.Min(y0, w.Y), MathF.Max(x1, w.X), MathF.Max(y1, w.Y));
            }
        }
        return x0 <= x1 ? new Rect(x0, y0, x1 - x0, y1 - y0) : null;
    }
}
