using System.Numerics;
using TrashClass.Engine.Input;

namespace TrashClass.Game.Platform;

/// <summary>
/// A keyboard tilts the picture as a device does: while a tilt key (the player's own or W, A, S, D) is held,
/// the picture's down tips its way; with none held, or opposite ones together, it stays straight down. While the
/// keyboard's cursor carries a ball the same keys steer the ball instead, and the picture stays upright.
/// </summary>
public static class KeyTilt
{
    /// <summary>The tilt of the keys held this frame, in the window's own axes, as an upright device reads it.</summary>
    public static void Feed(InputState input, IReadOnlySet<Key> held, IHostControls keys)
    {
        input.Acceleration = keys.TiltKeysSteer ? Tilt.Gravity(Vector2.Zero) : Gravity(held, keys);
        // No landscape quarter turn: a window is upright.
        input.Orientation = DeviceOrientation.Portrait;
    }

    /// <summary>Gravity in g for the keys held.</summary>
    public static Vector3 Gravity(IReadOnlySet<Key> held, IHostControls keys)
    {
        bool Held(GameAction tilt, Key fixedKey) => held.Contains(keys.KeyFor(tilt)) || held.Contains(fixedKey);
        bool left = Held(GameAction.TiltLeft, Key.A), right = Held(GameAction.TiltRight, Key.D);
        bool up = Held(GameAction.TiltUp, Key.W), down = Held(GameAction.TiltDown, Key.S);
        var way = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        return Tilt.Gravity(way == Vector2.Zero ? way : Vector2.Normalize(way));
    }
}
