using System.Reflection;
using System.Runtime.CompilerServices;

namespace TrashClass.Desktop;

/// <summary>
/// Compiles the game's, the engine's and the physics library's methods on a background thread while the
/// loading scene and the map show. Without it the first tap, the first collapse and the first result panel
/// of a session each stalled a frame or two while their code was compiled on the game's thread.
/// </summary>
internal static class JitWarmup
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Prepare(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "jit warm-up" };
        thread.Start();
    }

    private static void Prepare(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
                if (!type.IsGenericTypeDefinition) Prepare(type);
    }

    private static void Prepare(Type type)
    {
        // Nothing here may escape: an exception on this thread would end the game. What cannot be
        // compiled ahead (extern, special, a type that does not load) compiles on first use as before.
        try
        {
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception)
                {
                }
            }
        }
        catch (Exception)
        {
        }
    }

    private static IEnumerable<Type> Types(Assembly assembly)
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
