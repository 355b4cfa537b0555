using System.Text.Json.Nodes;
using TrashClass.Game.Level.Placement;

namespace TrashClass.LessonForge;

/// <summary>
/// The lessons from 6 on, one method each: room, title and what stands where.
/// Positions are world units: x -512..512 across the screen, y -288..288, the floor's top at y -220; keep what
/// counts clear of the HUD (the count box at the top left, the time bar down the left side: the forge checks).
/// Every prop, building and ball placed here is tagged "CRASH": all of them must go for the lesson to be won.
/// Lessons 6-10 teach one idea each, 11-17 add buildings, chains, timers and carrying, 18-29 pair them up,
/// 30-39 mix three or more, 40-45 are the final exams: a screenful each.
/// </summary>
public static partial class LessonDescriptions
{
    public static readonly Func<Forge, LessonBuilder>[] All =
    [
        L06, L07, L08, L09, L10, L11, L12, L13, L14, L15, L16, L17, L18, L19, L20, L21, L22, L23, L24, L25,
        L26, L27, L28, L29, L30, L31, L32, L33, L34, L35, L36, L37, L38, L39, L40, L41, L42, L43, L44, L45,
    ];

    private const double Floor = Standing.Floor;

    /// <summary>A behaviour written out: its type and its fields in order.</summary>
    private static JsonObject C(string type, params (string Key, JsonNode? Value)[] fields)
    {
        var component = new JsonObject { ["type"] = type };
        foreach (var (key, value) in fields) component[key] = value;
        return component;
    }

    private static JsonArray V(params JsonNode?[] values) => new(values);

    private static Block[][] Bricks(int columns, int rows, string stem = "brick") => BuildingShapes.Bricks(columns, rows, stem);

    private static Block[][] Gate(double width, int columns = 1, string beam = "beam", Block[]? top = null) =>
        BuildingShapes.Gate(width, columns, beam, top);

    private static Block[][] Shelves(int levels) => BuildingShapes.Shelves(levels);
}
