using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.UI;

/// <summary>The sound-effects switch of the settings: silences or frees the effects and stores the choice at once.</summary>
public sealed class ControlSound : Component
{
    public Image? pic;

    public Sprite? spriteOn;

    public Sprite? spriteOff;

    protected override void Start() => CheckPic();

    public void CheckPic()
    {
        if (pic != null) pic.sprite = ACCOUNT.GetSoundState() ? spriteOn : spriteOff;
    }

    /// <summary>Bound to the switch's button.</summary>
    public void OnTap()
    {
        bool on = !ACCOUNT.GetSoundState();
        Runtime.Log.Info(Node.Name + " is tapped " + (on ? "on" : "off"));
        // With effects off no sound effect starts; the music stays the music switch's.
        ObjBase.mute = !on;
        ACCOUNT.SetSoundState(on);
        SettingsSave.Save();
        CheckPic();
    }
}
