namespace TrashClass.Engine.Audio;

/// <summary>
/// Keeps the sum of all that plays under full scale. The music sits at a fixed level under the effects; the
/// effects share what is left, and when the loudest they would add up to passes the ceiling they are all turned
/// down together at once, then come back slowly as they ring out, so a heavy collapse does not clip and the level
/// does not jump up and down with every crash.
/// </summary>
public sealed class AudioMix
{
    /// <summary>-1 dBFS: the loudest the sum of the sources may get.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>The music at full volume, against effects at 1.</summary>
    public const float MusicLevel = 0.4f;

    /// <summary>Seconds in which the effects' gain comes back most of the way to where it may be.</summary>
    public const float Release = 0.35f;

    /// <summary>How much more than by power the sounds after the loudest add up to (see <see cref="Together"/>).</summary>
    public const float Spread = 1.2f;

    private float limit = 1f;

    /// <summary>The effects' own gain from the limit, 0..1 (1 when nothing is turned down).</summary>
    public float Limit => limit;

    /// <summary>
    /// How loud sounds that play at once get together, given how loud each gets on its own: the loudest counts
    /// whole, the others as crashes and rumbles add up, which is by power, since their peaks seldom meet, with a
    /// margin. Adding up the peaks themselves would turn a collapse of a dozen crashes down to a whisper.
    /// </summary>
    public static float Together(IReadOnlyList<float> peaks)
    {
        float loudest = 0f, power = 0f;
        foreach (float p in peaks)
        {
            loudest = MathF.Max(loudest, p);
            power += p * p;
        }
        return MathF.Sqrt(loudest * loudest + Spread * Spread * MathF.Max(0f, power - loudest * loudest));
    }

    /// <summary>
    /// The gains to play the music and the effects with this frame, given how loud each bus gets at gain 1 (its
    /// sources <see cref="Together"/>, each at its volume) and the player's volumes.
    /// </summary>
    public (float Music, float Effects) Gains(float musicPeak, float effectsPeak, float musicVolume, float effectsVolume, float dt)
    {
        float music = MusicLevel * musicVolume;
        if (music * musicPeak > Ceiling) music = Ceiling / musicPeak;
        float budget = Ceiling - music * musicPeak;
        float wanted = effectsPeak * effectsVolume;
        float allowed = wanted > budget ? budget / wanted : 1f;
        // Down at once, since the next sample may be the loud one; up smoothly.
        limit = allowed < limit ? allowed : limit + (allowed - limit) * (1f - MathF.Exp(-System.Math.Max(dt, 0f) / Release));
        return (music, effectsVolume * limit);
    }
}
