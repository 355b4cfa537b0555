/*
 * Plays from the loading scene to the level map and presses its buttons, to check what opens and
 * what is put aside. Boot brings the game to the map; each test then presses a button found by
 * name and waits for the change to finish before it looks at the static PanelIndex, PUBLIC and
 * InterfaceMain state.
 */
using TrashClass.Game.Core;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;
using TrashClass.Game.UI.Menus;

namespace TrashClass.Game.Tests.Menus;

/// <summary>The rank menu and the information scene reached from the running game.</summary>
public sealed class InfoSceneTests : ShippedContentFixture
{
    private void Boot()
    {
        Runtime.SceneLoader.LoadScene("loading");
        Frames(3);
        Seconds(2f);
    }

    [Fact]
    public void TheRankButtonOnTheLevelMapOpensTheRankMenuWhichPutsTheMapAsideUntilItCloses()
    {
        Boot();
        Assert.True(PanelIndex.Instance!.IsOn);

        // Single also fails when the button exists twice, which would make it unclear which one a
        // player presses.
        var rankButton = Runtime.Scenes.AllNodes().Single(n => n.Name == "button-rank");
        rankButton.GetComponent<Engine.UI.Button>()!.Press();
        Seconds(1.2f);
        Assert.NotNull(Runtime.Scenes.Find(ROOT.RankMenuTemplate));
        Assert.False(PanelIndex.Instance.IsOn);

        // The menu is closed by message rather than by a button, and the map must come back on
        // without being asked to.
        ObjBase.SendMessageUp("MENU-RATING-CLOSE");
        Seconds(1.2f);
        Assert.Null(Runtime.Scenes.Find(ROOT.RankMenuTemplate));
        Assert.True(PanelIndex.Instance.IsOn);
    }

    [Fact]
    public void ThePagesButtonOnTheLevelMapOpensTheInformationSceneInPlaceOfTheMainSceneWithoutHud()
    {
        Boot();
        Runtime.Scenes.AllNodes().Single(n => n.Name == "button-pages").GetComponent<Engine.UI.Button>()!.Press();
        Frames(3);
        Seconds(1.5f);

        // The page is kept in a variable, so that after the long wait below the same object can be
        // checked for destruction.
        var page = Assert.IsType<ResultPage>(PUBLIC.pageResult);
        Assert.Null(Runtime.Scenes.Find("scene-00"));
        Assert.Equal(PUBLIC.levelInfo, PUBLIC.game!.level);
        Assert.False(PanelIndex.Instance!.IsOn);
        Assert.False(InterfaceMain.Instance!.interfaceGame!.Node.ActiveSelf);
        Assert.Equal(45, page.cellList!.Length);

        // Its clock runs out without taking the scene away.
        Seconds(31f);
        Assert.False(page.IsDestroyed);
        Assert.NotNull(Runtime.Scenes.Find("scene-ZZ-full"));
    }
}
