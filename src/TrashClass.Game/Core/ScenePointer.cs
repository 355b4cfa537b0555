using System.Numerics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Game.Level;

namespace TrashClass.Game.Core;

/// <summary>
/// The pointer the scene sees while no finger is down: the keyboard's press or carried ball, else the mouse, held
/// by its button or, under toggled holds, from the click that picked a thing up to the click that lets it go. A
/// press that hits nothing goes where the aim help reaches. A press that went to an interface button is the
/// button's, not the scene's.
/// </summary>
public sealed class ScenePointer
{
    private Node? latched;
    private bool lettingGo;

    public Vector2 Position { get; private set; }

    public bool Held { get; private set; }

    /// <summary>The pointer went down this frame ...</summary>
    public bool Pressed { get; private set; }

    /// <summary>... on this part (none when it hit nothing).</summary>
    public Node? PressedOn { get; private set; }

    /// <summary>Reads this frame's pointer; whether it holds the scene.</summary>
    public bool Read(EngineRuntime runtime, KeyCursor keys)
    {
        (Pressed, PressedOn) = (false, null);
        if (keys.Pressed != null || keys.Carrying)
        {
            latched = null;
            Position = keys.Point;
            (Pressed, PressedOn) = (keys.Pressed != null, keys.Pressed);
            return Held = true;
        }
        var input = runtime.Input;
        Position = input.MousePosition;
        bool toInterface = runtime.UI.PressedButton != null;
        if (latched is { IsDestroyed: false, ActiveInHierarchy: true })
        {
            if (!input.MouseButtonDown || toInterface) return Held = true;
            // The click that lets go is not a tap on what lies under it, nor the start of a new hold.
            runtime.Log.Info("Toggled hold let go: " + latched.Name);
            lettingGo = true;
        }
        latched = null;
        if (lettingGo && input.MouseButton) return Held = false;
        lettingGo = false;
        if (!input.MouseButton || toInterface) return Held = false;
        if (input.MouseButtonDown)
        {
            Pressed = true;
            PressedOn = TouchPicking.NodeAt(runtime, Position) ?? AimAssist.Reach(runtime, Position);
            if (GameSession.Current.Controls.Access.ToggleHolds && TouchObject.FollowsHeldPointer(PressedOn))
            {
                latched = PressedOn;
                runtime.Log.Info("Toggled hold picked up: " + latched!.Name);
            }
        }
        return Held = true;
    }
}
