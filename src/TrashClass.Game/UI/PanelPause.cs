using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Localization;
using TrashClass.Game.Platform;

namespace TrashClass.Game.UI;

/// <summary>
/// The dim layer over a lesson on hold. While it is up the whole lesson stands still (its clock, bodies, debris and
/// tweens), so nothing happens that the player does not see; a click or the pause key takes it away.
/// </summary>
public sealed class PanelPause : Component
{
    public const string TextKey = "paused";

    public static PanelPause? Instance { get => SingleInstance.Of<PanelPause>(); private set => SingleInstance.Set(value); }

    public bool IsOn => Runtime.WorldHold == holdFrame && holdFrame != null;

    private Action? holdFrame;

    protected override void Awake()
    {
        Instance = SingleInstance.Claim(Instance, this);
        Node.SetActive(false);
    }

    /// <summary>Only a lesson whose clock runs can be put on hold.</summary>
    public static bool CanPause => PUBLIC.game is GAME { level: > 0, IsPlaying: true } game && !game.IsDestroyed && game.levelData != null;

    public void Pause()
    {
        if (IsOn || !CanPause) return;
        // No component runs while the lesson is held, so the text is put in the current language here.
        if (Node.Find("text")?.GetComponent<Text>() is { } text) text.text = RecordLocalization.getStringLoc(TextKey).getString();
        Node.SetActive(true);
        holdFrame = HeldFrame;
        Runtime.WorldHold = holdFrame;
        Runtime.Log.Info("Lesson paused");
    }

    public void Resume()
    {
        if (!IsOn) return;
        Runtime.WorldHold = null;
        holdFrame = null;
        Node.SetActive(false);
        Runtime.Log.Info("Lesson resumed");
    }

    /// <summary>A held frame: a click or the pause key goes on; back, restart and the screenshot key act as in play.</summary>
    private void HeldFrame()
    {
        var input = Runtime.Input;
        // The release ends the click, so the press that resumes never reaches the lesson.
        if (input.MouseButtonUp || KeyBindings.Pressed(input, GameAction.Pause))
        {
            Resume();
            return;
        }
        if (KeyBindings.Pressed(input, GameAction.Back) || KeyBindings.Pressed(input, GameAction.Restart))
        {
            Resume();
            ObjBase.Root?.GetComponent<ROOT>()?.CheckKeys();
        }
        else if (KeyBindings.Pressed(input, GameAction.Screenshot)) Screenshots.Take();
    }
}
