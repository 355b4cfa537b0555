using System.Text.Json.Nodes;

namespace TrashClass.Game.Level.Placement;

/// <summary>Reading the parts of a scene node (as a scene file holds it) that placement works with.</summary>
public static class SceneNodes
{
    public static string Name(JsonObject node) => node["name"] is JsonValue v && v.TryGetValue(out string? name) ? name : "";

    public static string? Tag(JsonObject node) => node["tag"] is JsonValue v && v.TryGetValue(out string? tag) ? tag : null;

    /// <summary>The node's position; missing parts read as 0.</summary>
    public static (double X, double Y, double Z) Position(JsonObject node)
    {
        var p = node["position"] as JsonArray;
        return (Number(p, 0), Number(p, 1), Number(p, 2));
    }

    /// <summary>The node's scale (a number, or the first of three); 1 when it has none.</summary>
    public static double Scale(JsonObject node) => node["scale"] is JsonArray list ? Number(list, 0, 1) : Number(node["scale"], 1);

    /// <summary>Moves a node, keeping its depth.</summary>
    public static void MoveTo(JsonObject node, SceneNumber x, SceneNumber y)
    {
        var z = node["position"] is JsonArray { Count: > 2 } old ? old[2]?.DeepClone() : JsonValue.Create(0);
        node["position"] = new JsonArray(x.ToJson(), y.ToJson(), z);
    }

    public static IEnumerable<JsonObject> Components(JsonObject node) =>
        (node["components"] as JsonArray)?.OfType<JsonObject>() ?? [];

    public static IEnumerable<JsonObject> Children(JsonObject node) =>
        (node["children"] as JsonArray)?.OfType<JsonObject>() ?? [];

    public static string? TypeOf(JsonObject component) => component["type"] is JsonValue v && v.TryGetValue(out string? t) ? t : null;

    public static JsonObject? Component(JsonObject node, string type) => Components(node).FirstOrDefault(c => TypeOf(c) == type);

    /// <summary>The atlas frame a node shows (SpriteTextureMap2D), or null.</summary>
    public static string? Picture(JsonObject node) =>
        Component(node, "SpriteTextureMap2D")?["pictureName"] is JsonValue v && v.TryGetValue(out string? name) ? name : null;

    /// <summary>The number at <paramref name="index"/> of a list; <paramref name="missing"/> when there is none.</summary>
    public static double Number(JsonArray? list, int index, double missing = 0) =>
        list == null || index >= list.Count ? missing : Number(list[index], missing);

    /// <summary>A number however it was written (whole or a measure); <paramref name="missing"/> for anything else.</summary>
    public static double Number(JsonNode? value, double missing = 0)
    {
        if (value is not JsonValue v) return missing;
        if (v.TryGetValue(out double d)) return d;
        if (v.TryGetValue(out long l)) return l;
        if (v.TryGetValue(out int i)) return i;
        return missing;
    }
}
