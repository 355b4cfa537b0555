/*
 * Bursts a sprite node into pieces that ObjectFallSimple moves. explode stops if HeldBack says so,
 * otherwise records the tap time, creates the crash sprite and calls generatePieces, which places,
 * spins and scales each piece before SetMover receives its direction. startFromCenter chooses
 * between numbered shards leaving one point and pieces with random direction, start distance and
 * size.
 */
using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Physics;

namespace TrashClass.Game.Level;

/// <summary>
/// An explosive that bursts into sprites of its own atlas; with <see cref="startFromCenter"/> the numbered
/// shards start together and fly outward the way they lie in the picture.
/// </summary>
public class ObjectExplosionSprite : ObjectExplosion
{
    public string? pieceName;
    public int pieceNFrom = 1;
    public int pieceNTo = 2;
    public int pieceNumber = 20;
    public float pieceScale = 1f;
    public bool startFromCenter;

    public override void explode(Vector3 pos)
    {
        if (HeldBack()) return;
        tapTime = Runtime.Clock.Time;
        createCrashSprite(Node.Position);
        generatePieces(pos);
        if (explodeOnTap) UseUp();
    }

    public override void generatePieces(Vector3 srcPos)
    {
        if (pieceNumber <= 0) return;
        var random = Runtime.Random;
        var parent = getParent();
        for (int i = 0; i < pieceNumber; i++)
        {
            // i stays below pieceNumber, so the modulo leaves it unchanged: with pieceNFrom 1 and
            // 20 pieces the shards ask for numbers 1 to 20. Without startFromCenter, -1 is passed
            // in place of a number.
            var piece = SpritePiece.Make(Node, startFromCenter ? i % pieceNumber + pieceNFrom : -1, pieceName, pieceNFrom, pieceNTo, out _);
            if (collidablePieces)
            {
                piece.AddComponent<RigidBody>();
                piece.AddComponent<SphereCollider>();
            }
            piece.Name += i.ToString(CultureInfo.InvariantCulture);
            var mover = piece.AddComponent<ObjectFallSimple>();
            Vector3 d;
            float s;
            if (startFromCenter)
            {
                var offset = SpritePiece.Offset(piece);
                // Normalising a zero offset would give NaN, so a centred shard gets no direction.
                // Offset (30, 40) gives (0.6, 0.8, 0).
                d = offset == Vector2.Zero ? Vector3.Zero : new Vector3(Vector2.Normalize(offset), 0f);
                piece.Position = srcPos;
                s = pieceScale;
            }
            else
            {
                d = DebrisRandom.Direction(random, flat: true);
                piece.Position = srcPos + d * DebrisRandom.StartDistance(random);
                s = DebrisRandom.ScaleFactor(random, pieceScale);
                if (spin == SpinType.ROTATE) piece.Rotation = DebrisRandom.Turn(random);
            }
            if (spin == SpinType.ROTATE) mover.thisSpin = getTorqueSpeed();
            piece.SetParent(parent, keepWorld: true);
            // Set after SetParent, since keeping the world pose can rewrite the local scale.
            piece.LocalScale = Node.LocalScale * s;
            SetMover(mover, d);
            if (Calm.HidesPiece(i, collidablePieces)) Calm.Unseen(piece);
        }
    }
}
