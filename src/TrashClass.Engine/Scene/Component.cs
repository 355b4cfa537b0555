using TrashClass.Engine.Runtime;

namespace TrashClass.Engine.Scene;

/// <summary>
/// Base of everything attached to a node. Callbacks, in order of a component's life:
/// Awake (created, first time its node is active), OnEnable, Start (before its first Update),
/// Update (every frame while active and enabled), OnDisable, OnDestroy.
/// Physics contacts and application pause/resume/quit arrive through their own callbacks.
/// Scene files set a component's fields and call its operations by name: every component class keeps them.
/// </summary>
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(SceneFiles.SceneTypes.ComponentMembers)]
public abstract class Component
{
    private bool enabled = true;
    private Node? node;

    /// <summary>The node this component is attached to.</summary>
    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");

    public bool IsAttached => node != null;

    public EngineRuntime Runtime => Node.Runtime;

    public string name => Node.Name;

    public string tag => Node.Tag;

    public bool IsDestroyed { get; private set; }

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    internal bool CallbacksEnabled { get; private set; }

    internal FrameCallbacks Callbacks { get; set; }

    internal string? LastOperation { get; set; }

    internal Action<Component, object?>? LastCall { get; set; }

    /// <summary>Disabled components get no per-frame calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || node == null || !Awoken) return;
            if (value && Node.ActiveInHierarchy) RaiseEnable();
            else if (!value && CallbacksEnabled) RaiseDisable();
        }
    }

    /// <summary>Enabled and on a node that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && node != null && node.ActiveInHierarchy;

    internal void Attach(Node owner)
    {
        if (node != null) throw new InvalidOperationException($"{GetType().Name} is already attached to {node.Path}");
        node = owner;
    }

    internal void OnHierarchyActiveChanged(bool active)
    {
        if (active)
        {
            if (!Awoken)
            {
                Awoken = true;
                Runtime.Components.Guard(this, nameof(Awake), Awake);
                if (IsDestroyed || !Node.ActiveInHierarchy) return;
            }
            if (enabled && !CallbacksEnabled) RaiseEnable();
        }
        else if (CallbacksEnabled) RaiseDisable();
    }

    private void RaiseEnable()
    {
        CallbacksEnabled = true;
        Runtime.Components.Guard(this, nameof(OnEnable), OnEnable);
    }

    private void RaiseDisable()
    {
        CallbacksEnabled = false;
        Runtime.Components.Guard(this, nameof(OnDisable), OnDisable);
    }

    /// <summary>Removes this component from its node now.</summary>
    public void DestroyComponent()
    {
        if (IsDestroyed || node == null) return;
        DestroyFromNode();
        node.RemoveComponent(this);
    }

    internal void DestroyFromNode()
    {
        if (IsDestroyed) return;
        if (CallbacksEnabled) RaiseDisable();
        IsDestroyed = true;
        if (Awoken) Runtime.Components.Guard(this, nameof(OnDestroy), OnDestroy);
        Runtime.Components.Unregister(this);
    }

    // ---- callbacks ----

    /// <summary>Created: called once, when the component first finds its node active.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Called once, before the first Update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called once per frame while active and enabled.</summary>
    protected internal virtual void Update() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>A collider of this node started touching another non-trigger collider.</summary>
    protected internal virtual void OnContactEnter(Contact contact) { }

    /// <summary>This node touched a trigger volume, or a body entered this node's trigger.</summary>
    protected internal virtual void OnTriggerEnter(Contact contact) { }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    // ---- conveniences ----

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Node.GetComponentInParent<T>();
}
