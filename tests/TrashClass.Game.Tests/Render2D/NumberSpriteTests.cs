/*
 * Checks the two ways of drawing a number from digit frames: the fixed chain of createNumberSpr
 * and the changeable number of createSpriteNumber2D, along with the touch box of createButton. The
 * constructor writes an "interface" atlas with two sets of digits and two button pictures. In both
 * kinds of number a digit is a child of the digit to its left, so parents and positions are
 * checked together.
 */
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Render2D;

public sealed class NumberSpriteTests : GameFixture
{
    // Digit widths differ so that spacing by the wrong neighbour shows.
    private static readonly int[] Widths = [20, 10, 18, 22, 20, 24, 26, 16, 28, 30];

    /// <summary>
    /// Both sets share their widths and differ by prefix. Digit 2 is 32 high and the others 30, so
    /// a row's height must come from its tallest digit.
    /// </summary>
    public NumberSpriteTests()
    {
        var frames = new List<FixtureFrame>();
        foreach (var prefix in new[] { "num-", "numWhite-" })
            for (int d = 0; d < 10; d++)
                frames.Add(new FixtureFrame(prefix + d + ".png", d * 32, prefix == "num-" ? 0 : 40, Widths[d], d == 2 ? 32 : 30));
        frames.Add(new FixtureFrame("small.png", 0, 80, 20, 20));
        frames.Add(new FixtureFrame("wide.png", 32, 80, 100, 40));
        AtlasFiles.Write(this, "interface", 512, 128, frames.ToArray());
    }

    private static string Frame(Node node) => node.GetComponent<SpriteTextureMap2D>()!.pictureName;

    /// <summary>
    /// Position adds up along the chain: for 305 the 0 stands at 22, the width of the 3, and the 5
    /// at 22 + 20 = 42.
    /// </summary>
    [Fact]
    public void ADigitChainHangsEachDigitOneLeftWidthToTheRight()
    {
        var three = ResourceManager.createNumberSpr(305)!;
        var zero = Assert.Single(three.Children);
        var five = Assert.Single(zero.Children);

        Assert.Equal(("num-3.png", "num-0.png", "num-5.png"), (Frame(three), Frame(zero), Frame(five)));
        Assert.Equal(0f, three.Position.X);
        Assert.Equal(Widths[3], zero.Position.X);
        Assert.Equal(Widths[3] + Widths[0], five.Position.X);
    }

    [Fact]
    public void ZeroIsOneSpriteAndNegativesMakeNothing()
    {
        var zero = ResourceManager.createNumberSpr(0)!;
        Assert.Equal("num-0.png", Frame(zero));
        Assert.Empty(zero.Children);
        Assert.Null(ResourceManager.createNumberSpr(-3));
    }

    /// <summary>
    /// sprs counts from the lowest digit, so index 0 is the units place. Going from 7 to 42 keeps
    /// that sprite, gives it the picture of the 2 and moves it under the new 4, which hangs on the
    /// number's node. The widths are 20 and 18: the digits stand 20 apart, at -10 and 10, and the
    /// row measures 38 × 32.
    /// </summary>
    [Fact]
    public void ChangingTheValueReusesTheLowestDigitAndCentresTheRow()
    {
        var number = ResourceManager.createSpriteNumber2D(7, "num-");
        var seven = number.sprs[0]!;

        number.setValue(42);

        Assert.Same(seven, number.sprs[0]);
        Assert.Equal("num-2.png", Frame(seven));
        var four = number.sprs[1]!;
        Assert.Same(number.Node, four.Parent);
        Assert.Same(four, seven.Parent);
        Assert.Equal(-Widths[4] / 2f, four.Position.X, 3);
        Assert.Equal(Widths[4] / 2f, seven.Position.X, 3);
        Assert.Equal((Widths[4] + Widths[2], 32f), (number.getSize().X, number.getSize().Y));
        Assert.Equal((Widths[4], 30f), (number.getOffset().X, number.getOffset().Y));
    }

    /// <summary>
    /// The pairs cover fewer digits, the same value again, more digits, and a drop to zero.
    /// </summary>
    [Theory]
    [InlineData(123, 45, "45")]
    [InlineData(100, 100, "100")]
    [InlineData(5, 10, "10")]
    [InlineData(99, 0, "0")]
    [InlineData(45, 5, "5")]
    public void TheDigitsShownAlwaysMatchTheValue(int before, int after, string expected)
    {
        var number = ResourceManager.createSpriteNumber2D(before, "num-");
        number.setValue(after);
        Runtime.Tick(1 / 60f);

        // Null and destroyed entries are passed over, so what remains must be one sprite for each
        // digit shown.
        var live = number.sprs.Where(n => n is { IsDestroyed: false }).Select(n => n!).ToArray();
        Assert.Equal(expected.Length, live.Length);
        // The units come first in sprs, so the order is turned round; the slice cuts "num-" and
        // ".png" off the frame name and leaves the digit.
        Assert.Equal(expected, string.Concat(live.Reverse().Select(n => Frame(n)["num-".Length..^".png".Length])));
        var leading = live[^1];
        Assert.Same(number.Node, leading.Parent);
        // Counting the whole tree, less the number's own node, shows that no sprite of the old
        // value stays behind.
        Assert.Equal(expected.Length, number.Node.SelfAndDescendants().Count() - 1);
    }

    /// <summary>
    /// Width and height are raised to 60 separately: 20 × 20 becomes 60 × 60, and 100 × 40 becomes
    /// 100 × 60.
    /// </summary>
    [Theory]
    [InlineData("small", 60f, 60f)]
    [InlineData("wide", 100f, 60f)]
    public void ButtonsGetATouchBoxOfAtLeast60By60(string picture, float width, float height)
    {
        var button = ResourceManager.createButton("interface", picture, "MORE");
        var box = button.GetComponent<Engine.Physics.BoxCollider>()!;
        Assert.Equal((width, height), (box.size.X, box.size.Y));
        Assert.Equal("MORE", button.GetComponent<TouchObject>()!.onTapMessage);
    }

    [Fact]
    public void ANewPrefixRedrawsTheValueInTheOtherLook()
    {
        var number = ResourceManager.createSpriteNumber2D(5, "num-");
        number.setPrefixName("numWhite-");
        Assert.Equal("numWhite-5.png", Frame(number.sprs[0]!));
        // A single child means that the old look is not left beside the new one.
        Assert.Single(number.Node.Children);
    }
}
