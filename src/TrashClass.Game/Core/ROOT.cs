using System.Globalization;
using TrashClass.Engine.Input;
using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;
using TrashClass.Game.Services;

namespace TrashClass.Game.Core;

/// <summary>
/// The component of the persistent root node: the message manager every upward message reaches,
/// the broadcast to every CatchMessage under the root, and the device keys.
/// </summary>
public sealed class ROOT : Component
{
    public const string NodeName = "Root";
    public const string MessageStartLevelPrefix = PUBLIC.MESSAGE_STARTLEVEL + "-";
    public const string DefaultStoreKey = "FULL";
    public const string RankMenuMessage = "MENU-RATING";
    public const string RankMenuTemplate = "GAME-RATING";

    /// <summary>How the line begins that stops the game when a file it needs to start does not load.</summary>
    public const string CannotStart = "The game cannot start: ";
    private const float RankMenuDistance = 20f;
    private const float UnloadInterval = 5f;

    /// <summary>Seconds since start of the last unloading of unused resources.</summary>
    public float unloadTime;

    private readonly HashSet<string> broadcasting = new(StringComparer.Ordinal);

    /// <summary>The one main interface, adopted or made from its template.</summary>
    public InterfaceMain? interfaceMain;

    private bool interfaceBroken;

    protected override void Awake()
    {
        FLURRY.open();
        // The stored language and music setting must be in force before anything is drawn.
        ACCOUNT.EnsureLoaded();
        Node.AddComponent<NotificationsManager>();
        CheckInterface();
    }

    protected override void Update()
    {
        if (Runtime.Clock.Time - unloadTime > UnloadInterval)
        {
            Runtime.Resources.UnloadUnused();
            unloadTime = Runtime.Clock.Time;
        }
        CheckKeys();
        ACCOUNT.TellWriteFailure();
    }

    protected override void OnApplicationQuit() => ACCOUNT.FinishWrites();

    /// <summary>
    /// Makes sure the one main interface lives under the root: adopts the first one found (or makes it
    /// from its template) and deletes every other interface a scene brought along.
    /// </summary>
    public void CheckInterface()
    {
        var present = Runtime.Scenes.FindObjectsOfType<InterfaceMain>(includeInactive: true);
        if (interfaceMain == null || interfaceMain.IsDestroyed)
        {
            interfaceMain = present.FirstOrDefault() ?? CreateInterface();
            interfaceMain?.Node.SetParent(Node);
        }
        foreach (var other in present)
            if (other != interfaceMain && other.Node.Parent != Node) ObjBase.Delete(other.Node);
    }

    private InterfaceMain? CreateInterface()
    {
        if (interfaceBroken) return null;
        Template? template;
        try
        {
            template = Runtime.Resources.Load<Template>(InterfaceMain.TemplateName);
        }
        catch (ContentException ex)
        {
            return StopWithoutInterface(ex.Message);
        }
        if (template == null) return StopWithoutInterface("no template \"" + InterfaceMain.TemplateName + "\" under content/templates");
        var created = Runtime.SceneLoader.Instantiate(template, Node).GetComponentInChildren<InterfaceMain>(includeInactive: true);
        if (created == null) Runtime.Log.Error("ROOT: " + InterfaceMain.TemplateName + " has no InterfaceMain");
        return created;
    }

    /// <summary>Without its interface the game cannot be played: it stops with the one line that names the file.</summary>
    private InterfaceMain? StopWithoutInterface(string why)
    {
        interfaceBroken = true;
        Runtime.Log.Error(CannotStart + why);
        Runtime.Quit(1);
        return null;
    }

    internal void CheckKeys()
    {
        var input = Runtime.Input;
        // The open panel on top, or an open sprite menu, takes the back key for itself.
        if (KeyBindings.Pressed(input, GameAction.Back) && !CloseTopmostLayer() && !UI.Menus.Menu.CloseOnBack()) OnBackKey();
        if (input.GetKeyDown(Key.Home)) Runtime.Log.Info("home");
        if (KeyBindings.Pressed(input, GameAction.Menu)) MessageManager(PUBLIC.MESSAGE_GAMEBREAK);
        if (KeyBindings.Pressed(input, GameAction.Restart) && PUBLIC.game is Level.GAME { IsDestroyed: false } game) game.Restart();
        if (KeyBindings.Pressed(input, GameAction.Pause)) UI.PanelPause.Instance?.Pause();
        if (KeyBindings.Pressed(input, GameAction.Screenshot)) Screenshots.Take();
        if (input.Dropped.Count > 0) Editor.EditorSession.TakeDropped(input.Dropped);
        UI.MenuKeys.Take(Runtime);
    }

    /// <summary>A window that loses the focus puts the lesson on hold; it goes on when the player comes back and clicks.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) UI.PanelPause.Instance?.Pause();
    }

    private bool CloseTopmostLayer() => interfaceMain is { IsDestroyed: false } ui && UI.BackKeyLayers.CloseTopmost(ui.Node);

    /// <summary>Back leaves the information scene for the map, opens a lesson's pause menu, else asks to quit.</summary>
    private static void OnBackKey()
    {
        var game = PUBLIC.game;
        if (game == null || game.IsDestroyed || game.level <= 0) UI.PanelQuit.Instance?.Show();
        // From the editor back to the player's lessons, and from them back to the information scene.
        else if (game.level == PUBLIC.levelEditor)
        {
            Editor.EditorSession.Close();
            PUBLIC.OpenScene(PUBLIC.MyLessonsScene);
        }
        else if (game.level == PUBLIC.levelMyLessons) PUBLIC.StartLevel(PUBLIC.levelInfo);
        // The information scene has no level row: nothing to lose, so back goes to the map.
        else if (Level.LEVELS.getLevelData(game.level) == null && game is not Level.GAME { PlayerRun: not null }) PUBLIC.StartLevel(0);
        else if (UI.PanelPause.CanPause) UI.PanelPause.Instance?.OpenMenu();
        else game.GameAbort();
    }

    /// <summary>Acts on the root's own messages and broadcasts every other one.</summary>
    public void MessageManager(string? message)
    {
        if (message == null) return;
        int levelNumber = -1;
        bool levelParsed = true;
        if (message.Contains(MessageStartLevelPrefix, StringComparison.Ordinal))
        {
            var pieces = message.Split('-');
            message = pieces[0];
            levelParsed = int.TryParse(pieces[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out levelNumber);
        }
        string storeKey = DefaultStoreKey;
        if (message.Contains(PUBLIC.MESSAGE_APPSTORE, StringComparison.Ordinal))
        {
            var pieces = message.Split('-');
            message = pieces[0];
            if (pieces.Length > 1) storeKey = pieces[1];
        }

        var config = GameConfig.Current;
        switch (message)
        {
            case PUBLIC.MESSAGE_STARTLEVEL:
                if (levelParsed) PUBLIC.StartLevel(levelNumber);
                else Runtime.Log.Warning("ROOT: no level number in message " + message);
                break;
            case PUBLIC.MESSAGE_INFO:
                PUBLIC.StartLevel(PUBLIC.levelInfo);
                break;
            case PUBLIC.MESSAGE_MYLESSONS:
                PUBLIC.OpenScene(PUBLIC.MyLessonsScene);
                break;
            case PUBLIC.MESSAGE_REPLAY:
                PUBLIC.StartLevel(Math.Max(1, PUBLIC.levelPrevious));
                break;
            case PUBLIC.MESSAGE_MORE:
                PUBLIC.StartLevel(PUBLIC.levelPrevious + 1);
                break;
            case PUBLIC.MESSAGE_LANGUAGE:
                // Reloading the main scene builds every text again in the current language.
                PUBLIC.StartLevel(0);
                break;
            case "ENGLISH":
                PUBLIC.language = Language.English;
                break;
            case "RUSSIAN":
                PUBLIC.language = Language.Russian;
                break;
            case PUBLIC.MESSAGE_MUSIC:
                PUBLIC.music?.SwitchMute();
                break;
            case RankMenuMessage:
                UI.Menus.Menu.OpenMenu(RankMenuTemplate, RankMenuDistance);
                break;
            case PUBLIC.MESSAGE_GAMEREADY:
                OnGameReady();
                break;
            case PUBLIC.MESSAGE_APPSTORE:
                OpenAddress(config.GetStorePage(storeKey));
                break;
            case "PLAY":
                break;
            default:
                if (message == config.makerSiteMessage) OpenAddress(config.makerSiteUrl);
                else Broadcast(message);
                break;
        }
    }

    private void OnGameReady()
    {
        var game = PUBLIC.game;
        if (game == null || game.IsDestroyed)
        {
            Runtime.Log.Warning("ROOT: GAME-READY without a level controller");
            return;
        }
        PUBLIC.level = game.level;
        game.Go();
    }

    private void OpenAddress(string? address)
    {
        if (GameConfig.IsWebAddress(address)) Runtime.Browser.OpenUrl(address!);
        else Runtime.Log.Warning("ROOT: not a web address, not opened: " + address);
    }

    /// <summary>
    /// Logs and broadcasts the message to every CatchMessage under the root, hidden nodes' included (a hidden
    /// panel or menu still hears what changes while it is away); "PLAY" is never broadcast.
    /// </summary>
    public void SendMessageDown(string? message)
    {
        if (message == null || message == "PLAY") return;
        Runtime.Log.Info("ROOT broadcast message: " + message);
        Broadcast(message);
    }

    private void Broadcast(string message)
    {
        // A receiver that answers a message by sending the same one again would recurse without end.
        if (!broadcasting.Add(message))
        {
            Runtime.Log.Warning("ROOT dropped a message sent again while it was being broadcast: " + message);
            return;
        }
        try
        {
            Node.BroadcastMessage(nameof(ObjBase.CatchMessage), message, includeInactive: true);
        }
        finally
        {
            broadcasting.Remove(message);
        }
    }
}
