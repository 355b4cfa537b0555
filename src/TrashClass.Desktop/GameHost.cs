using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using TrashClass.Desktop.Devices;
using TrashClass.Desktop.Diagnostics;
using TrashClass.Desktop.Platform;
using TrashClass.Desktop.Rendering;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Services;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform;

namespace TrashClass.Desktop;

/// <summary>
/// The window. Each frame: devices to the engine's input, one engine frame, then the scene and the UI
/// layer drawn. Everything the game does happens inside the engine runtime.
/// </summary>
internal sealed class GameHost : Microsoft.Xna.Framework.Game
{
    private const float FixedStep = 1f / 60f;

    private readonly DesktopOptions options;
    private readonly HostSettingsFile settings;
    private readonly ILogSink crashReport;
    private readonly GraphicsDeviceManager graphics;
    private EngineRuntime? runtime;
    private TextureCache? textures;
    private SceneRenderer? sceneRenderer;
    private UIRenderer? uiRenderer;
    private PadCursorRenderer? padCursor;
    private DesktopAudio? audio;
    private FrameStats? stats;
    private LessonBench? lessonBench;
    private StartWatch? startWatch;
    /// <summary>The lesson benchmark's baseline: the last lesson frame's quads, and the bare sprite batch that draws them again.</summary>
    private DrawRecording? recording;
    private BareReplay? bareReplay;
    private FrameKind frameKind;
    private SceneWatch? watch;
    /// <summary>The lesson benchmark's own account folder, removed when the run ends.</summary>
    private string? benchAccount;
    private int previousWheel;
    private readonly WindowCapture capture = new();
    private int framesRun;

    /// <summary>
    /// Frames a counted run waits, drawing but not playing, before its first: the window system sizes a new
    /// window a little after it says it has, and frames drawn before land in an 800x480 corner.
    /// </summary>
    private const int SettleFrames = 12;

    /// <summary>Logged at the first frame that reads the mouse and the keys.</summary>
    public const string ReadyLine = "Input: read from this frame on";
    private int settling;
    /// <summary>The window's size and place when it was last windowed, and when the game started.</summary>
    private (Point Size, Point Position)? windowed, startPlacement;
    private bool modeAsked;
    private bool quitNotified;
    private int signalled;

    public GameHost(DesktopOptions options, HostSettingsFile settings, ILogSink crashReport)
    {
        this.options = options;
        this.settings = settings;
        this.crashReport = crashReport;
        var remembered = settings.Settings;
        var (width, height) = options.Size ?? remembered.windowSize ?? DesktopOptions.DefaultSize;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            IsFullScreen = options.FullScreen || remembered.fullScreen,
            // Full screen as a borderless window at the desktop's resolution: no mode switch on toggling.
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = !options.Benchmarking,
        };
        // A steady 60 frames a second, also where the display has no vertical sync (a virtual display).
        IsFixedTimeStep = !options.Benchmarking;
        TargetElapsedTime = TimeSpan.FromSeconds(FixedStep);
        IsMouseVisible = true;
        Window.Title = "Trash Class";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        // Presses come from the window's events: a press shorter than a frame is seen all the same.
        Window.KeyDown += (_, e) =>
        {
            if (runtime != null) DesktopInput.KeyWentDown(runtime.Input, e.Key, Keyboard.GetState());
        };
        Window.KeyUp += (_, e) =>
        {
            if (runtime != null) DesktopInput.KeyWentUp(runtime.Input, e.Key);
        };
        Window.TextInput += (_, e) => runtime?.Input.AddTyped(e.Character);
        Activated += (_, _) => runtime?.SetPaused(false);
        // The lesson benchmark plays by itself: a window in the background must not hold its lesson.
        Deactivated += (_, _) => { if (lessonBench == null) runtime?.SetPaused(true); };
        Exiting += (_, _) =>
        {
            RememberWindow();
            NotifyQuitting();
        };
    }

    public int ExitCode => runtime?.ExitCode ?? 0;

    /// <summary>
    /// On the signal's own thread: the game quits at its next frame. Before the game is up, or at a second
    /// signal (a game that does not get to its next frame), the signal ends the process as usual.
    /// </summary>
    public void OnTerminationSignal(PosixSignalContext context)
    {
        if (runtime is not { } running || Interlocked.Exchange(ref signalled, 1) == 1) return;
        context.Cancel = true;
        running.AskToQuit("the system (" + context.Signal + ")");
    }

    protected override void LoadContent()
    {
        PlaceWindow();
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        runtime = new EngineRuntime(AppContext.BaseDirectory, options.Seed);
        // The window gives typed characters in the keyboard's own layout: text fields read them, not the keys.
        runtime.Input.FeedsText = true;
        runtime.Log.AddSink(new TextLogSink(Console.Out));
        runtime.Log.AddSink(crashReport);
        if (settings.ReadReport is var (line, problem))
        {
            if (problem) runtime.Log.Warning(line);
            else runtime.Log.Info(line);
        }
        runtime.SystemInfo.Language = options.SystemLanguage;
        runtime.SystemInfo.DeviceModel = "Desktop";
        UpdateScreenSize();
        runtime.Browser = new DesktopBrowser(runtime.Log);
        runtime.ScreenCapture = capture;
        runtime.PictureWriter = capture;
        runtime.Clipboard = new SdlClipboard();
        audio = DesktopAudio.Open(runtime.Log);
        audio.Preload(Path.Combine(runtime.Resources.ContentDirectory, "generated"));
        runtime.Audio = audio;
        textures = new TextureCache(GraphicsDevice, runtime.Log);
        // A lesson's atlases are decoded while its first frames run, not one by one in the first that draws them.
        runtime.SceneLoader.SceneActivated += _ => textures.Prefetch(runtime.Scenes.FindObjectsOfType<MeshRenderer>().Select(r => r.sharedMaterial?.mainTexture));
        sceneRenderer = new SceneRenderer(GraphicsDevice, textures);
        uiRenderer = new UIRenderer(GraphicsDevice, textures, new UIFonts(Path.Combine(content, "generated", "fonts"), runtime.Log));
        padCursor = new PadCursorRenderer(GraphicsDevice, textures);
        if (options.Bench) stats = new FrameStats();
        if (options.BenchLessons is { } lessons)
        {
            if (options.Baseline)
            {
                recording = new DrawRecording();
                bareReplay = new BareReplay(GraphicsDevice);
                uiRenderer.Recording = recording;
            }
            lessonBench = new LessonBench(runtime, lessons, Console.Out, options.Baseline ? new BaselineFrames() : null);
            StressScale.Debris = options.Debris;
            StressScale.Objects = options.Objects;
            try
            {
                // The benchmark wins lessons: it keeps its account away from the player's own.
                if (options.DataDirectory == null) SaveLocation.DataDirectory = benchAccount = Directory.CreateTempSubdirectory("trash-class-bench-").FullName;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                lessonBench.Stop("cannot make a folder for its account: " + ex.Message);
                return;
            }
        }
        if (options.WatchStart) startWatch = new StartWatch(runtime);
        MouseClicks.Start(runtime.Log);
        JitWarmup.Start(typeof(GameHost).Assembly, typeof(GameRuntime).Assembly, typeof(EngineRuntime).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly);
        DesktopStartup.Start(runtime, options, settings, graphics.IsFullScreen);
        if (options.Watch) watch = new SceneWatch(runtime, options.Scene);
        // The switch is applied between frames, never in the middle of one.
        WindowMode.Changed += () => modeAsked = true;
    }

    protected override void Update(GameTime gameTime)
    {
        if (runtime == null) return;
        // A slow machine may update twice before a draw: the last frame of a counted run is the one drawn.
        if (options.Frames is int frames && framesRun >= frames) return;
        if (options.Frames != null && settling < SettleFrames)
        {
            settling++;
            return;
        }
        startPlacement ??= Placement();
        UpdateScreenSize();
        // The lesson benchmark plays by itself: the real mouse would only get in its way.
        if (lessonBench == null)
        {
            // Window tests wait for this line before they send a click or a key.
            if (framesRun == 0) runtime.Log.Info(ReadyLine);
            var mouse = Mouse.GetState(Window);
            DesktopInput.Feed(runtime.Input, mouse, Keyboard.GetState(), runtime.SystemInfo.ScreenHeight, previousWheel, MouseClicks.TakePress());
            previousWheel = mouse.ScrollWheelValue;
            runtime.Input.SetPad(DesktopInput.ReadPad());
        }
        capture.Answer();
        // Automated runs use a fixed clock so that the same frames give the same picture.
        float dt = options.Frames != null || options.Benchmarking ? FixedStep : (float)gameTime.ElapsedGameTime.TotalSeconds;
        stats?.BeginUpdate();
        frameKind = lessonBench?.BeforeUpdate() ?? FrameKind.Game;
        // The baseline's frames: the game stands still while they are drawn.
        if (frameKind != FrameKind.Game) return;
        runtime.Tick(dt);
        watch?.Poll();
        lessonBench?.AfterUpdate();
        startWatch?.AfterFrame();
        if (startWatch?.Report != null) runtime.Quit();
        WindowMode.CheckKeys(runtime.Input);
        if (modeAsked) ApplyWindowMode();
        settings.Update(runtime.Clock.RealTime);
        stats?.EndUpdate();
        // The pad's cursor stands in for the system's pointer while the pad has it.
        if (IsMouseVisible == runtime.Input.Pad.Shown) IsMouseVisible = !runtime.Input.Pad.Shown;
        audio?.Update(SoundMix.musicVolume, SoundMix.effectsVolume);
        framesRun++;
        if (runtime.QuitRequested) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (runtime == null || sceneRenderer == null || uiRenderer == null) return;
        if (frameKind != FrameKind.Game)
        {
            DrawBaseline();
            base.Draw(gameTime);
            lessonBench?.AfterDraw();
            return;
        }
        stats?.BeginDraw();
        capture.BeforeDraw(GraphicsDevice, uiRenderer);
        var camera = runtime.MainCamera;
        var background = camera == null ? Color.Black : SceneRenderer.ToXna(camera.backgroundColor);
        recording?.Clear();
        GraphicsDevice.Clear(background);
        lessonBench?.BeginSubmit();
        if (camera != null) sceneRenderer.Draw(runtime, camera);
        lessonBench?.EndSubmit(DrawPart.Scene);
        uiRenderer.Draw(runtime);
        lessonBench?.EndSubmit(DrawPart.UI);
        if (recording != null && camera != null && lessonBench is { Recording: true } bench)
            bench.Untimed(() =>
            {
                recording.Background = background;
                sceneRenderer.Record(recording.Scene, camera, GraphicsDevice.Viewport);
                bench.Recorded();
            });
        padCursor?.Draw(runtime);
        textures?.EndFrame();
        stats?.EndDraw(sceneRenderer);
        base.Draw(gameTime);
        capture.AfterDraw(GraphicsDevice);
        lessonBench?.AfterDraw();
        if (lessonBench is { Finished: true }) Exit();

        if (options.Frames is int frames && framesRun >= frames)
        {
            if (options.Screenshot is { } path) Screenshot.Save(GraphicsDevice, path, runtime.Log);
            if (stats != null) stats.Report(Console.Out, sceneRenderer, uiRenderer);
            Exit();
        }
        else if (stats != null && options.Frames == null && framesRun >= FrameStats.DefaultFrames)
        {
            stats.Report(Console.Out, sceneRenderer, uiRenderer);
            Exit();
        }
    }

    /// <summary>A baseline frame: the recorded quads through the bare sprite batch, or only the clear.</summary>
    private void DrawBaseline()
    {
        if (recording == null || bareReplay == null || lessonBench == null) return;
        GraphicsDevice.Clear(recording.Background);
        if (frameKind != FrameKind.Bare) return;
        lessonBench.BeginSubmit();
        bareReplay.Draw(recording.Scene);
        lessonBench.EndSubmit(DrawPart.Scene);
        bareReplay.Draw(recording.UI);
        lessonBench.EndSubmit(DrawPart.UI);
    }

    /// <summary>A window dragged to a new size gets a back buffer of that size (full screen sizes itself).</summary>
    private void FollowWindowSize()
    {
        var bounds = Window.ClientBounds;
        if (graphics.IsFullScreen || bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight) return;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
    }

    /// <summary>
    /// The window where the player left it, or centred on the primary display when no display shows that place.
    /// Only once the device has sized the window: a place given before is lost when the window is sized.
    /// </summary>
    private void PlaceWindow()
    {
        if (settings.Settings.windowPosition is not var (x, y) || graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        var corner = WindowPlacement.OnScreen(new System.Drawing.Rectangle(x, y, bounds.Width, bounds.Height), Displays.All());
        Window.Position = new Point(corner.X, corner.Y);
    }

    private void ApplyWindowMode()
    {
        modeAsked = false;
        if (graphics.IsFullScreen == WindowMode.FullScreen) return;
        // Full screen keeps the window's own size and place for its return.
        if (!graphics.IsFullScreen) windowed = Placement();
        graphics.IsFullScreen = WindowMode.FullScreen;
        graphics.ApplyChanges();
    }

    private (Point Size, Point Position) Placement() => (Window.ClientBounds.Size, Window.Position);

    /// <summary>At the end: the windowed size and place into the settings file, when the player changed them.</summary>
    private void RememberWindow()
    {
        var last = graphics.IsFullScreen ? windowed : Placement();
        if (last is var (size, position) && last != startPlacement && startPlacement is { })
            settings.WindowPlaced((size.X, size.Y), (position.X, position.Y));
        settings.Flush();
    }

    private void UpdateScreenSize()
    {
        if (runtime == null) return;
        var viewport = GraphicsDevice.Viewport;
        runtime.SystemInfo.ScreenWidth = viewport.Width;
        runtime.SystemInfo.ScreenHeight = viewport.Height;
    }

    private void DeleteBenchAccount()
    {
        if (benchAccount == null) return;
        try
        {
            Directory.Delete(benchAccount, recursive: true);
        }
        catch (IOException ex) // a leftover temporary folder is no reason to fail the run
        {
            Console.Error.WriteLine($"Could not remove {benchAccount}: {ex.Message}");
        }
    }

    private void NotifyQuitting()
    {
        if (quitNotified || runtime == null) return;
        quitNotified = true;
        runtime.NotifyQuitting();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            uiRenderer?.Dispose();
            padCursor?.Dispose();
            sceneRenderer?.Dispose();
            bareReplay?.Dispose();
            textures?.Dispose();
            audio?.Dispose();
            DeleteBenchAccount();
        }
        base.Dispose(disposing);
    }
}
