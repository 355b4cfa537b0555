using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Messaging;

/// <summary>
/// Calls an operation by name on components. Each (type, operation) pair is resolved once to a
/// compiled delegate (or to "no such operation") and cached: broadcasts run on every smash.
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

    private static Action<Component, object?>? Resolve(ConcurrentDictionary<Type, Action<Component, object?>?> table, Type type, string operation) =>
        table.TryGetValue(type, out var call) ? call : table.GetOrAdd(type, t => Compile(t, operation));

    private static Action<Component, object?>? Compile(Type type, string operation)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        var candidates = new List<MethodInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            candidates.AddRange(t.GetMethods(flags | BindingFlags.DeclaredOnly)
                .Where(m => m.Name == operation && !m.IsGenericMethod && m.GetParameters().Length <= 1));
        if (candidates.Count == 0) return null;

        // Prefer the most derived one-parameter form, then the parameterless form.
        var method = candidates.FirstOrDefault(m => m.GetParameters().Length == 1) ?? candidates[0];
        var target = Expression.Parameter(typeof(Component), "target");
        var arg = Expression.Parameter(typeof(object), "arg");
        var instance = Expression.Convert(target, method.DeclaringType!);
        var parameters = method.GetParameters();
        Expression call;
        if (parameters.Length == 0)
            call = Expression.Call(instance, method);
        else
        {
            var pType = parameters[0].ParameterType;
            Expression value = pType.IsValueType
                ? Expression.Condition(Expression.TypeIs(arg, pType), Expression.Convert(arg, pType), Expression.Default(pType))
                : Expression.TypeAs(arg, pType);
            call = Expression.Call(instance, method, value);
        }
        return Expression.Lambda<Action<Component, object?>>(call, target, arg).Compile();
    }
}
