using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.UI;
using TrashClass.Game.Tests.Flow;

namespace TrashClass.Game.Tests.Screens;

public sealed class HudLayoutTests : ShippedContentFixture
{
    public static readonly TheoryData<int, int> Shapes = new() { { 1280, 720 }, { 1280, 800 }, { 1024, 768 }, { 1680, 720 }, { 1500, 560 } };

    /// <summary>The bounds, in window pixels, of a rectangle as the UI layer draws it now.</summary>
    public static Rect Drawn(Node node)
    {
        var c = node.GetComponent<RectTransform>()!.GetScreenCorners();
        float x0 = c.Min(p => p.X), y0 = c.Min(p => p.Y);
        return new Rect(x0, y0, c.Max(p => p.X) - x0, c.Max(p => p.Y) - y0);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.01f && inner.xMax <= outer.xMax + 0.01f && inner.yMin >= outer.yMin - 0.01f && inner.yMax <= outer.yMax + 0.01f;

    private static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 0.01f);
        Assert.Equal(expected.y, actual.y, 0.01f);
        Assert.Equal(expected.width, actual.width, 0.01f);
        Assert.Equal(expected.height, actual.height, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheSafeAreaIsWhereTheHudIsDrawnOnEveryShape(int width, int height)
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.Start(17);
        var hud = Autoplayer.Hud!;
        // Asked for another shape than the window has, it answers for that shape.
        var asked = HudSafeArea.ScreenRects(new Vector2(width, height));
        Runtime.SystemInfo.ScreenWidth = width;
        Runtime.SystemInfo.ScreenHeight = height;

        Assert.Equal(4, asked.Length);
        var (count, bar, marks, seconds) = (asked[0], asked[1], asked[2], asked[3]);
        Near(Drawn(hud.textCount!.Node.Parent!), count);
        Near(Drawn(hud.progress!.Node), bar);
        Near(Drawn(hud.progress.textValue!.Node), seconds);
        Assert.Equal(3, hud.progress.levels!.Count);
        foreach (var mark in hud.progress.levels)
            foreach (var part in mark.Children)
                Assert.True(Inside(Drawn(part), marks), $"{mark.Name}/{part.Name} {Drawn(part)} outside {marks}");
        var screen = new Rect(0, 0, width, height);
        Assert.All(asked, r => Assert.True(Inside(r, screen), $"{r} off the {width}x{height} screen"));
        Assert.True(HudSafeArea.Covers(asked, count.center));
        Assert.False(HudSafeArea.Covers(asked, new Vector2(width / 2f, height / 2f)));
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    [Fact]
    public void EveryLessonsThreeTimeMarksShowThreeSeparateStarsWithTheLinesAtTheirTimes()
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.Start(1);
        var bar = Autoplayer.Hud!.progress!;
        var fill = Drawn(bar.filler!.Node);
        foreach (var row in LEVELS.list)
        {
            float full = row.TimeCooper;
            // As the HUD sets its bar when a lesson starts.
            bar.Set(full, IntarfaceGameUI.LongestTimeLimit());
            bar.SetLevels([full, full - row.TimeGold, full - row.TimeSilver]);
            var stars = bar.levels!.Select(m => Drawn(m.Find("star")!)).ToArray();
            for (int i = 0; i < stars.Length; i++)
            {
                for (int j = i + 1; j < stars.Length; j++)
                    Assert.False(Overlap(stars[i], stars[j]), $"{row.id}: stars of {bar.levels![i].Name} and {bar.levels[j].Name} overlap");
                Assert.InRange(stars[i].center.Y, fill.yMin - 0.01f, fill.yMax + 0.01f);
            }
            float[] at = [full, full - row.TimeGold, full - row.TimeSilver];
            for (int i = 0; i < at.Length; i++)
                Assert.Equal(fill.yMin + fill.height * at[i] / bar.maxValue, Drawn(bar.levels![i].Find("line")!).center.Y, 0.01f);
        }
    }

    [Theory]
    [InlineData(14)]
    [InlineData(40)]
    public void ALessonsSpriteHudStaysOutOfSightWhileTheInterfacesHudCounts(int lesson)
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.Start(lesson);
        var sprite = Runtime.Scenes.FindObjectsOfType<InterfaceGame>().Single();
        Frames(2);
        Assert.Equal(Vector3.Zero, sprite.Node.LocalScale);
        // Hidden, it still counts: the lesson is won as before.
        var result = player.PlayStarted((GAME)PUBLIC.game!);
        Assert.True(result.Finished && result.Stars == 3, result.ToString());
    }
}
