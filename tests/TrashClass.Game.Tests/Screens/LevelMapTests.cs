/*
 * Boots the shipped level map and checks its cells, stars, rank bar and scrolling, and the way
 * from a tapped cell into its lesson. The map is built from the account, so a test that needs
 * progress adds its results before it calls Boot. Cell and Background take lesson numbers from 1,
 * while Map.items is indexed from 0. The scroller rests at -200 on the first row, and its Y falls
 * by 170 for each floor further up.
 */
using TrashClass.Engine.Scene;
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Screens;

public sealed class LevelMapTests : ShippedContentFixture
{
    private readonly UiDriver mouse;

    public LevelMapTests() => mouse = new UiDriver(Runtime, () => Frames(1));

    /// <summary>
    /// Looked up on each use, because the tests have no map before Boot has run.
    /// </summary>
    private PanelIndex Map => PanelIndex.Instance!;

    private Node Cell(int level) => Map.items[level - 1].Node;

    private string Background(int level) => Map.items[level - 1].cellBg!.sprite!.name;

    /// <summary>
    /// Kept out of the constructor so that a test can fill the account first.
    /// </summary>
    private void Boot()
    {
        Runtime.SceneLoader.LoadScene("loading");
        Seconds(2f);
    }

    [Fact]
    public void ANewPlayersMapOpensTheFirstLessonOnlyAndFocusesOnTheSecond()
    {
        Boot();

        Assert.True(Map.IsOn);
        Assert.False(ScreenBlocker.Instance!.IsOn);
        Assert.Equal(45, Map.items.Count);
        Assert.DoesNotContain(Map.itemsContainer!.Children, n => n.Name.StartsWith("place-", StringComparison.Ordinal));
        Assert.Equal("cell-open", Background(1));
        Assert.True(Map.items[0].selector!.ActiveSelf);
        Assert.All(Map.items.Skip(1), item => Assert.Equal("cell-locked", item.cellBg!.sprite!.name));
        Assert.All(Map.items.Skip(1), item => Assert.False(item.selector!.ActiveSelf));
        Assert.All(Map.items, item => Assert.All(item.stars, s => Assert.False(s.Node.ActiveSelf)));
        Assert.Equal("2", Map.items[1].textNumber!.text);
        // The last of the 45 cells has no next cell to lead to, so its line is off, while the one
        // before it still has its line.
        Assert.False(Map.items[44].line!.ActiveSelf);
        Assert.True(Map.items[43].line!.ActiveSelf);
        // Cell 2 is on the first floor with cell 1: the map stays at its first row.
        Assert.Equal(-200f, Map.scroller!.LocalPosition.Y);
        // Of the six rank marks none is lit, and the bar is empty.
        Assert.Equal(138f, Map.progress!.maxValue);
        Assert.Equal(0f, Map.progress.filler!.fillAmount);
        Assert.Equal(6, Map.progress.levels!.Count);
        Assert.Equal("1", Map.avatar!.image!.sprite!.name);
        Assert.Equal(("SCHOOLKID", "LEVEL 1"), (Map.avatar.textName!.text, Map.avatar.textLevel!.text));

        // Cell 2 is locked: the click must neither raise the blocker nor leave the map.
        mouse.Click(Cell(2));
        Seconds(0.6f);
        Assert.False(ScreenBlocker.Instance.IsOn);
        Assert.True(Map.IsOn);

        mouse.Click(Cell(1));
        // An open cell raises the blocker at once; the map is gone after 0.6 seconds, and the
        // lesson is running 1.5 seconds later.
        Assert.True(ScreenBlocker.Instance.IsOn);
        Seconds(0.6f);
        Assert.False(Map.Node.ActiveSelf);
        Seconds(1.5f);
        Assert.Equal(1, PUBLIC.game!.level);
        Assert.Empty(LogLines.Lines(LogLevel.Error));
    }

    [Fact]
    public void AfterSomeProgressTheCellsShowStarsAndTheMapFocusesOnTheFrontier()
    {
        // Six lessons with two stars and the third with three make 15 stars, the number that the
        // bar and the rank are checked against below.
        for (int i = 1; i <= 7; i++) ACCOUNT.AddResults(LEVELS.getLevelData(i)!.id, i == 3 ? 3 : 2, 9f);
        // A result of no stars still counts as played, which is what sets lesson 8 apart from the
        // untouched lesson 9.
        ACCOUNT.AddResults("scene-08", 0, 40f);
        Boot();

        Assert.Equal("cell-open", Background(1));
        Assert.Equal(["star-full", "star-full", "star-empty"], Map.items[0].stars.Select(s => s.sprite!.name));
        Assert.All(Map.items[0].stars, s => Assert.True(s.Node.ActiveSelf));
        Assert.Equal("cell-best", Background(3));
        // Played and lost: open, no star images, the next one still locked.
        Assert.Equal("cell-open", Background(8));
        Assert.True(Map.items[7].selector!.ActiveSelf);
        Assert.All(Map.items[7].stars, s => Assert.False(s.Node.ActiveSelf));
        Assert.Equal("cell-locked", Background(9));
        // Lesson 8 is on the second floor, 170 up.
        Assert.Equal(-200f - 170f, Map.scroller!.LocalPosition.Y);
        Assert.Equal(15f / 138f, Map.progress!.filler!.fillAmount, 4);
        Assert.Equal("15", Map.progress.textValue!.text);
        var lit = Map.progress.levels!.Select(m => m.Find("line")!.ActiveSelf).ToArray();
        // The 15 stars pass only the first of the six rank marks, which matches the second rank's
        // picture on the avatar.
        Assert.Equal([true, false, false, false, false, false], lit);
        Assert.Equal("2", Map.avatar!.image!.sprite!.name);
    }

    [Fact]
    public void DraggingTheMapScrollsItBetweenItsEndsWithoutTappingACell()
    {
        Boot();
        var scroller = Map.scroller!;
        // A fixed screen point, reused for each drag although cell 1 itself moves away with the
        // map.
        var start = UiDriver.CentreOf(Cell(1));

        mouse.Drag(start, start - new System.Numerics.Vector2(0, 300));
        Assert.Equal(-200f - 300f, scroller.LocalPosition.Y, 2);
        Assert.False(ScreenBlocker.Instance!.IsOn);

        // The drag is far longer than the map, so it stops at the top end, eight floors up: -200 -
        // 8 × 170 = -1560. The drag back stops at -200 in the same way.
        mouse.Drag(start, start - new System.Numerics.Vector2(0, 3000), steps: 3);
        Assert.Equal(-200f - 8 * 170f, scroller.LocalPosition.Y, 2);
        mouse.Drag(start, start + new System.Numerics.Vector2(0, 3000), steps: 3);
        Assert.Equal(-200f, scroller.LocalPosition.Y, 2);

        // A short press still taps.
        mouse.Click(Cell(1));
        Assert.True(ScreenBlocker.Instance.IsOn);
    }

    [Fact]
    public void TheWheelScrollsTheMapTheWayTheUpAndDownKeysDo()
    {
        Boot();
        var scroller = Map.scroller!;
        // The pointer is put over the map before the wheel turns.
        Runtime.Input.SetMousePosition(UiDriver.CentreOf(Cell(1)));

        // Toward the player at the first row: already at that end.
        Runtime.Input.AddScroll(-1f);
        Frames(1);
        Assert.Equal(-200f, scroller.LocalPosition.Y, 2);
        // Two notches away from the player show the floor above, as the up key does; one back comes half way.
        Runtime.Input.AddScroll(2f);
        // One notch moves the map 85, half a floor, so two notches make the full 170.
        Frames(1);
        Assert.Equal(-200f - 170f, scroller.LocalPosition.Y, 2);
        Runtime.Input.AddScroll(-1f);
        Frames(1);
        Assert.Equal(-200f - 85f, scroller.LocalPosition.Y, 2);
        // A frame without new wheel input must leave the map where it is, so a notch is used only
        // once and does not pull on to a whole floor.
        Frames(1);
        Assert.Equal(-200f - 85f, scroller.LocalPosition.Y, 2);
        Assert.False(ScreenBlocker.Instance!.IsOn);
    }
}
