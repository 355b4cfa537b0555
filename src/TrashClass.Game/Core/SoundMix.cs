namespace TrashClass.Game.Core;

/// <summary>The player's volumes for music and for sound effects, each 0..1; the host mixes with them.</summary>
public static class SoundMix
{
    public static float musicVolume { get; private set; } = 1f;

    public static float effectsVolume { get; private set; } = 1f;

    public static event Action? Changed;

    [StaticReset]
    private static void ResetStatics()
    {
        musicVolume = 1f;
        effectsVolume = 1f;
        Changed = null;
    }

    public static void Set(float music, float effects)
    {
        musicVolume = Clamp(music);
        effectsVolume = Clamp(effects);
        Changed?.Invoke();
    }

    // A value that is no number at all (from a damaged settings file) counts as full volume.
    private static float Clamp(float value) => float.IsNaN(value) ? 1f : System.Math.Clamp(value, 0f, 1f);
}
