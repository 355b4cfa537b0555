using System.Diagnostics;
using Microsoft.Xna.Framework.Audio;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Services;

namespace TrashClass.Desktop.Devices;

/// <summary>
/// Plays audio sources through the sound device, every voice's volume set by the mix so that the sum stays
/// under full scale. Without a device (or after it fails) every call does nothing: the game runs silent
/// rather than stopping.
/// </summary>
internal sealed class DesktopAudio : IAudioOutput, IDisposable
{
    private sealed record Voice(SoundEffectInstance Instance, PeakEnvelope Envelope, double StartedAt, float Speed);

    private sealed record Loaded(SoundEffect Effect, PeakEnvelope Envelope);

    private readonly Log log;
    private readonly Dictionary<AudioSource, Voice> playing = new();
    private readonly List<SoundEffect> loaded = new();
    /// <summary>By file: a clip made again (its resource let go and loaded anew) plays what was made for the first.</summary>
    private readonly Dictionary<string, Loaded> byPath = new(StringComparer.Ordinal);
    private readonly SoundPreload preload = new();
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly AudioMix mix = new();
    private readonly List<float> musicPeaks = new(), effectsPeaks = new();
    // The device plays in real time, whatever the game's clock does.
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastMix;
    private float musicVolume = 1f, effectsVolume = 1f;

    private DesktopAudio(Log log, bool enabled)
    {
        this.log = log;
        Enabled = enabled;
    }

    public bool Enabled { get; private set; }

    public int PlayingCount => playing.Count;

    public static DesktopAudio Open(Log log)
    {
        try
        {
            SoundEffect.Initialize();
            return new DesktopAudio(log, enabled: true);
        }
        catch (Exception ex)
        {
            log.Warning($"No sound device ({ex.GetType().Name}: {ex.Message}); the game runs silent");
            return new DesktopAudio(log, enabled: false);
        }
    }

    public void Play(AudioSource source)
    {
        if (!Enabled || source.clip is not { } clip) return;
        Guarded(() =>
        {
            StopInstance(source);
            if (Load(clip) is not { } sound) return;
            var instance = sound.Effect.CreateInstance();
            instance.IsLooped = source.loop;
            instance.Pitch = Pitch(source.pitch);
            playing[source] = new Voice(instance, sound.Envelope, clock.Elapsed.TotalSeconds, MathF.Pow(2f, instance.Pitch));
            // Everything already playing makes room before the new sound is heard.
            Remix();
            instance.Play();
        });
    }

    public void Stop(AudioSource source)
    {
        if (Enabled) Guarded(() => StopInstance(source));
    }

    /// <summary>
    /// Once a frame, with the player's volumes: lets go of finished and orphaned sounds, then follows volume and
    /// mute changes through the mix.
    /// </summary>
    public void Update(float music, float effects)
    {
        musicVolume = music;
        effectsVolume = effects;
        if (!Enabled || playing.Count == 0) return;
        Guarded(() =>
        {
            foreach (var (source, voice) in playing.ToArray())
                if (source.IsDestroyed || voice.Instance.State == SoundState.Stopped) StopInstance(source);
            Remix();
        });
    }

    /// <summary>Sets every voice's volume: its source's volume times its bus's gain from the mix.</summary>
    private void Remix()
    {
        double now = clock.Elapsed.TotalSeconds;
        musicPeaks.Clear();
        effectsPeaks.Clear();
        foreach (var (source, voice) in playing)
        {
            float peak = Volume(source) * voice.Envelope.From((float)(now - voice.StartedAt) * voice.Speed, source.loop);
            (source.bus == AudioBus.Music ? musicPeaks : effectsPeaks).Add(peak);
        }
        var (music, effects) = mix.Gains(AudioMix.Together(musicPeaks), AudioMix.Together(effectsPeaks), musicVolume, effectsVolume, (float)(now - lastMix));
        lastMix = now;
        foreach (var (source, voice) in playing)
            voice.Instance.Volume = System.Math.Clamp(Volume(source) * (source.bus == AudioBus.Music ? music : effects), 0f, 1f);
    }

    private void StopInstance(AudioSource source)
    {
        if (!playing.Remove(source, out var voice)) return;
        voice.Instance.Stop();
        voice.Instance.Dispose();
    }

    private Loaded? Load(AudioClip clip)
    {
        if (clip.HostData is Loaded ready) return ready;
        if (clip.SourcePath is not { } source) return null;
        string path = Path.GetFullPath(source);
        if (failed.Contains(path)) return null;
        try
        {
            if (!byPath.TryGetValue(path, out var sound))
            {
                sound = Create(preload.Take(path) ?? Decoded.Read(path));
                byPath[path] = sound;
                loaded.Add(sound.Effect);
            }
            clip.HostData = sound;
            return sound;
        }
        catch (Exception ex) // a broken sound file is skipped, the game goes on
        {
            failed.Add(path);
            log.Error($"Could not load sound {path}: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads every sound file under <paramref name="folder"/> on a background thread, so that no sound's first
    /// play reads and decodes its file in the middle of a frame (a lesson's first smash and its end stalled on it).
    /// </summary>
    public void Preload(string folder)
    {
        if (Enabled) preload.Start(folder);
    }

    /// <summary>The game's own 16-bit files are handed to the device as they lie in the file, so their loudness is known; any other WAV counts as full scale.</summary>
    private static Loaded Create(Decoded file)
    {
        if (file.Data is { } data)
            return new Loaded(new SoundEffect(file.Bytes, data.Offset, data.Length, data.Rate, (AudioChannels)data.Channels, 0, 0), file.Envelope);
        using var stream = new MemoryStream(file.Bytes);
        return new Loaded(SoundEffect.FromStream(stream), PeakEnvelope.FullScale);
    }

    private static float Volume(AudioSource source) => source.mute ? 0f : System.Math.Clamp(source.volume, 0f, 1f);

    // The engine's pitch is a speed factor; the device's is octaves up or down, at most one.
    private static float Pitch(float factor) => factor <= 0f ? 0f : System.Math.Clamp(MathF.Log2(factor), -1f, 1f);

    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException)
        {
            log.Warning($"Sound device failed ({ex.Message}); the game goes on silent");
            Enabled = false;
            playing.Clear();
        }
    }

    public void Dispose()
    {
        foreach (var voice in playing.Values) voice.Instance.Dispose();
        playing.Clear();
        foreach (var effect in loaded) effect.Dispose();
        loaded.Clear();
    }
}
