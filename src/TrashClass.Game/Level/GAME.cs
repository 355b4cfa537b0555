using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Math;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Tweening;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;
using TrashClass.Game.Render2D;
using TrashClass.Game.Services;
using TrashClass.Game.UI;

namespace TrashClass.Game.Level;

/// <summary>
/// The level controller on the top node of every scene the game switches to. It takes over from the
/// previous scene, fences the visible area with invisible walls, holds the scene still while the camera
/// glides in, times the player and stores the result.
/// </summary>
public class GAME : ObjBase, ILevelController
{
    public const string MusicClipName = "music";
    private const float CameraMoveTime = 1.0f;
    private const float CameraCloseEnough = 5f;
    private const float WallThickness = 50f;
    private const float WallDepth = 100f;

    public static GAME? currGame { get => GameSession.Current.CurrentGame; set => GameSession.Current.CurrentGame = value; }

    private static Camera? mainCam { get => GameSession.Current.MainCamera; set => GameSession.Current.MainCamera = value; }

    /// <summary>The scene's level index: 1..45 for lessons, 0 for the main scene.</summary>
    public int level { get; set; }

    /// <summary>Whether to build the four invisible walls around the visible area.</summary>
    public bool borderPhysic;

    /// <summary>Set in the scene: the key of the opening caption's second line, instead of the one read from what the lesson holds.</summary>
    public string? task;

    /// <summary>Seconds for three stars; a shipped lesson takes its times from <see cref="LEVELS"/> instead.</summary>
    public int timeGold = 1;

    /// <summary>Seconds for two stars.</summary>
    public int timeSilver = 5;

    /// <summary>Seconds for one star, and the time limit.</summary>
    public int timeCopper = 30;

    protected bool gameOn;

    public float startTime;

    public float gameTime;

    public float pauseTime = -1f;

    public Vector3 moveCameraTo;

    public LevelData? levelData;

    // Play starts only once both the blocker has gone and the camera has arrived, whichever is later.
    private bool blockerGone;
    private bool cameraArrived;

    public bool IsPlaying => gameOn;

    /// <summary>This run's clock: the times above, stretched when the player asked for more time.</summary>
    public LessonLimits Limits { get; private set; }

    /// <summary>Played with more time on the clock: a win is marked as assisted.</summary>
    public bool Assisted { get; private set; }

    // Given up (the back key, a restart): lost whatever the clock says.
    private bool givenUp;

    /// <summary>A lesson a player made (its own times, its results kept apart from the account); none for the shipped ones.</summary>
    public PlayerLessonRun? PlayerRun { get; private set; }

    protected override void Awake()
    {
        currGame = this;
        PUBLIC.gameOn = true;
        if (PUBLIC.game is GAME previous && previous != this && !previous.IsDestroyed) previous.Delete();
        PUBLIC.game = this;

        initROOT();
        Root!.GetComponent<ROOT>()?.CheckInterface();
        if (PUBLIC.music == null) CreateMusicPlayer();

        levelData = LEVELS.getLevelData(level);
        if (GetComponent<PlayerLesson>() is { } mine && PlayerLessonRun.Current is { } run && run.Id == mine.id)
        {
            // Its own times as written, with no allowance for failures: the account knows nothing of it.
            PlayerRun = run;
            levelData = new LevelData(run.LevelId, timeGold, timeSilver, timeCopper, 0);
        }
        else if (levelData != null)
        {
            timeGold = levelData.timeGold;
            timeSilver = levelData.TimeSilver;
            timeCopper = levelData.TimeCooper;
        }
        // The main scene's clock is no lesson's: the player's choice of time leaves it alone.
        var access = levelData == null ? new Platform.AccessOptions() : GameSession.Current.Controls.Access;
        Limits = LessonLimits.For(timeGold, timeSilver, timeCopper, access);
        Assisted = access.TimeAssisted;
        Node.SetParent(Root);
        ResourceManager.Refresh();
    }

    private static void CreateMusicPlayer()
    {
        var runtime = GameRuntime.Current;
        var node = runtime.CreateNode(SoundManager.NodeName, Root);
        node.Position = Root!.Position;
        node.AddComponent<AudioSource>();
        var player = node.AddComponent<SoundManager>();
        player.startSound(runtime.Resources.Load<AudioClip>(MusicClipName));
        if (!ACCOUNT.GetMusicState()) player.Mute = true;
        // The stored effects switch holds from the first frame, as the music's does.
        ObjBase.mute = !ACCOUNT.GetSoundState();
        PUBLIC.music = player;
    }

    protected override void Start()
    {
        Runtime.Log.Info(Node.Name + " level " + level + " started");
        KeepOneCamera();
        if (borderPhysic) initBorderPhysic();
        FreezeScene();

        var camera = mainCam;
        moveCameraTo = new Vector3(0f, 0f, camera?.Node.Position.Z ?? 0f);
        StartMove(moveCameraTo);

        var ui = InterfaceMain.Instance;
        // A scene started by a message while the last result is still up takes the screen from it.
        ui?.panelWin?.Hide();
        ui?.panelFail?.Hide();
        if (level <= 0 && ui != null)
        {
            ui.ShowMap(Go);
            return;
        }
        if (level > 0)
        {
            // A lesson opened by a message rather than from the map is not played under the map.
            ui?.panelIndex?.Hide();
            // The information scene (no level row) has nothing to time or count, so no HUD and no marks.
            if (levelData != null && ui?.interfaceGame is { } hud)
            {
                hud.Node.SetActive(true);
                hud.Init(this);
            }
            if (levelData != null)
            {
                Node.AddComponent<SmashMarks>();
                PanelGoal.Instance?.Show(LessonGoal.HintKey(Runtime.Scenes, task));
            }
        }

        var blocker = ScreenBlocker.Instance;
        if (blocker == null || !blocker.IsOn) Go(blocker);
        else blocker.Hide(Go);
    }

    /// <summary>The first main camera stays across scene switches; every other scene's camera goes.</summary>
    private void KeepOneCamera()
    {
        if (mainCam == null || mainCam.IsDestroyed) mainCam = Runtime.MainCamera;
        var cameras = Runtime.Scenes.FindObjectsOfType<Camera>();
        if (cameras.Length <= 1) return;
        foreach (var cam in cameras)
            if (cam != mainCam && cam.Node.Tag == "MainCamera") PUBLIC.Delete(cam.Node);
    }

    /// <summary>
    /// Four walls just outside the visible area, at most as wide as the room. The screen's half sizes are whole
    /// pixels, converted to world units for the main camera's scale.
    /// </summary>
    public void initBorderPhysic()
    {
        float rate = TouchObject.getRate();
        // A window wider or taller than the room shows more around it; the walls still keep things near the room,
        // no further below or above it than a 4:3 window shows.
        float w = MathF.Min(Runtime.SystemInfo.ScreenWidth / 2 * rate, Camera2D.targetWidth / 2);
        float h = MathF.Min(Runtime.SystemInfo.ScreenHeight / 2 * rate, Camera2D.targetHeight / 2);
        float half = WallThickness / 2f;
        AddWall("wall-bottom", new Vector2(2 * w, WallThickness), new Vector2(0, -h - half));
        AddWall("wall-top", new Vector2(2 * w, WallThickness), new Vector2(0, h + half));
        AddWall("wall-left", new Vector2(WallThickness, 2 * h), new Vector2(-w - half, 0));
        AddWall("wall-right", new Vector2(WallThickness, 2 * h), new Vector2(w + half, 0));
    }

    private void AddWall(string name, Vector2 size, Vector2 centre)
    {
        var wall = Runtime.CreateNode(name, Node);
        wall.LocalScale = new Vector3(size, WallDepth);
        wall.LocalPosition = new Vector3(centre, WallDepth / 2f);
        wall.AddComponent<BoxCollider>().material = new PhysicsMaterial(0f, 0f, 1.5f);
    }

    /// <summary>
    /// Freezes what the scene does; at the start its bodies are held asleep too, at the end they go on falling to
    /// rest behind the result panel rather than hang in mid-air.
    /// </summary>
    private void FreezeScene(bool holdBodies = true)
    {
        BroadcastFreeze(Node, true);
        if (!holdBodies) return;
        foreach (var body in GetComponentsInChildren<RigidBody>(includeInactive: true)) body.Sleep();
    }

    private void ThawScene()
    {
        BroadcastFreeze(Node, false);
        foreach (var body in GetComponentsInChildren<RigidBody>(includeInactive: true)) body.WakeUp();
    }

    /// <summary>Stops the lesson where it is, clock and all, while a panel that needs frames of its own is up; false goes on.</summary>
    public void Freeze(bool frozen)
    {
        if (!gameOn) return;
        if (frozen) FreezeScene(); else ThawScene();
        HoldClock(frozen);
    }

    public void StartMove(Vector3 moveTo)
    {
        var camera = mainCam;
        bool far = camera != null && !camera.IsDestroyed && Vector3.Distance(camera.Node.Position, moveTo) > CameraCloseEnough;
        if (far && !Calm.LessMotion)
        {
            Runtime.Tweens.MoveTo(camera!.Node, moveTo, CameraMoveTime, Ease.Linear).OnComplete(nameof(StopMove), Node);
            return;
        }
        // With less motion the camera cuts to its place instead of gliding.
        if (far) camera!.Node.Position = moveTo;
        StopMove();
    }

    /// <summary>The camera has arrived.</summary>
    public void StopMove()
    {
        cameraArrived = true;
        SendMessage(PUBLIC.MESSAGE_GAMEREADY);
    }

    /// <summary>The blocker has gone.</summary>
    public void Go(Panel? panel)
    {
        blockerGone = true;
        Go();
    }

    /// <summary>Starts play: unfreezes the scene and starts the clock.</summary>
    public virtual void Go()
    {
        if (!blockerGone || !cameraArrived) return;
        ThawScene();
        startTime = Runtime.Clock.Time;
        gameOn = true;
        Runtime.Log.Info(Node.Name + " play started");
        if (level > 0 && InterfaceMain.Instance?.interfaceGame is { } hud) hud.isStarted = true;
        // Started for the editor (--edit): the main scene is up, the editor comes next.
        if (level == 0) Editor.EditorSession.TakeStartRequest();
    }

    protected override void Update()
    {
        if (!gameOn || pauseTime >= 0f) return;
        gameTime = Runtime.Clock.Time - startTime;
        if (Limits.TimesOut && gameTime >= Limits.Copper) GameOver();
    }

    protected override void OnApplicationPause(bool paused) => HoldClock(paused);

    private void HoldClock(bool paused)
    {
        float now = Runtime.Clock.Time;
        if (paused)
        {
            if (pauseTime < 0f) pauseTime = now;
        }
        else if (pauseTime >= 0f)
        {
            // Time spent paused does not count.
            startTime += now - pauseTime;
            pauseTime = -1f;
        }
    }

    /// <summary>Ends the level as lost: the time is past the limit.</summary>
    public void GameAbort()
    {
        GiveUp();
        GameOver();
    }

    /// <summary>Gives the run up as <see cref="GameAbort"/> does, then starts the same lesson again at once, with no result panel.</summary>
    public void Restart()
    {
        if (!gameOn || levelData == null) return;
        GiveUp();
        EndRun(showResult: false);
        if (PlayerRun is { } mine) mine.Start();
        else PUBLIC.StartLevel(level);
    }

    private void GiveUp()
    {
        if (!gameOn) return;
        givenUp = true;
        gameTime = Limits.Copper + 1;
    }

    /// <summary>Time left of this run's limit: a failure lengthens the level row's limit for the next run, not this one.</summary>
    public float GetTimeToEnd() => MathF.Max(0f, Limits.Copper - gameTime);

    public LevelData? GetLevelData() => levelData;

    /// <summary>Ends the level: stars, points and the run go into the account and the result panel shows.</summary>
    public virtual void GameOver() => EndRun(showResult: true);

    private void EndRun(bool showResult)
    {
        if (!gameOn) return;
        // The main scene has no level row: its clock ends without a result.
        if (levelData == null)
        {
            StopClock();
            return;
        }
        float t = gameTime;
        int stars = Limits.Stars(t, givenUp);
        if (PlayerRun is { } run)
        {
            var best = run.Best();
            AssistedMarks.Current.Record(run.Id, playerLesson: true, Assisted, stars, t, best?.stars ?? 0, best?.time ?? 0f);
            run.Record(stars, t);
            FreezeScene(holdBodies: false);
            if (showResult) OutGameResult(t, stars, 0, null);
            StopClock();
            return;
        }
        if (stars > 0)
        {
            if (level >= 1 && level != PUBLIC.levelInfo) FLURRY.LevelComplete(levelData.id, stars, t);
            if (stars > ACCOUNT.GetStars(level)) LogAverageStars();
        }
        else FLURRY.levelFailed(level);

        int rank = RATINGS.GetRatingN();
        int points = levelData.getScore(stars);
        var stored = ACCOUNT.GetResults(levelData.id);
        AssistedMarks.Current.Record(levelData.id, playerLesson: false, Assisted, stars, t, stored?.stars ?? 0, stored?.time ?? 0f);
        ACCOUNT.AddResults(levelData.id, stars, t);
        ACCOUNT.AddScore(points);
        // Written off the game's thread; a failure is told by the root on a later frame.
        ACCOUNT.SaveSoon();
        FreezeScene(holdBodies: false);
        PanelGoal.Instance?.Hide();

        var next = RATINGS.GetRatingN() > rank ? InterfaceMain.Instance?.panelLevelUp : null;
        if (showResult && level >= 1 && level <= LEVELS.GetLevelsNum()) OutGameResult(t, stars, points, next);
        StopClock();
    }

    private void StopClock()
    {
        gameOn = false;
        PUBLIC.gameOn = false;
    }

    /// <summary>The average stars over solved levels as stored before this run, to one decimal.</summary>
    private void LogAverageStars()
    {
        var (solved, stars) = ACCOUNT.GetProgress();
        float average = Numbers.RoundToInt(10f * stars / Math.Max(1, solved)) / 10f;
        string text = average.ToString(CultureInfo.InvariantCulture);
        FLURRY.sendEvent("Average Stars", text);
        Runtime.Log.Info("--- average stars: " + text);
    }

    /// <summary>
    /// Shows the win panel (or the fail panel for no star) with the run's time in seconds as stored, so that the
    /// panel shows it to the same hundredth as the best time beside it.
    /// </summary>
    public void OutGameResult(float time, int stars, int score, Panel? nextPanel)
    {
        var ui = InterfaceMain.Instance;
        var panel = stars >= 1 ? ui?.panelWin : ui?.panelFail;
        if (panel == null)
        {
            Runtime.Log.Warning("GAME: no result panel in the interface");
            return;
        }
        var record = new RecordResult { scene_id = levelData?.id, time = time, stars = stars };
        panel.Init(record, score, nextPanel);
        panel.ShowAssisted(stars >= 1 && Assisted);
        panel.Show();
    }

    /// <summary>Removes this level's scene and hides the HUD.</summary>
    public new void Delete()
    {
        InterfaceMain.Instance?.interfaceGame?.Node.SetActive(false);
        PanelGoal.Instance?.Hide();
        PUBLIC.Delete(Node);
    }
}
