/*
 * Throws a spray of physics pieces from its node when tapped, hit or sent startMessage; message
 * and contact go in through the inherited activateOnTap. onTapAction calls generatePieces and,
 * with explodeOnTap on, then sets toKill, which nothing in this class clears. From then on taps,
 * contacts and messages are ignored, and Update_This deletes the node once its sound has ended.
 * Each piece carries an ObjectFall, which supplies its RigidBody and enforces its life time.
 */
using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>
/// A sprite explosive whose debris are physics bodies; with <see cref="explodeOnTap"/> off every tap throws a
/// new spray and the object stays.
/// </summary>
public class ObjectExplosionSpriteX : TouchObject, ISmashable
{
    public const int TorqueRange = 1000;

    public string? startMessage;
    public bool explodeOnTap = true;
    public bool explodeOnCollide = true;
    public string? pieceName;
    public int pieceNFrom = 1;
    public int pieceNTo = 2;
    public int pieceNumber = 20;
    public float pieceScale = 1f;
    public float pieceSpeed = 200f;
    public float pieceLifeTime = 3f;
    public bool pieceColliderOn;
    public bool startFromCenter;
    public bool toKill;

    public bool IsSmashed => toKill;

    public override void CatchMessage(string message)
    {
        if (string.IsNullOrEmpty(startMessage) || message != startMessage || toKill) return;
        Runtime.Log.Info("ObjectExplosion " + Node.Name + " statred: " + message);
        activateOnTap();
    }

    protected override void OnContactEnter(Contact contact)
    {
        if (explodeOnCollide && !toKill) activateOnTap();
    }

    public override void onTapAction()
    {
        if (toKill) return;
        generatePieces(Node.Position);
        // With explodeOnTap off toKill is left false, so the node keeps its picture and colliders
        // and the next tap sprays again.
        if (!explodeOnTap) return;
        toKill = true;
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.enabled = false;
        // Used up: a tap on the empty place must reach what is behind it.
        foreach (var collider in Node.GetComponents<Collider>()) collider.enabled = false;
    }

    public override void Update_This()
    {
        if (!toKill) return;
        var source = GetComponent<AudioSource>();
        // Deleting at once would cut off the sound, so the hidden node waits until the source
        // stops; with no AudioSource it goes at the next update.
        if (source == null || !source.isPlaying) Delete();
    }

    public void generatePieces(Vector3 srcPos)
    {
        if (pieceNumber <= 0) return;
        var random = Runtime.Random;
        for (int i = 0; i < pieceNumber; i++)
        {
            var piece = SpritePiece.Make(Node, startFromCenter ? i % pieceNumber : -1, pieceName, pieceNFrom, pieceNTo, out bool found);
            if (!found) Runtime.Log.Warning(piece.Name + " has no SpriteTextureMap2D");
            if (pieceColliderOn) piece.AddComponent<SphereCollider>();
            var fall = piece.AddComponent<ObjectFall>();
            // Drawn in both modes because the velocity below needs it: with startFromCenter a
            // shard starts at its own place in the picture yet flies in a random direction.
            var d = DebrisRandom.Direction(random, flat: true);
            float s;
            if (startFromCenter)
            {
                piece.Position = srcPos + new Vector3(SpritePiece.Offset(piece), 0f);
                s = pieceScale;
            }
            else
            {
                piece.Position = srcPos + d * DebrisRandom.StartDistance(random);
                s = DebrisRandom.ScaleFactor(random, pieceScale);
            }
            piece.Rotation = DebrisRandom.Turn(random);
            piece.Name += i.ToString(CultureInfo.InvariantCulture);
            piece.SetParent(Node.Parent, keepWorld: true);
            piece.LocalScale = Node.LocalScale * s;
            // ObjectFall.Awake finds or adds the RigidBody, so the fall component must be added
            // before this lookup.
            var body = piece.GetComponent<RigidBody>()!;
            body.AddTorque(new Vector3(0f, 0f, random.Range(-TorqueRange, TorqueRange)));
            body.constraints = RigidBodyConstraints.FreezePlane;
            // Random speed between half and full pieceSpeed: the default 200 gives 100 to 200.
            body.velocity = d * random.Range(0.5f * pieceSpeed, pieceSpeed);
            fall.lifeTime = DebrisRandom.LifeTime(random, pieceLifeTime);
            fall.accelerationRate = ObjectExplosion.DebrisAcceleration;
            if (Calm.HidesPiece(i, pieceColliderOn)) Calm.Unseen(piece);
        }
    }
}
