using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TrashClass.Game.Level.Placement;

/// <summary>
/// The text of a lesson scene file: a comment line, then the tree indented by one space per level, numbers
/// as they were given (300 stays 300, a measure of 300 reads 300.0), non-ASCII escaped. Reading a file
/// and writing it again gives the same text.
/// </summary>
public static class SceneJson
{
    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 64 };

    /// <summary>The whole file: <paramref name="comment"/> (one line, without the slashes) and the scene.</summary>
    public static string Write(JsonNode scene, string? comment = null)
    {
        var text = new StringBuilder();
        if (comment != null) text.Append("// ").Append(comment.ReplaceLineEndings(" ")).Append('\n');
        Append(text, scene, 0);
        return text.Append('\n').ToString();
    }

    /// <summary>A scene file's tree (its comment lines skipped); a text that is no JSON object is refused with JsonException.</summary>
    public static JsonObject Read(string text) =>
        JsonNode.Parse(text, documentOptions: ReadOptions) as JsonObject ?? throw new JsonException("a scene file holds one JSON object");

    private static void Append(StringBuilder text, JsonNode? node, int depth)
    {
        switch (node)
        {
            case null:
                text.Append("null");
                break;
            case JsonObject obj when obj.Count == 0:
                text.Append("{}");
                break;
            case JsonObject obj:
                text.Append("{\n");
                int i = 0;
                foreach (var (key, value) in obj)
                {
                    text.Append(' ', depth + 1);
                    AppendString(text, key);
                    text.Append(": ");
                    Append(text, value, depth + 1);
                    text.Append(++i < obj.Count ? ",\n" : "\n");
                }
                text.Append(' ', depth).Append('}');
                break;
            case JsonArray list when list.Count == 0:
                text.Append("[]");
                break;
            case JsonArray list:
                text.Append("[\n");
                for (int k = 0; k < list.Count; k++)
                {
                    text.Append(' ', depth + 1);
                    Append(text, list[k], depth + 1);
                    text.Append(k + 1 < list.Count ? ",\n" : "\n");
                }
                text.Append(' ', depth).Append(']');
                break;
            case JsonValue value:
                AppendValue(text, value);
                break;
        }
    }

    private static void AppendValue(StringBuilder text, JsonValue value)
    {
        switch (value.GetValueKind())
        {
            case JsonValueKind.String:
                AppendString(text, value.GetValue<string>());
                return;
            case JsonValueKind.True:
                text.Append("true");
                return;
            case JsonValueKind.False:
                text.Append("false");
                return;
            case JsonValueKind.Null:
                text.Append("null");
                return;
        }
        if (value.TryGetValue(out long whole)) text.Append(whole.ToString(CultureInfo.InvariantCulture));
        else if (value.TryGetValue(out int small)) text.Append(small.ToString(CultureInfo.InvariantCulture));
        else if (value.TryGetValue(out double measure)) text.Append(Measure(measure));
        else if (value.TryGetValue(out float single)) text.Append(Measure(single));
        else text.Append(value.ToJsonString());
    }

    /// <summary>The shortest text that reads back as the number, always with a point or an exponent.</summary>
    public static string Measure(double value)
    {
        if (!double.IsFinite(value)) throw new JsonException("a scene holds only finite numbers");
        string text = value.ToString("R", CultureInfo.InvariantCulture).Replace('E', 'e');
        return text.Contains('.') || text.Contains('e') ? text : text + ".0";
    }

    private static void AppendString(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                default:
                    if (c < 0x20 || c > 0x7e) text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else text.Append(c);
                    break;
            }
        }
        text.Append('"');
    }
}
