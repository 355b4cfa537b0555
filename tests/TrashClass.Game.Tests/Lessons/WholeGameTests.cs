/*
 * Plays the whole game as a new player would: each lesson is opened by clicking its cell on the
 * map, played by the autoplayer and left through the win panel's map button. Progress carries over
 * from one lesson to the next, so the order matters and a lesson must be unlocked by the wins
 * before it. The player ticks the game and the mouse driver shares that tick.
 */
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;
using Xunit.Abstractions;

namespace TrashClass.Game.Tests.Lessons;

public sealed class WholeGameTests : ShippedContentFixture
{
    private readonly ITestOutputHelper output;
    private readonly Autoplayer player;
    private readonly UiDriver mouse;

    public WholeGameTests(ITestOutputHelper output)
    {
        this.output = output;
        player = new Autoplayer(Runtime);
        // The driver gets the player's Tick, so its clicks advance the same game; the player must
        // therefore be made first.
        mouse = new UiDriver(Runtime, player.Tick);
    }

    private static PanelIndex Map => PanelIndex.Instance!;

    [Fact]
    public void ANewPlayerTakesEveryLessonFromTheMapWithThreeStarsToTheTopRank()
    {
        player.Boot();
        player.WaitForMap();
        WaitForMap();
        Assert.Equal(0, ACCOUNT.GetTotalStars());

        for (int level = 1; level <= LEVELS.GetLevelsNum(); level++)
        {
            var row = LEVELS.getLevelData(level)!;
            Assert.True(ACCOUNT.IsEnabled(row.id), row.id + " should be open by now");
            var result = player.PlayStarted(OpenFromMap(level));
            output.WriteLine(result.ToString());
            Assert.True(result.Stars == 3 && result.Time <= row.timeGold, result.ToString());

            var win = InterfaceMain.Instance!.panelWin!;
            Assert.True(win.IsOn, "the win panel after " + row.id);
            mouse.ClickWhenLive(win.Node.Find("frame/button-map") ?? throw new InvalidOperationException("no map button"));
            // A rank gained on the way shows the level-up panel first; the map follows it.
            WaitFor(() => PUBLIC.game is GAME { level: 0 } && Map.IsOn && !ScreenBlocker.Instance!.IsOn || LevelUpShown(), "the map after " + row.id);
            if (LevelUpShown()) CloseLevelUp();
            WaitForMap();
        }

        // Three stars in each of 45 lessons make 135.
        Assert.Equal(135, ACCOUNT.GetTotalStars());
        Assert.Equal(6, RATINGS.GetRatingN());
        Assert.All(LEVELS.list, row => Assert.True(ACCOUNT.IsEnabled(row.id)));
    }

    private static bool LevelUpShown() => InterfaceMain.Instance?.panelLevelUp is { IsOn: true };

    private void CloseLevelUp()
    {
        var panel = InterfaceMain.Instance!.panelLevelUp!;
        var close = panel.Node.Find("frame/button-ok")
            ?? throw new InvalidOperationException("no button on the level-up panel");
        mouse.Click(close);
    }

    /// <summary>Brings the lesson's cell into view on the map and clicks it, then waits for the lesson's clock.</summary>
    private GAME OpenFromMap(int level)
    {
        var cell = Map.items[level - 1];
        var scroll = Map.Node.Find("map")!.GetComponent<MapScroll>()!;
        // Takes back the present scroll offset, then cancels the cell's own height. With an offset
        // of 100 and a cell at -300 it asks for -100 + 300 = 200, the step from 100 to 300.
        scroll.MoveBy(-(Map.scroller!.LocalPosition.Y - scroll.homeY) - cell.Node.LocalPosition.Y);
        mouse.Click(cell.Node);
        WaitFor(() => PUBLIC.game is GAME g && g.level == level && g.IsPlaying && Autoplayer.Hud is { isStarted: true },
            "lesson " + level);
        return (GAME)PUBLIC.game!;
    }

    private void WaitForMap() =>
        WaitFor(() => PUBLIC.game is GAME { level: 0 } && Map.IsOn && !ScreenBlocker.Instance!.IsOn, "the map");

    /// <summary>
    /// The condition is tested before each tick, so one already met costs no frame. It is asked
    /// again at the end and so must have no side effects; 600 ticks are 10 s.
    /// </summary>
    private void WaitFor(Func<bool> done, string what)
    {
        for (int f = 0; f < 600 && !done(); f++) player.Tick();
        Assert.True(done(), "waited 10 s for " + what);
    }
}
