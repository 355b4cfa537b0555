/*
 * Plays shipped levels and knocks out the bottom row of a building through mouse taps, then looks
 * for pieces lying whole on the floor. Autoplayer brings the game to the level, and time passes
 * only through its Tick, so Tap and Seconds drive all that happens. Heights come from the
 * colliders, which lets the final check compare the lowest point of a piece with the top of the
 * floor.
 */
using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Flow;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>A shipped building brought down from its base: what falls to the floor bursts there, nothing is left to hunt.</summary>
public sealed class LessonCollapseTests : ShippedContentFixture
{
    [Theory]
    [InlineData(20, "keep")]
    [InlineData(2, "tower")]
    [InlineData(42, "server-a")]
    [InlineData(42, "server-b")]
    public void EveryPieceThatFallsToTheFloorBurstsThere(int level, string building)
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        player.Start(level);
        // The map slides away first.
        Seconds(player, 1f);
        // Copied into a list before the first tap, so pieces that are later destroyed can still be
        // asked about.
        var pieces = Runtime.Scenes.Find(building)!.Children.ToList();
        float floorTop = FloorTop();
        float ground = pieces.Min(p => p.Position.Y);
        // The row is fixed while the building still stands: pieces no more than RowTolerance above
        // the lowest one belong to it.
        var bottomRow = pieces.Where(p => p.Position.Y <= ground + ObjectBuildingLarge.RowTolerance).ToList();

        // A player knocks out the bottom row, one piece after the other, and lets the rest come down.
        foreach (var piece in bottomRow)
        {
            // An earlier knock may already have brought this piece down; tapping it again would
            // aim at something gone or bursting.
            if (piece.IsDestroyed || Smashed(piece)) continue;
            Tap(player, piece);
            Seconds(player, 2.5f);
        }
        Seconds(player, 2f);

        // A piece counts as lying when its lowest point is less than 3 units above the floor: with
        // the floor top at 10, 12.9 counts and 13 does not. Pieces resting higher up, on others,
        // may stay whole.
        var lying = pieces.Where(p => !p.IsDestroyed && !Smashed(p) && Bottom(p) < floorTop + 3f).Select(p => p.Name).ToArray();
        Assert.True(lying.Length == 0, "on the floor and whole: " + string.Join(", ", lying));
    }

    /// <summary>
    /// False as well for a piece without an ObjectExplosion3D, since the pattern does not match
    /// null.
    /// </summary>
    private static bool Smashed(Node piece) => piece.GetComponent<ObjectExplosion3D>() is { toKill: true };

    private static float Bottom(Node piece)
    {
        // A fallen piece may be tilted, so any corner can be the lowest. All four are moved to
        // world space and the smallest height is taken.
        var box = piece.GetComponent<BoxCollider>()!;
        var h = box.size / 2f;
        return new[] { new Vector3(-h.X, -h.Y, 0), new Vector3(h.X, -h.Y, 0), new Vector3(-h.X, h.Y, 0), new Vector3(h.X, h.Y, 0) }
            .Min(c => piece.TransformPoint(box.center + c).Y);
    }

    private float FloorTop()
    {
        // Single fails the test unless exactly one node with the ground tag is named "floor", so
        // the height cannot come from another ground object.
        var floor = Runtime.Scenes.FindAllWithTag(ObjectExplosion3D.DefaultGroundTag).Single(n => n.Name == "floor");
        var box = floor.GetComponent<BoxCollider>()!;
        return floor.TransformPoint(box.center + new Vector3(0, box.size.Y / 2f, 0)).Y;
    }

    private void Tap(Autoplayer player, Node piece)
    {
        // Aims at the centre of the collider, which need not be the position of the node. Press
        // and release each get their own frame; without the Tick between them the release would
        // overwrite the press unseen.
        var s = Runtime.MainCamera!.WorldToScreenPoint(piece.TransformPoint(piece.GetComponent<BoxCollider>()!.center));
        Runtime.Input.SetMouse(new Vector2(s.X, s.Y), true);
        player.Tick();
        Runtime.Input.SetMouse(new Vector2(s.X, s.Y), false);
        player.Tick();
    }

    private static void Seconds(Autoplayer player, float seconds)
    {
        // Counts 60 frames to the second, so 2.5 gives 150 ticks; a part of a frame is rounded up
        // to a whole one.
        for (int i = 0; i < seconds * 60; i++) player.Tick();
    }
}
