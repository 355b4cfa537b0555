using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>What is seen is what is hit: a tap anywhere on a counting thing's picture reaches that thing, from the first frame of play.</summary>
public sealed class LessonPickingTests : ShippedContentFixture
{
    /// <summary>The picture's corners are taken this fraction of its size inside, where a round picture is still drawn.</summary>
    private const float Inset = 0.2f;

    public static TheoryData<int> AllLessons() => new(Enumerable.Range(1, 45));

    /// <summary>Two bricks side by side in lesson 2 touch at x 60, where their outlines meet (x 715 in a 1280 window).</summary>
    [Theory]
    [InlineData(0f, new[] { 0, 1 })]
    [InlineData(-1f, new[] { 0 })]
    [InlineData(1f, new[] { 1 })]
    public void ATapOnTheSeamBetweenTwoTouchingBricksReachesTheNearer(float pixels, int[] reached)
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        player.Start(2);
        var camera = Runtime.MainCamera!;
        var boxes = Runtime.Scenes.FindObjectsOfType<ObjectBuildingLarge>().SelectMany(b => b.Node.Children)
            .Select(n => (Node: n, Box: n.GetComponent<Engine.Physics.BoxCollider>()!.planeBounds!.Value)).ToList();
        var (left, right) = boxes.SelectMany(a => boxes.Where(b => b.Node != a.Node && MathF.Abs(b.Box.center.Y - a.Box.center.Y) < 1f
                && MathF.Abs(b.Box.xMin - a.Box.xMax) < 1f), (a, b) => (a, b)).First();
        var seam = camera.WorldToScreenPoint(new Vector3((left.Box.xMax + right.Box.xMin) / 2f, left.Box.center.Y, 0f));

        int picked = TouchPicking.NodeIdAt(Runtime, new Vector2(seam.X + pixels, seam.Y));
        Assert.Contains(picked, reached.Select(i => i == 0 ? left.Node.Id : right.Node.Id));
    }

    [Theory]
    [MemberData(nameof(AllLessons))]
    public void TheCentreAndCornersOfEveryCountingPicturePickThatThing(int level)
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        // At once, as a quick player taps: the map is still on its way out.
        player.Start(level);
        var camera = Runtime.MainCamera!;
        var faults = new List<string>();
        var pictures = Pictures().ToList();
        var drawOrder = Runtime.Scenes.AllNodes().Select((n, i) => (n, i)).ToDictionary(p => p.n, p => p.i);
        foreach (var part in pictures)
        {
            var (min, max) = part.GetComponent<MeshFilter>()!.sharedMesh!.Bounds;
            foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (Inset, Inset), (1 - Inset, Inset), (Inset, 1 - Inset), (1 - Inset, 1 - Inset) })
            {
                var local = new Vector3(min.X + (max.X - min.X) * fx, min.Y + (max.Y - min.Y) * fy, 0f);
                var world = part.TransformPoint(local);
                // A thing standing on this one is drawn over it there (a beaker on a desk's top): the tap is the beaker's.
                if (pictures.Any(p => p != part && p.Position.Z <= part.Position.Z && drawOrder[p] > drawOrder[part] && Covers(p, world))) continue;
                var s = camera.WorldToScreenPoint(world);
                var screen = new Vector2(s.X, s.Y);
                if (Runtime.UI.ButtonAt(screen) is { } button)
                {
                    faults.Add(string.Create(CultureInfo.InvariantCulture, $"{part.Name} ({fx}, {fy}): the button {button.Node.Name} takes it"));
                    continue;
                }
                int id = TouchPicking.NodeIdAt(Runtime, screen);
                var hit = Runtime.Scenes.AllNodes().FirstOrDefault(n => n.Id == id);
                if (hit != part && hit?.IsChildOf(part) != true)
                    faults.Add(string.Create(CultureInfo.InvariantCulture, $"{part.Name} ({fx}, {fy}): {hit?.Name ?? "nothing"} is hit"));
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static bool Covers(Node picture, Vector3 world)
    {
        var (min, max) = picture.GetComponent<MeshFilter>()!.sharedMesh!.Bounds;
        var a = picture.TransformPoint(min);
        var b = picture.TransformPoint(max);
        return world.X >= MathF.Min(a.X, b.X) && world.X <= MathF.Max(a.X, b.X) && world.Y >= MathF.Min(a.Y, b.Y) && world.Y <= MathF.Max(a.Y, b.Y);
    }

    /// <summary>The smashable parts of every counting thing that show a picture.</summary>
    private IEnumerable<Node> Pictures() => Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag)
        .SelectMany(n => n.GetComponentsInChildren<ISmashable>().Select(s => ((Component)s).Node))
        .Distinct()
        .Where(n => n.GetComponent<MeshRenderer>() is { IsActiveAndEnabled: true } && n.GetComponent<MeshFilter>()?.sharedMesh is { vertices.Length: > 0 });
}
