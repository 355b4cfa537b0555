using System.Reflection;
using TrashClass.Engine.Scene;

namespace TrashClass.ComponentDocs;

/// <summary>A component class, with the members a scene file can set on it (its own and inherited).</summary>
internal sealed record ComponentClass(Type Type, IReadOnlyList<SceneField> Fields)
{
    /// <summary>A scene can name it: not abstract.</summary>
    public bool Nameable => !Type.IsAbstract;

    /// <summary>The names a scene may write in "type": the class name and the full name.</summary>
    public IEnumerable<string> SceneNames => Type.FullName is { } full && full != Type.Name ? [Type.Name, full] : [Type.Name];
}

/// <summary>A settable member, with the class that declares it (for its summary).</summary>
internal sealed record SceneField(string MemberName, Type Type, Type DeclaringType)
{
    /// <summary>As a scene writes it: Component's Enabled is written "enabled".</summary>
    public string Name => DeclaringType == typeof(Component) && MemberName == nameof(Component.Enabled) ? "enabled" : MemberName;
}

/// <summary>
/// The engine's and the game's component classes; a scene names those that are not abstract. The
/// fields follow the scene loader's own rules: public fields that are not read-only and public settable properties, down to Component,
/// less those marked [SceneIgnore] or [NonSerialized].
/// </summary>
internal static class ComponentCatalog
{
    /// <summary>Every component class, abstract bases included (they hold fields their subclasses share).</summary>
    public static IReadOnlyList<ComponentClass> Load() =>
        new[] { typeof(Component).Assembly, typeof(TrashClass.Game.Level.GAME).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsGenericTypeDefinition && typeof(Component).IsAssignableFrom(t))
            .Select(t => new ComponentClass(t, FieldsOf(t)))
            .OrderBy(c => c.Type.Namespace, StringComparer.Ordinal)
            .ThenBy(c => c.Type.Name, StringComparer.Ordinal)
            .ToList();

    private static List<SceneField> FieldsOf(Type type)
    {
        var fields = new List<SceneField>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(flags))
                if (!f.IsInitOnly && !f.IsLiteral && !Ignored(f) && seen.Add(f.Name))
                    fields.Add(new SceneField(f.Name, f.FieldType, t));
            foreach (var p in t.GetProperties(flags))
                if (p.SetMethod?.IsPublic == true && p.GetIndexParameters().Length == 0 && !Ignored(p) && seen.Add(p.Name))
                    fields.Add(new SceneField(p.Name, p.PropertyType, t));
        }
        return fields;
    }

    private static bool Ignored(MemberInfo member) =>
        member.IsDefined(typeof(SceneIgnoreAttribute), inherit: true) || member.IsDefined(typeof(NonSerializedAttribute), inherit: true);
}
