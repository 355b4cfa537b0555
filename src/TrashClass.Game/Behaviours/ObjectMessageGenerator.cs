using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>While switched on, sends its message at random intervals between the two delays.</summary>
public class ObjectMessageGenerator : TouchObject
{
    /// <summary>A broadcast of this message switches it on or off, as a tap does.</summary>
    public string? messageToStart;
    /// <summary>Switched on from the start.</summary>
    public bool startOnAwake;
    /// <summary>Switched on by the player's first touch anywhere in the scene, so nothing it sets off goes before the player acts.</summary>
    public bool startOnFirstTouch;
    /// <summary>Sent up once each time it is switched on (a clock's tick shows that it runs).</summary>
    public string? messageOnStart;
    /// <summary>What it sends up while on.</summary>
    public string? messageToThrow;
    /// <summary>Seconds between two sends, at least and at most.</summary>
    public float minDelay = 1f;
    public float maxDelay = 2f;
    public bool isPlaying;
    public float lastTime;
    public float randomDelta;
    /// <summary>Whether the first touch has come.</summary>
    public bool touched;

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
        if (IsAlarmClock) UI.SoundCaptionLines.Tell(UI.SoundCaptionLines.TickingKey, Node);
        SendMessage(messageOnStart);
    }

    // A clock that shows its ringing (its states) is an alarm clock: what it sets off is told by a caption too.
    private bool IsAlarmClock => GetComponent<ObjectStates>() != null;

    private float NextDelay() => Runtime.Random.Range(minDelay, maxDelay);

    // One waiting for the first touch is started by it, a tap on it included: a tap must not stop it again.
    public override void onTapAction()
    {
        if (!startOnFirstTouch) activate();
    }

    public override void onGlobalTouchAction()
    {
        if (!startOnFirstTouch || touched) return;
        touched = true;
        activate();
    }

    public override void CatchMessage(string message)
    {
        if (!string.IsNullOrEmpty(messageToStart) && message == messageToStart) activate();
    }

    public override void Update_This()
    {
        if (!isPlaying) return;
        float now = GameRuntime.Time;
        if (now - lastTime < randomDelta) return;
        if (IsAlarmClock) UI.SoundCaptionLines.Tell(UI.SoundCaptionLines.AlarmKey, Node);
        SendMessage(messageToThrow);
        randomDelta = NextDelay();
        lastTime = now;
    }
}
