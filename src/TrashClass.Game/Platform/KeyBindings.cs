using TrashClass.Engine.Input;
using TrashClass.Game.Core;

namespace TrashClass.Game.Platform;

/// <summary>What a key does in the game, whichever key the player gave it.</summary>
public enum GameAction { Back, Menu, Restart, Pause, TiltLeft, TiltRight, TiltUp, TiltDown, Fullscreen, Screenshot }

/// <summary>The key of each action: the defaults until the player rebinds one.</summary>
public static class KeyBindings
{
    private static readonly Dictionary<GameAction, Key> Defaults = new()
    {
        [GameAction.Back] = Key.Back,
        [GameAction.Menu] = Key.Menu,
        [GameAction.Restart] = Key.R,
        [GameAction.Pause] = Key.P,
        [GameAction.TiltLeft] = Key.Left,
        [GameAction.TiltRight] = Key.Right,
        [GameAction.TiltUp] = Key.Up,
        [GameAction.TiltDown] = Key.Down,
        [GameAction.Fullscreen] = Key.F11,
        [GameAction.Screenshot] = Key.F12,
    };

    private static readonly Dictionary<GameAction, Key> bound = new(Defaults);

    public static Key KeyFor(GameAction action) => bound[action];

    public static void Rebind(GameAction action, Key key) => bound[action] = key;

    [StaticReset]
    public static void ResetToDefaults()
    {
        bound.Clear();
        foreach (var (action, key) in Defaults) bound[action] = key;
    }
}
