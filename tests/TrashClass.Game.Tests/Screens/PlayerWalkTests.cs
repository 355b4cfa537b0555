/*
 * Plays one long session with the mouse and the back key, from boot through five lessons, a
 * replay, a failure, a new rank and the settings to quitting. The mouse driver and the autoplayer
 * share one game, and player.Tick moves it on for both. As the walk goes, the analytics it should
 * cause are added to expectedEvents in order, and after the quit that list is compared with the
 * file written. CheckAccount and CheckReminders then read what the session stored, so their
 * numbers depend on the exact steps of the walk.
 */
using System.Globalization;
using System.Text.Json;
using TrashClass.Engine.Input;
using TrashClass.Engine.Scene;
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Services;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Services;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Screens;

/// <summary>
/// A player's way through the game with the mouse alone: every step is a click that the UI layer's hit
/// testing routes, or the back key; lessons are won by clicking their things as the autoplayer does.
/// </summary>
public sealed class PlayerWalkTests : ShippedContentFixture
{
    private readonly UiDriver mouse;
    private readonly Autoplayer player;
    /// <summary>
    /// Compared as a whole list at the end, so entries must be added in the order in which the game
    /// reports them.
    /// </summary>
    private readonly List<(string name, string parameters)> expectedEvents = new();

    public PlayerWalkTests()
    {
        // The key is slipped in ahead of an existing entry of the config, which must happen before
        // Boot; if that entry were renamed, Replace would change nothing and no key would be set.
        WriteContent("config/game.json", ConfigJson.Replace("\"makerSiteUrl\"", "\"analyticsApiKey\": \"TCWALKTEST0000000001\", \"makerSiteUrl\"", StringComparison.Ordinal));
        // A fixed local time makes the fire times of the reminders predictable.
        LocalClock.Source = () => new DateTime(2026, 3, 10, 22, 30, 0);
        // Created before the mouse driver, which takes its Tick as the frame step.
        player = new Autoplayer(Runtime);
        mouse = new UiDriver(Runtime, player.Tick);
    }

    private static InterfaceMain Ui => InterfaceMain.Instance!;

    private static PanelIndex Map => PanelIndex.Instance!;

    private static Node Child(Component panel, string path) => panel.Node.Find(path) ?? throw new InvalidOperationException("no " + path);

    private void Wait(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) player.Tick();
    }

    private void WaitFor(Func<bool> done, string what, float seconds = 10f)
    {
        // The condition is tested before each tick, so one that already holds costs no frame; the
        // limit counts game time, not real time.
        for (float t = 0; t < seconds && !done(); t += Frame) player.Tick();
        Assert.True(done(), "waited for " + what);
    }

    private GAME WaitForLesson(int level)
    {
        // Matching the level as well as IsPlaying keeps the scene being left from passing for the
        // new lesson.
        WaitFor(() => PUBLIC.game is GAME g && g.level == level && g.IsPlaying, "lesson " + level);
        return (GAME)PUBLIC.game!;
    }

    private void WaitForMap() =>
        WaitFor(() => PUBLIC.game is GAME { level: 0 } && Map.IsOn && !ScreenBlocker.Instance!.IsOn, "the map");

    /// <summary>Opens the lesson from its cell on the map, bringing its floor into view first.</summary>
    private GAME OpenFromMap(int level)
    {
        // Lessons count from 1 and the cells from 0.
        var cell = Map.items[level - 1];
        var scroll = Map.Node.Find("map")!.GetComponent<MapScroll>()!;
        // Takes back the present offset from homeY, then adds the cell's negated height. With the
        // scroller 120 above homeY and the cell at -300, the move is -120 + 300 = 180.
        scroll.MoveBy(-(Map.scroller!.LocalPosition.Y - scroll.homeY) - cell.Node.LocalPosition.Y);
        mouse.Click(cell.Node);
        return WaitForLesson(level);
    }

    /// <summary>Clicks the lesson's things until it ends; the analytics it must have reported are noted.</summary>
    private PanelResult Win(GAME game, bool first)
    {
        // Stars and average are read before the lesson is played, because winning changes the
        // stored results they come from.
        int storedStars = ACCOUNT.GetStars(game.level);
        // Stars per solved lesson to one decimal: 8 stars over 3 lessons give 80 / 3 = 26.67,
        // rounded to 27, so 2.7. Math.Max avoids dividing by zero before the first win.
        float averageBefore = MathF.Round(10f * ACCOUNT.GetTotalStars() / Math.Max(1, ACCOUNT.GetSolvedNumber()), MidpointRounding.ToEven) / 10f;
        while (game.IsPlaying) if (!player.ClickNext()) player.Tick();
        var win = Ui.panelWin!;
        Assert.True(win.IsOn, "the win panel after lesson " + game.level);
        int stars = win.result!.stars;
        Assert.InRange(stars, 1, 3);
        string id = game.levelData!.id;
        string index = (game.level - 1).ToString(CultureInfo.InvariantCulture);
        if (first) expectedEvents.Add(("First-pass", "id=" + id + " index=" + index));
        expectedEvents.Add(("Scene Complete", "scene=" + id + " index=" + index));
        // Time to the nearest five seconds: 13 s is 2.6 steps, rounded to 3, so 15; 12.5 s is
        // exactly 2.5 steps and goes to the even 2, so 10.
        int t5 = (int)MathF.Round(game.gameTime / 5f, MidpointRounding.ToEven) * 5;
        expectedEvents.Add(("scene-" + (game.level - 1).ToString("00", CultureInfo.InvariantCulture), "id=" + id + " stars=" + stars + " time=" + t5));
        // Expected only when the run beats the stored stars, and it carries the average from
        // before the win. The replay of a three-star lesson therefore adds none.
        if (stars > storedStars) expectedEvents.Add(("Average Stars", "value=" + averageBefore.ToString(CultureInfo.InvariantCulture)));
        return win;
    }

    private static string ShownSprite(Image image) => image.sprite!.name;

    [Fact]
    public void APlayerWalksFromStartToQuitWithTheMouse()
    {
        // Start: the map is up with lesson 1 open and marked.
        player.Boot();
        WaitForMap();
        Assert.Equal("cell-open", ShownSprite(Map.items[0].cellBg!));
        Assert.True(Map.items[0].selector!.ActiveSelf);

        // Lesson 1, won: stars, time and points.
        var win = Win(OpenFromMap(1), first: true);
        Assert.Equal(Enumerable.Repeat("star-full", win.result!.stars).Concat(Enumerable.Repeat("star-empty", 3 - win.result.stars)),
            win.stars.Select(ShownSprite));
        Assert.Equal(PanelResult.GetSecs(win.result.time) + " sec", win.textTime!.text);
        Assert.Equal("score: " + win.score, win.textScore!.text);
        Assert.True(win.score > 0);
        // The best time is the stored one, to the hundredth.
        Assert.Equal(PanelResult.GetSecs(ACCOUNT.GetTime("scene-01")) + " sec", win.textTimeBest!.text);

        // Replay: the same lesson again; a second press while the panel hides leads nowhere.
        var replay = Child(win, "frame/button-replay");
        mouse.ClickWhenLive(replay);
        // A plain click right after the first, while the panel is hiding. The single replay line
        // in the log, checked below, shows that it started nothing.
        mouse.Click(replay);
        Assert.True(ScreenBlocker.Instance!.IsOn);
        var again = WaitForLesson(1);
        Assert.Single(LogLines.Lines(LogLevel.Info), l => l == "replay game id=scene-01");
        win = Win(again, first: false);

        // Back to the map: lesson 2 is open now and carries the marker.
        mouse.ClickWhenLive(Child(win, "frame/button-map"));
        WaitForMap();
        Assert.Equal(3, Map.items[0].stars.Length);
        Assert.True(Map.items[0].stars[0].Node.ActiveSelf);
        Assert.Equal("cell-open", ShownSprite(Map.items[1].cellBg!));
        Assert.True(Map.items[1].selector!.ActiveSelf);
        Assert.False(Map.items[0].selector!.ActiveSelf);

        // Lesson 2, given up from the pause menu the back key opens: the fail panel.
        OpenFromMap(2);
        Runtime.Input.PressKey(Key.Back);
        player.Tick();
        Assert.True(PanelPause.Instance!.IsMenu);
        mouse.Click(PanelPause.Instance.menu!.Find("button-give-up")!);
        var fail = Ui.panelFail!;
        Assert.True(fail.IsOn);
        Assert.False(Ui.panelWin!.IsOn);
        Assert.All(fail.stars, s => Assert.Equal("star-empty", ShownSprite(s)));
        Assert.Equal("score: 1", fail.textScore!.text);
        // This event names the lesson counted from 1, unlike the index in the events that Win
        // adds.
        expectedEvents.Add(("Fail", "level=2"));
        mouse.ClickWhenLive(Child(fail, "frame/button-map"));
        WaitForMap();
        // Failing lesson 2 must leave lesson 3 locked.
        Assert.Equal("cell-locked", ShownSprite(Map.items[2].cellBg!));

        // Lessons 2 to 5 won: the fifth three-star win reaches the second rank.
        for (int level = 2; level <= 5; level++)
        {
            // Lesson 2 still counts as a first pass, since its earlier run was a failure.
            win = Win(OpenFromMap(level), first: true);
            // The fifth win panel stays open, because its nextPanel is examined after the loop.
            if (level == 5) break;
            Assert.Null(win.nextPanel);
            mouse.ClickWhenLive(Child(win, "frame/button-map"));
            WaitForMap();
        }
        // Five lessons at three stars each; the two wins of lesson 1 count once.
        Assert.Equal(15, ACCOUNT.GetTotalStars());
        var levelUp = Assert.IsType<PanelLevelUp>(win.nextPanel);
        // With a nextPanel set, the map button leads to the rank panel first, and the map comes
        // back after its OK button.
        mouse.ClickWhenLive(Child(win, "frame/button-map"));
        Wait(0.6f);
        Assert.True(levelUp.IsOn);
        Assert.False(Map.IsOn);
        Assert.Equal("2", ShownSprite(levelUp.avatar!.image!));
        Assert.Equal(("TRASHER", "LEVEL 2"), (levelUp.avatar.textName!.text, levelUp.avatar.textLevel!.text));
        mouse.Click(Child(levelUp, "frame/button-ok"));
        WaitForMap();
        Assert.Equal("2", ShownSprite(Map.avatar!.image!));
        Assert.True(Map.progress!.levels![0].Find("line")!.ActiveSelf);

        // Settings: music off and Russian, stored at once; every caption follows the language.
        mouse.Click(Child(Map, "right-column/button-settings"));
        Wait(0.6f);
        var settings = Ui.panelSettings!;
        Assert.True(settings.IsOn);
        mouse.Click(Child(settings, "frame/music"));
        Assert.True(((SoundManager)PUBLIC.music!).Mute);
        Assert.Equal("music-off", ShownSprite(Child(settings, "frame/music").GetComponent<Image>()!));
        mouse.Click(Child(settings, "frame/language"));
        Assert.Equal(Language.Russian, PUBLIC.language);
        // One frame passes before the captions are read, though the language itself has changed by
        // the time the click returns.
        player.Tick();
        Assert.Equal("НАСТРОЙКИ", Child(settings, "frame/title").GetComponent<Text>()!.text);
        Assert.Equal("БАЛЛЫ", Child(Map, "left-column/score/caption").GetComponent<Text>()!.text);
        Assert.Equal(("ХОРОШИСТ", "УРОВЕНЬ 2"), (Map.avatar.textName!.text, Map.avatar.textLevel!.text));
        mouse.Click(Child(settings, "frame/button-close"));
        Wait(0.6f);
        Assert.False(settings.IsOn);

        // Escape on the map asks; the confirming button ends the game.
        Runtime.Input.PressKey(Key.Back);
        player.Tick();
        var quit = PanelQuit.Instance!;
        Assert.True(quit.IsOn);
        Wait(0.6f);
        Assert.Equal("ВЫЙТИ ИЗ ИГРЫ?", Child(quit, "frame/title").GetComponent<Text>()!.text);
        mouse.Click(Child(quit, "frame/button-yes"));
        Assert.True(Runtime.QuitRequested);
        // The host tells every component that the application is closing.
        Runtime.NotifyQuitting();

        CheckAccount();
        CheckReminders();
        Assert.Equal(expectedEvents, AnalyticsTests.ReadEvents(DataFile(DesktopAnalytics.FileName)));
        Assert.Empty(LogLines.Lines(LogLevel.Error));
    }

    private static void CheckAccount()
    {
        // As the next start reads it.
        ACCOUNT.Reset();
        // Set to English on purpose: the Russian found two lines on can then only come from the
        // stored account, which the GetMusicState call reads back in. The order of these calls
        // matters.
        PUBLIC.language = Language.English;
        Assert.False(ACCOUNT.GetMusicState());
        Assert.Equal(Language.Russian, PUBLIC.language);
        // Lesson 6 was never played, and -1 stands for that, as distinct from 0 stars.
        Assert.Equal([3, 3, 3, 3, 3, -1], Enumerable.Range(1, 6).Select(ACCOUNT.GetStars));
        // The later win has cleared the failure from the pause menu.
        Assert.Equal(0, ACCOUNT.GetFailsInRow("scene-02"));
        // Two wins here; for scene-02 the two results are the failure and the win.
        Assert.Equal(2, ACCOUNT.GetResults("scene-01")!.count);
        Assert.Equal(2, ACCOUNT.GetResults("scene-02")!.count);
    }

    private void CheckReminders()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(DataFile(DesktopReminders.FileName)));
        // DateTime drops the offset, so the fire times are compared as local clock times whatever
        // the time zone of the machine.
        var reminders = doc.RootElement.GetProperty("reminders").EnumerateArray()
            .Select(r => (r.GetProperty("id").GetInt32(), r.GetProperty("fireTime").GetDateTimeOffset().DateTime, r.GetProperty("badge").GetInt32(), r.GetProperty("text").GetString()))
            .ToList();
        // Listed by fire time, with badges rising from 1 to 5. The counts in the texts follow from
        // five lessons won and 15 stars held, and the language from the switch to Russian during
        // the walk.
        Assert.Equal(
            [
                (100, new DateTime(2026, 3, 11, 9, 0, 0), 1, "Тебе осталось всего 40 уроков, чтобы разгромить школу полностью!"),
                (300, new DateTime(2026, 3, 11, 10, 30, 0), 2, "Тебе нужно набрать всего 15 звёзд, чтобы перейти на новый уровень!"),
                (201, new DateTime(2026, 3, 14, 9, 0, 0), 3, "Скорее заходи в игру! Кроме тебя никто не разгромит школу!"),
                (202, new DateTime(2026, 3, 18, 9, 0, 0), 4, "Ты должен разгромить школу! Вся надежда на тебя!"),
                (203, new DateTime(2026, 3, 25, 9, 0, 0), 5, "Пора наконец разгромить ненавистную школу! Скорее за дело!"),
            ],
            reminders);
    }
}
