/*
 * Plays through the two cards that report the last lesson, with the real scenes and an autoplayer
 * that has booted the game. Each test first puts results into ACCOUNT and, where it matters, sets
 * PUBLIC.levelPrevious, then opens the information scene and taps the openers there. Scene changes
 * and animations run on simulated time, so a check has to follow a wait that is long enough. Menus
 * are looked up in the shared Menu.menuList, while the openers are looked up in the scene's own
 * node tree.
 */
using TrashClass.Engine.Input;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;
using TrashClass.Game.UI.Menus;

namespace TrashClass.Game.Tests.Menus;

/// <summary>The cards of the last lesson that the information scene opens: the result menu and the result sheet.</summary>
public sealed class LastLessonCardTests : ShippedContentFixture
{
    private readonly Autoplayer player;

    public LastLessonCardTests()
    {
        player = new Autoplayer(Runtime);
        player.Boot();
    }

    /// <summary>
    /// Returns only once the information level is the current one. The two simulated seconds let
    /// the scene change finish before a test searches the new scene.
    /// </summary>
    private void OpenInfoScene()
    {
        ObjBase.SendMessageUp(PUBLIC.MESSAGE_INFO);
        Seconds(2f);
        Assert.Equal(PUBLIC.levelInfo, PUBLIC.game!.level);
    }

    /// <summary>
    /// Destroyed scene roots are passed over, so a node of a scene that has already gone is not
    /// picked up.
    /// </summary>
    private Node InScene(string name) =>
        Runtime.Scenes.AllNodes().First(n => n.Name == "scene-ZZ-full" && !n.IsDestroyed).SelfAndDescendants().First(n => n.Name == name);

    /// <summary>
    /// Null means that no live, active menu has this name. With several, the one latest in the list
    /// is taken.
    /// </summary>
    private static Node? Shown(string menuName) => Menu.menuList.LastOrDefault(n => !n.IsDestroyed && n.Name == menuName && n.ActiveInHierarchy);

    private static string TextOf(Node menu, string name) =>
        menu.SelfAndDescendants().First(n => n.Name == name).GetComponent<ObjectText>()!.text;

    [Theory]
    [InlineData("button-last-lesson", LastLessonCard.ResultMenu)]
    [InlineData("stars-total", LastLessonCard.ResultSheet)]
    public void TheLastLessonsCardOpensAndClosesByItsButtonTheBackKeyOrAnotherLesson(string opener, string menuName)
    {
        // The result and the previous level are set before the scene opens, since the button's
        // picture is checked straight after: 2 stars must give stars-2.png.
        ACCOUNT.AddResults(LEVELS.getLevelData(3)!.id, 2, 12.3f);
        PUBLIC.levelPrevious = 3;
        OpenInfoScene();
        var card = InScene(opener).GetComponent<LastLessonCard>()!;
        if (opener == "button-last-lesson") Assert.Equal("stars-2.png", card.GetComponent<SpriteTextureMap2D>()!.pictureName);

        // Taps the opener and returns the new menu node. It is called again after each closing,
        // which also proves that the card can be reopened.
        Node Open()
        {
            card.activateOnTap();
            Seconds(1.2f);
            return Shown(menuName) ?? throw new Xunit.Sdk.XunitException(menuName + " did not open");
        }

        var menu = Open();
        if (menuName == LastLessonCard.ResultMenu)
        {
            Assert.Equal("LESSON 3 COMPLETE", TextOf(menu, "txt-title"));
            Assert.Equal("12.3 sec", TextOf(menu, "best-time"));
            Assert.Equal("stars2.png", menu.SelfAndDescendants().First(n => n.Name == "best-stars").GetComponent<SpriteTextureMap2D>()!.pictureName);
        }
        else
        {
            Assert.Contains("12.3", TextOf(menu, "txt-time"));
            Assert.Equal("stars2.png", menu.Find("stars")!.GetComponent<SpriteTextureMap2D>()!.pictureName);
            var row = menu.GetComponentInChildren<ButtonsPanel>()!;
            Assert.False(row.stars!.Node.ActiveSelf);
            Assert.Equal(1f, row.buttonNext!.getAlpha());
        }

        // The back key closes the card, and only the card: the scene stays and no quit prompt comes.
        Runtime.Input.PressKey(Key.Back);
        Seconds(1.5f);
        Assert.True(menu.IsDestroyed);
        Assert.False(PanelQuit.Instance!.IsOn);
        Assert.Equal(PUBLIC.levelInfo, PUBLIC.game!.level);

        // Its close button closes it too.
        menu = Open();
        menu.SelfAndDescendants().First(n => n.Name == "button-close").GetComponent<TouchObject>()!.activateOnTap();
        Seconds(1.5f);
        Assert.True(menu.IsDestroyed);

        // Left open, it goes when a lesson starts.
        menu = Open();
        // Replay starts the lesson in levelPrevious, here 3, while the card is still open.
        ObjBase.SendMessageUp(PUBLIC.MESSAGE_REPLAY);
        Seconds(2f);
        Assert.Equal(3, PUBLIC.game!.level);
        Assert.True(menu.IsDestroyed);
    }

    [Fact]
    public void BeforeAnyLessonTheCardsButtonsAreDimmedAndOpenNothing()
    {
        OpenInfoScene();
        var button = InScene("button-last-lesson");
        Assert.False(button.GetComponent<Collider>()!.enabled);
        Assert.False(InScene("stars-total").GetComponent<Collider>()!.enabled);
        // The tap is called directly and so gets past the disabled collider. This checks that the
        // card itself also refuses to open and logs why.
        button.GetComponent<LastLessonCard>()!.activateOnTap();
        Frames(2);
        Assert.Null(Shown(LastLessonCard.ResultMenu));
        Assert.True(LogLines.Contains("LastLessonCard: no lesson played yet"));
    }

    /// <summary>
    /// With no previous level set, lesson 5 is chosen although its run won 0 stars, because it is
    /// the furthest one with a result. Once levelPrevious is 2, lesson 2 and its 3 stars are given
    /// instead.
    /// </summary>
    [Fact]
    public void JustAfterTheStartTheCardIsAboutTheFurthestLessonPlayed()
    {
        ACCOUNT.AddResults(LEVELS.getLevelData(2)!.id, 3, 8f);
        ACCOUNT.AddResults(LEVELS.getLevelData(5)!.id, 0, 40f);
        Assert.Equal(5, LastLessonCard.LastLesson()!.Value.level);
        PUBLIC.levelPrevious = 2;
        Assert.Equal((2, 3), (LastLessonCard.LastLesson()!.Value.level, LastLessonCard.LastLesson()!.Value.best.stars));
    }
}
