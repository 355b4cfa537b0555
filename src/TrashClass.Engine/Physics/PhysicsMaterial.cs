namespace TrashClass.Engine.Physics;

/// <summary>
/// How a collider's surface grips and bounces; scene files spell it out as an object, for example
/// "material": {"dynamicFriction": 0, "bounciness": 1.5}. Two touching surfaces use the mean of their dynamic
/// frictions and the mean of their bouncinesses. Bounciness above 1 is allowed (lively walls); the
/// world caps the extra speed it can give, see <see cref="PhysicsWorld.BounceSpeedCeiling"/>.
/// </summary>
public sealed class PhysicsMaterial
{
    public PhysicsMaterial() { }

    public PhysicsMaterial(float staticFriction, float dynamicFriction, float bounciness)
    {
        this.staticFriction = staticFriction;
        this.dynamicFriction = dynamicFriction;
        this.bounciness = bounciness;
    }

    public string name = "";

    /// <summary>Kept for scenes and tools; the plane solver grips with the dynamic friction alone.</summary>
    public float staticFriction = 0.6f;

    public float dynamicFriction = 0.6f;

    public float bounciness;

    /// <summary>What a collider without a material uses.</summary>
    internal static readonly PhysicsMaterial Default = new();
}
