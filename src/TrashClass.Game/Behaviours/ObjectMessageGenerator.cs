using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>While switched on, sends its message at random intervals between the two delays.</summary>
public class ObjectMessageGenerator : TouchObject
{
    /// <summary>A broadcast of this message switches it on or off, as a tap does.</summary>
    public string? messageToStart;
    /// <summary>Switched on from the start.</summary>
    public bool startOnAwake;
    /// <summary>What it sends up while on.</summary>
    public string? messageToThrow;
    /// <summary>Seconds between two sends, at least and at most.</summary>
    public float minDelay = 1f;
    public float maxDelay = 2f;
    public bool isPlaying;
    public float lastTime;
    public float randomDelta;

    protected override void Awake()
    {
        if (startOnAwake) activate();
    }

    public void activate()
    {
        isPlaying = !isPlaying;
        if (!isPlaying) return;
        lastTime = GameRuntime.Time;
        randomDelta = NextDelay();
    }

    private float NextDelay() => Runtime.Random.Range(minDelay, maxDelay);

    public override void onTapAction() => activate();

    public override void CatchMessage(string message)
    {
        if (!string.IsNullOrEmpty(messageToStart) && message == messageToStart) activate();
    }

    public override void Update_This()
    {
        if (!isPlaying) return;
        float now = GameRuntime.Time;
        if (now - lastTime < randomDelta) return;
        SendMessage(messageToThrow);
        randomDelta = NextDelay();
        lastTime = now;
    }
}
