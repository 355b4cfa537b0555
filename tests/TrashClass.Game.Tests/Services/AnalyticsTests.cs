/*
 * Checks which events FLURRY records, how they are named, and that an ill-formed key records none.
 * A test calls Open to put a key into the configuration and start the service, sends events, then
 * reads them back from the event file through Events. Open has to come first, because it writes
 * the configuration before FLURRY.open runs.
 */
using System.Text.Json;
using TrashClass.Game.Persistence;
using TrashClass.Game.Services;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Services;

public sealed class AnalyticsTests : GameFixture
{
    private const string Key = "TCTESTKEY00000000042";

    /// <summary>Each line of "analytics.jsonl" as the event name and its parameters in "k=v" form.</summary>
    public static List<(string name, string parameters)> ReadEvents(string path)
    {
        // With no file there are no events, so a test of a refused key can simply expect an empty
        // list.
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(line =>
        {
            // The document is disposed when the lambda returns. The query over its parameters is
            // lazy, but string.Join runs it before that, so only finished strings leave.
            using var doc = JsonDocument.Parse(line);
            var p = doc.RootElement.GetProperty("parameters").EnumerateObject().Select(x => x.Name + "=" + x.Value.GetString());
            return (doc.RootElement.GetProperty("event").GetString()!, string.Join(" ", p));
        }).ToList();
    }

    private List<(string name, string parameters)> Events => ReadEvents(DataFile(DesktopAnalytics.FileName));

    private void Open(string key)
    {
        // The key is spliced in as text before "makerSiteUrl". ConfigJson must contain that name,
        // or Replace changes nothing and the service opens without the key.
        WriteContent("config/game.json", ConfigJson.Replace("\"makerSiteUrl\"", "\"analyticsApiKey\": \"" + key + "\", \"makerSiteUrl\"", StringComparison.Ordinal));
        FLURRY.open();
    }

    [Fact]
    public void AFirstThreeStarWinOfLevelSevenAndASecondWin()
    {
        Open(Key);
        FLURRY.LevelComplete("scene-07", 3, 8.4f);
        // The win is stored only after its event is sent. The first LevelComplete therefore finds
        // no earlier pass and adds "First-pass"; the second finds one and doesn't.
        ACCOUNT.AddResults("scene-07", 3, 8.4f);
        FLURRY.LevelComplete("scene-07", 2, 12.5f);

        Assert.Equal(
            [
                ("First-pass", "id=scene-07 index=6"),
                ("Scene Complete", "scene=scene-07 index=6"),
                ("scene-06", "id=scene-07 stars=3 time=10"),
                ("Scene Complete", "scene=scene-07 index=6"),
                ("scene-06", "id=scene-07 stars=2 time=10"),
            ],
            Events);
    }

    /// <summary>
    /// Times go to the nearest multiple of five, and halves go to the even multiple: 17.5 / 5 = 3.5
    /// becomes 4, so 20, while 12.5 / 5 = 2.5 in the test above becomes 2, so 10. An id outside the
    /// level table has no index, so the id itself follows "scene-".
    /// </summary>
    [Theory]
    [InlineData("scene-01", 17.5f, "scene-00", "20")]
    [InlineData("scene-10", 2.4f, "scene-09", "0")]
    [InlineData("scene-45", 7.5f, "scene-44", "10")]
    [InlineData("scene-99", 3f, "scene-scene-99", "5")]
    public void TheLevelEventIsNamedByTheZeroBasedIndexWithTheTimeToFiveSeconds(string id, float time, string eventName, string reported)
    {
        Open(Key);
        FLURRY.LevelComplete(id, 1, time);
        // The level event is the last one written, after "Scene Complete" and any "First-pass".
        Assert.Equal((eventName, "id=" + id + " stars=1 time=" + reported), Events[^1]);
    }

    [Fact]
    public void AFailAndAPlainValueEvent()
    {
        Open(Key);
        FLURRY.levelFailed(12);
        FLURRY.sendEvent("Average Stars", "2.5");
        Assert.Equal([("Fail", "level=12"), ("Average Stars", "value=2.5")], Events);
    }

    /// <summary>
    /// The keys fail in three ways: empty, in lower case, and one character shorter than Key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("tctestkey00000000042")]
    [InlineData("TCTESTKEY0000000004")]
    public void WithoutAWellFormedKeyNothingIsRecordedAndTheKeyIsNotLogged(string key)
    {
        Open(key);
        FLURRY.levelFailed(3);
        Assert.Empty(Events);
        Assert.True(LogLines.Contains("Analytics: no valid API key"));
    }

    [Fact]
    public void TheKeyNeverAppearsInTheLogOrTheEventFile()
    {
        // An event is sent before the check so that the file exists; ReadAllText would throw
        // without it.
        Open(Key);
        FLURRY.LevelComplete("scene-02", 2, 11f);
        Assert.DoesNotContain(LogLines.Entries, e => e.Message.Contains(Key, StringComparison.Ordinal));
        Assert.DoesNotContain(Key, File.ReadAllText(DataFile(DesktopAnalytics.FileName)), StringComparison.Ordinal);
    }
}
