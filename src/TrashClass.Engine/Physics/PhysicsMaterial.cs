using System.Text.Json;

namespace TrashClass.Engine.Physics;

/// <summary>
/// How a collider's surface grips and bounces. Two touching surfaces use the mean of their dynamic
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

    /// <summary>
    /// Reads {"staticFriction": .., "dynamicFriction": .., "bounciness": ..}; missing members keep
    /// their defaults. Throws <see cref="JsonException"/> on malformed text.
    /// </summary>
    public static PhysicsMaterial Parse(string name, string json)
    {
        var material = new PhysicsMaterial { name = name };
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Physics material {name} is not a JSON object");
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            switch (member.Name)
            {
                case nameof(staticFriction): material.staticFriction = member.Value.GetSingle(); break;
                case nameof(dynamicFriction): material.dynamicFriction = member.Value.GetSingle(); break;
                case nameof(bounciness): material.bounciness = member.Value.GetSingle(); break;
            }
        }
        return material;
    }
}
