using TrashClass.Game.Core;

namespace TrashClass.Game.UI;

/// <summary>The settings' switch that makes the game silent while its window is in the background.</summary>
public sealed class ControlBackgroundMute : ControlOnOff
{
    protected override bool IsOn => SoundMix.muteInBackground;

    public override void OnTap() => SoundMix.SetMuteInBackground(!SoundMix.muteInBackground);
}
