using System.Numerics;

namespace TrashClass.Engine.Input;

/// <summary>
/// The game pad as a pointer. The left stick (or the d-pad) moves a cursor that starts slow for aiming and
/// speeds up the longer it is pushed; A holds the pointer down where the cursor is; the right stick and the
/// triggers lean the device. The cursor shows once the cursor is pushed or A is pressed, and hides when the
/// mouse moves or the pad is unplugged; the mouse then has the pointer until then. Leaning and the keys on
/// B and Start leave the cursor alone, so that a player may aim with the mouse and tilt with the pad.
/// </summary>
public sealed class PadCursor
{
    /// <summary>Stick travel that counts as resting: worn sticks never quite centre.</summary>
    public const float DeadZone = 0.2f;

    public const float TriggerDeadZone = 0.1f;

    /// <summary>Cursor speed at a full push, in screen heights a second, as a push starts ...</summary>
    public const float StartSpeed = 0.35f;

    /// <summary>... and after <see cref="RampSeconds"/> of pushing.</summary>
    public const float TopSpeed = 1.5f;

    public const float RampSeconds = 0.7f;

    private PadState pad;
    private PadButtons previousButtons;
    private float pushedFor;
    private bool placed;

    /// <summary>Whether the host draws the cursor (and the pad, not the mouse, has the pointer).</summary>
    public bool Shown { get; private set; }

    /// <summary>Screen pixels from the bottom-left, y up, like the mouse.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>A holds the pointer down while the cursor is shown.</summary>
    public bool Held => Shown && pad.IsDown(PadButtons.A);

    /// <summary>The device's reading while the pad leans it; none while the pad leaves the tilt to the other devices.</summary>
    public Vector3? Gravity { get; private set; }

    /// <summary>Puts the shown cursor on a window point (a button that jumps it to the next thing); from the next frame on.</summary>
    public void JumpTo(Vector2 position)
    {
        if (!pad.connected) return;
        Position = position;
        Shown = true;
        placed = true;
    }

    /// <summary>
    /// One frame of <paramref name="dt"/> seconds on a screen of <paramref name="screen"/> pixels;
    /// <paramref name="mouseMovedTo"/> is where the mouse went if it moved or was pressed this frame.
    /// </summary>
    internal void Update(PadState reading, float dt, Vector2 screen, Vector2? mouseMovedTo)
    {
        pad = reading.connected ? reading : PadState.Unplugged;
        var push = Push(pad);
        var lean = Lean(pad);
        bool used = push != Vector2.Zero || (pad.IsDown(PadButtons.A) && (previousButtons & PadButtons.A) == 0);
        previousButtons = pad.buttons;
        Gravity = lean == Vector2.Zero ? null : Tilt.Gravity(lean);

        if (mouseMovedTo is { } mouse)
        {
            Shown = false;
            Position = mouse;
            placed = true;
        }
        else if (!pad.connected) Shown = false;
        else if (used && !Shown)
        {
            Shown = true;
            if (!placed) Position = screen / 2f;
            placed = true;
        }

        if (!Shown || push == Vector2.Zero)
        {
            pushedFor = 0f;
            return;
        }
        pushedFor += dt;
        float speed = float.Lerp(StartSpeed, TopSpeed, MathF.Min(1f, pushedFor / RampSeconds)) * screen.Y;
        Position = Vector2.Clamp(Position + push * speed * dt, Vector2.Zero, Vector2.Max(Vector2.Zero, screen - Vector2.One));
    }

    /// <summary>Where the cursor is pushed, at most length 1; a gentle push moves it much slower than a full one.</summary>
    private static Vector2 Push(PadState pad)
    {
        float reach = Reach(pad.leftStick.Length());
        if (reach > 0f) return Vector2.Normalize(pad.leftStick) * reach * reach;
        var d = new Vector2(Axis(pad, PadButtons.DPadRight, PadButtons.DPadLeft), Axis(pad, PadButtons.DPadUp, PadButtons.DPadDown));
        return d == Vector2.Zero ? d : Vector2.Normalize(d);
    }

    /// <summary>Right (x) and forward (y) lean from the right stick, and right from the triggers.</summary>
    private static Vector2 Lean(PadState pad)
    {
        float reach = Reach(pad.rightStick.Length());
        var stick = reach > 0f ? Vector2.Normalize(pad.rightStick) * reach : Vector2.Zero;
        float triggers = Trigger(pad.rightTrigger) - Trigger(pad.leftTrigger);
        return Vector2.Clamp(stick + new Vector2(triggers, 0f), -Vector2.One, Vector2.One);
    }

    /// <summary>Stick travel past the dead zone, from 0 to 1.</summary>
    private static float Reach(float travel) => travel <= DeadZone ? 0f : MathF.Min(1f, (travel - DeadZone) / (1f - DeadZone));

    private static float Trigger(float value) => value <= TriggerDeadZone ? 0f : MathF.Min(1f, (value - TriggerDeadZone) / (1f - TriggerDeadZone));

    private static float Axis(PadState pad, PadButtons plus, PadButtons minus) => (pad.IsDown(plus) ? 1 : 0) - (pad.IsDown(minus) ? 1 : 0);
}
