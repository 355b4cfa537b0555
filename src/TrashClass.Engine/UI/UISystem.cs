using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.UI;

/// <summary>
/// The runtime's UI layer: the canvases, their graphics in drawing order, and the pointer. Each frame,
/// right after input is latched, it presses and clicks buttons; the topmost graphic under the pointer
/// takes the press, and a press that starts on the UI is the UI's until released
/// (<see cref="PointerCapturedByUI"/>), so scene touch handling can leave it alone.
/// </summary>
public sealed class UISystem
{
    private readonly EngineRuntime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sortedCanvases = new();
    private readonly List<Graphic> graphics = new();
    private Button? pressed;

    internal UISystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Focus = new UIFocus(runtime);
        // A picture file is a sprite of its whole texture; a sprite without a file of its own is the store's fallback's to find.
        runtime.Resources.RegisterLoader<Sprite>([".png"], file =>
            runtime.Resources.Load<Texture>(file.ResourcePath) is { } texture ? new Sprite(Path.GetFileName(file.ResourcePath), texture) : null);
    }

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The keyboard's focus over the buttons.</summary>
    public UIFocus Focus { get; }

    /// <summary>Some UI graphic that stops the pointer lies under the mouse this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The button (or pointer) went down on the UI and is still held.</summary>
    public bool PointerCapturedByUI { get; private set; }

    /// <summary>The button the held pointer went down on, if any.</summary>
    public Button? PressedButton => pressed;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>
    /// Every enabled graphic on an active node of an enabled canvas, in drawing order (canvases by sorting
    /// order, then tree order: parents under children, later siblings on top). Lays the rectangles out on
    /// the way. The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<Graphic> CollectGraphics()
    {
        graphics.Clear();
        sortedCanvases.Clear();
        sortedCanvases.AddRange(canvases);
        // Stable: equal sorting orders keep the order the canvases came in.
        var ordered = sortedCanvases.Select((c, i) => (c, i)).OrderBy(p => p.c.sortingOrder).ThenBy(p => p.i);
        foreach (var (canvas, _) in ordered)
            if (canvas.IsActiveAndEnabled) Visit(canvas.Node, isRoot: true, graphics);
        return graphics;
    }

    /// <summary>Every enabled graphic of an active tree in drawing order, whether or not a canvas shows it (a picture drawn off screen).</summary>
    public List<Graphic> CollectGraphics(Node root)
    {
        var found = new List<Graphic>();
        Visit(root, isRoot: true, found);
        return found;
    }

    private static void Visit(Node node, bool isRoot, List<Graphic> graphics)
    {
        if (!node.ActiveInHierarchy) return;
        // A canvas further down is a root of its own.
        if (!isRoot && node.GetComponent<Canvas>() is { Enabled: true }) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform rect:
                    rect.Sync();
                    break;
                case Graphic { Enabled: true, IsDestroyed: false } graphic:
                    graphics.Add(graphic);
                    break;
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], isRoot: false, graphics);
    }

    /// <summary>The topmost graphic under a window pixel that stops the pointer.</summary>
    public Graphic? RaycastTopmost(Vector2 screen)
    {
        var all = CollectGraphics();
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var g = all[i];
            if (g.BlocksRaycasts && g.rectTransform.ContainsScreenPoint(screen)) return g;
        }
        return null;
    }

    /// <summary>The button that a press at this pixel would go to: the one owning the topmost graphic there.</summary>
    public Button? ButtonAt(Vector2 screen) => RaycastTopmost(screen) is { } hit ? OwningButton(hit) : null;

    internal static Button? OwningButton(Graphic hit)
    {
        for (var n = hit.Node; n != null; n = n.Parent)
        {
            if (n.GetComponent<Button>() is { } button) return button.IsInteractable ? button : null;
            if (n.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    internal void ProcessInput()
    {
        var input = runtime.Input;
        if (canvases.Count == 0)
        {
            IsPointerOverUI = false;
            PointerCapturedByUI = false;
            pressed = null;
            return;
        }
        var hit = RaycastTopmost(input.MousePosition);
        var hover = hit == null ? null : OwningButton(hit);
        IsPointerOverUI = hit != null;

        if (input.MouseButtonDown)
        {
            PointerCapturedByUI = hit != null;
            pressed = hover;
        }
        if (pressed != null && (pressed.IsDestroyed || !pressed.IsActiveAndEnabled)) pressed = null;
        if (pressed != null) pressed.isPressed = input.MouseButton && hover == pressed;

        if (input.MouseButtonUp)
        {
            var released = pressed;
            pressed = null;
            PointerCapturedByUI = false;
            if (released != null)
            {
                released.isPressed = false;
                if (hover == released) released.Click();
            }
        }
        else if (!input.MouseButton) PointerCapturedByUI = false;
    }
}
