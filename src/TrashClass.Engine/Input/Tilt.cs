using System.Numerics;

namespace TrashClass.Engine.Input;

/// <summary>The accelerometer reading of a device leant by the player's keys or pad.</summary>
public static class Tilt
{
    /// <summary>How far a full lean tilts the device, as a fraction of gravity.</summary>
    public const float Full = 0.5f;

    /// <summary>
    /// Gravity in g as the game feels a device leant by a lean of length up to 1 (right is +x, up +y): with no
    /// lean the device stands upright and reads (0, -1, 0); a lean tips it over that edge, so that the picture's
    /// own down points that way with up to <see cref="Full"/> of gravity, as a phone tipped over that edge pulls
    /// things toward it.
    /// </summary>
    public static Vector3 Gravity(Vector2 lean)
    {
        if (lean == Vector2.Zero) return new Vector3(0, -1, 0);
        if (lean.LengthSquared() > 1f) lean = Vector2.Normalize(lean);
        var plane = lean * Full;
        return new Vector3(plane, -MathF.Sqrt(1f - plane.LengthSquared()));
    }
}
