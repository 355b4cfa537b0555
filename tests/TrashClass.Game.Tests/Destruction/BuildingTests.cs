/*
 * Drives a four-piece wall, an empty building and a single-piece one through frames, taps and
 * messages to check how a building orders, holds, counts and loses its pieces. Wall creates the
 * sprites and sets the fields; the first frame then lets the building sort its items and give each
 * piece its tap message, so items are read only after Frames(1). An exploding piece sends that
 * message, and the building counts the piece, clears its slot and wakes those above. The last one
 * sends onDestroyMessage and marks the building for removal.
 */
using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Destruction;

public sealed class BuildingTests : DestructionFixture
{
    /// <summary>Two bricks on the floor, a beam over them and a block on top, listed out of height order.</summary>
    private ObjectBuildingLarge Wall(string onDestroy = "WALL-DOWN")
    {
        Floor("GROUND", top: -200);
        var node = Runtime.CreateNode("wall", Level);
        // The centres come to -88 for the top, -141 for the beam and -177.5 for both bricks, so
        // sorting upwards must change the order of creation.
        Sprite("blocks", "block", new Vector3(0, -200 + 28 + 44 + 40, 0), node).Name = "top";
        Sprite("blocks", "brick", new Vector3(-55, -200 + 22.5f, 0), node).Name = "left";
        Sprite("blocks", "beam", new Vector3(0, -200 + 44 + 15, 0), node).Name = "beam";
        Sprite("blocks", "brick", new Vector3(55, -200 + 22.5f, 0), node).Name = "right";
        var wall = node.AddComponent<ObjectBuildingLarge>();
        wall.onDestroyMessage = onDestroy;
        wall.pieceName = "debris/brick-shard";
        wall.pieceNFrom = 1;
        wall.pieceNTo = 4;
        wall.pieceNumber = 3;
        wall.itemMass = 30f;
        return wall;
    }

    /// <summary>
    /// A cleared slot shows as "-", which keeps the other names at their own index.
    /// </summary>
    private static string[] Names(ObjectBuilding b) => b.items.Select(n => n?.Name ?? "-").ToArray();

    /// <summary>
    /// Only for pieces still standing: a cleared slot makes this throw.
    /// </summary>
    private static ObjectExplosion3D Piece(ObjectBuilding b, int i) => b.items[i]!.GetComponent<ObjectExplosion3D>()!;

    /// <summary>
    /// Builds the message a piece sends when it explodes, so a test can report a piece gone without
    /// exploding it. The index is its place in the sorted items.
    /// </summary>
    private static string Msg(ObjectBuildingLarge b, int i) => b.touchMessage + ":" + i.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void SetUpSortsByHeightAndHoldsTheStackAsleep()
    {
        var wall = Wall();
        Frames(1);

        Assert.Equal(["left", "right", "beam", "top"], Names(wall));
        // The node's identifier keeps the messages of two buildings apart, since a broadcast
        // reaches both.
        Assert.Equal("BUILDING_TOUCH_MESSAGE" + wall.Node.Id.ToString(CultureInfo.InvariantCulture), wall.touchMessage);
        for (int i = 0; i < 4; i++) Assert.Equal(Msg(wall, i), Piece(wall, i).onTapMessage);

        // The lowest piece stands as a static collider; the rest are held asleep.
        Assert.Null(wall.items[0]!.GetComponent<RigidBody>());
        for (int i = 1; i < 4; i++)
        {
            var body = wall.items[i]!.GetComponent<RigidBody>()!;
            Assert.Equal(30f, body.mass);
            Assert.Equal(ObjectBuildingLarge.HeldDrag, body.drag);
            Assert.True(body.IsSleeping());
        }
        // The bottom row never explodes on the ground; the rest do.
        Assert.Null(Piece(wall, 0).groundTag);
        Assert.Null(Piece(wall, 1).groundTag);
        Assert.Equal("GROUND", Piece(wall, 2).groundTag);
        Assert.Equal("debris/brick-shard", Piece(wall, 3).pieceName);
        Assert.False(Piece(wall, 3).rootParent);

        var box = wall.items[3]!.GetComponent<BoxCollider>()!;
        // A size that correctXYZ leaves unchanged has already been through it during set-up.
        Assert.Equal(box.size, ObjectExplosion.correctXYZ(box.size));
        Assert.True(box.size.X > 60f);
    }

    [Fact]
    public void DestroyingTheBaseWakesEverythingAbovePushesTheNextAndFreesItsRow()
    {
        var wall = Wall();
        Frames(1);
        // Takes the full path: the piece explodes, its message goes through the root and the
        // building reacts, where other tests send the message themselves.
        Piece(wall, 0).activateOnTap();
        Frames(1);

        Assert.Null(wall.items[0]);
        Assert.Equal(1, wall.itemCount);
        for (int i = 1; i < 4; i++) Assert.Equal(ObjectBuildingLarge.FallingDrag, wall.items[i]!.GetComponent<RigidBody>()!.drag);
        // The pushed piece flies up; the one above only falls.
        Assert.True(wall.items[1]!.GetComponent<RigidBody>()!.velocity.Y > 50f);
        Assert.Null(Piece(wall, 1).groundTag);
        Assert.Equal("GROUND", Piece(wall, 2).groundTag);
    }

    [Fact]
    public void APieceAboveAGapWakesTheRestButPushesNobody()
    {
        var wall = Wall();
        Frames(1);
        // Removed from the top down, so when piece 2 goes the slot it would push, 3, is already
        // empty.
        ObjBase.SendMessageUp(Msg(wall, 3));
        ObjBase.SendMessageUp(Msg(wall, 2));
        Frames(1);
        Assert.Null(wall.items[2]);
        Assert.Null(wall.items[3]);
        Assert.Equal(2, wall.itemCount);
        // A pushed piece rises at more than 50, so staying below 30 shows that piece 1 got no
        // push. A missing body counts as standing still.
        Assert.True(MathF.Abs(wall.items[1]!.GetComponent<RigidBody>()?.velocity.Y ?? 0f) < 30f);
    }

    /// <summary>
    /// In turn: another building's message, an index that is no number, one past the last index 3,
    /// a negative one and none at all. With identifier 5, for example, "2:0" makes the message of
    /// building 52.
    /// </summary>
    [Theory]
    [InlineData("2:0")]
    [InlineData(":x")]
    [InlineData(":7")]
    [InlineData(":-1")]
    [InlineData("")]
    public void MessagesOfOtherBuildingsAndBadIndicesAreIgnored(string suffix)
    {
        var wall = Wall();
        Frames(1);
        // "2:0" is what a building whose identifier starts with this one's would send.
        ObjBase.SendMessageUp(wall.touchMessage + suffix);
        Assert.Equal(0, wall.itemCount);
        Assert.All(wall.items, Assert.NotNull);
    }

    [Fact]
    public void EveryPieceCountsOnceAndTheLastSendsTheDestroyMessageOnce()
    {
        var wall = Wall();
        float progress = 0f;
        // The action receives shares, not a running total, so they are added up: the four pieces
        // must come to 1, and the repeated message for piece 3 must add nothing.
        wall.setCountAction(p => progress += p);
        Frames(1);
        ObjBase.SendMessageUp(Msg(wall, 3));
        ObjBase.SendMessageUp(Msg(wall, 3));
        ObjBase.SendMessageUp(Msg(wall, 2));
        ObjBase.SendMessageUp(Msg(wall, 1));
        // A piece heard twice is still one piece: the wall stands while its last piece does.
        Assert.Equal(3, wall.itemCount);
        Assert.DoesNotContain("WALL-DOWN", Messages.heard);
        Assert.False(wall.toKill);
        ObjBase.SendMessageUp(Msg(wall, 0));
        Assert.Equal(4, wall.itemCount);
        Assert.Equal(1f, progress, 4);
        Assert.Single(Messages.heard, m => m == "WALL-DOWN");
        Assert.True(wall.toKill);
        // toKill is set but the node lives until the next frame, and a message arriving in between
        // must not announce the fall again.
        ObjBase.SendMessageUp(Msg(wall, 0));
        Assert.Single(Messages.heard, m => m == "WALL-DOWN");
        Frames(1);
        Assert.True(wall.Node.IsDestroyed);
    }

    [Fact]
    public void TappingThePiecesBringsTheWallDown()
    {
        var wall = Wall();
        Frames(1);
        // Twice as many clicks as pieces, since a click may miss or hit another piece. The bound
        // keeps a wall that will not fall from looping for ever.
        for (int click = 0; click < 8 && !wall.Node.IsDestroyed; click++)
        {
            // Chosen anew each time, because falling pieces may also explode by themselves. The
            // pattern skips cleared slots, and pieces with toKill set are already on their way
            // out.
            var next = wall.items.FirstOrDefault(p => p is { IsDestroyed: false } && p.GetComponent<ObjectExplosion3D>() is { toKill: false });
            if (next == null) break;
            // The collider's centre is local to a piece that may have moved, so it is converted to
            // a world position just before the click.
            Click(next.TransformPoint(next.GetComponent<BoxCollider>()!.center));
            Seconds(0.3f);
        }
        Seconds(2f);
        Assert.Contains("WALL-DOWN", Messages.heard);
        Assert.True(wall.Node.IsDestroyed);
    }

    [Fact]
    public void TheTimedExplosionFiresThePiecesLowestFirst()
    {
        var wall = Wall();
        Frames(1);
        // One second shared by four pieces gives steps of 0.25. The first shot comes one step
        // after the delay, at 0.5 + 0.25 = 0.75 seconds, hence the checks at 0.7 and 0.8.
        wall.TimeExplode(0.5f, 1f);
        Assert.Equal(0.25f, wall.timeExplode);
        Seconds(0.7f);
        Assert.False(Piece(wall, 0).toKill);
        Seconds(0.1f);
        // Depending on the frame, the piece is either marked or already cleared, and both mean it
        // fired.
        Assert.True(wall.items[0] == null || Piece(wall, 0).toKill);
        Assert.NotNull(wall.items[2]);
        // Each step waits for the first frame a quarter second after the last.
        Seconds(1f);
        // Fired or fallen to the ground, every piece has gone.
        Assert.True(wall.explodeCount >= 3);
        Assert.Contains("WALL-DOWN", Messages.heard);
    }

    [Fact]
    public void AnEmptyBuildingNeverFires()
    {
        var empty = Runtime.CreateNode("empty", Level).AddComponent<ObjectBuildingLarge>();
        Frames(1);
        empty.TimeExplode(0.1f, 1f);
        // With no pieces there is nothing to share the time between, so the step stays 0 and the
        // timer never starts.
        Assert.Equal(0f, empty.timeExplode);
        Seconds(1f);
        Assert.Empty(empty.items);
        Assert.Equal(0, empty.explodeCount);
        // Having lost none of no pieces does not count as destroyed.
        Assert.False(empty.Node.IsDestroyed);
    }

    [Fact]
    public void ASingleBuildingIsItsOwnPieceAndReportsItsExplosion()
    {
        var node = Sprite("classroom", "cupboard", Vector3.Zero);
        var single = node.AddComponent<ObjectBuildingSingle>();
        single.pieceName = "debris/cupboard-shard";
        single.pieceNTo = 8;
        single.pieceNumber = 4;
        float reported = 0f;
        single.setCountAction(p => reported = p);
        Frames(1);
        // The building's own node is the one item, so the explosion component is found on that
        // node.
        Assert.Equal([node], single.items.ToArray());
        Assert.NotNull(node.GetComponent<BoxCollider>());
        var piece = node.GetComponent<ObjectExplosion3D>()!;
        Assert.Equal(4, piece.pieceNumber);
        piece.activateOnTap();
        // One piece is the whole building, so its share is 1, and it is reported within the tap
        // itself, before any frame runs.
        Assert.Equal(1f, reported);
        Assert.False(single.toKill);
    }

    [Fact]
    public void AForcedPushGivesBodiesToPiecesWithoutAndStopsTheirGroundTest()
    {
        var wall = Wall();
        Frames(1);
        // Piece 0 stands as a static collider without a body, so the push has to give it one; the
        // others already have theirs and must be woken.
        wall.AddForce(new Vector3(0, 30000, 0));
        Frames(1);
        Assert.NotNull(wall.items[0]!.GetComponent<RigidBody>());
        Assert.Null(Piece(wall, 0).groundTag);
        Assert.All(wall.items, p => Assert.False(p!.GetComponent<RigidBody>()!.IsSleeping()));
    }
}
