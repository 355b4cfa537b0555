/*
 * Puts obstacles where the game expects its files, then runs the file reader, the account and the
 * lesson library against them. Place turns a case name from the theory data into the thing on
 * disk, so the names in the data and in its switch must match exactly. The plain read and the
 * account calls run on another thread under a ten-second limit, which turns a hang into a failure.
 * The lesson tests work through EditorSession.Library and plant their files in its folder.
 */
using System.Diagnostics;
using TrashClass.Game.Editor;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Persistence;

/// <summary>
/// What stands in the player's folders where a file is read: a device, a named pipe, a link, a folder, a
/// huge or damaged file. Each read ends at once with what it can use, and nothing of the player's is lost.
/// </summary>
public sealed class OutsideFileTests : ShippedContentFixture
{
    private static void MakePipe(string path)
    {
        // Nothing ever writes to this pipe, so an ordinary open for reading would block. Waiting
        // for the tool to exit makes sure the pipe exists before the test reads it.
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
    }

    /// <summary>Puts <paramref name="what"/> at <paramref name="path"/>.</summary>
    private static void Place(string what, string path)
    {
        switch (what)
        {
            case "a device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a named pipe": MakePipe(path); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a huge file":
                // Setting the length writes no data, yet gives 1 GiB, 1024 times the limit of 1 <<
                // 20 that the read test passes.
                using (var file = File.Create(path)) file.SetLength(1L << 30);
                break;
        }
    }

    public static TheoryData<string> NotRegularFiles => new() { "a device", "a named pipe", "a folder", "a huge file" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task AFileThatIsNoRegularFileOrTooLargeIsRefusedAtOnce(string what)
    {
        string path = DataFile("input");
        Place(what, path);

        // A read that blocks fails on the timeout instead.
        await Assert.ThrowsAnyAsync<IOException>(() => Task.Run(() => PlayerFile.ReadBytes(path, 1 << 20)).WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Theory]
    [InlineData("a device")]
    [InlineData("a named pipe")]
    [InlineData("a folder")]
    public async Task AnAccountFileThatIsNoRegularFileIsLeftAloneAndPlayGoesOnInMemory(string what)
    {
        Place(what, DataFile(ACCOUNT.FileName));

        await Task.Run(() =>
        {
            ACCOUNT.EnsureLoaded();
            ACCOUNT.AddResults("scene-01", 3, 8f);
            // The obstacle still holds the account's path here, so this save must come back
            // without an exception.
            ACCOUNT.Save();
        }).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(3, ACCOUNT.GetStars("scene-01"));
        // No damaged copy may appear: a thing that cannot be read is not treated as a spoiled
        // account and moved aside.
        Assert.Empty(DamagedCopies());
        Assert.True(LogLines.Contains(ACCOUNT.FileName + " cannot be read"));
    }

    /// <summary>
    /// Expected values are stars, time and count. The last duplicate wins, stars are held to 0 to
    /// 3, a negative time becomes 0 and a count is at least 1. The time 1e39 is beyond a float's
    /// range and costs the record its 2 stars as well, giving "0 0 1".
    /// </summary>
    public static TheoryData<string, string> ResultsFiles => new()
    {
        // results.json, what "first" reads as
        { """{ "first": { "stars": 1, "time": 30, "count": 1 }, "first": { "stars": 3, "time": 9, "count": 4 } }""", "3 9 4" },
        { """{ "first": { "stars": -7, "time": -3, "count": -2 } }""", "0 0 1" },
        { """{ "first": { "stars": 99, "time": 9, "count": 1 } }""", "3 9 1" },
        { """{ "first": { "stars": 2, "time": 1e39, "count": 1 } }""", "0 0 1" },
        { "a folder", "none" },
        { "a named pipe", "none" },
    };

    [Theory]
    [MemberData(nameof(ResultsFiles))]
    public void LessonResultsChangedByHandReadInRangeAndThePageKeepsItsLessons(string file, string first)
    {
        var library = EditorSession.Library;
        var lesson = TrashClass.Game.Tests.Editor.EditorKit.EveryKind().Lesson;
        library.Save("first", lesson);
        string path = Path.Combine(library.Folder, LessonResults.FileName);
        // Text that starts with a brace is the file's content; anything else is a case name for
        // Place.
        if (file.StartsWith('{')) File.WriteAllText(path, file);
        else Place(file, path);

        var entry = Assert.Single(library.List(), e => e.Id == "first");

        Assert.Equal(first, entry.Best is { } b ? $"{b.Stars} {b.Time} {b.Count}" : "none");
    }

    [Fact]
    public void ALinkInTheLessonsFolderIsNotListedAndSavingOverItLeavesWhereItLedAlone()
    {
        var library = EditorSession.Library;
        var lesson = TrashClass.Game.Tests.Editor.EditorKit.EveryKind().Lesson;
        library.Save("mine", lesson);
        string outside = DataFile("outside.txt");
        File.WriteAllText(outside, "not a lesson");
        File.CreateSymbolicLink(Path.Combine(library.Folder, "zero.json"), "/dev/zero");
        File.CreateSymbolicLink(Path.Combine(library.Folder, "linked.json"), outside);

        Assert.Equal(["mine"], library.List().Select(e => e.Id));
        Assert.Contains("it is a link", library.Load("linked").Refusal, StringComparison.Ordinal);
        // A null result means that the save succeeded.
        Assert.Null(library.Save("linked", lesson));

        Assert.Equal("not a lesson", File.ReadAllText(outside));
        // A null LinkTarget shows that the link itself was replaced by a regular file, not written
        // through.
        Assert.Null(new FileInfo(Path.Combine(library.Folder, "linked.json")).LinkTarget);
        Assert.NotNull(library.Load("linked").Lesson);
    }
}
