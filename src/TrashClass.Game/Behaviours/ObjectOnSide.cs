/*
 * Replaces the node's world x and y in Start with the chosen screen edges; an axis set to NONE
 * keeps its coordinate, and z is kept.
 */
using System.Numerics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Pins the node to a screen edge before its first frame.</summary>
public class ObjectOnSide : TouchObject
{
    public enum AlignX { NONE = 0, LEFT = 1, RIGHT = 2 }

    public enum AlignY { NONE = 0, BOTTOM = 1, TOP = 2 }

    public AlignX alignX;
    public AlignY alignY;

    protected override void Start()
    {
        var screen = Runtime.SystemInfo;
        // Half the view's extents, negated below for left and bottom, which takes world 0 as the
        // screen's centre.
        float h = screenToWorldX(screen.ScreenWidth / 2f), v = screenToWorldY(screen.ScreenHeight / 2f);
        var p = Node.Position;
        float x = alignX switch { AlignX.LEFT => -h, AlignX.RIGHT => h, _ => p.X };
        float y = alignY switch { AlignY.BOTTOM => -v, AlignY.TOP => v, _ => p.Y };
        Node.Position = new Vector3(x, y, p.Z);
    }
}
