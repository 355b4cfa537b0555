/*
 * Walks the shipped scene and template files as JSON and looks up the names they give as text.
 * Check visits a node, builds a loose component for each entry it knows, and lets Names list the
 * templates and frames that component would ask for; TemplateExists and FrameExists then try them.
 * Text that looks like a resource name but is not covered by Names is reported as well, so a new
 * component has to be added there. Problems gather in one list and are asserted at the end, so a
 * single run shows them together.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Behaviours;
using TrashClass.Game.Level;
using TrashClass.Game.Localization;
using TrashClass.Game.Platform;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Flow;

/// <summary>
/// Every template and atlas frame that a shipped scene or template names in a component's text field is in the
/// build. The engine resolves typed references (materials, sounds, pictures) when it reads a file; these names
/// are looked up only during play, where a missing one costs a warning (or a hole in the picture) every time.
/// </summary>
public sealed partial class ContentNamesTests : ShippedContentFixture
{
    /// <summary>
    /// The default parser throws on comments and trailing commas; these options let content files
    /// have both.
    /// </summary>
    private static readonly JsonDocumentOptions Json = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Maps the type name written in the files to its class, from the engine's and the game's
    /// assemblies. Two components sharing a name would make ToDictionary throw, since the files
    /// could not tell them apart.
    /// </summary>
    private static readonly Dictionary<string, Type> ComponentTypes = new[] { typeof(Component).Assembly, typeof(GAME).Assembly }
        .SelectMany(a => a.GetTypes())
        .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract)
        .ToDictionary(t => t.Name, StringComparer.Ordinal);

    private readonly List<string> problems = new();

    /// <summary>A text that reads like a resource path or a frame name rather than a message or a caption.</summary>
    [GeneratedRegex(@"^[a-z0-9][a-z0-9_\-]*(/[a-z0-9_\-]+)+$|\.png$")]
    private static partial Regex ResourceLike();

    [Fact]
    public void EveryNameASceneOrTemplateGivesIsInTheBuild()
    {
        // Read from the build's output, not from the fixture's own content directory.
        string shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.GetFiles(Path.Combine(shipped, "scenes"), "*.json").Order())
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), Json);
            foreach (var node in doc.RootElement.GetProperty("nodes").EnumerateArray()) Check(Path.GetFileName(file), node, "");
        }
        foreach (var file in Directory.GetFiles(Path.Combine(shipped, "templates"), "*.json", SearchOption.AllDirectories).Order())
        {
            // Turns the file path into the name the game loads by: "templates/explosion-1.json"
            // becomes "explosion-1", with forward slashes on each platform.
            string path = Path.GetRelativePath(Path.Combine(shipped, "templates"), file)[..^".json".Length].Replace('\\', '/');
            try
            {
                // Loading through the engine checks the typed references first. A template that
                // fails is noted and skipped, as its text names would add little.
                Assert.NotNull(Runtime.Resources.Load<Template>(path));
            }
            catch (ContentException ex)
            {
                problems.Add("templates/" + path + ": " + ex.Message);
                continue;
            }
            using var doc = JsonDocument.Parse(File.ReadAllText(file), Json);
            Check("templates/" + path, doc.RootElement, "");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Checks one node, then its children, passing the path down so that a problem can say where it
    /// sits. The atlas is worked out per node and not inherited from the parent.
    /// </summary>
    private void Check(string file, JsonElement node, string parentPath)
    {
        string path = parentPath + "/" + (node.TryGetProperty("name", out var n) ? n.GetString() : "?");
        var components = node.TryGetProperty("components", out var list) ? list.EnumerateArray().ToList() : [];
        string? atlas = AtlasOf(components);
        // Taken only from the first child, for the component whose frames are drawn there instead
        // of on its own node.
        string? firstChildAtlas = node.TryGetProperty("children", out var kids) && kids.GetArrayLength() > 0
            && kids[0].TryGetProperty("components", out var childComponents)
            ? AtlasOf(childComponents.EnumerateArray().ToList()) : null;
        // FirstOrDefault gives an element of kind Undefined when there is no such component, so
        // the test for Object is what stands in for a null check.
        string? picture = components.FirstOrDefault(c => c.GetProperty("type").GetString() == nameof(SpriteTextureMap2D))
            is { ValueKind: JsonValueKind.Object } s && s.TryGetProperty("pictureName", out var p) ? p.GetString() : null;

        foreach (var json in components)
        {
            string type = json.GetProperty("type").GetString()!;
            if (!ComponentTypes.TryGetValue(type, out var componentType)) continue;
            // A fresh instance keeps the class's default values for fields the file leaves out, so
            // names that come from defaults are checked too.
            var component = (Component)Activator.CreateInstance(componentType)!;
            foreach (var field in json.EnumerateObject()) Set(component, field);

            var claimed = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (field, kind, name) in Names(component, picture))
            {
                // Claimed even if the lookup fails, so that one missing name is not reported a
                // second time by the rule below.
                claimed.Add(field);
                bool found = kind == Kind.Template ? TemplateExists(name)
                    : FrameExists(kind == Kind.FirstChildFrame ? firstChildAtlas : atlas, name);
                if (!found) problems.Add($"{file} {path}: {type}.{field} names {kind} \"{name}\", which the build does not hold");
            }
            // A resource name in a field no rule above knows is a name nobody checks.
            foreach (var field in json.EnumerateObject())
                if (!claimed.Contains(field.Name) && IsTextField(componentType, field.Name) && Texts(field.Value).Any(t => ResourceLike().IsMatch(t)))
                    problems.Add($"{file} {path}: {type}.{field.Name} reads like a resource name; teach this test what it names");
        }

        if (node.TryGetProperty("children", out var children))
            foreach (var child in children.EnumerateArray()) Check(file, child, path);
    }

    /// <summary>
    /// Tells where a name is looked up: among the templates, in the atlas of the node itself, or in
    /// that of its first child.
    /// </summary>
    private enum Kind { Template, Frame, FirstChildFrame }

    /// <summary>What each component names by text: templates, or frames of its node's atlas.</summary>
    private static IEnumerable<(string field, Kind kind, string name)> Names(Component component, string? picture)
    {
        switch (component)
        {
            case SpriteTextureMap2D sprite:
                // Not passed through Given, so an empty picture name is looked up like any other
                // and reported if it is not found.
                yield return (nameof(sprite.pictureName), Kind.Frame, sprite.pictureName);
                break;
            case ObjectLocalized when picture != null:
                // The picture's name is cut at its first dot: "sign.png" asks for "sign-ru.png".
                // The name must contain a dot, or the range throws.
                yield return ("(Russian picture)", Kind.Frame, picture[..picture.IndexOf('.')] + "-ru.png");
                break;
            case ObjectExplosion3D explosive:
                foreach (var name in Given(explosive.explosionName)) yield return (nameof(explosive.explosionName), Kind.Template, name);
                foreach (var name in Given(explosive.crashSpriteName)) yield return (nameof(explosive.crashSpriteName), Kind.Frame, name);
                foreach (var name in Numbered(explosive.pieceName, explosive.pieceNFrom, explosive.pieceNTo))
                    yield return (nameof(explosive.pieceName), Kind.Template, name);
                break;
            case ObjectExplosionSprite sprite:
                foreach (var name in Given(sprite.crashSpriteName)) yield return (nameof(sprite.crashSpriteName), Kind.Frame, name);
                foreach (var name in Numbered(sprite.pieceName, sprite.pieceNFrom, sprite.pieceNTo, ".png"))
                    yield return (nameof(sprite.pieceName), Kind.Frame, name);
                break;
            case ObjectExplosionSpriteX spray:
                // Started from the centre, piece i asks for frame i itself as long as there is one that high.
                int from = spray.startFromCenter ? Math.Min(0, spray.pieceNFrom) : spray.pieceNFrom;
                // With startFromCenter and pieceNFrom 3, the range begins at Math.Min(0, 3) = 0,
                // so frames 0 to pieceNTo are checked; without it, 3 to pieceNTo.
                foreach (var name in Numbered(spray.pieceName, from, spray.pieceNTo, ".png"))
                    yield return (nameof(spray.pieceName), Kind.Frame, name);
                break;
            case ObjectBuilding building:
                foreach (var name in Given(building.explosionName)) yield return (nameof(building.explosionName), Kind.Template, name);
                foreach (var name in Numbered(building.pieceName, building.pieceNFrom, building.pieceNTo))
                    yield return (nameof(building.pieceName), Kind.Template, name);
                break;
            case ObjectSmoke smoke:
                yield return (nameof(smoke.sampleName), Kind.Template, smoke.sampleName);
                break;
            case ObjectCloud cloud:
                foreach (var name in Given(cloud.particleName)) yield return (nameof(cloud.particleName), Kind.Template, name);
                break;
            case ObjectStates states:
                foreach (var name in Given(states.baseStateName).Concat(states.stateNames))
                    yield return (name == states.baseStateName ? nameof(states.baseStateName) : nameof(states.stateNames), Kind.Template, name);
                break;
            case ObjectSlideShow show:
                foreach (var name in show.slideNames) yield return (nameof(show.slideNames), Kind.Template, name);
                break;
            case ObjectSlider slider:
                // Slides count from 1 up to and including slideCount; a count of 0 names nothing.
                foreach (var name in Numbered(slider.slideName, 1, slider.slideCount)) yield return (nameof(slider.slideName), Kind.Template, name);
                break;
            case ObjectSliderSprite slider:
                foreach (var name in Numbered(slider.slideName, 1, slider.slideCount, ".png"))
                    yield return (nameof(slider.slideName), Kind.FirstChildFrame, name);
                break;
            case ObjectButton button:
                foreach (var name in button.stateNames) yield return (nameof(button.stateNames), Kind.Template, name);
                break;
            case ObjectButtonSprite button:
                foreach (var name in button.stateNames) yield return (nameof(button.stateNames), Kind.Frame, name);
                break;
            case AnimatedSprite frames:
                // A negative topCader means that it is not set, and lastCader ends the range
                // instead.
                foreach (var name in Numbered(frames.cadersName, frames.firstCader, frames.topCader < 0 ? frames.lastCader : frames.topCader, ".png"))
                    yield return (nameof(frames.cadersName), Kind.Frame, name);
                break;
        }
    }

    /// <summary>
    /// An empty or null name asks for nothing, so it yields no lookup.
    /// </summary>
    private static IEnumerable<string> Given(string? name) => string.IsNullOrEmpty(name) ? [] : [name];

    /// <summary>
    /// Both ends are included: "piece-", 1, 3 and ".png" give piece-1.png, piece-2.png and
    /// piece-3.png. If to lies below from the count is held at 0, because Enumerable.Range throws
    /// on a negative one.
    /// </summary>
    private static IEnumerable<string> Numbered(string? stem, int from, int to, string suffix = "") =>
        string.IsNullOrEmpty(stem) ? [] : Enumerable.Range(from, Math.Max(0, to - from + 1)).Select(i => stem + i + suffix);

    /// <summary>
    /// A template that is there but can't be read counts as missing, just like one that loads as
    /// null.
    /// </summary>
    private bool TemplateExists(string path)
    {
        try
        {
            return GameResources.LoadTemplate(path) != null;
        }
        catch (ContentException)
        {
            return false;
        }
    }

    /// <summary>
    /// A node without an atlas can't supply a frame, so a frame name on it is reported.
    /// </summary>
    private static bool FrameExists(string? atlas, string frame) =>
        atlas != null && ResourceManager.getAtlas(atlas).getItem(frame) != null;

    /// <summary>
    /// Follows the node's mesh renderer to its shared material and takes the name of that
    /// material's main texture as the atlas name. A missing step on the way gives null.
    /// </summary>
    private string? AtlasOf(List<JsonElement> components)
    {
        var renderer = components.FirstOrDefault(c => c.GetProperty("type").GetString() == nameof(MeshRenderer));
        if (renderer.ValueKind != JsonValueKind.Object || !renderer.TryGetProperty("sharedMaterial", out var material)) return null;
        return Runtime.Resources.Load<Material>(material.GetString()!)?.mainTexture?.name;
    }

    /// <summary>
    /// A string is a sequence of characters, not of strings, so it needs its own test beside the
    /// one for lists.
    /// </summary>
    private static bool IsTextField(Type type, string name) =>
        type.GetField(name) is { } field && (field.FieldType == typeof(string) || typeof(IEnumerable<string>).IsAssignableFrom(field.FieldType));

    private static IEnumerable<string> Texts(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => [value.GetString()!],
        JsonValueKind.Array => value.EnumerateArray().Where(v => v.ValueKind == JsonValueKind.String).Select(v => v.GetString()!),
        _ => [],
    };

    /// <summary>Copies the plain fields the rules read (texts, whole numbers, flags) onto a loose component.</summary>
    private static void Set(Component component, JsonProperty json)
    {
        // A property that matches no public field is passed over; the names must agree in case.
        if (component.GetType().GetField(json.Name, BindingFlags.Public | BindingFlags.Instance) is not { } field) return;
        // The value is taken only if its JSON kind fits the field's type. A mismatch, or a number
        // such as 1.5 for an int, gives null and leaves the class's default in place.
        object? value = (field.FieldType, json.Value.ValueKind) switch
        {
            (var t, JsonValueKind.String) when t == typeof(string) => json.Value.GetString(),
            (var t, JsonValueKind.Number) when t == typeof(int) && json.Value.TryGetInt32(out int i) => i,
            (var t, JsonValueKind.True or JsonValueKind.False) when t == typeof(bool) => json.Value.GetBoolean(),
            (var t, JsonValueKind.Array) when t == typeof(string[]) => Texts(json.Value).ToArray(),
            _ => null,
        };
        if (value != null) field.SetValue(component, value);
    }
}
