using System.Text.Json.Nodes;

namespace TrashClass.Game.Level.Placement;

/// <summary>
/// How things stand in a lesson: a picture's visible bottom rests on the floor or on the line things stand on of what
/// is under it (its top, or the desk's top under the apple drawn on it), and its collider is the visible part of its
/// picture.
/// </summary>
public static class Standing
{
    /// <summary>Top of the floor collider.</summary>
    public const double Floor = -220.0;

    /// <summary>Collider depth of props standing at z 0.</summary>
    public const int Depth = 20;

    /// <summary>Building pieces, targets and one-piece buildings: deep enough to meet the walls and the floor.</summary>
    public const int BlockDepth = 100;

    /// <summary>The node height at which the picture's visible bottom rests on <paramref name="surface"/>.</summary>
    public static double StandY(AtlasFrame frame, double surface = Floor) => Math.Round(surface - frame.Bottom, 1, MidpointRounding.ToEven);

    /// <summary>Height of the line things stand on, of a picture whose node stands at <paramref name="y"/>.</summary>
    public static double StandLineOf(AtlasFrame frame, double y) => y + frame.Stand;

    /// <summary>
    /// The part drawn above a carrier's stand line is a slab this deep, this far behind the carrier's node: clear of
    /// what stands on the line (as deep as the carrier) and of anything a layer further back.
    /// </summary>
    public const int SlabDepth = 2, SlabBehind = Depth / 2 + 2;

    /// <summary>The collider of a picture: its visible part, <paramref name="depth"/> deep.</summary>
    public static JsonObject Box(AtlasFrame frame, int depth = Depth) => Collider(frame.Width, frame.Height, frame.OffsetX, frame.OffsetY, depth, 0);

    /// <summary>
    /// The colliders of a picture things are put on: its visible part up to the line things stand on, solid, and the
    /// part drawn above that line (a desk's apple) just behind, so that a tap there still reaches it while what
    /// stands on the line rests there in play too. The whole visible part when nothing is drawn above the line.
    /// </summary>
    public static IEnumerable<JsonObject> CarrierBoxes(AtlasFrame frame)
    {
        if (frame.StandTop <= 0)
        {
            yield return Box(frame);
            yield break;
        }
        yield return Collider(frame.Width, frame.Height - frame.StandTop, frame.OffsetX, frame.OffsetY - frame.StandTop / 2, Depth, 0);
        yield return Collider(frame.Width, frame.StandTop, frame.OffsetX, frame.Top - frame.StandTop / 2, SlabDepth, SlabBehind);
    }

    private static JsonObject Collider(double width, double height, double x, double y, int depth, int z) => new()
    {
        ["type"] = "BoxCollider",
        ["size"] = new JsonArray(width, height, depth),
        ["center"] = new JsonArray(x, y, z),
    };

    /// <summary>
    /// The height a picture dropped at <paramref name="x"/> comes to rest on: the highest stand line, among the
    /// <paramref name="supports"/> (nodes with a picture) whose visible part spans x, that is not above
    /// <paramref name="below"/>; the floor when none is.
    /// </summary>
    public static double SurfaceUnder(PropCatalog catalog, IEnumerable<JsonObject> supports, double x, double below = double.PositiveInfinity)
    {
        double surface = Floor;
        foreach (var node in supports)
        {
            if (SceneNodes.Picture(node) is not { } picture || catalog.Find(picture) is not { } frame) continue;
            var (nx, ny, _) = SceneNodes.Position(node);
            double left = nx + frame.OffsetX - frame.Width / 2, right = left + frame.Width;
            double top = StandLineOf(frame, ny);
            if (x >= left && x <= right && top <= below && top > surface) surface = top;
        }
        return surface;
    }
}
