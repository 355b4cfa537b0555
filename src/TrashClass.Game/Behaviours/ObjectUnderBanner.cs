using System.Numerics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Puts the node on the bottom edge of the screen (its y only) before its first frame.</summary>
public class ObjectUnderBanner : ObjBase
{
    /// <summary>World y of the screen's bottom edge.</summary>
    public static float BottomEdge() => TouchObject.screenToWorldY(-(GameRuntime.Current.SystemInfo.ScreenHeight / 2));

    protected override void Start() => Place(BottomEdge());

    /// <summary>Moves the node to world height <paramref name="y"/>, whatever scale its parent has.</summary>
    protected void Place(float y)
    {
        var world = Node.Position;
        var local = Node.Parent?.InverseTransformPoint(new Vector3(world.X, y, world.Z)) ?? new Vector3(world.X, y, world.Z);
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(p.X, local.Y, p.Z);
    }
}
