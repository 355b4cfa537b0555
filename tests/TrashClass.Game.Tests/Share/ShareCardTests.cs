/*
 * Checks the result card as data, without drawing it, along with the text that is shared beside
 * it. Results go into ACCOUNT, ShareResult.FromAccount gathers them with an optional last run, and
 * PanelShare.CardFor turns that into named pieces with a text or sprite, a centre and a size.
 * Wording is checked by looking pieces up by name, and layout by comparing their rectangles. The
 * language is global state read while the texts are built, so each test sets it first.
 */
using TrashClass.Engine.Math;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Share;

/// <summary>The result card's layout and the share text, for players at several points of the game.</summary>
public sealed class ShareCardTests : ShippedContentFixture
{
    // The titles the game ships with.
    public ShareCardTests() => WriteContent("config/game.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "config", "game.json")));

    /// <summary>
    /// The first entry is level 1. A zero is recorded as a result too, which is how a lost lesson
    /// gets into the account.
    /// </summary>
    private static void Win(int[] stars)
    {
        for (int i = 0; i < stars.Length; i++) ACCOUNT.AddResults(LEVELS.getLevelData(i + 1)!.id, stars[i], 10f + i);
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so each piece of a card needs a name of its own.
    /// Without a last run the card has no lesson pieces.
    /// </summary>
    private static Dictionary<string, CardPiece> Pieces(RecordResult? lastRun = null) =>
        PanelShare.CardFor(ShareResult.FromAccount(lastRun)).ToDictionary(p => p.Name);

    /// <summary>
    /// Pieces are placed by their centre while Rect starts from a corner, hence the half size taken
    /// off.
    /// </summary>
    private static Rect Area(CardPiece p) => new(p.Centre.X - p.Size.X / 2, p.Centre.Y - p.Size.Y / 2, p.Size.X, p.Size.Y);

    /// <summary>
    /// The total of 135 is 45 lessons of three stars. The second player has 5 × 3 + 0 + 1 = 16
    /// stars from seven lessons, six of them with a star, which also calls for the Russian plural
    /// used after six.
    /// </summary>
    public static TheoryData<int[], Language, string, string, string, string, string> Players => new()
    {
        { [], Language.English, "TRASH CLASS", "I TRASHED 0 CLASSROOMS!\nAnd what have you got?", "0 of 135", "dolls/1", "SCHOOLKID\nLEVEL 1" },
        // A lesson lost without a star is no classroom trashed.
        { [3, 3, 3, 3, 3, 0, 1], Language.Russian, "ТРЭШ-КЛАСС", "Я РАЗГРОМИЛ 6 КЛАССОВ!\nА чего добился ты?", "16 из 135", "dolls/2", "ХОРОШИСТ\nУРОВЕНЬ 2" },
        { Enumerable.Repeat(3, 45).ToArray(), Language.English, "TRASH CLASS", "I TRASHED 45 CLASSROOMS!\nAnd what have you got?", "135 of 135", "dolls/7", "GOD OF CHAOS\nLEVEL 7" },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void TheCardTellsTheClassroomsStarsAndRankInThePlayersLanguage(int[] stars, Language language, string title, string sentence, string starsLine, string picture, string rank)
    {
        Win(stars);
        PUBLIC.language = language;
        var pieces = Pieces();

        Assert.Equal(title, pieces["title"].Text);
        Assert.Equal(sentence, pieces["trashed"].Text);
        Assert.Equal(starsLine, pieces["stars"].Text);
        Assert.Equal(picture, pieces["rank-picture"].Sprite);
        Assert.Equal(rank, pieces["rank-title"].Text);
        Assert.Equal("ui/game-icon", pieces["icon"].Sprite);
        Assert.Equal("ui/share-card", pieces["background"].Sprite);
        // Opened from the information scene: no lesson of its own.
        Assert.DoesNotContain(pieces.Keys, name => name.StartsWith("lesson", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Language.English, "LESSON 5 COMPLETE", "IN 12.3 SEC")]
    [InlineData(Language.Russian, "УРОК 5 ПРОЙДЕН!", "ЗА 12.3 СЕК")]
    public void FromTheWinPanelTheCardAddsTheLessonsStarsAndTime(Language language, string lesson, string time)
    {
        PUBLIC.language = language;
        // The run is only handed to the card and not added to the account: the lesson number comes
        // from the scene id, two stars give two full pictures and an empty one, and the time keeps
        // its decimal point in Russian too.
        var pieces = Pieces(new RecordResult { scene_id = "scene-05", stars = 2, time = 12.3f });

        Assert.Equal(lesson, pieces["lesson"].Text);
        Assert.Equal(time, pieces["lesson-time"].Text);
        Assert.Equal(["ui/star-full", "ui/star-full", "ui/star-empty"], new[] { 1, 2, 3 }.Select(i => pieces["lesson-star-" + i].Sprite));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryPieceLiesInsideTheCardAndNoneCoversAnother(bool withLesson)
    {
        // A lesson won with more time says so too: the fullest card there is.
        var facts = ShareResult.FromAccount(withLesson ? new RecordResult { scene_id = "scene-45", stars = 3, time = 100.25f } : null) with { Assisted = withLesson };
        var pieces = PanelShare.CardFor(facts).ToList();
        // The card is centred on the origin, the same point the pieces' centres are measured from.
        var card = new Rect(-ShareCardLayout.Width / 2f, -ShareCardLayout.Height / 2f, ShareCardLayout.Width, ShareCardLayout.Height);
        // The background lies under everything, so it is left out of the overlap check but must
        // still fit the card.
        var over = pieces.Where(p => p.Name != "background").ToList();

        Assert.All(pieces, p => Assert.True(Layout.Inside(Area(p), card), p.Name + " leaves the card"));
        // Starting j after i compares each pair once and no piece with itself.
        for (int i = 0; i < over.Count; i++)
            for (int j = i + 1; j < over.Count; j++)
                Assert.False(Layout.Overlap(Area(over[i]), Area(over[j])), over[i].Name + " covers " + over[j].Name);
    }

    /// <summary>
    /// Both web schemes are accepted. Reserved example and test hosts, other schemes and an address
    /// with no scheme are refused.
    /// </summary>
    public static TheoryData<string, bool> StorePages => new()
    {
        { "https://shop.trash-class.ru/game", true },
        { "http://shop.trash-class.ru/game", true },
        // Addresses that only stand in for the store's until it is known.
        { "https://store.example.org/trash-class", false },
        { "https://trashclass.example.org/store/trash-class", false },
        { "https://shop.test/trash-class", false },
        { "javascript:alert(1)", false },
        { "file:///etc/passwd", false },
        { "store.example.org/trash-class", false },
    };

    [Theory]
    [MemberData(nameof(StorePages))]
    public void TheTextCarriesTheSentenceTheStarsTheTitleAndOnlyARealWebStorePage(string page, bool shown)
    {
        Win([3, 2]);
        // With two dollar signs only double braces are filled in, so the single braces stay part
        // of the JSON.
        var config = GameConfig.Parse($$"""{ "storePage": "{{page}}", "titles": { "English": "TRASH CLASS", "Russian": "ТРЭШ-КЛАСС" } }""");
        PUBLIC.language = Language.Russian;

        string text = ShareResult.FromAccount().Text(config);

        // Two lessons with 3 + 2 stars give the Russian form used after two. A refused page takes
        // its colon with it, so the text ends at the title.
        Assert.Equal("Я РАЗГРОМИЛ 2 КЛАССА!\nА чего добился ты?\n\u2605 5 из 135\nТРЭШ-КЛАСС" + (shown ? ": " + page : ""), text);
    }

    /// <summary>
    /// An empty configuration still parses, and asking for any one language's title falls back to
    /// the default.
    /// </summary>
    [Fact]
    public void AConfigurationWithoutTitlesNamesTheGameItself() =>
        Assert.Equal(GameConfig.DefaultTitle, GameConfig.Parse("{}").Title(Language.Russian));
}
