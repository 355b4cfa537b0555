using System.Numerics;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Math;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Level;

/// <summary>
/// Something the player smashes: a tap, a touch by another body, a start message or the scene's start sets
/// it off; it leaves a wreck picture, hides and deletes itself once its sound is over. Subclasses throw the debris.
/// </summary>
public class ObjectExplosion : TouchObject, ISmashable
{
    /// <summary>How debris turns.</summary>
    public enum SpinType
    {
        NONE = 0,
        ROTATE = 1,
        FOLLOW = 2,
    }

    /// <summary>The drift strength debris movers get.</summary>
    public const float DebrisAcceleration = 1000f;

    /// <summary>A broadcast of this message sets it off.</summary>
    public string? startMessage;
    /// <summary>Sent up once it has gone and its sound is over.</summary>
    public string? onExplodeMessage;
    /// <summary>Whether being set off (tap, start message, contact) makes it burst; false: it only sounds and sends its tap message.</summary>
    public bool explodeOnTap = true;
    public bool explodeOnCollide = true;
    public bool explodeOnAwake;
    public float pieceSpeed = 200f;
    public float pieceLifeTime = 3f;

    /// <summary>Least seconds between two explosions of this object.</summary>
    public float delay = 2f;

    public bool collidablePieces;
    /// <summary>The wreck picture left where it stood, a frame of its own atlas; none: no wreck.</summary>
    public string? crashSpriteName;
    public SpinType spin = SpinType.ROTATE;
    /// <summary>Its effect and debris go under the topmost ancestor; false: under its parent.</summary>
    public bool rootParent = true;
    public bool correctPosition;
    public bool correctCollider;
    public bool toKill;
    public float tapTime;

    public bool IsSmashed => toKill;

    public virtual void generatePieces(Vector3 srcPos) { }

    public virtual void explode(Vector3 pos) { }

    // Set on creation too: a piece a building arms in the same frame may be tapped before its first frame.
    protected override void Awake() => tapTime = -delay;

    protected override void Start()
    {
        tapTime = -delay;
        if (correctPosition) Node.Position = correctXYZ(Node.Position);
        if (correctCollider && GetComponent<BoxCollider>() is { } box) box.size = correctXYZ(box.size);
        if (explodeOnAwake) activateOnTap();
    }

    public override void CatchMessage(string message)
    {
        if (!string.IsNullOrEmpty(startMessage) && message == startMessage && !toKill) activateOnTap();
    }

    protected override void OnContactEnter(Contact contact)
    {
        if (explodeOnCollide && !toKill) activateOnTap();
    }

    protected override void OnTriggerEnter(Contact contact)
    {
        if (!explodeOnCollide || toKill) return;
        Runtime.Log.Info(Node.Name + " was collided by " + contact.OtherName);
        activateOnTap();
    }

    public override void onTapAction()
    {
        if (!toKill && explodeOnTap) explode(Node.Position);
    }

    public override void Update_This()
    {
        if (!toKill) return;
        var source = GetComponent<AudioSource>();
        if (source != null && source.isPlaying) return;
        SendMessage(onExplodeMessage);
        Delete();
    }

    /// <summary>Where debris and effects go: the topmost ancestor, or the parent.</summary>
    public Node? getParent()
    {
        if (!rootParent) return Node.Parent;
        var top = Node;
        while (top.Parent != null) top = top.Parent;
        return top == Node ? null : top;
    }

    /// <summary>Degrees per second, in [-1, -0.5] or [1, 1.5] times a fiftieth of the piece speed.</summary>
    public float getTorqueSpeed()
    {
        var random = Runtime.Random;
        float u = random.Range(-1f, -0.5f);
        float k = Numbers.Round(random.Value);
        return pieceSpeed * 0.02f * (u + 2f * k);
    }

    /// <summary>Leaves the wreck picture, from the explosive's own atlas, under the explosive's parent.</summary>
    public void createCrashSprite(Vector3 pos)
    {
        if (string.IsNullOrEmpty(crashSpriteName)) return;
        string? atlas = GetComponent<MeshRenderer>()?.sharedMaterial?.mainTexture?.name;
        if (string.IsNullOrEmpty(atlas)) return;
        var wreck = ResourceManager.createSprite(atlas, crashSpriteName);
        wreck.Position = pos;
        wreck.SetParent(Node.Parent, keepWorld: true);
        if (wreck.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.enabled = true;
            // Drawn at the thing's own layer: a wreck on a chair's seat stays before the chair's back.
            renderer.sortingOrder = GetComponent<MeshRenderer>()?.sortingOrder ?? 0;
        }
        // The wreck lies where the thing stood, on what held the thing up, for as long as that holds.
        if (GetComponent<Collider>() is { planeBounds: { } outline } own)
            wreck.AddComponent<WreckFall>().Rest(outline, own, GetComponent<RigidBody>() != null);
    }

    public static Vector3 correctXYZ(Vector3 xyz) =>
        new(Numbers.RoundTenth(xyz.X), Numbers.RoundTenth(xyz.Y), Numbers.RoundTenth(xyz.Z));

    /// <summary>Used up: hidden and out of the physics, waiting for its sound to end.</summary>
    protected void UseUp()
    {
        toKill = true;
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.enabled = false;
        foreach (var collider in Node.GetComponents<Collider>()) collider.enabled = false;
    }

    protected bool HeldBack() => Runtime.Clock.Time - tapTime < delay;

    /// <summary>The debris mover's common settings: launch speed, turn, life time ±10 % and the strong drift.</summary>
    protected void SetMover(ObjectFallSimple mover, Vector3 direction)
    {
        var random = Runtime.Random;
        mover.thisSpeed = direction * random.Range(0.5f * pieceSpeed, pieceSpeed);
        mover.spin = spin;
        mover.lifeTime = DebrisRandom.LifeTime(random, pieceLifeTime);
        mover.accelerationRate = DebrisAcceleration;
    }
}
