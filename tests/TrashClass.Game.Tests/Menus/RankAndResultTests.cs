/*
 * Checks the rank menu, the result menu and the result sheet by opening each one, letting a few
 * frames run and reading back the texts, pictures and positions of its nodes. The account and the
 * shown language are static state, so a test sets up wins, score or language first and opens the
 * menu after that. The rank menu fills itself on opening, while the other two show a run once
 * their Init is called with it. The expected texts assume 45 lessons of up to three stars each.
 */
using TrashClass.Engine.Scene;
using TrashClass.Engine.Services;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Render2D;
using TrashClass.Game.UI.Menus;

namespace TrashClass.Game.Tests.Menus;

public sealed class RankAndResultTests : MenuFixture
{
    /// <summary>
    /// The menu is opened by a message, which returns no node, so it is looked up afterwards by its
    /// template name. The two frames come first, so that the menu exists and is filled when a test
    /// reads it.
    /// </summary>
    private Node OpenRankMenu()
    {
        ObjBase.SendMessageUp(ROOT.RankMenuMessage);
        Frames(2);
        return Runtime.Scenes.Find(ROOT.RankMenuTemplate)!;
    }

    /// <summary>
    /// Filtered anew at each read, so read it after the step whose log line is wanted.
    /// </summary>
    private List<string> Info => LogLines.Lines(LogLevel.Info).ToList();

    [Fact]
    public void AtRankZeroTheMenuShowsNoStarsAndTheFifteenStarsTheNextRankNeeds()
    {
        var menu = OpenRankMenu();
        var state = Child(menu, "STATE");
        var require = Child(menu, "REQUIRE");

        Assert.Equal("1.png", PictureOf(Child(menu, "doll")));
        Assert.Equal("1.png", PictureOf(Child(menu, "doll-shadow")));
        Assert.Equal("SCHOOLKID", TextOf(menu, "txt-status"));
        Assert.Equal("LEVEL 1", TextOf(menu, "txt-level"));
        Assert.Equal("---", TextOf(state, "txt-stars"));
        Assert.Equal("lessons: ---", TextOf(state, "txt-lessons"));
        Assert.Equal("of 45", TextOf(state, "txt-lessons-max"));
        Assert.Equal("of 135", TextOf(state, "txt-stars-max"));
        Assert.True(require.ActiveSelf);
        Assert.Equal("15", TextOf(require, "txt-stars"));
        Assert.Equal("lessons: ---", TextOf(require, "txt-lessons"));
        Assert.Equal("score: ---", TextOf(require, "txt-scores"));
        Assert.False(Child(menu, "txt-best").ActiveSelf);
        // The next rank's name holds a line break, hence the one inside the expected text. Only
        // the start of the log line is compared.
        Assert.Contains(Info, l => l.StartsWith("----> ratingNext=RecordRating[ visual=2, name=TRASHER\nLEVEL 2, lessons=0, stars=15", StringComparison.Ordinal));

        // The "of" text follows the end of the count it belongs to.
        var lessons = Child(state, "txt-lessons");
        // The count grows to the right from its Position, so its end is that position plus the
        // measured width; 10 is the gap before the next text.
        float end = lessons.Position.X + lessons.GetComponent<ObjectText>()!.getTextSize().width;
        Assert.Equal(end + 10f, Child(state, "txt-lessons-max").Position.X, 0.01f);
    }

    [Fact]
    public void AtTheTopRankTheRequirementGoesAndTheBadgeShows()
    {
        // Three stars in each of the 45 lessons give 135, the most there is. Ranks count from 0
        // but doll pictures from 1: rank 0 shows 1.png and the last rank 7.png.
        Win(LEVELS.GetLevelsNum(), stars: 3);
        ACCOUNT.AddScore(900);
        var menu = OpenRankMenu();

        Assert.Equal(RATINGS.RankCount - 1, menu.GetComponent<MenuRating>()!.currentRating);
        Assert.Equal("7.png", PictureOf(Child(menu, "doll")));
        Assert.False(Child(menu, "REQUIRE").ActiveSelf);
        Assert.True(Child(menu, "txt-best").ActiveSelf);
        var state = Child(menu, "STATE");
        Assert.Equal("135", TextOf(state, "txt-stars"));
        Assert.Equal("lessons: 45", TextOf(state, "txt-lessons"));
        Assert.Equal("score: 900", TextOf(state, "txt-scores"));
        Assert.Contains("----> ratingNext=NULL", Info);
    }

    [Fact]
    public void TheRankMenuClosesFromItsButtonAndTheNextMessageOpensANewOne()
    {
        var menu = OpenRankMenu();
        Seconds(1.1f);
        // The tap goes through the button's own TouchObject, and the menu then gets 1.1 seconds to
        // go. The old node stays referenced, so the last assert proves that a second message
        // builds a new menu instead of showing the closed one again.
        Child(menu, "button-close").GetComponent<TouchObject>()!.activateOnTap();
        Seconds(1.1f);
        Assert.True(menu.IsDestroyed);
        Assert.NotSame(menu, OpenRankMenu());
    }

    [Fact]
    public void TheRussianRankMenuShowsTheRussianTitleAndWords()
    {
        // Set before opening: the test covers texts chosen as the menu opens, not a switch while
        // it is shown.
        PUBLIC.language = Language.Russian;
        var menu = OpenRankMenu();
        Assert.Equal("УЧЕНИК", TextOf(menu, "txt-status"));
        Assert.Equal("уроков: ---", TextOf(Child(menu, "STATE"), "txt-lessons"));
        Assert.Equal("из 45", TextOf(Child(menu, "STATE"), "txt-lessons-max"));
    }

    /// <summary>
    /// Pairs each language with each rank from 0 to RankCount - 1. The count comes from RATINGS, so
    /// a rank added there is tested without a change here.
    /// </summary>
    public static TheoryData<Language, int> EveryRankInBothLanguages()
    {
        var data = new TheoryData<Language, int>();
        foreach (var language in new[] { Language.English, Language.Russian })
            for (int rank = 0; rank < RATINGS.RankCount; rank++) data.Add(language, rank);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryRankInBothLanguages))]
    public void EveryRankTitleAndHeadingStaysOnThePaperOfThePlate(Language language, int rank)
    {
        // The rank's stars, in whole lessons of three stars (the top rank needs all of them).
        int stars = RATINGS.GetRating(rank)!.stars;
        // Rounds up to whole lessons: 15 stars take (15 + 2) / 3 = 5 wins, 16 would take 6, and 0
        // takes none. The rank is asserted below because rounding up could otherwise pass
        // unnoticed into the next rank.
        Win((stars + 2) / 3, stars: 3);
        PUBLIC.language = language;
        var menu = OpenRankMenu();
        Assert.Equal(rank, menu.GetComponent<MenuRating>()!.currentRating);

        // The paper inside the plate's wooden frame, less a margin that keeps clear of the frame and its pins.
        var plate = Child(menu, "panel");
        // Half the width of the paper, measured from the plate's centre and scaled as the plate
        // is: (420 / 2 - 34) = 176 picture units times the plate's scale.
        float paper = (plate.GetComponent<SpriteTextureMap2D>()!.getSourceSize().X / 2f - PlateFrame) * plate.LocalScale.X;
        // Texts are measured whether or not their node is shown: txt-best is hidden at rank 0 and
        // REQUIRE at the top rank. A name with a slash is looked up in two steps, because STATE
        // and REQUIRE each have a child called title.
        foreach (var name in new[] { "txt-status", "txt-level", "STATE/title", "REQUIRE/title", "txt-best/caption" })
        {
            var node = name.Contains('/') ? Child(Child(menu, name.Split('/')[0]), name.Split('/')[1]) : Child(menu, name);
            var text = node.GetComponent<ObjectText>()!;
            float width = text.getTextSize().width;
            // The text's left edge relative to the plate's centre. Position marks the middle,
            // right end or left end of the text according to its alignment, so a centred text 200
            // wide on the plate's centre runs from -100 to 100. Both edges are then checked, as a
            // long text may leave the paper on one side only.
            float left = node.Position.X - plate.Position.X - (text.align == FONT.Align.CENTER ? width / 2f : text.align == FONT.Align.RIGHT ? width : 0f);
            Assert.InRange(left, -paper + PaperMargin, paper - PaperMargin);
            Assert.InRange(left + width, -paper + PaperMargin, paper - PaperMargin);
        }
    }

    // The plate's picture is 420 wide with its paper 34 in from each side; 16 more keeps a text off the pins.
    private const float PlateFrame = 34f;
    /// <summary>
    /// 16 * 1.85 = 29.6, in the same scaled units as the paper's half width. The factor is fixed
    /// here and not read from the plate's LocalScale, so it does not follow a change of that scale.
    /// </summary>
    private const float PaperMargin = 16f * 1.85f;

    /// <summary>
    /// Returns the menu before it has a run to show; the caller must call Init before reading its
    /// texts.
    /// </summary>
    private MenuResult OpenResultMenu()
    {
        var menu = Menu.OpenMenu("MENU-RESULT", 20f)!;
        Frames(1);
        return menu.GetComponent<MenuResult>()!;
    }

    [Fact]
    public void ARunWithoutStarsShowsOnlyATryAgainLine()
    {
        var menu = OpenResultMenu();
        // A score of 1 is passed in on purpose: with no stars the score text must stay empty all
        // the same.
        menu.Init(new RecordResult { scene_id = "scene-05", stars = 0, time = 31f }, null, 1);

        Assert.Equal("Try again!", TextOf(menu.Node, "txt-podtext"));
        Assert.Equal("", TextOf(menu.Node, "txt-title"));
        Assert.Equal("", TextOf(menu.Node, "score"));
    }

    [Theory]
    [InlineData(Language.English, "LESSON 5 COMPLETE", "12.3 sec", "25 points")]
    [InlineData(Language.Russian, "УРОК 5 ПРОЙДЕН!", "12.3 сек", "25 баллов")]
    public void AWonRunShowsTheLessonItsTimeStarsAndPoints(Language language, string title, string time, string score)
    {
        PUBLIC.language = language;
        var menu = OpenResultMenu();
        // The best differs from the run in both stars and time, so mixing up the two would fail.
        // 9.25 lies midway between 9.2 and 9.3, and 9.2 is expected; only the start is compared
        // because the unit's word depends on the language.
        var best = new RecordResult { scene_id = "scene-05", stars = 3, time = 9.25f };
        menu.Init(new RecordResult { scene_id = "scene-05", stars = 2, time = 12.3f }, best, 25);

        Assert.Equal(title, TextOf(menu.Node, "txt-title"));
        Assert.Equal(time, TextOf(menu.Node, "time"));
        Assert.StartsWith("9.2 ", TextOf(menu.Node, "best-time"));
        Assert.Equal(score, TextOf(menu.Node, "score"));
        Assert.Equal("stars2.png", PictureOf(Child(menu.Node, "stars")));
        Assert.Equal("stars3.png", PictureOf(Child(menu.Node, "best-stars")));
        // The index counts from 0 and the lesson in the title from 1, so scene-05 is index 4 and
        // lesson 5.
        Assert.Contains("MenuResult Init: scene_id=scene-05 index=4", Info);
    }

    [Fact]
    public void WithoutABestResultTheRunIsItsOwnBestAndABestWithoutTimeShowsDashes()
    {
        var menu = OpenResultMenu();
        // With null as best, the run's own single star appears in best-stars. A time of 0 counts
        // as no time and gives dashes, and a score of 1 takes the singular word.
        menu.Init(new RecordResult { scene_id = "scene-01", stars = 1, time = 0f }, null, 1);
        Assert.Equal("- - -", TextOf(menu.Node, "best-time"));
        Assert.Equal("stars1.png", PictureOf(Child(menu.Node, "best-stars")));
        Assert.Equal("1 point", TextOf(menu.Node, "score"));
    }

    [Fact]
    public void AResultSheetShowsTheTimeStarsAndTheTotalCentredWithItsStar()
    {
        Win(4, stars: 2);
        var sheet = Menu.OpenMenu("RESULT-SHEET", 20f)!;
        Frames(1);

        // The time is passed in tenths of a second, so 123 reads as 12.3. The total comes from the
        // account instead: four wins of two stars make 8.
        sheet.GetComponent<ResultGame>()!.Init(123, 2);

        Assert.Equal("IN 12.3 SEC", TextOf(sheet, "txt-time"));
        Assert.Equal("stars2.png", PictureOf(Child(sheet, "stars")));
        var totalText = Child(sheet, "txt-total").GetComponent<ObjectText>()!;
        Assert.Equal("total collected 8", totalText.text);
        var total = Child(sheet, "total");
        var star = total.Children.Single();
        // The star is drawn at 0.7 of its sprite size. Both text and star are centred on their
        // positions, so half of each width leads to the outer edges of the pair.
        float w = totalText.getTextSize().width, k = PUBLIC.getSpriteSize(star).X * 0.7f;
        // The pair's left edge and right edge lie equally far from the centre.
        float left = totalText.Node.Position.X - w / 2f, right = star.Position.X + k / 2f;
        Assert.Equal(total.Position.X - left, right - total.Position.X, 0.01f);
    }
}
