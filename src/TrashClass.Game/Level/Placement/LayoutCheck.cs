using System.Globalization;
using System.Text.Json.Nodes;

namespace TrashClass.Game.Level.Placement;

/// <summary>One thing a player must reach that lies off screen or under the HUD at one window shape.</summary>
/// <param name="Node">The lesson node it belongs to (a level child), so a tool can show the fault at it.</param>
/// <param name="Name">The node that holds the collider (a building piece, a ball, the prop itself).</param>
public sealed record LayoutFault(string Window, JsonObject Node, string Name, bool UnderHud, double X0, double Y0, double X1, double Y1)
{
    public string Message => string.Create(CultureInfo.InvariantCulture,
        $"{Window}: {Name} {(UnderHud ? "under the HUD" : "off screen")} ({X0:F0}..{X1:F0}, {Y0:F0}..{Y1:F0})");
}

/// <summary>
/// What lies off screen or under the HUD: the colliders of everything tagged "CRASH" (and all below it) and
/// of targets, checked against a safe area at every window shape.
/// </summary>
public static class LayoutCheck
{
    /// <summary>The faults of the level's children (what a lesson holds), in order.</summary>
    public static List<LayoutFault> Faults(IEnumerable<JsonObject> levelChildren, PropCatalog catalog, SafeArea area)
    {
        var faults = new List<LayoutFault>();
        foreach (var node in levelChildren)
            foreach (var (name, x0, y0, x1, y1) in Boxes(node, catalog, 0, 0, 1, false))
                foreach (var shape in area.Shapes)
                {
                    double vw = shape.HalfView.X, vh = shape.HalfView.Y;
                    if (x0 < -vw || x1 > vw || y0 < -vh || y1 > vh)
                        faults.Add(new LayoutFault(shape.Window, node, name, false, x0, y0, x1, y1));
                    foreach (var (hx0, hy0, hx1, hy1) in shape.Hud)
                        if (x0 < hx1 && hx0 < x1 && y0 < hy1 && hy0 < y1)
                            faults.Add(new LayoutFault(shape.Window, node, name, true, x0, y0, x1, y1));
                }
        return faults;
    }

    /// <summary>The faults of a whole scene: the level node's children (the node with the GAME component).</summary>
    public static List<LayoutFault> SceneFaults(JsonObject scene, PropCatalog catalog, SafeArea area) =>
        Faults(LevelChildren(scene), catalog, area);

    /// <summary>The children of the scene's level node, or none when it has no level node.</summary>
    public static IEnumerable<JsonObject> LevelChildren(JsonObject scene) =>
        ((scene["nodes"] as JsonArray)?.OfType<JsonObject>() ?? [])
        .Where(n => SceneNodes.Component(n, "GAME") != null)
        .SelectMany(SceneNodes.Children);

    /// <summary>Name and world box of every collider a player must reach in this node and below it.</summary>
    private static IEnumerable<(string, double, double, double, double)> Boxes(JsonObject node, PropCatalog catalog, double ox, double oy,
        double scale, bool counts)
    {
        var (px, py, _) = SceneNodes.Position(node);
        double x = ox + px * scale, y = oy + py * scale, k = scale * SceneNodes.Scale(node);
        var components = SceneNodes.Components(node).ToList();
        counts = counts || SceneNodes.Tag(node) == LessonBuilder.CrashTag || components.Any(c => SceneNodes.TypeOf(c) == "ObjectTarget");
        if (counts && !components.Any(c => SceneNodes.TypeOf(c)?.EndsWith("Collider", StringComparison.Ordinal) == true)
            && components.Any(c => SceneNodes.TypeOf(c) == "ObjectExplosion3D") && SceneNodes.Picture(node) is { } picture
            && catalog.Find(picture) is { } frame)
            // A building's piece: the building fits its box to the picture when the lesson starts.
            components.Add(Standing.Box(frame));
        string name = SceneNodes.Name(node);
        foreach (var c in counts ? components : [])
        {
            if (SceneNodes.TypeOf(c) == "BoxCollider")
            {
                var center = c["center"] as JsonArray;
                var size = c["size"] as JsonArray;
                double cx = SceneNodes.Number(center, 0), cy = SceneNodes.Number(center, 1);
                double w = SceneNodes.Number(size, 0), h = SceneNodes.Number(size, 1);
                yield return (name, x + (cx - w / 2) * k, y + (cy - h / 2) * k, x + (cx + w / 2) * k, y + (cy + h / 2) * k);
            }
            else if (SceneNodes.TypeOf(c) == "SphereCollider")
            {
                double r = SceneNodes.Number(c["radius"]) * k;
                yield return (name, x - r, y - r, x + r, y + r);
            }
        }
        foreach (var child in SceneNodes.Children(node))
            foreach (var b in Boxes(child, catalog, x, y, k, counts))
                yield return b;
    }
}
