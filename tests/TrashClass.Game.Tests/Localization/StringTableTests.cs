/*
 * Checks the table of localized texts: how a look-up finds a pair, what the built-in table must
 * hold, and how a string file in the data folder is laid over it. A test that needs such a file
 * writes it before its first look-up, because the table is loaded by looking something up. The
 * language is the static PUBLIC.language, set by the tests that read through getString; those that
 * read en or ru directly do not depend on it.
 */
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

    // The game's own pairs come first and in this order: a look-up takes the first pair whose key or English text matches.
    private static readonly string[] GamePairs =
    [
        "TXT_KORVELLO", "time", "mistakes", "missed", "min", "sec", "no", "of", "lessons", "push-level-title",
        "push-level-message", "push-rating-title", "push-rating-message", "push-day3-title", "push-day3-message",
        "push-day7-title", "push-day7-message", "push-day14-title", "push-day14-message", "trasher_1", "trasher_2",
        "trasher_3", "trasher_4", "trasher_5", "trasher_6", "trasher_7", "TXT_YES", "TXT_NO", "TXT_QUIT_TITLE",
        "TXT_NEW_LEVEL", "TXT_SETTINGS", "txt_award", "txt_best_result", "loading_", "try_again_1", "try_again_2",
        "try_again_3", "try_again_4", "total_collected", "lesson_failed", "lesson_complete", "lesson_passed_in", "in_",
        "_sec", "you_trashed_", "i_trashed_", "parent-control", "other-games", "no-time", "congratulation", "loading",
        "score", "SCORE", "task-default",
    ];

    /// <summary>
    /// "Try again!" is not a key but the English text of a pair, and still leads to its Russian
    /// text. Language.Unknown reads the English text, and a key that matches nothing comes back
    /// unchanged in either language, so a missing text shows up as its key.
    /// </summary>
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
    public void TheBuiltInTableOpensWithTheGamesPairsInTheirOrder()
    {
        // Only the head of the table is compared: pairs added after the listed ones pass, while
        // one put in front or between them, or two swapped, fails.
        Assert.Equal(GamePairs, BuiltInTable().Take(GamePairs.Length).Select(p => p.key));
    }

    [Fact]
    public void EveryBuiltInPairHasAKeyOfItsOwnAndTextsInBothLanguages()
    {
        var table = BuiltInTable();
        // Of two pairs with one key the second could not be reached by that key, as the first
        // match wins. Grouping is case-sensitive, so "score" and "SCORE" count as two keys.
        Assert.Empty(table.GroupBy(p => p.key).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.All(table, p => Assert.False(string.IsNullOrWhiteSpace(p.en) || string.IsNullOrWhiteSpace(p.ru), p.key));
    }

    [Fact]
    public void EveryRoomTheEditorOffersHasItsNameInBothLanguages()
    {
        PUBLIC.language = Language.Russian;
        // hasString is asked because getStringLoc would hand a missing key back as if it were a
        // text.
        Assert.All(TrashClass.Game.Editor.LessonOptions.Rooms, room => Assert.True(RecordLocalization.hasString("editor_room_" + room), room));
        Assert.Equal("спортзал", RecordLocalization.getStringLoc("editor_room_gym").getString());
    }

    [Fact]
    public void AnOverrideFileWinsAndTheBuiltInTableFillsTheGaps()
    {
        File.WriteAllText(DataFile(RecordLocalization.FileName), Override);
        PUBLIC.language = Language.Russian;

        // The file holds only "sec", so this text must come from it, while TXT_SETTINGS has to
        // fall through to the built-in table.
        Assert.Equal("секунды", RecordLocalization.getStringLoc("sec").getString());
        Assert.Equal("НАСТРОЙКИ", RecordLocalization.getStringLoc("TXT_SETTINGS").getString());
    }

    [Theory]
    [InlineData(Language.English, "TRASHER", "LEVEL 2")]
    [InlineData(Language.Russian, "ХОРОШИСТ", "УРОВЕНЬ 2")]
    public void ALineBreakTypedInAnOverrideFileBreaksTheLineForEveryReader(Language language, string name, string level)
    {
        // In a raw string \n stays a backslash and an n, as someone would type it into the file;
        // the asserts below expect a real line break.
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
        // The prefix is lower case, so "БАЛЛЫ" is lowered before comparing. For a score of 5 only
        // the stem "балл" is checked, because the ending changes with the number.
        Assert.StartsWith(word.ToLowerInvariant(), new TrashClass.Game.UI.ControlScore().prefix.ru, StringComparison.Ordinal);
        Assert.StartsWith("балл", PUBLIC.GetScoreString(5).ru, StringComparison.Ordinal);
    }

    /// <summary>
    /// The four contents fail in different ways: XML cut off before its closing tags, a document
    /// type that declares an entity, well-formed XML with another root element, and control
    /// characters that are not XML at all.
    /// </summary>
    [Theory]
    [InlineData("<ArrayOfStringLocalized><StringLocalized><key>sec</key>")]
    [InlineData("<!DOCTYPE x [<!ENTITY a \"aaaaaaaaaa\">]><ArrayOfStringLocalized><StringLocalized><key>&a;</key></StringLocalized></ArrayOfStringLocalized>")]
    [InlineData("<RecordAccount><score>3</score></RecordAccount>")]
    [InlineData("\u0000\u0001binary")]
    public void ABadOverrideFileIsReportedOnceAndTheBuiltInTableStands(string content)
    {
        File.WriteAllText(DataFile(RecordLocalization.FileName), content);

        Assert.Equal("sec", RecordLocalization.getStringLoc("sec").en);
        // A second look-up, for another key, shows that the failed load is not tried and logged
        // again: one log entry in total may name the file.
        RecordLocalization.getStringLoc("min");

        Assert.Single(LogLines.Entries, e => e.Message.Contains(RecordLocalization.FileName, StringComparison.Ordinal));
        // Same object, not just equal content: with nothing usable in the file, the table in use
        // is the built-in array itself.
        Assert.Same(RecordLocalization.record!.strsHardcoded, RecordLocalization.record.strs);
    }

    [Fact]
    public void SummAppendsToBothTexts()
    {
        // A plain string is appended to the English and the Russian text alike; a second pair is
        // joined language by language. The double space in the expected "IN  SEC" shows that the
        // join does not tidy up spaces.
        var sum = StringLocalized.Summ(RecordLocalization.getStringLoc("lesson_passed_in"), "12");
        Assert.Equal(("LESSON PASSED IN 12", "УРОК ПРОЙДЕН ЗА 12"), (sum.en, sum.ru));
        var joined = StringLocalized.Summ(RecordLocalization.getStringLoc("in_"), RecordLocalization.getStringLoc("_sec"));
        Assert.Equal("[IN  SEC, ЗА  СЕК]", joined.ToString());
    }

    private static StringLocalized[] BuiltInTable()
    {
        // The result is dropped; the call is made for its side effect of filling
        // RecordLocalization.record, which the next line reads without a null check.
        RecordLocalization.getStringLoc("time");
        return RecordLocalization.record!.strsHardcoded;
    }
}
