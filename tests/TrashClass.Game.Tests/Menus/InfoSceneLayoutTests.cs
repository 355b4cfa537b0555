/*
 * Loads the information scene at each window shape and compares world rectangles: the camera's
 * view, the lesson cells and the named buttons and read-outs. Cells of the first page must lie
 * inside the view and those of later pages outside it. The visible cells and the named parts then
 * go into one list, in which no two rectangles may overlap.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI.Menus;

namespace TrashClass.Game.Tests.Menus;

/// <summary>The information scene as a player sees it on windows of several shapes.</summary>
public sealed class InfoSceneLayoutTests : ShippedContentFixture
{
    [Theory]
    [MemberData(nameof(Layout.Shapes), MemberType = typeof(Layout))]
    public void EveryPartIsInViewAndNoneCoversAnother(int width, int height)
    {
        // The window size is set before the scene loads, so that the scene is laid out for this
        // shape from its first frame.
        Runtime.SystemInfo.ScreenWidth = width;
        Runtime.SystemInfo.ScreenHeight = height;
        Runtime.SceneLoader.LoadScene("scene-ZZ-full");
        Frames(3);
        var camera = Runtime.MainCamera!;
        var centre = camera.Node.Position;
        // The camera stands at the middle of its view, so half the size is taken off to get the
        // corner: a view 1024 by 768 around 0, 0 starts at -512, -384.
        var view = new Rect(centre.X - camera.ViewSize.X / 2, centre.Y - camera.ViewSize.Y / 2, camera.ViewSize.X, camera.ViewSize.Y);
        var page = Runtime.Scenes.FindObjectsOfType<ResultPage>().Single();

        var cells = page.cellList!.Select((cell, i) => (page: page.calcPageNumber(i), name: cell!.Name, rect: Layout.InWorld(cell))).ToArray();
        // A cell without a rectangle fails this check for the first page but passes the one for
        // later pages, where not being drawn counts as out of sight.
        Assert.All(cells.Where(c => c.page == 0), c => Assert.True(c.rect is { } r && Layout.Inside(r, view), $"{width}x{height}: {c.name} {c.rect} not all in {view}"));
        // The next pages wait out of sight.
        Assert.All(cells.Where(c => c.page > 0), c => Assert.False(c.rect is { } r && Layout.Overlap(r, view), $"{width}x{height}: {c.name} of page {c.page} shows"));

        var scene = Runtime.Scenes.AllNodes().First(n => n.Name == "scene-ZZ-full");
        // The search stays under the scene's own node, so a node of the same name elsewhere is not
        // measured by mistake.
        Node Named(string name) => scene.SelfAndDescendants().First(n => n.Name == name && !n.IsDestroyed);
        // The credits' own parts one by one: the block as a whole is wider than any of them.
        var parts = new[] { "title", "badge-language", "button-close", "pages", "credits-next", "stars-total", "score-total", "button-map", "button-share", "button-music", "button-settings", "button-replay", "button-more", "page-next", "button-last-lesson" }
            .Select(n => (name: n, rect: Layout.InWorld(Named(n)))).Where(p => p.rect != null).Select(p => (p.name, rect: p.rect!.Value))
            .Concat(cells.Where(c => c.page == 0).Select(c => (c.name, rect: c.rect!.Value))).ToArray();
        // Parts without a rectangle were filtered out above, so the count of 15 named parts and 20
        // first-page cells catches one that is not drawn.
        Assert.True(parts.Length == 15 + 20, string.Join(", ", parts.Select(p => p.name)));
        for (int i = 0; i < parts.Length; i++)
        {
            Assert.True(Layout.Inside(parts[i].rect, view), $"{width}x{height}: {parts[i].name} {parts[i].rect} leaves the view {view}");
            // Starting at i + 1 compares each pair once and keeps a part from being tested against
            // itself.
            for (int j = i + 1; j < parts.Length; j++)
                Assert.False(Layout.Overlap(parts[i].rect, parts[j].rect), $"{width}x{height}: {parts[i].name} {parts[i].rect} covers {parts[j].name} {parts[j].rect}");
        }
    }
}
