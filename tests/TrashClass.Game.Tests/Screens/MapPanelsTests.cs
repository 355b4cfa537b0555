/*
 * Opens and closes the settings panel and the quit prompt over the level map, and leaves the
 * information scene with the back key. The constructor loads the map and lets it settle for two
 * seconds before a test starts. Opened pairs a panel with the actions that open and close it, so
 * one test body serves both panels, and waits in game time let the transitions finish between
 * steps.
 */
using TrashClass.Engine.Input;
using TrashClass.Engine.Scene;
using TrashClass.Engine.Services;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Screens;

/// <summary>The panels over the level map and the back key, worked with the mouse and Escape.</summary>
public sealed class MapPanelsTests : ShippedContentFixture
{
    private readonly UiDriver mouse;

    public MapPanelsTests()
    {
        // The driver gets a one-frame step as its way to let the game run while it clicks.
        mouse = new UiDriver(Runtime, () => Frames(1));
        Runtime.SceneLoader.LoadScene("loading");
        Seconds(2f);
    }

    private static PanelIndex Map => PanelIndex.Instance!;

    /// <summary>
    /// A wrong path fails with the path in the message instead of a bare null reference.
    /// </summary>
    private static Node Child(Component panel, string path) => panel.Node.Find(path) ?? throw new InvalidOperationException("no " + path);

    private void Escape()
    {
        // The key press needs a frame to be handled, so callers can look at the result straight
        // after.
        Runtime.Input.PressKey(Key.Back);
        Frames(1);
    }

    /// <summary>The panel, how a player opens it and how they close it.</summary>
    private (Panel panel, Action open, Action close) Opened(string name) => name switch
    {
        "settings" => (InterfaceMain.Instance!.panelSettings!,
            () => mouse.ClickWhenLive(Child(Map, "right-column/button-settings")),
            () => mouse.ClickWhenLive(Child(InterfaceMain.Instance!.panelSettings!, "frame/button-close"))),
        _ => (PanelQuit.Instance!, Escape, () => mouse.ClickWhenLive(Child(PanelQuit.Instance!, "frame/button-no"))),
    };

    [Theory]
    [InlineData("settings")]
    [InlineData("quit")]
    public void APanelOpenedAgainWhileItClosesStaysUpAndKeepsWorking(string name)
    {
        var (panel, open, close) = Opened(name);
        open();
        Seconds(0.6f);
        Assert.True(panel.IsOn);

        close();
        // No wait stands between close and open: the panel must be asked for again while its close
        // is still running, which the next assertion confirms.
        open();
        Assert.True(panel.Node.ActiveSelf, "opened again only after the close had finished");
        // A full second is longer than the 0.6 s in which a close finishes below, so a leftover
        // close would have switched the panel off by now.
        Seconds(1f);
        Assert.True(panel.IsOn);
        Assert.True(panel.Node.ActiveSelf, "the close that was under way switched the panel off");

        // Closed and opened once more, the ordinary way.
        close();
        Seconds(0.6f);
        Assert.False(panel.Node.ActiveSelf);
        open();
        Seconds(0.6f);
        Assert.True(panel.IsOn && panel.Node.ActiveSelf);
    }

    [Fact]
    public void EscapeOpensAndClosesTheQuitPrompt()
    {
        var quit = PanelQuit.Instance!;
        Escape();
        Seconds(0.6f);
        Assert.True(quit.IsOn);

        Escape();
        Seconds(0.6f);
        Assert.False(quit.IsOn);
        Assert.False(quit.Node.ActiveSelf);
        Assert.True(Map.IsOn);
        Assert.False(Runtime.QuitRequested);
    }

    [Fact]
    public void EscapeInTheInformationSceneGoesBackToTheMap()
    {
        ObjBase.SendMessageUp(PUBLIC.MESSAGE_INFO);
        Seconds(1.5f);
        Assert.Equal(PUBLIC.levelInfo, PUBLIC.game!.level);
        Assert.False(Map.Node.ActiveSelf);

        Escape();
        Seconds(1.5f);

        // Level 0 is the map. The checks after it make sure that the scene is gone, the blocker is
        // off and the same key press did not also raise the quit prompt.
        Assert.Equal(0, PUBLIC.game!.level);
        Assert.True(Map.IsOn);
        Assert.False(ScreenBlocker.Instance!.IsOn);
        Assert.Null(Runtime.Scenes.Find("scene-ZZ-full"));
        Assert.False(PanelQuit.Instance!.IsOn);
        Assert.Empty(LogLines.Lines(LogLevel.Error));
    }
}
