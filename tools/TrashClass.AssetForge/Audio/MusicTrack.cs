/*
 * Renders a whole song into one float buffer by adding notes and drum hits, then scales it and
 * encodes it as WAV for the job's output. Job calls Render, which goes bar by bar: the section
 * table gives a chord, MelodyBar makes or recalls a lead line, and AddNote and Drums add sound to
 * the shared mix. One seeded generator feeds melody and drums in turn, so an extra draw or a
 * changed order alters the random choices that follow. Pitches stay scale degrees until Midi turns
 * them into note numbers.
 */
using static TrashClass.AssetForge.Audio.Synth;

namespace TrashClass.AssetForge.Audio;

/// <summary>
/// The looping track "music": 32 bars at 120 beats a minute (64 s), square lead, pulse arpeggio,
/// triangle bass and noise drums. Every note is written modulo the loop length, so tails that run
/// past the end continue at the start and the loop point is seamless.
/// </summary>
internal static class MusicTrack
{
    public const float Bpm = 120;
    public const int Bars = 32;
    private const float Beat = 60f / Bpm;

    // Chords as scale degrees of C major (0 = C); two-bar patterns make up 8-bar sections.
    private static readonly int[][] Sections =
    [
        [0, 4, 5, 3, 0, 4, 3, 4], // A: I V vi IV I V IV V
        [3, 4, 2, 5, 3, 4, 0, 0], // B: IV V iii vi IV V I I
        [0, 4, 5, 3, 0, 4, 3, 4], // A again
        [5, 3, 0, 4, 5, 3, 4, 4], // C: vi IV I V vi IV V V
    ];

    private static readonly int[] Scale = [0, 2, 4, 5, 7, 9, 11];

    public static JobOutput Job()
    {
        var output = new JobOutput();
        // The peak of 0.8 is lower than the 0.89 default the sound effects get, which leaves the
        // music a little quieter at its loudest point.
        var samples = Wave.Finish(Render(), 0.8f);
        output.Files.Add(("music.wav", Wave.Encode(samples)));
        output.Loose.Add(("music.wav", "music", $"{samples.Length / (float)Wave.Rate:0.0} s loop, {Bpm} bpm"));
        return output;
    }

    public static float[] Render()
    {
        var mix = Buffer(Bars * 4 * Beat);
        var rng = new Synth(77);
        var melodies = new Dictionary<int, int[]>();
        for (int bar = 0; bar < Bars; bar++)
        {
            int section = bar / 8, chord = Sections[section][bar % 8];
            // At 120 bpm a bar lasts 4 * 0.5 = 2 s, so bar 18 starts at 36 s.
            float barStart = bar * 4 * Beat;
            // Sections A share one melody; the others get their own, built once per section.
            int key = section == 2 ? 0 : section;
            // Bar 18 is in section 2, so its key is 0 * 100 + 2, the line built in bar 2. That
            // line was built on the first section's chord, so rows 0 and 2 of the table must stay
            // equal or the melody leaves the harmony.
            if (!melodies.TryGetValue(key * 100 + bar % 8, out var line))
            {
                line = MelodyBar(chord, rng, bar % 8 == 7);
                melodies[key * 100 + bar % 8] = line;
            }
            for (int i = 0; i < 8; i++)
            {
                if (line[i] is int.MinValue or int.MaxValue) continue;
                // Holds lengthen the note before them. A note followed by three holds gets len 4
                // and sounds for 4 * 0.25 * 0.9 = 0.9 s, the last tenth leaving a gap before the
                // next note.
                int len = 1;
                while (i + len < 8 && line[i + len] == int.MaxValue) len++;
                AddNote(mix, barStart + i * Beat / 2, len * Beat / 2 * 0.9f, Midi(line[i], 60), Lead, 0.2f);
            }
            for (int s = 0; s < 16; s++)
            {
                // Offsets 0, 2, 4 stack thirds on the chord's root, giving its triad within the
                // scale.
                int degree = chord + new[] { 0, 2, 4, 2 }[s % 4];
                AddNote(mix, barStart + s * Beat / 4, Beat / 4 * 0.6f, Midi(degree, 48), Arp, 0.06f);
            }
            for (int q = 0; q < 4; q++)
            {
                int root = Midi(chord, 36) + (q % 2 == 1 ? 12 : 0);
                AddNote(mix, barStart + q * Beat, Beat * 0.8f, root, Bass, 0.28f);
            }
            Drums(mix, barStart, rng, bar % 8 == 7);
        }
        // Many voices add up, so tanh rounds off peaks smoothly where they would otherwise exceed
        // 1.
        for (int i = 0; i < mix.Length; i++) mix[i] = MathF.Tanh(mix[i] * 1.2f);
        return mix;
    }

    /// <summary>Eight eighth notes: chord tones on strong beats, steps between; MaxValue holds, MinValue rests.</summary>
    private static int[] MelodyBar(int chord, Synth rng, bool cadence)
    {
        var line = new int[8];
        int current = chord + 7;
        for (int i = 0; i < 8; i++)
        {
            if (i % 2 == 0)
            {
                int[] tones = [chord + 7, chord + 9, chord + 11, chord + 14];
                // Next can return exactly 1, which gives index 4; the modulo brings it back to 0.
                int target = tones[(int)(rng.Next() * tones.Length) % tones.Length];
                // Leaps over four degrees become a two-degree step towards the target: from 7 to
                // 14 the line moves to 9.
                current = Math.Abs(target - current) > 4 ? current + Math.Sign(target - current) * 2 : target;
                line[i] = current;
            }
            else
            {
                float r = rng.Next();
                line[i] = r < 0.35f ? int.MaxValue : r < 0.45f ? int.MinValue : current + (rng.Next() < 0.5f ? 1 : -1);
                if (line[i] is not (int.MaxValue or int.MinValue)) current = line[i];
            }
        }
        if (cadence)
        {
            line[4] = chord + 7;
            line[5] = line[6] = line[7] = int.MaxValue;
        }
        return line;
    }

    private static int Midi(int degree, int baseNote)
    {
        // Degree 9 on base 60 is octave 1, step 2: 60 + 12 + 4 = 76.
        int octave = (int)Math.Floor(degree / 7.0);
        int d = degree - octave * 7;
        return baseNote + octave * 12 + Scale[d];
    }

    private delegate float Voice(double phase, double inc, float t, float length);

    private static float Lead(double p, double inc, float t, float length) =>
        Square(p + 0.003 * Math.Sin(t * 2 * Math.PI * 5), inc, 0.5) * Env(t, length, 0.25f);

    private static float Arp(double p, double inc, float t, float length) => Square(p, inc, 0.125) * Env(t, length, 0.5f);

    private static float Bass(double p, double inc, float t, float length) => Triangle(p) * Env(t, length, 0.15f);

    /// <summary>
    /// Rises in 2.5 ms, sags linearly to 1 - sag at the note's end, then decays from that same
    /// level, so there is no jump at release.
    /// </summary>
    private static float Env(float t, float length, float sag) =>
        MathF.Min(1, t * 400) * (t < length ? 1 - sag * t / length : (1 - sag) * Decay(t - length, 0.03f));

    private static void AddNote(float[] mix, float start, float length, int midi, Voice voice, float gain)
    {
        double f = 440 * Math.Pow(2, (midi - 69) / 12.0), inc = f / Rate, phase = 0;
        // The extra 0.15 s is five release time constants, enough for the tail to fade below 1%.
        int s0 = (int)(start * Rate), n = (int)((length + 0.15f) * Rate);
        for (int i = 0; i < n; i++)
        {
            phase += inc;
            mix[(s0 + i) % mix.Length] += gain * voice(phase, inc, i / Rate, length);
        }
    }

    private static void Drums(float[] mix, float barStart, Synth rng, bool fill)
    {
        for (int e = 0; e < 8; e++)
        {
            float t0 = barStart + e * Beat / 2;
            // The phase is the integral of 60 + 90 * exp(-30t), so the kick drops from 150 Hz to
            // 60 Hz.
            if (e % 4 == 0) Hit(mix, t0, 0.25f, (t, _) => Sine(60 * t + 90 * (1 - MathF.Exp(-t * 30)) / 30f) * Decay(t, 0.09f) * 0.5f);
            if (e % 4 == 2 || (fill && e >= 5)) Hit(mix, t0, 0.2f, (t, n) => n * Decay(t, 0.06f) * 0.22f + Sine(190 * t) * Decay(t, 0.03f) * 0.12f, rng);
            Hit(mix, t0, 0.05f, (t, n) => n * Decay(t, 0.012f) * (e % 2 == 0 ? 0.07f : 0.045f), rng, highOnly: true);
        }
    }

    private static void Hit(float[] mix, float start, float length, Func<float, float, float> shape, Synth? noise = null, bool highOnly = false)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        float previous = 0;
        for (int i = 0; i < n; i++)
        {
            float raw = noise?.Noise() ?? 0;
            // Subtracting the previous noise sample removes the lows and leaves a thin hiss for
            // the hi-hat.
            float value = highOnly ? raw - previous : raw;
            previous = raw;
            mix[(s0 + i) % mix.Length] += shape(i / Rate, value);
        }
    }
}
