/*
 * Turns a type's public fields and publicly settable properties into named slots that read or
 * write the member through reflection. Of serves them from a static cache, filled by Collect when
 * a type is first asked for. The cloner reads live objects through Get, and blueprints write built
 * values through Set.
 */
using System.Diagnostics.CodeAnalysis;
using System.Collections.Concurrent;
using System.Reflection;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.SceneFiles;

/// <summary>A public field or public settable property that scene files set and node copies copy.</summary>
internal sealed class MemberSlot
{
    /// <summary>
    /// Threads that miss together may both run Collect, but GetOrAdd hands them the same stored
    /// dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, MemberSlot>> Cache = new();

    /// <summary>
    /// Exactly one of these two is set, by whichever constructor ran; the null-forgiving uses of
    /// property rely on it.
    /// </summary>
    private readonly FieldInfo? fieldInfo;
    private readonly PropertyInfo? property;

    private MemberSlot(FieldInfo field)
    {
        fieldInfo = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    private MemberSlot(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>
    /// A property can have a public setter and no public getter, so check this before copying a
    /// value.
    /// </summary>
    public bool CanRead => fieldInfo != null || property!.GetMethod?.IsPublic == true;

    public void Set(object target, object? value)
    {
        if (fieldInfo != null) fieldInfo.SetValue(target, value);
        else property!.SetValue(target, value);
    }

    public object? Get(object target) => fieldInfo != null ? fieldInfo.GetValue(target) : property!.GetValue(target);

    /// <summary>The settable members of a type by exact name; "enabled" also names a component's Enabled.</summary>
    public static IReadOnlyDictionary<string, MemberSlot> Of([DynamicallyAccessedMembers(SceneTypes.DataMembers)] Type type) =>
        Cache.TryGetValue(type, out var slots) ? slots : Cache.GetOrAdd(type, Collect(type));

    private static IReadOnlyDictionary<string, MemberSlot> Collect([DynamicallyAccessedMembers(SceneTypes.DataMembers)] Type type)
    {
        var slots = new Dictionary<string, MemberSlot>(StringComparer.Ordinal);
        // Walks from the derived class towards its bases; with TryAdd, a derived member that hides
        // a base member of the same name wins.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(flags))
                if (!f.IsInitOnly && !f.IsLiteral && !Ignored(f))
                    slots.TryAdd(f.Name, new MemberSlot(f));
            foreach (var p in t.GetProperties(flags))
                if (p.SetMethod?.IsPublic == true && p.GetIndexParameters().Length == 0 && !Ignored(p))
                    slots.TryAdd(p.Name, new MemberSlot(p));
        }
        // The alias shares the slot object of Enabled, so Values yields it twice and copying code
        // needs Distinct.
        if (typeof(Component).IsAssignableFrom(type) && slots.TryGetValue(nameof(Component.Enabled), out var enabled))
            slots.TryAdd("enabled", enabled);
        return slots;
    }

    private static bool Ignored(MemberInfo member) =>
        member.IsDefined(typeof(SceneIgnoreAttribute), inherit: true) || member.IsDefined(typeof(NonSerializedAttribute), inherit: true);
}
