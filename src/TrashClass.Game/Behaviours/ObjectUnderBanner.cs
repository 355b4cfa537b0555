using System.Numerics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Puts the node's local y on the bottom edge of the screen before its first frame.</summary>
public class ObjectUnderBanner : ObjBase
{
    /// <summary>World y of the screen's bottom edge.</summary>
    public static float BottomEdge() => TouchObject.screenToWorldY(-(GameRuntime.Current.SystemInfo.ScreenHeight / 2));

    protected override void Start() => Place(BottomEdge());

    protected void Place(float y)
    {
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
