/*
 * Runs NotificationsManager through start, pause, resume and quit on a clock the tests set, and
 * judges it by the reminders file it leaves on disk. Most tests call StartManager, then pause or
 * quit the runtime, then read the file back through ReadFile. Fire times are worked out when the
 * reminders are pushed, so the clock, the language and the player's results have to be set before
 * that step. Two tests use file write times to prove that nothing was written, and the last one
 * blocks the temporary file to make the write fail.
 */
using TrashClass.Game.Platform;
using System.Text.Json;
using TrashClass.Engine.Services;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Services;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Services;

public sealed class RemindersTests : GameFixture
{
    /// <summary>
    /// Half past ten at night is past the 21:00 end of the daytime window, so a reminder due the
    /// same night has to move to the next morning, while one due twelve hours later lands at 10:30
    /// and stays.
    /// </summary>
    private DateTime now = new(2026, 3, 10, 22, 30, 0);

    /// <summary>
    /// The lambda captures the field and not its value, so a test that assigns now later moves the
    /// clock for the manager too.
    /// </summary>
    public RemindersTests() => LocalClock.Source = () => now;

    /// <summary>The pending reminders in "reminders.json": id, fire time and badge, and the recorded badge.</summary>
    private (int badge, List<(int id, DateTime fire, int badge, string title, string text)> reminders) ReadFile()
    {
        // Throws when the file does not exist, so a test must first do something that writes it.
        using var doc = JsonDocument.Parse(File.ReadAllText(DataFile(DesktopReminders.FileName)));
        // The order of the file is kept, as tests index into the list. Taking DateTime from the
        // offset value drops the offset and leaves the wall-clock time as written, which compares
        // equal to the plain dates in the tests.
        var list = doc.RootElement.GetProperty("reminders").EnumerateArray()
            .Select(r => (r.GetProperty("id").GetInt32(), r.GetProperty("fireTime").GetDateTimeOffset().DateTime,
                r.GetProperty("badge").GetInt32(), r.GetProperty("title").GetString()!, r.GetProperty("text").GetString()!))
            .ToList();
        return (doc.RootElement.GetProperty("badge").GetInt32(), list);
    }

    private NotificationsManager StartManager()
    {
        var node = Runtime.CreateNode("Root");
        return node.AddComponent<NotificationsManager>();
    }

    /// <summary>
    /// Both ends are included and levels count from 1: Win(1, 5, 3) records five results of three
    /// stars, 15 stars in all.
    /// </summary>
    private static void Win(int fromLevel, int toLevel, int stars)
    {
        for (int i = fromLevel; i <= toLevel; i++) ACCOUNT.AddResults(LEVELS.getLevelData(i)!.id, stars, 5f);
    }

    /// <summary>
    /// The window includes 09:00 and excludes 21:00. 20:59:59 stays as it is, 21:00:00 goes to nine
    /// the next day, and midnight goes to nine on the same date because that morning is still
    /// ahead.
    /// </summary>
    [Theory]
    [InlineData("07:15:00", "2026-03-10 09:00:00")]
    [InlineData("14:20:35", "2026-03-10 14:20:35")]
    [InlineData("08:59:59", "2026-03-10 09:00:00")]
    [InlineData("20:59:59", "2026-03-10 20:59:59")]
    [InlineData("21:00:00", "2026-03-11 09:00:00")]
    [InlineData("23:45:10", "2026-03-11 09:00:00")]
    [InlineData("00:00:00", "2026-03-10 09:00:00")]
    public void CorrectTimeMovesEveryTimeIntoTheDaytimeWindow(string time, string expected)
    {
        var date = DateTime.Parse("2026-03-10 " + time, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), NotificationsManager.CorrectTime(date));
    }

    [Fact]
    public void AStartCancelsWhatWasPendingAndClearsTheBadge()
    {
        // The content is not JSON, so ReadFile can only succeed below if the start replaced the
        // file with a valid one.
        File.WriteAllText(DataFile(DesktopReminders.FileName), "old reminders");
        StartManager();
        var (badge, reminders) = ReadFile();
        Assert.Equal(0, badge);
        Assert.Empty(reminders);
    }

    [Fact]
    public void AStartWithNothingPendingWritesNoFileAndAClearedFileIsNotWrittenAgain()
    {
        StartManager();
        Assert.False(File.Exists(DataFile(DesktopReminders.FileName)));

        // The pause writes a set of reminders and the resume leaves it, so the next start has
        // something to clear.
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        StartManager();
        var cleared = File.GetLastWriteTimeUtc(DataFile(DesktopReminders.FileName));
        // Setting the write time back an hour makes a rewrite show even if it came within the same
        // tick of the file system's clock.
        File.SetLastWriteTimeUtc(DataFile(DesktopReminders.FileName), cleared.AddHours(-1));
        StartManager();
        Assert.Equal(cleared.AddHours(-1), File.GetLastWriteTimeUtc(DataFile(DesktopReminders.FileName)));
        Assert.Empty(ReadFile().reminders);
    }

    /// <summary>What a start finds: nothing, reminders a quit left pending, a file a start already cleared, one too large to be the game's.</summary>
    public static TheoryData<string, string?> FoundAtStart => new()
    {
        { "nothing pending", null },
        { "reminders left pending", "{\"badge\": 3, \"reminders\": [{\"id\": 201}]}" },
        { "already cleared", "{\n  \"badge\": 0,\n  \"reminders\": []\n}" },
        { "too large to be the game's", new string(' ', 70_000) + "{}" },
    };

    [Theory]
    [MemberData(nameof(FoundAtStart))]
    public void ClearedAheadOfTheWindowTheStartFindsWhatItWouldLeaveAndWritesNothing(string what, string? found)
    {
        string path = DataFile(DesktopReminders.FileName);
        if (found != null) File.WriteAllText(path, found);
        // Has to run before the manager starts, since the test is about what the start finds
        // afterwards.
        DesktopReminders.ClearAhead(SaveLocation.DataDirectory);
        var before = File.Exists(path) ? File.GetLastWriteTimeUtc(path).AddHours(-1) : default;
        if (File.Exists(path)) File.SetLastWriteTimeUtc(path, before);

        StartManager();

        // With nothing pending, neither the clearing ahead nor the start may create the file.
        if (found == null)
        {
            Assert.False(File.Exists(path), what);
            return;
        }
        var (badge, reminders) = ReadFile();
        Assert.Equal(0, badge);
        Assert.Empty(reminders);
        // Cleared ahead, the start leaves it alone; a file too large to be read ahead is cleared by the start itself.
        bool clearedByTheStart = found.Length > 65_536;
        // Comparing the two booleans with != works as an exclusive or: for the file of 70,002
        // characters the write time must have changed, for the two smaller ones it must still be
        // the backdated one.
        Assert.True(clearedByTheStart != (File.GetLastWriteTimeUtc(path) == before), what);
    }

    [Fact]
    public void PausedAtHalfPastTenTheNightReminderWaitsForTheMorning()
    {
        StartManager();
        Runtime.SetPaused(true);

        var (_, reminders) = ReadFile();
        // Twelve hours on from 22:30 is 10:30, inside the window, so 300 keeps its time. Three,
        // seven and fourteen days on are again 22:30, which moves to nine the day after: 14, 18
        // and 25 March. Badges count up from 1 in order of fire time.
        Assert.Equal(
            [
                (100, new DateTime(2026, 3, 11, 9, 0, 0), 1),
                (300, new DateTime(2026, 3, 11, 10, 30, 0), 2),
                (201, new DateTime(2026, 3, 14, 9, 0, 0), 3),
                (202, new DateTime(2026, 3, 18, 9, 0, 0), 4),
                (203, new DateTime(2026, 3, 25, 9, 0, 0), 5),
            ],
            reminders.Select(r => (r.id, r.fire, r.badge)));
        // A new player: 44 lessons to go after the first, 15 stars to the next rank.
        Assert.Equal(("Please come back!", "You have only 44 lessons left to defeat the school completely!"), (reminders[0].title, reminders[0].text));
        Assert.Equal("You need to collect only 15 stars to move to a new level!", reminders[1].text);
        Assert.Contains("APPLICATION PAUSED", LogLines.Lines(LogLevel.Info));
        Assert.Equal(5, LogLines.Lines(LogLevel.Info).Count(l => l.StartsWith("***** PushNotification: {id=", StringComparison.Ordinal)));
    }

    [Fact]
    public void PausedAtTwoInTheMorningTheRemindersMoveToNineOrStay()
    {
        // Twelve hours on from two at night is 14:00, which stays, while the first reminder still
        // falls before nine and moves to 09:00 on the same date.
        now = new DateTime(2026, 3, 10, 2, 0, 0);
        // The texts are stored as finished strings when the reminders are written, so the language
        // must be chosen before the pause.
        PUBLIC.language = Language.Russian;
        Win(1, 5, 3);
        StartManager();
        Runtime.SetPaused(true);

        var (_, reminders) = ReadFile();
        Assert.Equal(new DateTime(2026, 3, 10, 9, 0, 0), reminders[0].fire);
        Assert.Equal(new DateTime(2026, 3, 10, 14, 0, 0), reminders[1].fire);
        // Level 6 is the frontier (table position 5, so i = 4): 45 − 4 − 1 left; rank 2 needs 30 stars, the player has 15.
        Assert.Equal("Тебе осталось всего 40 уроков, чтобы разгромить школу полностью!", reminders[0].text);
        Assert.Equal("Тебе нужно набрать всего 15 звёзд, чтобы перейти на новый уровень!", reminders[1].text);
    }

    [Fact]
    public void EveryLevelStarredAtTheTopRankLeavesOnlyTheDailyReminders()
    {
        // Three stars in all 45 levels leaves no lesson to finish and no further rank to reach, so
        // reminders 100 and 300 have nothing to say and drop out. The badges then start from 1 at
        // 201.
        Win(1, 45, 3);
        StartManager();
        // Quitting writes the reminders just as a pause does, without a pause before it.
        Runtime.NotifyQuitting();

        var (_, reminders) = ReadFile();
        Assert.Equal([(201, 1), (202, 2), (203, 3)], reminders.Select(r => (r.id, r.badge)));
    }

    [Fact]
    public void PausingTwiceLeavesOneSetAndResumingChangesNothing()
    {
        StartManager();
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        // The second pause comes at 23:30, so reminder 300 must read 11:30. A set left over from
        // the first pause would still say 10:30, or give each id twice.
        now = now.AddHours(1);
        Runtime.SetPaused(true);

        var (_, reminders) = ReadFile();
        Assert.Equal([100, 300, 201, 202, 203], reminders.Select(r => r.id));
        Assert.Equal(new DateTime(2026, 3, 11, 11, 30, 0), reminders[1].fire);
        Assert.Contains("APPLICATION RESUME AFTER PAUSED", LogLines.Lines(LogLevel.Info));
    }

    [Fact]
    public void RemindersAlreadyDueAreNotScheduledAndTheBadgesStayConsecutive()
    {
        // Only the third entry is far enough ahead. It gets badge 1 and not 3, because badges are
        // counted over the reminders that are really scheduled.
        var list = new List<NotificationData>
        {
            new() { id = 1, date = now.AddSeconds(-5), title = "past" },
            new() { id = 2, date = now.AddSeconds(0.5), title = "under a second" },
            new() { id = 3, date = now.AddHours(1), title = "later" },
        };
        NotificationsManager.Push(list);
        var (_, reminders) = ReadFile();
        Assert.Equal([(3, 1)], reminders.Select(r => (r.id, r.badge)));
    }
    [Theory]
    [MemberData(nameof(WriteBlockers.All), MemberType = typeof(WriteBlockers))]
    public void AScheduleThatCannotBeWrittenSaysWhyOnceAndLeavesNoTemporaryFile(string blocker, string cause)
    {
        StartManager();
        // The write goes through a temporary file beside the real one, so blocking that path is
        // enough to make it fail.
        string temp = ReplacingFile.TempPathFor(DataFile(DesktopReminders.FileName));
        WriteBlockers.Place(blocker, temp);

        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        // On a full disk the failed write removes the temporary file, and the blocker goes with
        // it. It has to be placed again or the second pause would succeed.
        if (blocker == WriteBlockers.FullDisk)
        {
            Assert.False(File.Exists(temp), "the temporary file was left");
            WriteBlockers.Place(blocker, temp);
        }
        Runtime.SetPaused(true);

        var lines = LogLines.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // One line for each of the two failed pauses; the resume between them adds none.
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.StartsWith("Reminders: could not write " + DataFile(DesktopReminders.FileName) + ": ", l, StringComparison.Ordinal));
        Assert.All(lines, l => Assert.Contains(cause, l, StringComparison.Ordinal));
    }
}
