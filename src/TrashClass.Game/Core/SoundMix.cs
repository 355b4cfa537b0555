namespace TrashClass.Game.Core;

/// <summary>The player's volumes for music and for sound effects, each 0..1; the host mixes with them.</summary>
public static class SoundMix
{
    public static float musicVolume => GameSession.Current.Controls.MusicVolume;

    public static float effectsVolume => GameSession.Current.Controls.EffectsVolume;

    public static event Action? Changed
    {
        add => GameSession.Current.Controls.VolumesChanged += value;
        remove => GameSession.Current.Controls.VolumesChanged -= value;
    }

    public static void Set(float music, float effects) => GameSession.Current.Controls.SetVolumes(music, effects);
}
