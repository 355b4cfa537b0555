/*
 * Stores an account with some or all level records missing, opens the map through the loading
 * scene and checks its cells against the level list. It then adds a result and saves, to show that
 * the completed set of records reaches the disk only at that point.
 */
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Persistence;

/// <summary>Readable account files that lack some levels' records: every lesson still has its cell on the map.</summary>
public sealed class PartialAccountTests : ShippedContentFixture
{
    private static RecordResult Won(int level) =>
        new() { scene_id = LEVELS.getLevelData(level)!.id, stars = 2, time = 9f, count = 1, fails_in_row = 0 };

    /// <summary>
    /// The count of won lessons is also the zero-based index of the open cell: with 30 won,
    /// items[30] is level 31.
    /// </summary>
    public static TheoryData<string, int, int> Files => new()
    {
        // what the file holds, lessons won in it, records of other scenes
        { "absent", 0, 0 },
        { "empty", 0, 0 },
        { "30 won lessons of an older build", 30, 0 },
        { "lessons 30 to 1, then a bonus scene", 30, 1 },
    };

    /// <summary>
    /// The last arm takes any other name. Its reversed records show that the map follows level
    /// order, not file order.
    /// </summary>
    private static RecordResult[]? Results(string file) => file switch
    {
        "absent" => null,
        "empty" => [],
        "30 won lessons of an older build" => [.. Enumerable.Range(1, 30).Select(Won)],
        _ => [.. Enumerable.Range(1, 30).Reverse().Select(Won), new RecordResult { scene_id = "scene-bonus", stars = 1, count = 4 }],
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryLessonHasACellAndTheFileWaitsForTheNextSave(string file, int won, int others)
    {
        XMLStoreClass.SaveToEncrypted(new RecordAccount { score = 7, results = Results(file), musicOn = true }, ACCOUNT.FileName);
        // Two saves of one account differ in their bytes, so equal bytes later prove that the file
        // was not written again, even with the same content.
        byte[] before = File.ReadAllBytes(DataFile(ACCOUNT.FileName));

        Runtime.SceneLoader.LoadScene("loading");
        Seconds(2f);

        var map = PanelIndex.Instance!;
        Assert.Equal(45, map.items.Count);
        Assert.Equal(Enumerable.Range(1, 45).Select(i => LEVELS.getLevelData(i)!.id), map.items.Select(i => i.result!.scene_id));
        Assert.Equal("cell-open", map.items[won].cellBg!.sprite!.name);
        Assert.True(ACCOUNT.IsLastEnabled(LEVELS.getLevelData(won + 1)!.id));
        Assert.All(map.items.Skip(won + 1), item => Assert.Equal("cell-locked", item.cellBg!.sprite!.name));
        var unplayed = ACCOUNT.GetResults(45)!;
        // An unplayed level has -1 for stars and time, which keeps it apart from one played for 0
        // stars.
        Assert.Equal((-1, -1f, 0, 0), (unplayed.stars, unplayed.time, unplayed.count, unplayed.fails_in_row));
        // Records of other scenes are kept but count no stars.
        Assert.Equal(2 * won, ACCOUNT.GetTotalStars());
        Assert.Equal(before, File.ReadAllBytes(DataFile(ACCOUNT.FileName)));

        ACCOUNT.AddResults("scene-45", 0, 12f);
        ACCOUNT.Save();
        var stored = (RecordAccount)XMLStoreClass.LoadFromEncrypted(typeof(RecordAccount), ACCOUNT.FileName)!;
        Assert.Equal(7, stored.score);
        Assert.Equal(45 + others, stored.results!.Length);
        // Level 45 sits at index 44 after the save. A lost lesson still counts as played, so stars
        // go from -1 to 0 and count from 0 to 1.
        Assert.Equal((0, 1), (stored.results[44].stars, stored.results[44].count));
        // The record of the other scene comes after the 45 levels, with its count intact.
        if (others > 0) Assert.Equal(("scene-bonus", 4), (stored.results[^1].scene_id, stored.results[^1].count));
    }
}
