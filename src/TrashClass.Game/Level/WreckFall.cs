using TrashClass.Engine.Math;
using TrashClass.Engine.Physics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>
/// The wreck picture of a thing that stood on something: it lies where the thing stood while something holds it
/// up, and when that goes it drops to whatever is below, the floor at last. The wreck of a thing hung on the wall
/// (nothing under it, no body of its own) stays where it hangs.
/// </summary>
public class WreckFall : ObjBase
{
    /// <summary>How far under its foot something may be and still hold the wreck up.</summary>
    public const float Reach = 6f;

    public const float Gravity = 981f;
    public const float MaxSpeed = 1500f;

    /// <summary>From the node's position down to the foot, and the foot's half width (the thing's own outline).</summary>
    public float footDepth;
    public float halfWidth;
    public float centreX;
    public bool hung;
    public float speed;

    /// <summary>Takes the thing's outline; a thing with nothing under it and no body to fall with was hung up.</summary>
    public void Rest(Rect outline, Collider own, bool fallsByItself)
    {
        footDepth = Node.Position.Y - outline.yMin;
        // The outer tenth of each side may overhang what it stands on.
        halfWidth = outline.width * 0.4f;
        centreX = outline.center.X - Node.Position.X;
        hung = !fallsByItself && Support(Reach, own) == null;
    }

    protected override void Update()
    {
        // Not held by the freeze at the end of a run: a wreck on its way down lands behind the result panel.
        if (hung || Runtime.Physics is not PhysicsWorld) return;
        float dt = Runtime.Clock.DeltaTime;
        float falling = MathF.Min(speed + Gravity * dt, MaxSpeed);
        float step = falling * dt;
        var position = Node.Position;
        if (Support(MathF.Max(step, Reach), null) is { } top)
        {
            speed = 0f;
            position.Y = top + footDepth;
        }
        else
        {
            speed = falling;
            position.Y -= step;
        }
        Node.Position = position;
    }

    /// <summary>The top of what lies under the foot, down to <paramref name="depth"/> below it.</summary>
    private float? Support(float depth, Collider? except)
    {
        if (Runtime.Physics is not PhysicsWorld world) return null;
        float x = Node.Position.X + centreX, foot = Node.Position.Y - footDepth;
        return world.HighestTopBetween(x - halfWidth, x + halfWidth, foot - depth, foot + 1f, except);
    }
}
