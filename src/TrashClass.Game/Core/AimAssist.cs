using System.Numerics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Game.Level;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Core;

/// <summary>
/// The aim help: a press that hits nothing, within the chosen reach of a thing that counts, goes to the nearest
/// one. Reaches are in the picture's own units, so they cover the same part of the room on any window.
/// </summary>
public static class AimAssist
{
    /// <summary>About half a fingertip's width on a laptop's screen with the game full screen (8 mm of 190).</summary>
    public const float SmallReach = 24f;

    public const float LargeReach = 2f * SmallReach;

    public static float ReachOf(AimHelp help) => help switch
    {
        AimHelp.Small => SmallReach,
        AimHelp.Large => LargeReach,
        _ => 0f,
    };

    /// <summary>The part a press at a window point that hit nothing goes to under the player's aim help; none when off or out of reach.</summary>
    public static Node? Reach(EngineRuntime runtime, Vector2 screen)
    {
        float reach = ReachOf(GameSession.Current.Controls.Access.AimHelp);
        if (reach <= 0f || ReachableThings.Nearest(runtime, screen, reach) is not { } part) return null;
        runtime.Log.Info("Aim help: " + part.Node.Name);
        return part.Node;
    }
}
