using System.Collections;
using System.Diagnostics.CodeAnalysis;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.SceneFiles;

/// <summary>
/// The classes scene files may name, by simple and full name, and the records and collections their fields
/// hold. Each assembly that builds on the engine hands in its own from code written at build time (a module
/// initializer), so the shipped game finds nothing by reflection and the trimmer keeps what scenes name.
/// </summary>
public static class SceneTypes
{
    /// <summary>What scene files and node copies touch on a component: its constructor, fields, properties and operations.</summary>
    /// Not All: that would keep nested types whole, and with an enum nested in a component, System.Enum's reflection too.
    public const DynamicallyAccessedMemberTypes ComponentMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.AllMethods;

    /// <summary>What a plain data record needs: an empty one to fill, and its fields and properties.</summary>
    public const DynamicallyAccessedMemberTypes DataMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, List<ComponentKind>> ComponentsByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, DataKind> DataByType = new();
    private static readonly Dictionary<Type, Func<int, IList>> CollectionsByType = new();

    public static void AddComponent<[DynamicallyAccessedMembers(ComponentMembers)] T>() where T : Component, new()
    {
        lock (Gate)
        {
            var kind = new ComponentKind(typeof(T));
            Add(typeof(T).Name, kind);
            if (typeof(T).FullName is { } full && full != typeof(T).Name) Add(full, kind);
        }
    }

    public static void AddData<[DynamicallyAccessedMembers(DataMembers)] T>() where T : new()
    {
        lock (Gate) DataByType.TryAdd(typeof(T), new DataKind(typeof(T)));
    }

    /// <summary>Arrays and lists of <typeparamref name="T"/>, made by code compiled for them.</summary>
    public static void AddCollections<T>()
    {
        lock (Gate)
        {
            CollectionsByType.TryAdd(typeof(T[]), n => new T[n]);
            CollectionsByType.TryAdd(typeof(List<T>), n => new List<T>(n));
        }
    }

    /// <summary>The component class for a simple or full class name; throws with the reason when none or several fit.</summary>
    [return: DynamicallyAccessedMembers(ComponentMembers)]
    internal static Type FindComponent(string name, Func<string, Exception> fail)
    {
        List<ComponentKind> matches;
        lock (Gate) matches = ComponentsByName.TryGetValue(name, out var found) ? [.. found] : [];
        if (matches.Count == 1) return matches[0].Type;
        if (matches.Count == 0) throw fail($"unknown component type \"{name}\"");
        throw fail($"component type \"{name}\" is ambiguous: {string.Join(", ", matches.Select(k => k.Type.FullName))}; write the full name");
    }

    /// <summary>The plain data record of this exact type, if scene files may spell one out.</summary>
    internal static DataKind? Data(Type type)
    {
        lock (Gate) return DataByType.GetValueOrDefault(type);
    }

    /// <summary>Makes an empty array or list of the collection's type with room for <paramref name="length"/> items.</summary>
    internal static Func<int, IList>? Collection(Type collectionType)
    {
        lock (Gate) return CollectionsByType.GetValueOrDefault(collectionType);
    }

    private static void Add(string key, ComponentKind kind)
    {
        if (!ComponentsByName.TryGetValue(key, out var list)) ComponentsByName[key] = list = [];
        if (!list.Exists(k => k.Type == kind.Type)) list.Add(kind);
    }
}

internal sealed class ComponentKind([DynamicallyAccessedMembers(SceneTypes.ComponentMembers)] Type type)
{
    [DynamicallyAccessedMembers(SceneTypes.ComponentMembers)]
    public Type Type { get; } = type;
}

/// <summary>A plain data record's type, with what reading and copying it needs kept.</summary>
internal sealed class DataKind([DynamicallyAccessedMembers(SceneTypes.DataMembers)] Type type)
{
    [DynamicallyAccessedMembers(SceneTypes.DataMembers)]
    public Type Type { get; } = type;
}
