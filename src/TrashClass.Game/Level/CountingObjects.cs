using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>What a player still has to smash: the "CRASH" nodes that stand, as the screen shows them.</summary>
public static class CountingObjects
{
    /// <summary>
    /// A "CRASH" node stands while it is there, active and not smashed: its own smashable parts (the thing
    /// itself) are all whole, or, for a holder with nothing of its own (a ball on its way to a target), some part
    /// below it is.
    /// </summary>
    public static bool IsStanding(Node node) => IsStanding(node, node.GetComponents<ISmashable>());

    /// <summary>As <see cref="IsStanding(Node)"/>, with the node's own smashable parts already looked up (per frame, once).</summary>
    public static bool IsStanding(Node node, ISmashable[] own)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return false;
        if (own.Length == 0) return node.GetComponentsInChildren<ISmashable>().Any(s => !s.IsSmashed);
        foreach (var part in own)
            if (part.IsSmashed) return false;
        return true;
    }

    public static IEnumerable<Node> Standing(SceneGraph scenes) =>
        scenes.FindAllWithTag(IntarfaceGameUI.CrashTag).Where(IsStanding);

    /// <summary>
    /// Window rectangles (pixels, origin bottom-left) of what matters on a window of <paramref name="screen"/>
    /// pixels, the camera at <paramref name="camera"/> sized as the game sizes it: every picture and collider of
    /// the counting things and of the targets. Their glows are left out: a glow only frames its thing.
    /// </summary>
    public static List<Rect> ScreenRects(SceneGraph scenes, Vector3 camera, Vector2 screen) => ScreenRects(scenes, camera, screen, new List<Rect>(), new HashSet<Node>());

    /// <summary>
    /// As <see cref="ScreenRects(SceneGraph, Vector3, Vector2)"/>, into <paramref name="rects"/> (emptied first),
    /// with <paramref name="seen"/> for the nodes met: the HUD asks every frame and keeps both, so that a
    /// frame's search allocates little more than the walk itself.
    /// </summary>
    public static List<Rect> ScreenRects(SceneGraph scenes, Vector3 camera, Vector2 screen, List<Rect> rects, HashSet<Node> seen)
    {
        rects.Clear();
        seen.Clear();
        var view = new ScreenView(camera, screen, screen.Y / (2f * Camera2D.ViewSize(screen.X, screen.Y)));
        foreach (var thing in scenes.FindAllWithTag(IntarfaceGameUI.CrashTag)) AddRects(thing, view, seen, rects);
        foreach (var target in scenes.FindObjectsOfType<ObjectTarget>()) AddRects(target.Node, view, seen, rects);
        return rects;
    }

    private static void AddRects(Node top, ScreenView view, HashSet<Node> seen, List<Rect> rects)
    {
        foreach (var node in top.SelfAndDescendants())
        {
            if (!seen.Add(node) || !node.ActiveInHierarchy || node.Name == SmashMarks.MarkName) continue;
            if (node.GetComponent<MeshFilter>()?.sharedMesh is { } mesh && node.GetComponent<MeshRenderer>() is { Enabled: true })
            {
                var (min, max) = mesh.Bounds;
                rects.Add(Around(node, min, max, view));
            }
            foreach (var collider in node.GetComponents<Collider>())
                if (collider.Enabled && !collider.isTrigger && Extent(collider) is var (centre, half))
                    rects.Add(Around(node, centre - half, centre + half, view));
        }
    }

    /// <summary>The camera and window that world points are put on, in pixels from the bottom left.</summary>
    private readonly record struct ScreenView(Vector3 Camera, Vector2 Screen, float PerUnit)
    {
        public Vector2 Of(Vector3 p) => new((p.X - Camera.X) * PerUnit + Screen.X / 2f, (p.Y - Camera.Y) * PerUnit + Screen.Y / 2f);
    }

    private static (Vector3 centre, Vector3 half)? Extent(Collider c) => c switch
    {
        BoxCollider box => (box.center, box.size / 2f),
        SphereCollider sphere => (sphere.center, new Vector3(sphere.radius)),
        _ => null,
    };

    private static Rect Around(Node node, Vector3 min, Vector3 max, ScreenView view)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int corner = 0; corner < 4; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, 0);
            var p = view.Of(node.TransformPoint(local));
            (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
