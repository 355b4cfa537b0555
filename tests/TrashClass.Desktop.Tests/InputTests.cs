using System.Numerics;
using Microsoft.Xna.Framework.Input;
using TrashClass.Engine.Input;
using TrashClass.Engine.Runtime;

namespace TrashClass.Desktop.Tests;

public class InputTests
{
    [Fact]
    public void Devices_arrive_as_the_game_reads_them()
    {
        var runtime = new EngineRuntime(Path.GetTempPath(), seed: 1);
        var mouse = new MouseState(100, 20, 0, ButtonState.Pressed, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        DesktopInput.Feed(runtime.Input, mouse, new KeyboardState(Keys.Escape, Keys.F1, Keys.A, Keys.W), windowHeight: 720);
        runtime.Tick(0.1f);

        var input = runtime.Input;
        Assert.Equal(new Vector2(100, 700), input.MousePosition); // from the bottom-left
        Assert.True(input.MouseButtonDown);
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.F1));
        Assert.False(input.GetKey(Key.Home));
        Assert.True(input.Acceleration.X < 0 && input.Acceleration.Z > 0, $"tilted left and forward: {input.Acceleration}");
        Assert.Equal(1f, input.Acceleration.Length(), 4);
    }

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
    public void Keyboard_keys_arrive_as_the_engines_keys(Keys key, Key? expected) => Assert.Equal(expected, DesktopInput.ToKey(key));

    [Fact]
    public void A_press_the_window_reports_is_seen_in_the_next_frame_even_when_already_released()
    {
        var runtime = new EngineRuntime(Path.GetTempPath(), seed: 1);
        // Alt+Enter pressed and let go between two frames: the window's event saw Alt held.
        DesktopInput.KeyWentDown(runtime.Input, Keys.Enter, new KeyboardState(Keys.LeftAlt, Keys.Enter));
        DesktopInput.Feed(runtime.Input, new MouseState(), new KeyboardState(), windowHeight: 720);
        runtime.Tick(0.1f);
        Assert.True(runtime.Input.GetKeyDown(Key.Enter) && runtime.Input.GetKey(Key.Alt));
    }

    [Fact]
    public void With_no_direction_held_the_device_is_upright()
    {
        Assert.Equal(new Vector3(0, -1, 0), DesktopInput.Acceleration(left: false, right: false, forward: false, back: false));
        Assert.Equal(new Vector3(0, -1, 0), DesktopInput.Acceleration(left: true, right: true, forward: true, back: true));
    }
}
