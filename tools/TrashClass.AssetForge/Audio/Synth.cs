/*
 * Supplies the raw material for the music and the effects: an instance holds the state of a seeded
 * noise generator, while the static methods are oscillators, envelopes and in-place filters.
 * Phases count in cycles, not radians, and callers advance them by frequency / Rate per sample.
 * Knock and SweptNoise add to a buffer so that layers can be stacked, whereas LowPass and HighPass
 * rewrite everything already in it, so the order of calls matters.
 */
namespace TrashClass.AssetForge.Audio;

/// <summary>Small synthesis kit: seeded noise, oscillators, one-pole filters, envelopes.</summary>
internal sealed class Synth(int seed)
{
    /// <summary>
    /// Setting the lowest bit keeps the state from being zero, a value the xorshift steps below
    /// could never leave.
    /// </summary>
    private uint state = (uint)seed * 2654435761u | 1;
    public const float Rate = Wave.Rate;

    public float Noise()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2 - 1;
    }

    /// <summary>
    /// Maps noise to 0 to 1 with both ends possible, since rounding to float can reach 1; code that
    /// picks an index must allow for that.
    /// </summary>
    public float Next() => (Noise() + 1) / 2;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static float Sine(double phase) => (float)Math.Sin(phase * 2 * Math.PI);

    /// <summary>Band-limited square (polyBLEP), so high notes do not alias.</summary>
    public static float Square(double phase, double inc, double duty = 0.5)
    {
        double p = phase - Math.Floor(phase);
        float v = p < duty ? 1 : -1;
        // The upward edge at phase 0 and the downward edge at the duty point are corrected
        // separately, with opposite signs.
        v += Blep(p, inc);
        double q = p - duty;
        q -= Math.Floor(q);
        v -= Blep(q, inc);
        return v;
    }

    private static float Blep(double t, double dt)
    {
        // Within one sample of an edge this bends the step: right after a rising edge the
        // correction is -1, which turns the 1 into 0, the midpoint.
        if (t < dt) { t /= dt; return (float)(t + t - t * t - 1); }
        if (t > 1 - dt) { t = (t - 1) / dt; return (float)(t * t + t + t + 1); }
        return 0;
    }

    public static float Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    public static float Decay(float t, float time) => MathF.Exp(-t / time);

    /// <summary>Adds a pitched hit (sine with a falling pitch) at a start time.</summary>
    public static void Knock(float[] buf, float start, float freq, float endFreq, float length, float gain)
    {
        int s0 = (int)(start * Rate);
        double phase = 0;
        // After five time constants the hit is below 1% of its level, so stopping there is
        // inaudible.
        int n = (int)(length * 5 * Rate);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / Rate;
            float f = endFreq + (freq - endFreq) * MathF.Exp(-t / (length * 0.5f));
            phase += f / Rate;
            buf[s0 + i] += Sine(phase) * gain * Decay(t, length);
        }
    }

    public static void LowPass(float[] buf, float cutoff)
    {
        float a = 1 - MathF.Exp(-2 * MathF.PI * cutoff / Rate), y = 0;
        for (int i = 0; i < buf.Length; i++) buf[i] = y += a * (buf[i] - y);
    }

    public static void HighPass(float[] buf, float cutoff)
    {
        float a = 1 - MathF.Exp(-2 * MathF.PI * cutoff / Rate), low = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            low += a * (buf[i] - low);
            buf[i] -= low;
        }
    }

    /// <summary>Noise through a low-pass whose cutoff follows a curve over time (swishes, rumbles).</summary>
    public void SweptNoise(float[] buf, Func<float, float> cutoffAt, Func<float, float> gainAt, int from = 0)
    {
        float y = 0, y2 = 0;
        for (int i = from; i < buf.Length; i++)
        {
            float t = (i - from) / Rate;
            float a = 1 - MathF.Exp(-2 * MathF.PI * cutoffAt(t) / Rate);
            y += a * (Noise() - y);
            // A second pass through the same filter makes the cut above the cutoff steeper.
            y2 += a * (y - y2);
            buf[i] += y2 * gainAt(t);
        }
    }
}
