/*
 * Builds scene-file JSON from the bottom up. Component makes one typed set of fields, Sprite and
 * Box fill such sets from a picture's atlas frame, and Node gathers them under a name and
 * position. The art is needed only for picture lookups.
 */
using System.Text.Json.Nodes;

namespace TrashClass.Game.Editor;

/// <summary>Small builders of scene-file JSON: nodes, components, sprites and colliders from the atlases.</summary>
internal sealed class SceneNodes(LessonArt art)
{
    /// <summary>Collider depth of props standing at z 0.</summary>
    public const float Depth = 20f;

    /// <summary>Building pieces, balls and targets: deep enough to meet the walls and the floor.</summary>
    public const float BlockDepth = 100f;

    public LessonArt Art { get; } = art;

    public static JsonArray Vec(params float[] values) => new(values.Select(v => (JsonNode?)JsonValue.Create(Round(v))).ToArray());

    /// <summary>
    /// Ties go to the even digit, so 0.25 becomes 0.2 and 0.75 becomes 0.8.
    /// </summary>
    public static float Round(float v) => MathF.Round(v, 1, MidpointRounding.ToEven);

    public static JsonObject Node(string name, string? tag, float x, float y, float z, params JsonObject[] components)
    {
        var node = new JsonObject { ["name"] = name };
        if (tag != null) node["tag"] = tag;
        node["position"] = Vec(x, y, z);
        // A JSON object can have only one parent, so components must be built afresh for each
        // node.
        node["components"] = new JsonArray(components.Select(c => (JsonNode?)c).ToArray());
        return node;
    }

    public static JsonObject Component(string type, params (string Key, JsonNode? Value)[] fields)
    {
        var c = new JsonObject { ["type"] = type };
        // A repeated key overwrites the earlier value.
        foreach (var (key, value) in fields) c[key] = value;
        return c;
    }

    public JsonObject[] Sprite(string stem)
    {
        var f = Art.Frame(stem);
        return
        [
            Component("MeshFilter"),
            Component("MeshRenderer", ("sharedMaterial", "materials/" + (f?.Atlas ?? "props"))),
            Component("SpriteTextureMap2D", ("pictureName", f?.Name ?? stem + ".png")),
        ];
    }

    public JsonObject Box(string stem, float depth = Depth)
    {
        var f = Art.Frame(stem);
        // The offset puts the collider over the picture; without a frame it is a 60-unit square
        // centred on the node.
        return Component("BoxCollider", ("size", Vec(f?.Size.X ?? 60, f?.Size.Y ?? 60, depth)), ("center", Vec(f?.Offset.X ?? 0, f?.Offset.Y ?? 0, 0)));
    }

    public string Wreck(string stem) => Art.Has(stem + "-wreck") ? stem + "-wreck.png" : "";
}
