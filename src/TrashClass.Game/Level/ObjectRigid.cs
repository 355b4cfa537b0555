using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>A physics prop that spins while a finger is on it.</summary>
public class ObjectRigid : TouchObject
{
    public static readonly Vector3 Torque = new(0f, 0f, 100f);

    /// <summary>Least seconds between two spins; 0 spins on every frame of contact.</summary>
    public float delayAnimation;
    public float dTime;

    protected RigidBody? body;

    protected override void Awake() => body = GetComponent<RigidBody>() ?? AddComponent<RigidBody>();

    /// <summary>A hold: under toggled holds one click sets it spinning and the next stops it.</summary>
    public override bool FollowsHold => true;

    public override void onTouchAction()
    {
        if (dTime < delayAnimation) return;
        body?.AddTorque(Torque);
        dTime = 0f;
        Runtime.Log.Info("rigid torqued");
    }

    public override void Update_This() => dTime = MathF.Min(dTime + Runtime.Clock.DeltaTime, delayAnimation);
}
