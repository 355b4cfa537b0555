/*
 * Runs the game headless through an Autoplayer after spoiling something it relies on: the data
 * directory, a lesson's files, or the files the start needs. Content is damaged with Replace,
 * which works on the fixture's content directory, and the outcome is read from the log, the
 * account and the runtime's quit flag. The moment of the damage decides what is tested: before
 * Boot it hits the start or the first lesson, after the map is up it hits only the way back.
 */
using TrashClass.Engine.Input;
using TrashClass.Engine.SceneFiles;
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Faults;

/// <summary>
/// The game on faulty ground: a data directory that cannot be written, content files missing or damaged.
/// It plays on, or stops with a message naming the file; the saved account is never lost.
/// </summary>
public sealed class FaultRunTests : ShippedContentFixture
{
    /// <summary>
    /// Evaluated anew at each use, so it holds the errors logged up to that moment.
    /// </summary>
    private IEnumerable<string> Errors => LogLines.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>
    /// The message found doubles as the assertion's text, so a failing run shows which exception
    /// was logged.
    /// </summary>
    private void AssertNoUnhandledException()
    {
        var fault = Errors.FirstOrDefault(m => m.StartsWith("Exception in ", StringComparison.Ordinal));
        Assert.True(fault == null, fault);
    }

    [Fact]
    public void ADataDirectoryThatCannotBeMadeLeavesTheGamePlayableInMemory()
    {
        // A path below a plain file can't be made into a directory, whatever rights the user
        // running the tests has.
        string blocker = Path.Combine(Root, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        SaveLocation.DataDirectory = Path.Combine(blocker, "data");

        var result = new Autoplayer(Runtime).Play(1);

        Assert.True(result.Finished, result.ToString());
        Assert.Equal(3, ACCOUNT.GetStars("scene-01"));
        Assert.Contains(Errors, m => m.Contains(Path.Combine(blocker, "data", ACCOUNT.FileName), StringComparison.Ordinal));
        AssertNoUnhandledException();
    }

    [Theory]
    [MemberData(nameof(WriteBlockers.All), MemberType = typeof(WriteBlockers))]
    public void ADataDirectoryThatRefusesWritesKeepsTheSavedAccountAsItWas(string blocker, string cause)
    {
        // A good account has to reach the disk before the blocker is placed, since the blocker
        // would stop this save too. The bytes read here are what must survive.
        ACCOUNT.EnsureLoaded();
        ACCOUNT.AddResults("scene-01", 2, 30f);
        ACCOUNT.Save();
        ACCOUNT.Reset();
        byte[] saved = File.ReadAllBytes(DataFile(ACCOUNT.FileName));
        // The obstacle stands at the temporary path belonging to the account file, not at the
        // account file itself, which stays readable for the comparison below.
        WriteBlockers.Place(blocker, ReplacingFile.TempPathFor(DataFile(ACCOUNT.FileName)));

        var result = new Autoplayer(Runtime).Play(2);
        // The lesson's end writes off the game's thread; the frame after the write tells how it went.
        GameSession.Current.AccountWriter.Flush();
        Runtime.Tick(1 / 60f);

        Assert.True(result.Finished, result.ToString());
        // The new stars are in memory while the file still holds the old bytes: the failed write
        // costs neither.
        Assert.Equal(3, ACCOUNT.GetStars("scene-02"));
        Assert.Equal(saved, File.ReadAllBytes(DataFile(ACCOUNT.FileName)));
        // Exactly one such error: the failed save is reported, and reported once.
        var failure = Assert.Single(Errors, m => m.StartsWith("Could Not Serialize object to " + DataFile(ACCOUNT.FileName), StringComparison.Ordinal));
        Assert.Contains(cause, failure, StringComparison.Ordinal);
        AssertNoUnhandledException();
    }

    /// <summary>
    /// Each pair is a file and the text put in its place; the empty text stands for a missing file.
    /// The others break off early or are not of the format at all.
    /// </summary>
    public static TheoryData<string, string> DamagedLessonContent => new()
    {
        { "templates/explosion-1.json", "" },
        { "templates/explosion-1.json", "{ \"name\": " },
        { "generated/props.plist", "<plist version=\"1.0\"><dict><key>frames</key>" },
        { "generated/props.png", "not a picture" },
        { "generated/sounds/explosion-1.wav", "RIFF" },
    };

    [Theory]
    [MemberData(nameof(DamagedLessonContent))]
    public void ALessonWithAMissingOrDamagedFilePlaysOnAndNamesTheFile(string file, string damage)
    {
        Replace(file, damage);

        Autoplayer player = new(Runtime);
        var result = player.Play(1);

        Assert.True(result.Finished, result.ToString());
        AssertNoUnhandledException();
        Assert.Equal(1, ACCOUNT.GetResults("scene-01")!.count);
        // Compared without folder or extension, since a message may name the resource rather than
        // the file: "generated/sounds/explosion-1.wav" is looked for as "explosion-1".
        string stem = Path.GetFileNameWithoutExtension(file);
        Assert.Contains(LogLines.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(stem, StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedLessonSceneIsReportedByNameAndTheMapAndOtherLessonsStillPlay()
    {
        // Well-formed JSON with a number where the node's name belongs, so the fault shows up in
        // reading the scene, not in parsing the text.
        Replace("scenes/scene-01.json", "{ \"nodes\": [ { \"name\": 5 } ] }");
        var player = new Autoplayer(Runtime);
        player.Boot();

        PUBLIC.StartLevel(1);
        for (int i = 0; i < 60; i++) player.Tick();

        Assert.Contains(Errors, m => m.Contains("content/scenes/scene-01.json", StringComparison.Ordinal));
        // The same player and runtime go on to lesson 2, which shows that the failed load left
        // nothing stuck.
        var game = player.Start(2);
        Assert.Equal(2, game.level);
        AssertNoUnhandledException();
    }

    /// <summary>
    /// The two kinds of damage, a wrong value and a missing file, are paired with two languages, so
    /// two cases cover both the failures and the translations.
    /// </summary>
    public static TheoryData<string, Language, string> LessonsThatDoNotLoad => new()
    {
        { "{ \"nodes\": [ { \"name\": 5 } ] }", Language.English, "This lesson could not be opened." },
        { "", Language.Russian, "Этот урок не удалось открыть." },
    };

    [Theory]
    [MemberData(nameof(LessonsThatDoNotLoad))]
    public void ALessonThatDoesNotLoadFromItsCellLeadsBackToTheMapWithAWord(string damage, Language language, string shown)
    {
        Replace("scenes/scene-01.json", damage);
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        PUBLIC.language = language;

        // Goes through a click on the map's first cell, because the blocker and the way back to
        // the map belong to that route and not to a bare StartLevel.
        new UiDriver(Runtime, player.Tick).Click(PanelIndex.Instance!.items[0].Node);
        // The blocker's show, the map's entrance, then the blocker goes.
        Seconds(player, 2.2f);

        // No filter here: a second error of whatever kind, such as one from the way back, fails
        // the test.
        var error = Assert.Single(Errors);
        Assert.Contains("scene-01", error, StringComparison.Ordinal);
        Assert.True(PanelIndex.Instance!.IsOn && PanelIndex.Instance.Node.ActiveInHierarchy, "the map is not up");
        Assert.False(ScreenBlocker.Instance!.Node.ActiveSelf, "the blocker still covers the screen");
        var notice = PanelNotice.Instance!;
        Assert.True(notice.IsOn);
        Assert.Equal(shown, notice.Node.Find("text")!.GetComponent<Text>()!.text);
        // The map answers again, and the word goes by itself.
        Runtime.Input.PressKey(Key.Back);
        player.Tick();
        Assert.True(PanelQuit.Instance!.IsOn);
        // The notice was already up before this wait, so its full showing time is enough to see it
        // gone.
        Seconds(player, notice.showSeconds);
        Assert.False(notice.Node.ActiveSelf);
    }

    [Fact]
    public void AMainSceneThatDoesNotLoadOnTheWayBackStopsTheGameNamingIt()
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        // Damaged only now, because the start reads the same scene and would stop before the map.
        Replace("scenes/scene-00.json", "{ \"nodes\": [ { \"name\": 5 } ] }");

        PUBLIC.StartLevel(0);
        Seconds(player, 0.5f);

        Assert.True(Runtime.QuitRequested);
        Assert.NotEqual(0, Runtime.ExitCode);
        var stop = Assert.Single(Errors, m => m.StartsWith(ROOT.CannotStart, StringComparison.Ordinal));
        Assert.Contains("content/scenes/scene-00.json", stop, StringComparison.Ordinal);
    }

    /// <summary>
    /// Steps game time, not the clock: it ticks until the summed frames reach the given seconds, so
    /// a part of a frame counts as a whole one, and zero runs none.
    /// </summary>
    private static void Seconds(Autoplayer player, float seconds)
    {
        for (float t = 0; t < seconds; t += Autoplayer.Frame) player.Tick();
    }

    public static TheoryData<string> StartFiles => new() { "scenes/loading.json", "scenes/scene-00.json", "templates/INTERFACE-MAIN.json" };

    [Theory]
    [MemberData(nameof(StartFiles))]
    public void ADamagedFileTheStartNeedsStopsWithAMessageNamingIt(string file)
    {
        // The JSON is sound, but no component type has this name, so building the node is what
        // fails.
        Replace(file, "{ \"nodes\": [ { \"name\": \"x\", \"components\": [ { \"type\": \"NoSuchThing\" } ] } ] }");
        var player = new Autoplayer(Runtime);

        // Boot can end in three ways. A ContentException ends the test once it names the file; a
        // timeout or a normal return goes on to the checks of the quit flag, exit code and
        // message.
        try
        {
            player.Boot();
        }
        catch (ContentException ex)
        {
            // The first scene itself: the host reports it and shows its own picture instead.
            Assert.Contains("content/" + file, ex.Message, StringComparison.Ordinal);
            return;
        }
        catch (TimeoutException)
        {
            // Headless, a quit only raises the flag; the frames go on.
        }
        Assert.True(Runtime.QuitRequested, "the game went on without " + file);
        Assert.NotEqual(0, Runtime.ExitCode);
        var stop = Assert.Single(Errors, m => m.StartsWith(ROOT.CannotStart, StringComparison.Ordinal));
        Assert.Contains("content/" + file, stop, StringComparison.Ordinal);
        AssertNoUnhandledException();
    }

    /// <summary>Puts damaged text in place of a shipped file (an empty text removes it).</summary>
    private void Replace(string file, string damage)
    {
        string path = Path.Combine(ContentDir, file);
        // generated/ is a link to the shipped files: replace it by a copy before touching anything in it.
        if (file.StartsWith("generated/", StringComparison.Ordinal) && new DirectoryInfo(Path.Combine(ContentDir, "generated")).LinkTarget is { } shipped)
        {
            // Without the recursive flag this removes the link alone and leaves the shipped files.
            // Once the copy stands there, LinkTarget is null and a later call skips this step.
            Directory.Delete(Path.Combine(ContentDir, "generated"));
            CopyTree(shipped, Path.Combine(ContentDir, "generated"));
        }
        // Deleting first makes the damaged text a new file instead of writing through whatever
        // stood at the path. A file that is already absent is no error.
        File.Delete(path);
        if (damage.Length > 0) File.WriteAllText(path, damage);
    }

    /// <summary>
    /// The target must not hold these files yet, as File.Copy refuses to overwrite; the caller has
    /// just removed the link.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
    }
}
