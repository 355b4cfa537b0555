/*
 * Works the settings' key page, full-screen switch and language switch by mouse, keyboard and pad.
 * All three inputs run through HostFrame, which ticks the game and then lets the controls take the
 * window keys, so a press is handled in the desktop's order. The constructor leaves the settings
 * open over the map. The tests then check the captions on the page together with the static state
 * behind them in KeyBindings, WindowMode and PUBLIC.
 */
using TrashClass.Engine.Input;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Screens;

/// <summary>The settings' full-screen switch and page of keys, worked with the mouse and the keyboard as the desktop feeds them.</summary>
public sealed class KeySettingsTests : ShippedContentFixture
{
    private readonly UiDriver mouse;

    public KeySettingsTests()
    {
        // The driver steps with HostFrame and not with a bare tick, so the window keys are also
        // taken in the frames it runs.
        mouse = new UiDriver(Runtime, HostFrame);
        Runtime.SceneLoader.LoadScene("loading");
        Seconds(2f);
        mouse.ClickWhenLive(PanelIndex.Instance!.Node.Find("right-column/button-settings")!);
        Seconds(0.6f);
    }

    private static Node Settings(string path) =>
        InterfaceMain.Instance!.panelSettings!.Node.Find("frame/" + path) ?? throw new InvalidOperationException("no " + path);

    /// <summary>One frame as the desktop host runs it: the game's frame, then the full-screen key.</summary>
    private void HostFrame()
    {
        Runtime.Tick(Frame);
        // Taken after the tick, so a row that waits for a key has its turn with the press before
        // full screen does.
        GameSession.Current.Controls.TakeWindowKeys(Runtime.Input);
    }

    /// <summary>
    /// Runs a single frame; a caller that expects a panel to open or close has to wait for it
    /// afterwards.
    /// </summary>
    private void Press(Key key)
    {
        Runtime.Input.PressKey(key);
        HostFrame();
    }

    /// <summary>
    /// The node's name holds the action in lower case: GameAction.Back is read from
    /// key-settings/key-back/key/text. The invariant form keeps the path the same under any system
    /// culture.
    /// </summary>
    private static string Caption(GameAction action) =>
        Settings("key-settings/key-" + action.ToString().ToLowerInvariant() + "/key/text").GetComponent<Text>()!.text;

    [Fact]
    public void AKeyTappedThenPressedBecomesTheActionsKeyAndTheDefaultsComeBack()
    {
        mouse.ClickWhenLive(Settings("display-settings/keys"));
        Assert.True(Settings("key-settings").ActiveInHierarchy);
        Assert.Equal("Esc · B", Caption(GameAction.Back));

        mouse.ClickWhenLive(Settings("key-settings/key-back/key"));
        // While the row waits, the prompt replaces the whole caption, the pad button included.
        Assert.Equal("PRESS A KEY", Caption(GameAction.Back));
        Press(Key.Backspace);
        Assert.Equal("Backspace · B", Caption(GameAction.Back));

        // Asked for a key, full screen's key is taken as the new key, not as a switch.
        mouse.ClickWhenLive(Settings("key-settings/key-screenshot/key"));
        Press(Key.F11);
        Frames(1);
        Assert.False(WindowMode.FullScreen);
        // The two actions trade keys: the screenshot had F12 and takes F11, so full screen gets
        // F12. Full screen keeps its pad button, Select, and the screenshot still has none.
        Assert.Equal(("F11", "F12 · Select"), (Caption(GameAction.Screenshot), Caption(GameAction.Fullscreen)));

        // Back on the map, Escape does nothing any more and the new key asks to quit.
        mouse.ClickWhenLive(Settings("key-settings/button-close"));
        mouse.ClickWhenLive(Settings("button-close"));
        Seconds(0.6f);
        Press(Key.Escape);
        Seconds(0.6f);
        Assert.False(PanelQuit.Instance!.IsOn);
        Press(Key.Backspace);
        Seconds(0.6f);
        Assert.True(PanelQuit.Instance!.IsOn);

        // The quit question is answered with no, so that the map's settings button can be reached
        // again.
        mouse.ClickWhenLive(PanelQuit.Instance!.Node.Find("frame/button-no")!);
        mouse.ClickWhenLive(PanelIndex.Instance!.Node.Find("right-column/button-settings")!);
        mouse.ClickWhenLive(Settings("display-settings/keys"));
        mouse.ClickWhenLive(Settings("key-settings/reset"));
        // One reset brings back both kinds of change, the key replaced on its own and the two that
        // were traded.
        Assert.Equal(("Esc · B", "F12", "F11 · Select"), (Caption(GameAction.Back), Caption(GameAction.Screenshot), Caption(GameAction.Fullscreen)));
    }

    [Fact]
    public void EscapeGivesUpTheKeyAskedForThenClosesThePageThenTheSettingsOneLayerAPress()
    {
        var settings = InterfaceMain.Instance!.panelSettings!;
        mouse.ClickWhenLive(Settings("display-settings/keys"));
        mouse.ClickWhenLive(Settings("key-settings/key-menu/key"));
        Press(Key.Escape);
        Seconds(0.6f);

        // Escape ends the asking and is not taken as the menu's key, so both bindings are as
        // before.
        Assert.Equal((Key.F1, Key.Escape), (KeyBindings.KeyFor(GameAction.Menu), KeyBindings.KeyFor(GameAction.Back)));
        Assert.Equal("F1 · Start", Caption(GameAction.Menu));
        Assert.True(Settings("key-settings").ActiveInHierarchy);
        Assert.False(PanelQuit.Instance!.IsOn);

        Press(Key.Escape);
        Seconds(0.6f);
        Assert.False(Settings("key-settings").ActiveInHierarchy);
        Assert.True(settings.IsOn);
        Assert.False(PanelQuit.Instance!.IsOn);

        Press(Key.Escape);
        Seconds(0.6f);
        Assert.False(settings.IsOn);
        Assert.False(PanelQuit.Instance!.IsOn);

        // With no layer left to close, the same key now raises the quit question, and the next
        // press closes it.
        Press(Key.Escape);
        Seconds(0.6f);
        Assert.True(PanelQuit.Instance!.IsOn);
        Press(Key.Escape);
        Seconds(0.6f);
        Assert.False(PanelQuit.Instance!.IsOn);
    }

    /// <summary>A pad button's press and release, a frame each, as the desktop polls the pad.</summary>
    private void PressPad(PadButtons button)
    {
        // A connected pad with its sticks and triggers at rest, so the button is the only input of
        // the frame.
        Runtime.Input.SetPad(new PadState(true, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, 0f, 0f, button));
        HostFrame();
        // An unplugged pad holds no button, so this frame is the release, and the next call starts
        // from a pad with nothing pressed.
        Runtime.Input.SetPad(PadState.Unplugged);
        HostFrame();
    }

    [Fact]
    public void ThePadsButtonsShowBesideTheKeysAndARowAskedForTakesAPadButton()
    {
        mouse.ClickWhenLive(Settings("display-settings/keys"));
        // An action without a pad button, such as the screenshot, shows its key alone without the
        // dot.
        Assert.Equal(("Esc · B", "F1 · Start", "R · Y", "F11 · Select", "F12"),
            (Caption(GameAction.Back), Caption(GameAction.Menu), Caption(GameAction.Restart), Caption(GameAction.Fullscreen), Caption(GameAction.Screenshot)));

        // Select switches full screen from the pad, as F11 does.
        PressPad(PadButtons.Back);
        Assert.True(WindowMode.FullScreen);
        PressPad(PadButtons.Back);
        Assert.False(WindowMode.FullScreen);

        // Asked for, a pad button becomes the action's; the action that had it takes the old one.
        mouse.ClickWhenLive(Settings("key-settings/key-fullscreen/key"));
        PressPad(PadButtons.Y);
        // Only the pad buttons trade places; the keys F11 and R stay with their actions.
        Assert.Equal(("F11 · Y", "R · Select"), (Caption(GameAction.Fullscreen), Caption(GameAction.Restart)));
        // The screenshot had none: X is its own now.
        mouse.ClickWhenLive(Settings("key-settings/key-screenshot/key"));
        PressPad(PadButtons.X);
        Assert.Equal("F12 · X", Caption(GameAction.Screenshot));
        // B and Start stay the pad's back and menu: asked for, they change nothing.
        mouse.ClickWhenLive(Settings("key-settings/key-back/key"));
        PressPad(PadButtons.Start);
        // The answer is None although the caption shows B: back's B is fixed and is not reported
        // as a binding, and Start was not stored either.
        Assert.Equal(PadButtons.None, KeyBindings.PadButtonFor(GameAction.Back));

        // The row is asked for a key again just before the reset, which must restore the defaults
        // all the same.
        mouse.ClickWhenLive(Settings("key-settings/key-back/key"));
        mouse.ClickWhenLive(Settings("key-settings/reset"));
        Assert.Equal(("R · Y", "F11 · Select", "F12"), (Caption(GameAction.Restart), Caption(GameAction.Fullscreen), Caption(GameAction.Screenshot)));
    }

    /// <summary>
    /// Left and Space have a Russian name, while F11 and Esc read the same in both languages.
    /// </summary>
    public static TheoryData<Language, Key, string> KeyNames => new()
    {
        { Language.English, Key.Left, "Left" },
        { Language.Russian, Key.Left, "Влево" },
        { Language.Russian, Key.Space, "Пробел" },
        { Language.Russian, Key.F11, "F11" },
        { Language.Russian, Key.Escape, "Esc" },
    };

    [Theory]
    [MemberData(nameof(KeyNames))]
    public void KeyCapsReadInThePlayersLanguage(Language language, Key key, string shown)
    {
        PUBLIC.language = language;
        // The screenshot has no pad button, so its caption is the key's name alone and can be
        // compared whole. Language and key are both set before the page is opened.
        KeyBindings.Rebind(GameAction.Screenshot, key);
        mouse.ClickWhenLive(Settings("display-settings/keys"));
        Frames(1);
        Assert.Equal(shown, Caption(GameAction.Screenshot));
    }

    [Fact]
    public void TheLanguageSwitchKeepsTheSettingsOpenInTheNewLanguage()
    {
        var settings = InterfaceMain.Instance!.panelSettings!;
        mouse.ClickWhenLive(Settings("language"));
        Seconds(1f);
        // IsOn alone would not prove that the panel can be seen, so its node must be active too.
        Assert.True(settings.IsOn && settings.Node.ActiveInHierarchy);
        Assert.Equal(Language.Russian, PUBLIC.language);
        Assert.Equal("НАСТРОЙКИ", Settings("title").GetComponent<Text>()!.text);
        Assert.Equal("ВЫКЛ", Settings("background-settings/mute-in-background/text").GetComponent<Text>()!.text);
    }

    [Fact]
    public void TheFullScreenSwitchAndKeyShowTheSameMode()
    {
        // The same Text is read throughout, so it must follow the mode whether the switch or the
        // key changed it.
        var state = Settings("display-settings/fullscreen/text").GetComponent<Text>()!;
        Assert.Equal("OFF", state.text);

        mouse.ClickWhenLive(Settings("display-settings/fullscreen"));
        Assert.True(WindowMode.FullScreen);
        Assert.Equal("ON", state.text);

        Press(Key.F11);
        // HostFrame takes the full-screen key after the tick, so the text can follow only in the
        // next frame.
        Frames(1);
        Assert.False(WindowMode.FullScreen);
        Assert.Equal("OFF", state.text);
    }
}
