using System.Collections.Concurrent;
using System.Reflection;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Messaging;

/// <summary>
/// Calls an operation by name on components. Each (type, operation) pair is resolved once to a
/// delegate (or to "no such operation") and cached: broadcasts run on every smash.
/// An operation takes no parameter or one parameter that the argument can be given to.
/// </summary>
public static class OperationInvoker
{
    // Operation first, then type: a broadcast looks its operation up once and then only hashes types.
    private static readonly ConcurrentDictionary<string, ConcurrentDictionary<Type, Action<Component, object?>?>> Cache = new(StringComparer.Ordinal);

    public static bool HasOperation(Type type, string operation) => Resolve(Table(operation), type, operation) != null;

    /// <summary>Calls the operation on each receiver that has it; receivers destroyed meanwhile are skipped.</summary>
    public static void InvokeAll(IReadOnlyList<Component> receivers, string operation, object? argument)
    {
        ConcurrentDictionary<Type, Action<Component, object?>?>? table = null;
        for (int i = 0; i < receivers.Count; i++)
        {
            var c = receivers[i];
            if (c.IsDestroyed || !c.IsAttached) continue;
            // Each component remembers its last operation: a run of the same broadcast costs one compare.
            Action<Component, object?>? call;
            if (ReferenceEquals(c.LastOperation, operation)) call = c.LastCall;
            else
            {
                call = Resolve(table ??= Table(operation), c.GetType(), operation);
                c.LastOperation = operation;
                c.LastCall = call;
            }
            if (call != null) Call(c, call, operation, argument);
        }
    }

    /// <summary>Calls the operation on one component; false when it has none.</summary>
    public static bool Invoke(Component receiver, string operation, object? argument = null)
    {
        var call = Resolve(Table(operation), receiver.GetType(), operation);
        if (call == null || receiver.IsDestroyed) return false;
        Call(receiver, call, operation, argument);
        return true;
    }

    private static void Call(Component receiver, Action<Component, object?> call, string operation, object? argument)
    {
        try
        {
            call(receiver, argument);
        }
        catch (Exception ex)
        {
            receiver.Runtime.Components.Report(receiver, operation, ex);
        }
    }

    private static ConcurrentDictionary<Type, Action<Component, object?>?> Table(string operation) =>
        Cache.GetOrAdd(operation, _ => new ConcurrentDictionary<Type, Action<Component, object?>?>());

    // The binding lambda lives in its own method: captured here, its closure would be made on every look-up.
    private static Action<Component, object?>? Resolve(ConcurrentDictionary<Type, Action<Component, object?>?> table, Type type, string operation) =>
        table.TryGetValue(type, out var call) ? call : Add(table, type, operation);

    private static Action<Component, object?>? Add(ConcurrentDictionary<Type, Action<Component, object?>?> table, Type type, string operation) =>
        table.GetOrAdd(type, t => Bind(t, operation));

    private static Action<Component, object?>? Bind(Type type, string operation)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        var candidates = new List<MethodInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            candidates.AddRange(t.GetMethods(flags | BindingFlags.DeclaredOnly)
                .Where(m => m.Name == operation && !m.IsGenericMethod && m.GetParameters().Length <= 1));
        if (candidates.Count == 0) return null;

        // Prefer the most derived one-parameter form, then the parameterless form.
        var method = candidates.FirstOrDefault(m => m.GetParameters().Length == 1) ?? candidates[0];
        // A delegate bound to the method rather than a compiled expression: binding compiles nothing, so the
        // first smash that reaches a new kind of receiver costs no compiler time on the game's thread.
        var parameters = method.GetParameters();
        bool returns = method.ReturnType != typeof(void);
        var (binder, types) = parameters.Length == 0
            ? (returns ? nameof(ParameterlessReturning) : nameof(Parameterless), new[] { method.DeclaringType!, method.ReturnType })
            : (returns ? nameof(WithArgumentReturning) : nameof(WithArgument), new[] { method.DeclaringType!, parameters[0].ParameterType, method.ReturnType });
        var bind = typeof(OperationInvoker).GetMethod(binder, BindingFlags.NonPublic | BindingFlags.Static)!;
        // Called through a delegate rather than by reflection, which would make an invoke stub per binder.
        return bind.MakeGenericMethod(returns ? types : types[..^1]).CreateDelegate<Func<MethodInfo, Action<Component, object?>>>()(method);
    }

    private static Action<Component, object?> Parameterless<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return (target, _) => call((T)(object)target);
    }

    private static Action<Component, object?> ParameterlessReturning<T, TResult>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Func<T, TResult>>();
        return (target, _) => call((T)(object)target);
    }

    // An argument that does not fit the parameter arrives as the parameter type's default (null for a reference).
    private static Action<Component, object?> WithArgument<T, TArg>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, TArg>>();
        return (target, arg) => call((T)(object)target, arg is TArg value ? value : default!);
    }

    private static Action<Component, object?> WithArgumentReturning<T, TArg, TResult>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Func<T, TArg, TResult>>();
        return (target, arg) => call((T)(object)target, arg is TArg value ? value : default!);
    }
}
