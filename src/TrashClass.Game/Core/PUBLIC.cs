using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Level;
using TrashClass.Game.Localization;

namespace TrashClass.Game.Core;

/// <summary>Game-wide state and the shared constants. Other features add their state in further parts of this class.</summary>
public static partial class PUBLIC
{
    public const string MESSAGE_START = "START";
    public const string MESSAGE_REPLAY = "REPLAY";
    public const string MESSAGE_MORE = "MORE";
    public const string MESSAGE_MENU = "MENU";
    public const string MESSAGE_GAMEOVER = "GAME-OVER";
    public const string MESSAGE_GAMEREADY = "GAME-READY";
    public const string MESSAGE_STARTLEVEL = "MESSAGE_STARTLEVEL";
    public const string MESSAGE_LANGUAGE = "MESSAGE_LANGUAGE";
    public const string MESSAGE_MUSIC = "MESSAGE_MUSIC";
    public const string MESSAGE_INFO = "MESSAGE_INFO";
    public const string MESSAGE_INDEX_RIGHT = "MESSAGE_INDEX_RIGHT";
    public const string MESSAGE_INDEX_LEFT = "MESSAGE_INDEX_LEFT";
    public const string MESSAGE_APPSTORE = "APPSTORE";
    public const string MESSAGE_GAMEBREAK = "BREAK-GAME";
    public const string MESSAGE_CELLS_LEFT = "MESSAGE_CELLS_LEFT";
    public const string MESSAGE_CELLS_RIGHT = "MESSAGE_CELLS_RIGHT";
    public const string RESULT_GOLD = "Best";
    public const string RESULT_SILVER = "Good";
    public const string RESULT_OK = "Ok";
    public const string RESULT_FAIL = "Fail";
    public const string INTERFACE_MAT = "interface";
    public const int levelInfo = 999;

    /// <summary>What <see cref="PUBLIC"/> holds for one game.</summary>
    internal sealed class State(Language language)
    {
        public Language language = language;
        public IMusicPlayer? music;
        public ILevelController? game;
        public int level = -1;
        public int levelPrevious;
        public bool gameOn;
        public ILevelPage? pageResult;
        public bool arrowLeftTouched;
        public bool arrowRightTouched;
    }

    private static State Now => GameSession.Current.Public;

    public static Language language { get => Now.language; set => Now.language = value; }

    /// <summary>The music player, created by the first level controller.</summary>
    public static IMusicPlayer? music { get => Now.music; set => Now.music = value; }

    /// <summary>The level controller of the current scene.</summary>
    public static ILevelController? game { get => Now.game; set => Now.game = value; }

    /// <summary>Level index of the scene whose camera move-in last finished.</summary>
    public static int level { get => Now.level; set => Now.level = value; }

    /// <summary>The last level 1..45 that was started; replay and next work from it.</summary>
    public static int levelPrevious { get => Now.levelPrevious; set => Now.levelPrevious = value; }

    public static bool gameOn { get => Now.gameOn; set => Now.gameOn = value; }

    /// <summary>A level-select page to freeze when a level starts.</summary>
    public static ILevelPage? pageResult { get => Now.pageResult; set => Now.pageResult = value; }

    /// <summary>Russian for a Belarusian, Russian or Ukrainian device, English otherwise.</summary>
    public static Language GetSystemLanguage() => SystemLanguageOf(GameRuntime.Current);

    internal static Language SystemLanguageOf(EngineRuntime runtime) =>
        runtime.SystemInfo.Language is "Belarusian" or "Russian" or "Ukrainian" ? Language.Russian : Language.English;

    public static int getLevelMax() => LEVELS.GetLevelsNum();

    /// <summary>The scene-name suffix of a level index: "-07", "-45", "-ZZ-full" outside 0..45.</summary>
    public static string getSuffix(int num) => num switch
    {
        >= 0 and <= 9 => "-0" + num,
        >= 10 and <= 45 => "-" + num,
        _ => "-ZZ-full",
    };

    public static string getLocalSuffix() => language == Language.Russian ? "-ru" : "";

    /// <summary>The word "points" in both languages for the number <paramref name="n"/>.</summary>
    public static StringLocalized GetScoreString(int n)
    {
        string en = n == 1 ? "point" : "points";
        int lastDigit = Math.Abs(n % 10);
        // 111 to 114 (and 211 to 214...) end like 11 to 14, not like 1 to 4.
        string ru = Math.Abs(n % 100) is >= 10 and <= 20 ? "баллов" : lastDigit switch
        {
            1 => "балл",
            >= 2 and <= 4 => "балла",
            _ => "баллов",
        };
        return new StringLocalized("score", en, ru);
    }

    public static void Delete(Node? node) => ObjBase.Delete(node);

    public static void SendMessageManager(string? message) => ObjBase.SendMessageUp(message);

    public static void SendMessageDown(string? message) => ObjBase.SendMessageDown(message);

    /// <summary>Loads the scene of level index <paramref name="n"/> on top; indices outside 0..45 open the information scene.</summary>
    public static void StartLevel(int n)
    {
        pageResult?.freezeAll();
        if (n >= 1 && n <= getLevelMax()) levelPrevious = n;
        int target = n > getLevelMax() ? levelInfo : n;
        string sceneName = "scene" + getSuffix(target);
        GameRuntime.Log.Info("~~~~~~~ start level: " + target + " name=" + sceneName);
        // The new scene's level controller takes over from the previous scene.
        GameRuntime.Current.SceneLoader.LoadSceneAsync(sceneName, additive: true).completed += load => OnLevelLoaded(load, target);
    }

    /// <summary>
    /// A scene that does not load has no level controller to take the blocker away: the loader has named the
    /// file, so the player goes back to the map with a word. Without the main scene the game cannot go on.
    /// </summary>
    private static void OnLevelLoaded(SceneLoadOperation load, int target)
    {
        if (load.Error == null) return;
        var runtime = GameRuntime.Current;
        if (target == 0)
        {
            runtime.Log.Error(ROOT.CannotStart + load.Error);
            runtime.Quit(1);
            return;
        }
        UI.PanelNotice.Instance?.Show();
        StartLevel(0);
    }
}
