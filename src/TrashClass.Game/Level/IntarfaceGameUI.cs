using TrashClass.Engine.Scene;

namespace TrashClass.Game.Level;

/// <summary>The in-game HUD: the level controller hands it the running level and tells it when play starts.</summary>
public class IntarfaceGameUI : Component
{
    public GAME? game;

    /// <summary>Set when the level's clock starts.</summary>
    public bool isStarted;

    public virtual void Init(GAME level)
    {
        game = level;
        isStarted = false;
    }
}
