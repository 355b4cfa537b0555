using System.Reflection;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.SceneFiles;

/// <summary>
/// Component classes by name across the loaded assemblies that build on the engine. The index is
/// rebuilt when an assembly has been loaded since it was made.
/// </summary>
internal static class ComponentTypes
{
    private static readonly Lock Gate = new();
    private static Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);
    private static volatile bool stale = true;

    static ComponentTypes() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => stale = true;

    /// <summary>The component class for a simple or full class name; throws with the reason when none or several fit.</summary>
    public static Type Find(string name, Func<string, Exception> fail)
    {
        var matches = Lookup(name);
        if (matches.Count == 1) return matches[0];
        if (matches.Count == 0) throw fail($"unknown component type \"{name}\"");
        throw fail($"component type \"{name}\" is ambiguous: {string.Join(", ", matches.Select(t => t.FullName))}; write the full name");
    }

    private static List<Type> Lookup(string name)
    {
        lock (Gate)
        {
            if (stale) Rebuild();
            if (!byName.ContainsKey(name) && LoadReferencedAssemblies()) Rebuild();
            return byName.TryGetValue(name, out var found) ? found : [];
        }
    }

    /// <summary>Assemblies load lazily: the game's may not be in yet when its first scene is read.</summary>
    private static bool LoadReferencedAssemblies()
    {
        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        var names = loaded.Select(a => a.GetName().Name).ToHashSet();
        bool any = false;
        foreach (var assembly in loaded.Where(BuildsOnEngine).ToArray())
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (names.Contains(reference.Name)) continue;
                try
                {
                    var added = Assembly.Load(reference);
                    names.Add(reference.Name);
                    any |= BuildsOnEngine(added);
                }
                catch (Exception ex) when (ex is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    names.Add(reference.Name);
                }
            }
        return any;
    }

    /// <summary>The engine itself or an assembly that references it (the game, tests, tools).</summary>
    public static bool BuildsOnEngine(Assembly assembly)
    {
        var engine = typeof(Component).Assembly;
        string engineName = engine.GetName().Name!;
        return assembly == engine || assembly.GetReferencedAssemblies().Any(r => r.Name == engineName);
    }

    private static void Rebuild()
    {
        stale = false;
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        var index = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
        {
            if (!BuildsOnEngine(assembly)) continue;
            foreach (var type in SafeTypes(assembly))
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type)) continue;
                Add(index, type.Name, type);
                if (type.FullName != null && type.FullName != type.Name) Add(index, type.FullName, type);
            }
        }
        byName = index;
    }

    private static void Add(Dictionary<string, List<Type>> index, string key, Type type)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<Type>();
        if (!list.Contains(type)) list.Add(type);
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.OfType<Type>();
        }
    }
}
