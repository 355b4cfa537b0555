using System.Text.Json;
using System.Text.Json.Nodes;

namespace TrashClass.Game.Platform;

/// <summary>
/// JSON from the player's folders as a tree. A name given twice in one object takes its last value, as
/// every reader of the game takes it (those that read the document directly find the last one too); the
/// names so given are handed back, so that the caller logs them once.
/// </summary>
public static class PlayerJson
{
    /// <summary>The tree; raises <see cref="JsonException"/> for text that is no JSON.</summary>
    public static JsonNode? Parse(string text, JsonDocumentOptions options, List<string> duplicates)
    {
        using var document = JsonDocument.Parse(text, options);
        return Copy(document.RootElement, "", duplicates);
    }

    /// <summary>"; the last of names given twice is used: a, b.c", or nothing when none was.</summary>
    public static string DuplicatesNote(List<string> duplicates) =>
        duplicates.Count == 0 ? "" : "; the last of names given twice is used: " + string.Join(", ", duplicates.Distinct());

    private static JsonNode? Copy(JsonElement element, string where, List<string> duplicates)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var copy = new JsonObject();
                foreach (var property in element.EnumerateObject())
                {
                    if (copy.ContainsKey(property.Name)) duplicates.Add(where + property.Name);
                    copy[property.Name] = Copy(property.Value, where + property.Name + ".", duplicates);
                }
                return copy;
            case JsonValueKind.Array:
                var list = new JsonArray();
                foreach (var item in element.EnumerateArray()) list.Add(Copy(item, where, duplicates));
                return list;
            case JsonValueKind.Null:
                return null;
            default:
                return JsonValue.Create(element.Clone());
        }
    }
}
