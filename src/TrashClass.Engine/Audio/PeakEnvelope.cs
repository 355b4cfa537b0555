namespace TrashClass.Engine.Audio;

/// <summary>
/// How loud a clip can still get: for each point in it, the largest sample from there to its end. A crash
/// that has rung out claims little of the mix, one that just started claims its full peak.
/// </summary>
public sealed class PeakEnvelope
{
    private const float Step = 0.01f;

    /// <summary>How far the device's real position may lag behind the one reckoned from the start call.</summary>
    private const float StartLag = 0.05f;

    private readonly float[] remaining;

    private PeakEnvelope(float[] remaining, float peak)
    {
        this.remaining = remaining;
        Peak = peak;
    }

    /// <summary>Assumes the loudest possible clip: used when the samples cannot be read.</summary>
    public static readonly PeakEnvelope FullScale = new([1f], 1f);

    /// <summary>The largest sample, 0..1.</summary>
    public float Peak { get; }

    /// <summary>From interleaved 16-bit samples.</summary>
    public static PeakEnvelope Of(ReadOnlySpan<short> samples, int channels, int rate)
    {
        int frames = samples.Length / System.Math.Max(1, channels);
        int perStep = System.Math.Max(1, (int)(rate * Step));
        var steps = new float[(frames + perStep - 1) / perStep + 1];
        for (int i = 0; i < frames * channels; i++)
        {
            int step = i / channels / perStep;
            steps[step] = System.Math.Max(steps[step], System.Math.Abs(samples[i] / 32768f));
        }
        for (int k = steps.Length - 2; k >= 0; k--) steps[k] = System.Math.Max(steps[k], steps[k + 1]);
        return new PeakEnvelope(steps, steps.Length > 0 ? steps[0] : 0f);
    }

    /// <summary>The loudest the clip can still get this many seconds after it was started; a loop stays at its peak.</summary>
    public float From(float seconds, bool loop)
    {
        if (loop) return Peak;
        int step = (int)((seconds - StartLag) / Step);
        return step >= remaining.Length ? 0f : remaining[System.Math.Max(0, step)];
    }
}
