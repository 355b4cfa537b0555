using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Animation;

/// <summary>Plays one clip at a time; time advances with the runtime clock.</summary>
public sealed class Animation : Component
{
    /// <summary>The default clip.</summary>
    public AnimationClip? clip;

    public AnimationClip[] clips = Array.Empty<AnimationClip>();

    public bool playAutomatically = true;

    public float speed = 1f;

    /// <summary>Seconds into the current clip.</summary>
    public float time;

    public AnimationClip? Current { get; private set; }

    public bool isPlaying { get; private set; }

    public float length => Current?.length ?? clip?.length ?? 0f;

    public bool Play() => Play(clip);

    public bool Play(string clipName) => Play(clips.FirstOrDefault(c => c.name == clipName) ?? (clip?.name == clipName ? clip : null));

    public void Stop() => isPlaying = false;

    private bool Play(AnimationClip? which)
    {
        if (which == null) return false;
        Current = which;
        time = 0f;
        isPlaying = true;
        Sampled?.Invoke(this);
        return true;
    }

    /// <summary>Raised after time moved; keyframe tracks hook here to pose the node.</summary>
    public event Action<Animation>? Sampled;

    protected internal override void Start()
    {
        if (playAutomatically && !isPlaying) Play();
    }

    protected internal override void Update()
    {
        if (!isPlaying || Current == null) return;
        time += Runtime.Clock.DeltaTime * speed;
        float len = Current.length;
        switch (Current.wrapMode)
        {
            case WrapMode.Loop when len > 0:
                time %= len;
                break;
            case WrapMode.PingPong or WrapMode.ClampForever:
                break;
            default:
                if (time >= len)
                {
                    time = len;
                    isPlaying = false;
                }
                break;
        }
        Sampled?.Invoke(this);
    }
}
