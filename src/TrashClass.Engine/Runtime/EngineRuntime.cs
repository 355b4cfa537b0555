using TrashClass.Engine.Audio;
using TrashClass.Engine.Input;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Resources;
using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;
using TrashClass.Engine.Services;
using TrashClass.Engine.Tweening;
using TrashClass.Engine.UI;
using TrashClass.Engine.Waits;

namespace TrashClass.Engine.Runtime;

/// <summary>
/// One running game: the scene, the services and a manual clock. Nothing here is static, so two
/// runtimes can live side by side. Each <see cref="Tick"/> runs one frame in this order:
/// 1. input is latched and UI buttons take their presses; 2. Start (first frame) and Update of every active, enabled component;
/// 3. physics step and contact callbacks; 4. tweens, then frame waits; 5. scene-load completions;
/// 6. deferred destroys.
/// </summary>
public sealed class EngineRuntime
{
    private readonly List<Node> pendingDestroy = new();
    private readonly Stack<List<Component>> receiverLists = new();
    private int nextNodeId;

    public EngineRuntime(string contentRoot, int? seed = null)
    {
        Log = new Log(() => Clock.Time);
        Components = new ComponentRegistry(Log);
        Random = new GameRandom(seed);
        Resources = new ResourceStore(contentRoot, Log);
        SceneLoader = new SceneLoader(this);
        Tweens = new Tweener(this);
        Waits = new WaitRunner(Clock, Log);
        UI = new UISystem(this);
    }

    public Clock Clock { get; } = new();

    public Log Log { get; }

    public InputState Input { get; } = new();

    public GameRandom Random { get; }

    public SystemInfo SystemInfo { get; } = new();

    public IBrowser Browser { get; set; } = new RecordingBrowser();

    public IAudioOutput Audio { get; set; } = new SilentAudioOutput();

    /// <summary>Pictures of the window; none without one (headless runs).</summary>
    public IScreenCapture? ScreenCapture { get; set; }

    public IClipboard Clipboard { get; set; } = new RecordingClipboard();

    /// <summary>Pictures of UI trees drawn off screen; none without a window (headless runs).</summary>
    public IPictureWriter? PictureWriter { get; set; }

    public IPhysicsSystem? Physics { get; set; }

    public SceneGraph Scenes { get; } = new();

    public ComponentRegistry Components { get; }

    public ResourceStore Resources { get; }

    public SceneLoader SceneLoader { get; }

    public Tweener Tweens { get; }

    public WaitRunner Waits { get; }

    /// <summary>Canvases, their graphics and the pointer's presses and clicks on them.</summary>
    public UISystem UI { get; }

    public bool IsPaused { get; private set; }

    /// <summary>
    /// While set, the world stands still: a frame only latches input and calls this, so the clock, components,
    /// physics, tweens and waits resume exactly where they stopped.
    /// </summary>
    public Action? WorldHold { get; set; }

    /// <summary>Set when the game asked to quit; the host closes its window.</summary>
    public bool QuitRequested { get; private set; }

    internal int NextNodeId() => ++nextNodeId;

    /// <summary>Receiver lists for sends and broadcasts, reused so a broadcast per smash allocates nothing; nested broadcasts take their own.</summary>
    internal List<Component> RentComponentList() => receiverLists.Count > 0 ? receiverLists.Pop() : new List<Component>();

    internal void ReturnComponentList(List<Component> list)
    {
        list.Clear();
        if (receiverLists.Count < 8) receiverLists.Push(list);
    }

    /// <summary>A new top-level node in the current scene.</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(this, name);
        Scenes.AddTopLevel(node);
        if (parent != null) node.SetParent(parent, keepWorld: false);
        return node;
    }

    /// <summary>The camera tagged "MainCamera", else the first enabled camera. Cheap: touch code asks every frame.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var cam in EnabledCameras)
            {
                if (!cam.IsActiveAndEnabled) continue;
                if (cam.Node.Tag == "MainCamera") return cam;
                first ??= cam;
            }
            return first;
        }
    }

    internal List<Camera> EnabledCameras { get; } = new();

    /// <summary>Runs one frame that advances the clock by <paramref name="dt"/> seconds.</summary>
    public void Tick(float dt)
    {
        if (Interlocked.Exchange(ref quitAskedBy, null) is { } by)
        {
            Log.Info("Quitting: asked by " + by);
            Quit();
        }
        var screen = new System.Numerics.Vector2(SystemInfo.ScreenWidth, SystemInfo.ScreenHeight);
        if (WorldHold is { } hold)
        {
            // The pad's cursor still moves: a click on the held world lets it go.
            Input.Latch(dt, screen);
            hold();
            FlushDestroys();
            return;
        }
        Clock.Advance(dt);
        Input.Latch(dt, screen);
        UI.ProcessInput();
        Components.RunFrame();
        Physics?.Update(dt);
        Tweens.Update();
        Waits.Update(Clock.Time);
        SceneLoader.Update();
        FlushDestroys();
    }

    internal void DestroyAtEndOfFrame(Node node)
    {
        if (node.IsDestroyed || node.PendingDestroy) return;
        node.PendingDestroy = true;
        pendingDestroy.Add(node);
    }

    private void FlushDestroys()
    {
        if (pendingDestroy.Count == 0) return;
        var batch = pendingDestroy.ToArray();
        pendingDestroy.Clear();
        foreach (var node in batch) node.DestroyImmediate();
    }

    /// <summary>The host lost (true) or regained (false) focus.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Components.ForEachLive(nameof(Component.OnApplicationPause), c => c.OnApplicationPause(paused));
    }

    /// <summary>The application is closing: every live component hears it once.</summary>
    public void NotifyQuitting() =>
        Components.ForEachLive(nameof(Component.OnApplicationQuit), c => c.OnApplicationQuit());

    /// <summary>Asks the host to close; a non-zero code says the game stopped because it could not go on.</summary>
    public void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        if (exitCode != 0) ExitCode = exitCode;
    }

    /// <summary>
    /// A quit asked for from outside the game, on any thread (a termination signal). It is taken up at the
    /// start of the next frame, so the game ends as by its own quit and never in the middle of a frame's work.
    /// </summary>
    public void AskToQuit(string by) => Volatile.Write(ref quitAskedBy, by);

    private string? quitAskedBy;

    /// <summary>What the process should exit with once the host has closed.</summary>
    public int ExitCode { get; private set; }
}
