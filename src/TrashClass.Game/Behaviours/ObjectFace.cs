using System.Numerics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Keeps the node turned to the main camera: its forward axis points away from the camera, world up stays up.</summary>
public class ObjectFace : ObjBase
{
    protected override void Update()
    {
        var camera = Runtime.MainCamera;
        if (camera == null) return;
        var look = LookRotation(Node.Position - camera.Node.Position, Vector3.UnitY);
        if (look is { } rotation) Node.Rotation = rotation;
    }

    /// <summary>The rotation taking +z to <paramref name="forward"/> with <paramref name="up"/> kept up; none for a zero or upright direction.</summary>
    public static Quaternion? LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return null;
        var f = Vector3.Normalize(forward);
        var side = Vector3.Cross(up, f);
        if (side.LengthSquared() < 1e-12f) return null;
        var r = Vector3.Normalize(side);
        var u = Vector3.Cross(f, r);
        var basis = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
