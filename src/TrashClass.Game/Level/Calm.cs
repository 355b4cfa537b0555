using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>
/// What a burst leaves out of sight for players who asked for less motion (and for the flash limit): parts are only
/// hidden, never left out of the simulation, so a lesson's physics and random draws stay what they are.
/// </summary>
public static class Calm
{
    public static bool LessMotion => GameSession.Current.Controls.Access.LessMotion;

    /// <summary>With less motion, every other piece of debris that only flies (it hits nothing) is not drawn.</summary>
    public static bool HidesPiece(int index, bool collides) => LessMotion && !collides && index % 2 == 1;

    /// <summary>Draws nothing of a part and what is below it; its tweens and their completions run as before.</summary>
    public static void Unseen(Node? part)
    {
        if (part == null) return;
        foreach (var look in part.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) look.Enabled = false;
    }
}
