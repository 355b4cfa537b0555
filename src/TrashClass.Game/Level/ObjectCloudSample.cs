/*
 * Places a puff by formula from its age, so position and scale follow from the time since
 * startTime and not from the previous frame; only the turn builds up. Awake draws the wind
 * deviation and works out the limits, Update calls Move and deletes the node beyond them, and
 * setTime gives a puff an age at once.
 */
using System.Numerics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>One smoke puff: accelerates along the wind from its source, grows, turns slowly and deletes itself off screen.</summary>
public class ObjectCloudSample : ObjBase
{
    private const float Pi = 3.1415927f;

    /// <summary>How far past the screen's half size a puff may drift before it goes.</summary>
    public const float ScreenMargin = 200f;

    public string? sampleName;
    public float windDirection;
    public float windForce;
    public float sampleScale = 1f;
    public bool useGravitation;
    public float startTime;
    public float dA;
    public float maxDX;
    public float maxDY;
    public float mass = 0.01f;

    protected override void Awake()
    {
        var runtime = Runtime;
        startTime = GameRuntime.Time;
        dA = runtime.Random.Range(-0.1f, 0.1f);
        maxDX = runtime.SystemInfo.ScreenWidth / 2 + ScreenMargin;
        maxDY = runtime.SystemInfo.ScreenHeight / 2 + ScreenMargin;
    }

    public void setTime(float time)
    {
        // Moving the start back makes the puff that old; Move(0f) then places and scales it
        // without turning it.
        startTime = GameRuntime.Time - time;
        Move(0f);
    }

    protected override void Update()
    {
        if (!frozen) Move(Runtime.Clock.DeltaTime);
        var p = Node.Position;
        if (MathF.Abs(p.X) > maxDX || MathF.Abs(p.Y) > maxDY) Delete();
    }

    private void Move(float dt)
    {
        float t = GameRuntime.Time - startTime;
        // The deviation scales the angle: 90 degrees with dA 0.1 becomes 99.
        float angle = (dA + 1f) * windDirection * Pi / 180f;
        float g = useGravitation ? mass * 9.8f : 0f;
        float drift = t * t / 2f;
        Node.LocalPosition = new Vector3(drift * windForce * MathF.Cos(angle), drift * (windForce * MathF.Sin(angle) - g), 0f);
        // The factor is 0.1 at age 0 and 125 / 125 + 0.1 = 1.1 at age 5.
        Node.LocalScale = Vector3.One * ((t * t * t / 125f + 0.1f) * sampleScale);
        Node.Rotate(new Vector3(0, 0, dt / 3f));
    }
}
