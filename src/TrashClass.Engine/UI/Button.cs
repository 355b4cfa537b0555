using TrashClass.Engine.Math;
using TrashClass.Engine.Messaging;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.UI;

/// <summary>The handlers a button calls when clicked.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray()) listener();
    }
}

/// <summary>
/// A clickable UI element: pressed when the pointer goes down on it, clicked when it is released over
/// it. Code adds handlers to <see cref="onClick"/>; a scene file binds a named operation instead
/// (<see cref="onClickOperation"/> on the components of <see cref="onClickTarget"/>, this node when unset).
/// </summary>
public sealed class Button : Component
{
    public bool interactable = true;

    /// <summary>The graphic that shows the pressed tint; the node's own graphic when unset.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;

    public Color pressedColor = new(0.75f, 0.75f, 0.75f, 1f);

    public Color disabledColor = new(0.75f, 0.75f, 0.75f, 0.5f);

    /// <summary>The node whose components get <see cref="onClickOperation"/>; this node when unset.</summary>
    public Node? onClickTarget;

    /// <summary>The method called by name on every component of the target that has it; none: only <see cref="onClick"/>.</summary>
    public string onClickOperation = "";

    /// <summary>Passed to the bound operation when it takes one parameter.</summary>
    public string? onClickArgument;

    public ButtonClickedEvent onClick { get; } = new();

    /// <summary>The pointer went down on this button and is still held over it.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>Interactable, active, and no enclosing alpha group turns interaction off.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && UIHierarchy.AllGroups(Node, g => g.interactable);

    public Color CurrentTint => !IsInteractable ? disabledColor : isPressed ? pressedColor : normalColor;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic != null) targetGraphic.tintedBy = this;
    }

    /// <summary>Clicks the button as the pointer would, when it is interactable.</summary>
    public void Press()
    {
        if (IsInteractable) Click();
    }

    internal void Click()
    {
        Runtime.Components.Guard(this, nameof(onClick), onClick.Invoke);
        if (string.IsNullOrEmpty(onClickOperation)) return;
        var target = onClickTarget ?? Node;
        if (target.IsDestroyed) return;
        var receivers = target.Components.Where(c => OperationInvoker.HasOperation(c.GetType(), onClickOperation)).ToList();
        if (receivers.Count == 0)
        {
            Runtime.Log.Warning($"Button {Node.Path}: no component of {target.Path} has the operation {onClickOperation}");
            return;
        }
        OperationInvoker.InvokeAll(receivers, onClickOperation, onClickArgument);
    }

    protected internal override void OnDisable() => isPressed = false;
}
