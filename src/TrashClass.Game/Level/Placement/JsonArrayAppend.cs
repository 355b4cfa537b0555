using System.Text.Json.Nodes;

namespace TrashClass.Game.Level.Placement;

public static class JsonArrayAppend
{
    /// <summary>
    /// Adds a node as a node: <c>JsonArray.Add</c> given a <see cref="JsonObject"/> picks its generic form,
    /// which may serialise any value by reflection and so cannot be trimmed or compiled ahead of time.
    /// </summary>
    public static void Append(this JsonArray array, JsonNode? node) => array.Add(node);
}
