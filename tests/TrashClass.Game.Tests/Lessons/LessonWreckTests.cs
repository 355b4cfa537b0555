using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Flow;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>The wreck of a thing smashed where it stood on a desk or bench drops to the floor when that breaks; a wall thing's wreck stays on the wall.</summary>
public sealed class LessonWreckTests : ShippedContentFixture
{
    [Theory]
    [InlineData(12, "beaker", "desk-double", "clock")]
    [InlineData(27, "school-bag", "bench", null)]
    public void AWreckWhoseSupportBreaksFallsToTheFloor(int level, string thing, string support, string? wallThing)
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        player.Start(level);
        // The map slides away first.
        Seconds(player, 1f);
        float floorTop = FloorTop();

        var (wreck, footDepth) = Smash(player, thing);
        float onSupport = wreck.Position.Y - footDepth;
        var wallWreck = wallThing == null ? null : Smash(player, wallThing).Wreck;
        var hungAt = wallWreck?.Position;
        Seconds(player, 1f);
        Assert.Equal(onSupport, wreck.Position.Y - footDepth, 1f);

        Smash(player, support);
        Seconds(player, 1.5f);
        Assert.InRange(wreck.Position.Y - footDepth, floorTop - 2f, floorTop + 2f);
        if (wallWreck != null) Assert.Equal(hungAt, wallWreck.Position);
    }

    /// <summary>Taps the thing; its wreck picture, and how far above the thing's foot that is placed.</summary>
    private (Node Wreck, float FootDepth) Smash(Autoplayer player, string name)
    {
        var node = Runtime.Scenes.Find(name)!;
        var box = node.GetComponent<BoxCollider>()!;
        var at = node.TransformPoint(box.center);
        float foot = box.planeBounds!.Value.yMin;
        var before = Wrecks().ToHashSet();
        var s = Runtime.MainCamera!.WorldToScreenPoint(at);
        Runtime.Input.SetMouse(new Vector2(s.X, s.Y), true);
        player.Tick();
        Runtime.Input.SetMouse(new Vector2(s.X, s.Y), false);
        player.Tick();
        var wreck = Assert.Single(Wrecks(), w => !before.Contains(w));
        return (wreck, wreck.Position.Y - foot);
    }

    private IEnumerable<Node> Wrecks() => Runtime.Scenes.AllNodes().Where(n => n.Name.Contains("-wreck.png", StringComparison.Ordinal));

    private float FloorTop()
    {
        var floor = Runtime.Scenes.Find("floor")!;
        var box = floor.GetComponent<BoxCollider>()!;
        return floor.TransformPoint(box.center + new Vector3(0, box.size.Y / 2f, 0)).Y;
    }

    private static void Seconds(Autoplayer player, float seconds)
    {
        for (int i = 0; i < seconds * 60; i++) player.Tick();
    }
}
