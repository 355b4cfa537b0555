using TrashClass.Engine.Input;
using TrashClass.Game.Core;

namespace TrashClass.Game.Platform;

/// <summary>What a key can do in the game; each action has one key the player may change.</summary>
public enum GameAction { Back, Menu, Restart, Pause, TiltLeft, TiltRight, TiltUp, TiltDown, Fullscreen, Screenshot, NextThing, PreviousThing, TapThing }

/// <summary>
/// The key of each action in the current game. Besides it, the back and menu actions hear the device's own
/// keys, the tilts WASD, full screen Alt+Enter, the previous thing Shift with the next thing's key and the tap
/// Space: those stay whatever the player binds.
/// </summary>
public static class KeyBindings
{
    internal static readonly IReadOnlyDictionary<GameAction, Key> Defaults = new Dictionary<GameAction, Key>
    {
        [GameAction.Back] = Key.Escape,
        [GameAction.Menu] = Key.F1,
        [GameAction.Restart] = Key.R,
        [GameAction.Pause] = Key.P,
        [GameAction.TiltLeft] = Key.Left,
        [GameAction.TiltRight] = Key.Right,
        [GameAction.TiltUp] = Key.Up,
        [GameAction.TiltDown] = Key.Down,
        [GameAction.Fullscreen] = Key.F11,
        [GameAction.Screenshot] = Key.F12,
        [GameAction.NextThing] = Key.Tab,
        [GameAction.PreviousThing] = Key.PageUp,
        [GameAction.TapThing] = Key.Enter,
    };

    /// <summary>The pad's buttons for the actions that have one besides B (back) and Start (the menu), which stay.</summary>
    internal static readonly IReadOnlyDictionary<GameAction, PadButtons> PadDefaults = new Dictionary<GameAction, PadButtons>
    {
        [GameAction.Restart] = PadButtons.Y,
        [GameAction.Fullscreen] = PadButtons.Back,
        [GameAction.NextThing] = PadButtons.RightShoulder,
        [GameAction.PreviousThing] = PadButtons.LeftShoulder,
    };

    /// <summary>Pad buttons a player can bind: not A (the tap), the d-pad (the cursor), B or Start.</summary>
    public static bool IsBindable(PadButtons button) =>
        button is PadButtons.X or PadButtons.Y or PadButtons.Back or PadButtons.LeftShoulder or PadButtons.RightShoulder;

    private static PlayerControls Controls => GameSession.Current.Controls;

    /// <summary>Raised after a key was bound or the defaults came back.</summary>
    public static event Action? Changed
    {
        add => Controls.KeysChanged += value;
        remove => Controls.KeysChanged -= value;
    }

    /// <summary>While a new key is being asked for, no action hears its key.</summary>
    public static bool Listening
    {
        get => Controls.Listening;
        set => Controls.Listening = value;
    }

    public static Key KeyFor(GameAction action) => Controls.KeyFor(action);

    public static Key DefaultFor(GameAction action) => Defaults[action];

    /// <summary>The pad's button of the action; none when it has none.</summary>
    public static PadButtons PadButtonFor(GameAction action) => Controls.PadButtonFor(action);

    /// <summary>How the pad's button of the action reads on the page of keys; empty when it has none.</summary>
    public static string PadCaption(GameAction action) => action switch
    {
        GameAction.Back => "B",
        GameAction.Menu => "Start",
        _ => PadButtonFor(action) switch
        {
            PadButtons.None => "",
            PadButtons.Back => "Select",
            PadButtons.LeftShoulder => "LB",
            PadButtons.RightShoulder => "RB",
            var button => button.ToString(),
        },
    };

    /// <summary>The action takes the pad's button; an action that had it takes the old one instead.</summary>
    public static void RebindPad(GameAction action, PadButtons button) => Controls.RebindPad(action, button);

    /// <summary>The stored pad buttons, over the defaults; the settings file's own, so it raises nothing.</summary>
    public static void UsePad(IEnumerable<KeyValuePair<GameAction, PadButtons>> buttons) => Controls.UsePad(buttons);

    /// <summary>Every action that has a pad button, with it.</summary>
    public static IEnumerable<KeyValuePair<GameAction, PadButtons>> AllPad => Controls.AllPad;

    /// <summary>Every action with its key, in the actions' order.</summary>
    public static IEnumerable<KeyValuePair<GameAction, Key>> All => Controls.AllKeys;

    /// <summary>Keys a player can bind: the keyboard's, not a device's own keys nor Alt or Shift.</summary>
    public static bool IsBindable(Key key) => key is not (Key.Back or Key.Home or Key.Menu or Key.Alt or Key.Shift);

    /// <summary>The action takes the key; an action that had it takes the old key instead, so no two share one.</summary>
    public static void Rebind(GameAction action, Key key) => Controls.Rebind(action, key);

    public static void ResetToDefaults() => Controls.ResetKeys();

    /// <summary>The stored keys, over the defaults; the settings file's own, so it raises nothing.</summary>
    public static void Use(IEnumerable<KeyValuePair<GameAction, Key>> keys) => Controls.UseKeys(keys);

    /// <summary>Whether the action's key went down in this frame.</summary>
    public static bool Pressed(InputState input, GameAction action) => Controls.Pressed(input, action);
}
