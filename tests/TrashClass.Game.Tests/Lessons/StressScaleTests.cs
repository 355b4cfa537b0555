using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;
using Xunit.Abstractions;

namespace TrashClass.Game.Tests.Lessons;

public sealed class StressDebrisTests : DestructionFixture
{
    [Theory]
    [InlineData("3d", 1)]
    [InlineData("3d", 3)]
    [InlineData("sprite", 1)]
    [InlineData("sprite", 3)]
    [InlineData("spray", 1)]
    [InlineData("spray", 3)]
    public void EveryKindOfExplosiveThrowsTheMultipleOfItsPieces(string kind, int k)
    {
        var node = Sprite("classroom", "chair", Vector3.Zero);
        node.AddComponent<BoxCollider>();
        switch (kind)
        {
            case "3d":
                var chair = node.AddComponent<ObjectExplosion3D>();
                chair.pieceName = "debris/chair-shard";
                chair.pieceNTo = 5;
                chair.pieceNumber = 4;
                break;
            case "sprite":
                var sprite = node.AddComponent<ObjectExplosionSprite>();
                sprite.pieceName = "chair-shard";
                sprite.pieceNTo = 5;
                sprite.pieceNumber = 4;
                sprite.startFromCenter = true;
                break;
            default:
                var spray = node.AddComponent<ObjectExplosionSpriteX>();
                spray.pieceName = "chair-shard";
                spray.pieceNTo = 5;
                spray.pieceNumber = 4;
                break;
        }
        new StressScale(k, 1).ApplyTo(Runtime);
        Frames(1);
        node.GetComponent<TouchObject>()!.activateOnTap();
        Frames(1);

        var pieces = Named(kind == "3d" ? "chair-shard" : "chair piece");
        Assert.Equal(4 * k, pieces.Length);
        if (kind == "3d") return;
        // Every piece shows a frame of the thing's shards, the extra ones too.
        var frames = pieces.Select(p => p.GetComponent<SpriteTextureMap2D>()!.pictureName);
        Assert.All(frames, f => Assert.Matches(@"^chair-shard[1-5]\.png$", f));
    }
}

public sealed class StressObjectsTests(ITestOutputHelper output) : ShippedContentFixture
{
    // Enough layers to reach past the depth of the lesson's floor.
    private const int Copies = 7;

    [Fact]
    public void ALessonStartsWithTheMultipleOfItsThingsInLayersThatLeaveEachOtherStandingAndCanStillBePlayedOut()
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        player.Start(45);
        var once = Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag).ToDictionary(n => n.Name, n => n.Position);
        ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-0");
        player.WaitForMap();

        new StressScale(1, Copies).Attach(Runtime);
        var game = player.Start(45);
        var things = Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag);
        Assert.Equal(Copies * once.Count, things.Length);
        Assert.Equal(Copies * once.Count, Autoplayer.Hud!.maxItemsCount);
        foreach (var group in things.GroupBy(n => n.Name))
        {
            // The same picture: each copy where its original stands, one layer in front or behind.
            Assert.Equal(Copies, group.Count());
            Assert.All(group, n => Assert.Equal(new Vector2(once[n.Name].X, once[n.Name].Y), new Vector2(n.Position.X, n.Position.Y)));
            Assert.Equal(Copies, group.Select(n => n.Position.Z).Distinct().Count());
        }
        // Two seconds on, every copy still stands where its original does: none knocked over by another layer,
        // none fallen through a floor too shallow for its layer.
        for (int f = 0; f < 120; f++) player.Tick();
        Assert.Equal(Copies * once.Count, CountingObjects.Standing(Runtime.Scenes).Count());
        foreach (var group in things.GroupBy(n => n.Name))
        {
            float y = group.Single(n => n.Position.Z == once[n.Name].Z).Position.Y;
            Assert.All(group, n => Assert.Equal(y, n.Position.Y, 1f));
        }

        // The walls the lesson puts up as it starts reach the farthest layers too.
        var wall = Runtime.Scenes.AllNodes().First(n => n.Name == "wall-left").GetComponent<BoxCollider>()!;
        Assert.True(wall.size.Z * wall.Node.LossyScale.Z >= 100f + 2f * (Copies / 2) * StressScale.LayerStep, $"wall depth {wall.size.Z * wall.Node.LossyScale.Z}");

        // The floor reaches the farthest layer: books dropped there in the open land on it and burst.
        var far = things.Where(n => n.Name == "books").MaxBy(n => MathF.Abs(n.Position.Z))!;
        far.Position = new Vector3(-450f, 0f, far.Position.Z);
        far.GetComponent<RigidBody>()!.WakeUp();
        for (int f = 0; f < 90; f++) player.Tick();
        Assert.False(CountingObjects.IsStanding(far));

        var result = player.PlayStarted(game);
        output.WriteLine(result.ToString());
        Assert.True(result.Finished, result.ToString());
    }
}
