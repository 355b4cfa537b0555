using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Runtime;

namespace TrashClass.Engine.UI;

/// <summary>
/// The keyboard's way round the UI layer: a focus that steps through the buttons a click could reach now (the
/// topmost graphic at a button's middle is its own, so what an open panel covers is skipped), in reading order,
/// and presses the one it is on. Nothing has the focus until it is first moved.
/// </summary>
public sealed class UIFocus
{
    /// <summary>Middles closer than this many pixels in height read as one row.</summary>
    private const float RowTolerance = 12f;

    private readonly EngineRuntime runtime;
    private Button? focused;

    internal UIFocus(EngineRuntime runtime) => this.runtime = runtime;

    private UISystem ui => runtime.UI;

    /// <summary>The button the focus is on, while a click could still reach it.</summary>
    public Button? Focused => focused != null && Reachable(focused) ? focused : null;

    /// <summary>Every button a click could reach now, top row first, left to right.</summary>
    public List<Button> ReachableButtons()
    {
        var found = new List<Button>();
        // A copy: each look at a button lays the layer out again into the same list.
        foreach (var graphic in ui.CollectGraphics().ToArray())
            if (UISystem.OwningButton(graphic) is { } button && !found.Contains(button) && Reachable(button)) found.Add(button);
        return found
            .OrderBy(b => MathF.Round(-Middle(b).Y / RowTolerance))
            .ThenBy(b => Middle(b).X)
            .ToList();
    }

    /// <summary>One button on (<paramref name="step"/> 1) or back (-1), round the ends; false when none can be reached.</summary>
    public bool Move(int step)
    {
        var buttons = ReachableButtons();
        if (buttons.Count == 0)
        {
            focused = null;
            return false;
        }
        int at = Focused is { } current ? buttons.IndexOf(current) : -1;
        int next = at < 0 ? (step > 0 ? 0 : buttons.Count - 1) : ((at + step) % buttons.Count + buttons.Count) % buttons.Count;
        focused = buttons[next];
        return true;
    }

    /// <summary>Presses the focused button as a click would; false when the focus is on none.</summary>
    public bool PressFocused()
    {
        if (Focused is not { } button) return false;
        button.Press();
        return true;
    }

    public void Clear() => focused = null;

    /// <summary>The focused button's rectangle in window pixels (origin bottom-left); none without a focus.</summary>
    public Rect? FocusedRect => Focused is { } button ? Bounds(button) : null;

    private bool Reachable(Button button)
    {
        if (button.IsDestroyed || !button.IsInteractable || button.GetComponent<RectTransform>() is null) return false;
        var middle = Middle(button);
        var info = runtime.SystemInfo;
        if (middle.X < 0 || middle.Y < 0 || middle.X >= info.ScreenWidth || middle.Y >= info.ScreenHeight) return false;
        return ui.ButtonAt(middle) == button;
    }

    private static Vector2 Middle(Button button)
    {
        var r = Bounds(button);
        return new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
    }

    private static Rect Bounds(Button button)
    {
        var corners = button.GetComponent<RectTransform>()!.GetScreenCorners();
        float x0 = corners.Min(c => c.X), y0 = corners.Min(c => c.Y), x1 = corners.Max(c => c.X), y1 = corners.Max(c => c.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
