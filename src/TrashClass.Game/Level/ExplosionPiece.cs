using TrashClass.Engine.Physics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>For debris templates: keeps a physics piece in the picture plane and removes it after its life time or far outside.</summary>
public class ExplosionPiece : ObjBase
{
    public const float MaxX = 400f;
    public const float MaxY = 600f;

    public float lifeTime = 10_000_000f;
    public float dTime;

    protected override void Awake()
    {
        if (GetComponent<RigidBody>() == null) AddComponent<RigidBody>();
    }

    protected override void Start()
    {
        if (GetComponent<RigidBody>() is not { } body) return;
        body.useGravity = true;
        body.constraints = RigidBodyConstraints.FreezePlane;
    }

    public void setLifeTime(float time) => lifeTime = time;

    // Runs while frozen too: debris never outstays its time.
    protected override void Update()
    {
        var p = Node.Position;
        if (MathF.Abs(p.X) > MaxX || MathF.Abs(p.Y) > MaxY)
        {
            Delete();
            return;
        }
        dTime += Runtime.Clock.DeltaTime;
        if (dTime < lifeTime) return;
        dTime = 0f;
        Delete();
    }
}
