/*
 * Builds an index from the JSON content files, by component type name, of the files that use the
 * type and the fields they set. Read parses the files one by one and sends each through Walk,
 * which descends the whole tree and hands the entries of "components" arrays to Note. Note fills
 * both dictionaries under the same key, and the queries only look things up there.
 */
using System.Text.Json;

namespace TrashClass.ComponentDocs;

/// <summary>
/// Which scene, template and example lesson names each component type, and which of its fields each sets,
/// read from content/ as the scene loader reads it (comments and trailing commas allowed).
/// </summary>
internal sealed class ContentUsage
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The sets follow ContentFile.CompareTo, and a file that uses a type several times appears
    /// once.
    /// </summary>
    private readonly Dictionary<string, SortedSet<ContentFile>> filesByType = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<string>> fieldsByType = new(StringComparer.Ordinal);

    public static ContentUsage Read(string contentFolder)
    {
        var usage = new ContentUsage();
        foreach (var file in ContentFile.All(contentFolder))
        {
            // The document is disposed after each file, so Note may keep only strings, not JSON
            // elements. Malformed JSON throws and ends the whole read.
            using var json = JsonDocument.Parse(File.ReadAllText(file.Path), Options);
            usage.Walk(json.RootElement, file);
        }
        return usage;
    }

    /// <summary>The files naming the type by any of its names (simple or full).</summary>
    public IReadOnlyCollection<ContentFile> FilesNaming(IEnumerable<string> names) =>
        names.SelectMany(n => filesByType.GetValueOrDefault(n) ?? []).ToHashSet().Order().ToList();

    /// <summary>
    /// A type that no file names gives false, as does a field that none of its entries sets.
    /// </summary>
    public bool SetsField(IEnumerable<string> names, string field) =>
        names.Any(n => fieldsByType.TryGetValue(n, out var fields) && fields.Contains(field));

    private void Walk(JsonElement element, ContentFile file)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray()) Walk(item, file);
            return;
        }
        if (element.ValueKind != JsonValueKind.Object) return;
        foreach (var property in element.EnumerateObject())
        {
            if (property.Name == "components" && property.Value.ValueKind == JsonValueKind.Array)
                foreach (var component in property.Value.EnumerateArray()) Note(component, file);
            // The value is walked even when its entries were just noted, so "components" arrays
            // nested inside a component or a child object are found too.
            Walk(property.Value, file);
        }
    }

    private void Note(JsonElement component, ContentFile file)
    {
        // Entries that are not objects, or whose "type" is missing or not a string, are skipped
        // without an error.
        if (component.ValueKind != JsonValueKind.Object || !component.TryGetProperty("type", out var type)
            || type.ValueKind != JsonValueKind.String) return;
        string name = type.GetString()!;
        if (!filesByType.TryGetValue(name, out var files)) filesByType[name] = files = new SortedSet<ContentFile>();
        files.Add(file);
        if (!fieldsByType.TryGetValue(name, out var fields)) fieldsByType[name] = fields = new HashSet<string>(StringComparer.Ordinal);
        // An entry { "type": "Door", "speed": 2 } adds "speed" to Door's fields. Only the field's
        // presence counts, not its value.
        foreach (var field in component.EnumerateObject())
            if (field.Name != "type") fields.Add(field.Name);
    }
}
