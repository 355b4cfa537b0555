using System.Reflection;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Services;

namespace TrashClass.Game.Core;

/// <summary>
/// Marks a static, parameterless method that puts its class's static state back to its initial values.
/// <see cref="GameRuntime.ResetAll"/> calls every such method of the game assembly.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StaticResetAttribute : Attribute;

/// <summary>
/// The one engine runtime that the game's static classes (PUBLIC, ACCOUNT, LEVELS, RATINGS, caches, the
/// single instances) work with. Binding a runtime starts the game's static state afresh.
/// </summary>
public static class GameRuntime
{
    private static EngineRuntime? current;
    private static MethodInfo[]? resets;

    public static bool IsBound => current != null;

    public static EngineRuntime Current =>
        current ?? throw new InvalidOperationException("No engine runtime is bound to the game");

    public static Log Log => Current.Log;

    /// <summary>Seconds since start on the bound runtime's clock.</summary>
    public static float Time => Current.Clock.Time;

    /// <summary>Makes <paramref name="runtime"/> the game's runtime and resets every static of the game.</summary>
    public static void Bind(EngineRuntime runtime)
    {
        current = runtime;
        ResetAll();
    }

    /// <summary>Puts every class-level state of the game back to its initial value (tests, a new game).</summary>
    public static void ResetAll()
    {
        resets ??= FindResets();
        foreach (var reset in resets) reset.Invoke(null, null);
    }

    private static MethodInfo[] FindResets() =>
        typeof(GameRuntime).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.GetCustomAttribute<StaticResetAttribute>() != null)
            .Select(m => m.GetParameters().Length == 0 && !m.ContainsGenericParameters
                ? m
                : throw new InvalidOperationException($"{m.DeclaringType?.Name}.{m.Name} must be static and parameterless to reset statics"))
            .OrderBy(m => m.DeclaringType?.FullName, StringComparer.Ordinal)
            .ThenBy(m => m.Name, StringComparer.Ordinal)
            .ToArray();
}
