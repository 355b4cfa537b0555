using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;

namespace TrashClass.Game.UI;

/// <summary>
/// Lets the player move the level map up and down by dragging it with the mouse (or with its wheel, or the arrow keys),
/// between the first and the last row. A drag does not tap the cell it started on.
/// </summary>
public sealed class MapScroll : Component
{
    /// <summary>Pointer travel, in canvas units, after which a press is a drag and no longer a tap.</summary>
    public const float DragThreshold = 12f;

    public Node? scroller;

    /// <summary>The scroller's height with the first row in view; the scroller moves down from here by up to <see cref="range"/> (times its scale).</summary>
    public float homeY;

    public float range;

    /// <summary>How far an arrow key moves the map.</summary>
    public float keyStep = 170f;

    /// <summary>How far a notch of the mouse wheel moves the map.</summary>
    public float wheelStep = 85f;

    private bool dragging;
    private float lastY;
    private float travelled;
    private readonly List<Button> heldOff = new();

    protected override void Update()
    {
        if (scroller == null) return;
        var input = Runtime.Input;
        if (input.MouseButtonDown && IsUnderPointer(input.MousePosition))
        {
            dragging = true;
            lastY = input.MousePosition.Y;
            travelled = 0f;
        }
        if (dragging && input.MouseButton)
        {
            float dy = (input.MousePosition.Y - lastY) / ScaleFactor();
            lastY = input.MousePosition.Y;
            travelled += MathF.Abs(dy);
            MoveBy(dy);
            if (travelled > DragThreshold) HoldOffCells();
        }
        else if (dragging)
        {
            // The release was handled before this frame's components ran, so the cells may take taps again.
            dragging = false;
            ReleaseCells();
        }
        // A notch away from the player shows the rows above, as the up key does.
        if (input.MouseScroll != 0f && IsUnderPointer(input.MousePosition)) MoveBy(-input.MouseScroll * wheelStep);
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W)) MoveBy(-keyStep);
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S)) MoveBy(keyStep);
    }

    /// <summary>Moves the map content by <paramref name="dy"/> canvas units, kept between the first and the last row.</summary>
    public void MoveBy(float dy)
    {
        var at = scroller!.LocalPosition;
        // The rows lie closer together on a map scaled down to fit a narrow window.
        float y = Math.Clamp(at.Y + dy, homeY - range * scroller.LocalScale.Y, homeY);
        scroller.LocalPosition = new Vector3(at.X, y, at.Z);
    }

    private bool IsUnderPointer(Vector2 screen)
    {
        for (var n = Runtime.UI.RaycastTopmost(screen)?.Node; n != null; n = n.Parent)
            if (n == Node) return true;
        return false;
    }

    private float ScaleFactor() => GetComponentInParent<Canvas>()?.scaleFactor is > 0f and var f ? f : 1f;

    private void HoldOffCells()
    {
        if (heldOff.Count > 0) return;
        foreach (var button in scroller!.GetComponentsInChildren<Button>())
        {
            if (!button.interactable) continue;
            button.interactable = false;
            heldOff.Add(button);
        }
    }

    private void ReleaseCells()
    {
        foreach (var button in heldOff)
            if (!button.IsDestroyed) button.interactable = true;
        heldOff.Clear();
    }

    protected override void OnDisable()
    {
        dragging = false;
        ReleaseCells();
    }
}
