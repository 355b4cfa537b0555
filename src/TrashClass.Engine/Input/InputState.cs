using System.Numerics;

namespace TrashClass.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger. Positions are screen pixels with the origin at the bottom-left, y up.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);

/// <summary>
/// Keys the game reads. Back and Menu are a device's own keys (a phone's buttons, a keyboard's menu key);
/// the others are the keyboard's keys by their caps.
/// </summary>
public enum Key
{
    Back, Home, Menu,
    Left, Right, Up, Down,
    Space, Enter, F1, F11,
    Escape, Tab, Backspace, Insert, Delete, End, PageUp, PageDown, Alt,
    F2, F3, F4, F5, F6, F7, F8, F9, F10, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Control, Shift,
}

public enum DeviceOrientation { Unknown, Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, FaceUp, FaceDown }

/// <summary>
/// The input of the current frame. Hosts and tests set the device state at any time; the runtime
/// latches it at the start of each frame, so "down" and "up" edges last exactly one frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> pendingKeys = new();
    private readonly HashSet<Key> heldKeys = new();
    private readonly HashSet<Key> previousKeys = new();
    private readonly HashSet<Key> pressedOnce = new();
    /// <summary>The keys the host said were held when the last frame latched.</summary>
    private readonly HashSet<Key> fedAtLastLatch = new();
    private readonly HashSet<Key> releasedSinceLatch = new();
    private readonly HashSet<Key> pressedAfterRelease = new();
    private Touch[] pendingTouches = Array.Empty<Touch>();
    private Vector2 pendingMouse;
    private bool pendingButton;
    private bool pendingClickOnce;
    private bool previousButton;
    private Vector2 previousMouse;
    private bool previousMouseButton;
    private PadState pendingPad;
    private PadButtons padButtons, previousPadButtons;
    private Vector3 deviceAcceleration = new(0, -1, 0);
    private float pendingScroll;
    private readonly System.Text.StringBuilder pendingTyped = new();
    private readonly List<string> pendingDropped = new();

    // ---- what the game reads ----

    public Vector2 MousePosition { get; private set; }

    public bool MouseButton { get; private set; }

    public bool MouseButtonDown { get; private set; }

    public bool MouseButtonUp { get; private set; }

    /// <summary>Wheel notches turned this frame; positive away from the player (up).</summary>
    public float MouseScroll { get; private set; }

    public IReadOnlyList<Touch> Touches { get; private set; } = Array.Empty<Touch>();

    /// <summary>The characters typed since the last frame, as the keyboard's layout makes them (Cyrillic too).</summary>
    public string Typed { get; private set; } = "";

    /// <summary>The paths of the files dropped onto the window in this frame.</summary>
    public IReadOnlyList<string> Dropped { get; private set; } = Array.Empty<string>();

    /// <summary>Whether the host feeds typed characters; without them a text field reads the keys themselves.</summary>
    public bool FeedsText { get; set; }

    public int TouchCount => Touches.Count;

    public Touch GetTouch(int index) => Touches[index];

    /// <summary>
    /// Gravity-like tilt in g; (0, -1, 0) is an upright device. A pad that leans the device overrides what the
    /// host sets here for as long as it leans.
    /// </summary>
    public Vector3 Acceleration
    {
        get => Pad.Gravity ?? deviceAcceleration;
        set => deviceAcceleration = value;
    }

    /// <summary>The game pad's cursor: while it is shown, it is the pointer.</summary>
    public PadCursor Pad { get; } = new();

    public DeviceOrientation Orientation { get; set; } = DeviceOrientation.LandscapeLeft;

    public bool GetKey(Key key) => heldKeys.Contains(key);

    public bool GetKeyDown(Key key) => heldKeys.Contains(key) && !previousKeys.Contains(key);

    public bool GetKeyUp(Key key) => !heldKeys.Contains(key) && previousKeys.Contains(key);

    /// <summary>Whether the pad's button went down in this frame.</summary>
    public bool GetPadButtonDown(PadButtons button) => button != PadButtons.None && (padButtons & button) == button && (previousPadButtons & button) != button;

    /// <summary>The pad's buttons that went down in this frame.</summary>
    public PadButtons PadButtonsDown => padButtons & ~previousPadButtons;

    /// <summary>A press one reader has taken: for the rest of the frame the key no longer goes down.</summary>
    public void Consume(Key key) => previousKeys.Add(key);

    // ---- what hosts and tests feed ----

    public void SetMouse(Vector2 position, bool buttonHeld)
    {
        pendingMouse = position;
        pendingButton = buttonHeld;
    }

    public void SetMousePosition(Vector2 position) => pendingMouse = position;

    /// <summary>The pad as polled for the next frame; <see cref="PadState.Unplugged"/> when there is none.</summary>
    public void SetPad(PadState pad) => pendingPad = pad;
    /// <summary>Adds wheel notches; turns between two frames add up and reach the game in the next frame.</summary>
    public void AddScroll(float notches) => pendingScroll += notches;

    public void SetTouches(IEnumerable<Touch> touches) => pendingTouches = touches.ToArray();

    public void AddTyped(char c) => pendingTyped.Append(c);

    public void AddDropped(string path) => pendingDropped.Add(path);

    public void SetKey(Key key, bool held)
    {
        if (held) pendingKeys.Add(key); else pendingKeys.Remove(key);
    }

    /// <summary>The keys held now; every other key is up.</summary>
    public void SetHeldKeys(IEnumerable<Key> keys)
    {
        pendingKeys.Clear();
        pendingKeys.UnionWith(keys);
    }

    /// <summary>A key press that lasts one frame, even if released before the frame runs.</summary>
    public void PressKey(Key key)
    {
        if (releasedSinceLatch.Contains(key)) pressedAfterRelease.Add(key);
        pressedOnce.Add(key);
    }

    /// <summary>A key the window says went up; pressed again before the next frame, that press is a new one.</summary>
    public void ReleaseKey(Key key) => releasedSinceLatch.Add(key);

    /// <summary>Holds the button for the next frame only (a press that may fall between frames).</summary>
    public void ClickOnce(Vector2 position)
    {
        pendingMouse = position;
        pendingClickOnce = true;
    }

    /// <summary>Takes the fed devices as this frame's input; <paramref name="dt"/> and the screen size move the pad's cursor.</summary>
    internal void Latch(float dt, Vector2 screen)
    {
        previousKeys.Clear();
        previousKeys.UnionWith(heldKeys);
        // Up when the last frame looked, or let go since, and pressed since: a new press, even if the last frame
        // held it from an earlier press. A key held all along only repeats.
        foreach (var key in pressedOnce)
            if (!fedAtLastLatch.Contains(key) || pressedAfterRelease.Contains(key)) previousKeys.Remove(key);
        fedAtLastLatch.Clear();
        fedAtLastLatch.UnionWith(pendingKeys);
        releasedSinceLatch.Clear();
        pressedAfterRelease.Clear();
        heldKeys.Clear();
        heldKeys.UnionWith(pendingKeys);
        heldKeys.UnionWith(pressedOnce);
        pressedOnce.Clear();
        previousPadButtons = padButtons;
        padButtons = pendingPad.connected ? pendingPad.buttons : PadButtons.None;
        if (pendingPad.IsDown(PadButtons.B)) heldKeys.Add(Key.Back);
        if (pendingPad.IsDown(PadButtons.Start)) heldKeys.Add(Key.Menu);

        bool mouseUsed = pendingMouse != previousMouse || (pendingButton && !previousMouseButton) || pendingClickOnce;
        previousMouse = pendingMouse;
        previousMouseButton = pendingButton;
        Pad.Update(pendingPad, dt, screen, mouseUsed ? pendingMouse : null);
        MousePosition = Pad.Shown ? Pad.Position : pendingMouse;
        bool held = Pad.Shown ? Pad.Held : pendingButton || pendingClickOnce;
        pendingClickOnce = false;
        MouseButton = held;
        MouseButtonDown = held && !previousButton;
        MouseButtonUp = !held && previousButton;
        previousButton = held;
        MouseScroll = pendingScroll;
        Typed = pendingTyped.ToString();
        pendingTyped.Clear();
        Dropped = pendingDropped.ToArray();
        pendingDropped.Clear();
        pendingScroll = 0f;

        Touches = pendingTouches;
        // Began and Ended last one frame; a finger still down afterwards is stationary until the feed says otherwise.
        pendingTouches = pendingTouches
            .Where(t => t.phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            .Select(t => t with { phase = TouchPhase.Stationary, deltaPosition = Vector2.Zero })
            .ToArray();
    }
}
