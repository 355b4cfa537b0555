using TrashClass.Engine.Audio;

namespace TrashClass.Engine.Tests.Audio;

/// <summary>
/// The mix played out sample by sample as the device would: voices started at frame times, their gains set once a
/// frame from what each clip can still reach.
/// </summary>
public sealed class AudioMixTests
{
    private const int Rate = 44100;
    private const int FrameSamples = Rate / 60;

    /// <summary>A crash: noise that peaks near full scale at its start and rings out over a few tenths of a second.</summary>
    private static short[] Crash(int seed, float seconds = 0.8f)
    {
        var random = new Random(seed);
        var noise = new double[(int)(seconds * Rate)];
        // Four draws summed: noise with the spread of a real one, loud samples rare.
        for (int i = 0; i < noise.Length; i++)
            noise[i] = (random.NextDouble() + random.NextDouble() + random.NextDouble() + random.NextDouble() - 2) * System.Math.Exp(-i / (0.15 * Rate));
        double loudest = noise.Max(System.Math.Abs);
        return noise.Select(x => (short)(x / loudest * 29000)).ToArray();
    }

    private static short[] Music() => Enumerable.Range(0, Rate * 2).Select(i => (short)(26000 * System.Math.Sin(i * 2 * System.Math.PI * 220 / Rate))).ToArray();

    private sealed record Playing(short[] Samples, PeakEnvelope Envelope, int Start, bool Loop, AudioBus Bus);

    /// <summary>The loudest summed sample and the largest rise of the effects' gain from one frame to the next.</summary>
    private static (float Peak, float LargestRise, float FirstGain, float Deepest) Run(IReadOnlyList<(short[] Samples, float At, AudioBus Bus)> starts, float seconds, float musicVolume = 1f)
    {
        var mix = new AudioMix();
        var playing = new List<Playing>();
        float peak = 0, largestRise = 0, previous = 1, firstGain = -1, deepest = 1;
        int total = (int)(seconds * Rate);
        for (int frame = 0; frame * FrameSamples < total; frame++)
        {
            int now = frame * FrameSamples;
            foreach (var (samples, at, bus) in starts)
                if ((int)(at * Rate) / FrameSamples == frame)
                    playing.Add(new Playing(samples, PeakEnvelope.Of(samples, 1, Rate), now, bus == AudioBus.Music, bus));
            float Bus(AudioBus bus) => AudioMix.Together(playing.Where(p => p.Bus == bus).Select(p => p.Envelope.From((now - p.Start) / (float)Rate, p.Loop)).ToList());
            float effectsPeak = Bus(AudioBus.Effects);
            var (music, effects) = mix.Gains(Bus(AudioBus.Music), effectsPeak, musicVolume, 1f, 1f / 60);
            if (effectsPeak > 0 && firstGain < 0) firstGain = effects;
            largestRise = System.Math.Max(largestRise, effects - previous);
            deepest = System.Math.Min(deepest, effects);
            previous = effects;
            for (int i = now; i < now + FrameSamples && i < total; i++)
            {
                float sum = 0;
                foreach (var p in playing)
                {
                    int at = i - p.Start;
                    if (p.Loop) at %= p.Samples.Length;
                    if (at < p.Samples.Length) sum += p.Samples[at] / 32768f * (p.Bus == AudioBus.Music ? music : effects);
                }
                peak = System.Math.Max(peak, System.Math.Abs(sum));
            }
        }
        return (peak, largestRise, firstGain, deepest);
    }

    [Fact]
    public void AHeavyCollapseOverMusicStaysUnderTheCeilingAndItsGainComesBackSmoothly()
    {
        var random = new Random(5);
        var starts = new List<(short[], float, AudioBus)> { (Music(), 0f, AudioBus.Music) };
        // Forty crashes in two seconds, several in the same frame.
        for (int k = 0; k < 40; k++) starts.Add((Crash(k), 0.5f + (float)random.NextDouble() * 2f, AudioBus.Effects));
        var (peak, rise, _, deepest) = Run(starts, 4f);

        Assert.True(peak <= AudioMix.Ceiling, $"peak {peak}");
        // Coming back from a cut takes several frames, not one, and the collapse is still heard as loud.
        Assert.True(rise < 0.1f, $"gain rose by {rise} in one frame");
        Assert.True(deepest > 0.2f, $"the effects were turned down to {deepest}");
    }

    [Fact]
    public void OneCrashAlonePlaysAtFullVolumeAndOverMusicJustUnderTheCeiling()
    {
        var crash = Crash(1);
        var alone = Run([(crash, 0.1f, AudioBus.Effects)], 1f);
        Assert.Equal(1f, alone.FirstGain);

        var overMusic = Run([(Music(), 0f, AudioBus.Music), (crash, 0.1f, AudioBus.Effects)], 1f);
        Assert.True(overMusic.Peak <= AudioMix.Ceiling && overMusic.Peak > 0.8f * AudioMix.Ceiling, $"peak {overMusic.Peak}");
        // With the music turned off the crash gets the whole room again.
        Assert.Equal(1f, Run([(Music(), 0f, AudioBus.Music), (crash, 0.1f, AudioBus.Effects)], 1f, musicVolume: 0f).FirstGain);
    }

    [Fact]
    public void WhatAClipClaimsFallsAsItRingsOutAndThePlayersVolumesScaleTheBuses()
    {
        var envelope = PeakEnvelope.Of(Crash(2), 1, Rate);
        Assert.True(envelope.From(0, loop: false) > 0.85f);
        Assert.True(envelope.From(0.5f, loop: false) < 0.3f);
        Assert.Equal(0f, envelope.From(2f, loop: false));
        Assert.Equal(envelope.Peak, envelope.From(2f, loop: true));
        Assert.Equal(1f, PeakEnvelope.FullScale.From(5f, loop: false));

        var (music, effects) = new AudioMix().Gains(0.5f, 0.2f, musicVolume: 0.5f, effectsVolume: 0.25f, 1f / 60);
        Assert.Equal((AudioMix.MusicLevel * 0.5f, 0.25f), (music, effects));

        // One sound alone is as loud as itself; two equal ones add up to more than one and less than twice.
        Assert.Equal(0.7f, AudioMix.Together([0.7f, 0f]));
        Assert.InRange(AudioMix.Together([0.5f, 0.5f]), 0.7f, 0.8f);
    }

    [Fact]
    public void AWaveFileIsReadAsItsSamplesAndAnythingElseIsRefused()
    {
        short[] samples = [0, 1000, -32768, 32767];
        var file = new MemoryStream();
        var w = new BinaryWriter(file);
        w.Write("RIFF"u8); w.Write(36 + 8); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(8); foreach (var s in samples) w.Write(s);
        var bytes = file.ToArray();

        var pcm = WavePcm.TryRead(bytes);
        Assert.NotNull(pcm);
        Assert.Equal(samples, pcm.Samples);
        Assert.Equal((1, Rate), (pcm.Channels, pcm.Rate));
        Assert.Null(WavePcm.TryRead(bytes.AsSpan(0, 30)));
        Assert.Null(WavePcm.TryRead("RIFF----WAVEjunk"u8));
    }
}
