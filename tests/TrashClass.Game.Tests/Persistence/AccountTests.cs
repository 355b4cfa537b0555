/*
 * Checks the player's account: how it is created, loaded, changed in memory, saved and recovered
 * when its file is damaged or out of reach. ACCOUNT is static, so its state is shared by all calls
 * in a test; Reset drops that state, and the next read goes back to the file. Tests therefore
 * prepare a file, let a call such as GetScore load it, and compare the answers with what Stored
 * reads from disk. Failures are produced with real files, links and directories, or by replacing
 * XMLStoreClass.OpenForReading.
 */
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Services;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;
using TrashClass.Game.Services;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Persistence;

public sealed class AccountTests : GameFixture
{
    /// <summary>
    /// Reads the file itself and not the account in memory, so a test can tell what was saved from
    /// what was only changed.
    /// </summary>
    private static RecordAccount Stored() =>
        (RecordAccount)XMLStoreClass.LoadFromEncrypted(typeof(RecordAccount), ACCOUNT.FileName)!;

    [Fact]
    public void FirstStartWritesAFreshAccountAtOnce()
    {
        // IsEnabled does not load the account: before EnsureLoaded even the first lesson counts as
        // closed.
        Assert.False(ACCOUNT.IsEnabled("scene-01"));
        ACCOUNT.EnsureLoaded();

        var stored = Stored();
        Assert.Equal(45, stored.results!.Length);
        // Stars and time of -1 mark a lesson never played, which differs from a lesson played and
        // failed with 0 stars.
        Assert.All(stored.results, r => Assert.Equal((-1, -1f, 0, 0), (r.stars, r.time, r.count, r.fails_in_row)));
        Assert.Equal("scene-45", stored.results[44].scene_id);
        Assert.Equal((0, true, true, Language.Unknown), (stored.score, stored.musicOn, stored.soundOn, stored.language));

        Assert.True(ACCOUNT.IsEnabled("scene-01"));
        Assert.False(ACCOUNT.IsEnabled("scene-02"));
        Assert.True(ACCOUNT.IsLastEnabled("scene-01"));
        Assert.False(ACCOUNT.IsLastEnabled("scene-02"));
        Assert.Equal(0, ACCOUNT.GetTotalStars());
        Assert.Equal(0, ACCOUNT.GetSolvedNumber());
        Assert.True(LogLines.Contains("--->> ACCOUNT.create: "));
    }

    [Fact]
    public void ANewAccountTakesOverTheOlderResultsFile()
    {
        // The index is the lesson number, so the first byte belongs to no lesson. 131 at index 1
        // is read as 3 stars and 128 at index 2 as 0, while lesson 3 has no byte and stays at -1.
        // Lesson 2 is open because lesson 1 was won; lesson 3 stays closed because lesson 2 was
        // not.
        File.WriteAllBytes(DataFile(ACCOUNT.OlderResultsFileName), [0, 131, 128]);

        Assert.Equal(3, ACCOUNT.GetStars("scene-01"));
        Assert.Equal(0, ACCOUNT.GetStars("scene-02"));
        Assert.Equal(-1, ACCOUNT.GetStars(3));
        Assert.Equal(5, ACCOUNT.GetScore());
        Assert.True(ACCOUNT.IsEnabled("scene-02"));
        Assert.False(ACCOUNT.IsEnabled("scene-03"));
        Assert.True(ACCOUNT.IsLastEnabled("scene-02"));
        Assert.True(LogLines.Contains("load: results"));
    }

    [Fact]
    public void AnOlderFileLongerThanTheTableOnlyFillsExistingLevels()
    {
        // The file has 60 bytes for a table of 45 lessons, so the surplus must be ignored. Each
        // 130 gives 2 stars and the 126 at index 5 gives -1, which leaves 44 lessons with 2 stars,
        // 88 in total.
        var bytes = Enumerable.Repeat((byte)130, 60).ToArray();
        bytes[5] = 126;
        File.WriteAllBytes(DataFile(ACCOUNT.OlderResultsFileName), bytes);
        ACCOUNT.EnsureLoaded();

        Assert.Equal(45, Stored().results!.Length);
        Assert.Equal(-1, ACCOUNT.GetStars(5));
        Assert.Equal(44 * 2, ACCOUNT.GetTotalStars());
    }

    [Fact]
    public void RecordingRuns()
    {
        ACCOUNT.AddResults("scene-02", 2, 14f);
        // A failed run keeps the 2 stars already won but still counts as a run and as a fail. Its
        // 9 seconds replace the 14, so the shortest time is kept even when that run won nothing.
        ACCOUNT.AddResults("scene-02", 0, 9f);
        var r = ACCOUNT.GetResults("scene-02")!;
        Assert.Equal((2, 9f, 2, 1), (r.stars, r.time, r.count, r.fails_in_row));

        ACCOUNT.AddResults("scene-03", 0, 20f);
        Assert.Equal(20f, ACCOUNT.GetTime("scene-03"));
        // The slower fails at 25 and 22 seconds raise the row of fails to 3. The win then sets the
        // row back to 0 and brings the time down to 15.
        ACCOUNT.AddResults("scene-03", 0, 25f);
        ACCOUNT.AddResults("scene-03", 0, 22f);
        Assert.Equal(3, ACCOUNT.GetFailsInRow("scene-03"));
        ACCOUNT.AddResults("scene-03", 1, 15f);
        Assert.Equal((0, 15f), (ACCOUNT.GetFailsInRow("scene-03"), ACCOUNT.GetTime("scene-03")));
        // Lookup by number and by scene name must give the same object, so a change made through
        // one is seen through the other.
        Assert.Same(ACCOUNT.GetResults(3), ACCOUNT.GetResults("scene-03"));
    }

    [Fact]
    public void ARunOfAnUnknownSceneIsAppended()
    {
        // The first run creates the record, and its row of fails starts at 0 although it won no
        // stars. Even with 3 stars later, the scene adds nothing to the solved lessons or the
        // total.
        ACCOUNT.AddResults("scene-bonus", 0, 3f);
        var r = ACCOUNT.GetResults("scene-bonus")!;
        Assert.Equal((0, 3f, 1, 0), (r.stars, r.time, r.count, r.fails_in_row));
        Assert.Equal(0, ACCOUNT.GetSolvedNumber());
        ACCOUNT.AddResults("scene-bonus", 3, 3f);
        Assert.Equal(0, ACCOUNT.GetSolvedNumber());
        // Only the lessons in play count towards the rank.
        Assert.Equal(0, ACCOUNT.GetTotalStars());
    }

    [Fact]
    public void UnknownNamesAnswerZeroOrNone()
    {
        Assert.Equal(0, ACCOUNT.GetStars("scene-99"));
        Assert.Equal(0f, ACCOUNT.GetTime("scene-99"));
        Assert.Equal(0, ACCOUNT.GetFailsInRow("scene-99"));
        Assert.Null(ACCOUNT.GetResults("scene-99"));
        Assert.Null(ACCOUNT.GetResults(46));
        // A number outside the table answers -1, unlike an unknown name, which answers 0.
        Assert.Equal(-1, ACCOUNT.GetStars(0));
        Assert.False(ACCOUNT.IsEnabled("scene-99"));
    }

    [Fact]
    public void ChangesStayInMemoryUntilSaved()
    {
        ACCOUNT.AddResults("scene-01", 3, 8f);
        ACCOUNT.AddScore(5);
        ACCOUNT.SetMusicState(false);
        ACCOUNT.SetLanguage(Language.Russian);
        // Without a Save before it, Reset loses all these changes, and the next read gives the
        // score of the file, 0.
        ACCOUNT.Reset();
        Assert.Equal(0, ACCOUNT.GetScore());

        ACCOUNT.AddResults("scene-01", 3, 8f);
        ACCOUNT.AddScore(5);
        ACCOUNT.SetMusicState(false);
        ACCOUNT.SetSoundState(false);
        ACCOUNT.SetLanguage(Language.Russian);
        // Setting the language only changes the account. The language on show follows once the
        // account has been saved and loaded again.
        Assert.NotEqual(Language.Russian, PUBLIC.language);
        ACCOUNT.Save();
        ACCOUNT.Reset();

        Assert.Equal((5, 3, false, false), (ACCOUNT.GetScore(), ACCOUNT.GetStars("scene-01"), ACCOUNT.GetMusicState(), ACCOUNT.GetSoundState()));
        Assert.Equal(Language.Russian, PUBLIC.language);
    }

    /// <summary>
    /// A stored language is used whatever the device says; only Unknown lets the device decide.
    /// Stored Russian on a French device therefore shows Russian.
    /// </summary>
    [Theory]
    [InlineData(Language.Unknown, "Russian", Language.Russian)]
    [InlineData(Language.Unknown, "English", Language.English)]
    [InlineData(Language.English, "Russian", Language.English)]
    [InlineData(Language.Russian, "French", Language.Russian)]
    public void TheStoredLanguageWinsOverTheDevice(Language stored, string device, Language shown)
    {
        XMLStoreClass.SaveToEncrypted(new RecordAccount { language = stored, results = [] }, ACCOUNT.FileName);
        var runtime = new EngineRuntime(ContentDir);
        // The device language has to be set before initROOT, which settles the language on show.
        runtime.SystemInfo.Language = device;
        GameRuntime.Bind(runtime, new SaveFolders(DataDir));
        ObjBase.initROOT();
        Assert.Equal(shown, PUBLIC.language);
    }

    [Fact]
    public void EveryDamagedFileIsKeptAsideAndAFreshAccountStarts()
    {
        // The first sample starts with the UTF-8 byte order mark. Reading and rewriting it as text
        // could drop the mark, so the kept copies are compared byte for byte and in the order of
        // the damage.
        byte[][] damaged = [[0xEF, 0xBB, 0xBF, (byte)'d', (byte)'a', (byte)'m', (byte)'!'], [(byte)'b', (byte)'a', (byte)'d']];
        foreach (var bytes in damaged)
        {
            // Drops the account of the previous round; otherwise GetScore would answer from memory
            // and not meet the damaged file.
            ACCOUNT.Reset();
            File.WriteAllBytes(DataFile(ACCOUNT.FileName), bytes);
            Assert.Equal(0, ACCOUNT.GetScore());
            Assert.Equal(45, Stored().results!.Length);
        }

        Assert.Equal(damaged, DamagedCopies().Select(File.ReadAllBytes));
        Assert.All(DamagedCopies(), copy => Assert.True(LogLines.Contains("kept as " + copy)));
    }

    public static TheoryData<string> DiskFailures => new() { "Permission denied", "Input/output error" };

    [Theory]
    [MemberData(nameof(DiskFailures))]
    public void AFileTheDiskCannotReadIsLeftAsItIsAndPlayGoesOnInMemory(string failure)
    {
        ACCOUNT.AddResults("scene-01", 3, 8f);
        ACCOUNT.Save();
        ACCOUNT.Reset();
        byte[] saved = File.ReadAllBytes(DataFile(ACCOUNT.FileName));
        // Denied access arrives as UnauthorizedAccessException with the disk's message inside it,
        // other failures as a plain IOException. Both types must be treated as an unreadable file
        // and not as a damaged one.
        XMLStoreClass.OpenForReading = path => throw (failure.StartsWith('P')
            ? new UnauthorizedAccessException("Access to the path '" + path + "' is denied.", new IOException(failure))
            : new IOException(failure + " : '" + path + "'"));

        Assert.Equal(-1, ACCOUNT.GetStars("scene-01"));
        Assert.True(ACCOUNT.IsEnabled("scene-01"));
        ACCOUNT.AddResults("scene-01", 1, 20f);
        ACCOUNT.SetMusicState(false);
        // Save neither throws nor writes here. The file may still hold good progress, in this case
        // 3 stars, which the account in memory knows nothing about.
        ACCOUNT.Save();

        Assert.Equal(saved, File.ReadAllBytes(DataFile(ACCOUNT.FileName)));
        Assert.Empty(DamagedCopies());
        Assert.Contains(LogLines.Entries, e => e.Level == LogLevel.Error
            && e.Message.Contains(DataFile(ACCOUNT.FileName) + " cannot be read", StringComparison.Ordinal)
            && e.Message.Contains(failure.StartsWith('P') ? "is denied" : failure, StringComparison.Ordinal));
    }

    /// <summary>
    /// Stars are held within -1 to 3, and counts and fails at 0 or more. In the second row 4 stars
    /// become 3, while the negative count and fails become 0.
    /// </summary>
    [Theory]
    // stored stars, count, fails in a row; as loaded
    [InlineData(int.MaxValue, 1, 0, 3, 1, 0)]
    [InlineData(4, int.MinValue, -1, 3, 0, 0)]
    [InlineData(int.MinValue, 5, 2, -1, 5, 2)]
    [InlineData(-2, -7, int.MinValue, -1, 0, 0)]
    public void StoredValuesNoRunCanGiveAreBroughtIntoRange(int stars, int count, int fails, int loadedStars, int loadedCount, int loadedFails)
    {
        var results = new[] { "scene-01", "scene-02" }.Select(id => new RecordResult { scene_id = id, stars = stars, count = count, fails_in_row = fails });
        XMLStoreClass.SaveToEncrypted(new RecordAccount { results = [.. results] }, ACCOUNT.FileName);

        var first = ACCOUNT.GetResults("scene-01")!;

        Assert.Equal((loadedStars, loadedCount, loadedFails), (first.stars, first.count, first.fails_in_row));
        // Both records hold the same values, so 3 stars each give 6, and -1 adds nothing to the
        // total.
        Assert.Equal(2 * Math.Max(0, loadedStars), ACCOUNT.GetTotalStars());
        Assert.Equal(0, RATINGS.GetRatingN());
        Assert.Equal("1", RATINGS.GetRating()!.visual);
        Assert.Equal(5, NotificationsManager.BuildNotifications().Count);
    }

    public static TheoryData<string, string> Links => new()
    {
        // where account.save leads, and what the file there holds
        { "absolute", "an account" },
        { "relative", "an account" },
        { "through a second link", "an account" },
        { "absolute", "damage" },
        { "absolute", "nothing yet" },
    };

    /// <summary>
    /// The save must reach the real file while the link stays a link. Replacing the link itself
    /// would leave the real file out of date.
    /// </summary>
    [Theory]
    [MemberData(nameof(Links))]
    public void ASaveBehindALinkIsWrittenThroughIt(string link, string content)
    {
        string real = Path.Combine(Root, "elsewhere", "real.save");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        if (content == "an account") XMLStoreClass.SaveToEncrypted(new RecordAccount { score = 40, results = [] }, "../elsewhere/real.save");
        if (content == "damage") File.WriteAllText(real, "damage");
        string target = link == "relative" ? Path.Combine("..", "elsewhere", "real.save") : real;
        // The account's link now points to middle.save, which is itself a link to the real file.
        if (link == "through a second link") target = File.CreateSymbolicLink(DataFile("middle.save"), real).FullName;
        File.CreateSymbolicLink(DataFile(ACCOUNT.FileName), target);

        ACCOUNT.AddScore(2);
        ACCOUNT.Save();

        Assert.Equal(target, new FileInfo(DataFile(ACCOUNT.FileName)).LinkTarget);
        // The 40 points read through the link plus 2 give 42; a damaged or missing target starts
        // from 0 and gives 2.
        Assert.Equal(content == "an account" ? 42 : 2, Stored().score);
        // The temporary file belongs beside the real file, not beside the link, and must be gone
        // after the save.
        Assert.False(File.Exists(ReplacingFile.TempPathFor(real)));
        Assert.Equal(content == "damage" ? 1 : 0, DamagedCopies().Length);
    }

    [Fact]
    public void AFailedSaveRaisesAndKeepsTheAccountInMemory()
    {
        ACCOUNT.EnsureLoaded();
        ACCOUNT.AddScore(9);
        // A directory where the temporary file should go makes the write fail on any system,
        // without changing permissions. The fresh account was stored before this, so the file
        // still holds a score of 0 to compare with.
        Directory.CreateDirectory(ReplacingFile.TempPathFor(DataFile(ACCOUNT.FileName)));

        Assert.Throws<SaveFailedException>(ACCOUNT.Save);
        Assert.Equal(9, ACCOUNT.GetScore());
        Assert.Equal(0, Stored().score);
    }

    [Fact]
    public void AnUnwritableDirectoryStillGivesAnAccountToPlayWith()
    {
        // The blocked path is in place before the first load, so even the fresh account cannot be
        // stored. Unlike an explicit Save, this failure is only logged.
        Directory.CreateDirectory(ReplacingFile.TempPathFor(DataFile(ACCOUNT.FileName)));
        Assert.True(ACCOUNT.GetMusicState());
        Assert.True(LogLines.Contains("Could Not Serialize object to "));
    }
}
