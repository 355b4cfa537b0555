/*
 * Plays lesson 1 through key presses, pad states, mouse clicks and lost focus, and checks what
 * each does to the run, the panels and the fails kept in ACCOUNT. StartLesson comes first in most
 * tests, and the panels are then read from their static instances. A restart puts a new GAME into
 * PUBLIC.game, so tests fetch it again and compare it with the one they started. Holding is proved
 * by taking the clock, poses or target count, running frames, and comparing.
 */
using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>A player's keys in a lesson, fed as the window feeds them: restart, pause and their ends.</summary>
public sealed class LessonKeysTests : ShippedContentFixture
{
    private readonly Autoplayer player;

    private readonly UiDriver mouse;

    /// <summary>
    /// The mouse driver steps frames through player.Tick, so clicks and key presses advance the
    /// same game by the same route. xUnit builds the class anew for each test, so no test inherits
    /// another's player.
    /// </summary>
    public LessonKeysTests()
    {
        player = new Autoplayer(Runtime);
        mouse = new UiDriver(Runtime, player.Tick);
    }

    /// <summary>
    /// The extra second lets the map leave and puts time on the clock, which later tells a
    /// restarted run, close to zero, from this one.
    /// </summary>
    private GAME StartLesson(int level)
    {
        player.Boot();
        player.WaitForMap();
        var game = player.Start(level);
        Seconds(1f);
        return game;
    }

    private static PanelResult Fail => InterfaceMain.Instance!.panelFail!;

    private static PanelResult Win => InterfaceMain.Instance!.panelWin!;

    /// <summary>A key's press and release, a frame each.</summary>
    private void Press(Key key)
    {
        Runtime.Input.PressKey(key);
        player.Tick();
        player.Tick();
    }

    /// <summary>Where every node of the lesson is: what moves, debris and bodies alike.</summary>
    private (Vector3, Quaternion)[] Poses(Engine.Scene.Node[] nodes) => [.. nodes.Select(n => (n.Position, n.Rotation))];

    /// <summary>
    /// UI nodes are left out by their RectTransform, so a pause layer or HUD that changes does not
    /// count as movement. Callers keep the array, so Poses compares the same nodes in the same
    /// order both times.
    /// </summary>
    private Engine.Scene.Node[] Moving() =>
        [.. Runtime.Scenes.AllNodes().Where(n => n.ActiveInHierarchy && n.GetComponent<Engine.UI.RectTransform>() == null)];

    [Fact]
    public void RCountsTheRunAsGivenUpAndStartsTheLessonAgainWithNoPanelBetween()
    {
        var first = StartLesson(1);
        int score = ACCOUNT.GetScore();

        Press(Key.R);

        // The fail is counted within the key's own two frames, before the new run is up.
        Assert.Equal(1, ACCOUNT.GetFailsInRow("scene-01"));
        Assert.Equal(score + 1, ACCOUNT.GetScore());
        // Waits at most 120 frames for a playing GAME other than the first. The panels are checked
        // after each of these frames, since one shown only briefly would be missed by a check at
        // the end.
        for (int i = 0; i < 120 && !(PUBLIC.game is GAME { IsPlaying: true } g && g != first); i++)
        {
            player.Tick();
            Assert.False(Fail.IsOn || Win.IsOn, "a result panel came up between the runs");
        }
        var again = Assert.IsType<GAME>(PUBLIC.game);
        Assert.NotSame(first, again);
        Assert.True(first.Node.IsDestroyed);
        Assert.Equal(1, again.level);
        Assert.True(again.IsPlaying);
        // The first run had already played for about a second, so a time this small shows that the
        // clock began again.
        Assert.InRange(again.gameTime, 0f, 0.1f);
        Assert.True(Autoplayer.Hud!.isStarted);
        Assert.NotEmpty(player.LiveTargets());
        Assert.Empty(LogLines.Lines(LogLevel.Error));
    }

    [Fact]
    public void ROnTheMapOrOnAResultPanelDoesNothing()
    {
        player.Boot();
        player.WaitForMap();
        Press(Key.R);
        Seconds(1f);
        Assert.True(PanelIndex.Instance!.IsOn);
        // The map has a GAME of its own with level 0, and R must leave it in place.
        Assert.Equal(0, PUBLIC.game!.level);

        var game = player.Start(1);
        // Aborting counts one fail. The count must still be 1 at the end, which shows that R on
        // the result panel added none.
        game.GameAbort();
        Seconds(1f);
        Assert.True(Fail.IsOn);
        Press(Key.R);
        Seconds(1f);
        Assert.Same(game, PUBLIC.game);
        Assert.True(Fail.IsOn);
        Assert.Equal(1, ACCOUNT.GetFailsInRow("scene-01"));
    }

    public static TheoryData<bool, Language> Holds => new()
    {
        { false, Language.English },
        { true, Language.Russian },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void APauseHoldsTheWholeLessonUnderItsLayerUntilAClickThatReachesNothingElse(bool byLostFocus, Language language)
    {
        var game = StartLesson(1);
        // Changed with the lesson already up, so the layer must use the language current when it
        // opens.
        PUBLIC.language = language;
        // Something in flight: the first thing smashed throws its debris about.
        player.ClickNext();
        Frames(6);
        int left = player.LiveTargets().Count();
        var target = player.LiveTargets().First();
        if (byLostFocus) Runtime.SetPaused(true);
        else Press(Key.P);
        float played = game.gameTime;
        // Taken once the pause is on, so these are the poses the hold must keep. They are compared
        // exactly, with no tolerance.
        var nodes = Moving();
        var before = Poses(nodes);
        var layer = PanelPause.Instance!;
        Assert.True(layer.IsOn);
        Assert.True(layer.Node.ActiveInHierarchy);
        string expected = language == Language.Russian ? "ПАУЗА\nщёлкни, чтобы продолжить" : "PAUSED\nclick to go on";
        Assert.Equal(expected, layer.Node.Find("text")!.GetComponent<Text>()!.text);
        Frames(120);
        // Coming back to the window is not enough: the player says when.
        if (byLostFocus) Runtime.SetPaused(false);
        Frames(60);

        Assert.True(layer.IsOn);
        Assert.Equal(played, game.gameTime);
        Assert.Equal(before, Poses(nodes));

        // A click on a thing still standing takes the layer away and smashes nothing.
        var at = Runtime.MainCamera!.WorldToScreenPoint(target.Node.Position);
        Runtime.Input.SetMouse(new Vector2(at.X, at.Y), true);
        player.Tick();
        // The press alone must leave the layer up; the release takes it away. Closing on the press
        // would let the rest of the click reach the lesson.
        Assert.True(layer.IsOn);
        Runtime.Input.SetMouse(new Vector2(at.X, at.Y), false);
        player.Tick();
        Assert.False(layer.IsOn);
        Assert.False(layer.Node.ActiveSelf);
        Frames(10);
        Assert.Equal(left, player.LiveTargets().Count());
        // Twelve frames have run since the click began, one for the press, one for the release and
        // ten after, so the clock can have gained no more than that.
        Assert.InRange(game.gameTime, played, played + 12 * Frame);
        // The debris flies on from where it stopped.
        Assert.NotEqual(before, Poses(nodes));
    }

    [Fact]
    public void PEndsThePauseBackTurnsItIntoTheMenuAndRDuringItActsAsInPlay()
    {
        var game = StartLesson(1);
        var layer = PanelPause.Instance!;
        Press(Key.P);
        Assert.True(layer.IsOn);
        Press(Key.P);
        Assert.False(layer.IsOn);
        Assert.True(game.IsPlaying);

        // R has to work from under the pause layer: it closes the layer, ends the held run and
        // counts a fail at once, as in play.
        Press(Key.P);
        Press(Key.R);
        Assert.False(layer.IsOn);
        Assert.False(game.IsPlaying);
        Assert.Equal(1, ACCOUNT.GetFailsInRow("scene-01"));
        Seconds(1f);
        var again = Assert.IsType<GAME>(PUBLIC.game);
        Assert.True(again.IsPlaying);
        Assert.False(Fail.IsOn);

        // Back on a plain pause turns the same layer into the menu, and its "click to go on" text
        // is hidden.
        Press(Key.P);
        Press(Key.Back);
        Assert.True(layer.IsMenu);
        Assert.False(layer.Node.Find("text")!.ActiveSelf);
        mouse.Click(layer.menu!.Find("button-give-up")!);
        Assert.False(layer.IsOn);
        Assert.False(again.IsPlaying);
        Assert.True(Fail.IsOn);
        // Two in a row: the restart by R and then the give-up from the menu.
        Assert.Equal(2, ACCOUNT.GetFailsInRow("scene-01"));

        // No lesson runs on a result panel or the map: nothing to hold.
        Press(Key.P);
        Runtime.SetPaused(true);
        Assert.False(layer.IsOn);
        Runtime.SetPaused(false);
    }

    public enum MenuOpener { Escape, MenuKey, PadStart }

    private void Open(MenuOpener by)
    {
        // A pad state is set as a whole, so Start is let go by putting the unplugged state in its
        // place. Press and release get a frame each, as with a key.
        if (by == MenuOpener.PadStart)
        {
            Runtime.Input.SetPad(new PadState(true, Vector2.Zero, Vector2.Zero, 0f, 0f, PadButtons.Start));
            player.Tick();
            Runtime.Input.SetPad(PadState.Unplugged);
            player.Tick();
        }
        else Press(by == MenuOpener.Escape ? Key.Escape : Key.F1);
    }

    public static TheoryData<MenuOpener, Language> Openers => new()
    {
        { MenuOpener.Escape, Language.English },
        { MenuOpener.MenuKey, Language.Russian },
        { MenuOpener.PadStart, Language.English },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void ThePauseMenuHoldsTheLessonInTheLanguageAndEscapeOrResumeGoesOn(MenuOpener by, Language language)
    {
        var game = StartLesson(1);
        PUBLIC.language = language;
        // Nothing is smashed in this test, so the count at the end must equal this one: neither
        // the clicks on the menu nor the one beside it may reach the lesson.
        int left = player.LiveTargets().Count();
        Open(by);
        var layer = PanelPause.Instance!;
        Assert.True(layer.IsMenu);
        float played = game.gameTime;
        Frames(60);
        Assert.Equal(played, game.gameTime);
        string[] captions = [.. new[] { "title", "button-resume/text", "button-restart/text", "button-settings/text", "button-give-up/text" }
            .Select(path => layer.menu!.Find(path)!.GetComponent<Text>()!.text)];
        Assert.Equal(language == Language.Russian
            ? ["ПАУЗА", "ПРОДОЛЖИТЬ", "ЗАНОВО", "НАСТРОЙКИ", "СДАТЬСЯ"]
            : ["PAUSED", "RESUME", "RESTART", "SETTINGS", "GIVE UP"], captions);
        // A click beside the buttons goes to nothing: the menu stays.
        mouse.ClickAt(new Vector2(5, 5));
        Assert.True(layer.IsMenu);

        // Escape closes the menu whichever way it was opened. It is then opened again to try the
        // resume button.
        Press(Key.Escape);
        Assert.False(layer.IsOn);
        Assert.True(game.IsPlaying);
        Open(by);
        mouse.Click(layer.menu!.Find("button-resume")!);
        Assert.False(layer.IsOn);
        Frames(10);
        Assert.True(game.IsPlaying);
        Assert.Equal(left, player.LiveTargets().Count());
        // Going on is not giving up: unlike a restart, it leaves the fail count at zero.
        Assert.Equal(0, ACCOUNT.GetFailsInRow("scene-01"));
    }

    [Fact]
    public void ThePauseMenuRestartsOrGivesUpCountedAsTheKeysDo()
    {
        var first = StartLesson(1);
        Press(Key.Escape);
        mouse.Click(PanelPause.Instance!.menu!.Find("button-restart")!);
        Assert.False(PanelPause.Instance.IsOn);
        Assert.False(first.IsPlaying);
        Assert.Equal(1, ACCOUNT.GetFailsInRow("scene-01"));
        Seconds(1.5f);
        var again = Assert.IsType<GAME>(PUBLIC.game);
        Assert.NotSame(first, again);
        Assert.True(again.IsPlaying);
        Assert.False(Fail.IsOn);

        Press(Key.Escape);
        mouse.Click(PanelPause.Instance.menu!.Find("button-give-up")!);
        Assert.False(again.IsPlaying);
        // Giving up sets the run's time to one past timeCopper, however little was played. The
        // exact match also shows that the clock has stopped.
        Assert.Equal(again.timeCopper + 1, again.gameTime);
        Assert.Equal(2, ACCOUNT.GetFailsInRow("scene-01"));
        Seconds(1f);
        Assert.True(Fail.IsOn);
    }

    [Fact]
    public void SettingsFromThePauseMenuKeepTheLessonStillAndClosingThemBringsTheMenuBack()
    {
        var game = StartLesson(1);
        Press(Key.Escape);
        var layer = PanelPause.Instance!;
        mouse.Click(layer.menu!.Find("button-settings")!);
        var settings = InterfaceMain.Instance!.panelSettings!;
        Seconds(1f);
        Assert.True(settings.IsOn);
        // The pause layer is off while the settings are up, so the hold must not depend on the
        // layer being shown. The two seconds below prove it.
        Assert.False(layer.IsOn);
        float played = game.gameTime;
        int left = player.LiveTargets().Count();
        Seconds(2f);
        Assert.Equal(played, game.gameTime);
        Assert.Equal(left, player.LiveTargets().Count());

        // Escape closes the settings first, and the menu is there again over the held lesson.
        Press(Key.Escape);
        Seconds(1f);
        Assert.False(settings.IsOn);
        Assert.True(layer.IsMenu);
        // The one Escape must close only the settings, without also bringing up the quit question.
        Assert.False(PanelQuit.Instance!.IsOn);
        Press(Key.Escape);
        Assert.False(layer.IsOn);
        Seconds(1f);
        Assert.True(game.IsPlaying);
        // Escape's two frames and one second of play make about 1.03 seconds. More would mean that
        // time spent in the settings was counted.
        Assert.InRange(game.gameTime, played, played + 1.1f);
    }

    /// <summary>
    /// Counts the calls and reports back with null before Capture returns, writing no file. The
    /// notice is therefore due in the same frames as the key press.
    /// </summary>
    private sealed class SavingCapture : IScreenCapture
    {
        public int Taken { get; private set; }

        public void Capture(string path, Action<string?> done)
        {
            Taken++;
            done(null);
        }
    }

    [Fact]
    public void TheScreenshotKeyWorksOnHoldAndItsWordIsThereAtOnce()
    {
        var capture = new SavingCapture();
        Runtime.ScreenCapture = capture;
        StartLesson(1);
        Press(Key.P);
        Press(Key.F12);

        Assert.Equal(1, capture.Taken);
        var notice = PanelNotice.Instance!;
        Assert.True(notice.IsOn && notice.Node.ActiveInHierarchy);
        // Full strength already, though the lesson is on hold: a fade-in that waited for game time
        // would leave the notice unseen.
        Assert.Equal(1f, notice.GetComponent<CanvasGroup>()!.alpha);
        Assert.True(PanelPause.Instance!.IsOn);
    }
}
