using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.UI;

/// <summary>The music switch of the settings: mutes or unmutes the music player and stores the choice at once.</summary>
public sealed class ControlMusic : Component
{
    public Image? pic;

    public Sprite? spriteOn;

    public Sprite? spriteOff;

    protected override void Start() => CheckPic();

    public void CheckPic()
    {
        if (PUBLIC.music is not SoundManager player || pic == null) return;
        pic.sprite = player.Mute ? spriteOff : spriteOn;
    }

    /// <summary>Bound to the switch's button.</summary>
    public void OnTap()
    {
        var player = PUBLIC.music as SoundManager;
        Runtime.Log.Info(Node.Name + " is tapped " + (player != null ? "True" : "False"));
        if (player == null) return;
        player.SwitchMute();
        ACCOUNT.SetMusicState(!player.Mute);
        SettingsSave.Save();
        CheckPic();
    }
}
