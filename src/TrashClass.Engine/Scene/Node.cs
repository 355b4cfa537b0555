using System.Numerics;
using TrashClass.Engine.Runtime;

namespace TrashClass.Engine.Scene;

/// <summary>
/// A scene node: a named, tagged transform in a tree that carries components.
/// Transform values are local to the parent; world values are derived on demand.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool activeSelf = true;

    internal Node(EngineRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Id = runtime.NextNodeId();
        SceneName = runtime.Scenes.LoadingSceneName;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Unique, non-zero identity within the runtime.</summary>
    public int Id { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene this node was created in or loaded from.</summary>
    public string SceneName { get; internal set; }

    /// <summary>Survives replacing scene loads (top-level nodes only).</summary>
    public bool IsPersistent { get; internal set; }

    public bool IsDestroyed { get; private set; }

    internal bool PendingDestroy { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public int ChildCount => children.Count;

    public Node GetChild(int index) => children[index];

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Slash-separated names from the top-level node, for log lines.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;

    // ---- transform ----

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }

    public Quaternion LocalRotation { get => localRotation; set => localRotation = Quaternion.Normalize(value); }

    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Vector3 LocalEulerAngles
    {
        get => Math.Numbers.ToEuler(localRotation);
        set => localRotation = Math.Numbers.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Math.Numbers.ToEuler(Rotation);
        set => Rotation = Math.Numbers.Euler(value);
    }

    /// <summary>Product of the scales down the tree (exact for unrotated or uniformly scaled parents).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 LocalToWorld => Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>Scale, rotation and position in the parent's space: a walk down the tree builds world matrices from these.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 Right => TransformDirection(Vector3.UnitX);

    public Vector3 Up => TransformDirection(Vector3.UnitY);

    /// <summary>+z: into the scene, away from a default camera.</summary>
    public Vector3 Forward => TransformDirection(Vector3.UnitZ);

    public void Translate(Vector3 delta) => localPosition += delta;

    /// <summary>Turns by Euler degrees about the node's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Math.Numbers.Euler(eulerDegrees);

    // ---- hierarchy ----

    /// <summary>Re-parents the node. With <paramref name="keepWorld"/> the world pose is kept.</summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        if (parent == Parent || IsDestroyed) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {Path} under its own descendant {parent!.Path}");

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        if (Parent != null) Parent.children.Remove(this);
        else Runtime.Scenes.RemoveTopLevel(this);

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            IsPersistent = false;
        }
        else Runtime.Scenes.AddTopLevel(this);

        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        RefreshActiveInHierarchy();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public int SiblingIndex => Parent == null ? -1 : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(System.Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>A direct child by name, or a slash-separated path of child names.</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current?.children.FirstOrDefault(c => c.Name == part);
            if (current == null) return null;
        }
        return current;
    }

    public IEnumerable<Node> SelfAndDescendants() => DepthFirst([this]);

    /// <summary>
    /// The given nodes and everything below them, depth first. A node's children are taken as they stand once the
    /// caller has seen the node, so a caller may change the tree as it goes. One stack for the whole walk: the game
    /// walks the tree every frame, and an iterator per node and level was most of what a frame allocated.
    /// </summary>
    internal static IEnumerable<Node> DepthFirst(Node[] roots)
    {
        var pending = new Stack<Node>(System.Math.Max(roots.Length, 64));
        for (int i = roots.Length - 1; i >= 0; i--) pending.Push(roots[i]);
        while (pending.Count > 0)
        {
            var node = pending.Pop();
            yield return node;
            for (int i = node.children.Count - 1; i >= 0; i--) pending.Push(node.children[i]);
        }
    }

    public bool IsChildOf(Node ancestor)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    // ---- activation ----

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>How often the node went inactive in the hierarchy; waits it owns end when this moves.</summary>
    internal int Deactivations { get; private set; }

    private void RefreshActiveInHierarchy()
    {
        bool now = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (!now) Deactivations++;
        foreach (var c in components.ToArray())
            if (!c.IsDestroyed) c.OnHierarchyActiveChanged(now);
        foreach (var child in children.ToArray())
            child.RefreshActiveInHierarchy();
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component whose fields are already set; it is created (Awake) at once when active.</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed node {Name}");
        component.Attach(this);
        components.Add(component);
        Runtime.Components.Register(component);
        if (ActiveInHierarchy && !Runtime.Scenes.SuspendAwake) component.OnHierarchyActiveChanged(true);
        return component;
    }

    /// <summary>Attaches without running callbacks; the scene loader wakes the whole tree after references are resolved.</summary>
    internal void AttachSilently(Component component)
    {
        component.Attach(this);
        components.Add(component);
        Runtime.Components.Register(component);
    }

    /// <summary>A child made for the scene loader, skipping the re-parenting bookkeeping (no callbacks can be due yet).</summary>
    internal Node CreateChildForBuild(string name)
    {
        var child = new Node(Runtime, name) { Parent = this, ActiveInHierarchy = ActiveInHierarchy };
        children.Add(child);
        return child;
    }

    internal void WakeTree()
    {
        if (!ActiveInHierarchy) return;
        foreach (var c in components.ToArray())
            if (!c.IsDestroyed) c.OnHierarchyActiveChanged(true);
        foreach (var child in children.ToArray())
            child.WakeTree();
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>Every live component of type T on this node, counted first: the game asks it of many nodes every frame.</summary>
    public T[] GetComponents<T>() where T : class
    {
        int count = 0;
        foreach (var c in components)
            if (c is T && !c.IsDestroyed) count++;
        if (count == 0) return [];
        var found = new T[count];
        count = 0;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) found[count++] = t;
        return found;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in children)
            child.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p != null; p = p.Parent)
        {
            var found = p.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- operations by name ----

    /// <summary>Calls the named operation on every component of this node and each ancestor; no receiver required.</summary>
    public void SendMessageUpwards(string operation, object? argument = null)
    {
        var receivers = Runtime.RentComponentList();
        for (var p = this; p != null; p = p.Parent)
            receivers.AddRange(p.components);
        Messaging.OperationInvoker.InvokeAll(receivers, operation, argument);
        Runtime.ReturnComponentList(receivers);
    }

    /// <summary>
    /// Calls the named operation on every component of this node and its active descendants; with
    /// <paramref name="includeInactive"/>, on those of inactive nodes too, once they have been created (a component
    /// whose node has never been active has had no Awake and is not called).
    /// </summary>
    public void BroadcastMessage(string operation, object? argument = null, bool includeInactive = false)
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        var receivers = Runtime.RentComponentList();
        CollectInChildren(receivers, includeInactive);
        if (includeInactive) receivers.RemoveAll(c => !c.Awoken);
        Messaging.OperationInvoker.InvokeAll(receivers, operation, argument);
        Runtime.ReturnComponentList(receivers);
    }

    /// <summary>Calls the named operation on this node's components only.</summary>
    public void SendMessage(string operation, object? argument = null) =>
        Messaging.OperationInvoker.InvokeAll(components.ToList(), operation, argument);

    // ---- destruction ----

    /// <summary>Destroys at the end of the current frame.</summary>
    public void Destroy() => Runtime.DestroyAtEndOfFrame(this);

    /// <summary>Destroys the node, its components and its subtree now.</summary>
    public void DestroyImmediate() => DestroyTree(detach: true);

    /// <summary>Children are not taken out of this node's list one by one (quadratic for wide trees); the list is swept once.</summary>
    private void DestroyTree(bool detach)
    {
        if (IsDestroyed) return;
        foreach (var child in children.ToArray())
            child.DestroyTree(detach: false);
        children.RemoveAll(c => c.IsDestroyed);
        foreach (var c in components.ToArray())
            c.DestroyFromNode();
        IsDestroyed = true;
        if (detach)
        {
            if (Parent != null) Parent.children.Remove(this);
            else Runtime.Scenes.RemoveTopLevel(this);
        }
        Parent = null;
        components.Clear();
    }
}
