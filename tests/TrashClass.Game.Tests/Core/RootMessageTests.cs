/*
 * Sends message strings through ObjBase and checks what the root does with each: some it acts on
 * and keeps, such as level starts and store links, and others it broadcasts to the components
 * below it. Started scenes are read from the log, opened addresses from Browser, and broadcasts
 * from Listener components. SendMessageUp works without initROOT, but a listener needs the root as
 * its parent, and device keys are handled only when the runtime ticks.
 */
using TrashClass.Engine.Input;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Core;

public sealed class RootMessageTests : GameFixture
{
    private sealed class Listener : ObjBase
    {
        public readonly List<string> caught = new();

        public override void CatchMessage(string message) => caught.Add(message);
    }

    /// <summary>Answers every message by sending it up again, as a prop whose start and tap messages match would.</summary>
    private sealed class Echo : ObjBase
    {
        public int heard;

        public override void CatchMessage(string message)
        {
            // Counted before sending again, so a repeated delivery would show in the total.
            heard++;
            SendMessageUp(message);
        }
    }

    private sealed class FakeController(int level) : ILevelController
    {
        public int goes;
        public int aborts;

        public int level { get; } = level;

        public bool IsDestroyed => false;

        public void Go() => goes++;

        public void GameAbort() => aborts++;
    }

    private sealed class FakeMusic : IMusicPlayer
    {
        public int switches;

        public void SwitchMute() => switches++;
    }

    /// <summary>
    /// The root has to exist first: it is the parent that puts the listener within reach of
    /// broadcasts.
    /// </summary>
    private Listener AddListener()
    {
        ObjBase.initROOT();
        return Runtime.CreateNode("scene", ObjBase.Root).AddComponent<Listener>();
    }

    /// <summary>
    /// Takes the latest matching entry, since one test may start several levels, and null if none
    /// was started.
    /// </summary>
    private string? LastStartedScene() =>
        LogLines.Entries.Select(e => e.Message).LastOrDefault(m => m.StartsWith("~~~~~~~ start level: ", StringComparison.Ordinal));

    /// <summary>
    /// levelPrevious begins at 3, so REPLAY opens 3 and MORE opens 4. It moves only for a real
    /// level: 0, -1 and 999 leave it at 3. Level 46 is past the last one, 45, and is turned into
    /// 999.
    /// </summary>
    [Theory]
    [InlineData("MESSAGE_STARTLEVEL-7", "~~~~~~~ start level: 7 name=scene-07", 7)]
    [InlineData("MESSAGE_STARTLEVEL-45", "~~~~~~~ start level: 45 name=scene-45", 45)]
    [InlineData("MESSAGE_STARTLEVEL-46", "~~~~~~~ start level: 999 name=scene-ZZ-full", 3)]
    [InlineData("MESSAGE_STARTLEVEL", "~~~~~~~ start level: -1 name=scene-ZZ-full", 3)]
    [InlineData("MESSAGE_INFO", "~~~~~~~ start level: 999 name=scene-ZZ-full", 3)]
    [InlineData("MESSAGE_LANGUAGE", "~~~~~~~ start level: 0 name=scene-00", 3)]
    [InlineData("REPLAY", "~~~~~~~ start level: 3 name=scene-03", 3)]
    [InlineData("MORE", "~~~~~~~ start level: 4 name=scene-04", 4)]
    public void LevelMessagesStartTheirScene(string message, string logLine, int levelPrevious)
    {
        var listener = AddListener();
        PUBLIC.levelPrevious = 3;
        ObjBase.SendMessageUp(message);
        Assert.Equal(logLine, LastStartedScene());
        Assert.Equal(levelPrevious, PUBLIC.levelPrevious);
        // A message the root acts on is used up and not passed on to the scene.
        Assert.Empty(listener.caught);
    }

    [Fact]
    public void AnUnparsableLevelNumberIsNotActedOn()
    {
        var listener = AddListener();
        // Unlike the bare message, which opens the information scene, a suffix that is no number
        // starts nothing, and it is not broadcast either.
        ObjBase.SendMessageUp("MESSAGE_STARTLEVEL-x7");
        Assert.Null(LastStartedScene());
        Assert.Empty(listener.caught);
    }

    [Fact]
    public void ReplayBeforeAnyLevelOpensLevelOneAndMoreAfterTheLastOpensTheInformationScene()
    {
        // levelPrevious is still 0 in a new game, and REPLAY then opens level 1 rather than scene
        // 0.
        ObjBase.SendMessageUp("REPLAY");
        Assert.Equal("~~~~~~~ start level: 1 name=scene-01", LastStartedScene());
        ObjBase.SendMessageUp("MESSAGE_STARTLEVEL-45");
        ObjBase.SendMessageUp("MORE");
        Assert.Equal("~~~~~~~ start level: 999 name=scene-ZZ-full", LastStartedScene());
        // The information scene does not count as a level, so REPLAY would still return to 45.
        Assert.Equal(45, PUBLIC.levelPrevious);
    }

    /// <summary>
    /// A store suffix with no address of its own falls back to the game's main store address; the
    /// bare message gives the same one.
    /// </summary>
    [Theory]
    [InlineData("APPSTORE", "https://store.example.org/trash-class")]
    [InlineData("APPSTORE-FULL", "https://store.example.org/trash-class")]
    [InlineData("APPSTORE-UNKNOWN", "https://store.example.org/trash-class")]
    [InlineData("APPSTORE-CRASHTOWN", "https://store.example.org/crash-town")]
    [InlineData("MESSAGE_SITE", "https://maker.example.org/")]
    public void StoreAndSiteMessagesOpenTheConfiguredAddress(string message, string address)
    {
        var listener = AddListener();
        ObjBase.SendMessageUp(message);
        Assert.Equal([address], Browser.Opened);
        Assert.Empty(listener.caught);
    }

    [Fact]
    public void AnAddressThatIsNotHttpIsNeverOpened()
    {
        ObjBase.SendMessageUp("APPSTORE-BADLINK");
        // The refusal comes before the browser is called and leaves a log line in its place.
        Assert.Empty(Browser.Opened);
        Assert.True(LogLines.Contains("not a web address"));
    }

    [Fact]
    public void AMessageSentAgainWhileItIsBroadcastIsDroppedInsteadOfRecursing()
    {
        var listener = AddListener();
        var echo = listener.Node.AddComponent<Echo>();
        ObjBase.SendMessageUp("BELL");
        // The second send proves that the guard is lifted once a broadcast ends. Each send is
        // heard once and its echo dropped, so two sends give 2.
        ObjBase.SendMessageUp("BELL");
        Assert.Equal(2, echo.heard);
        Assert.Equal(["BELL", "BELL"], listener.caught);
        Assert.True(LogLines.Contains("sent again while it was being broadcast: BELL"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryComponentUnderTheRootHearsABroadcastHiddenOnesToo(bool down)
    {
        var listener = AddListener();
        var hidden = Runtime.CreateNode("hidden-panel", listener.Node).AddComponent<Listener>();
        var below = Runtime.CreateNode("its-text", hidden.Node).AddComponent<Listener>();
        // Hiding the middle node also makes the one below it inactive in the tree, and both must
        // still hear the message.
        hidden.Node.SetActive(false);

        if (down) ObjBase.SendMessageDown("SCORE-CHANGED");
        else ObjBase.SendMessageUp("SCORE-CHANGED");

        Assert.All(new[] { listener, hidden, below }, l => Assert.Equal(["SCORE-CHANGED"], l.caught));
    }

    [Fact]
    public void PlayIsNeitherActedOnNorBroadcastWhileOthersAreBroadcastUnlogged()
    {
        var listener = AddListener();
        ObjBase.SendMessageUp("PLAY");
        // PLAY is swallowed in both directions. MENU and BREAK-GAME do reach the listener, but
        // without the log line that other broadcasts leave.
        ObjBase.SendMessageDown("PLAY");
        ObjBase.SendMessageUp("MENU");
        ObjBase.SendMessageUp("BREAK-GAME");
        Assert.Equal(["MENU", "BREAK-GAME"], listener.caught);
        Assert.False(LogLines.Contains("ROOT broadcast message"));
        Assert.Null(LastStartedScene());
    }

    [Fact]
    public void LanguageMusicAndGameReadyMessages()
    {
        var music = new FakeMusic();
        var game = new FakeController(5);
        PUBLIC.music = music;
        PUBLIC.game = game;

        ObjBase.SendMessageUp("RUSSIAN");
        Assert.Equal(Language.Russian, PUBLIC.language);
        ObjBase.SendMessageUp("ENGLISH");
        Assert.Equal(Language.English, PUBLIC.language);
        ObjBase.SendMessageUp("MESSAGE_MUSIC");
        // GAME-READY calls Go on the current controller and copies its level, here 5, into
        // PUBLIC.level.
        ObjBase.SendMessageUp("GAME-READY");

        Assert.Equal(1, music.switches);
        Assert.Equal(1, game.goes);
        Assert.Equal(5, PUBLIC.level);
    }

    [Fact]
    public void DeviceKeys()
    {
        var listener = AddListener();
        var game = new FakeController(4);
        PUBLIC.game = game;

        Runtime.Input.PressKey(Key.Menu);
        Runtime.Input.PressKey(Key.Back);
        Runtime.Input.PressKey(Key.Home);
        // Key presses wait until the tick, which handles all three in the same frame.
        Runtime.Tick(0.02f);

        Assert.Equal(["BREAK-GAME"], listener.caught);
        Assert.Equal(1, game.aborts);
        Assert.True(LogLines.Contains("home"));
    }

    [Fact]
    public void BackKeyOnTheMainSceneDoesNotAbort()
    {
        // Level 0 is the main scene, where there is no game to abort.
        var game = new FakeController(0);
        PUBLIC.game = game;
        // The root must be there to read the key; without it a count of 0 would prove nothing.
        ObjBase.initROOT();
        Runtime.Input.PressKey(Key.Back);
        Runtime.Tick(0.02f);
        Assert.Equal(0, game.aborts);
    }

    [Fact]
    public void MessagesFromAnyNodeUnderTheRootReachTheManager()
    {
        var listener = AddListener();
        var sender = Runtime.CreateNode("button", listener.Node).AddComponent<Listener>();
        sender.SendMessage("DICTOR-OFF");
        Assert.Equal(["DICTOR-OFF"], listener.caught);
        // The message climbs to the root and comes back down as a broadcast, so the sender hears
        // it too.
        Assert.Equal(["DICTOR-OFF"], sender.caught);
    }
}
