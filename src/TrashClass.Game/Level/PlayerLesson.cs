using TrashClass.Engine.Scene;

namespace TrashClass.Game.Level;

/// <summary>
/// Marks a lesson a player made: on the level controller's node, beside <see cref="GAME"/>, whose own gold,
/// silver and copper seconds it then keeps. Its results go to the player lessons' own file, never the account.
/// </summary>
public class PlayerLesson : Component
{
    /// <summary>The level index a player lesson's controller carries: past the shipped lessons and the information scene.</summary>
    public const int LevelIndex = 1000;

    public string title = "";

    /// <summary>Who made it; "" when nobody said.</summary>
    public string maker = "";

    /// <summary>The lesson's file name without the extension: the key of its results.</summary>
    public string id = "";
}
