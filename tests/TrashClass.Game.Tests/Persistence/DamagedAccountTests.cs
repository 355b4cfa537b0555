/*
 * Follows a bad save from the file to what the player sees on the map. Tests write the file first,
 * either as hand-made XML through WriteSave or as a record, because the account is read from it
 * only once. They then load it directly or go to the map, and check the account, the file, the
 * copies set aside and the text of PanelNotice.
 */
using TrashClass.Engine.UI;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Persistence;

/// <summary>
/// Saves that do not read as they were written (damaged, from a newer build, changed by hand): the player
/// keeps all the progress that can be kept, and is told on the map when some was lost or is not saved.
/// </summary>
public sealed class DamagedAccountTests : ShippedContentFixture
{
    private static RecordAccount Stored(string file = ACCOUNT.FileName) =>
        (RecordAccount)XMLStoreClass.LoadFromEncrypted(typeof(RecordAccount), file)!;

    private static string NoticeText => PanelNotice.Instance!.Node.Find("text")!.GetComponent<Text>()!.text;

    /// <summary>
    /// Takes the XML as text, so it can hold values that a RecordAccount could not, such as an
    /// unknown language.
    /// </summary>
    private void WriteSave(string xml) => File.WriteAllText(DataFile(ACCOUNT.FileName), XMLStoreClass.EncodeString(xml));

    /// <summary>
    /// Each argument replaces one value, and the second lesson keeps 2 stars, which shows that the
    /// rest of the account was read. Music is off by default here because the game's own default is
    /// on; a lost value can then be told from a kept one.
    /// </summary>
    private static string Account(string language = "English", string stars = "3", string music = "false", string score = "120") => $"""
        <?xml version="1.0" encoding="utf-16"?>
        <RecordAccount>
          <score>{score}</score>
          <results>
            <RecordResult><scene_id>scene-01</scene_id><stars>{stars}</stars><time>9</time><count>2</count><fails_in_row>0</fails_in_row></RecordResult>
            <RecordResult><scene_id>scene-02</scene_id><stars>2</stars><time>11</time><count>1</count><fails_in_row>0</fails_in_row></RecordResult>
          </results>
          <musicOn>{music}</musicOn>
          <soundOn>true</soundOn>
          <language>{language}</language>
        </RecordAccount>
        """;

    /// <summary>
    /// Starts from the loading scene and gives it two simulated seconds to arrive at the map, where
    /// notices appear.
    /// </summary>
    private void ToTheMap()
    {
        Runtime.SceneLoader.LoadScene("loading");
        Seconds(2f);
    }

    /// <summary>
    /// Each row spoils one value only. 2147483648 is one more than an int can hold, and 1e9 is not
    /// written as an integer.
    /// </summary>
    public static TheoryData<string, string> UnknownValues => new()
    {
        // the save as written, what is lost
        { Account(language: "Klingon"), "language" },
        { Account(stars: "2147483648"), "stars" },
        { Account(stars: "three"), "stars" },
        { Account(music: "maybe"), "musicOn" },
        { Account(score: "1e9"), "score" },
    };

    [Theory]
    [MemberData(nameof(UnknownValues))]
    public void AValueThisBuildCannotReadKeepsItsDefaultAndTheRestOfTheAccountStays(string xml, string lost)
    {
        WriteSave(xml);

        ACCOUNT.EnsureLoaded();

        Assert.Equal(2, ACCOUNT.GetStars("scene-02"));
        Assert.Equal(lost == "score" ? 0 : 120, ACCOUNT.GetScore());
        // Stars that cannot be read become 0, not the -1 of a lesson never played, because the
        // record itself is still there.
        Assert.Equal(lost == "stars" ? 0 : 3, ACCOUNT.GetStars("scene-01"));
        Assert.Equal(lost == "musicOn", ACCOUNT.GetMusicState());
        Assert.Empty(DamagedCopies());
        Assert.True(LogLines.Contains("values this version cannot read keep their defaults: " + lost + "="));
    }

    /// <summary>
    /// After the second save the main file has 3 stars and the previous file the 2 of the first
    /// save.
    /// </summary>
    [Fact]
    public void EachSaveKeepsTheOneBeforeItBesideIt()
    {
        ACCOUNT.AddResults("scene-01", 2, 20f);
        ACCOUNT.Save();
        ACCOUNT.AddResults("scene-01", 3, 9f);
        ACCOUNT.Save();

        Assert.Equal(3, Stored().results![0].stars);
        Assert.Equal(2, Stored(ACCOUNT.PreviousFileName).results![0].stars);
    }

    public static TheoryData<bool, string> DamagedSaves => new()
    {
        { true, "The save was damaged: the one before it is back. The damaged file is kept as\n" },
        { false, "The save was damaged: a new one is started. The damaged file is kept as\n" },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void ASaveThatDoesNotDecodeFallsBackToThePreviousOneAndThePlayerIsToldOnce(bool previous, string told)
    {
        if (previous) File.WriteAllText(DataFile(ACCOUNT.PreviousFileName), XMLStoreClass.EncodeString(Account()));
        File.WriteAllText(DataFile(ACCOUNT.FileName), "</RecordAccount>cordAccount>");

        ToTheMap();

        Assert.Equal(previous ? 3 : -1, ACCOUNT.GetStars("scene-01"));
        Assert.Equal(previous ? 120 : 0, ACCOUNT.GetScore());
        // The account that was brought back, or the new one, is written to the main file at once
        // and not only at the next save.
        Assert.Equal(previous ? 3 : -1, Stored().results![0].stars);
        string kept = Assert.Single(DamagedCopies());
        Assert.Equal("</RecordAccount>cordAccount>", File.ReadAllText(kept));
        Assert.True(PanelNotice.Instance!.IsOn);
        Assert.Equal(told + kept, NoticeText);
        // Waits until the notice has hidden itself, then switches the map panel off and on as a
        // return to the map would. The notice must not come up a second time.
        Seconds(PanelNotice.Instance.showSeconds + 0.5f);
        PanelIndex.Instance!.Node.SetActive(false);
        PanelIndex.Instance.Node.SetActive(true);
        Assert.False(PanelNotice.Instance.Node.ActiveSelf);
    }

    [Fact]
    public void ASaveThatFailsIsToldOnceUntilASaveSucceeds()
    {
        ToTheMap();
        string temp = ReplacingFile.TempPathFor(DataFile(ACCOUNT.FileName));
        Directory.CreateDirectory(temp);
        var shown = new List<string>();
        // Hides the old notice before it saves, so that what is on afterwards comes from this
        // save. The exception is swallowed because only the notice is of interest.
        void SaveAndLook()
        {
            PanelNotice.Instance!.Hide();
            Seconds(0.5f);
            try
            {
                ACCOUNT.Save();
            }
            catch (SaveFailedException)
            {
            }
            shown.Add(PanelNotice.Instance.IsOn ? NoticeText : "");
        }

        // The second failure stays silent because the first was already told. The third save
        // succeeds once the directory is gone, and this makes the fourth, failing again, worth
        // telling.
        SaveAndLook();
        SaveAndLook();
        Directory.Delete(temp);
        SaveAndLook();
        Directory.CreateDirectory(temp);
        SaveAndLook();

        const string failed = "Your progress could not be saved. The game tries again after the next lesson.";
        Assert.Equal([failed, "", "", failed], shown);
    }

    [Fact]
    public void ASaveThatCannotBeReadIsNotWrittenAndThePlayerIsToldOnTheMap()
    {
        File.WriteAllText(DataFile(ACCOUNT.FileName), XMLStoreClass.EncodeString(Account()));
        // The file holds a good account, but opening it is refused, so the notice has to speak of
        // an unreadable file and not of a damaged one.
        XMLStoreClass.OpenForReading = path => throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");

        ToTheMap();

        Assert.True(PanelNotice.Instance!.IsOn);
        Assert.Equal("The save file cannot be read: this game is not saved.", NoticeText);
    }

    public static TheoryData<string, int, int> HandEdits => new()
    {
        // what the file holds, total stars, score after a win worth some points
        { "40 copies of lesson 1 with 3 stars", 3, 100 },
        { "lesson 1 with 1 star and then with 3", 3, 100 },
        { "lessons that do not exist", 0, 100 },
        { "the largest score", 0, int.MaxValue },
        { "a negative score", 0, 50 },
    };

    [Theory]
    [MemberData(nameof(HandEdits))]
    public void AHandEditedSaveCountsEachLessonOnceAndKeepsTheScoreInRange(string edit, int stars, int score)
    {
        RecordResult Lesson(string id, int s) => new() { scene_id = id, stars = s, time = 9f, count = 1 };
        // The score of 50 plus the 50 added below gives the usual 100.
        var account = new RecordAccount { score = 50, musicOn = true };
        account.results = edit switch
        {
            "40 copies of lesson 1 with 3 stars" => [.. Enumerable.Repeat(0, 40).Select(_ => Lesson("scene-01", 3))],
            "lesson 1 with 1 star and then with 3" => [Lesson("scene-01", 1), Lesson("scene-01", 3)],
            "lessons that do not exist" => [Lesson("scene-46", 3), Lesson("scene-99", 3)],
            _ => [],
        };
        // Adding 50 to the largest int must stay there and not wrap round to a negative number. A
        // stored -40 counts as 0, so the result is 50 and not 10.
        if (edit == "the largest score") account.score = int.MaxValue;
        if (edit == "a negative score") account.score = -40;
        XMLStoreClass.SaveToEncrypted(account, ACCOUNT.FileName);

        ACCOUNT.AddScore(50);

        Assert.Equal(stars, ACCOUNT.GetTotalStars());
        Assert.Equal(score, ACCOUNT.GetScore());
        ACCOUNT.Save();
        // Repeated records are merged into one that keeps the most stars, and the merged table is
        // what gets saved. The record for lesson 1 is there even when the edited file had none.
        Assert.Single(Stored().results!, r => r.scene_id == "scene-01");
    }
}
