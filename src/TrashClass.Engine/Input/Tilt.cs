using System.Numerics;

namespace TrashClass.Engine.Input;

/// <summary>The accelerometer reading of a device leant by the player's keys or pad.</summary>
public static class Tilt
{
    /// <summary>How far a full lean tilts the device, as a fraction of gravity.</summary>
    public const float Full = 0.5f;

    /// <summary>
    /// Gravity in g as an upright device feels it, leant right (x) and forward (y) by fractions from -1 to 1
    /// of <see cref="Full"/>; no lean reads (0, -1, 0).
    /// </summary>
    public static Vector3 Gravity(Vector2 lean)
    {
        float x = System.Math.Clamp(lean.X, -1f, 1f) * Full;
        float z = System.Math.Clamp(lean.Y, -1f, 1f) * Full;
        float y = -MathF.Sqrt(MathF.Max(0f, 1f - x * x - z * z));
        return new Vector3(x, y, z);
    }
}
