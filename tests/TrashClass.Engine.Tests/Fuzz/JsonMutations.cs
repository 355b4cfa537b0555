/*
 * Generates damaged JSON that still parses. Of draws a seed document and a few random edits, and
 * Apply parses the seed, performs the edits on the node tree and writes it back as text. Walk
 * lists the nodes an edit can choose from. Edits hold plain random numbers, which Apply fits to
 * the document by remainder, so any edit can be used with any seed.
 */
using System.Text.Json.Nodes;
using CsCheck;

namespace TrashClass.Engine.Tests.Fuzz;

/// <summary>
/// Structure-aware damage to JSON documents: values swapped for values of other types or from elsewhere in
/// the same document, members dropped, added or renamed, so cases stay valid JSON and reach the field readers.
/// </summary>
internal static class JsonMutations
{
    /// <summary>
    /// Each entry must be valid JSON by itself, because Apply parses it. Several numbers sit just
    /// outside a type's range: 2147483648 is one more than an int can hold.
    /// </summary>
    private static readonly string[] Values =
    [
        "null", "true", "false", "0", "-1", "2147483648", "-9223372036854775809", "1e39", "1e308", "-0.0", "0.5", "\"\"",
        "\"x\"", "\"#zzzzzz\"", "\"#ffffff\"", "\"..\"", "\"../..\"", "\"./x\"", "\"a//b\"", "\"/abs\"", "\"no/such\"",
        "\"CRASH\"", "[]", "{}", "[1]", "[1, 2]", "[1, 2, 3, 4, 5]", "[null]", "[\"x\"]", "{\"x\": 1}", "{\"type\": \"Camera\"}",
        "{\"name\": \"n\"}", "{\"name\": \"n\", \"components\": [{\"type\": \"Camera\"}]}",
    ];

    /// <summary>
    /// Target and Pick are drawn without knowing the document: with 5 nodes, a Target of 17 means
    /// node 17 % 5 = 2.
    /// </summary>
    private sealed record Edit(int Kind, int Target, int Pick);

    private static readonly Gen<Edit> AnyEdit =
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, int.MaxValue], Gen.Int[0, int.MaxValue], (k, t, p) => new Edit(k, t, p));

    public static Gen<string> Of(IReadOnlyList<string> seeds, int maxEdits = 3) =>
        Gen.Select(Gen.Int[0, seeds.Count - 1], AnyEdit.Array[1, maxEdits], (seed, edits) => Apply(seeds[seed], edits));

    private static string Apply(string seed, Edit[] edits)
    {
        // Seeds may hold comments and trailing commas; the text written at the end has neither.
        var root = JsonNode.Parse(seed, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        foreach (var e in edits)
        {
            // Listed anew for each edit, since the one before may have removed or replaced nodes.
            // The root is in the list, so the remainder below never divides by zero.
            var all = Walk(root).ToList();
            var keys = all.Where(n => n.Parent is JsonObject).Select(n => n.GetPropertyName()).Distinct().ToList();
            var target = all[e.Target % all.Count];
            switch (e.Kind)
            {
                // The root has no parent and cannot be replaced or removed. An edit whose
                // condition fails does nothing, so a case may come out undamaged.
                case 0 when target.Parent != null:
                    target.ReplaceWith(JsonNode.Parse(Values[e.Pick % Values.Length]));
                    break;
                case 1 when target.Parent != null:
                    // A value from elsewhere in the document, so types meet realistic values.
                    target.ReplaceWith(all[e.Pick % all.Count]?.DeepClone());
                    break;
                case 2 when target.Parent is JsonObject obj:
                    obj.Remove(target.GetPropertyName());
                    break;
                case 2 when target.Parent is JsonArray array:
                    array.Remove(target);
                    break;
                case 3 when target is JsonObject obj && keys.Count > 0:
                    // Pick chooses both the name and the value. When it divides by 5 the name gets
                    // an X, which usually makes it unknown; otherwise a name used in the document
                    // is added here or overwritten.
                    obj[keys[e.Pick % keys.Count] + (e.Pick % 5 == 0 ? "X" : "")] = JsonNode.Parse(Values[e.Pick % Values.Length]);
                    break;
                case 4 when target is JsonArray array && array.Count > 0:
                    // The copy is needed because a JsonNode can have only one parent.
                    array.Add(array[e.Pick % array.Count]?.DeepClone());
                    break;
            }
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// Yields a node before its children, at all depths. JSON nulls have no node object, so they
    /// are skipped and never become a target.
    /// </summary>
    private static IEnumerable<JsonNode> Walk(JsonNode node)
    {
        yield return node;
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject obj => obj.Select(p => p.Value),
            JsonArray array => array,
            _ => [],
        };
        foreach (var child in children.ToList())
            if (child != null)
                foreach (var n in Walk(child)) yield return n;
    }
}
