using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Level.Placement;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>Everything a lesson asks the player to smash, carry or aim at is on screen and clear of the HUD, at every window shape.</summary>
public sealed class LessonLayoutTests : ShippedContentFixture
{
    private const float Margin = SafeArea.Margin;

    public static TheoryData<int> AllLessons() => new(Enumerable.Range(1, 45));

    [Theory]
    [MemberData(nameof(AllLessons))]
    public void WhatMattersIsOnScreenAndClearOfTheHudAtEveryWindowShape(int level)
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        player.Start(level);
        var camera = Runtime.MainCamera!.Node.Position;
        var faults = new List<string>();
        foreach (var (w, h) in SafeArea.WindowShapes)
        {
            var screen = new Vector2(w, h);
            var hud = HudSafeArea.ScreenRects(screen);
            foreach (var (name, collider) in ThingsThatMatter())
            {
                var r = Footprint(collider, camera, screen);
                if (r.xMin < 0 || r.yMin < 0 || r.xMax > w || r.yMax > h)
                    faults.Add(string.Create(CultureInfo.InvariantCulture, $"{w}x{h}: {name} off screen at {r}"));
                foreach (var part in hud)
                    if (Overlaps(r, part, Margin))
                        faults.Add(string.Create(CultureInfo.InvariantCulture, $"{w}x{h}: {name} under the HUD {part}"));
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The lesson forge and the editor keep lessons clear of the HUD with the same figures, in world units: the
    /// content file they read must say what the interface says today.
    /// </summary>
    [Fact]
    public void TheLessonForgeKnowsWhereTheHudIs()
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        string fresh = SafeArea.Measure(HudSafeArea.ScreenRects).ToFileText();
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (repo != null && !File.Exists(System.IO.Path.Combine(repo.FullName, "TrashClass.sln"))) repo = repo.Parent;
        string path = System.IO.Path.Combine(repo!.FullName, "content", SafeArea.ContentPath);
        string? committed = File.Exists(path) ? File.ReadAllText(path) : null;
        Assert.True(committed == fresh, "content/" + SafeArea.ContentPath + " is out of date; it should read:\n" + fresh);
        Assert.Equal(SafeArea.WindowShapes.Length, SafeArea.Parse(committed!).Shapes.Count);
    }

    /// <summary>The colliders of every counting thing (a building's pieces, a ball) and of every target.</summary>
    private IEnumerable<(string, Collider)> ThingsThatMatter()
    {
        var nodes = Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag)
            .Concat(Runtime.Scenes.FindObjectsOfType<ObjectTarget>().Select(t => t.Node));
        foreach (var node in nodes)
            foreach (var c in node.GetComponentsInChildren<Collider>())
                if (c.IsActiveAndEnabled && !c.isTrigger)
                    yield return (Path(c.Node), c);
    }

    private static string Path(Node node) => node.Parent is { Parent: not null } p ? Path(p) + "/" + node.Name : node.Name;

    /// <summary>Where a collider's box shows on a window of that size, the camera sized as the game sizes it.</summary>
    public static Rect Footprint(Collider c, Vector3 camera, Vector2 screen)
    {
        var (centre, half) = c switch
        {
            BoxCollider box => (box.center, box.size / 2f),
            SphereCollider sphere => (sphere.center, new Vector3(sphere.radius)),
            _ => (Vector3.Zero, Vector3.Zero),
        };
        float perUnit = screen.Y / (2f * Camera2D.ViewSize(screen.X, screen.Y));
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var p = c.Node.TransformPoint(centre + new Vector3(sx * half.X, sy * half.Y, 0f));
            float x = (p.X - camera.X) * perUnit + screen.X / 2f, y = (p.Y - camera.Y) * perUnit + screen.Y / 2f;
            (x0, y0, x1, y1) = (MathF.Min(x0, x), MathF.Min(y0, y), MathF.Max(x1, x), MathF.Max(y1, y));
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Overlaps(Rect a, Rect b, float margin) =>
        a.xMin < b.xMax + margin && b.xMin - margin < a.xMax && a.yMin < b.yMax + margin && b.yMin - margin < a.yMax;
}
