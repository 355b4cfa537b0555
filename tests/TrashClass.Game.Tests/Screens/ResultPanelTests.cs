/*
 * Checks what the win and fail panels show after a run and when their buttons begin to take
 * presses. Some tests store results in ACCOUNT and call Init directly, so the run's own figures
 * and the stored best can be told apart; others end a real lesson through GameOver and read the
 * panel it brings up. PanelResult.GetSecs, which turns seconds into text, is tested by itself as
 * well. The constructor loads the scene first, since the panels are reached through
 * InterfaceMain.Instance.
 */
using System.Globalization;
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Screens;

public sealed class ResultPanelTests : ShippedContentFixture
{
    public ResultPanelTests()
    {
        Runtime.SceneLoader.LoadScene("loading");
        Seconds(2f);
    }

    private static string[] Pictures(Image[] images) => images.Select(i => i.sprite!.name).ToArray();

    [Fact]
    public void AWinShowsTheRunsTenthsBesideTheStoredBest()
    {
        ACCOUNT.AddResults("scene-03", 3, 10.5f);
        // Worse in both stars and time, so the best row must keep 3 stars and 10.5 s.
        ACCOUNT.AddResults("scene-03", 2, 12.34f);
        var win = InterfaceMain.Instance!.panelWin!;

        // The run's time of 12.3 differs from the 12.34 stored above, which shows that textTime
        // comes from the result passed in.
        win.Init(new RecordResult { scene_id = "scene-03", stars = 2, time = 123 / 10f }, 7, null);

        Assert.Equal(["star-full", "star-full", "star-empty"], Pictures(win.stars));
        Assert.Equal("12.3 sec", win.textTime!.text);
        Assert.Equal("score: 7", win.textScore!.text);
        Assert.Equal("10.5 sec", win.textTimeBest!.text);
        Assert.Equal(["star-full", "star-full", "star-full"], Pictures(win.starsBest));
    }

    [Fact]
    public void AFirstFailShowsItsOwnTimeAsTheBestInRussian()
    {
        PUBLIC.language = Language.Russian;
        // A failure is stored with 0 stars, yet its time still counts as the best.
        ACCOUNT.AddResults("scene-01", 0, 31f);
        var fail = InterfaceMain.Instance!.panelFail!;

        fail.Init(new RecordResult { scene_id = "scene-01", stars = 0, time = 31f }, 1, null);

        Assert.All(fail.stars, s => Assert.Equal("star-empty", s.sprite!.name));
        Assert.Equal("баллы: 1", fail.textScore!.text);
        Assert.Equal("31 сек", fail.textTime!.text);
        Assert.Equal("31 сек", fail.textTimeBest!.text);
        Assert.All(fail.starsBest, s => Assert.Equal("star-empty", s.sprite!.name));
    }

    /// <summary>
    /// Digits past the hundredths are cut, not rounded: 3.919 shows 3.91. Values such as 4.2f lie
    /// just below the decimal they are written as (about 4.1999998), so a bare cut would show 4.19;
    /// these rows hold GetSecs to 4.2.
    /// </summary>
    [Theory]
    [InlineData(12.3f, "12.3")]
    [InlineData(40f, "40")]
    [InlineData(3.919f, "3.91")]
    [InlineData(0.1f, "0.1")]
    [InlineData(2.1f, "2.1")]
    [InlineData(4.2f, "4.2")]
    [InlineData(16.3f, "16.3")]
    [InlineData(0.00001f, "0")]
    [InlineData(float.NaN, "NaN")]
    public void SecondsAreCutToHundredthsWithoutTrailingZeros(float secs, string shown) =>
        Assert.Equal(shown, PanelResult.GetSecs(secs));

    [Theory]
    [InlineData(10)]
    [InlineData(100)]
    public void EveryTenthAndHundredthUpToTheLongestLimitShowsAsItReads(int perSecond)
    {
        // The longest limit grows by up to 3 s after failures; a lesson given up shows one second more.
        int longest = (LEVELS.list.Max(l => l.timeCooper) + 3 + 1) * perSecond;
        // The expected text is worked out in decimal, which holds tenths and hundredths exactly:
        // 123 at 100 per second must read 1.23. Mismatches are gathered so that a failure lists
        // them together.
        var wrong = Enumerable.Range(0, longest + 1)
            .Select(n => (shown: PanelResult.GetSecs(n / (float)perSecond), reads: (n / (decimal)perSecond).ToString(CultureInfo.InvariantCulture)))
            .Where(p => p.shown != p.reads)
            .ToList();
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData(2.337f, "2.33 sec")]
    [InlineData(4.2f, "4.2 sec")]
    [InlineData(16.3f, "16.3 sec")]
    [InlineData(29.999f, "29.99 sec")]
    public void ARunThatSetsTheBestShowsTheSameTimeAsTheBest(float time, string shown)
    {
        // No result is stored beforehand, so this run sets the best, and both captions must cut
        // its time alike.
        var game = new Autoplayer(Runtime).Start(1);
        // The last smash ends the run at this time.
        game.gameTime = time;
        game.GameOver();

        var win = InterfaceMain.Instance!.panelWin!;
        Assert.True(win.IsOn);
        Assert.Equal(shown, win.textTime!.text);
        Assert.Equal(shown, win.textTimeBest!.text);
    }

    /// <summary>Seconds after the panel appears at which the mouse goes down and up on its replay button.</summary>
    [Theory]
    [InlineData(-0.1f, 1f, false)]
    [InlineData(0.22f, 0.3f, false)]
    [InlineData(0.6f, 0.9f, false)]
    [InlineData(0.9f, 0.95f, true)]
    public void OnlyPressesThatBeginAfterTheEntranceAndItsGuardReachTheButtons(float down, float up, bool replays)
    {
        var game = new Autoplayer(Runtime).Start(1);
        var win = InterfaceMain.Instance!.panelWin!;
        var replay = win.Node.Find("frame/button-replay")!;
        // Where the button will be: the panel laid out once while it is still hidden.
        win.Node.SetActive(true);
        Runtime.UI.CollectGraphics();
        var point = UiDriver.CentreOf(replay);
        win.Node.SetActive(false);
        // The lesson is ended 0.2 s from now, which leaves room for a press that starts before the
        // panel appears, as the row with -0.1 needs.
        float appeared = Runtime.Clock.Time + 0.2f;
        bool ended = false;
        while (Runtime.Clock.Time - appeared < 1.2f)
        {
            float t = Runtime.Clock.Time - appeared;
            if (!ended && t >= 0f)
            {
                // The player's tap on the last object ends the lesson.
                game.GameOver();
                ended = true;
            }
            // The button is held from down up to, but not including, up. In the first row it goes
            // down 0.1 s before the panel and is released 1 s after, and that must not count as a
            // click.
            Runtime.Input.SetMouse(point, t >= down && t < up);
            Frames(1);
        }

        Assert.True(ended && win.result != null);
        // Makes sure that the point does hit the replay button by now, so an ignored press was
        // refused for its timing and not for missing.
        if (!replays) Assert.True(Runtime.UI.ButtonAt(point) == replay.GetComponent<Button>(), "the press was not on the button");
        Assert.Equal(replays, LogLines.Lines(LogLevel.Info).Contains("replay game id=scene-01"));
        Assert.Equal(!replays, win.IsOn);
    }

    [Fact]
    public void WithoutAStoredResultTheBestTimeIsDashes()
    {
        var win = InterfaceMain.Instance!.panelWin!;
        // The run's own star must not leak into the best row when nothing is stored for the scene.
        win.Init(new RecordResult { scene_id = "no-such-level", stars = 1, time = 5f }, 2, null);
        Assert.Equal("---", win.textTimeBest!.text);
        Assert.All(win.starsBest, s => Assert.Equal("star-empty", s.sprite!.name));
    }
}
