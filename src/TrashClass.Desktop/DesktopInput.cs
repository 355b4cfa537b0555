using Microsoft.Xna.Framework.Input;
using TrashClass.Engine.Input;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

namespace TrashClass.Desktop;

/// <summary>
/// The devices as the engine sees them: the mouse is the game's mouse (pixels from the bottom-left),
/// Escape the back key, Home the home key, F1 and the menu key the menu key; arrows and WASD tilt the
/// accelerometer while held. The first game pad plugged in is read as it is; the engine makes it a pointer.
/// </summary>
internal static class DesktopInput
{
    /// <summary>The engine's key for a device key press that must not be missed between frames.</summary>
    public static Key? DeviceKey(Keys key) => key switch
    {
        Keys.Escape => Key.Back,
        Keys.Home => Key.Home,
        Keys.F1 or Keys.Apps => Key.Menu,
        _ => null,
    };

    public static void Feed(InputState input, MouseState mouse, KeyboardState keyboard, int windowHeight)
    {
        input.SetMouse(new NVector2(mouse.X, windowHeight - mouse.Y), mouse.LeftButton == ButtonState.Pressed);
        input.SetKey(Key.Back, keyboard.IsKeyDown(Keys.Escape));
        input.SetKey(Key.Home, keyboard.IsKeyDown(Keys.Home));
        input.SetKey(Key.Menu, Held(keyboard, Keys.F1, Keys.Apps));
        input.SetKey(Key.F1, keyboard.IsKeyDown(Keys.F1));
        input.SetKey(Key.F11, keyboard.IsKeyDown(Keys.F11));
        input.SetKey(Key.Space, keyboard.IsKeyDown(Keys.Space));
        input.SetKey(Key.Enter, keyboard.IsKeyDown(Keys.Enter));
        bool left = Held(keyboard, Keys.Left, Keys.A), right = Held(keyboard, Keys.Right, Keys.D);
        bool up = Held(keyboard, Keys.Up, Keys.W), down = Held(keyboard, Keys.Down, Keys.S);
        input.SetKey(Key.Left, left);
        input.SetKey(Key.Right, right);
        input.SetKey(Key.Up, up);
        input.SetKey(Key.Down, down);
        input.Acceleration = Acceleration(left, right, up, down);
        // The tilt above is in the window's own axes, as an upright device reads it: no landscape quarter turn.
        input.Orientation = DeviceOrientation.Portrait;
    }

    /// <summary>Gravity in g as an upright device feels it, tilted by the held directions.</summary>
    public static NVector3 Acceleration(bool left, bool right, bool forward, bool back) =>
        Tilt.Gravity(new NVector2((right ? 1 : 0) - (left ? 1 : 0), (forward ? 1 : 0) - (back ? 1 : 0)));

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

    private static bool Held(KeyboardState keyboard, Keys a, Keys b) => keyboard.IsKeyDown(a) || keyboard.IsKeyDown(b);
}
