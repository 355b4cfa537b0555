using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>
/// What comes down in a shipped lesson lands as a player expects: a building piece that falls bursts where it
/// lands, and the wreck of a thing that stood on a desk or bench drops to the floor when that breaks, while a wall
/// thing's wreck stays on the wall.
/// </summary>
public sealed class LessonFallTests : ShippedContentFixture
{
    [Theory]
    [MemberData(nameof(LessonStillnessTests.AllLessons), MemberType = typeof(LessonStillnessTests))]
    public void OnceEveryBuildingLosesItsBottomRowNoPieceRestsWhole(int level)
    {
        var player = StartedLesson(level);
        var buildings = Runtime.Scenes.FindObjectsOfType<ObjectBuildingLarge>().Select(b => b.Node.Children.ToList()).ToList();

        // A player knocks out the bottom row of each building, one piece after the other, and lets the rest come down.
        foreach (var pieces in buildings)
        {
            float ground = pieces.Min(p => p.Position.Y);
            foreach (var piece in pieces.Where(p => p.Position.Y <= ground + ObjectBuildingLarge.RowTolerance).ToList())
            {
                if (piece.IsDestroyed || Smashed(piece)) continue;
                piece.GetComponent<ObjectExplosion3D>()!.activateOnTap();
                Seconds(player, 0.5f);
            }
        }
        Seconds(player, 4f);

        var whole = buildings.SelectMany(p => p).Where(p => !p.IsDestroyed && !Smashed(p))
            .Select(p => $"{p.Parent?.Name}/{p.Name} at {p.Position.X:F0},{p.Position.Y:F0}").ToArray();
        Assert.True(whole.Length == 0, "whole: " + string.Join(", ", whole));
    }

    [Theory]
    [InlineData(12, "beaker", "desk-double", "clock")]
    [InlineData(27, "school-bag", "bench", null)]
    public void AWreckWhoseSupportBreaksFallsToTheFloor(int level, string thing, string support, string? wallThing)
    {
        var player = StartedLesson(level);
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

    /// <summary>The run ends (the last thing counted) while a wreck and a desk's load are on their way down: they land behind the panel.</summary>
    [Fact]
    public void WhatIsFallingWhenTheRunEndsComesToRestRatherThanHangInMidAir()
    {
        var player = StartedLesson(12);
        float floorTop = FloorTop();
        var (wreck, footDepth) = Smash(player, "beaker");
        var load = Runtime.Scenes.Find("flask")!;
        Smash(player, "desk-double");
        ((GAME)PUBLIC.game!).GameOver();
        Seconds(player, 2f);

        Assert.InRange(wreck.Position.Y - footDepth, floorTop - 2f, floorTop + 2f);
        // Whole, it lies on the floor; smashed, its collider has gone with it.
        if (!load.IsDestroyed && !Smashed(load) && load.GetComponent<BoxCollider>()!.planeBounds is { } box)
            Assert.True(box.yMin < floorTop + 3f, $"the flask hangs at {box.yMin:F0}");
    }

    private Autoplayer StartedLesson(int level)
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        player.Start(level);
        // The map slides away first.
        Seconds(player, 1f);
        return player;
    }

    /// <summary>Taps the thing; its wreck picture, and how far above the thing's foot that is placed.</summary>
    private (Node Wreck, float FootDepth) Smash(Autoplayer player, string name)
    {
        var node = Runtime.Scenes.Find(name)!;
        float foot = node.GetComponent<BoxCollider>()!.planeBounds!.Value.yMin;
        var before = Wrecks().ToHashSet();
        Tap(player, node);
        var wreck = Assert.Single(Wrecks(), w => !before.Contains(w));
        return (wreck, wreck.Position.Y - foot);
    }

    private IEnumerable<Node> Wrecks() => Runtime.Scenes.AllNodes().Where(n => n.Name.Contains("-wreck.png", StringComparison.Ordinal));

    private static bool Smashed(Node piece) => piece.GetComponent<ObjectExplosion3D>() is { toKill: true };

    private static float Bottom(Node piece) => piece.GetComponent<BoxCollider>()!.planeBounds!.Value.yMin;

    private float FloorTop() => Runtime.Scenes.Find("floor")!.GetComponent<BoxCollider>()!.planeBounds!.Value.yMax;

    private void Tap(Autoplayer player, Node thing)
    {
        var s = Runtime.MainCamera!.WorldToScreenPoint(thing.TransformPoint(thing.GetComponent<BoxCollider>()!.center));
        Runtime.Input.SetMouse(new Vector2(s.X, s.Y), true);
        player.Tick();
        Runtime.Input.SetMouse(new Vector2(s.X, s.Y), false);
        player.Tick();
    }

    private static void Seconds(Autoplayer player, float seconds)
    {
        for (int i = 0; i < seconds * 60; i++) player.Tick();
    }
}
