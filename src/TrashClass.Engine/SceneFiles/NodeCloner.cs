/*
 * Copies a live node tree into a blueprint in two passes. Describe first walks the tree depth
 * first, giving each node and live component an index; Snapshot then reads member values and
 * Capture converts each to a blueprint. The indices must be complete before any value is read,
 * since a component may refer to a node later in the tree.
 */
using System.Collections;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.SceneFiles;

/// <summary>
/// Takes a blueprint of a live node tree: the public fields and settable properties of its components
/// as they are now, with references inside the tree pointing at the copy and references outside kept.
/// </summary>
internal static class NodeCloner
{
    /// <summary>
    /// Bounds the recursion into plain data, which may refer back to itself: an object that holds
    /// itself directly is copied at depths 0 to 7, and at depth 8 the original is shared.
    /// </summary>
    private const int MaxDataDepth = 8;

    public static TreeBlueprint Snapshot(Node original)
    {
        var nodeIndex = new Dictionary<Node, int>();
        var componentIndex = new Dictionary<Component, (int node, int component)>();
        var pairs = new List<(Node node, NodeBlueprint bp)>();
        var root = Describe(original, original.Name, nodeIndex, componentIndex, pairs);

        foreach (var (node, bp) in pairs)
        {
            // Uses the same filter and order as Describe, so that live[c] matches
            // bp.Components[c].
            var live = node.Components.Where(c => !c.IsDestroyed).ToArray();
            for (int c = 0; c < live.Length; c++)
                foreach (var slot in MemberSlot.Of(bp.Components[c].Type).Values.Distinct())
                {
                    if (!slot.CanRead) continue;
                    object? value;
                    try
                    {
                        value = slot.Get(live[c]);
                    }
                    catch (Exception)
                    {
                        continue; // a getter that cannot answer now has nothing to copy
                    }
                    bp.Components[c].Members.Add(new MemberValue(slot, Capture(value, nodeIndex, componentIndex, 0)));
                }
        }
        return new TreeBlueprint("copy of " + original.Path, [root], pairs.Count);
    }

    private static NodeBlueprint Describe(Node node, string path, Dictionary<Node, int> nodeIndex,
        Dictionary<Component, (int, int)> componentIndex, List<(Node, NodeBlueprint)> pairs)
    {
        // The pair count before adding is the depth-first index: the root gets 0, its first child
        // 1, that child's own child 2, and the root's second child 3.
        var bp = new NodeBlueprint(pairs.Count, node.Name, path)
        {
            Tag = node.Tag,
            Active = node.ActiveSelf,
            Position = node.LocalPosition,
            Rotation = node.LocalRotation,
            Scale = node.LocalScale,
        };
        nodeIndex[node] = bp.Index;
        pairs.Add((node, bp));
        foreach (var c in node.Components.Where(c => !c.IsDestroyed))
        {
            componentIndex[c] = (bp.Index, bp.Components.Count);
            bp.Components.Add(new ComponentBlueprint(c.GetType()));
        }
        foreach (var child in node.Children)
            bp.Children.Add(Describe(child, path + "/" + child.Name, nodeIndex, componentIndex, pairs));
        return bp;
    }

    private static ValueBlueprint Capture(object? value, Dictionary<Node, int> nodeIndex,
        Dictionary<Component, (int node, int component)> componentIndex, int depth)
    {
        switch (value)
        {
            case null:
                return ConstantValue.Null;
            case Node n:
                // A node outside the copied tree has no index, so the copy keeps pointing at the
                // live one.
                return nodeIndex.TryGetValue(n, out int ni) ? new NodeReference(ni) : new ConstantValue(n);
            case Component c:
                return componentIndex.TryGetValue(c, out var ci) ? new ComponentReference(ci.node, ci.component) : new ConstantValue(c);
        }
        var type = value.GetType();
        if (ValueReader.ElementType(type) != null && value is IList list && SceneTypes.Collection(type) is { } make)
        {
            // Items go one level deeper, so data nested through lists uses up two levels per
            // layer.
            var items = new ValueBlueprint[list.Count];
            for (int i = 0; i < items.Length; i++) items[i] = Capture(list[i], nodeIndex, componentIndex, depth + 1);
            return new CollectionValue(make, items);
        }
        // Structs skip this and are kept whole as constants, so an object referenced from a
        // struct's field stays shared.
        if (!type.IsValueType && depth < MaxDataDepth && ValueReader.PlainData(type) is { } data)
        {
            var members = MemberSlot.Of(data.Type).Values.Distinct().Where(s => s.CanRead)
                .Select(s => new MemberValue(s, Capture(s.Get(value), nodeIndex, componentIndex, depth + 1)))
                .ToArray();
            return new ObjectValue(data, members);
        }
        // Whatever is left, such as numbers, strings and data past the depth limit, is handed as
        // is to each build.
        return new ConstantValue(value);
    }
}
