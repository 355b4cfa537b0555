using TrashClass.Engine.Audio;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Game.Editor;
using TrashClass.Game.Level;
using TrashClass.Game.Localization;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;
using TrashClass.Game.Render2D;
using TrashClass.Game.Services;
using TrashClass.Game.UI.Menus;

namespace TrashClass.Game.Core;

/// <summary>
/// One running game's mutable state, made when a runtime is bound and dropped with it. The game's named
/// front doors (<see cref="PUBLIC"/>, <see cref="ACCOUNT"/>, the panels' Instance...) read and write the
/// current session, so a new game is a new session and two games (two tests) never share a field.
/// </summary>
public sealed class GameSession
{
    // Ambient per flow of execution: the game's thread has one, each test its own, and work started on
    // another thread takes the session it was started for along.
    private static readonly AsyncLocal<GameSession?> current = new();

    internal GameSession(EngineRuntime runtime, SaveFolders folders)
    {
        Runtime = runtime;
        Folders = folders;
        Controls = new PlayerControls(runtime.Log);
        Public = new PUBLIC.State(PUBLIC.SystemLanguageOf(runtime));
    }

    /// <summary>The session of this game; throws when no runtime is bound.</summary>
    public static GameSession Current =>
        current.Value ?? throw new InvalidOperationException("No engine runtime is bound to the game");

    /// <summary>The session of this game, or none before a runtime is bound.</summary>
    public static GameSession? CurrentOrNone => current.Value;

    internal static void MakeCurrent(GameSession? session) => current.Value = session;

    public EngineRuntime Runtime { get; }

    /// <summary>Where this game keeps its files.</summary>
    public SaveFolders Folders { get; }

    /// <summary>The player's volumes, window mode and keys: what the desktop host reads.</summary>
    public PlayerControls Controls { get; }

    // ---- core ----
    internal PUBLIC.State Public { get; }
    internal Node? Root;
    internal bool Mute;
    internal readonly List<AudioData> RecentSounds = new();
    internal TouchObjectController? Sampler;
    internal GAME? CurrentGame;
    internal Camera? MainCamera;

    /// <summary>The game's single components (the main interface, the screen blocker, the panels) by class.</summary>
    internal readonly Dictionary<Type, Component> Singles = new();

    // ---- 2D rendering and resources ----
    internal List<Material?>? Materials;
    internal List<TextureMapPlist>? Atlases;
    internal TextureMapPlist? FontAtlas;
    internal readonly HashSet<(string?, string?)> ReportedFrames = new();
    internal readonly HashSet<string> ReportedTemplates = new(StringComparer.Ordinal);
    internal GameConfig? Config;

    // ---- level play ----
    internal PlayerLessonRun? PlayerRun;
    internal float LastBangTime;
    internal List<float>? BangFrameTimes;
    internal readonly Level.FlashLimiter Flashes = new();

    // ---- persistence and texts ----
    internal ACCOUNT? Account;
    internal readonly AccountWriter AccountWriter = new();
    internal AssistedMarks? Assisted;
    internal RecordRating[]? Ratings;
    internal RecordLocalization? Strings;
    internal Func<string, Stream> OpenForReading = XMLStoreClass.OpenFile;

    // ---- services ----
    internal Func<DateTime> LocalTime = () => DateTime.Now;
    internal IAnalyticsSdk Analytics = new DesktopAnalytics();
    internal ILocalNotifications Notifications = new DesktopReminders();

    // ---- screens ----
    internal Node[] Menus = [];
    internal ResultClass.ResultTexts? ResultTexts;
    internal UI.ControlKey? AskingKey;

    /// <summary>The editing that outlives its scene: the open lesson, its undo history, its running check.</summary>
    internal EditorSession.State Editor { get; } = new();
}
