using System.Text.Json.Nodes;

namespace TrashClass.Game.Level.Placement;

/// <summary>The whole scene of a lesson: camera, level node, room (or sky and pavement), floor and what the lesson holds.</summary>
public sealed partial class LessonBuilder
{
    /// <summary>The scene as its file holds it; the lesson's nodes are copied, so the builder can go on.</summary>
    public JsonObject Scene()
    {
        var children = new JsonArray();
        if (room != null)
            children.Append(new JsonObject
            {
                ["name"] = "background", ["position"] = new JsonArray(0, 0, 300), ["components"] = new JsonArray(
                    new JsonObject { ["type"] = "MeshFilter" },
                    new JsonObject { ["type"] = "MeshRenderer", ["sharedMaterial"] = "materials/room-" + room },
                    new JsonObject { ["type"] = "SpriteTextureMap2D", ["pictureName"] = $"room-{room}.png" }),
            });
        else
        {
            // Outdoors the sky is the camera's colour and the ground a brick pavement.
            children.Append(SkyNode());
            children.Append(Pavement());
        }
        children.Append(new JsonObject
        {
            ["name"] = "floor", ["tag"] = "GROUND", ["position"] = new JsonArray(0, -260, 0),
            ["components"] = new JsonArray(new JsonObject { ["type"] = "BoxCollider", ["size"] = new JsonArray(1100, 80, 100) }),
        });
        foreach (var node in Nodes) children.Add(node.DeepClone());
        return new JsonObject
        {
            ["nodes"] = new JsonArray(
                new JsonObject
                {
                    ["name"] = "Main Camera", ["tag"] = "MainCamera", ["position"] = new JsonArray(0, 0, -500),
                    ["components"] = new JsonArray(
                        new JsonObject { ["type"] = "Camera", ["orthographicSize"] = 288, ["backgroundColor"] = sky },
                        new JsonObject { ["type"] = "Camera2D" }),
                },
                new JsonObject
                {
                    ["name"] = LevelName(number),
                    ["components"] = new JsonArray(new JsonObject { ["type"] = "GAME", ["level"] = number, ["borderPhysic"] = true }),
                    ["children"] = children,
                }),
        };
    }

    /// <summary>The level node's name, which is also the scene's ("scene-06").</summary>
    public static string LevelName(int number) => $"scene-{number:00}";

    /// <summary>The whole view in the sky's colour: a speck from the middle of the flash picture, stretched and tinted.</summary>
    private static JsonObject SkyNode() => new()
    {
        ["name"] = "sky", ["position"] = new JsonArray(0, 0, 320), ["components"] = new JsonArray(
            new JsonObject { ["type"] = "MeshFilter" },
            new JsonObject { ["type"] = "MeshRenderer", ["sharedMaterial"] = "materials/sky" },
            new JsonObject { ["type"] = "Sprite2D", ["size"] = new JsonArray(1024, 576), ["textureCoords"] = new JsonArray(0.4595, 0.4883, 0.002, 0.004) },
            new JsonObject { ["type"] = "Sprite2DFullScreen" }),
    };

    private JsonObject Pavement()
    {
        var tiles = new JsonArray();
        int[] rows = [-243, -288];
        for (int row = 0; row < rows.Length; row++)
            for (int i = 0; i < 13; i++)
                tiles.Append(new JsonObject
                {
                    ["name"] = $"paving-{row}-{i}", ["position"] = new JsonArray(-540 + i * 90 + (row > 0 ? 45 : 0), rows[row], 0),
                    ["components"] = Sprite("brick"),
                });
        return new JsonObject { ["name"] = "pavement", ["position"] = new JsonArray(0, 0, 250), ["children"] = tiles };
    }
}
