using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;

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

    public static bool HasOperation([DynamicallyAccessedMembers(SceneTypes.ComponentMembers)] Type type, string operation) =>
        Resolve(Table(operation), type, operation) != null;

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

    private static Action<Component, object?>? Resolve(ConcurrentDictionary<Type, Action<Component, object?>?> table,
        [DynamicallyAccessedMembers(SceneTypes.ComponentMembers)] Type type, string operation) =>
        table.TryGetValue(type, out var call) ? call : table.GetOrAdd(type, Bind(type, operation));

    private static Action<Component, object?>? Bind([DynamicallyAccessedMembers(SceneTypes.ComponentMembers)] Type type, string operation)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        MethodInfo? withArgument = null, parameterless = null;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != operation || m.IsGenericMethod) continue;
                int count = m.GetParameters().Length;
                if (count == 1) withArgument ??= m;
                else if (count == 0) parameterless ??= m;
            }

        // The most derived one-parameter form, then the parameterless form. An invoker calls through code
        // compiled beforehand (or emitted by the runtime when it can), so binding makes no code of its own.
        if (withArgument != null)
        {
            var invoker = MethodInvoker.Create(withArgument);
            var parameter = withArgument.GetParameters()[0].ParameterType;
            // An argument that does not fit the parameter arrives as null, which an invoker passes as the parameter type's default.
            return (target, arg) => invoker.Invoke(target, parameter.IsInstanceOfType(arg) ? arg : null);
        }
        if (parameterless == null) return null;
        var call = MethodInvoker.Create(parameterless);
        return (target, _) => call.Invoke(target);
    }
}
