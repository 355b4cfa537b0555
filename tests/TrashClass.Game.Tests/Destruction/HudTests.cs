/*
 * Checks the level HUD: its count of smashes, its time bar with star marks, and the ways a level
 * ends. The constructor writes two scenes before booting the player, one with twelve things and
 * one with none. Each test then starts a level and drives it by sending messages or letting time
 * pass. Counting runs only while the HUD is started, and the static Autoplayer.Hud gives access to
 * the current one.
 */
using System.Globalization;
using System.Text;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Destruction;

public sealed class HudTests : ShippedContentFixture
{
    private readonly Autoplayer player;

    public HudTests()
    {
        // Twelve things to smash: ten with a touch object and no message, one that says "BOOM", one without a touch object.
        var things = new StringBuilder();
        for (int i = 0; i < 12; i++)
        {
            string touch = i switch
            {
                10 => """, "components": [{"type": "TouchObject", "onTapMessage": "BOOM"}]""",
                11 => "",
                _ => """, "components": [{"type": "TouchObject"}]""",
            };
            // Each entry brings its own leading comma, so the children array needs the floor node
            // in front of the list to stay valid JSON.
            things.Append(CultureInfo.InvariantCulture, $$""",{"name": "thing-{{i}}", "tag": "CRASH"{{touch}}}""");
        }
        WriteContent("scenes/scene-01.json", $$"""
            {"nodes": [{"name": "scene-01", "components": [{"type": "GAME", "level": 1}], "children": [{"name": "floor"}{{things}}]}]}
            """);
        WriteContent("scenes/scene-02.json", """{"nodes": [{"name": "scene-02", "components": [{"type": "GAME", "level": 2}]}]}""");
        player = new Autoplayer(Runtime);
        player.Boot();
    }

    private static IntarfaceGameUI Hud => Autoplayer.Hud!;

    private static string Shown => Hud.textCount!.text;

    [Fact]
    public void ItCountsDownTheSmashMessagesAndEndsTheLevelOnTheLast()
    {
        var game = player.Start(1);
        Assert.Equal(12, Hud.maxItemsCount);
        Assert.Equal("12", Shown);
        Assert.Equal(10, Hud.crashMsgList.Count(m => m == "CRASH"));
        Assert.Contains("BOOM", Hud.crashMsgList);
        // The thing without a touch object still takes a place in the list, but with no message.
        Assert.Null(Hud.crashMsgList[11]);

        for (int i = 0; i < 10; i++) ObjBase.SendMessageUp("CRASH");
        ObjBase.SendMessageUp("SOMETHING-ELSE");
        ObjBase.SendMessageUp("BOOM");
        // Ten CRASH and one BOOM make 11 of 12; the unknown message is not counted, so 1 is left.
        Assert.Equal("1", Shown);
        Assert.True(game.IsPlaying);

        Seconds(1f);
        // This eleventh CRASH exceeds the ten listed as such, yet it counts for the thing whose
        // entry is null and so ends the level.
        ObjBase.SendMessageUp("CRASH");
        Assert.False(game.IsPlaying);
        Assert.False(Hud.isStarted);
        // A finished HUD holds -1 and not 12, so a late message cannot be mistaken for progress.
        Assert.Equal(-1, Hud.itemsCount);
        var win = InterfaceMain.Instance!.panelWin!;
        Assert.Equal(3, win.result!.stars);
        Assert.InRange(win.result.time, 0.8f, 2f);

        // Late messages change nothing.
        ObjBase.SendMessageUp("CRASH");
        Assert.Equal(-1, Hud.itemsCount);
    }

    [Fact]
    public void MessagesBeforeTheClockStartsAreNotCounted()
    {
        // The lesson waits behind the screen blocker.
        UI.ScreenBlocker.Instance!.Show();
        ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-1");
        // The start message is sent directly, and the loop ticks at most 600 times until level 1
        // exists and the HUD belongs to it. The clock must still be stopped for the checks that
        // follow.
        for (int i = 0; i < 600 && !(PUBLIC.game is GAME { level: 1 } && Hud.game == PUBLIC.game); i++) player.Tick();
        Assert.False(Hud.isStarted);
        ObjBase.SendMessageUp("CRASH");
        ObjBase.SendMessageUp("BOOM");
        Assert.Equal(0, Hud.itemsCount);

        player.Start(1);
        ObjBase.SendMessageUp("BOOM");
        Assert.Equal(1, Hud.itemsCount);
        // The two early messages left no trace: 12 less this single BOOM is 11.
        Assert.Equal("11", Shown);
    }

    [Fact]
    public void TheTimeBarRunsDownWithMarksWhereTheStarsGo()
    {
        var game = player.Start(1);
        var bar = Hud.progress!;
        Assert.Equal(IntarfaceGameUI.LongestTimeLimit(), bar.maxValue);
        Assert.Equal(["level-30", "level-20", "level-10"], bar.levels!.Select(m => m.Name).ToArray());

        Seconds(2f);
        float left = float.Parse(bar.textValue!.text, CultureInfo.InvariantCulture);
        Assert.Equal(game.GetTimeToEnd(), left, 1);
        // About 2 s of a 30 s limit have gone, with some room for the frames spent starting.
        Assert.InRange(left, 27.5f, 28.1f);
        Assert.Equal(left / bar.maxValue, bar.filler!.fillAmount, 2);
    }

    /// <summary>
    /// Gives the marks in the order of bar.levels, which is level-30, level-20, level-10; a mark is
    /// lit when its line node is active.
    /// </summary>
    private static bool[] Lit() => Hud.progress!.levels!.Select(m => m.Find("line")!.ActiveSelf).ToArray();

    [Fact]
    public void EachMarkIsLitWhileThisRunCanStillEarnItsStarAndTheBarEmptiesAtTheTimeOut()
    {
        // A new player: no stars earned anywhere, so nothing but the run itself can light a mark.
        var game = player.Start(1);
        Assert.Equal([true, true, true], Lit());
        Assert.All(Hud.progress!.levels!, m => Assert.Equal(Engine.Math.Color.white, m.Find("star")!.GetComponent<Image>()!.color));

        // Gold needs at least 20 s left, silver 10 s.
        Seconds(10.2f);
        // Under 20 s are left, so the middle mark, level-20, goes dark first. After 20.2 s under
        // 10 s are left and level-10 follows, while level-30 stays lit until the time-out.
        Assert.Equal([true, false, true], Lit());
        Seconds(10f);
        Assert.Equal([true, false, false], Lit());
        Assert.Equal(Engine.Math.Color.black, Hud.progress.levels![2].Find("star")!.GetComponent<Image>()!.color);

        // The time-out gives the level a second more next time; this run is over and shows none left.
        Seconds(10f);
        Assert.False(game.IsPlaying);
        Seconds(0.5f);
        Assert.Equal("0.00", Hud.progress.textValue!.text);
        Assert.Equal(0f, Hud.progress.filler!.fillAmount);
        Assert.Equal([false, false, false], Lit());
    }

    [Fact]
    public void ALevelWithNothingToSmashEndsOnlyByTime()
    {
        var game = player.Start(2);
        Assert.Equal("0", Shown);
        // With an empty list a count of 0 is no win, and a stray CRASH does not turn it into one.
        ObjBase.SendMessageUp("CRASH");
        Assert.True(game.IsPlaying);
        // The extra 0.1 s carries the clock past timeCopper, the last limit, so the level fails
        // with no stars.
        Seconds(game.timeCopper + 0.1f);
        Assert.False(game.IsPlaying);
        Assert.Equal(0, InterfaceMain.Instance!.panelFail!.result!.stars);
    }
}
