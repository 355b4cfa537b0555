using Microsoft.Xna.Framework.Input;
using TrashClass.Engine.Input;
using TrashClass.Game.Platform;

using NVector2 = System.Numerics.Vector2;

namespace TrashClass.Desktop.Devices;

/// <summary>
/// The devices as the engine sees them: the mouse is the game's mouse (pixels from the bottom-left), the
/// keyboard's keys the engine's keys (the menu key and the browser's back key are the device's menu and back
/// keys), its wheel turns in notches; the keys held go to the game's key tilt. The first game pad plugged
/// in is read as it is; the engine makes it a pointer.
/// </summary>
internal static class DesktopInput
{
    /// <summary>The wheel's value for one notch.</summary>
    private const float WheelNotch = 120f;

    private static readonly HashSet<Key> held = new();
    private static Keys[] pressed = new Keys[8];

    /// <summary>The engine's key for a keyboard key; none for keys the game has no use for.</summary>
    public static Key? ToKey(Keys key) => key switch
    {
        >= Keys.A and <= Keys.Z => Key.A + (key - Keys.A),
        >= Keys.D0 and <= Keys.D9 => Key.D0 + (key - Keys.D0),
        >= Keys.F2 and <= Keys.F10 => Key.F2 + (key - Keys.F2),
        Keys.F1 => Key.F1,
        Keys.F11 => Key.F11,
        Keys.F12 => Key.F12,
        Keys.Escape => Key.Escape,
        Keys.Tab => Key.Tab,
        Keys.Back => Key.Backspace,
        Keys.Insert => Key.Insert,
        Keys.Delete => Key.Delete,
        Keys.Home => Key.Home,
        Keys.End => Key.End,
        Keys.PageUp => Key.PageUp,
        Keys.PageDown => Key.PageDown,
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.Up => Key.Up,
        Keys.Down => Key.Down,
        Keys.Space => Key.Space,
        Keys.Enter => Key.Enter,
        Keys.LeftAlt or Keys.RightAlt => Key.Alt,
        Keys.LeftControl or Keys.RightControl => Key.Control,
        Keys.LeftShift or Keys.RightShift => Key.Shift,
        Keys.Apps => Key.Menu,
        Keys.BrowserBack => Key.Back,
        _ => null,
    };

    /// <summary>
    /// A key the window says went down: pressed for the next frame even when released before it runs. Enter
    /// brings along the Alt held with it, so that a quick Alt+Enter is seen whole; any key, the Ctrl and the Shift
    /// held with it.
    /// </summary>
    public static void KeyWentDown(InputState input, Keys key, KeyboardState now)
    {
        if (ToKey(key) is not { } pressed) return;
        input.PressKey(pressed);
        if (pressed == Key.Enter && (now.IsKeyDown(Keys.LeftAlt) || now.IsKeyDown(Keys.RightAlt))) input.PressKey(Key.Alt);
        // Ctrl+D, Ctrl+Z and the like as quick as Alt+Enter: the Ctrl held with the key comes along.
        if (now.IsKeyDown(Keys.LeftControl) || now.IsKeyDown(Keys.RightControl)) input.PressKey(Key.Control);
        // Shift+Tab steps back as quickly as Tab steps on.
        if (now.IsKeyDown(Keys.LeftShift) || now.IsKeyDown(Keys.RightShift)) input.PressKey(Key.Shift);
    }

    /// <summary>A key the window says went up: a press of it before the next frame is a new press.</summary>
    public static void KeyWentUp(InputState input, Keys key)
    {
        if (ToKey(key) is { } released) input.ReleaseKey(released);
    }

    /// <param name="pressedBetween">Where the left button went down since the last frame (window pixels from the top left), if it did.</param>
    public static void Feed(InputState input, IHostControls keys, MouseState mouse, KeyboardState keyboard, int windowHeight, int previousWheel,
        (int X, int Y)? pressedBetween = null)
    {
        bool buttonDown = mouse.LeftButton == ButtonState.Pressed;
        // A click let go before this frame looked is still a click: held now where it went down, released next frame.
        if (!buttonDown && pressedBetween is var (x, y)) input.SetMouse(new NVector2(x, windowHeight - y), true);
        else input.SetMouse(new NVector2(mouse.X, windowHeight - mouse.Y), buttonDown);
        if (mouse.ScrollWheelValue != previousWheel) input.AddScroll((mouse.ScrollWheelValue - previousWheel) / WheelNotch);
        HeldKeys(keyboard);
        input.SetHeldKeys(held);
        KeyTilt.Feed(input, held, keys);
    }

    /// <summary>Files dropped onto the window reach the game in its next frame.</summary>
    public static void Dropped(InputState input, Microsoft.Xna.Framework.FileDropEventArgs dropped)
    {
        foreach (var file in dropped.Files) input.AddDropped(file);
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
        if (state.Buttons.X == ButtonState.Pressed) buttons |= PadButtons.X;
        if (state.Buttons.Y == ButtonState.Pressed) buttons |= PadButtons.Y;
        if (state.Buttons.Back == ButtonState.Pressed) buttons |= PadButtons.Back;
        if (state.Buttons.LeftShoulder == ButtonState.Pressed) buttons |= PadButtons.LeftShoulder;
        if (state.Buttons.RightShoulder == ButtonState.Pressed) buttons |= PadButtons.RightShoulder;
        if (state.DPad.Left == ButtonState.Pressed) buttons |= PadButtons.DPadLeft;
        if (state.DPad.Right == ButtonState.Pressed) buttons |= PadButtons.DPadRight;
        if (state.DPad.Up == ButtonState.Pressed) buttons |= PadButtons.DPadUp;
        if (state.DPad.Down == ButtonState.Pressed) buttons |= PadButtons.DPadDown;
        var sticks = state.ThumbSticks;
        return new PadState(true, new NVector2(sticks.Left.X, sticks.Left.Y), new NVector2(sticks.Right.X, sticks.Right.Y),
            state.Triggers.Left, state.Triggers.Right, buttons);
    }

    /// <summary>The keys held now, into <see cref="held"/>: read each frame, so nothing is made anew.</summary>
    private static void HeldKeys(KeyboardState keyboard)
    {
        int count = keyboard.GetPressedKeyCount();
        if (pressed.Length < count) pressed = new Keys[count];
        keyboard.GetPressedKeys(pressed);
        held.Clear();
        for (int i = 0; i < count; i++)
            if (ToKey(pressed[i]) is { } key) held.Add(key);
    }
}
