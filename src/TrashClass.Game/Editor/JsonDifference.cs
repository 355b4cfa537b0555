/*
 * Walks two JSON values together, depth first, and stops at the first mismatch; null means they
 * agree. Each level down extends a raw path with a key or list segment and hands on the innermost
 * named element as the node. Where makes that path readable once a mismatch ends the walk. Keys
 * are visited in the first value's order, and its elements label the path.
 */
using System.Text.Json;

namespace TrashClass.Game.Editor;

/// <summary>Where two JSON values first differ: keys in any order, numbers by value.</summary>
internal static class JsonDifference
{
    /// <summary>The path to a difference ("nodes player-lesson: children desk-1: components ..."), and the name of the innermost node on it, if any.</summary>
    public sealed record Place(string Path, string? Node);

    public static Place? First(JsonElement a, JsonElement b) => First(a, b, "", null);

    private static Place? First(JsonElement a, JsonElement b, string path, string? node)
    {
        // True and False are separate kinds, so a pair of them passes here and is compared in the
        // default case.
        if (a.ValueKind != b.ValueKind && !(IsBool(a) && IsBool(b))) return Where(path, node);
        switch (a.ValueKind)
        {
            case JsonValueKind.Object:
                int count = 0;
                foreach (var p in a.EnumerateObject())
                {
                    count++;
                    if (!b.TryGetProperty(p.Name, out var other)) return Where(path + "." + p.Name, node);
                    if (First(p.Value, other, path + "." + p.Name, node) is { } inner) return inner;
                }
                // The loop proves only that b has a's keys; the count catches extras in b, as with
                // {x} against {x, y}.
                return count == b.EnumerateObject().Count() ? null : Where(path + " (a field left out)", node);
            case JsonValueKind.Array:
                if (a.GetArrayLength() != b.GetArrayLength()) return Where(path, node);
                // Elements are paired by position, so a reordered list differs. An unnamed element
                // keeps the enclosing node's name.
                for (int i = 0; i < a.GetArrayLength(); i++)
                    if (First(a[i], b[i], path + Segment(a[i], i), NodeName(a[i]) ?? node) is { } inner) return inner;
                return null;
            case JsonValueKind.Number:
                // The tolerance is absolute: 2 equals 2.00005 but not 2.001.
                return Math.Abs(a.GetDouble() - b.GetDouble()) <= 1e-4 ? null : Where(path, node);
            case JsonValueKind.String:
                return a.GetString() == b.GetString() ? null : Where(path, node);
            default:
                return a.ValueKind == b.ValueKind ? null : Where(path, node);
        }
    }

    /// <summary>A node by its name, a component by its type, anything else by its place in the list.</summary>
    private static string Segment(JsonElement item, int i)
    {
        if (item.ValueKind == JsonValueKind.Object)
            foreach (var key in new[] { "name", "type" })
                if (item.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String) return " " + v.GetString() + " ";
        return "[" + i + "]";
    }

    private static string? NodeName(JsonElement item) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty("name", out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static bool IsBool(JsonElement e) => e.ValueKind is JsonValueKind.True or JsonValueKind.False;

    /// <summary>
    /// ".nodes desk-1 .components" becomes "nodes desk-1: components"; the spaces Segment puts
    /// round names mark where the colons go.
    /// </summary>
    private static Place Where(string path, string? node) =>
        new(path.Length == 0 ? "the file" : "\"" + path.Replace(". ", "").Replace(" .", ": ").Replace("  ", " / ").Trim(' ', '.') + "\"", node);
}
