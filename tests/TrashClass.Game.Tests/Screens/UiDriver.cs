using System.Numerics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;

namespace TrashClass.Game.Tests.Screens;

/// <summary>Works the interface as a player's mouse does: presses and releases over a node's rectangle, one frame each.</summary>
public sealed class UiDriver(EngineRuntime runtime, Action tick)
{
    public static Vector2 CentreOf(Node node)
    {
        var corners = node.GetComponent<RectTransform>()!.GetScreenCorners();
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>Clicks the middle of the node; the UI layer's hit testing decides what gets the click.</summary>
    public void Click(Node node) => ClickAt(CentreOf(node));

    public void ClickAt(Vector2 point)
    {
        runtime.Input.SetMouse(point, true);
        tick();
        runtime.Input.SetMouse(point, false);
        tick();
    }

    /// <summary>Presses at one point, moves to another over a few frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        runtime.Input.SetMouse(from, true);
        tick();
        for (int i = 1; i <= steps; i++)
        {
            runtime.Input.SetMouse(Vector2.Lerp(from, to, i / (float)steps), true);
            tick();
        }
        runtime.Input.SetMouse(to, false);
        tick();
    }
}
