using System.Globalization;
using System.Text.Json.Nodes;

namespace TrashClass.Game.Level.Placement;

/// <summary>
/// What stands on nothing: every counting thing that is not made to hang on the wall must rest its visible bottom
/// on the floor or on the line things stand on of something under it, or the player sees it float and its wreck hangs in the air.
/// </summary>
public static class SupportCheck
{
    /// <summary>How far a visible bottom may be from what holds it (rounding, art's soft edges).</summary>
    public const double Gap = 3.0;

    /// <summary>Pictures made to hang: on the wall, or from the ceiling.</summary>
    public static readonly IReadOnlySet<string> Hanging = new HashSet<string>(StringComparer.Ordinal)
        { "clock.png", "notice-board.png", "wall-map.png", "window.png", "lamp.png", "radiator.png" };

    /// <summary>Things hung up by name: a bench on the wall is a coat rack.</summary>
    public static readonly IReadOnlySet<string> HangingNames = new HashSet<string>(StringComparer.Ordinal) { "coat-rack" };

    /// <summary>One line per counting thing that floats, naming it and how far above its support it is.</summary>
    public static List<string> Faults(IEnumerable<JsonObject> levelChildren, PropCatalog catalog)
    {
        var placed = levelChildren.SelectMany(n => Flatten(n, 0, 0)).ToList();
        var supports = placed.Select(p => p.World).ToList();
        var faults = new List<string>();
        foreach (var (node, world) in placed)
        {
            if (SceneNodes.Tag(node) != LessonBuilder.CrashTag || SceneNodes.Picture(node) is not { } picture || Hanging.Contains(picture) || HangingNames.Contains(SceneNodes.Name(node))
                || catalog.Find(picture) is not { } frame)
                continue;
            var (x, y, _) = SceneNodes.Position(world);
            double bottom = y + frame.Bottom;
            double surface = SurfaceUnder(catalog, supports.Where(s => s != world), x + frame.OffsetX, frame.Width / 4, bottom + Gap);
            if (bottom - surface > Gap)
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"{SceneNodes.Name(node)} stands on nothing, {bottom - surface:F0} units up"));
        }
        return faults;
    }

    /// <summary>The highest stand line not above <paramref name="below"/> of the supports under the middle half of a foot; the floor when none is.</summary>
    private static double SurfaceUnder(PropCatalog catalog, IEnumerable<JsonObject> supports, double x, double half, double below)
    {
        double surface = Standing.Floor;
        foreach (var node in supports)
        {
            if (SceneNodes.Picture(node) is not { } picture || catalog.Find(picture) is not { } frame) continue;
            var (nx, ny, _) = SceneNodes.Position(node);
            double left = nx + frame.OffsetX - frame.Width / 2, right = left + frame.Width, top = Standing.StandLineOf(frame, ny);
            if (left < x + half && x - half < right && top <= below && top > surface) surface = top;
        }
        return surface;
    }

    /// <summary>The node and those below it, each with a copy placed at its position in the world.</summary>
    private static IEnumerable<(JsonObject Node, JsonObject World)> Flatten(JsonObject node, double ox, double oy)
    {
        var (px, py, pz) = SceneNodes.Position(node);
        var world = new JsonObject { ["position"] = new JsonArray(ox + px, oy + py, pz) };
        if (SceneNodes.Component(node, "SpriteTextureMap2D") is { } sprite) world["components"] = new JsonArray(sprite.DeepClone());
        yield return (node, world);
        foreach (var child in SceneNodes.Children(node))
            foreach (var placed in Flatten(child, ox + px, oy + py))
                yield return placed;
    }
}
