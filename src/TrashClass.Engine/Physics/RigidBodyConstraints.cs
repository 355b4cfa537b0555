namespace TrashClass.Engine.Physics;

/// <summary>
/// Motions a rigid body may not make. The solver works in the picture plane, so rotations about x and
/// y never happen; freezing them is accepted and changes nothing.
/// </summary>
[Flags]
public enum RigidBodyConstraints
{
    None = 0,
    FreezePositionZ = 1,
    FreezeRotationX = 2,
    FreezeRotationY = 4,
    FreezeRotationZ = 8,

    /// <summary>Held in the picture plane: no motion along z, no rotation about x or y.</summary>
    FreezePlane = FreezePositionZ | FreezeRotationX | FreezeRotationY,
}
