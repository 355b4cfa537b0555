using Microsoft.Xna.Framework.Input;
using TrashClass.Engine.Input;
using TrashClass.Game.Platform;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

namespace TrashClass.Desktop;

/// <summary>
/// The devices as the engine sees them: the mouse is the game's mouse (pixels from the bottom-left), its wheel
/// turns in notches, Escape the back key, Home the home key, F1 and the menu key the menu key; the tilt keys
/// (arrows, and WASD) tilt the accelerometer while held. The first game pad plugged in is read as it is; the engine
/// makes it a pointer.
/// </summary>
internal static class DesktopInput
{
    /// <summary>The wheel's value for one notch.</summary>
    private const float WheelNotch = 120f;

    /// <summary>The window's keys behind each key the engine knows.</summary>
    private static readonly Dictionary<Key, Keys[]> WindowKeys = new()
    {
        [Key.Back] = [Keys.Escape],
        [Key.Home] = [Keys.Home],
        [Key.Menu] = [Keys.F1, Keys.Apps],
        [Key.Left] = [Keys.Left, Keys.A],
        [Key.Right] = [Keys.Right, Keys.D],
        [Key.Up] = [Keys.Up, Keys.W],
        [Key.Down] = [Keys.Down, Keys.S],
        [Key.Space] = [Keys.Space],
        [Key.Enter] = [Keys.Enter],
        [Key.F1] = [Keys.F1],
        [Key.F11] = [Keys.F11],
        [Key.R] = [Keys.R],
        [Key.P] = [Keys.P],
        [Key.F12] = [Keys.F12],
    };

    /// <summary>Keys whose press must not be missed when it falls between two frames.</summary>
    private static readonly Key[] OneShot = [Key.Back, Key.Home, Key.Menu, Key.R, Key.P, Key.F12];

    /// <summary>The engine's key for a press that must not be missed between frames.</summary>
    public static Key? DeviceKey(Keys key)
    {
        foreach (var k in OneShot)
            if (Array.IndexOf(WindowKeys[k], key) >= 0) return k;
        return null;
    }

    public static void Feed(InputState input, MouseState mouse, KeyboardState keyboard, int windowHeight, int previousWheel)
    {
        input.SetMouse(new NVector2(mouse.X, windowHeight - mouse.Y), mouse.LeftButton == ButtonState.Pressed);
        if (mouse.ScrollWheelValue != previousWheel) input.AddScroll((mouse.ScrollWheelValue - previousWheel) / WheelNotch);
        foreach (var (key, keys) in WindowKeys) input.SetKey(key, Held(keyboard, keys));
        input.Acceleration = Acceleration(
            Held(keyboard, GameAction.TiltLeft), Held(keyboard, GameAction.TiltRight),
            Held(keyboard, GameAction.TiltUp), Held(keyboard, GameAction.TiltDown));
        // The tilt above is in the window's own axes, as an upright device reads it: no landscape quarter turn.
        input.Orientation = DeviceOrientation.Portrait;
    }

    /// <summary>Gravity in g: upright with no direction held; held directions tip the picture's down their way.</summary>
    public static NVector3 Acceleration(bool left, bool right, bool up, bool down)
    {
        var way = new NVector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        return Tilt.Gravity(way == NVector2.Zero ? way : NVector2.Normalize(way));
    }

    /// <summary>The first pad plugged in, raw: the engine applies its own dead zones.</summary>
    public static PadState ReadPad()
    {
        for (int i = 0; i < GamePad.MaximumGamePadCount; i++)
        {
            var state = GamePad.GetState(i, GamePadDeadZone.None);
            if (state.IsConnected) return Pad(state);
        }
        return PadState.Unplugged;
    }

    public static PadState Pad(GamePadState state)
    {
        if (!state.IsConnected) return PadState.Unplugged;
        var buttons = PadButtons.None;
        if (state.Buttons.A == ButtonState.Pressed) buttons |= PadButtons.A;
        if (state.Buttons.B == ButtonState.Pressed) buttons |= PadButtons.B;
        if (state.Buttons.Start == ButtonState.Pressed) buttons |= PadButtons.Start;
        if (state.DPad.Left == ButtonState.Pressed) buttons |= PadButtons.DPadLeft;
        if (state.DPad.Right == ButtonState.Pressed) buttons |= PadButtons.DPadRight;
        if (state.DPad.Up == ButtonState.Pressed) buttons |= PadButtons.DPadUp;
        if (state.DPad.Down == ButtonState.Pressed) buttons |= PadButtons.DPadDown;
        var sticks = state.ThumbSticks;
        return new PadState(true, new NVector2(sticks.Left.X, sticks.Left.Y), new NVector2(sticks.Right.X, sticks.Right.Y),
            state.Triggers.Left, state.Triggers.Right, buttons);
    }

    private static bool Held(KeyboardState keyboard, GameAction action) =>
        WindowKeys.TryGetValue(KeyBindings.KeyFor(action), out var keys) && Held(keyboard, keys);

    private static bool Held(KeyboardState keyboard, Keys[] keys)
    {
        foreach (var k in keys)
            if (keyboard.IsKeyDown(k)) return true;
        return false;
    }
}
