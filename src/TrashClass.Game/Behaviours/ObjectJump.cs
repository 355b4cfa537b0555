/*
 * Moves the node along a parabola computed from the time since take-off. Jump fixes the start
 * position, speed and gravity, and Update_This places the node from them each frame. A limited
 * jump lands back at its start and may loop; an unlimited one keeps falling until it passes the
 * bottom of the screen.
 */
using System.Numerics;
using TrashClass.Engine.Audio;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>A vertical parabola: up by <see cref="jumpHeight"/> in half the jump time and back; looping, or falling off the screen when unlimited.</summary>
public class ObjectJump : TouchObject
{
    public AudioClip? audioOnLimit;
    public string? messageToStart;
    public string? messageToStop;
    public string? onLoopMessage;
    public string? onLimitMessage;
    public float jumpHeight = 200f;
    public float jumpTime = 1f;
    public bool startOnAwake;
    public bool loop;
    public bool limited = true;
    public float screenDY;
    public Vector3 startPos;
    public float v;
    public float startTime = -1f;
    public bool onJump;
    public float w;
    public bool stopJump;

    protected override void Start()
    {
        if (startOnAwake) Jump();
    }

    public override void onTapAction() => Jump();

    public override void CatchMessage(string message)
    {
        if (string.IsNullOrEmpty(message)) return;
        if (message == messageToStart) StartJump();
        if (message == messageToStop) stopJump = true;
    }

    public void StartJump()
    {
        // Clears an earlier stop message, which would otherwise end a loop at its first landing.
        stopJump = false;
        Jump();
        if (audioAction != null) playAudioClip(audioAction);
    }

    public void StopJump()
    {
        onJump = false;
        onTapMessageOn = true;
    }

    private void Jump()
    {
        // A call in mid-air is ignored; taking startPos again there would shift the landing point.
        if (onJump) return;
        float half = jumpTime / 2f;
        // With height 200 and time 1, half is 0.5, w is 1600 and v is 400 + 400 = 800; at t = 0.5
        // the rise is 400 - 200 = 200.
        w = 2f * jumpHeight / (half * half);
        v = half * w / 2f + jumpHeight / half;
        startPos = Node.LocalPosition;
        startTime = GameRuntime.Time;
        onJump = true;
    }

    public override void Update_This()
    {
        if (!onJump) return;
        onTapMessageOn = false;
        float now = GameRuntime.Time;
        float t = now - startTime;
        if (t < jumpTime || !limited)
            Node.LocalPosition = new Vector3(startPos.X, startPos.Y + v * t - w * t * t / 2f, startPos.Z);
        if (t < jumpTime) return;
        if (limited)
        {
            // Snaps to the start, as the last frame rarely falls exactly on jumpTime and loops
            // would drift.
            Node.LocalPosition = startPos;
            if (!loop || stopJump)
            {
                StopJump();
                return;
            }
            startTime = now;
            SendMessage(onLoopMessage);
            return;
        }
        float bottom = screenToWorldY(-Runtime.SystemInfo.ScreenHeight / 2f);
        if (Node.Position.Y + screenDY > bottom) return;
        StopJump();
        playAudio(audioOnLimit);
        SendMessage(onLimitMessage);
    }
}
