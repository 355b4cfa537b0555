/*
 * Decodes a whole Vorbis file to floats in memory, then packs them as interleaved 16-bit PCM.
 */
using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace TrashClass.Desktop;

/// <summary>OGG Vorbis to a sound effect: the device takes only PCM.</summary>
internal static class OggDecoder
{
    public static SoundEffect Load(string path)
    {
        using var reader = new VorbisReader(path);
        // The cap bounds only the capacity reserved up front; longer files still grow the list.
        var samples = new List<float>((int)System.Math.Min(reader.TotalSamples * reader.Channels, 1 << 26));
        var buffer = new float[4096 * reader.Channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            for (int i = 0; i < read; i++) samples.Add(buffer[i]);
        var pcm = new byte[samples.Count * 2];
        for (int i = 0; i < samples.Count; i++)
        {
            // Decoded peaks may pass 1.0: 1.5 gives 49150.5, held at 32767 instead of wrapping
            // negative.
            short s = (short)System.Math.Clamp(samples[i] * short.MaxValue, short.MinValue, short.MaxValue);
            // Low byte first: 0x1234 is stored as 34 12.
            pcm[2 * i] = (byte)s;
            pcm[2 * i + 1] = (byte)(s >> 8);
        }
        return new SoundEffect(pcm, reader.SampleRate, reader.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
    }
}
