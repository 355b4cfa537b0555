namespace TrashClass.Game.Core;

/// <summary>
/// The player's volumes for music and for sound effects and the master volume over both, each 0..1, and whether the
/// game falls silent while its window is in the background; the host mixes with them.
/// </summary>
public static class SoundMix
{
    public static float musicVolume => GameSession.Current.Controls.MusicVolume;

    public static float effectsVolume => GameSession.Current.Controls.EffectsVolume;

    public static float masterVolume => GameSession.Current.Controls.MasterVolume;

    public static bool muteInBackground => GameSession.Current.Controls.MuteInBackground;

    public static event Action? Changed
    {
        add => GameSession.Current.Controls.VolumesChanged += value;
        remove => GameSession.Current.Controls.VolumesChanged -= value;
    }

    public static void Set(float music, float effects) => GameSession.Current.Controls.SetVolumes(music, effects);

    public static void SetMaster(float master) => GameSession.Current.Controls.SetMaster(master);

    public static void SetMuteInBackground(bool mute) => GameSession.Current.Controls.SetMuteInBackground(mute);
}
