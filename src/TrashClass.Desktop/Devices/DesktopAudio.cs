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
    /// <summary>A sound playing; <paramref name="Owner"/> is what is let go when it stops (a streamed one's file too).</summary>
    private sealed record Voice(SoundEffectInstance Instance, IDisposable Owner, PeakEnvelope Envelope, double StartedAt, float Speed);

    /// <summary>A clip in the device (<paramref name="Effect"/>), or one played from its file as it goes.</summary>
    private sealed record Loaded(SoundEffect? Effect, string Path, WaveData? Streamed, PeakEnvelope Envelope);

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
            var stream = sound.Effect == null ? OpenStream(sound, source.loop) : null;
            if (sound.Effect == null && stream == null) return;
            var instance = stream?.Instance ?? sound.Effect!.CreateInstance();
            if (stream == null) instance.IsLooped = source.loop;
            instance.Pitch = Pitch(source.pitch);
            playing[source] = new Voice(instance, (IDisposable?)stream ?? instance, sound.Envelope, clock.Elapsed.TotalSeconds, MathF.Pow(2f, instance.Pitch));
            // Everything already playing makes room before the new sound is heard.
            Remix();
            if (stream != null) stream.Play();
            else instance.Play();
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
        if (Enabled) Guarded(TakeOneReadAhead);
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

    private WaveStream? OpenStream(Loaded sound, bool loop)
    {
        try
        {
            return new WaveStream(sound.Path, sound.Streamed!.Value, loop);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Failed(sound.Path, ex);
            return null;
        }
    }

    private void StopInstance(AudioSource source)
    {
        if (!playing.Remove(source, out var voice)) return;
        voice.Instance.Stop();
        voice.Owner.Dispose();
    }

    /// <summary>A frame's share of the files read ahead goes into the device, so that their bytes are not held until first played.</summary>
    private void TakeOneReadAhead()
    {
        if (preload.TakeAny() is not { } ready || byPath.ContainsKey(ready.Path)) return;
        try
        {
            Keep(ready.Path, ready.File);
        }
        catch (Exception ex) when (ex is not (NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException))
        {
            Failed(ready.Path, ex);
        }
    }

    private Loaded Keep(string path, Decoded file)
    {
        var sound = Create(path, file);
        byPath[path] = sound;
        if (sound.Effect != null) loaded.Add(sound.Effect);
        return sound;
    }

    private Loaded? Load(AudioClip clip)
    {
        if (clip.HostData is Loaded ready) return ready;
        if (clip.SourcePath is not { } source) return null;
        string path = Path.GetFullPath(source);
        if (failed.Contains(path)) return null;
        try
        {
            if (!byPath.TryGetValue(path, out var sound)) sound = Keep(path, preload.Take(path) ?? Decoded.Read(path));
            clip.HostData = sound;
            return sound;
        }
        catch (Exception ex) // a broken sound file is skipped, the game goes on
        {
            Failed(path, ex);
            return null;
        }
    }

    private void Failed(string path, Exception ex)
    {
        failed.Add(path);
        log.Error($"Could not load sound {path}: {ex.Message}");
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
    private static Loaded Create(string path, Decoded file)
    {
        if (file.Bytes == null) return new Loaded(null, path, file.Data, file.Envelope);
        if (file.Data is { } data)
            return new Loaded(new SoundEffect(file.Bytes, data.Offset, data.Length, data.Rate, (AudioChannels)data.Channels, 0, 0), path, null, file.Envelope);
        using var stream = new MemoryStream(file.Bytes);
        return new Loaded(SoundEffect.FromStream(stream), path, null, PeakEnvelope.FullScale);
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
        foreach (var voice in playing.Values) voice.Owner.Dispose();
        playing.Clear();
        foreach (var effect in loaded) effect.Dispose();
        loaded.Clear();
    }
}
