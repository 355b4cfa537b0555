/*
 * Swings the node's rotation around a stored rest rotation for shakeTime seconds. Go, reached from
 * Awake, a tap or a message, stores that rotation, the direction and the start time. Update_This
 * then rebuilds the pose each frame from the rest rotation plus angle(t), and at the end restores
 * it and stops or starts over.
 */
using System.Numerics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Rocks the node about the depth axis through its position: a smooth dying swing, or a steady triangle with <see cref="linear"/>.</summary>
public class ObjectShaker : TouchObject
{
    private const float Pi = 3.1415927f;

    public string? messageToStart;
    public float angleMax = 45f;
    public float shakeTime = 1f;
    public float shakeNum = 1f;
    public float dir;
    public bool startOnAwake;
    public bool loop;
    public bool linear;
    public bool half;
    public bool isON;
    public float startTime;
    public Quaternion startRotation = Quaternion.Identity;
    public float dirSign = 1f;

    protected override void Awake()
    {
        if (startOnAwake) Go();
    }

    public override void onTapAction() => Go();

    public override void CatchMessage(string message)
    {
        if (!isON && !string.IsNullOrEmpty(messageToStart) && message == messageToStart) Go();
    }

    public void Go()
    {
        if (isON) return;
        isON = true;
        startTime = GameRuntime.Time;
        startRotation = Node.LocalRotation;
        dirSign = RandomSign.Or(dir);
    }

    public override void Update_This()
    {
        if (!isON) return;
        float t = GameRuntime.Time - startTime;
        // Going back to the rest rotation first keeps the turns from adding up frame after frame,
        // and leaves the node at rest when the run ends below.
        Node.LocalRotation = startRotation;
        if (t >= shakeTime)
        {
            // isON must be cleared before Go, which returns at once while it is set. Go then reads
            // the rest rotation just restored, and draws a new direction when dir is 0.
            isON = false;
            if (loop) Go();
            return;
        }
        // Turning about -z through the node's own position only changes its rotation.
        var turn = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, angle(t) * Pi / 180f);
        // The turn is applied after the node's world rotation, so the swing stays about the world
        // axis even under a rotated parent.
        Node.Rotation = Quaternion.Concatenate(Node.Rotation, turn);
    }

    /// <summary>The swing in degrees at <paramref name="t"/> seconds into the shake.</summary>
    public float angle(float t)
    {
        float period = shakeTime / shakeNum;
        float b = t - period * MathF.Floor(t / period);
        if (linear)
        {
            float phase = b * 360f / period;
            // Goes 0, 1, 0, -1, 0 at phases 0, 90, 180, 270 and 360. Phase 300 gives -60 / 90,
            // which is -30 degrees for an angleMax of 45 and dirSign 1.
            float triangle = (phase > 270 ? phase - 360 : phase > 90 ? 180 - phase : phase) / 90f;
            return dirSign * angleMax * triangle;
        }
        float c = dirSign * angleMax;
        float d;
        if (loop)
        {
            d = MathF.Sin(2f * Pi * b * shakeNum / shakeTime);
        }
        else
        {
            d = MathF.Sin(2f * Pi * shakeNum * t / shakeTime);
            // Only a one-shot swing fades: with the default values and dirSign 1, t = 0.25 gives
            // 45 * 0.75 = 33.75 degrees.
            c *= (shakeTime - t) / shakeTime;
        }
        return half ? MathF.Abs(c * d) * dirSign : c * d;
    }
}
