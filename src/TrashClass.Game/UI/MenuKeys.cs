using TrashClass.Engine.Input;
using TrashClass.Engine.Runtime;
using TrashClass.Game.Level;
using TrashClass.Game.Platform;

namespace TrashClass.Game.UI;

/// <summary>
/// The menus and panels by keyboard: the next-thing keys (Tab, Shift+Tab, the pad's shoulders) move a focus ring
/// over the buttons a click could reach now, the tap key (Enter, Space) presses the one it is on. Not while a
/// lesson is in play, whose things take those keys; a click lets the focus go, so that a field clicked into
/// takes its Enter and Space for itself.
/// </summary>
public static class MenuKeys
{
    public static void Take(EngineRuntime runtime)
    {
        var input = runtime.Input;
        var focus = runtime.UI.Focus;
        if (input.MouseButtonDown || KeyCursor.LessonInPlay)
        {
            focus.Clear();
            return;
        }
        bool back = KeyBindings.Pressed(input, GameAction.PreviousThing);
        if (back || (KeyBindings.Pressed(input, GameAction.NextThing) && !input.GetKey(Key.Shift)))
        {
            if (!focus.Move(back ? -1 : 1))
            {
                runtime.Log.Info("Focus: no button to go to");
                return;
            }
            runtime.Log.Info("Focus on " + focus.Focused!.Node.Name);
            // The pad's cursor jumps along, so that A presses what the shoulder chose.
            if (input.GetPadButtonDown(KeyBindings.PadButtonFor(back ? GameAction.PreviousThing : GameAction.NextThing)) && focus.FocusedRect is { } rect)
                input.Pad.JumpTo(rect.center);
        }
        else if (KeyBindings.Pressed(input, GameAction.TapThing) && !input.GetKey(Key.Alt) && focus.Focused is { } button)
        {
            runtime.Log.Info("Focus pressed " + button.Node.Name);
            focus.PressFocused();
        }
    }
}
