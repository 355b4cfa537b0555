namespace TrashClass.Engine.Audio;

/// <summary>
/// How loud a clip gets around each point in it: the largest sample from a little before the point to a quarter
/// second after it. The mix looks that far ahead, which covers the time to its next update even when a frame
/// is slow; a crash that has rung out claims little of the mix, one that just started claims its full peak.
/// </summary>
public sealed class PeakEnvelope
{
    private const float Step = 0.01f;

    /// <summary>How far the device's real position may lag behind the one reckoned from the start call.</summary>
    private const float StartLag = 0.05f;

    /// <summary>How far ahead of the reckoned position the envelope looks.</summary>
    public const float LookAhead = 0.25f;

    private const int StepsBack = (int)(StartLag / Step) + 1, StepsAhead = (int)(LookAhead / Step) + 1;

    /// <summary>The largest sample of each step.</summary>
    private readonly float[] steps;

    private PeakEnvelope(float[] steps, float peak)
    {
        this.steps = steps;
        Peak = peak;
    }

    /// <summary>Assumes the loudest possible clip: used when the samples cannot be read.</summary>
    public static readonly PeakEnvelope FullScale = new([], 1f);

    /// <summary>A clip known only by its largest sample (one played from its file as it goes): that peak throughout.</summary>
    public static PeakEnvelope Steady(float peak) => new([], peak);

    /// <summary>The largest sample, 0..1.</summary>
    public float Peak { get; }

    /// <summary>From interleaved 16-bit samples.</summary>
    public static PeakEnvelope Of(ReadOnlySpan<short> samples, int channels, int rate)
    {
        int frames = samples.Length / System.Math.Max(1, channels);
        int perStep = System.Math.Max(1, (int)(rate * Step));
        var steps = new float[(frames + perStep - 1) / perStep];
        for (int i = 0; i < frames * channels; i++)
        {
            int step = i / channels / perStep;
            steps[step] = System.Math.Max(steps[step], System.Math.Abs(samples[i] / 32768f));
        }
        return new PeakEnvelope(steps, steps.Length > 0 ? steps.Max() : 0f);
    }

    /// <summary>
    /// The loudest the clip gets around this many seconds after it was started; a loop, and a clip whose samples
    /// are not known, count their peak throughout.
    /// </summary>
    public float From(float seconds, bool loop)
    {
        if (loop || steps.Length == 0) return Peak;
        int at = (int)(seconds / Step);
        float loudest = 0f;
        for (int k = System.Math.Max(0, at - StepsBack); k <= at + StepsAhead && k < steps.Length; k++) loudest = System.Math.Max(loudest, steps[k]);
        return loudest;
    }
}
