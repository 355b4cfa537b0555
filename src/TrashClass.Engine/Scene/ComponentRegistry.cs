using System.Diagnostics.CodeAnalysis;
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
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> CallbackCache = new();

    private readonly Log log;
    private readonly List<Component> live = new();
    private readonly HashSet<Component> liveSet = new();
    private Component[] snapshot = Array.Empty<Component>();
    private int removed;

    internal ComponentRegistry(Log log) => this.log = log;

    public int Count => liveSet.Count;

    internal void Register(Component component)
    {
        if (!liveSet.Add(component)) return;
        var type = component.GetType();
        component.Callbacks = CallbackCache.TryGetValue(type, out var known) ? known : CallbackCache.GetOrAdd(type, FindCallbacks(type));
        live.Add(component);
    }

    /// <summary>
    /// Removal is lazy: the list is compacted at the next frame (or once it is mostly dead), so destroying
    /// a whole scene stays linear.
    /// </summary>
    internal void Unregister(Component component)
    {
        if (!liveSet.Remove(component)) return;
        removed++;
        if (removed > 256 && removed > liveSet.Count) Compact();
    }

    /// <summary>Start for components that have not started, then Update, for every active and enabled component.</summary>
    internal void RunFrame()
    {
        Compact();
        int count = live.Count;
        if (snapshot.Length < count) snapshot = new Component[System.Math.Max(count, snapshot.Length * 2)];
        live.CopyTo(snapshot);
        for (int i = 0; i < count; i++)
        {
            var c = snapshot[i];
            if (c.Started || !c.Awoken || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            if ((c.Callbacks & FrameCallbacks.Start) == 0) continue;
            try
            {
                c.Start();
            }
            catch (Exception ex)
            {
                Report(c, nameof(Component.Start), ex);
            }
        }
        for (int i = 0; i < count; i++)
        {
            var c = snapshot[i];
            if ((c.Callbacks & FrameCallbacks.Update) == 0 || !c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                c.Update();
            }
            catch (Exception ex)
            {
                Report(c, nameof(Component.Update), ex);
            }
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
            Report(component, what, ex);
        }
    }

    /// <summary>Logs a callback's exception with the node path and the component type; the frame goes on.</summary>
    internal void Report(Component component, string what, Exception ex)
    {
        string where = component.IsAttached ? component.Node.Path : "(detached)";
        log.Error($"Exception in {component.GetType().Name}.{what} on {where}: {ex}");
    }

    private void Compact()
    {
        if (removed == 0) return;
        live.RemoveAll(c => !liveSet.Contains(c));
        removed = 0;
    }

    private static FrameCallbacks FindCallbacks([DynamicallyAccessedMembers(SceneFiles.SceneTypes.ComponentMembers)] Type type) =>
        (Overrides(type, nameof(Component.Start)) ? FrameCallbacks.Start : 0)
        | (Overrides(type, nameof(Component.Update)) ? FrameCallbacks.Update : 0);

    private static bool Overrides([DynamicallyAccessedMembers(SceneFiles.SceneTypes.ComponentMembers)] Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}

/// <summary>Which per-frame callbacks a component type has, so the frame skips the rest.</summary>
[Flags]
internal enum FrameCallbacks { None = 0, Start = 1, Update = 2 }
