using Microsoft.Xna.Framework.Input;
using TrashClass.Engine.Input;
using TrashClass.Game.Platform;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

namespace TrashClass.Desktop;

/// <summary>
/// The devices as the engine sees them: the mouse is the game's mouse (pixels from the bottom-left), its wheel
/// turns in notches, Escape the back key, Home the home key, F1 and the menu key the menu key; the tilt keys
/// (arrows, and WASD) tilt the accelerometer while held.
/// </summary>
internal static class DesktopInput
{
    /// <summary>How far a held direction tilts the device, as a fraction of gravity.</summary>
    public const float Tilt = 0.5f;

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

    /// <summary>
    /// Gravity in g: upright with no direction held; a held direction (or two at right angles) tilts the device so
    /// that the picture's down points that way, as a phone tipped over that edge pulls things toward it.
    /// </summary>
    public static NVector3 Acceleration(bool left, bool right, bool up, bool down)
    {
        var way = new NVector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        if (way == NVector2.Zero) return new NVector3(0, -1, 0);
        var plane = NVector2.Normalize(way) * Tilt;
        return new NVector3(plane, -MathF.Sqrt(1f - Tilt * Tilt));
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
