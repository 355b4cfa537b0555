using System.Numerics;

namespace TrashClass.Engine.Input;

[Flags]
public enum PadButtons
{
    None = 0,
    A = 1,
    B = 2,
    Start = 4,
    DPadLeft = 8,
    DPadRight = 16,
    DPadUp = 32,
    DPadDown = 64,
    X = 128,
    Y = 256,
    /// <summary>The small button left of the middle (Back, Select, View).</summary>
    Back = 512,
    LeftShoulder = 1024,
    RightShoulder = 2048,
}

/// <summary>
/// One reading of a game pad as the host polled it. Sticks run from -1 to 1 with y up, triggers from 0 to 1;
/// a pad that is not plugged in reads as <see cref="Unplugged"/>.
/// </summary>
public readonly record struct PadState(bool connected, Vector2 leftStick, Vector2 rightStick, float leftTrigger, float rightTrigger, PadButtons buttons)
{
    public static readonly PadState Unplugged = default;

    public bool IsDown(PadButtons button) => connected && (buttons & button) == button;
}
