/*
 * Walks two JSON values together, depth first, and stops at the first mismatch. The path grows
 * with each level, and only the call that finds the mismatch words it through Where; its callers
 * pass that text up unchanged. Null means no difference.
 */
using System.Text.Json;

namespace TrashClass.Game.Editor;

/// <summary>Where two JSON values first differ: keys in any order, numbers by value.</summary>
internal static class JsonDifference
{
    public static string? First(JsonElement a, JsonElement b, string path)
    {
        if (a.ValueKind != b.ValueKind && !(IsBool(a) && IsBool(b))) return Where(path);
        switch (a.ValueKind)
        {
            case JsonValueKind.Object:
                int count = 0;
                foreach (var p in a.EnumerateObject())
                {
                    count++;
                    if (!b.TryGetProperty(p.Name, out var other)) return Where(path + "." + p.Name);
                    if (First(p.Value, other, path + "." + p.Name) is { } inner) return inner;
                }
                // Every field of a was found in b by now, so unequal counts mean b has a field
                // that a lacks.
                return count == b.EnumerateObject().Count() ? null : Where(path + " (a field left out)");
            case JsonValueKind.Array:
                // Checked first so that b[i] stays in range below; items are paired by position,
                // not by name.
                if (a.GetArrayLength() != b.GetArrayLength()) return Where(path);
                for (int i = 0; i < a.GetArrayLength(); i++)
                    if (First(a[i], b[i], path + Segment(a[i], i)) is { } inner) return inner;
                return null;
            case JsonValueKind.Number:
                // The tolerance is absolute: 2 and 2.00005 match, 2 and 2.001 differ.
                return Math.Abs(a.GetDouble() - b.GetDouble()) <= 1e-4 ? null : Where(path);
            case JsonValueKind.String:
                return a.GetString() == b.GetString() ? null : Where(path);
            // True, false and null have no content beyond their kind.
            default:
                return a.ValueKind == b.ValueKind ? null : Where(path);
        }
    }

    /// <summary>A node by its name, a component by its type, anything else by its place in the list.</summary>
    private static string Segment(JsonElement item, int i)
    {
        // The spaces around the label are what Where turns into separators.
        if (item.ValueKind == JsonValueKind.Object)
            foreach (var key in new[] { "name", "type" })
                if (item.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String) return " " + v.GetString() + " ";
        return "[" + i + "]";
    }

    private static bool IsBool(JsonElement e) => e.ValueKind is JsonValueKind.True or JsonValueKind.False;

    /// <summary>
    /// For example, ".nodes desk-3 .x" becomes "nodes desk-3: x" in quotes.
    /// </summary>
    private static string Where(string path) =>
        path.Length == 0 ? "the file" : "\"" + path.Replace(". ", "").Replace(" .", ": ").Replace("  ", " / ").Trim(' ', '.') + "\"";
}
