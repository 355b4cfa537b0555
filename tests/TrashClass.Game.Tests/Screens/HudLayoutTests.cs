/*
 * Checks the HUD of a running lesson against the places where its nodes are drawn. Each test boots
 * an Autoplayer and starts a lesson by number, and only then reads the HUD, which it tests by
 * moving a slab, changing the screen's shape, setting the time bar or playing the lesson out. The
 * rectangles are in screen pixels: those from HudSafeArea are compared with what Layout.OnScreen
 * measures on the nodes.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Render2D;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.UI;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Screens;

public sealed class HudLayoutTests : ShippedContentFixture
{
    /// <summary>
    /// Compares the four numbers one by one within a hundredth of a pixel, so float rounding passes
    /// and a failure points at the number that is off.
    /// </summary>
    private static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 0.01f);
        Assert.Equal(expected.y, actual.y, 0.01f);
        Assert.Equal(expected.width, actual.width, 0.01f);
        Assert.Equal(expected.height, actual.height, 0.01f);
    }

    /// <summary>Lesson 4's top slab thrown under the count box, then under the time bar, then back: only the part over it clears.</summary>
    [Fact]
    public void APartOfTheHudTurnsSeeThroughOnlyWhileSomethingThatCountsIsBehindIt()
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.Start(4);
        var hud = Autoplayer.Hud!;
        var screen = new Vector2(Runtime.SystemInfo.ScreenWidth, Runtime.SystemInfo.ScreenHeight);
        var parts = HudSafeArea.PartRects(hud, screen);
        // The order of the parts matters here: the count box comes first and the time bar last.
        var countBox = parts[0];
        var timeBar = parts[^1];
        // A part without a CanvasGroup counts as fully opaque.
        float Alpha(Node part) => part.GetComponent<CanvasGroup>()?.alpha ?? 1f;
        // Takes the highest node with a collider among the crash-tagged nodes and their
        // descendants, as the tag may sit on a parent of the collider.
        var slab = Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag).SelectMany(n => n.SelfAndDescendants())
            .Where(n => n.GetComponent<Engine.Physics.Collider>() != null).OrderByDescending(n => n.Position.Y).First();
        var home = slab.Position;
        // World units per pixel, with ViewSize as half the height of the view: a half height of 5
        // on a screen 1000 pixels high gives 0.01.
        float perPixel = 2f * Camera2D.ViewSize(screen.X, screen.Y) / screen.Y;
        var camera = Runtime.MainCamera!.Node.Position;
        // Turns a rectangle's centre into a world point: its offset from the screen's centre,
        // scaled to world units, plus the camera's position. The slab keeps its own Z, so it only
        // moves across the view.
        Vector3 Under(Rect r) => new((r.center.X - screen.X / 2f) * perPixel + camera.X, (r.center.Y - screen.Y / 2f) * perPixel + camera.Y, home.Z);

        // One tick with the slab at home proves that both parts start opaque.
        player.Tick();
        Assert.Equal((1f, 1f), (Alpha(countBox.Part), Alpha(timeBar.Part)));
        // Each entry is a place for the slab and the alphas expected for the count box and the
        // time bar. The slab jumps straight from one part to the other, so the second entry also
        // proves that the count box turns opaque again within a tick.
        foreach (var (at, count, bar) in new[] { (Under(countBox.Rect), HudSeeThrough.Alpha, 1f), (Under(timeBar.Rect), 1f, HudSeeThrough.Alpha), (home, 1f, 1f) })
        {
            slab.Position = at;
            player.Tick();
            Assert.Equal((count, bar), (Alpha(countBox.Part), Alpha(timeBar.Part)));
        }
    }

    [Theory]
    [MemberData(nameof(Layout.ShapesAtUiSizes), MemberType = typeof(Layout))]
    public void TheSafeAreaIsWhereTheHudIsDrawnOnEveryShapeAtEveryUiSize(int width, int height, int uiSize)
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.Start(17);
        GameSession.Current.Controls.Access.UiScale = uiSize;
        var usual = (Runtime.SystemInfo.ScreenWidth, Runtime.SystemInfo.ScreenHeight);
        (Runtime.SystemInfo.ScreenWidth, Runtime.SystemInfo.ScreenHeight) = (width, height);
        // The HUD takes up the new size and shape in this tick, so it must come before anything is
        // measured.
        player.Tick();
        var hud = Autoplayer.Hud!;
        // Asked for another shape than the window has, it answers for that shape.
        (Runtime.SystemInfo.ScreenWidth, Runtime.SystemInfo.ScreenHeight) = usual;
        // The screen reports its usual size only during this call. The asked shape is set again
        // straight after, because the comparisons below measure the nodes as drawn for it.
        var asked = HudSafeArea.ScreenRects(new Vector2(width, height));
        (Runtime.SystemInfo.ScreenWidth, Runtime.SystemInfo.ScreenHeight) = (width, height);

        Assert.Equal(4, asked.Length);
        var (count, bar, marks, seconds) = (asked[0], asked[1], asked[2], asked[3]);
        Near(Layout.OnScreen(hud.textCount!.Node.Parent!), count);
        Near(Layout.OnScreen(hud.progress!.Node), bar);
        Near(Layout.OnScreen(hud.progress.textValue!.Node), seconds);
        Assert.Equal(3, hud.progress.levels!.Count);
        foreach (var mark in hud.progress.levels)
            foreach (var part in mark.Children)
                Assert.True(Layout.Inside(Layout.OnScreen(part), marks), $"{mark.Name}/{part.Name} {Layout.OnScreen(part)} outside {marks}");
        var screen = new Rect(0, 0, width, height);
        Assert.All(asked, r => Assert.True(Layout.Inside(r, screen), $"{r} off the {width}x{height} screen"));
        // Only the count box has to stay clear of the others; the time bar and its marks may
        // overlap each other.
        Assert.False(Layout.Overlap(count, bar) || Layout.Overlap(count, marks), $"the count box {count} covers the time bar {bar} or its marks {marks}");
        Assert.True(HudSafeArea.Covers(asked, count.center));
        // The middle of the screen must stay free, or the area would claim the place where the
        // lesson is played.
        Assert.False(HudSafeArea.Covers(asked, new Vector2(width / 2f, height / 2f)));
    }

    [Fact]
    public void EveryLessonsThreeTimeMarksShowThreeSeparateStarsWithTheLinesAtTheirTimes()
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.Start(1);
        var bar = Autoplayer.Hud!.progress!;
        // Measured once and used for all lessons as the scale of the bar, with its lower edge
        // standing for zero time.
        var fill = Layout.OnScreen(bar.filler!.Node);
        foreach (var row in LEVELS.list)
        {
            // The marks stand at the time left, not the time used: with 60 for the whole lesson,
            // 20 for gold and 40 for silver they stand at 60, 40 and 20.
            float full = row.TimeCooper;
            // As the HUD sets its bar when a lesson starts.
            bar.Set(full, IntarfaceGameUI.LongestTimeLimit());
            bar.SetLevels([full, full - row.TimeGold, full - row.TimeSilver]);
            var stars = bar.levels!.Select(m => Layout.OnScreen(m.Find("star")!)).ToArray();
            for (int i = 0; i < stars.Length; i++)
            {
                // Starting at i + 1 compares each pair of stars once and never a star with itself.
                for (int j = i + 1; j < stars.Length; j++)
                    Assert.False(Layout.Overlap(stars[i], stars[j]), $"{row.id}: stars of {bar.levels![i].Name} and {bar.levels[j].Name} overlap");
                Assert.InRange(stars[i].center.Y, fill.yMin - 0.01f, fill.yMax + 0.01f);
            }
            float[] at = [full, full - row.TimeGold, full - row.TimeSilver];
            // A mark's height is its share of maxValue: 30 on a bar of 60 lies half way up the
            // filler. Lessons shorter than the longest limit therefore have their top mark below
            // the top.
            for (int i = 0; i < at.Length; i++)
                Assert.Equal(fill.yMin + fill.height * at[i] / bar.maxValue, Layout.OnScreen(bar.levels![i].Find("line")!).center.Y, 0.01f);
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
        // Single throws unless the lesson has exactly one sprite HUD.
        var sprite = Runtime.Scenes.FindObjectsOfType<InterfaceGame>().Single();
        Frames(2);
        // The HUD is hidden by a zero scale, not by switching its node off.
        Assert.Equal(Vector3.Zero, sprite.Node.LocalScale);
        // Hidden, it still counts: the lesson is won as before, and it ends on the full count, not one short.
        var result = player.PlayStarted((GAME)PUBLIC.game!);
        Assert.True(result.Finished && result.Stars == 3, result.ToString());
        var shown = sprite.countSprite!.GetComponentsInChildren<SpriteNumber2D>().Select(n => n.currValue).ToArray();
        // Both numbers of the count must end on maxCrashCount: the crashes counted and the total.
        Assert.Equal([sprite.maxCrashCount, sprite.maxCrashCount], shown);
    }
}
