/*
 * Checks that the map and the panels over it fit the window on the shapes and UI sizes that Layout
 * supplies. Both tests keep one order: window size and UI scale are set first, the loading scene
 * is then loaded and given two seconds, and after that the rectangles of the graphics on screen
 * are compared. SideParts measures picture by picture, for comparison with the cells and the
 * window edges, while Bounds merges a part's pictures into one rectangle so that whole parts can
 * be compared with one another.
 */
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Screens;

public sealed class MapLayoutTests : ShippedContentFixture
{
    /// <summary>What the player sees beside the cells: each picture of the side columns, by name.</summary>
    private static IEnumerable<(string name, Rect rect)> SideParts(PanelIndex map)
    {
        // Direct children of a column count as its parts, so a part added under either node is
        // checked without a change here.
        foreach (var column in new[] { "left-column", "right-column" })
            foreach (var part in map.Node.Find(column)!.Children)
            {
                // A part drawn of several pictures (the card, the scale) is checked picture by picture.
                var pictures = part.GetComponentsInChildren<Graphic>(includeInactive: false);
                foreach (var picture in pictures)
                    yield return (part.Name + "/" + picture.Node.Name, Layout.OnScreen(picture.Node));
            }
    }

    [Theory]
    [MemberData(nameof(Layout.MapShapesAtUiSizes), MemberType = typeof(Layout))]
    public void TheSideColumnsCoverNoCellAndNoOtherColumnOnEveryShapeAtEveryUiSize(int width, int height, int uiSize)
    {
        // The size and the scale go in before the scene loads, so the map is built and settled
        // under them when it is measured.
        Runtime.SystemInfo.ScreenWidth = width;
        Runtime.SystemInfo.ScreenHeight = height;
        GameSession.Current.Controls.Access.UiScale = uiSize;
        Runtime.SceneLoader.LoadScene("loading");
        Seconds(2f);
        var map = PanelIndex.Instance!;
        Assert.True(map.IsOn);

        var cells = map.items.Select(i => (name: "cell " + i.textNumber!.text, rect: Layout.OnScreen(i.cellBg!.Node))).ToArray();
        var side = SideParts(map).ToArray();
        var screen = new Rect(0, 0, width, height);
        foreach (var (name, rect) in side)
        {
            foreach (var cell in cells)
                Assert.False(Layout.Overlap(rect, cell.rect), $"{width}x{height}: {name} {rect} covers {cell.name} {cell.rect}");
            // Half a pixel of slack at each edge keeps float rounding in the layout from failing
            // the test.
            Assert.True(rect.xMin >= -0.5f && rect.xMax <= width + 0.5f && rect.yMin >= -0.5f && rect.yMax <= height + 0.5f, $"{width}x{height}: {name} {rect} off screen");
        }
        // The parts of one column do not cover each other (a part's own pictures may stack).
        var tops = map.Node.Find("left-column")!.Children.Concat(map.Node.Find("right-column")!.Children)
            .Select(n => (n.Name, rect: Bounds(n))).ToArray();
        // Starting j at i + 1 compares each pair once and no part with itself; as both columns are
        // in one array, left parts are also held against right ones.
        for (int i = 0; i < tops.Length; i++)
            for (int j = i + 1; j < tops.Length; j++)
                Assert.False(Layout.Overlap(tops[i].rect, tops[j].rect), $"{width}x{height}: {tops[i].Name} {tops[i].rect} covers {tops[j].Name} {tops[j].rect}");
        // The cells stay big enough to tap, and scrolling still reaches the top and the bottom row.
        Assert.All(cells, c => Assert.True(c.rect.width >= 80f, $"{c.name} only {c.rect.width} px wide"));
        var scroll = map.Node.GetComponentInChildren<MapScroll>()!;
        // The distance is far beyond the map's length, so this relies on MoveBy stopping at the
        // end; without that stop the last cell's centre would leave the window.
        scroll.MoveBy(-100000f);
        Assert.InRange(Layout.OnScreen(map.items[44].Node).center.Y, 0f, height);
        scroll.MoveBy(100000f);
        Assert.InRange(Layout.OnScreen(map.items[0].Node).center.Y, 0f, height);
    }

    [Theory]
    [MemberData(nameof(Layout.ShapesAtUiSizes), MemberType = typeof(Layout))]
    public void EveryPanelAndItsCloseButtonFitTheWindowOnEveryShapeAtEveryUiSize(int width, int height, int uiSize)
    {
        Runtime.SystemInfo.ScreenWidth = width;
        Runtime.SystemInfo.ScreenHeight = height;
        GameSession.Current.Controls.Access.UiScale = uiSize;
        Runtime.SceneLoader.LoadScene("loading");
        Seconds(2f);
        var ui = Game.Core.InterfaceMain.Instance!;
        var screen = new Rect(0, 0, width, height);
        var pause = PanelPause.Instance!;
        // The pause menu is switched on directly, without pausing a lesson, and joins the other
        // roots in the loop below.
        pause.menu!.SetActive(true);
        pause.Node.SetActive(true);
        Panel[] panels = [ui.panelSettings!, ui.panelWin!, ui.panelFail!, ui.panelLevelUp!, PanelQuit.Instance!];
        foreach (var panel in panels) panel.Show();
        // These two groups inside the settings frame are switched on by hand so that their
        // graphics are measured too.
        ui.panelSettings!.Node.Find("frame/key-settings")!.SetActive(true);
        ui.panelSettings!.Node.Find("frame/access-settings")!.SetActive(true);
        Seconds(1f);
        // Misplaced graphics are collected instead of asserted one at a time, so a single failure
        // lists them together with their paths.
        var faults = new List<string>();
        foreach (var root in panels.Select(p => p.Node).Append(pause.menu))
            foreach (var graphic in root.GetComponentsInChildren<Graphic>())
                if (!Layout.Inside(Layout.OnScreen(graphic.Node), screen))
                    faults.Add($"{graphic.Node.Path} at {Layout.OnScreen(graphic.Node)}");
        Assert.True(faults.Count == 0, $"{width}x{height}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Smallest rectangle around the part's active pictures: spans 10 to 30 and 20 to 50 give x 10
    /// and width 40. A part with no active picture makes Min throw, since the sequence is empty.
    /// </summary>
    private static Rect Bounds(Node part)
    {
        var rects = part.GetComponentsInChildren<Graphic>(includeInactive: false).Select(g => Layout.OnScreen(g.Node)).ToArray();
        float x0 = rects.Min(r => r.xMin), y0 = rects.Min(r => r.yMin);
        return new Rect(x0, y0, rects.Max(r => r.xMax) - x0, rects.Max(r => r.yMax) - y0);
    }
}
