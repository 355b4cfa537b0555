/*
 * Builds the blueprint of one scene file in two passes over its JSON. ReadNode walks the tree
 * depth first, gives each node the next index and files its parent and component JSON under that
 * index; ReadFields then turns each component's fields into values through Convert, which calls
 * itself for list items and record members. References are stored as node and component indexes,
 * so Resolve depends on the first pass being finished. The lists only grow, so an instance serves
 * one Read call.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text.Json;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.SceneFiles;

/// <summary>
/// Turns the node objects of one file into a blueprint: first the skeleton (nodes and component
/// types), then the field values, so references can point anywhere in the file.
/// </summary>
internal sealed class TreeReader(SceneFileReader owner, string file)
{
    /// <summary>
    /// Serves the error message only; the switch in ReadNode decides which keys are accepted, so a
    /// new key belongs in both.
    /// </summary>
    private static readonly HashSet<string> NodeKeys = ["name", "tag", "active", "position", "rotation", "scale", "components", "children"];

    /// <summary>
    /// A node's Index is its position here: a root a with child b, followed by a root c, gives a 0,
    /// b 1 and c 2.
    /// </summary>
    private readonly List<NodeBlueprint> nodes = new();
    /// <summary>
    /// Runs parallel to nodes, with null for a root; Resolve climbs it for "..".
    /// </summary>
    private readonly List<NodeBlueprint?> parents = new();
    /// <summary>
    /// Entry [i][c] is the JSON of component c of node i, kept for the second pass.
    /// </summary>
    private readonly List<List<JsonElement>> componentJson = new();
    private readonly List<NodeBlueprint> roots = new();

    public TreeBlueprint Read(IReadOnlyList<JsonElement> rootObjects)
    {
        foreach (var json in rootObjects) roots.Add(ReadNode(json, null));
        // Starts only when all nodes and component types are known, since a field may refer to a
        // node or component that stands later in the file.
        for (int i = 0; i < nodes.Count; i++)
            for (int c = 0; c < nodes[i].Components.Count; c++)
                ReadFields(nodes[i], nodes[i].Components[c], componentJson[i][c]);
        return new TreeBlueprint(file, roots, nodes.Count);
    }

    private NodeBlueprint ReadNode(JsonElement json, NodeBlueprint? parent)
    {
        // Until the node's own name is known, errors carry the parent's path, which is empty for a
        // root.
        string parentPath = parent?.Path ?? "";
        if (json.ValueKind != JsonValueKind.Object)
            throw new ContentException(file, parentPath, null, "a node is an object with at least a \"name\"");
        // The name is read ahead of the other keys, wherever it stands in the object, because the
        // path built from it goes into their errors and into the children's paths.
        if (!json.TryGetProperty("name", out var nameJson) || nameJson.ValueKind != JsonValueKind.String || nameJson.GetString() is not { Length: > 0 } name)
            throw new ContentException(file, parentPath, "name", "every node needs a non-empty \"name\"");

        // The index is taken before the node is added, and all three lists grow before any child
        // is read, so they stay aligned through the recursion.
        var node = new NodeBlueprint(nodes.Count, name, parent == null ? name : parent.Path + "/" + name);
        nodes.Add(node);
        parents.Add(parent);
        var components = new List<JsonElement>();
        componentJson.Add(components);

        foreach (var p in SceneFileReader.UniqueProperties(json, file, node.Path))
        {
            Exception Fail(string problem) => new ContentException(file, node.Path, p.Name, problem);
            switch (p.Name)
            {
                case "name":
                    break;
                case "tag":
                    node.Tag = (string)ValueReader.ReadSimple(p.Value, typeof(string), Fail)!;
                    break;
                case "active":
                    node.Active = (bool)ValueReader.ReadSimple(p.Value, typeof(bool), Fail)!;
                    break;
                case "position":
                    node.Position = (Vector3)ValueReader.ReadSimple(p.Value, typeof(Vector3), Fail)!;
                    break;
                case "rotation":
                    node.Rotation = (Quaternion)ValueReader.ReadSimple(p.Value, typeof(Quaternion), Fail)!;
                    break;
                case "scale":
                    // A single number scales all axes, so 2 gives (2, 2, 2); a pair leaves z at 1,
                    // so [2, 3] gives (2, 3, 1), where a position would get z 0.
                    node.Scale = p.Value.ValueKind == JsonValueKind.Number
                        ? new Vector3((float)ValueReader.ReadSimple(p.Value, typeof(float), Fail)!)
                        : (Vector3)ValueReader.ReadSimple(p.Value, typeof(Vector3), Fail, defaultZ: 1f)!;
                    break;
                case "components":
                    foreach (var c in Items(p.Value, Fail))
                    {
                        node.Components.Add(new ComponentBlueprint(ComponentType(c, node)));
                        components.Add(c);
                    }
                    break;
                case "children":
                    foreach (var c in Items(p.Value, Fail)) node.Children.Add(ReadNode(c, node));
                    break;
                default:
                    throw Fail($"unknown node key; a node has {string.Join(", ", NodeKeys)}");
            }
        }
        return node;
    }

    private static IEnumerable<JsonElement> Items(JsonElement value, Func<string, Exception> fail) =>
        value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : throw fail("expected a list");

    [return: DynamicallyAccessedMembers(SceneTypes.ComponentMembers)]
    private Type ComponentType(JsonElement json, NodeBlueprint node)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
            throw new ContentException(file, node.Path, "type", "a component is an object with a \"type\"");
        return SceneTypes.FindComponent(typeJson.GetString()!, problem => new ContentException(file, node.Path, "type", problem));
    }

    private void ReadFields(NodeBlueprint node, ComponentBlueprint component, JsonElement json)
    {
        var slots = MemberSlot.Of(component.Type);
        foreach (var p in SceneFileReader.UniqueProperties(json, file, node.Path))
        {
            if (p.Name == "type") continue;
            string field = component.Type.Name + "." + p.Name;
            if (!slots.TryGetValue(p.Name, out var slot))
            {
                // The search without regard to case only improves the message; the key is refused
                // either way.
                var near = slots.Keys.FirstOrDefault(k => string.Equals(k, p.Name, StringComparison.OrdinalIgnoreCase));
                throw new ContentException(file, node.Path, field,
                    near != null ? $"unknown field (did you mean \"{near}\"?)" : "unknown field");
            }
            component.Members.Add(new MemberValue(slot, Convert(p.Value, slot.Type, node, field)));
        }
    }

    /// <summary>
    /// Tries the kinds of field type in turn, and the first that fits decides which JSON is
    /// expected. The field text grows with the depth, so a bad number in a list of records is
    /// reported under a name like "Spawner.waves[2].count".
    /// </summary>
    private ValueBlueprint Convert(JsonElement value, Type type, NodeBlueprint node, string field)
    {
        Exception Fail(string problem) => new ContentException(file, node.Path, field, problem);
        var plain = Nullable.GetUnderlyingType(type) ?? type;

        // Null suits reference types and nullable value types, for which plain differs from type:
        // int? takes null, int does not.
        if (value.ValueKind == JsonValueKind.Null)
            return !type.IsValueType || plain != type ? ConstantValue.Null : throw Fail($"null is not a {type.Name}");

        if (plain == typeof(Node))
            return new NodeReference(Resolve(ReferencePath(value, Fail), node, Fail).Index);

        if (typeof(Component).IsAssignableFrom(plain))
        {
            var target = Resolve(ReferencePath(value, Fail), node, Fail);
            // Takes the first component, in file order, whose class is the field's or derives from
            // it.
            int index = target.Components.FindIndex(c => plain.IsAssignableFrom(c.Type));
            return index >= 0
                ? new ComponentReference(target.Index, index)
                : throw Fail($"node \"{target.Path}\" has no {plain.Name} component");
        }

        if (ValueReader.IsSimple(plain))
            return new ConstantValue(ValueReader.ReadSimple(value, plain, Fail));

        if (ValueReader.ElementType(plain) is Type element)
        {
            if (value.ValueKind != JsonValueKind.Array) throw Fail($"expected a list of {element.Name}");
            var make = SceneTypes.Collection(plain) ?? throw Fail($"fields of type {plain.Name} cannot be set from a file");
            // ToArray converts the items at once, so a bad item fails while the file is being read
            // rather than when the list is made.
            var items = value.EnumerateArray().Select((item, i) => Convert(item, element, node, $"{field}[{i}]")).ToArray();
            return new CollectionValue(make, items);
        }

        if (owner.Store.CanLoad(plain))
        {
            if (value.ValueKind != JsonValueKind.String) throw Fail($"expected the path of a {plain.Name} resource");
            string path = value.GetString()!;
            object? resource;
            try
            {
                resource = owner.Store.Load(plain, path);
            }
            catch (ContentException ex)
            {
                // Wrapped again so that the error names the scene file, node and field that asked
                // for the resource; the store's own error stays as the inner one.
                throw new ContentException(file, node.Path, field, $"resource \"{path}\" does not load: {ex.Message}", ex);
            }
            if (resource != null) return new ConstantValue(resource);
            // A sound that is missing or damaged (the store's line names it) only mutes that sound.
            if (plain == typeof(Audio.AudioClip)) return ConstantValue.Null;
            throw Fail($"no {plain.Name} resource \"{path}\"");
        }

        if (ValueReader.PlainData(plain) is { } data)
        {
            if (value.ValueKind != JsonValueKind.Object) throw Fail($"expected an object with the fields of {plain.Name}");
            var slots = MemberSlot.Of(data.Type);
            var members = new List<MemberValue>();
            foreach (var p in SceneFileReader.UniqueProperties(value, file, node.Path))
            {
                string sub = field + "." + p.Name;
                if (!slots.TryGetValue(p.Name, out var slot))
                    throw new ContentException(file, node.Path, sub, "unknown field");
                members.Add(new MemberValue(slot, Convert(p.Value, slot.Type, node, sub)));
            }
            return new ObjectValue(data, members.ToArray());
        }

        throw Fail($"fields of type {plain.Name} cannot be set from a file");
    }

    private static string ReferencePath(JsonElement value, Func<string, Exception> fail) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } path
            ? path
            : throw fail("expected a node path such as \"level/door\" or \"./child\"");

    /// <summary>
    /// A path of node names from a top-level node of the file ("level/door"), or from the node holding
    /// the field when it starts with "." or ".." ("./door", "../door").
    /// </summary>
    private NodeBlueprint Resolve(string path, NodeBlueprint from, Func<string, Exception> fail)
    {
        // For "../door" on node level/key, the walk starts at key, ".." moves to level and "door"
        // picks its child. For "level/door" the first part is looked up among the roots and the
        // loop goes on from the second.
        var parts = path.Split('/');
        bool relative = parts[0] is "." or "..";
        NodeBlueprint? current = relative ? from : Single(roots, parts[0], path, fail);
        foreach (var part in parts.Skip(relative ? 0 : 1))
        {
            // Dots work in later parts too, so "level/door/.." is level. An empty part, as in
            // "level/", fails because no node has an empty name.
            current = part switch
            {
                "." => current,
                ".." => parents[current!.Index] ?? throw fail($"\"{path}\" climbs above the top of the file"),
                _ => Single(current!.Children, part, path, fail),
            };
        }
        return current!;
    }

    private static NodeBlueprint Single(List<NodeBlueprint> candidates, string name, string path, Func<string, Exception> fail)
    {
        NodeBlueprint? found = null;
        foreach (var c in candidates)
        {
            if (c.Name != name) continue;
            // The search goes on after a match to get here: siblings may share a name, but a path
            // that has to choose between them is an error.
            if (found != null) throw fail($"\"{path}\" is ambiguous: two nodes are named \"{name}\" there");
            found = c;
        }
        return found ?? throw fail($"no node \"{name}\" for reference \"{path}\"");
    }
}
