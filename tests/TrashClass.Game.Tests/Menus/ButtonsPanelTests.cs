/*
 * Builds the buttons panel through ResourceManager and checks its star picture and the state of
 * its next button.
 */
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Menus;

public sealed class ButtonsPanelTests : ShippedContentFixture
{
    /// <summary>
    /// Star counts outside the pictures' range are clamped: 5 shows stars-3 and -1 shows stars-0.
    /// Without a next level the button stays in place, dimmed to 0.3 and frozen against taps.
    /// </summary>
    [Theory]
    [InlineData(5, false, "stars-3.png")]
    [InlineData(-1, true, "stars-0.png")]
    public void TheMadePanelShowsItsClampedStarsAndAFrozenNextButtonWhenThereIsNoNextLevel(int stars, bool isNext, string picture)
    {
        var node = ResourceManager.createButtonsPanel(stars, isNext);

        Assert.Equal("BUTTONS PANEL", node.Name);
        var row = node.GetComponent<ButtonsPanel>()!;
        Assert.Equal(picture, row.stars!.getPictureName());
        Assert.Equal(isNext ? 1f : 0.3f, row.buttonNext!.getAlpha(), 3);
        Assert.Equal(!isNext, row.buttonNext.Node.GetComponent<TouchObject>()!.IsFrozen);
    }
}
