using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Tests.Flow;
using TrashClass.Game.UI.Menus;

namespace TrashClass.Game.Tests.Menus;

/// <summary>The information scene as a player sees it on windows of several shapes.</summary>
public sealed class InfoSceneLayoutTests : ShippedContentFixture
{
    public static readonly TheoryData<int, int> Shapes = new() { { 1280, 720 }, { 1280, 800 }, { 1024, 768 }, { 1680, 720 }, { 1600, 686 }, { 1500, 560 } };

    /// <summary>The world rectangle the drawn meshes of a node (and of its active descendants) cover; none when nothing is drawn.</summary>
    public static Rect? Drawn(Node node, bool withChildren = true)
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

    /// <summary>Overlapping by more than a rounding error: parts that only touch are fine.</summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - 0.01f && b.xMin < a.xMax - 0.01f && a.yMin < b.yMax - 0.01f && b.yMin < a.yMax - 0.01f;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryPartIsInViewAndNoneCoversAnother(int width, int height)
    {
        Runtime.SystemInfo.ScreenWidth = width;
        Runtime.SystemInfo.ScreenHeight = height;
        Runtime.SceneLoader.LoadScene("scene-ZZ-full");
        Frames(3);
        var camera = Runtime.MainCamera!;
        var centre = camera.Node.Position;
        var view = new Rect(centre.X - camera.ViewSize.X / 2, centre.Y - camera.ViewSize.Y / 2, camera.ViewSize.X, camera.ViewSize.Y);
        var page = Runtime.Scenes.FindObjectsOfType<ResultPage>().Single();

        var cells = page.cellList!.Select((cell, i) => (page: page.calcPageNumber(i), name: cell!.Name, rect: Drawn(cell))).ToArray();
        Assert.All(cells.Where(c => c.page == 0), c => Assert.True(c.rect is { } r && Inside(r, view), $"{width}x{height}: {c.name} {c.rect} not all in {view}"));
        // The next pages wait out of sight.
        Assert.All(cells.Where(c => c.page > 0), c => Assert.False(c.rect is { } r && Overlap(r, view), $"{width}x{height}: {c.name} of page {c.page} shows"));

        var scene = Runtime.Scenes.AllNodes().First(n => n.Name == "scene-ZZ-full");
        Node Named(string name) => scene.SelfAndDescendants().First(n => n.Name == name && !n.IsDestroyed);
        // The credits' own parts one by one: the block as a whole is wider than any of them.
        var parts = new[] { "title", "badge-language", "button-close", "pages", "credits-next", "stars-total", "score-total", "button-map", "button-music", "button-settings", "button-replay", "button-more", "page-next", "button-last-lesson" }
            .Select(n => (name: n, rect: Drawn(Named(n)))).Where(p => p.rect != null).Select(p => (p.name, rect: p.rect!.Value))
            .Concat(cells.Where(c => c.page == 0).Select(c => (c.name, rect: c.rect!.Value))).ToArray();
        Assert.True(parts.Length == 14 + 20, string.Join(", ", parts.Select(p => p.name)));
        for (int i = 0; i < parts.Length; i++)
        {
            Assert.True(Inside(parts[i].rect, view), $"{width}x{height}: {parts[i].name} {parts[i].rect} leaves the view {view}");
            for (int j = i + 1; j < parts.Length; j++)
                Assert.False(Overlap(parts[i].rect, parts[j].rect), $"{width}x{height}: {parts[i].name} {parts[i].rect} covers {parts[j].name} {parts[j].rect}");
        }
    }
}
