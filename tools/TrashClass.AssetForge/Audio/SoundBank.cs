/*
 * Builds the sound effects as arrays of samples and packs them as WAV files. Job runs the
 * generators in the Sounds table in parallel, has Wave.Finish bring each result to its peak, then
 * encodes them in table order. A generator starts a buffer and adds layers to it, such as noise,
 * knocks and tones; a filter affects just what is in the buffer when it is called. Those that need
 * chance make their own Synth with a fixed seed, so they do not disturb one another, but adding or
 * moving a draw changes the later ones in that sound.
 */
using static TrashClass.AssetForge.Audio.Synth;

namespace TrashClass.AssetForge.Audio;

/// <summary>The sound effects, each synthesised from a fixed seed.</summary>
internal static class SoundBank
{
    /// <summary>
    /// The name becomes the file name and is also the key into AmbientPeaks. Renaming a sound here
    /// alone would silently give it the default peak.
    /// </summary>
    private static readonly (string Name, Func<float[]> Make)[] Sounds =
    [
        ("tap", Tap),
        ("cell-tap", CellTap),
        ("cell-locked", CellLocked),
        ("click", Click),
        ("crash-wood", CrashWood),
        ("crash-glass", CrashGlass),
        ("crash-metal", CrashMetal),
        ("crash-paper", CrashPaper),
        ("explosion-1", () => Explosion(1, 1.3f, 900, 70)),
        ("explosion-2", () => Explosion(2, 1.7f, 600, 55)),
        ("explosion-3", () => Explosion(3, 1.1f, 1400, 90)),
        ("crumble", Crumble),
        ("panel-show", () => Swish(true)),
        ("panel-hide", () => Swish(false)),
        ("win", Win),
        ("fail", Fail),
        ("levelup", LevelUp),
        ("bell", Bell),
        ("splash", Splash),
        ("whoosh", Whoosh),
        ("pop", Pop),
    ];

    /// <summary>
    /// Peaks of the sounds a lesson plays by itself, over and over, whatever the player does: they sit at about the
    /// music's loudness rather than 11 dB over it, as the player's own smashes do.
    /// </summary>
    private static readonly Dictionary<string, float> AmbientPeaks = new() { ["bell"] = 0.25f };

    /// <summary>
    /// Gives one WAV file per table entry, plus a loose entry with its length in seconds.
    /// </summary>
    public static JobOutput Job()
    {
        var output = new JobOutput();
        var made = new (string Name, float[] Samples)[Sounds.Length];
        // Each task writes to its own slot, so the order does not depend on which finishes first.
        // The output lists are filled afterwards, on one thread.
        Parallel.For(0, Sounds.Length, i => made[i] = (Sounds[i].Name,
            Wave.Finish(Sounds[i].Make(), AmbientPeaks.GetValueOrDefault(Sounds[i].Name, Wave.DefaultPeak))));
        foreach (var (name, samples) in made)
        {
            output.Files.Add(($"sounds/{name}.wav", Wave.Encode(samples)));
            output.Loose.Add(($"sounds/{name}.wav", "sound", $"{samples.Length / (float)Wave.Rate:0.00} s"));
        }
        return output;
    }

    private static float[] Tap()
    {
        var b = Buffer(0.09f);
        Knock(b, 0, 1100, 520, 0.018f, 1);
        return b;
    }

    /// <summary>An open lesson picked on the map: a bright wooden knock with a rising chirp after it.</summary>
    private static float[] CellTap()
    {
        var b = Buffer(0.22f);
        Knock(b, 0, 1500, 900, 0.02f, 1);
        double phase = 0;
        // The chirp begins 0.03 s in, and t counts from there.
        for (int i = (int)(0.03f * Rate); i < b.Length; i++)
        {
            float t = i / Rate - 0.03f;
            // Phase is summed sample by sample, in cycles, because the pitch moves: it climbs from
            // 880 to 1780 over the remaining 0.19 s.
            phase += (880 + 900 * t / 0.19f) / Rate;
            // The t * 300 ramp reaches full level after about 3 ms, so the tone does not start
            // with a click.
            b[i] += 0.35f * Square(phase, 1200 / Rate, 0.25) * MathF.Min(1, t * 300) * Decay(t, 0.05f);
        }
        LowPass(b, 6000);
        return b;
    }

    /// <summary>A locked lesson: a dull low double knock.</summary>
    private static float[] CellLocked()
    {
        var b = Buffer(0.25f);
        Knock(b, 0, 320, 180, 0.03f, 1);
        Knock(b, 0.09f, 280, 160, 0.03f, 0.8f);
        // Filtering after both knocks are in dulls them alike.
        LowPass(b, 1500);
        return b;
    }

    private static float[] Click()
    {
        var b = Buffer(0.05f);
        var s = new Synth(2);
        for (int i = 0; i < b.Length; i++) b[i] = s.Noise() * Decay(i / Rate, 0.004f);
        // The filter runs before the knock is added, so it thins the noise and leaves the knock
        // whole.
        HighPass(b, 2500);
        Knock(b, 0, 2200, 1800, 0.006f, 0.8f);
        return b;
    }

    private static float[] CrashWood()
    {
        var b = Buffer(0.8f);
        var s = new Synth(3);
        // The first function steers the noise's frequency, from 2500 down towards 300 (about 410
        // at half a second); the second sets its level.
        s.SweptNoise(b, t => 2200 * MathF.Exp(-t * 6) + 300, t => 1.4f * Decay(t, 0.12f));
        for (int k = 0; k < 7; k++) Knock(b, s.Next() * 0.3f, 160 + s.Next() * 260, 110, 0.05f + s.Next() * 0.04f, 0.8f);
        return b;
    }

    private static float[] CrashGlass()
    {
        var b = Buffer(1.1f);
        var s = new Synth(4);
        // The burst has a buffer of its own so that the high pass cannot touch the shards, which
        // are added straight to b.
        var burst = Buffer(0.3f);
        for (int i = 0; i < burst.Length; i++) burst[i] = s.Noise() * Decay(i / Rate, 0.05f);
        HighPass(burst, 3000);
        for (int i = 0; i < burst.Length; i++) b[i] += burst[i];
        for (int k = 0; k < 26; k++)
        {
            // For draws between 0 and 1, the product crowds the shards towards the start: two
            // draws of 0.5 give 0.175 s, where a single one would give 0.35.
            float start = s.Next() * s.Next() * 0.7f;
            Knock(b, start, 2600 + s.Next() * 4200, 2500 + s.Next() * 3800, 0.05f + s.Next() * 0.12f, 0.25f + s.Next() * 0.2f);
        }
        return b;
    }

    private static float[] CrashMetal()
    {
        var b = Buffer(1.4f);
        var s = new Synth(5);
        // The partials are not whole multiples of the lowest, which makes the tone clang rather
        // than sing. Higher ones are quieter and fade sooner: the first has level 0.5 and decay
        // 0.45, the fifth 0.1 and about 0.17.
        float[] partials = [420, 1130, 1790, 2650, 3410];
        for (int p = 0; p < partials.Length; p++)
        {
            double phase = 0;
            for (int i = 0; i < b.Length; i++)
            {
                float t = i / Rate;
                phase += partials[p] * (1 + 0.002f * MathF.Sin(t * 30)) / Rate;
                b[i] += Sine(phase) * 0.5f / (p + 1) * Decay(t, 0.45f / (1 + p * 0.4f));
            }
        }
        s.SweptNoise(b, t => 6000, t => 0.8f * Decay(t, 0.03f));
        Knock(b, 0, 300, 180, 0.06f, 0.7f);
        return b;
    }

    private static float[] CrashPaper()
    {
        var b = Buffer(0.6f);
        var s = new Synth(6);
        float grain = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Rate;
            // Crackle comes from rare jumps of the noise level to a new height. Between jumps it
            // shrinks a little with each sample, halving in about 990, and before the first jump
            // there is silence.
            if (s.Next() < 0.002f) grain = 0.5f + s.Next() * 0.5f;
            grain *= 0.9993f;
            b[i] = s.Noise() * grain * Decay(t, 0.25f);
        }
        HighPass(b, 1200);
        LowPass(b, 7000);
        return b;
    }

    /// <summary>
    /// Length also stretches the fade and the spread of the later knocks, so a longer explosion is
    /// slower throughout. The thump value is used doubled and halved: 70 gives 140 and 35.
    /// </summary>
    private static float[] Explosion(int seed, float length, float cutoff, float thump)
    {
        var b = Buffer(length);
        var s = new Synth(10 + seed);
        s.SweptNoise(b, t => cutoff * MathF.Exp(-t * 2.2f) + 120, t => 2.2f * Decay(t, length * 0.28f) * MathF.Min(1, t * 300));
        Knock(b, 0, thump * 2, thump * 0.5f, 0.22f, 1.1f);
        for (int k = 0; k < 6; k++) Knock(b, 0.05f + s.Next() * length * 0.4f, 90 + s.Next() * 120, 60, 0.06f, 0.25f);
        return b;
    }

    private static float[] Crumble()
    {
        var b = Buffer(1.6f);
        var s = new Synth(20);
        s.SweptNoise(b, t => 500 + 300 * MathF.Exp(-t * 2), t => 1.0f * Decay(t, 0.6f) * MathF.Min(1, t * 40));
        for (int k = 0; k < 40; k++)
        {
            float start = s.Next() * s.Next() * 1.3f;
            // Later pieces fall more softly: the level is 0.49 at the start and would be 0.035 at
            // 1.3 s.
            Knock(b, start, 120 + s.Next() * 300, 90, 0.03f + s.Next() * 0.05f, 0.35f * (1.4f - start));
        }
        return b;
    }

    private static float[] Swish(bool rising)
    {
        var b = Buffer(0.38f);
        var s = new Synth(rising ? 30 : 31);
        // The two directions mirror each other between 400 and 9400. The level is half a sine wave
        // that peaks at 0.18 s, and the clamp keeps it from going negative after 0.36 s.
        s.SweptNoise(b, t => rising ? 400 + 9000 * t / 0.38f : 9400 - 9000 * t / 0.38f,
            t => MathF.Sin(MathF.PI * Math.Clamp(t / 0.36f, 0, 1)) * 1.5f);
        return b;
    }

    /// <summary>
    /// Equal temperament: 0 gives 440 Hz, 12 gives 880 and 3 gives about 523.
    /// </summary>
    private static float Note(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);

    /// <summary>A short chiptune phrase: square lead over a triangle an octave down.</summary>
    private static float[] Phrase((int Note, float Start, float Length)[] notes, float total, float vibrato = 0)
    {
        var b = Buffer(total);
        foreach (var (note, start, length) in notes)
        {
            float f = Note(note);
            // A note sounds 0.25 s beyond its length to fade out. The total must leave room for
            // that, since the loop cuts off at the end of the buffer.
            int s0 = (int)(start * Rate), n = (int)((length + 0.25f) * Rate);
            double p1 = 0, p2 = 0;
            for (int i = 0; i < n && s0 + i < b.Length; i++)
            {
                float t = i / Rate;
                // The level rises over 5 ms, sinks from 1 to 0.7 by the end of the note, and the
                // release takes over from that 0.7.
                float env = MathF.Min(1, t * 200) * (t < length ? 1 - 0.3f * t / length : 0.7f * Decay(t - length, 0.06f));
                // The pitch sways 5.5 times a second by the given share: 0.012 means 1.2 percent
                // either way, and 0 keeps it steady.
                float vib = 1 + vibrato * MathF.Sin(t * 2 * MathF.PI * 5.5f);
                p1 += f * vib / Rate;
                p2 += f * 0.5f * vib / Rate;
                b[s0 + i] += env * (0.3f * Square(p1, f / Rate, 0.25) + 0.45f * Triangle(p2));
            }
        }
        return b;
    }

    /// <summary>
    /// Entries are semitones from A4, start and length. This is a rising major chord whose last two
    /// notes start together; they fade out at 1.47 s, just inside the total of 1.5.
    /// </summary>
    private static float[] Win() => Phrase(
    [
        (3, 0f, 0.11f), (7, 0.12f, 0.11f), (10, 0.24f, 0.11f), (15, 0.36f, 0.2f),
        (10, 0.6f, 0.1f), (15, 0.72f, 0.5f), (19, 0.72f, 0.5f),
    ], 1.5f);

    /// <summary>
    /// Four notes step down by a semitone each, and the last is held.
    /// </summary>
    private static float[] Fail() => Phrase(
    [
        (10, 0f, 0.3f), (9, 0.34f, 0.3f), (8, 0.68f, 0.3f), (7, 1.02f, 0.7f),
    ], 2.0f, vibrato: 0.012f);

    private static float[] LevelUp() => Phrase(
    [
        (3, 0f, 0.1f), (3, 0.13f, 0.1f), (3, 0.26f, 0.1f), (10, 0.4f, 0.35f),
        (8, 0.8f, 0.12f), (10, 0.94f, 0.12f), (12, 1.08f, 0.12f), (15, 1.24f, 0.7f), (19, 1.24f, 0.7f), (22, 1.24f, 0.7f),
    ], 2.3f);

    /// <summary>The school bell: a struck metal tone, its clapper hammering twenty times a second.</summary>
    private static float[] Bell()
    {
        var b = Buffer(1.8f);
        float[] partials = [1180, 2360, 3020, 4100];
        for (int p = 0; p < partials.Length; p++)
        {
            double phase = 0;
            for (int i = 0; i < b.Length; i++)
            {
                float t = i / Rate;
                phase += partials[p] / Rate;
                // The absolute sine peaks twenty times a second and swings the level between 0.55
                // and 1. The strokes stop at 1.3 s and the tone dies away.
                float ring = t < 1.3f ? 0.55f + 0.45f * MathF.Abs(MathF.Sin(t * MathF.PI * 20)) : Decay(t - 1.3f, 0.15f);
                b[i] += Sine(phase) * ring * 0.4f / (p + 1);
            }
        }
        return b;
    }

    private static float[] Splash()
    {
        var b = Buffer(0.9f);
        var s = new Synth(40);
        s.SweptNoise(b, t => 3000 * MathF.Exp(-t * 4) + 400, t => 1.2f * Decay(t, 0.18f) * MathF.Min(1, t * 200));
        for (int k = 0; k < 14; k++)
        {
            int s0 = (int)((0.05f + s.Next() * 0.6f) * Rate);
            float f0 = 500 + s.Next() * 900, len = 0.03f + s.Next() * 0.04f;
            double phase = 0;
            for (int i = 0; i < len * Rate && s0 + i < b.Length; i++)
            {
                float t = i / Rate;
                // Each drop's pitch doubles over its short life, say from 500 to 1000. The
                // half-sine level is zero at both ends, so drops start and stop without clicks.
                phase += f0 * (1 + t / len) / Rate;
                b[s0 + i] += Sine(phase) * 0.25f * MathF.Sin(MathF.PI * t / len);
            }
        }
        return b;
    }

    private static float[] Whoosh()
    {
        var b = Buffer(0.45f);
        // Pitch and level both peak midway, at 0.225 s: the noise goes from 300 up to 2800 and
        // back. Squaring the sine makes the swell start and end more gently.
        new Synth(41).SweptNoise(b, t => 300 + 2500 * MathF.Sin(MathF.PI * t / 0.45f), t => MathF.Pow(MathF.Sin(MathF.PI * t / 0.45f), 2) * 1.6f);
        return b;
    }

    private static float[] Pop()
    {
        var b = Buffer(0.15f);
        var s = new Synth(42);
        for (int i = 0; i < b.Length; i++) b[i] = s.Noise() * Decay(i / Rate, 0.008f);
        // Dulls the noise burst alone; the knock comes after it and keeps its edge.
        LowPass(b, 2500);
        Knock(b, 0, 700, 250, 0.02f, 0.9f);
        return b;
    }
}
