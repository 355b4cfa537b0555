using System.Numerics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;

namespace TrashClass.Game.Tests.Support;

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

    /// <summary>Waits, as a player does, until a press there would reach the node's button, then clicks it.</summary>
    public void ClickWhenLive(Node node, int maxFrames = 120)
    {
        var button = node.GetComponent<Button>();
        for (int i = 0; i < maxFrames && runtime.UI.ButtonAt(CentreOf(node)) != button; i++) tick();
        Assert.True(runtime.UI.ButtonAt(CentreOf(node)) == button, node.Path + " never took presses");
        Click(node);
    }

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
