using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.SceneFiles;

/// <summary>
/// A node tree ready to be built any number of times: types found, values converted and references
/// turned into node indices. Scene files, templates and copies of live nodes all become one.
/// </summary>
internal sealed class TreeBlueprint(string source, List<NodeBlueprint> roots, int nodeCount)
{
    /// <summary>Where the tree came from, for error lines.</summary>
    public string Source { get; } = source;

    public List<NodeBlueprint> Roots { get; } = roots;

    public int NodeCount { get; } = nodeCount;
}

internal sealed class NodeBlueprint(int index, string name, string path)
{
    /// <summary>Depth-first position in the tree; references point here.</summary>
    public int Index { get; } = index;

    public string Name { get; } = name;

    public string Path { get; } = path;

    public string Tag { get; set; } = "Untagged";

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<ComponentBlueprint> Components { get; } = new();

    public List<NodeBlueprint> Children { get; } = new();
}

internal sealed class ComponentBlueprint([DynamicallyAccessedMembers(SceneTypes.ComponentMembers)] Type type)
{
    [DynamicallyAccessedMembers(SceneTypes.ComponentMembers)]
    public Type Type { get; } = type;

    public List<MemberValue> Members { get; } = new();
}

internal readonly record struct MemberValue(MemberSlot Member, ValueBlueprint Value);

/// <summary>What a tree under construction offers to references: its nodes and their components by index.</summary>
internal sealed class BuildContext(Node[] nodes, Component[][] components)
{
    public Node[] Nodes { get; } = nodes;

    public Component[][] Components { get; } = components;
}

internal abstract class ValueBlueprint
{
    public abstract object? Build(BuildContext context);
}

/// <summary>Immutable or shared values: numbers, strings, vectors, resources, outside references.</summary>
internal sealed class ConstantValue(object? value) : ValueBlueprint
{
    public static readonly ConstantValue Null = new(null);

    public override object? Build(BuildContext context) => value;
}

internal sealed class NodeReference(int index) : ValueBlueprint
{
    public override object? Build(BuildContext context) => context.Nodes[index];
}

internal sealed class ComponentReference(int nodeIndex, int componentIndex) : ValueBlueprint
{
    public override object? Build(BuildContext context) => context.Components[nodeIndex][componentIndex];
}

/// <summary>A fresh array or list each build, so copies never share a collection.</summary>
internal sealed class CollectionValue(Func<int, System.Collections.IList> make, ValueBlueprint[] items) : ValueBlueprint
{
    public override object? Build(BuildContext context)
    {
        var collection = make(items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i].Build(context);
            if (collection is Array) collection[i] = item;
            else collection.Add(item);
        }
        return collection;
    }
}

/// <summary>A plain data object (a record of fields) built fresh each time.</summary>
internal sealed class ObjectValue(DataKind kind, MemberValue[] members) : ValueBlueprint
{
    public override object? Build(BuildContext context)
    {
        var instance = Activator.CreateInstance(kind.Type)!;
        foreach (var m in members) m.Member.Set(instance, m.Value.Build(context));
        return instance;
    }
}
