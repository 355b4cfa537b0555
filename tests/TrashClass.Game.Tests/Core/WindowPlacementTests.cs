using System.Drawing;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Tests.Core;

public class WindowPlacementTests
{
    private static readonly Rectangle[] TwoDisplays = [new(0, 0, 1600, 900), new(1600, 0, 1920, 1080)];

    [Theory]
    // Where it was on either display, even half off one.
    [InlineData(200, 100, 200, 100)]
    [InlineData(2000, 300, 2000, 300)]
    [InlineData(-900, 50, -900, 50)]
    // Its top off every display (a display since removed, above the desktop, too far right): centred on the primary.
    [InlineData(4000, 100, 160, 90)]
    [InlineData(300, -200, 160, 90)]
    [InlineData(3480, 100, 160, 90)]
    [InlineData(-1240, 100, 160, 90)]
    public void AWindowOpensWhereItWasUnlessNoDisplayShowsItsTop(int x, int y, int expectedX, int expectedY) =>
        Assert.Equal(new Point(expectedX, expectedY), WindowPlacement.OnScreen(new Rectangle(x, y, 1280, 720), TwoDisplays));

    [Fact]
    public void AWindowLargerThanThePrimaryDisplayStartsAtItsCorner() =>
        Assert.Equal(new Point(0, 0), WindowPlacement.OnScreen(new Rectangle(5000, 0, 2000, 1200), TwoDisplays));

    [Theory]
    // A remembered size larger than the display it opens on is cut to that display; a smaller one stays.
    [InlineData(16384, 16384, 100, 100, 1600, 900)]
    [InlineData(16384, 16384, 2000, 100, 1920, 1080)]
    [InlineData(16384, 500, -1, -1, 1600, 500)]
    [InlineData(1280, 720, 2000, 100, 1280, 720)]
    public void ARememberedWindowIsNoLargerThanItsDisplay(int width, int height, int x, int y, int expectedWidth, int expectedHeight) =>
        Assert.Equal((expectedWidth, expectedHeight), WindowPlacement.FitOn((width, height), x < 0 ? null : (x, y), TwoDisplays));
}
