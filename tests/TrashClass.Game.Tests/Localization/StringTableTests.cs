using TrashClass.Game.Core;
using TrashClass.Game.Localization;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Localization;

public sealed class StringTableTests : GameFixture
{
    private const string Override = """
        <?xml version="1.0" encoding="utf-8"?>
        <ArrayOfStringLocalized xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <StringLocalized><key>sec</key><en>seconds</en><ru>секунды</ru></StringLocalized>
        </ArrayOfStringLocalized>
        """;

    [Theory]
    [InlineData(Language.Russian, "trasher_3", "ОТЛИЧНИК\nУРОВЕНЬ 3")]
    [InlineData(Language.English, "trasher_3", "DESTROYER\nLEVEL 3")]
    [InlineData(Language.Unknown, "TXT_QUIT_TITLE", "QUIT THE GAME?")]
    [InlineData(Language.Russian, "Try again!", "Садись! Два!")]
    [InlineData(Language.Russian, "no such key", "no such key")]
    [InlineData(Language.English, "no such key", "no such key")]
    public void LookUpsFindKeysThenEnglishTextsThenGiveTheKeyBack(Language language, string key, string expected)
    {
        PUBLIC.language = language;
        Assert.Equal(expected, RecordLocalization.getStringLoc(key).getString());
    }

    [Fact]
    public void TheBuiltInTableHolds172PairsWithUniqueKeysInBothLanguages()
    {
        RecordLocalization.getStringLoc("time");
        var table = RecordLocalization.record!.strsHardcoded;
        Assert.Equal(172, table.Length);
        Assert.Equal(172, table.Select(p => p.key).Distinct().Count());
        Assert.All(table, p => Assert.False(string.IsNullOrWhiteSpace(p.en) || string.IsNullOrWhiteSpace(p.ru), p.key));
        Assert.Equal("task-default", table[68].key);
        Assert.Equal("lesson_broken", table[80].key);
        Assert.Equal("screenshot_failed", table[83].key);
        Assert.Equal("share_save_failed", table[90].key);
        Assert.Equal("editor_hud", table[91].key);
        Assert.Equal("lessons_delete_failed", table[146].key);
        Assert.Equal("check_off_screen", table[152].key);
        Assert.Equal("check_trial_failed", table[^1].key);
    }

    [Fact]
    public void EveryRoomTheEditorOffersHasItsNameInBothLanguages()
    {
        PUBLIC.language = Language.Russian;
        Assert.All(TrashClass.Game.Editor.LessonOptions.Rooms, room => Assert.True(RecordLocalization.hasString("editor_room_" + room), room));
        Assert.Equal("спортзал", RecordLocalization.getStringLoc("editor_room_gym").getString());
    }

    [Fact]
    public void AnOverrideFileWinsAndTheBuiltInTableFillsTheGaps()
    {
        File.WriteAllText(DataFile(RecordLocalization.FileName), Override);
        PUBLIC.language = Language.Russian;

        Assert.Equal("секунды", RecordLocalization.getStringLoc("sec").getString());
        Assert.Equal("НАСТРОЙКИ", RecordLocalization.getStringLoc("TXT_SETTINGS").getString());
    }

    [Theory]
    [InlineData(Language.English, "TRASHER", "LEVEL 2")]
    [InlineData(Language.Russian, "ХОРОШИСТ", "УРОВЕНЬ 2")]
    public void ALineBreakTypedInAnOverrideFileBreaksTheLineForEveryReader(Language language, string name, string level)
    {
        File.WriteAllText(DataFile(RecordLocalization.FileName), """
            <ArrayOfStringLocalized>
              <StringLocalized><key>trasher_2</key><en>TRASHER\nLEVEL 2</en><ru>ХОРОШИСТ\nУРОВЕНЬ 2</ru></StringLocalized>
            </ArrayOfStringLocalized>
            """);
        PUBLIC.language = language;

        Assert.Equal(name + "\n" + level, RecordLocalization.getStringLoc("trasher_2").getString());
        // The rank's name is read outside any UI caption.
        Assert.Equal(name + "\n" + level, TrashClass.Game.Persistence.RATINGS.GetRating(1)!.name.getString());
    }

    [Theory]
    [InlineData("score", "баллы")]
    [InlineData("SCORE", "БАЛЛЫ")]
    public void TheScoreCaptionsSayTheSameWordAsTheScoreItself(string key, string word)
    {
        PUBLIC.language = Language.Russian;
        Assert.Equal(word, RecordLocalization.getStringLoc(key).getString());
        Assert.StartsWith(word.ToLowerInvariant(), new TrashClass.Game.UI.ControlScore().prefix.ru, StringComparison.Ordinal);
        Assert.StartsWith("балл", PUBLIC.GetScoreString(5).ru, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("<ArrayOfStringLocalized><StringLocalized><key>sec</key>")]
    [InlineData("<!DOCTYPE x [<!ENTITY a \"aaaaaaaaaa\">]><ArrayOfStringLocalized><StringLocalized><key>&a;</key></StringLocalized></ArrayOfStringLocalized>")]
    [InlineData("<RecordAccount><score>3</score></RecordAccount>")]
    [InlineData("\u0000\u0001binary")]
    public void ABadOverrideFileIsReportedOnceAndTheBuiltInTableStands(string content)
    {
        File.WriteAllText(DataFile(RecordLocalization.FileName), content);

        Assert.Equal("sec", RecordLocalization.getStringLoc("sec").en);
        RecordLocalization.getStringLoc("min");

        Assert.Single(LogLines.Entries, e => e.Message.Contains(RecordLocalization.FileName, StringComparison.Ordinal));
        Assert.Same(RecordLocalization.record!.strsHardcoded, RecordLocalization.record.strs);
    }

    [Fact]
    public void SummAppendsToBothTexts()
    {
        var sum = StringLocalized.Summ(RecordLocalization.getStringLoc("lesson_passed_in"), "12");
        Assert.Equal(("LESSON PASSED IN 12", "УРОК ПРОЙДЕН ЗА 12"), (sum.en, sum.ru));
        var joined = StringLocalized.Summ(RecordLocalization.getStringLoc("in_"), RecordLocalization.getStringLoc("_sec"));
        Assert.Equal("[IN  SEC, ЗА  СЕК]", joined.ToString());
    }
}
