using System.Collections.Concurrent;
using System.Reflection;
using TrashClass.Engine.Services;

namespace TrashClass.Engine.Scene;

/// <summary>
/// The runtime's live components, with the frame loop over them. A thrown callback is logged with
/// the node path and component type and the frame goes on.
/// </summary>
public sealed class ComponentRegistry
{
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    private readonly Log log;
    private readonly List<Component> live = new();
    private readonly HashSet<Component> liveSet = new();
    private Component[] snapshot = Array.Empty<Component>();

    internal ComponentRegistry(Log log) => this.log = log;

    public int Count => live.Count;

    internal void Register(Component component)
    {
        if (liveSet.Add(component)) live.Add(component);
    }

    internal void Unregister(Component component)
    {
        if (liveSet.Remove(component)) live.Remove(component);
    }

    /// <summary>Start for components that have not started, then Update, for every active and enabled component.</summary>
    internal void RunFrame()
    {
        int count = live.Count;
        if (snapshot.Length < count) snapshot = new Component[System.Math.Max(count, snapshot.Length * 2)];
        live.CopyTo(snapshot);
        for (int i = 0; i < count; i++)
        {
            var c = snapshot[i];
            if (!c.IsActiveAndEnabled || c.Started) continue;
            c.Started = true;
            if (Overrides(c.GetType(), nameof(Component.Start))) Guard(c, nameof(Component.Start), c.Start);
        }
        for (int i = 0; i < count; i++)
        {
            var c = snapshot[i];
            if (c.Started && c.IsActiveAndEnabled && Overrides(c.GetType(), nameof(Component.Update)))
                Guard(c, nameof(Component.Update), c.Update);
        }
        Array.Clear(snapshot, 0, count);
    }

    /// <summary>Runs a callback on every live component (pause, resume, quit).</summary>
    internal void ForEachLive(string what, Action<Component> call)
    {
        foreach (var c in live.ToArray())
            if (!c.IsDestroyed && c.IsAttached && c.Node.ActiveInHierarchy)
                Guard(c, what, () => call(c));
    }

    internal void Guard(Component component, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            string where = component.IsAttached ? component.Node.Path : "(detached)";
            log.Error($"Exception in {component.GetType().Name}.{what} on {where}: {ex}");
        }
    }

    private static bool Overrides(Type type, string method) =>
        OverrideCache.GetOrAdd((type, method), key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m != null && m.DeclaringType != typeof(Component);
        });
}
