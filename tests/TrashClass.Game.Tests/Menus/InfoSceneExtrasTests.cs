/*
 * Loads the shipped information scene and checks the small parts around its lesson cells: the
 * badge that changes with the language, the score read-out and the credits pages. Each test starts
 * with Open, finds nodes by name with Named, and lets frames or seconds pass after a change before
 * looking at the result.
 */
using TrashClass.Game.Core;
using TrashClass.Game.Localization;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Menus;

/// <summary>The read-outs, the language badge and the credits pages of the information scene as shipped.</summary>
public sealed class InfoSceneExtrasTests : ShippedContentFixture
{
    private void Open()
    {
        Runtime.SceneLoader.LoadScene("scene-ZZ-full");
        Frames(3);
    }

    /// <summary>
    /// First throws when no live node has the name, so a part missing from the scene fails the test
    /// here. Destroyed nodes are skipped, since they may still be listed.
    /// </summary>
    private Engine.Scene.Node Named(string name) => Runtime.Scenes.AllNodes().First(n => n.Name == name && !n.IsDestroyed);

    [Fact]
    public void TheLanguageBadgeFollowsTheLanguageAndTheScoreReadOutIsThere()
    {
        Open();
        var badge = Named("badge-language").GetComponent<SpriteTextureMap2D>()!;
        Assert.Equal("badge-lang.png", badge.getPictureName());
        Assert.Equal("score: 0", Named("score-total").GetComponent<ObjectText>()!.text);

        PUBLIC.language = Language.Russian;
        Frames(2);
        Assert.Equal("badge-lang-ru.png", badge.getPictureName());
        PUBLIC.language = Language.English;
        Frames(2);
        Assert.Equal("badge-lang.png", badge.getPictureName());
    }

    [Fact]
    public void TheCreditsArrowTurnsTheCreditsPageBothWaysAndThePageStays()
    {
        Open();
        // The arrow is looked up once and tapped three times, so it must outlive the pages it
        // turns. The third tap repeats the first turn, which shows that the pages go round.
        var arrow = Named("credits-next").GetComponent<ArrowButton>()!;
        bool Shows(string page) => Runtime.Scenes.AllNodes().Any(n => n.Name == page && !n.IsDestroyed);
        Assert.True(Shows("credits-1"));

        // Each tap turns the page; looked at once the show has settled, the page is still the one turned to.
        foreach (var (shown, gone) in new[] { ("credits-2", "credits-1"), ("credits-1", "credits-2"), ("credits-2", "credits-1") })
        {
            Seconds(0.5f);
            arrow.activateOnTap();
            Seconds(1.5f);
            Assert.True(Shows(shown), shown + " should show");
            Assert.False(Shows(gone), gone + " should be gone");
        }
    }
}
