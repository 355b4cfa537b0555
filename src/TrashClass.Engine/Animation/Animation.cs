using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Animation;

/// <summary>
/// Plays one clip at a time; time advances with the runtime clock times <see cref="speed"/>. A negative
/// speed plays backwards: a play then starts at the clip's end and a one-shot clip stops at its start.
/// </summary>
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

    public bool Play(string clipName) => Play(Find(clipName));

    public void Stop() => isPlaying = false;

    private AnimationClip? Find(string clipName) =>
        clips.FirstOrDefault(c => c.name == clipName) ?? (clip?.name == clipName ? clip : null);

    private bool Play(AnimationClip? which)
    {
        if (which == null) return false;
        Current = which;
        time = speed < 0f ? which.length : 0f;
        isPlaying = true;
        Pose();
        return true;
    }

    /// <summary>Raised after time moved and the clip's tracks posed the node.</summary>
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
                if (time < 0f) time += len;
                break;
            case WrapMode.PingPong or WrapMode.ClampForever:
                break;
            default:
                if (speed >= 0f ? time >= len : time <= 0f)
                {
                    time = System.Math.Clamp(time, 0f, len);
                    isPlaying = false;
                }
                break;
        }
        Pose();
    }

    private void Pose()
    {
        Current!.Sample(Node, Current.WrapTime(time));
        Sampled?.Invoke(this);
    }
}
