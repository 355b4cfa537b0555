/*
 * Boots the shipped game to its level map, opens the settings with mouse clicks and checks the
 * access page against both its texts and the stored choices. The constructor leaves the settings
 * open, and xUnit builds a new instance for each test case, so a test starts from there and opens
 * the access page itself. Settings finds nodes by path under the panel's frame, Shown reads a
 * row's caption and Tap clicks the row, while Access reads the choices behind the captions.
 */
using TrashClass.Engine.Input;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Screens;

/// <summary>The settings' ACCESS page, worked with the mouse: a row for every assist, each tap the next choice.</summary>
public sealed class AccessSettingsTests : ShippedContentFixture
{
    private readonly UiDriver mouse;

    public AccessSettingsTests()
    {
        // The driver is handed a way to run one frame, so it can move the game on between its own
        // inputs.
        mouse = new UiDriver(Runtime, () => Runtime.Tick(Frame));
        Runtime.SceneLoader.LoadScene("loading");
        // The map's PanelIndex is dereferenced on the next line, so the loading scene needs this
        // time to hand over to it.
        Seconds(2f);
        mouse.ClickWhenLive(PanelIndex.Instance!.Node.Find("right-column/button-settings")!);
        Seconds(0.6f);
    }

    private static AccessOptions Access => GameSession.Current.Controls.Access;

    /// <summary>
    /// A path that matches nothing throws with that path, so a renamed node fails by name and not
    /// as a null reference further on.
    /// </summary>
    private static Node Settings(string path) =>
        InterfaceMain.Instance!.panelSettings!.Node.Find("frame/" + path) ?? throw new InvalidOperationException("no " + path);

    private static string Shown(string row) => Settings($"access-settings/row-{row}/choice-{row}/text").GetComponent<Text>()!.text;

    private void Tap(string row, int times = 1)
    {
        for (int i = 0; i < times; i++) mouse.ClickWhenLive(Settings($"access-settings/row-{row}/choice-{row}"));
    }

    /// <summary>
    /// A case is the row, the taps from its default and the caption expected. The tap count that
    /// returns to the first caption gives the number of choices: two for toggle-holds, three for
    /// aim-help, four for more-time. The size goes up in tens from 100 %, so five taps reach 150 %,
    /// the sixth wraps to 80 % and the eighth is back at 100 %.
    /// </summary>
    public static TheoryData<string, int, string> Rows => new()
    {
        { "toggle-holds", 0, "OFF" }, { "toggle-holds", 1, "ON" }, { "toggle-holds", 2, "OFF" },
        { "aim-help", 1, "SMALL" }, { "aim-help", 2, "LARGE" }, { "aim-help", 3, "OFF" },
        { "more-time", 1, "×1.5" }, { "more-time", 2, "×2" }, { "more-time", 3, "NO LIMIT" }, { "more-time", 4, "OFF" },
        { "ui-size", 0, "100 %" }, { "ui-size", 1, "110 %" }, { "ui-size", 5, "150 %" }, { "ui-size", 6, "80 %" }, { "ui-size", 8, "100 %" },
        { "glow-colour", 1, "CYAN" }, { "glow-colour", 2, "MAGENTA" }, { "glow-colour", 3, "WHITE" }, { "glow-colour", 4, "YELLOW" },
        { "wide-glow", 1, "ON" }, { "less-motion", 1, "ON" },
        { "captions", 0, "WHEN MUTED" }, { "captions", 1, "ON" }, { "captions", 2, "OFF" }, { "captions", 3, "WHEN MUTED" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachTapOnARowShowsItsNextChoiceAndTheLastLeadsBackToTheFirst(string row, int taps, string shown)
    {
        mouse.ClickWhenLive(Settings("background-settings/access"));
        Tap(row, taps);
        // The caption gets one more frame to follow the last tap before it is read.
        Frames(1);
        Assert.Equal(shown, Shown(row));
    }

    [Fact]
    public void TheRowsChangeThePlayersChoicesAndLightWhileTheyDifferFromUsualPlay()
    {
        mouse.ClickWhenLive(Settings("background-settings/access"));
        var face = Settings("access-settings/row-more-time/choice-more-time").GetComponent<Image>()!;
        // Taken before any tap, so the OnColor at the end can only come from the changed choice.
        Assert.Equal(ControlOnOff.OffColor, face.color);
        Tap("toggle-holds");
        Tap("aim-help", 2);
        Tap("more-time", 3);
        Tap("ui-size", 2);
        Tap("glow-colour");
        Tap("wide-glow");
        Tap("less-motion");
        Tap("captions", 2);
        Frames(1);
        // The tap counts are picked to leave the rows away from their defaults: two taps take the
        // size from 100 to 120, and two take the captions from WHEN MUTED past ON to OFF.
        Assert.Equal((true, AimHelp.Large, MoreTime.NoTimeOut, 120, GlowColour.Cyan, true, true, SoundCaptions.Off),
            (Access.ToggleHolds, Access.AimHelp, Access.MoreTime, Access.UiScale, Access.GlowColour, Access.WideGlow, Access.LessMotion, Access.Captions));
        Assert.Equal(ControlOnOff.OnColor, face.color);
    }

    [Fact]
    public void EscapeClosesThePageThenTheSettingsOneLayerAPress()
    {
        var settings = InterfaceMain.Instance!.panelSettings!;
        mouse.ClickWhenLive(Settings("background-settings/access"));
        Assert.True(Settings("access-settings").ActiveInHierarchy);

        Runtime.Input.PressKey(Key.Escape);
        // The first press has to finish before the second, so that each Escape meets one open
        // layer.
        Seconds(0.6f);
        Assert.False(Settings("access-settings").ActiveInHierarchy);
        Assert.True(settings.IsOn);

        Runtime.Input.PressKey(Key.Escape);
        Seconds(0.6f);
        Assert.False(settings.IsOn);
        // The press that closes the settings must not also reach the map and raise the quit
        // question.
        Assert.False(PanelQuit.Instance!.IsOn);
    }

    [Fact]
    public void ThePageReadsInRussianAfterTheLanguageSwitch()
    {
        mouse.ClickWhenLive(Settings("language"));
        Seconds(1f);
        // Settings starts from InterfaceMain.Instance on each call, so no node found before the
        // language switch is used after it.
        mouse.ClickWhenLive(Settings("background-settings/access"));
        Tap("more-time", 3);
        Tap("glow-colour", 2);
        Frames(1);
        Assert.Equal(("ДОСТУПНОСТЬ", "БОЛЬШЕ ВРЕМЕНИ"), (Settings("access-settings/title").GetComponent<Text>()!.text,
            Settings("access-settings/row-more-time/label").GetComponent<Text>()!.text));
        // Captions and wide-glow were not tapped, so their defaults show that untouched rows are
        // translated too.
        Assert.Equal(("БЕЗ ПРЕДЕЛА", "ПУРПУРНЫЙ", "БЕЗ ЗВУКА", "ВЫКЛ"), (Shown("more-time"), Shown("glow-colour"), Shown("captions"), Shown("wide-glow")));
    }
}
