/*
 * Checks how the explosion components turn a tapped, messaged or fallen sprite into an effect, a
 * wreck picture and flying debris. Chair builds the standard ObjectExplosion3D. Tests change its
 * fields before the first frame, then set it off by a click, a message, a collision or a direct
 * activateOnTap. Results are read from toKill, the heard messages and the nodes under Level. The
 * last two tests build the sprite and physics variants by hand, as these take their shards from
 * the atlas or give them bodies.
 */
using System.Numerics;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Destruction;

public sealed class ExplosionTests : DestructionFixture
{
    /// <summary>
    /// Pass body when the chair has to fall, as only then does it get a RigidBody. With the default
    /// 8 pieces and templates numbered 1 to 5, some shard pictures must repeat.
    /// </summary>
    private ObjectExplosion3D Chair(Vector3 position, bool body = false, int pieces = 8)
    {
        var node = Sprite("classroom", "chair", position);
        if (body) node.AddComponent<RigidBody>();
        node.AddComponent<BoxCollider>();
        var chair = node.AddComponent<ObjectExplosion3D>();
        chair.pieceName = "debris/chair-shard";
        chair.pieceNFrom = 1;
        chair.pieceNTo = 5;
        chair.pieceNumber = pieces;
        chair.explosionName = "explosion-1";
        chair.crashSpriteName = "chair-wreck.png";
        chair.rootParent = false;
        chair.onTapMessage = "CHAIR-SMASHED";
        chair.onExplodeMessage = "CHAIR-GONE";
        // Its crash keeps the used-up chair around for 0.8 s.
        chair.audioAction = Runtime.Resources.Load<AudioClip>("sounds/crash-wood");
        return chair;
    }

    private Node[] Debris() => Named("chair-shard");

    /// <summary>
    /// A used-up object counts as hidden when it can be neither seen nor hit, though its node may
    /// live on until its sound has ended.
    /// </summary>
    private static bool Hidden(Component c) => c.GetComponent<MeshRenderer>()!.enabled == false && c.GetComponent<Collider>()!.enabled == false;

    [Fact]
    public void AClickBurstsItIntoAnEffectAWreckAndDebrisThatLiveTheirTime()
    {
        var chair = Chair(new Vector3(100, 0, 0));
        Frames(1);
        // The collider's centre is local and may lie off the node's origin, so it is turned into a
        // world point before clicking.
        Click(chair.Node.TransformPoint(chair.GetComponent<BoxCollider>()!.center));

        Assert.True(chair.toKill);
        Assert.True(Hidden(chair));
        Assert.Contains("CHAIR-SMASHED", Messages.heard);
        Assert.Single(Level.Children, n => n.Name == "explosion-1(Clone)" || n.GetComponent<SFXExplosion>() != null);
        var wreck = Assert.Single(Level.Children, n => n.GetComponent<SpriteTextureMap2D>()?.pictureName == "chair-wreck.png");
        Assert.Equal(chair.Node.Position, wreck.Position);

        var debris = Debris();
        Assert.Equal(8, debris.Length);
        foreach (var piece in debris)
        {
            var mover = piece.GetComponent<ObjectFallSimple>()!;
            Assert.Same(Level, piece.Parent);
            Assert.InRange(mover.lifeTime, 2.7f, 3.3f);
            Assert.Equal(ObjectExplosion.DebrisAcceleration, mover.accelerationRate);
            // Thrown from 5 to 39 units off the centre, then one frame of flight.
            Assert.InRange(Vector3.Distance(piece.Position, chair.Node.Position), 1f, 45f);
            // These speeds also fit the distance range above: a frame of 1/60 s at 200 units a
            // second adds about 3.3 units, so 39 grows to about 42, under the limit of 45.
            Assert.InRange(mover.thisSpeed.Length(), 99f, 201f);
        }

        // 3.4 s outlasts the longest debris life of 3.3 s and the 0.8 s of sound, so both shards
        // and chair are gone, while the wreck has no end of life here.
        Seconds(3.4f);
        Assert.Empty(Debris());
        Assert.True(chair.Node.IsDestroyed);
        Assert.Contains("CHAIR-GONE", Messages.heard);
        Assert.False(wreck.IsDestroyed);
    }

    [Fact]
    public void AStartMessageSetsItOffOnce()
    {
        var chair = Chair(Vector3.Zero);
        chair.startMessage = "GO-CHAIR";
        Frames(1);
        ObjBase.SendMessageUp("GO-CHAIR");
        Assert.True(chair.toKill);
        // The second message reaches a chair that already has toKill set, and must not send
        // CHAIR-SMASHED again.
        ObjBase.SendMessageUp("GO-CHAIR");
        Assert.Single(Messages.heard, m => m == "CHAIR-SMASHED");
    }

    /// <summary>
    /// A null ground tag means no collision sets the chair off, even on a GROUND floor. The FALLING
    /// row shows that the tag is compared, not fixed to GROUND.
    /// </summary>
    [Theory]
    [InlineData("GROUND", "GROUND", true)]
    [InlineData("GROUND", "Untagged", false)]
    [InlineData(null, "GROUND", false)]
    [InlineData("FALLING", "FALLING", true)]
    public void HittingANodeOfItsGroundTagSetsItOff(string? groundTag, string floorTag, bool bursts)
    {
        Floor(floorTag);
        var chair = Chair(new Vector3(0, 100, 0), body: true);
        chair.groundTag = groundTag;
        Seconds(1.5f);
        Assert.Equal(bursts, chair.toKill);
        Assert.Equal(bursts, Debris().Length > 0);
    }

    [Fact]
    public void WithoutExplodeOnTapATapOnlySoundsAndSendsUntilTheGroundIsHit()
    {
        var chair = Chair(new Vector3(0, 100, 0), body: true);
        chair.explodeOnTap = false;
        // Gravity is off so that the chair hangs still for the click and cannot reach a floor
        // before the tap has been checked.
        chair.GetComponent<RigidBody>()!.useGravity = false;
        Frames(1);
        Click(chair.Node.TransformPoint(chair.GetComponent<BoxCollider>()!.center));
        Assert.Contains("CHAIR-SMASHED", Messages.heard);
        Assert.False(chair.toKill);
        Assert.Empty(Debris());

        Floor("GROUND");
        chair.GetComponent<RigidBody>()!.useGravity = true;
        Seconds(1.5f);
        // The ground hit switches explodeOnTap back on, so after a collision the field no longer
        // holds the value that was set above.
        Assert.True(chair.explodeOnTap);
        Assert.True(chair.toKill);
        Assert.NotEmpty(Debris());
    }

    /// <summary>
    /// The last row runs at 0.2 s a frame, or 5 frames a second. That is under the limit of ten, so
    /// none of its 12 pieces appear.
    /// </summary>
    [Theory]
    [InlineData(0, 1f / 60f, 0)]
    [InlineData(12, 1f / 60f, 12)]
    [InlineData(12, 0.2f, 0)]
    public void DebrisComesOnlyInNumberAndAboveTenFramesASecond(int pieces, float frameTime, int expected)
    {
        var chair = Chair(Vector3.Zero, pieces: pieces);
        Frames(1);
        // The first frame lets the chair start; this second one sets the frame time that
        // activateOnTap then finds. Swapping them would test the wrong rate.
        Frames(1, dt: frameTime);
        chair.activateOnTap();
        Assert.Equal(expected, Debris().Length);
        // Only the debris depends on number and frame rate. Hiding the chair and leaving a wreck
        // happen in all three rows.
        Assert.True(Hidden(chair));
        Assert.Single(Level.Children, n => n.GetComponent<SpriteTextureMap2D>()?.pictureName == "chair-wreck.png");
    }

    [Fact]
    public void MissingTemplatesAndEffectsAreSkipped()
    {
        var chair = Chair(Vector3.Zero);
        chair.pieceName = "debris/no-such-thing";
        chair.explosionName = "no-such-effect";
        Frames(1);
        chair.activateOnTap();
        Assert.True(chair.toKill);
        Assert.Empty(Debris());
        Assert.DoesNotContain(Level.Children, n => n.GetComponent<SFXExplosion>() != null);
    }

    [Fact]
    public void ATorqueSpeedLiesInEitherBand()
    {
        var chair = Chair(Vector3.Zero);
        // The speed is random, so 200 draws are checked. The bands are not mirror images: -4 to -2
        // on one side, 4 to 6 on the other.
        for (int i = 0; i < 200; i++)
        {
            float s = chair.getTorqueSpeed();
            Assert.True(s is >= -4f and <= -2f or >= 4f and <= 6f, s.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void ShardsFromTheCentreTakeTheFramesInOrderThenRandomOnes()
    {
        var node = Sprite("classroom", "chair", new Vector3(50, 20, 0));
        node.AddComponent<BoxCollider>();
        var sprite = node.AddComponent<ObjectExplosionSprite>();
        sprite.pieceName = "chair-shard";
        sprite.pieceNFrom = 1;
        sprite.pieceNTo = 5;
        sprite.pieceNumber = 8;
        sprite.startFromCenter = true;
        sprite.rootParent = false;
        Frames(1);
        sprite.activateOnTap();

        // Shards are children of Level named with a running number from 0, so they can be fetched
        // in the order they were made.
        var pieces = Enumerable.Range(0, 8).Select(i => Level.Find("chair piece" + i)!).ToArray();
        var atlas = ResourceManager.getAtlas("classroom");
        for (int i = 0; i < 5; i++)
        {
            var frame = pieces[i].GetComponent<SpriteTextureMap2D>()!;
            Assert.Equal($"chair-shard{i + 1}.png", frame.pictureName);
            // No frame has run since activateOnTap, so a shard that starts from the centre still
            // sits exactly on the node.
            Assert.Equal(node.Position, pieces[i].Position);
            var offset = atlas.getItem(frame.pictureName)!.spriteOffset;
            var speed = pieces[i].GetComponent<ObjectFallSimple>()!.thisSpeed;
            // Both vectors are scaled to length 1 first, so only direction is compared: a shard
            // flies the way its picture lies from the centre of the whole sprite.
            Assert.Equal(0f, Vector2.Distance(Vector2.Normalize(offset), Vector2.Normalize(new Vector2(speed.X, speed.Y))), 3);
            // The shard is drawn centred on its own node.
            Assert.Equal(offset / atlas.getItem(frame.pictureName)!.spriteSize, frame.zeroOffset);
        }
        // Pieces 5 to 7 come after the five frames are used up, so any of the five pictures is
        // right for them.
        for (int i = 5; i < 8; i++)
            Assert.Matches("^chair-shard[1-5]\\.png$", pieces[i].GetComponent<SpriteTextureMap2D>()!.pictureName);
    }

    [Fact]
    public void APhysicsSprayWithoutExplodeOnTapComesOnEveryTapAndStays()
    {
        var node = Sprite("classroom", "chair", Vector3.Zero);
        node.AddComponent<BoxCollider>();
        var spray = node.AddComponent<ObjectExplosionSpriteX>();
        spray.pieceName = "chair-shard";
        spray.pieceNFrom = 1;
        spray.pieceNTo = 5;
        spray.pieceNumber = 4;
        // With both flags off nothing uses the node up, so each activateOnTap can spray again.
        spray.explodeOnTap = false;
        spray.explodeOnCollide = false;
        Frames(1);
        spray.activateOnTap();
        Seconds(0.5f);
        spray.activateOnTap();
        Frames(1);
        var pieces = Named("chair piece");
        // Two taps of 4 pieces make 8. The first four are only about half a second old and live at
        // least 2.7 s, so they still count.
        Assert.Equal(8, pieces.Length);
        Assert.All(pieces, p => Assert.NotNull(p.GetComponent<RigidBody>()));
        Assert.All(pieces, p => Assert.InRange(p.GetComponent<ObjectFall>()!.lifeTime, 2.7f, 3.3f));
        Seconds(1f);
        Assert.False(node.IsDestroyed);
        Assert.True(node.GetComponent<MeshRenderer>()!.enabled);
    }
}
