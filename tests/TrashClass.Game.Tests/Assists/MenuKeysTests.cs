/*
 * Drives the menus by keyboard and pad and checks where the UI focus goes. Tests bring up a panel
 * by winning a lesson, opening the map or pausing, then use TabTo to walk the focus to a named
 * button and collect the node paths it passes. Those paths show that the focus stays inside the
 * open panel. Enter, Space or the pad's A presses the focused button, and WaitFor runs frames
 * until the result appears.
 */
using TrashClass.Engine.Input;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Assists;

/// <summary>The menus and panels by keyboard: Tab moves the focus over the buttons a click could reach, Enter presses it.</summary>
public sealed class MenuKeysTests : PlayerFixture
{
    private UIFocus Focus => Runtime.UI.Focus;

    /// <summary>
    /// No rest frames follow the press, so a test that needs time for a panel to move adds it with
    /// Frames or WaitFor.
    /// </summary>
    private void Press(params Key[] keys) => Press(keys, 0);

    /// <summary>Tab until the focus is on the named button; every button passed on the way, in order.</summary>
    private List<string> TabTo(string name)
    {
        var passed = new List<string>();
        // The focus is checked before each press, so a focus already on the button gives an empty
        // list. The limit of 60 presses turns an unreachable button into a failed assertion, not
        // an endless loop.
        for (int i = 0; i < 60 && Focus.Focused?.Node.Name != name; i++)
        {
            Press(Key.Tab);
            passed.Add(Focus.Focused?.Node.Path ?? "nothing");
        }
        Assert.Equal(name, Focus.Focused?.Node.Name);
        return passed;
    }

    private void WaitFor(Func<bool> done)
    {
        // The condition is tested before each tick, for up to 600 frames, and once more afterwards
        // so that running out fails the test.
        for (int i = 0; i < 600 && !done(); i++) Player.Tick();
        Assert.True(done());
    }

    private void WinLesson(int level)
    {
        Player.PlayStarted(StartLesson(level));
        // Sixty more frames run after the lesson ends, before any key goes to the result panel.
        Frames(60);
    }

    [Fact]
    public void OnTheResultPanelTabStepsRoundItsOwnButtonsOnlyAndEnterOnTheMapButtonBringsTheMapBack()
    {
        WinLesson(1);
        var passed = TabTo("button-map");
        TabTo("button-map");

        Assert.All(passed, path => Assert.StartsWith("Root/INTERFACE-MAIN/panel-win/", path));
        Press(Key.Enter);
        WaitFor(() => Autoplayer.MapIsUp);
    }

    [Fact]
    public void TheMapsSettingsButtonOpensByKeysAndTheFocusThenKeepsToTheSettingsPanel()
    {
        Player.Boot();
        Player.WaitForMap();
        // Going backwards with nothing focused yet must still land on something.
        Press(Key.Shift, Key.Tab);
        Assert.NotNull(Focus.Focused);
        TabTo("button-settings");
        Press(Key.Space);
        WaitFor(() => InterfaceMain.Instance!.panelSettings is { IsOn: true });
        Frames(60);

        var passed = TabTo("button-close");
        Assert.All(passed, path => Assert.StartsWith("Root/INTERFACE-MAIN/panel-settings/", path));
        // On the music's slider the arrows step the volume by twentieths.
        for (int i = 0; i < 30 && Focus.Focused?.Node.Path.EndsWith("music-volume/slider", StringComparison.Ordinal) != true; i++) Press(Key.Tab);
        // From full volume two steps left and one right give 0.95, 0.90, 0.95. The effects volume
        // stays at 1, which shows the arrows moved only the focused slider.
        Press(Key.Left);
        Press(Key.Left);
        Press(Key.Right);
        Assert.Equal(0.95f, SoundMix.musicVolume, 4);
        Assert.Equal(1f, SoundMix.effectsVolume, 4);
    }

    [Fact]
    public void ThePauseMenuTakesTabAndEnterWhileTheLessonIsHeld()
    {
        var game = StartLesson(1);
        Press(Key.Tab);
        // During play Tab belongs to the lesson's own cursor, so no button may take the focus
        // until the pause menu is up.
        Assert.Null(Focus.Focused);
        Press(Key.Escape);
        Assert.True(PanelPause.Instance!.IsMenu);

        var passed = TabTo("button-resume");
        Assert.All(passed, path => Assert.StartsWith("Root/INTERFACE-MAIN/panel-pause/", path));
        Press(Key.Enter);
        Assert.False(PanelPause.Instance.IsOn);
        Assert.True(game.IsPlaying);
    }

    [Fact]
    public void ThePadsShoulderJumpsItsCursorOntoTheNextButtonAndAPressesIt()
    {
        WinLesson(1);
        // A call lasts one frame, so a press must be followed by a call with None before the same
        // button counts again.
        void Pad(PadButtons buttons)
        {
            Runtime.Input.SetPad(new PadState(true, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, 0f, 0f, buttons));
            Player.Tick();
        }
        for (int i = 0; i < 6 && Focus.Focused?.Node.Name != "button-map"; i++)
        {
            Pad(PadButtons.RightShoulder);
            Pad(PadButtons.None);
        }

        Assert.True(Runtime.Input.Pad.Shown);
        // The shoulder moves both the focus and the pad's pointer. They must agree, because A then
        // presses at the pointer.
        Assert.Equal(Focus.FocusedRect!.Value.center, Runtime.Input.Pad.Position);
        Pad(PadButtons.A);
        Pad(PadButtons.None);
        WaitFor(() => Autoplayer.MapIsUp);
    }
}
