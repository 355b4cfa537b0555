using TrashClass.Game.Core;
using TrashClass.Game.Localization;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Flow;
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
    public void TheCreditsArrowTurnsTheCreditsPageAndComesBackToTheFirst()
    {
        Open();
        var arrow = Named("credits-next").GetComponent<ArrowButton>()!;
        Assert.NotNull(Named("credits-1"));

        Seconds(0.5f);
        arrow.activateOnTap();
        Frames(2);
        Assert.Contains(Runtime.Scenes.AllNodes(), n => n.Name == "credits-2" && !n.IsDestroyed);
        Assert.DoesNotContain(Runtime.Scenes.AllNodes(), n => n.Name == "credits-1" && !n.IsDestroyed);

        Seconds(0.5f);
        arrow.activateOnTap();
        Frames(2);
        Assert.Contains(Runtime.Scenes.AllNodes(), n => n.Name == "credits-1" && !n.IsDestroyed);
    }
}
