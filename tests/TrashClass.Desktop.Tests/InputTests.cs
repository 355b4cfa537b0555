/*
 * Checks how DesktopInput turns the window's mouse, keyboard, pad and dropped files into the
 * engine's input. The frame tests hand over device state through Feed, KeyWentDown or Dropped,
 * then call Tick, and only then read the runtime's Input. Presses and releases are judged against
 * the frame before, so the order of feeds and ticks matters. Key and pad translation are checked
 * directly, with no runtime.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;
using TrashClass.Desktop.Devices;
using TrashClass.Engine.Input;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Services;
using TrashClass.Game.Platform;

namespace TrashClass.Desktop.Tests;

public class InputTests
{
    /// <summary>A new game's keys: the tilts on the arrows besides W, A, S, D.</summary>
    private static readonly IHostControls DefaultKeys = new PlayerControls(new Log(() => 0f));

    [Fact]
    public void DevicesArriveAsTheGameReadsThem()
    {
        var runtime = new EngineRuntime(Path.GetTempPath(), seed: 1);
        // The third value is the wheel's running total, not its last turn; of the buttons only the
        // left is pressed.
        var mouse = new MouseState(100, 20, 240, ButtonState.Pressed, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        // Feed flips y against the window height, 720 - 20 = 700, and turns the wheel's change,
        // 240 - 0, into 2 at 120 units a notch. A and W are held for the tilts, which are read
        // back as Acceleration.
        DesktopInput.Feed(runtime.Input, DefaultKeys, mouse, new KeyboardState(Keys.Escape, Keys.F1, Keys.A, Keys.W, Keys.R, Keys.P, Keys.F12), windowHeight: 720, previousWheel: 0);
        runtime.Tick(0.1f);

        var input = runtime.Input;
        Assert.Equal(new Vector2(100, 700), input.MousePosition); // from the bottom-left
        Assert.True(input.MouseButtonDown);
        Assert.Equal(2f, input.MouseScroll); // two notches away from the player
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.F1));
        Assert.True(input.GetKeyDown(Key.R) && input.GetKeyDown(Key.P) && input.GetKeyDown(Key.F12));
        Assert.False(input.GetKey(Key.Home));
        Assert.True(input.Acceleration.X < 0 && input.Acceleration.Y > 0, $"the picture's down tilted left and up: {input.Acceleration}");
        // Two tilts held at once still give length 1, not the 1.41 of their plain sum.
        Assert.Equal(1f, input.Acceleration.Length(), 4);

        // The wheel's turn reaches one frame only.
        DesktopInput.Feed(runtime.Input, DefaultKeys, mouse, new KeyboardState(), windowHeight: 720, previousWheel: 240);
        // The total is still 240, so the change is now 240 - 240 = 0.
        runtime.Tick(0.1f);
        Assert.Equal(0f, input.MouseScroll);
    }

    /// <summary>
    /// Null means that the engine has no key for it, as for NumLock.
    /// </summary>
    [Theory]
    [InlineData(Keys.Escape, Key.Escape)]
    [InlineData(Keys.Back, Key.Backspace)]
    [InlineData(Keys.Q, Key.Q)]
    [InlineData(Keys.D7, Key.D7)]
    [InlineData(Keys.F5, Key.F5)]
    [InlineData(Keys.F12, Key.F12)]
    [InlineData(Keys.RightAlt, Key.Alt)]
    [InlineData(Keys.Apps, Key.Menu)]
    [InlineData(Keys.BrowserBack, Key.Back)]
    [InlineData(Keys.NumLock, null)]
    public void KeyboardKeysArriveAsTheEnginesKeys(Keys key, Key? expected) => Assert.Equal(expected, DesktopInput.ToKey(key));

    [Fact]
    public void APressTheWindowReportsIsSeenInTheNextFrameEvenWhenAlreadyReleased()
    {
        var runtime = new EngineRuntime(Path.GetTempPath(), seed: 1);
        // Alt+Enter pressed and let go between two frames: the window's event saw Alt held.
        DesktopInput.KeyWentDown(runtime.Input, Keys.Enter, new KeyboardState(Keys.LeftAlt, Keys.Enter));
        // The keyboard is already empty here, so Enter and Alt can only come from the KeyWentDown
        // call before.
        DesktopInput.Feed(runtime.Input, DefaultKeys, new MouseState(), new KeyboardState(), windowHeight: 720, previousWheel: 0);
        runtime.Tick(0.1f);
        Assert.True(runtime.Input.GetKeyDown(Key.Enter) && runtime.Input.GetKey(Key.Alt));
    }

    [Fact]
    public void AClickPressedAndLetGoBetweenTwoFramesIsATapWhereItWentDown()
    {
        var runtime = new EngineRuntime(Path.GetTempPath(), seed: 1);
        var input = runtime.Input;
        var released = new MouseState(500, 300, 0, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        // A first frame with the button up, so that the press in the next one counts as new.
        DesktopInput.Feed(input, DefaultKeys, released, new KeyboardState(), windowHeight: 720, previousWheel: 0, pressedBetween: null);
        runtime.Tick(0.1f);
        Assert.False(input.MouseButton);

        // The mouse now rests released at (500, 300), yet the recorded press wins for this frame:
        // the button is down at (100, 720 - 20 = 700).
        DesktopInput.Feed(input, DefaultKeys, released, new KeyboardState(), windowHeight: 720, previousWheel: 0, pressedBetween: (100, 20));
        runtime.Tick(0.1f);
        Assert.True(input.MouseButtonDown);
        Assert.Equal(new Vector2(100, 700), input.MousePosition);

        // With no new press the button comes up one frame later, so down and up fall in separate
        // frames and make a whole tap.
        DesktopInput.Feed(input, DefaultKeys, released, new KeyboardState(), windowHeight: 720, previousWheel: 0, pressedBetween: null);
        runtime.Tick(0.1f);
        Assert.True(input.MouseButtonUp);
    }

    [Fact]
    public void APadArrivesRawWithItsSticksYUpAndAnUnpluggedOneAsNone()
    {
        // This constructor marks the pad as connected. The pad's directions are given as up, down,
        // left, right, so down and left are pressed.
        var state = new GamePadState(
            new GamePadThumbSticks(new Microsoft.Xna.Framework.Vector2(0.1f, 0.9f), new Microsoft.Xna.Framework.Vector2(-0.5f, 0f)),
            new GamePadTriggers(0.25f, 1f),
            new GamePadButtons(Buttons.A | Buttons.Start),
            new GamePadDPad(ButtonState.Released, ButtonState.Pressed, ButtonState.Pressed, ButtonState.Released));

        var pad = DesktopInput.Pad(state);
        // Stick and trigger values pass unchanged, with no dead zone or flip: 0.1 stays 0.1 and y
        // stays 0.9. The directions join the buttons as flags.
        Assert.Equal(new PadState(true, new Vector2(0.1f, 0.9f), new Vector2(-0.5f, 0f), 0.25f, 1f,
            PadButtons.A | PadButtons.Start | PadButtons.DPadDown | PadButtons.DPadLeft), pad);
        Assert.Equal(PadState.Unplugged, DesktopInput.Pad(GamePadState.Default));
    }

    [Fact]
    public void FilesDroppedOntoTheWindowReachTheNextFrameOnly()
    {
        var runtime = new EngineRuntime(Path.GetTempPath(), seed: 1);
        DesktopInput.Dropped(runtime.Input, new Microsoft.Xna.Framework.FileDropEventArgs(["/home/ann/friend.json", "/home/ann/b.json"]));
        runtime.Tick(0.1f);
        Assert.Equal(["/home/ann/friend.json", "/home/ann/b.json"], runtime.Input.Dropped);
        // Nothing new is dropped before this tick, so the tick itself has to clear the list.
        runtime.Tick(0.1f);
        Assert.Empty(runtime.Input.Dropped);
    }
}
