/*
 * Scales and fades float samples in place with Finish, and turns samples into the bytes of a mono
 * 16-bit WAV with Encode, which clips anything outside -1 to 1.
 */
namespace TrashClass.AssetForge.Audio;

/// <summary>16-bit PCM mono WAV files.</summary>
internal static class Wave
{
    public const int Rate = 44100;

    public static byte[] Encode(float[] samples, int rate = Rate)
    {
        using var stream = new MemoryStream(44 + samples.Length * 2);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 36 of the 44 header bytes remain, plus
        // two per sample.
        w.Write(36 + samples.Length * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (float s in samples)
        {
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
        }
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>Where a sound's loudest sample is put: about -1 dBFS.</summary>
    public const float DefaultPeak = 0.89f;

    /// <summary>Scales to the given peak and softens the first and last milliseconds against clicks.</summary>

    public static float[] Finish(float[] s, float peak = DefaultPeak)
    {
        float max = s.Max(Math.Abs);
        if (max > 0)
        {
            for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
        }
        // At 44100 this gives 88 samples, about 2 ms; the cap of a quarter keeps the two fades
        // apart in a very short sound.
        int fade = Math.Min(s.Length / 4, Rate / 500);
        for (int i = 0; i < fade; i++)
        {
            s[i] *= i / (float)fade;
            s[^(i + 1)] *= i / (float)fade;
        }
        return s;
    }
}
