using TrashClass.Engine.Audio;
using TrashClass.Engine.Scene;

namespace TrashClass.Game.Core;

/// <summary>
/// The music player: one looping track, faded out before a new one starts, and switched on and off by
/// a mute factor that takes effect at once.
/// </summary>
public sealed class SoundManager : Component, IMusicPlayer
{
    public const string NodeName = "MUSIC MANAGER";
    public const string MESSAGE_TRACK_ENDED = "DICTOR-OFF";

    /// <summary>A track waiting to replace the current one.</summary>
    public AudioClip? newClip;

    /// <summary>Volume change per second while fading.</summary>
    public float fadeSpeed = 1f;

    /// <summary>Full volume before the mute factor.</summary>
    public float maxVolume = 2f;

    /// <summary>A stop was asked for: the current track fades out and is not replaced.</summary>
    public bool mute;

    /// <summary>1 when the music is on, 0 when it is switched off.</summary>
    public float volumeRate = 1f;

    private AudioSource? source;

    private AudioSource Source => source ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    public bool Mute
    {
        get => volumeRate == 0f;
        set
        {
            volumeRate = value ? 0f : 1f;
            Source.volume = volumeRate * maxVolume;
        }
    }

    public void SwitchMute() => Mute = !Mute;

    protected override void Awake()
    {
        // The music sounds the same wherever the camera is.
        Source.rolloffMode = AudioRolloffMode.Linear;
        Source.maxDistance = 1e10f;
        Source.dopplerLevel = 0f;
        Source.loop = true;
        Source.bus = AudioBus.Music;
    }

    /// <summary>Queues a track unless it is the one playing or queued; none fades the music out and stops it.</summary>
    public void startSound(AudioClip? clip)
    {
        if (clip == null)
        {
            mute = true;
            return;
        }
        mute = false;
        var current = Source.clip;
        if (current == null || current.name != clip.name || (newClip != null && newClip != clip)) newClip = clip;
    }

    public void stopSound()
    {
        newClip = null;
        mute = true;
    }

    protected override void Update()
    {
        var s = Source;
        float step = fadeSpeed * Runtime.Clock.DeltaTime;
        if (newClip != null || mute)
        {
            if (s.clip != null)
            {
                s.volume = MathF.Max(0f, s.volume - step);
                if (s.volume <= 0f) TakeClipOff(s);
            }
            else
            {
                if (newClip != null)
                {
                    s.clip = newClip;
                    s.Play();
                    s.volume = volumeRate * maxVolume;
                }
                newClip = null;
            }
        }
        else if (s.clip != null && s.volume < maxVolume * volumeRate)
            s.volume = MathF.Min(maxVolume * volumeRate, s.volume + step);

        if (s.clip != null && !s.isPlaying)
        {
            TakeClipOff(s);
            Node.SendMessageUpwards(nameof(ROOT.MessageManager), MESSAGE_TRACK_ENDED);
        }
    }

    private static void TakeClipOff(AudioSource s)
    {
        s.Stop();
        s.clip = null;
    }
}
