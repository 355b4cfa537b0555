using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Services;
using TrashClass.Game.Core;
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
    private readonly ILogSink crashReport;
    private readonly GraphicsDeviceManager graphics;
    private EngineRuntime? runtime;
    private TextureCache? textures;
    private SceneRenderer? sceneRenderer;
    private UIRenderer? uiRenderer;
    private DesktopAudio? audio;
    private FrameStats? stats;
    private LessonBench? lessonBench;
    /// <summary>The lesson benchmark's own account folder, removed when the run ends.</summary>
    private string? benchAccount;
    private KeyboardState previousKeys;
    private int framesRun;
    private bool quitNotified;
    private int signalled;

    public GameHost(DesktopOptions options, ILogSink crashReport)
    {
        this.options = options;
        this.crashReport = crashReport;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            IsFullScreen = options.FullScreen,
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
        Window.KeyDown += (_, e) =>
        {
            if (DesktopInput.DeviceKey(e.Key) is { } key) runtime?.Input.PressKey(key);
        };
        Activated += (_, _) => runtime?.SetPaused(false);
        Deactivated += (_, _) => runtime?.SetPaused(true);
        Exiting += (_, _) => NotifyQuitting();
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
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        runtime = new EngineRuntime(AppContext.BaseDirectory, options.Seed);
        runtime.Log.AddSink(new TextLogSink(Console.Out));
        runtime.Log.AddSink(crashReport);
        runtime.SystemInfo.Language = options.SystemLanguage;
        runtime.SystemInfo.DeviceModel = "Desktop";
        UpdateScreenSize();
        runtime.Browser = new DesktopBrowser(runtime.Log);
        audio = DesktopAudio.Open(runtime.Log);
        runtime.Audio = audio;
        textures = new TextureCache(GraphicsDevice, runtime.Log);
        sceneRenderer = new SceneRenderer(GraphicsDevice, textures);
        uiRenderer = new UIRenderer(GraphicsDevice, textures, new UIFonts(Path.Combine(content, "generated", "fonts"), runtime.Log));
        if (options.Bench) stats = new FrameStats();
        if (options.BenchLessons is { } lessons)
        {
            lessonBench = new LessonBench(runtime, lessons, Console.Out);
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
        JitWarmup.Start(typeof(GameRuntime).Assembly, typeof(EngineRuntime).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly);
        DesktopStartup.Start(runtime, options);
    }

    protected override void Update(GameTime gameTime)
    {
        if (runtime == null) return;
        // A slow machine may update twice before a draw: the last frame of a counted run is the one drawn.
        if (options.Frames is int frames && framesRun >= frames) return;
        var keyboard = Keyboard.GetState();
        if (Pressed(keyboard, Keys.F11) || (Pressed(keyboard, Keys.Enter) && (keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt))))
            graphics.ToggleFullScreen();
        previousKeys = keyboard;

        UpdateScreenSize();
        // The lesson benchmark plays by itself: the real mouse would only get in its way.
        if (lessonBench == null) DesktopInput.Feed(runtime.Input, Mouse.GetState(Window), keyboard, runtime.SystemInfo.ScreenHeight);
        // Automated runs use a fixed clock so that the same frames give the same picture.
        float dt = options.Frames != null || options.Benchmarking ? FixedStep : (float)gameTime.ElapsedGameTime.TotalSeconds;
        stats?.BeginUpdate();
        lessonBench?.BeforeUpdate();
        runtime.Tick(dt);
        lessonBench?.AfterUpdate();
        stats?.EndUpdate();
        audio?.Update(SoundMix.musicVolume, SoundMix.effectsVolume);
        framesRun++;
        if (runtime.QuitRequested) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (runtime == null || sceneRenderer == null || uiRenderer == null) return;
        stats?.BeginDraw();
        var camera = runtime.MainCamera;
        GraphicsDevice.Clear(camera == null ? Color.Black : SceneRenderer.ToXna(camera.backgroundColor));
        if (camera != null) sceneRenderer.Draw(runtime, camera);
        uiRenderer.Draw(runtime);
        textures?.EndFrame();
        stats?.EndDraw(sceneRenderer);
        base.Draw(gameTime);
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

    private bool Pressed(KeyboardState keyboard, Keys key) => keyboard.IsKeyDown(key) && !previousKeys.IsKeyDown(key);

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
            sceneRenderer?.Dispose();
            textures?.Dispose();
            audio?.Dispose();
            DeleteBenchAccount();
        }
        base.Dispose(disposing);
    }
}
