/*
 * Checks the page of lesson cells: which cells are open, where they lie, which page is shown and
 * how its buttons react. A test puts wins or the previous lesson into static state, opens the page
 * and reads its public fields; changes made after opening need a message to reach the cells. Cells
 * are numbered from 1 in messages and tests, but pages and cellList count from 0. The layout is
 * five columns and four rows to a page, which puts 45 lessons on three pages.
 */
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;
using TrashClass.Game.UI;
using TrashClass.Game.UI.Menus;

namespace TrashClass.Game.Tests.Menus;

public sealed class ResultPageTests : MenuFixture
{
    /// <summary>
    /// The page is added to a bare node under the root, so initROOT must run first. The two frames
    /// let it build its cells before cellList is read.
    /// </summary>
    private ResultPage OpenPage()
    {
        ObjBase.initROOT();
        var node = Runtime.CreateNode("page", ObjBase.Root);
        var page = node.AddComponent<ResultPage>();
        Frames(2);
        return page;
    }

    /// <summary>
    /// Takes the lesson's number from 1 and looks the cell up anew at each call, so a cell replaced
    /// by a rebuild is found as well.
    /// </summary>
    private static Node Cell(ResultPage page, int n) => page.cellList![n - 1]!;

    /// <summary>
    /// Dimmed means both at once: drawn at less than half alpha and with the collider off.
    /// </summary>
    private static bool IsDimmed(Node button) =>
        button.GetComponent<SpriteTextureMap2D>()!.getAlpha() < 0.5f && !button.GetComponent<Collider>()!.enabled;

    [Fact]
    public void ANewAccountSeesPageOneWithTheFirstCellOpenAndTheRestLocked()
    {
        var page = OpenPage();

        Assert.Same(page, PUBLIC.pageResult);
        Assert.Equal(0, page.currPage);
        var first = Cell(page, 1);
        Assert.Equal("menu-cell-ok.png", PictureOf(first));
        // The stars are taken as the first child that carries a sprite itself, so this depends on
        // the order of the cell's children.
        Assert.Equal("stars0.png", PictureOf(first.Children.First(c => c.GetComponent<SpriteTextureMap2D>() != null)));
        Assert.Equal("MESSAGE_STARTLEVEL-1", first.GetComponent<TouchObject>()!.onTapMessage);
        Assert.Equal("num-1.png", PictureOf(Child(first, "number").GetChild(0)));
        // A locked cell has no TouchObject at all, instead of a disabled one, and its lock must be
        // the first child.
        for (int n = 2; n <= 45; n++)
        {
            var cell = Cell(page, n);
            Assert.Equal("menu-cell-empty.png", PictureOf(cell));
            Assert.Null(cell.GetComponent<TouchObject>());
            Assert.Equal("lock.png", PictureOf(cell.GetChild(0)));
        }
        // With no lesson played there is nothing to replay, but the next button can be used. The
        // left arrow is hidden because page 0 is the first.
        Assert.True(IsDimmed(page.buttonReplay!));
        Assert.False(IsDimmed(page.buttonMore!));
        Assert.False(page.buttonLeft!.ActiveSelf);
        Assert.True(page.buttonRight!.ActiveSelf);
    }

    [Fact]
    public void CellsLieInRowsOfFiveAndPagesOf20SixColumnsApart()
    {
        var page = OpenPage();
        // Columns are 180 apart from -360 to 360 and rows 95 apart from 240 downwards. Cell 10
        // ends the second row: x 360, y 240 - 95 = 145. Each page adds 6 * 180 = 1080, one column
        // more than it fills. Cell 43 has index 42, so it is third in the top row of page 2: 2 *
        // 1080 + 0 = 2160.
        Assert.Equal(new System.Numerics.Vector3(-360, 240, -1), Cell(page, 1).LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(360, 145, -1), Cell(page, 10).LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(1080 - 360, 240, -1), Cell(page, 21).LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(2160, 240, -1), Cell(page, 43).LocalPosition);
    }

    /// <summary>
    /// The page is won / 20 in whole numbers: 19 wins stay on page 0, while 20 wins open cell 21,
    /// the first of page 1. The container moves left by 1080 for each page.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(19, 0, false, true)]
    [InlineData(20, 1, true, true)]
    [InlineData(40, 2, true, false)]
    public void ThePageShownIsThatOfTheWonLessons(int won, int expectedPage, bool left, bool right)
    {
        Win(won);
        var page = OpenPage();
        Assert.Equal(expectedPage, page.currPage);
        Assert.Equal(-1080f * expectedPage, page.cellContainer!.Position.X, 0.01f);
        Assert.Equal(left, page.buttonLeft!.ActiveSelf);
        Assert.Equal(right, page.buttonRight!.ActiveSelf);
        // Every won lesson and the one after it are open, the next locked.
        Assert.NotNull(Cell(page, won + 1).GetComponent<TouchObject>());
        // The guard keeps the lookup inside the 45 cells. The line before it has none, so a row
        // may have at most 44 wins.
        if (won + 2 <= 45) Assert.Null(Cell(page, won + 2).GetComponent<TouchObject>());
    }

    [Fact]
    public void ThreeStarsShowTheBestCell()
    {
        Win(1, stars: 3);
        var cell = Cell(OpenPage(), 1);
        Assert.Equal("menu-cell-best.png", PictureOf(cell));
        // Searches all the children, some of which may have no sprite, hence the null check.
        Assert.Contains(cell.Children, c => c.GetComponent<SpriteTextureMap2D>()?.getPictureName() == "stars3.png");
    }

    [Fact]
    public void TheArrowsTurnPagesWithinTheFirstAndLastPageOnly()
    {
        var page = OpenPage();
        ObjBase.SendMessageUp(PUBLIC.MESSAGE_CELLS_LEFT);
        // On the first page a left message changes nothing.
        Assert.Equal(0, page.currPage);

        page.buttonRight!.GetComponent<TouchObject>()!.activateOnTap();
        // The container needs time to slide, so its position is compared only after the wait.
        Seconds(1.1f);
        Assert.Equal(1, page.currPage);
        Assert.Equal(-1080f, page.cellContainer!.Position.X, 0.5f);
        ObjBase.SendMessageUp(PUBLIC.MESSAGE_CELLS_RIGHT);
        // The second message arrives on the last page and must be ignored. No frame runs before
        // the asserts, so the page number and the arrows have to change with the message itself.
        ObjBase.SendMessageUp(PUBLIC.MESSAGE_CELLS_RIGHT);
        Assert.Equal(2, page.currPage);
        Assert.False(page.buttonRight.ActiveSelf);
        Assert.True(page.buttonLeft!.ActiveSelf);
    }

    [Fact]
    public void AfterAWinThePageRebuildsTheCellsThatOpened()
    {
        var page = OpenPage();
        // The win comes after the page was built, so cell 2 is still shown as locked until the
        // message is caught.
        PUBLIC.levelPrevious = 1;
        Win(1, stars: 2);
        page.CatchMessage(ResultPage.MESSAGE_STARS_CHANGED);

        Assert.Equal("menu-cell-ok.png", PictureOf(Cell(page, 2)));
        // The rebuilt cell must hang under the same parent as cell 3, or it would not move with
        // the others when pages turn.
        Assert.Equal(Cell(page, 3).Parent, Cell(page, 2).Parent);
        Assert.Equal(new System.Numerics.Vector3(-180, 240, -1), Cell(page, 2).LocalPosition);
        Assert.False(IsDimmed(page.buttonReplay!));
        Assert.False(IsDimmed(page.buttonMore!));
    }

    [Fact]
    public void TheNextButtonIsDimmedAfterALessonWithoutStars()
    {
        // Lesson 1 counts as played but has no stars, which reverses the buttons of a new account:
        // replay is open and next is dimmed.
        PUBLIC.levelPrevious = 1;
        var page = OpenPage();
        Assert.False(IsDimmed(page.buttonReplay!));
        Assert.True(IsDimmed(page.buttonMore!));
    }

    [Fact]
    public void StartingALevelFreezesThePageSoItsCellsStopReacting()
    {
        var page = OpenPage();
        PUBLIC.StartLevel(1);
        Assert.True(page.IsFrozen);
        // Freezing the page must also reach the TouchObject of a cell below it.
        Assert.True(Cell(page, 1).GetComponent<TouchObject>()!.IsFrozen);
    }

    [Fact]
    public void TheDarkBackgroundCoversTheScreenBehindThePage()
    {
        var page = OpenPage();
        // The cells lie at z -1, so 100 puts the background behind them. The screen is 576 high,
        // so the bottom container sits at -576 / 2 = -288.
        Assert.Equal(100f, page.bg!.Position.Z);
        Assert.Equal(new System.Numerics.Vector2(1024, 576), page.bg.GetComponent<Sprite2D>()!.getSize());
        Assert.Equal(-288f, page.bottomContainer!.Position.Y, 0.01f);
        Assert.NotNull(page.statusBar);
    }
}
