namespace TrashClass.Game.Core;

/// <summary>The player's volumes of the music and of the sound effects, 0 to 1.</summary>
public static class SoundMix
{
    public static float musicVolume = 1f;

    public static float effectsVolume = 1f;

    public static event Action? Changed;

    public static void Set(float music, float effects)
    {
        musicVolume = Math.Clamp(music, 0f, 1f);
        effectsVolume = Math.Clamp(effects, 0f, 1f);
        Changed?.Invoke();
    }

    [StaticReset]
    private static void ResetStatics()
    {
        musicVolume = 1f;
        effectsVolume = 1f;
        Changed = null;
    }
}
