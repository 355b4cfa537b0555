using System.Numerics;
using System.Text.Json;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Resources;

namespace TrashClass.Engine.SceneFiles;

/// <summary>
/// Reads the JSON forms of scenes, templates and materials into blueprints and resources. Every fault
/// is a <see cref="ContentException"/> naming the file, the node path and the field.
/// </summary>
internal sealed class SceneFileReader(ResourceStore store)
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly string[] MaterialKeys = ["mainTexture", "color"];

    private readonly HashSet<string> templatesInProgress = new();

    public ResourceStore Store { get; } = store;

    /// <summary>A scene file: {"nodes": [ node, ... ]}.</summary>
    public TreeBlueprint ReadScene(string fullPath) => ReadSceneText(DisplayName(fullPath), File.ReadAllText(fullPath));

    /// <summary>A scene given as text (one not under the content folder); <paramref name="file"/> names it in error lines.</summary>
    public TreeBlueprint ReadSceneText(string file, string text)
    {
        using var doc = Parse(file, text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentException(file, null, null, "a scene file holds an object with a \"nodes\" list");
        JsonElement? nodes = null;
        foreach (var p in UniqueProperties(root, file, null))
        {
            if (p.Name != "nodes") throw new ContentException(file, null, p.Name, "unknown key; a scene file holds only \"nodes\"");
            nodes = p.Value;
        }
        if (nodes is not { ValueKind: JsonValueKind.Array } list)
            throw new ContentException(file, null, "nodes", "expected a list of nodes");
        return new TreeReader(this, file).Read(list.EnumerateArray().ToList());
    }

    /// <summary>A template file: one node object, the template's root.</summary>
    public Template ReadTemplate(ResourceFile resource)
    {
        string file = DisplayName(resource.FullPath);
        if (!templatesInProgress.Add(resource.FullPath))
            throw new ContentException(file, null, null, "the template refers to itself through its fields");
        try
        {
            using var doc = Parse(file, File.ReadAllText(resource.FullPath));
            var tree = new TreeReader(this, file).Read([doc.RootElement]);
            return new Template(Path.GetFileName(resource.ResourcePath), tree);
        }
        finally
        {
            templatesInProgress.Remove(resource.FullPath);
        }
    }

    /// <summary>A material file: {"mainTexture": "texture name", "color": [r, g, b, a]}.</summary>
    public Material ReadMaterial(ResourceFile resource)
    {
        string file = DisplayName(resource.FullPath);
        using var doc = Parse(file, File.ReadAllText(resource.FullPath));
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new ContentException(file, null, null, "a material file holds an object with \"mainTexture\" and \"color\"");
        var material = new Material(Path.GetFileName(resource.ResourcePath));
        foreach (var p in UniqueProperties(doc.RootElement, file, null))
        {
            Exception Fail(string problem) => new ContentException(file, null, p.Name, problem);
            switch (p.Name)
            {
                case "mainTexture" when p.Value.ValueKind == JsonValueKind.Null:
                    break;
                case "mainTexture" when p.Value.ValueKind == JsonValueKind.String:
                    material.mainTexture = Store.Load<Texture>(p.Value.GetString()!);
                    break;
                case "mainTexture":
                    throw Fail("expected a texture name");
                case "color":
                    material.color = (Color)ValueReader.ReadSimple(p.Value, typeof(Color), Fail)!;
                    break;
                default:
                    throw Fail($"unknown key; a material has {string.Join(" and ", MaterialKeys)}");
            }
        }
        return material;
    }

    /// <summary>Object properties, failing on a key written twice (the JSON reader would keep either).</summary>
    internal static IEnumerable<JsonProperty> UniqueProperties(JsonElement obj, string file, string? nodePath)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject())
        {
            if (!seen.Add(p.Name)) throw new ContentException(file, nodePath, p.Name, "written twice");
            yield return p;
        }
    }

    private string DisplayName(string fullPath) =>
        "content/" + Path.GetRelativePath(Store.ContentDirectory, fullPath).Replace('\\', '/');

    private static JsonDocument Parse(string file, string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException ex)
        {
            throw new ContentException(file, null, null, "not valid JSON: " + ex.Message, ex);
        }
        try
        {
            RejectBrokenText(doc.RootElement, file);
        }
        catch
        {
            doc.Dispose();
            throw;
        }
        return doc;
    }

    /// <summary>
    /// The parser accepts a lone surrogate escape such as "\ud800" and only fails when the text is read,
    /// deep inside a field reader; every key and text is checked once here instead.
    /// </summary>
    private static void RejectBrokenText(JsonElement element, string file)
    {
        try
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.String:
                    _ = element.GetString();
                    break;
                case JsonValueKind.Array:
                    foreach (var item in element.EnumerateArray()) RejectBrokenText(item, file);
                    break;
                case JsonValueKind.Object:
                    foreach (var p in element.EnumerateObject())
                    {
                        _ = p.Name;
                        RejectBrokenText(p.Value, file);
                    }
                    break;
            }
        }
        catch (InvalidOperationException ex)
        {
            throw new ContentException(file, null, null, "text that is not valid Unicode (a lone \\u surrogate escape): " + ex.Message, ex);
        }
    }
}
