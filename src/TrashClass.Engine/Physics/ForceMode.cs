namespace TrashClass.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> and <see cref="RigidBody.AddTorque"/> read their argument.</summary>
public enum ForceMode
{
    /// <summary>A continuous force: acts over the current frame's time and is divided by the mass.</summary>
    Force,

    /// <summary>A continuous acceleration: acts over the current frame's time, mass ignored.</summary>
    Acceleration,

    /// <summary>An instant push, divided by the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
