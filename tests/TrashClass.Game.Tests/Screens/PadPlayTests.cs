using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Scene;
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;
using Xunit.Abstractions;

namespace TrashClass.Game.Tests.Screens;

/// <summary>A player with a game pad and nothing else: the stick aims the cursor, A taps, B and Start are the device keys.</summary>
public sealed class PadPlayTests : ShippedContentFixture
{
    /// <summary>How close to its goal the cursor must come before the player taps.</summary>
    private const float OnTarget = 4f;

    private readonly Autoplayer player;
    private readonly ITestOutputHelper output;

    public PadPlayTests(ITestOutputHelper output)
    {
        this.output = output;
        player = new Autoplayer(Runtime);
    }

    private PadCursor Cursor => Runtime.Input.Pad;

    private void Send(Vector2 stick = default, PadButtons buttons = PadButtons.None)
    {
        Runtime.Input.SetPad(new PadState(true, stick, Vector2.Zero, 0f, 0f, buttons));
        player.Tick();
    }

    /// <summary>
    /// Pushes the stick toward the goal, easing off as the cursor nears it the way a player does, and lets go on it;
    /// false when the goal went away or was not reached in <paramref name="frames"/> frames.
    /// </summary>
    private bool AimAt(Func<Vector2?> goal, PadButtons buttons = PadButtons.None, int frames = 300)
    {
        for (int i = 0; i < frames; i++)
        {
            if (goal() is not { } to) return false;
            var off = to - Cursor.Position;
            if (Cursor.Shown && off.Length() <= OnTarget)
            {
                Send(Vector2.Zero, buttons);
                return true;
            }
            float near = MathF.Min(1f, off.Length() / 200f);
            Send(Vector2.Normalize(off) * (0.25f + 0.75f * MathF.Sqrt(near)), buttons);
        }
        return false;
    }

    private void TapA()
    {
        Send(buttons: PadButtons.A);
        Send();
    }

    /// <summary>Aims at the button, waits until it takes presses, and taps it.</summary>
    private void TapButton(Node node)
    {
        var button = node.GetComponent<Button>();
        Assert.True(AimAt(() => UiDriver.CentreOf(node)), "the cursor never reached " + node.Path);
        for (int i = 0; i < 120 && Runtime.UI.ButtonAt(Cursor.Position) != button; i++) Send();
        Assert.True(Runtime.UI.ButtonAt(Cursor.Position) == button, node.Path + " never took presses");
        TapA();
    }

    private void WaitFor(Func<bool> done, string what, float seconds = 10f)
    {
        for (float t = 0; t < seconds && !done(); t += Frame) Send();
        Assert.True(done(), "waited for " + what);
    }

    private void WaitForMap() =>
        WaitFor(() => PUBLIC.game is GAME { level: 0 } && PanelIndex.Instance!.IsOn && !ScreenBlocker.Instance!.IsOn, "the map");

    [Fact]
    public void APlayerWithOnlyAPadWinsLessonOneFromTheMapAndComesBackToIt()
    {
        player.Boot();
        WaitForMap();
        Assert.False(Cursor.Shown, "the cursor waits for the pad");

        TapButton(PanelIndex.Instance!.items[0].Node);
        WaitFor(() => PUBLIC.game is GAME { level: 1, IsPlaying: true } && Autoplayer.Hud is { isStarted: true }, "lesson 1");
        var game = (GAME)PUBLIC.game!;
        int taps = 0;
        for (float t = 0; game.IsPlaying && t < game.timeCopper; t += Frame)
        {
            if (AimAt(player.NextTargetPoint, frames: 120))
            {
                TapA();
                taps++;
            }
            else Send();
        }

        var win = InterfaceMain.Instance!.panelWin!;
        Assert.True(win.IsOn, $"won after {taps} taps");
        output.WriteLine($"lesson 1 won with the pad: {taps} taps, {win.result!.time:F1} s, {win.result.stars} stars");
        Assert.Empty(CountingObjects.Standing(Runtime.Scenes));
        Assert.InRange(win.result!.stars, 1, 3);
        Assert.Equal(win.result.stars, ACCOUNT.GetStars("scene-01"));

        TapButton(win.Node.Find("frame/button-map")!);
        WaitForMap();
        Assert.Equal("cell-open", PanelIndex.Instance!.items[1].cellBg!.sprite!.name);

        // Start is the menu key; B on the map asks whether to quit, and B again takes the question back.
        var heard = Runtime.CreateNode("heard", ObjBase.Root).AddComponent<MessageLog>();
        Send(buttons: PadButtons.Start);
        Send();
        Assert.Equal([PUBLIC.MESSAGE_GAMEBREAK], heard.heard);
        Send(buttons: PadButtons.B);
        Send();
        Assert.True(PanelQuit.Instance!.IsOn);
        Send(buttons: PadButtons.B);
        Send();
        Assert.False(PanelQuit.Instance!.IsOn);
        Assert.Empty(LogLines.Lines(LogLevel.Error));
    }

    [Fact]
    public void APadUnpluggedWhileAHoldsTheQuitButtonLetsGoWithoutQuittingAndTheMousePlaysOn()
    {
        player.Boot();
        WaitForMap();
        Send(buttons: PadButtons.B);
        Send();
        var quit = PanelQuit.Instance!;
        var yes = quit.Node.Find("frame/button-yes")!;
        WaitFor(() => Runtime.UI.ButtonAt(UiDriver.CentreOf(yes)) == yes.GetComponent<Button>(), "the quit prompt");
        Assert.True(AimAt(() => UiDriver.CentreOf(yes), PadButtons.A));
        Assert.True(Runtime.Input.MouseButton);

        Runtime.Input.SetPad(PadState.Unplugged);
        for (int i = 0; i < 30; i++) player.Tick();
        Assert.False(Runtime.QuitRequested, "unplugging is no tap");
        Assert.False(Runtime.Input.MouseButton || Cursor.Shown);
        Assert.True(quit.IsOn);

        // The mouse answers the prompt; the pad, plugged back in, asks again where the cursor was left.
        new UiDriver(Runtime, player.Tick).Click(quit.Node.Find("frame/button-no")!);
        WaitFor(() => !quit.IsOn, "the prompt to close");
        Assert.False(Runtime.QuitRequested);
        Send(buttons: PadButtons.B);
        Send();
        Assert.True(quit.IsOn);
        Assert.Empty(LogLines.Lines(LogLevel.Error));
    }
}
