using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.UI;

namespace TrashClass.Game.Core;

/// <summary>The loading scene's component: loads the main scene, replacing the loading scene, and shows the progress on its bar.</summary>
public sealed class START : Component
{
    public const string MainScene = "scene-00";
    private const float LoadDelay = 0.5f;

    public ProgressScale? progress;

    /// <summary>Never changed: the load starts on the first frame.</summary>
    public float startTime = -1f;

    public SceneLoadOperation? async;

    protected override void Start()
    {
        Runtime.Log.Info("START");
        progress?.Set(0f, 1f);
    }

    protected override void Update()
    {
        if (Runtime.Clock.Time - startTime > LoadDelay && async == null)
        {
            async = Runtime.SceneLoader.LoadSceneAsync(MainScene);
            ReadInterfaceAhead();
        }
        if (async != null) progress?.Set(async.isDone ? 1f : async.progress, true);
        if (async is { isDone: true, Error: { } error } && !Runtime.QuitRequested)
        {
            // The loader has logged the fault; without the main scene there is nothing to play.
            Runtime.Log.Error(ROOT.CannotStart + error);
            Runtime.Quit(1);
        }
    }

    /// <summary>
    /// The main interface's template is read on this frame, which has little else to do, rather than in the main
    /// scene's first, which also makes the root, reads the account and builds the interface from it.
    /// </summary>
    private void ReadInterfaceAhead()
    {
        try
        {
            Runtime.Resources.LoadOptional<Template>(InterfaceMain.TemplateName);
        }
        catch (ContentException)
        {
            // The root meets the same fault when it builds the interface, and stops the game naming the file.
        }
    }
}
