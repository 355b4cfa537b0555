using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Audio;

public enum AudioRolloffMode { Logarithmic, Linear, Custom }

/// <summary>Which share of the mix a source plays in; the player sets each one's volume.</summary>
public enum AudioBus { Effects, Music }

/// <summary>Where sources' play and stop requests go; the desktop host plays them, headless runs drop them.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);

    void Stop(AudioSource source);
}

public sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(AudioSource source) { }

    public void Stop(AudioSource source) { }
}

/// <summary>
/// Plays one clip at a time. Its playing state follows the runtime clock whether or not sound is heard,
/// so code that waits for a sound to end behaves the same headless.
/// </summary>
public sealed class AudioSource : Component
{
    private float startedAt;

    public AudioClip? clip;

    public float volume = 1f;

    public float pitch = 1f;

    public bool loop;

    public bool playOnAwake;

    public bool mute;

    public AudioBus bus = AudioBus.Effects;

    public float dopplerLevel = 1f;

    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    public float minDistance = 1f;

    public float maxDistance = 500f;

    /// <summary>How many times Play was called; hosts use it to notice restarts.</summary>
    public int PlayCount { get; private set; }

    public bool isPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float time => isPlaying && clip != null
        ? (loop && clip.length > 0 ? (Runtime.Clock.Time - startedAt) % clip.length : System.Math.Min(Runtime.Clock.Time - startedAt, clip.length))
        : 0f;

    public void Play()
    {
        if (clip == null) return;
        startedAt = Runtime.Clock.Time;
        isPlaying = true;
        PlayCount++;
        Runtime.Audio.Play(this);
    }

    public void Stop()
    {
        if (!isPlaying) return;
        isPlaying = false;
        Runtime.Audio.Stop(this);
    }

    protected internal override void Start()
    {
        if (playOnAwake && !isPlaying) Play();
    }

    protected internal override void Update()
    {
        if (isPlaying && !loop && (clip == null || Runtime.Clock.Time - startedAt >= clip.length / System.Math.Max(pitch, 0.01f)))
            isPlaying = false;
    }

    protected internal override void OnDisable() => Stop();
}
