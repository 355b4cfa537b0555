using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Localization;
using TrashClass.Game.Platform;

namespace TrashClass.Game.UI;

/// <summary>
/// The dim layer over a lesson on hold. While it is up the whole lesson stands still (its clock, bodies, debris and
/// tweens), so nothing happens that the player does not see. The pause key shows it bare (a click goes on); the back
/// and menu keys show it with its menu: go on, start again, the settings, or give the lesson up.
/// </summary>
public sealed class PanelPause : Component
{
    public const string TextKey = "paused";

    public static PanelPause? Instance { get => SingleInstance.Of<PanelPause>(); private set => SingleInstance.Set(value); }

    /// <summary>The menu's buttons and title, shown only when the layer was opened as the pause menu.</summary>
    public Node? menu;

    public bool IsOn => Runtime.WorldHold == holdFrame && holdFrame != null;

    /// <summary>Whether the layer shows its menu (rather than the bare pause a click ends).</summary>
    public bool IsMenu => IsOn && menu is { ActiveSelf: true };

    private Action? holdFrame;
    private Button? pressed;

    protected override void Awake()
    {
        Instance = SingleInstance.Claim(Instance, this);
        Node.SetActive(false);
    }

    /// <summary>Only a lesson whose clock runs can be put on hold.</summary>
    public static bool CanPause => PUBLIC.game is GAME { level: > 0, IsPlaying: true } game && !game.IsDestroyed && game.levelData != null;

    public void Pause() => Hold(withMenu: false);

    /// <summary>The pause menu: the back key, the menu key and the pad's Start open it.</summary>
    public void OpenMenu() => Hold(withMenu: true);

    private void Hold(bool withMenu)
    {
        if (!CanPause) return;
        if (!IsOn)
        {
            holdFrame = HeldFrame;
            Runtime.WorldHold = holdFrame;
            Runtime.Log.Info(withMenu ? "Lesson paused: menu" : "Lesson paused");
        }
        // No component runs while the lesson is held, so the texts are put in the current language here.
        if (Node.Find("text")?.GetComponent<Text>() is { } text)
        {
            text.text = RecordLocalization.getStringLoc(TextKey).getString();
            text.Node.SetActive(!withMenu);
        }
        menu?.SetActive(withMenu);
        foreach (var caption in Node.GetComponentsInChildren<TextUILocalize>(includeInactive: true)) caption.Check(anyway: true);
        pressed = null;
        Node.SetActive(true);
    }

    public void Resume()
    {
        if (!IsOn) return;
        Runtime.WorldHold = null;
        holdFrame = null;
        Node.SetActive(false);
        Runtime.Log.Info("Lesson resumed");
    }

    /// <summary>The menu key's broadcast: in a lesson, the pause menu is what hears it.</summary>
    public void CatchMessage(string message)
    {
        if (message == PUBLIC.MESSAGE_GAMEBREAK) OpenMenu();
    }

    /// <summary>Bound to the menu's RESUME.</summary>
    public void OnResume() => Resume();

    /// <summary>Bound to the menu's RESTART: the run counts as given up, as the restart key does.</summary>
    public void OnRestart()
    {
        Resume();
        if (PUBLIC.game is GAME { IsDestroyed: false } game) game.Restart();
    }

    /// <summary>Bound to the menu's GIVE UP: the lesson is lost, as it always was on the back key.</summary>
    public void OnGiveUp()
    {
        Resume();
        Runtime.Log.Info("Lesson given up");
        PUBLIC.game?.GameAbort();
    }

    /// <summary>
    /// Bound to the menu's SETTINGS. The settings panel needs frames of its own to run, so the lesson is frozen in
    /// place instead of held while it is up; closing it brings the menu back.
    /// </summary>
    public void OnSettings()
    {
        if (PUBLIC.game is not GAME game || InterfaceMain.Instance?.panelSettings is not { } settings) return;
        Resume();
        game.Freeze(true);
        Runtime.Log.Info("Settings");
        settings.Show(null, _ =>
        {
            if (game.IsDestroyed) return;
            game.Freeze(false);
            OpenMenu();
        });
    }

    /// <summary>
    /// A held frame: the pause key goes on, and so does a click on the bare layer; the menu's buttons take presses as
    /// the interface does; back and the menu key go on from the menu and open it from the bare layer; restart and the
    /// screenshot key act as in play; the menu takes the keyboard's focus keys as the other panels do.
    /// </summary>
    private void HeldFrame()
    {
        var input = Runtime.Input;
        bool menuShown = IsMenu;
        if (KeyBindings.Pressed(input, GameAction.Pause) || (!menuShown && input.MouseButtonUp)) Resume();
        else if (KeyBindings.Pressed(input, GameAction.Back) || KeyBindings.Pressed(input, GameAction.Menu))
        {
            if (menuShown) Resume(); else OpenMenu();
        }
        else if (KeyBindings.Pressed(input, GameAction.Restart)) OnRestart();
        else if (KeyBindings.Pressed(input, GameAction.Screenshot)) Screenshots.Take();
        else if (menuShown)
        {
            MenuKeys.Take(Runtime);
            PressMenuButtons();
        }
    }

    // The press goes to the button under the pointer when it goes down, and clicks it when let go over the same one.
    private void PressMenuButtons()
    {
        var input = Runtime.Input;
        if (input.MouseButtonDown) pressed = Runtime.UI.ButtonAt(input.MousePosition);
        if (!input.MouseButtonUp) return;
        var released = Runtime.UI.ButtonAt(input.MousePosition);
        if (released != null && released == pressed) released.Press();
        pressed = null;
    }
}
