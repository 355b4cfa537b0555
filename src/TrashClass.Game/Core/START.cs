using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;

namespace TrashClass.Game.Core;

/// <summary>The loading scene's component: loads the main scene, replacing the loading scene.</summary>
public sealed class START : Component
{
    public const string MainScene = "scene-00";
    private const float LoadDelay = 0.5f;

    /// <summary>Never changed: the load starts on the first frame.</summary>
    public float startTime = -1f;

    public SceneLoadOperation? async;

    protected override void Start() => Runtime.Log.Info("START");

    protected override void Update()
    {
        if (Runtime.Clock.Time - startTime > LoadDelay && async == null)
            async = Runtime.SceneLoader.LoadSceneAsync(MainScene);
    }
}
