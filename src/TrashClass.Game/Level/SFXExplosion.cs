using TrashClass.Engine.Audio;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>
/// Base of the explosion effects: picks a bang, keeps simultaneous bursts from stacking their sounds, and
/// removes the effect once its animation and sound are over. Effects take no touches.
/// </summary>
public class SFXExplosion : TouchObject
{
    /// <summary>Frame times kept for the sound throttle's average.</summary>
    public const int FrameSamples = 11;

    /// <summary>At this frame rate or below a burst shows nothing.</summary>
    public const float MinFramesPerSecond = 3f;

    public static float lastSoundTime { get => GameSession.Current.LastBangTime; set => GameSession.Current.LastBangTime = value; }

    public static List<float>? dtimes { get => GameSession.Current.BangFrameTimes; set => GameSession.Current.BangFrameTimes = value; }

    public float explosionTime = 2f;
    public bool explodeOnStart;
    public AudioClip[] audioActions = [];
    public bool toKill;

    public virtual void init() { }

    public virtual void Explode() { }

    protected override void Start()
    {
        if (audioActions.Length > 0)
        {
            int b = Runtime.Random.Range(audioAction != null ? -1 : 0, audioActions.Length);
            if (b >= 0) audioAction = audioActions[b];
        }
        init();
        if (!explodeOnStart) return;
        float average = dTime();
        float now = Runtime.Clock.Time;
        if (now - lastSoundTime < 3f * average) audioAction = null;
        else lastSoundTime = now;
        activateOnTap();
    }

    /// <summary>The mean of the frame times at the last effect starts (this one included).</summary>
    public float dTime()
    {
        dtimes ??= new List<float>(FrameSamples);
        if (dtimes.Count >= FrameSamples) dtimes.RemoveAt(0);
        dtimes.Add(Runtime.Clock.DeltaTime);
        float sum = 0f;
        foreach (var t in dtimes) sum += t;
        return sum / dtimes.Count;
    }

    public override void onTapAction()
    {
        float dt = Runtime.Clock.DeltaTime;
        if (dt <= 0f || 1f / dt > MinFramesPerSecond) Explode();
        else deleteChilds();
    }

    // The effect's own frame: no touch handling, only the wait for the sound before removal.
    protected override void Update()
    {
        if (!toKill) return;
        var source = GetComponent<AudioSource>();
        if (source == null || !source.isPlaying) Delete();
    }

    public void Kill()
    {
        deleteChilds();
        toKill = true;
    }

    public void deleteChilds()
    {
        foreach (var child in Node.Children.ToArray()) Delete(child);
    }

    protected override void OnDestroy() => deleteChilds();

    /// <summary>Direction of the cloud's twist, chosen once per burst.</summary>
    protected float TwistSign() => Runtime.Random.Range(-1, 1) == -1 ? -1f : 1f;

    protected Node? Part(string partName) => findWithNameDeep(partName);

    protected static void Hide(Node? part)
    {
        if (part != null) part.LocalScale = System.Numerics.Vector3.Zero;
    }
}
