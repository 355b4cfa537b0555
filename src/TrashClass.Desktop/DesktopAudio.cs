/*
 * Gives each playing AudioSource its own SoundEffectInstance and keeps the pair in a dictionary
 * until the sound ends. Open creates the object, with or without a device; Play loads the clip on
 * first use and starts an instance, and Update, called once a frame, refreshes volumes and drops
 * sounds that are over. Device work in Play, Stop and Update goes through Guarded, which turns the
 * output off for good at the first device failure. Loaded effects are shared between sources
 * through the clip's HostData and live until Dispose.
 */
using Microsoft.Xna.Framework.Audio;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Services;

namespace TrashClass.Desktop;

/// <summary>
/// Plays audio sources through the sound device. Without a device (or after it fails) every call does
/// nothing: the game runs silent rather than stopping.
/// </summary>
internal sealed class DesktopAudio : IAudioOutput, IDisposable
{
    private readonly Log log;
    /// <summary>
    /// Keyed by source, so a source has at most one sound at a time.
    /// </summary>
    private readonly Dictionary<AudioSource, SoundEffectInstance> playing = new();
    /// <summary>
    /// The effects created here, kept so that Dispose can release them.
    /// </summary>
    private readonly List<SoundEffect> loaded = new();
    /// <summary>
    /// Paths that failed to load: each is logged once and not read again.
    /// </summary>
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);

    private DesktopAudio(Log log, bool enabled)
    {
        this.log = log;
        Enabled = enabled;
    }

    /// <summary>
    /// Goes from true to false on a device failure and is not set back.
    /// </summary>
    public bool Enabled { get; private set; }

    /// <summary>
    /// A finished sound still counts until the next Update removes it.
    /// </summary>
    public int PlayingCount => playing.Count;

    public static DesktopAudio Open(Log log)
    {
        try
        {
            // Opening the device now makes a missing one show up here instead of at the first
            // sound.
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
            // Playing again restarts the sound. The old instance must go first, or the new entry
            // would replace it while it still plays.
            StopInstance(source);
            if (Load(clip) is not { } effect) return;
            var instance = effect.CreateInstance();
            instance.IsLooped = source.loop;
            // Set at the start only; Update follows volume but not pitch. A factor of 2 gives 1
            // octave up, 0.5 gives -1, 4 is held at 1, and zero or less plays at normal pitch.
            instance.Pitch = Pitch(source.pitch);
            instance.Volume = Volume(source);
            instance.Play();
            playing[source] = instance;
        });
    }

    public void Stop(AudioSource source)
    {
        if (Enabled) Guarded(() => StopInstance(source));
    }

    /// <summary>Once a frame: follows volume and mute changes, lets go of finished and orphaned sounds.</summary>
    public void Update()
    {
        if (!Enabled || playing.Count == 0) return;
        Guarded(() =>
        {
            // Loops over a copy because StopInstance removes entries from the dictionary.
            foreach (var (source, instance) in playing.ToArray())
            {
                // A looped sound does not reach Stopped by itself, so it ends through Stop, a new
                // Play or the destruction of its source.
                if (source.IsDestroyed || instance.State == SoundState.Stopped) StopInstance(source);
                else instance.Volume = Volume(source);
            }
        });
    }

    private void StopInstance(AudioSource source)
    {
        // A source with nothing playing is ignored, so callers need not check first.
        if (!playing.Remove(source, out var instance)) return;
        instance.Stop();
        instance.Dispose();
    }

    private SoundEffect? Load(AudioClip clip)
    {
        if (clip.HostData is SoundEffect ready) return ready;
        if (clip.SourcePath is not { } path || failed.Contains(path)) return null;
        try
        {
            // Whatever is thrown while loading is caught below and blamed on the file, so it does
            // not reach Guarded and the device stays enabled.
            var effect = LoadWav(path);
            loaded.Add(effect);
            clip.HostData = effect;
            return effect;
        }
        catch (Exception ex) // a broken sound file is skipped, the game goes on
        {
            failed.Add(path);
            log.Error($"Could not load sound {path}: {ex.Message}");
            return null;
        }
    }

    private static SoundEffect LoadWav(string path)
    {
        using var stream = File.OpenRead(path);
        return SoundEffect.FromStream(stream);
    }

    /// <summary>
    /// A muted sound keeps running at volume 0, so unmuting picks it up further along.
    /// </summary>
    private static float Volume(AudioSource source) => source.mute ? 0f : System.Math.Clamp(source.volume, 0f, 1f);

    // The engine's pitch is a speed factor; the device's is octaves up or down, at most one.
    private static float Pitch(float factor) => factor <= 0f ? 0f : System.Math.Clamp(MathF.Log2(factor), -1f, 1f);

    /// <summary>
    /// Only these three exception types count as a device failure; others reach the caller.
    /// </summary>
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
        // Instances go before the effects whose sound data they play.
        foreach (var instance in playing.Values) instance.Dispose();
        playing.Clear();
        foreach (var effect in loaded) effect.Dispose();
        loaded.Clear();
    }
}
