/*
 * Adds a sine offset to a stored rest position for actionTime seconds. A tap, a matching message
 * or Start leads to Go, which records the rest position, the signs and the start time; Update_This
 * then applies Offset each frame and puts the node back at rest when the time is up.
 */
using System.Numerics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Wobbles the node in its plane around where it stood, dying down unless it loops.</summary>
public class ObjectOscillator : TouchObject
{
    private const float Pi = 3.1415927f;

    public string? messageToStart;
    public float maxDX = 20f;
    public float maxDY = 20f;
    public float actionTime = 1f;
    public float oscillNum = 3f;
    public float dir;
    public bool startOnAwake;
    public bool loop;
    public bool half;
    public bool isON;
    public float startTime;
    public Vector3 startPosition;
    public float dirSignX = 1f;
    public float dirSignY = 1f;

    protected override void Start()
    {
        if (startOnAwake) Go();
    }

    public override void onTapAction() => Go();

    public override void CatchMessage(string message)
    {
        if (!string.IsNullOrEmpty(messageToStart) && message == messageToStart) Go();
    }

    public void Go()
    {
        // A trigger during a run is ignored; otherwise startPosition would be taken mid-swing and
        // the node would come to rest off its place.
        if (isON) return;
        isON = true;
        // A non-zero dir gives both axes the same sign, while 0 draws one for each axis
        // separately.
        dirSignX = RandomSign.Or(dir);
        dirSignY = RandomSign.Or(dir);
        startTime = GameRuntime.Time;
        startPosition = Node.LocalPosition;
    }

    public override void Update_This()
    {
        if (!isON) return;
        float t = GameRuntime.Time - startTime;
        if (t >= actionTime)
        {
            if (loop) startTime = GameRuntime.Time;
            else isON = false;
            Node.LocalPosition = startPosition;
            return;
        }
        Node.LocalPosition = startPosition + Offset(t);
    }

    public Vector3 Offset(float t)
    {
        float s = MathF.Sin(2f * Pi * oscillNum * t / actionTime);
        float x = s * dirSignX * maxDX, y = s * dirSignY * maxDY;
        if (!loop)
        {
            // The swing shrinks linearly to 0 at actionTime. With the default values and dirSignX
            // 1, t = 0.25 gives a sine of -1 and a decay of 0.75, so x is -15.
            float decay = (actionTime - t) / actionTime;
            x *= decay;
            y *= decay;
        }
        // Folds the swing onto one side of the rest position, so the -15 above becomes 15.
        if (half)
        {
            x = MathF.Abs(x) * dirSignX;
            y = MathF.Abs(y) * dirSignY;
        }
        return new Vector3(x, y, 0);
    }
}
