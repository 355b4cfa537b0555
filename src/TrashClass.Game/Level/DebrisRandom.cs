using System.Numerics;
using TrashClass.Engine.Services;

namespace TrashClass.Game.Level;

/// <summary>The random draws the explosives share for their debris.</summary>
public static class DebrisRandom
{
    /// <summary>A direction from integer draws in [-100, 99], normalised; a zero draw stays zero.</summary>
    public static Vector3 Direction(GameRandom random, bool flat)
    {
        var d = new Vector3(random.Range(-100, 100), random.Range(-100, 100), flat ? 0 : random.Range(-100, 100));
        return d == Vector3.Zero ? d : Vector3.Normalize(d);
    }

    /// <summary>How far from the explosion point a piece starts: a whole number of units in [5, 39].</summary>
    public static float StartDistance(GameRandom random) => random.Range(5, 40);

    public static float ScaleFactor(GameRandom random, float pieceScale) => random.Range(0.5f * pieceScale, pieceScale);

    /// <summary>Life time within ±10 % of <paramref name="mean"/>.</summary>
    public static float LifeTime(GameRandom random, float mean) => mean * (1f + random.Range(-0.1f, 0.1f));

    /// <summary>A uniformly random rotation (Shoemake's method).</summary>
    public static Quaternion Rotation(GameRandom random)
    {
        float u1 = random.Value, u2 = random.Value * 2f * MathF.PI, u3 = random.Value * 2f * MathF.PI;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
    }

    /// <summary>A random turn about the depth axis: the z and w parts of a random rotation.</summary>
    public static Quaternion Turn(GameRandom random)
    {
        var q = Rotation(random);
        var flat = new Quaternion(0f, 0f, q.Z, q.W);
        return flat.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(flat);
    }
}
