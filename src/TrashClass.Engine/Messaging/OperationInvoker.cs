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
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, object?>?> Cache = new();

    public static bool HasOperation(Type type, string operation) => Resolve(type, operation) != null;

    /// <summary>Calls the operation on each receiver that has it; receivers destroyed meanwhile are skipped.</summary>
    public static void InvokeAll(IReadOnlyList<Component> receivers, string operation, object? argument)
    {
        for (int i = 0; i < receivers.Count; i++)
        {
            var c = receivers[i];
            if (c.IsDestroyed || !c.IsAttached) continue;
            var call = Resolve(c.GetType(), operation);
            if (call == null) continue;
            c.Runtime.Components.Guard(c, operation, () => call(c, argument));
        }
    }

    /// <summary>Calls the operation on one component; false when it has none.</summary>
    public static bool Invoke(Component receiver, string operation, object? argument = null)
    {
        var call = Resolve(receiver.GetType(), operation);
        if (call == null || receiver.IsDestroyed) return false;
        receiver.Runtime.Components.Guard(receiver, operation, () => call(receiver, argument));
        return true;
    }

    private static Action<Component, object?>? Resolve(Type type, string operation) =>
        Cache.GetOrAdd((type, operation), key => Compile(key.Item1, key.Item2));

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
