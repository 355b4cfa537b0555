/*
 * Keeps a body asleep until a tap, or starts it on the first update when sleepOnStart is false,
 * then drives its fall and scale each frame. Both routes go through init, which records the depth
 * and time that Update_This measures from. It also sets started, which keeps later taps from
 * launching the object again.
 */
using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>An object that, once tapped (or at once), falls away into the scene, shrinking as it sinks.</summary>
public class ObjectFallZ : TouchObject, ISmashable
{
    /// <summary>The push into the depth, units/s².</summary>
    public const float DepthPush = 10f;

    public float scaleVsDeep = 1f;
    public Vector3 startSpeed;
    public float startRotationMin;
    public float startRotationMax;
    public bool sleepOnStart = true;
    /// <summary>
    /// Seconds from init to deletion; zero or less sets no limit.
    /// </summary>
    public float lifeTime = -1f;
    public bool started;
    public float startTime;
    public float startZ;

    protected RigidBody? body;

    /// <summary>Sinking away is its smash.</summary>
    public bool IsSmashed => started;

    protected override void Awake() => body = GetComponent<RigidBody>() ?? AddComponent<RigidBody>();

    public void init()
    {
        if (GetComponent<Collider>() is { } collider) collider.material = new PhysicsMaterial(1f, 1f, 1f);
        startZ = Node.Position.Z;
        if (body != null)
        {
            body.velocity = startSpeed;
            body.angularVelocity = new Vector3(0f, 0f, Runtime.Random.Range(startRotationMin, startRotationMax));
        }
        started = true;
        startTime = Runtime.Clock.Time;
    }

    public override void onTapAction()
    {
        if (!started) init();
    }

    public override void Update_This()
    {
        if (!started)
        {
            if (sleepOnStart)
            {
                body?.Sleep();
                return;
            }
            init();
        }
        // Scaling the force by mass gives light and heavy bodies the same acceleration.
        body?.AddForce(new Vector3(0f, 0f, DepthPush * body.mass));
        // The added 1 makes the scale start at 1: with scaleVsDeep 0.5, a shift of 6 units either
        // way gives 1 / (3 + 1) = 0.25.
        float s = 1f / (MathF.Abs(Node.Position.Z - startZ) * scaleVsDeep + 1f);
        Node.LocalScale = new Vector3(s);
        if (lifeTime > 0f && Runtime.Clock.Time - startTime > lifeTime) Delete();
    }
}
