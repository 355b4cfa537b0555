namespace TrashClass.Game.Core;

/// <summary>What the root asks of the current scene's level controller.</summary>
public interface ILevelController
{
    /// <summary>The controller's level index (0 for the main scene).</summary>
    int level { get; }

    bool IsDestroyed { get; }

    /// <summary>Starts the level's clock once the camera has arrived.</summary>
    void Go();

    /// <summary>Ends the running level as lost (back key).</summary>
    void GameAbort();
}
