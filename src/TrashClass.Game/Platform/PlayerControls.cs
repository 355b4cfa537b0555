using TrashClass.Engine.Input;
using TrashClass.Engine.Services;

namespace TrashClass.Game.Platform;

/// <summary>
/// One game's volumes, window mode and keys. The settings screens change them through <see cref="Core.SoundMix"/>,
/// <see cref="WindowMode"/> and <see cref="KeyBindings"/>; the host settings file and the desktop host follow them.
/// </summary>
public sealed class PlayerControls(Log log) : IHostControls
{
    private readonly Dictionary<GameAction, Key> keys = new(KeyBindings.Defaults);
    private readonly Dictionary<GameAction, PadButtons> pad = new(KeyBindings.PadDefaults);

    public float MusicVolume { get; private set; } = 1f;

    public float EffectsVolume { get; private set; } = 1f;

    /// <summary>Over both the music and the effects.</summary>
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Silent while the window is in the background; off unless the player asks for it.</summary>
    public bool MuteInBackground { get; private set; }

    public bool FullScreen { get; private set; }

    /// <summary>The player's assists (the ACCESS page).</summary>
    public AccessOptions Access { get; } = new();

    /// <summary>While a new key is being asked for, no action hears its key.</summary>
    public bool Listening { get; set; }

    /// <summary>Set by the keyboard's cursor while it carries a ball.</summary>
    public bool TiltKeysSteer { get; internal set; }

    /// <summary>Raised after a volume changed.</summary>
    public event Action? VolumesChanged;

    public event Action? WindowModeChanged;

    /// <summary>Raised after a key was bound or the defaults came back.</summary>
    public event Action? KeysChanged;

    // ---- volumes ----

    public void SetVolumes(float music, float effects)
    {
        MusicVolume = ClampVolume(music);
        EffectsVolume = ClampVolume(effects);
        VolumesChanged?.Invoke();
    }

    public void SetMaster(float master)
    {
        MasterVolume = ClampVolume(master);
        VolumesChanged?.Invoke();
    }

    public void SetMuteInBackground(bool mute)
    {
        MuteInBackground = mute;
        VolumesChanged?.Invoke();
    }

    /// <summary>What the host's whole mix is scaled by: the master volume, or nothing for a window in the background that is to be silent.</summary>
    public float OutputGain(bool windowInFront) => MuteInBackground && !windowInFront ? 0f : MasterVolume;

    // A value that is no number at all (from a damaged settings file) counts as full volume.
    private static float ClampVolume(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);

    // ---- window mode ----

    /// <summary>The mode the window starts in (the settings file's or the command line's).</summary>
    public void StartIn(bool fullScreen) => FullScreen = fullScreen;

    public void ToggleFullScreen()
    {
        FullScreen = !FullScreen;
        log.Info(FullScreen ? "Full screen" : "Windowed");
        WindowModeChanged?.Invoke();
    }

    // ---- keys ----

    public Key KeyFor(GameAction action) => keys[action];

    /// <summary>Whether the action's key went down in this frame.</summary>
    public bool Pressed(InputState input, GameAction action) => !Listening && (input.GetKeyDown(keys[action]) || action switch
    {
        GameAction.Back => input.GetKeyDown(Key.Back),
        GameAction.Menu => input.GetKeyDown(Key.Menu),
        GameAction.Fullscreen => input.GetKeyDown(Key.Enter) && input.GetKey(Key.Alt),
        GameAction.PreviousThing => input.GetKeyDown(keys[GameAction.NextThing]) && input.GetKey(Key.Shift),
        GameAction.TapThing => input.GetKeyDown(Key.Space),
        _ => false,
    } || input.GetPadButtonDown(PadButtonFor(action)));

    public PadButtons PadButtonFor(GameAction action) => pad.GetValueOrDefault(action);

    public IEnumerable<KeyValuePair<GameAction, PadButtons>> AllPad => Enum.GetValues<GameAction>().Where(pad.ContainsKey).Select(a => KeyValuePair.Create(a, pad[a]));

    /// <summary>The action takes the pad's button; an action that had it takes the old one instead (or none).</summary>
    public void RebindPad(GameAction action, PadButtons button)
    {
        if (TakePad(action, button)) KeysChanged?.Invoke();
    }

    /// <summary>The stored pad buttons, over the defaults; the settings file's own, so it raises nothing.</summary>
    public void UsePad(IEnumerable<KeyValuePair<GameAction, PadButtons>> stored)
    {
        pad.Clear();
        foreach (var (action, button) in KeyBindings.PadDefaults) pad[action] = button;
        foreach (var (action, button) in stored) TakePad(action, button);
    }

    // B and Start are the pad's back and menu for good, as a device's own keys are.
    private bool TakePad(GameAction action, PadButtons button)
    {
        var old = PadButtonFor(action);
        if (old == button || !KeyBindings.IsBindable(button) || action is GameAction.Back or GameAction.Menu) return false;
        foreach (var other in pad.Where(p => p.Value == button).Select(p => p.Key).ToList())
            if (old == PadButtons.None) pad.Remove(other); else pad[other] = old;
        pad[action] = button;
        return true;
    }

    public void TakeWindowKeys(InputState input)
    {
        if (Pressed(input, GameAction.Fullscreen)) ToggleFullScreen();
    }

    /// <summary>Every action with its key, in the actions' order.</summary>
    public IEnumerable<KeyValuePair<GameAction, Key>> AllKeys => Enum.GetValues<GameAction>().Select(a => KeyValuePair.Create(a, keys[a]));

    /// <summary>The action takes the key; an action that had it takes the old key instead, so no two share one.</summary>
    public void Rebind(GameAction action, Key key)
    {
        if (keys[action] == key || !KeyBindings.IsBindable(key)) return;
        Take(action, key);
        KeysChanged?.Invoke();
    }

    private void Take(GameAction action, Key key)
    {
        var old = keys[action];
        foreach (var other in Enum.GetValues<GameAction>())
            if (keys[other] == key) keys[other] = old;
        keys[action] = key;
    }

    public void ResetKeys()
    {
        if (Enum.GetValues<GameAction>().All(a => keys[a] == KeyBindings.Defaults[a]) && pad.Count == KeyBindings.PadDefaults.Count
            && KeyBindings.PadDefaults.All(d => PadButtonFor(d.Key) == d.Value)) return;
        UseKeys([]);
        UsePad([]);
        KeysChanged?.Invoke();
    }

    /// <summary>The stored keys, over the defaults; the settings file's own, so it raises nothing.</summary>
    public void UseKeys(IEnumerable<KeyValuePair<GameAction, Key>> stored)
    {
        foreach (var (action, key) in KeyBindings.Defaults) keys[action] = key;
        // Taken as the keys page takes them: an action whose default key is stored for another takes its old one.
        foreach (var (action, key) in stored)
            if (KeyBindings.IsBindable(key)) Take(action, key);
    }
}
