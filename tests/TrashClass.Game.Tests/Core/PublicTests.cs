/*
 * Checks three lookups of PUBLIC against tables: the score word for a number in English and
 * Russian, the scene suffix for a level number, and the language taken from the system's. Only the
 * last needs a runtime of its own, bound with a chosen system language before PUBLIC is read.
 */
using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Core;

public sealed class PublicTests : GameFixture
{
    /// <summary>
    /// Russian goes by the last digits: 1 and 2 to 4 have their own forms, except 11 to 14, so 122
    /// gives "балла" but 112 "баллов". English is singular for exactly 1, so 21 stays "points".
    /// </summary>
    [Theory]
    [InlineData(0, "points", "баллов")]
    [InlineData(1, "point", "балл")]
    [InlineData(3, "points", "балла")]
    [InlineData(11, "points", "баллов")]
    [InlineData(20, "points", "баллов")]
    [InlineData(21, "points", "балл")]
    [InlineData(24, "points", "балла")]
    [InlineData(25, "points", "баллов")]
    [InlineData(101, "points", "балл")]
    [InlineData(111, "points", "баллов")]
    [InlineData(112, "points", "баллов")]
    [InlineData(114, "points", "баллов")]
    [InlineData(122, "points", "балла")]
    [InlineData(211, "points", "баллов")]
    [InlineData(1013, "points", "баллов")]
    [InlineData(1021, "points", "балл")]
    public void ScoreWordInBothLanguages(int n, string en, string ru)
    {
        var word = PUBLIC.GetScoreString(n);
        Assert.Equal(en, word.en);
        Assert.Equal(ru, word.ru);
    }

    /// <summary>
    /// Levels 0 to 45 are padded to two digits; a number outside that range falls back to the
    /// suffix of the information scene.
    /// </summary>
    [Theory]
    [InlineData(0, "-00")]
    [InlineData(7, "-07")]
    [InlineData(10, "-10")]
    [InlineData(45, "-45")]
    [InlineData(46, "-ZZ-full")]
    [InlineData(-1, "-ZZ-full")]
    [InlineData(999, "-ZZ-full")]
    public void SceneSuffix(int num, string suffix) => Assert.Equal(suffix, PUBLIC.getSuffix(num));

    [Theory]
    [InlineData("Russian", Language.Russian)]
    [InlineData("Ukrainian", Language.Russian)]
    [InlineData("Belarusian", Language.Russian)]
    [InlineData("German", Language.English)]
    public void LanguageFollowsTheSystemLanguage(string system, Language expected)
    {
        var runtime = new EngineRuntime(ContentDir);
        runtime.SystemInfo.Language = system;
        GameRuntime.Bind(runtime, new SaveFolders(DataDir));
        Assert.Equal(expected, PUBLIC.language);
        Assert.Equal(expected == Language.Russian ? "-ru" : "", PUBLIC.getLocalSuffix());
    }
}
