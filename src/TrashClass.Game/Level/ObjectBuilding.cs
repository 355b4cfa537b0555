using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>
/// What every destructible building shares: the settings it hands to its pieces, the piece list, the timed
/// and the forced explosion, and deletion once its sounds have finished.
/// </summary>
public class ObjectBuilding : ObjBase, ISmashable
{
    public const float AddedBodyDrag = 0.05f;

    /// <summary>Sent up when the last piece of a large building has gone (<see cref="ObjectBuildingLarge"/>).</summary>
    public string? onDestroyMessage;
    /// <summary>Handed to every piece as its effect template.</summary>
    public string? explosionName;
    /// <summary>Handed to the pieces that name no debris of their own, with the range of numbers after it.</summary>
    public string? pieceName;
    public int pieceNFrom = 1;
    public int pieceNTo = 2;
    public int pieceNumber = 20;
    public float pieceLifeTime = 1f;
    /// <summary>The mass of the body each piece is given when it falls.</summary>
    public float itemMass = 500f;
    public Action<float>? countAction;
    public bool toKill;
    public List<Node?> items = new();
    public float timeExplode = -1f;
    public float startTime = -1f;
    public int explodeCount;

    public bool IsSmashed => toKill;

    public virtual void Init() { }

    protected virtual bool isAudioPlay() => false;

    protected override void Start() => Init();

    public void setCountAction(Action<float> action) => countAction = action;

    /// <summary>Sets off every piece that is left, lowest first.</summary>
    public void Explode()
    {
        foreach (var item in items.ToArray())
            if (Live(item)?.GetComponent<ObjectExplosion3D>() is { } piece) piece.activateOnTap();
    }

    /// <summary>Pushes every piece that is left, giving a body (and no ground test) to those that have none.</summary>
    public void AddForce(Vector3 force)
    {
        foreach (var item in items)
        {
            if (Live(item) is not { } piece) continue;
            var body = piece.GetComponent<RigidBody>();
            if (body == null)
            {
                body = addRigidBody(piece);
                if (piece.GetComponent<ObjectExplosion3D>() is { } explosive) explosive.groundTag = null;
            }
            body.WakeUp();
            body.AddForce(force);
        }
    }

    /// <summary>Fires the pieces one by one: the first <paramref name="time"/> + step seconds from now, then a step apart.</summary>
    public void TimeExplode(float time, float dtime)
    {
        startTime = Runtime.Clock.Time + time;
        int children = Node.ChildCount;
        timeExplode = children == 0 ? 0f : dtime / children;
    }

    /// <summary>A body of the building's mass, held in the picture plane: a push into the depth would carry it off the floor.</summary>
    protected RigidBody addRigidBody(Node obj)
    {
        var body = obj.AddComponent<RigidBody>();
        body.mass = itemMass;
        body.drag = AddedBodyDrag;
        body.useGravity = true;
        body.constraints = RigidBodyConstraints.FreezePlane;
        return body;
    }

    /// <summary>Hands the building's explosion and debris settings to a piece; a piece's own debris settings win.</summary>
    protected void HandOver(ObjectExplosion3D piece)
    {
        if (!string.IsNullOrEmpty(explosionName)) piece.explosionName = explosionName;
        if (string.IsNullOrEmpty(piece.pieceName))
        {
            piece.pieceName = pieceName;
            piece.pieceNFrom = pieceNFrom;
            piece.pieceNTo = pieceNTo;
        }
        piece.pieceNumber = pieceNumber;
        piece.pieceLifeTime = pieceLifeTime;
    }

    protected static ObjectExplosion3D ExplosiveOf(Node piece) =>
        piece.GetComponent<ObjectExplosion3D>() ?? piece.AddComponent<ObjectExplosion3D>();

    protected static Node? Live(Node? item) => item is { IsDestroyed: false } ? item : null;

    protected override void Update()
    {
        float now = Runtime.Clock.Time;
        if (timeExplode >= 0f && startTime > 0f && now - startTime >= timeExplode && explodeCount < items.Count)
        {
            if (Live(items[explodeCount])?.GetComponent<ObjectExplosion3D>() is { } piece) piece.activateOnTap();
            startTime = now;
            explodeCount++;
        }
        if (toKill && !isAudioPlay()) Delete();
    }
}
