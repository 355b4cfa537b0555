using System.Text.Json.Nodes;

namespace TrashClass.Game.Level.Placement;

/// <summary>
/// How things stand in a lesson: a picture's visible bottom rests on the floor or on the top of what is under
/// it, and its collider is the visible part of its picture.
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

    /// <summary>Height of the top of a picture whose node stands at <paramref name="y"/>.</summary>
    public static double TopOf(AtlasFrame frame, double y) => y + frame.Top;

    /// <summary>The collider of a picture: its visible part, <paramref name="depth"/> deep.</summary>
    public static JsonObject Box(AtlasFrame frame, int depth = Depth) => new()
    {
        ["type"] = "BoxCollider",
        ["size"] = new JsonArray(frame.Width, frame.Height, depth),
        ["center"] = new JsonArray(frame.OffsetX, frame.OffsetY, 0),
    };

    /// <summary>
    /// The height a picture dropped at <paramref name="x"/> comes to rest on: the highest top, among the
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
            double top = TopOf(frame, ny);
            if (x >= left && x <= right && top <= below && top > surface) surface = top;
        }
        return surface;
    }
}
