using TrashClass.Engine.Runtime;
using TrashClass.Engine.Services;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Core;

/// <summary>
/// The engine runtime the game's static front doors (PUBLIC, ACCOUNT, LEVELS, RATINGS, the single instances)
/// work with: that of the current <see cref="GameSession"/>. Binding a runtime starts a new game.
/// </summary>
public static class GameRuntime
{
    public static bool IsBound => GameSession.CurrentOrNone != null;

    public static EngineRuntime Current => GameSession.Current.Runtime;

    public static Log Log => Current.Log;

    /// <summary>Seconds since start on the bound runtime's clock.</summary>
    public static float Time => Current.Clock.Time;

    /// <summary>
    /// Makes a new session on <paramref name="runtime"/> the current one, keeping its files in
    /// <paramref name="folders"/> (the player's own folders when none are given).
    /// </summary>
    public static GameSession Bind(EngineRuntime runtime, SaveFolders? folders = null)
    {
        var session = new GameSession(runtime, folders ?? new SaveFolders());
        GameSession.MakeCurrent(session);
        Render2D.AtlasSprites.Register(runtime);
        return session;
    }
}
