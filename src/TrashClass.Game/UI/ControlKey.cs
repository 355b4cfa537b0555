using TrashClass.Engine.Input;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;
using TrashClass.Game.Platform;

namespace TrashClass.Game.UI;

/// <summary>
/// One action's key and pad button in the settings: a tap asks for a new one (a second tap or Escape gives up), and
/// the next key or pad button pressed becomes the action's. One row asks at a time.
/// </summary>
public sealed class ControlKey : Component
{
    public const string AskKey = "TXT_PRESS_KEY";

    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(KeyBindings.IsBindable).ToArray();
    private static readonly Color Idle = new(1f, 1f, 1f, 1f);
    private static readonly Color Asking = new(1f, 0.86f, 0.35f, 1f);

    private static ControlKey? asking { get => GameSession.Current.AskingKey; set => GameSession.Current.AskingKey = value; }

    public GameAction action;

    /// <summary>The key cap's face, lit while a key is asked for.</summary>
    public Image? pic;

    /// <summary>The key's name, or the request for one.</summary>
    public Text? text;

    private (Key Key, PadButtons Pad, bool Asking, Language Language)? shown;

    public bool IsAsking => asking == this;

    /// <summary>Bound to the key cap's button.</summary>
    public void OnTap()
    {
        if (IsAsking) StopAsking();
        else
        {
            asking = this;
            KeyBindings.Listening = true;
            Runtime.Log.Info($"Settings: a key for {action} is asked for");
        }
    }

    protected override void Update()
    {
        if (IsAsking && PressedKey(Runtime.Input) is { } key)
        {
            // Nothing after this reader acts on the key in this frame: it was given to the binding, or Escape gave up.
            Runtime.Input.Consume(key);
            StopAsking();
            if (key == Key.Escape) Runtime.Log.Info($"Settings: no new key for {action}");
            else KeyBindings.Rebind(action, key);
        }
        else if (IsAsking && PressedPadButton(Runtime.Input) is { } button)
        {
            StopAsking();
            KeyBindings.RebindPad(action, button);
        }
        var now = (KeyBindings.KeyFor(action), KeyBindings.PadButtonFor(action), IsAsking, PUBLIC.language);
        if (shown == now) return;
        shown = now;
        if (pic != null) pic.color = now.Item3 ? Asking : Idle;
        if (text != null) text.text = now.Item3 ? RecordLocalization.getStringLoc(AskKey).getString() : WithPad(Caption(now.Item1), KeyBindings.PadCaption(action));
    }

    protected override void OnDisable()
    {
        if (IsAsking) StopAsking();
    }

    /// <summary>How a key cap reads, in the player's language where the cap carries a word.</summary>
    public static string Caption(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.Left or Key.Right or Key.Up or Key.Down or Key.Space or Key.Enter or Key.Backspace or Key.Tab
            or Key.Insert or Key.Delete or Key.End or Key.PageUp or Key.PageDown or Key.Control
            => RecordLocalization.getStringLoc("KEY_" + key.ToString().ToUpperInvariant()).getString(),
        _ => key.ToString(),
    };

    /// <summary>The key's name, and the pad's button after it where the action has one.</summary>
    private static string WithPad(string key, string pad) => pad.Length == 0 ? key : key + " · " + pad;

    private static PadButtons? PressedPadButton(InputState input)
    {
        var down = input.PadButtonsDown;
        foreach (var button in Enum.GetValues<PadButtons>())
            if (KeyBindings.IsBindable(button) && (down & button) == button) return button;
        return null;
    }

    private static Key? PressedKey(InputState input)
    {
        foreach (var key in Keys)
            if (input.GetKeyDown(key)) return key;
        return null;
    }

    private static void StopAsking()
    {
        asking = null;
        KeyBindings.Listening = false;
    }
}
