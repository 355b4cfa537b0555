using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using TrashClass.Desktop.Devices;
using TrashClass.Desktop.Platform;
using TrashClass.Desktop.Rendering;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Services;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;

namespace TrashClass.Desktop;

/// <summary>
/// The window. Each frame: devices to the engine's input, one engine frame, then the scene and the UI
/// layer drawn. Everything the game does happens inside the engine runtime; what watches or measures a run
/// (the benchmarks, the watches) is an observer the command line attached, told at the frame's few points.
/// </summary>
internal sealed class GameHost : Microsoft.Xna.Framework.Game
{
    private const float FixedStep = 1f / 60f;

    private readonly DesktopOptions options;
    private readonly SaveFolders folders;
    private readonly HostSettingsFile settings;
    private readonly ILogSink crashReport;
    private readonly IReadOnlyList<Func<HostView, IHostObserver>> observe;
    /// <summary>Work the game's start would do, begun before the window: done before the first frame.</summary>
    private readonly Task aheadOfWindow;
    private readonly GraphicsDeviceManager graphics;
    private readonly WindowCapture capture = new();
    private readonly WindowKeeper windowKeeper;
    /// <summary>What runs once the window is up: the engine, what draws it, the sound.</summary>
    private Running? running;
    private IHostObserver[] observers = [];
    /// <summary>The observers play by themselves: the real mouse and keys would only get in their way.</summary>
    private bool observersPlay;
    /// <summary>False in a frame an observer draws itself: the game stands still.</summary>
    private bool gameFrame = true;
    private int previousWheel;
    private int framesRun;

    private sealed record Running(EngineRuntime Runtime, IHostControls Controls, FrameRenderer Renderer, DesktopAudio Audio);

    /// <summary>
    /// Frames a counted run waits, drawing but not playing, before its first: the window system sizes a new
    /// window a little after it says it has, and frames drawn before land in an 800x480 corner.
    /// </summary>
    private const int SettleFrames = 12;

    /// <summary>Logged at the first frame that reads the mouse and the keys.</summary>
    public const string ReadyLine = "Input: read from this frame on";
    private int settling;
    private bool quitNotified;
    private int signalled;

    public GameHost(DesktopOptions options, SaveFolders folders, HostSettingsFile settings, ILogSink crashReport, IReadOnlyList<Func<HostView, IHostObserver>> observe, Task aheadOfWindow)
    {
        this.aheadOfWindow = aheadOfWindow;
        this.options = options;
        this.folders = folders;
        this.settings = settings;
        this.crashReport = crashReport;
        this.observe = observe;
        var remembered = settings.Settings;
        var (width, height) = options.Size
            ?? (remembered.windowSize is { } size ? WindowPlacement.FitOn(size, remembered.windowPosition, Displays.All()) : DesktopOptions.DefaultSize);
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
        windowKeeper = new WindowKeeper(Window, graphics, settings);
        // Presses come from the window's events: a press shorter than a frame is seen all the same.
        Window.KeyDown += (_, e) =>
        {
            if (running != null) DesktopInput.KeyWentDown(running.Runtime.Input, e.Key, Keyboard.GetState());
        };
        Window.KeyUp += (_, e) =>
        {
            if (running != null) DesktopInput.KeyWentUp(running.Runtime.Input, e.Key);
        };
        Window.TextInput += (_, e) => running?.Runtime.Input.AddTyped(e.Character);
        Activated += (_, _) => running?.Runtime.SetPaused(false);
        // A game that plays by itself must not be held by a window in the background.
        Deactivated += (_, _) => { if (!observersPlay) running?.Runtime.SetPaused(true); };
        Exiting += (_, _) =>
        {
            windowKeeper.Remember();
            NotifyQuitting();
        };
    }

    public int ExitCode => running?.Runtime.ExitCode ?? 0;

    /// <summary>
    /// On the signal's own thread: the game quits at its next frame. Before the game is up, or at a second
    /// signal (a game that does not get to its next frame), the signal ends the process as usual.
    /// </summary>
    public void OnTerminationSignal(PosixSignalContext context)
    {
        if (running is not { } game || Interlocked.Exchange(ref signalled, 1) == 1) return;
        context.Cancel = true;
        game.Runtime.AskToQuit("the system (" + context.Signal + ")");
    }

    protected override void LoadContent()
    {
        windowKeeper.Place();
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var runtime = new EngineRuntime(AppContext.BaseDirectory, options.Seed);
        // The window gives typed characters in the keyboard's own layout: text fields read them, not the keys.
        runtime.Input.FeedsText = true;
        runtime.Log.AddSink(new TextLogSink(Console.Out));
        runtime.Log.AddSink(new StartFailureSink(Console.Error));
        runtime.Log.AddSink(crashReport);
        if (WindowIcon.Set(Window.Handle) is { } noIcon) runtime.Log.Warning("The window has no icon of its own: " + noIcon);
        if (settings.ReadReport is var (line, problem))
        {
            if (problem) runtime.Log.Warning(line);
            else runtime.Log.Info(line);
        }
        runtime.SystemInfo.Language = options.SystemLanguage;
        runtime.SystemInfo.DeviceModel = "Desktop";
        UpdateScreenSize(runtime);
        runtime.Browser = new DesktopBrowser(runtime.Log);
        runtime.ScreenCapture = capture;
        runtime.PictureWriter = capture;
        runtime.Clipboard = new SdlClipboard();
        // A lesson file a player drops onto the window: the game reads it in its next frame.
        Window.FileDrop += (_, dropped) => DesktopInput.Dropped(runtime.Input, dropped);
        var audio = DesktopAudio.Open(runtime.Log);
        audio.Preload(Path.Combine(runtime.Resources.ContentDirectory, "generated"));
        runtime.Audio = audio;
        var renderer = new FrameRenderer(GraphicsDevice, runtime, Path.Combine(content, "generated", "fonts"));
        var controls = DesktopStartup.NewGame(runtime, folders, settings, graphics.IsFullScreen).Controls;
        windowKeeper.Follow(controls);
        running = new Running(runtime, controls, renderer, audio);
        var view = new HostView(runtime, GraphicsDevice, renderer);
        observers = observe.Select(make => make(view)).ToArray();
        observersPlay = observers.Any(o => o.PlaysItself);
        MouseClicks.Start(runtime.Log);
        aheadOfWindow.Wait();
        DesktopStartup.Start(runtime, options);
    }

    protected override void Update(GameTime gameTime)
    {
        if (running is not (var runtime, var controls, _, var audio)) return;
        if (runtime.QuitRequested)
        {
            Exit();
            return;
        }
        // A slow machine may update twice before a draw: the last frame of a counted run is the one drawn.
        if (options.Frames is int frames && framesRun >= frames) return;
        if (options.Frames != null && settling < SettleFrames)
        {
            settling++;
            return;
        }
        UpdateScreenSize(runtime);
        if (!observersPlay) ReadDevices(runtime, controls);
        capture.Answer();
        // Automated runs use a fixed clock so that the same frames give the same picture.
        float dt = options.Frames != null || options.Benchmarking ? FixedStep : (float)gameTime.ElapsedGameTime.TotalSeconds;
        gameFrame = true;
        foreach (var observer in observers) gameFrame &= observer.BeforeTick();
        if (!gameFrame) return;
        runtime.Tick(dt);
        foreach (var observer in observers) observer.AfterTick();
        controls.TakeWindowKeys(runtime.Input);
        windowKeeper.BetweenFrames();
        settings.Update(runtime.Clock.RealTime);
        // The pad's cursor stands in for the system's pointer while the pad has it.
        if (IsMouseVisible == runtime.Input.Pad.Shown) IsMouseVisible = !runtime.Input.Pad.Shown;
        float gain = controls.OutputGain(IsActive);
        audio.Update(controls.MusicVolume * gain, controls.EffectsVolume * gain);
        framesRun++;
        if (runtime.QuitRequested) Exit();
        base.Update(gameTime);
    }

    private void ReadDevices(EngineRuntime runtime, IHostControls controls)
    {
        // Window tests wait for this line before they send a click or a key.
        if (framesRun == 0) runtime.Log.Info(ReadyLine);
        var mouse = Mouse.GetState(Window);
        DesktopInput.Feed(runtime.Input, controls, mouse, Keyboard.GetState(), runtime.SystemInfo.ScreenHeight, previousWheel, MouseClicks.TakePress());
        previousWheel = mouse.ScrollWheelValue;
        runtime.Input.SetPad(DesktopInput.ReadPad());
    }

    protected override void Draw(GameTime gameTime)
    {
        if (running is not (var runtime, _, var renderer, _)) return;
        if (!gameFrame)
        {
            foreach (var observer in observers) observer.DrawOwnFrame();
            base.Draw(gameTime);
            Reached(DrawStage.Presented);
            return;
        }
        Reached(DrawStage.Begun);
        capture.BeforeDraw(GraphicsDevice, renderer.UI);
        renderer.Draw(runtime, Reached);
        base.Draw(gameTime);
        capture.AfterDraw(GraphicsDevice);
        bool counted = options.Frames is int frames && framesRun >= frames;
        if (counted && options.Screenshot is { } path) Screenshot.Save(GraphicsDevice, path, runtime.Log);
        Reached(DrawStage.Presented);
        if (counted) Exit();
    }

    private void Reached(DrawStage stage)
    {
        foreach (var observer in observers) observer.Drawing(stage);
    }

    private void UpdateScreenSize(EngineRuntime runtime)
    {
        var viewport = GraphicsDevice.Viewport;
        runtime.SystemInfo.ScreenWidth = viewport.Width;
        runtime.SystemInfo.ScreenHeight = viewport.Height;
    }

    private void NotifyQuitting()
    {
        if (quitNotified || running == null) return;
        quitNotified = true;
        foreach (var observer in observers) observer.Quitting();
        running.Runtime.NotifyQuitting();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            running?.Renderer.Dispose();
            running?.Audio.Dispose();
            foreach (var observer in observers) (observer as IDisposable)?.Dispose();
        }
        base.Dispose(disposing);
    }
}
