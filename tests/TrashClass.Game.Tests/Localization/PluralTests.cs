/*
 * Checks wording that depends on a number, from the bare rule up to the finished sentence.
 * Plurals.FormOf is tried alone first, then by way of the share card's sentence and the editor's
 * hint, which must pick the text for the form and put the number into it. The last test puts a
 * string file in place and checks that its text is used even for a number that has a form of its
 * own.
 */
using TrashClass.Game.Core;
using TrashClass.Game.Editor;
using TrashClass.Game.Localization;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Localization;

/// <summary>A number meets its noun in the form the language gives it.</summary>
public sealed class PluralTests : GameFixture
{
    /// <summary>
    /// Russian goes by the last digit unless the last two are 11 to 14: 21 gives one and 22 few,
    /// but 11, 14 and 111 give other, while 104 ends in 04 and gives few again. English gives one
    /// for 1 alone, so 0 and 21 are other.
    /// </summary>
    [Theory]
    [InlineData(1, "one", "one")]
    [InlineData(2, "few", "other")]
    [InlineData(5, "other", "other")]
    [InlineData(11, "other", "other")]
    [InlineData(21, "one", "other")]
    [InlineData(22, "few", "other")]
    [InlineData(25, "other", "other")]
    [InlineData(111, "other", "other")]
    [InlineData(0, "other", "other")]
    [InlineData(14, "other", "other")]
    [InlineData(104, "few", "other")]
    public void TheFormFollowsEachLanguagesRule(int n, string russian, string english)
    {
        Assert.Equal(russian, Plurals.FormOf(Language.Russian, n));
        Assert.Equal(english, Plurals.FormOf(Language.English, n));
    }

    [Theory]
    [InlineData(Language.Russian, 1, "Я РАЗГРОМИЛ 1 КЛАСС!", "Перетащи картинку в комнату. 1 предмет.")]
    [InlineData(Language.Russian, 2, "Я РАЗГРОМИЛ 2 КЛАССА!", "Перетащи картинку в комнату. 2 предмета.")]
    [InlineData(Language.Russian, 5, "Я РАЗГРОМИЛ 5 КЛАССОВ!", "Перетащи картинку в комнату. 5 предметов.")]
    [InlineData(Language.Russian, 11, "Я РАЗГРОМИЛ 11 КЛАССОВ!", "Перетащи картинку в комнату. 11 предметов.")]
    [InlineData(Language.Russian, 21, "Я РАЗГРОМИЛ 21 КЛАСС!", "Перетащи картинку в комнату. 21 предмет.")]
    [InlineData(Language.Russian, 22, "Я РАЗГРОМИЛ 22 КЛАССА!", "Перетащи картинку в комнату. 22 предмета.")]
    [InlineData(Language.Russian, 25, "Я РАЗГРОМИЛ 25 КЛАССОВ!", "Перетащи картинку в комнату. 25 предметов.")]
    [InlineData(Language.Russian, 111, "Я РАЗГРОМИЛ 111 КЛАССОВ!", "Перетащи картинку в комнату. 111 предметов.")]
    [InlineData(Language.English, 1, "I TRASHED 1 CLASSROOM!", "Drag a picture onto the room. 1 thing.")]
    [InlineData(Language.English, 2, "I TRASHED 2 CLASSROOMS!", "Drag a picture onto the room. 2 things.")]
    [InlineData(Language.English, 21, "I TRASHED 21 CLASSROOMS!", "Drag a picture onto the room. 21 things.")]
    public void TheCardAndTheEditorCountInTheRightForm(Language language, int n, string card, string editor)
    {
        PUBLIC.language = language;
        Assert.Equal(card, new UI.ShareResult(n, 0, 135, null, null).Sentence.Split('\n')[0]);
        Assert.Equal(editor, EditorWords.Count("editor_hint", n));
    }

    [Fact]
    public void AFileThatChangesATextIsNotUndoneByABuiltInForm()
    {
        // The raw string drops the indentation, so the XML declaration stands at the very start of
        // the file, where XML requires it.
        File.WriteAllText(DataFile(RecordLocalization.FileName), """
            <?xml version="1.0" encoding="utf-8"?>
            <ArrayOfStringLocalized xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
              <StringLocalized><key>i_trashed_</key><en>WRECKED: %%</en><ru>РАЗНЕС: %%</ru></StringLocalized>
            </ArrayOfStringLocalized>
            """);
        PUBLIC.language = Language.Russian;
        // For 1 the built-in wording would be the singular "Я РАЗГРОМИЛ 1 КЛАСС!"; the file's text
        // has to win, with %% replaced by the number.
        Assert.Equal("РАЗНЕС: 1", new UI.ShareResult(1, 0, 135, null, null).Sentence);
    }
}
