using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Screens;

/// <summary>The player's UI size on the panels and the HUD (the map's columns and the fit on every shape are in the layout tests).</summary>
public sealed class UiSizeTests : ShippedContentFixture
{
    public UiSizeTests()
    {
        Runtime.SceneLoader.LoadScene("loading");
        Seconds(2f);
    }

    private static Platform.AccessOptions Access => GameSession.Current.Controls.Access;

    private static RectTransform Part(string path) => InterfaceMain.Instance!.Node.Find(path)!.GetComponent<RectTransform>()!;

    /// <summary>Window pixels a text's letters take now: its size times every scale above it.</summary>
    private static float TextPixels(Text text)
    {
        var rect = text.rectTransform;
        return text.fontSize * Layout.OnScreen(text.Node).height / rect.rect.height;
    }

    [Theory]
    // The count box has room to grow in a 16:9 window; the pause menu only as far as the window's height.
    [InlineData("hud/count", 150, 1.5f)]
    [InlineData("hud/count", 80, 0.8f)]
    [InlineData("panel-pause/menu", 150, (720f - 2f * InterfaceSize.EdgeMargin) / 520f)]
    [InlineData("panel-win/frame", 120, 1.2f)]
    public void APartTakesTheChosenSizeAsFarAsTheWindowAllows(string part, int uiSize, float scale)
    {
        Access.UiScale = uiSize;
        Frames(1);
        Assert.Equal(scale, Part(part).Node.LocalScale.X, 0.01f);
    }

    [Fact]
    public void AChangedSizeShowsOnTheNextFrameAndTheUsualSizeComesBack()
    {
        var count = Part("hud/count");
        float usual = Layout.OnScreen(count.Node).width;
        Access.UiScale = 150;
        Frames(1);
        Assert.Equal(usual * 1.5f, Layout.OnScreen(count.Node).width, 0.5f);
        Access.UiScale = 100;
        Frames(1);
        Assert.Equal(usual, Layout.OnScreen(count.Node).width, 0.5f);
    }

    [Fact]
    public void TheSizeIsKeptWithinWhatThePageOffers()
    {
        Access.UiScale = 400;
        Assert.Equal(Platform.AccessOptions.MaxUiScale, Access.UiScale);
        Access.UiScale = 10;
        Assert.Equal(Platform.AccessOptions.MinUiScale, Access.UiScale);
    }

    [Theory]
    [MemberData(nameof(Layout.Shapes), MemberType = typeof(Layout))]
    public void TheSmallestSizeNeverShrinksTextBelowReadable(int width, int height)
    {
        (Runtime.SystemInfo.ScreenWidth, Runtime.SystemInfo.ScreenHeight) = (width, height);
        var texts = InterfaceMain.Instance!.Node.GetComponentsInChildren<Text>(includeInactive: true)
            .Where(t => t.rectTransform.rect.height > 0f).ToArray();
        Frames(1);
        var usual = texts.ToDictionary(t => t, TextPixels);
        Access.UiScale = Platform.AccessOptions.MinUiScale;
        Frames(1);
        var faults = texts.Where(t => TextPixels(t) < MathF.Min(InterfaceSize.MinTextPixels, usual[t]) - 0.01f)
            .Select(t => $"{t.Node.Path}: {TextPixels(t):0.0} px (usually {usual[t]:0.0})").ToList();
        Assert.True(faults.Count == 0, $"{width}x{height}:\n" + string.Join("\n", faults));
        // Where the window is large enough, the smallest size is really smaller.
        if (width >= 1280 && height >= 720) Assert.True(TextPixels(Part("hud/count/value").GetComponent<Text>()!) < usual[Part("hud/count/value").GetComponent<Text>()!]);
    }

    [Theory]
    // choice, smallest font, pixels per unit, scale: text already small at the usual size is left there.
    [InlineData(0.8f, 20f, 1f, 0.8f)]
    [InlineData(0.8f, 14f, 1f, 12f / 14f)]
    [InlineData(0.8f, 10f, 1f, 1f)]
    [InlineData(0.8f, 0f, 1f, 0.8f)]
    [InlineData(1.5f, 10f, 0.5f, 1.5f)]
    public void ReadableRaisesOnlyASmallerChoice(float choice, float font, float pixelsPerUnit, float scale) =>
        Assert.Equal(scale, InterfaceSize.Readable(choice, font, pixelsPerUnit), 0.001f);

    [Theory]
    // A part 200 wide and 100 high around its pivot at (x, y) on a 1280x720 canvas: scale, and the move up or down.
    [InlineData(0f, 0f, 1.5f, 1.5f, 0f)]
    [InlineData(0f, 300f, 1.5f, 1.5f, -(300f + 75f - 352f))]
    [InlineData(0f, -340f, 1.5f, 1.5f, 340f + 75f - 352f - (340f + 50f - 352f))]
    [InlineData(0f, 0f, 9f, (1280f - 16f) / 200f, 0f)]
    [InlineData(0f, 0f, 0.8f, 0.8f, 0f)]
    public void FittedGrowsAsFarAsTheWindowHoldsAndMovesInFromTheEdge(float x, float y, float choice, float scale, float up)
    {
        var (fitted, shift) = InterfaceSize.Fitted(choice, new Vector2(x, y), new Rect(-100f, -50f, 200f, 100f), new Vector2(1280f, 720f));
        Assert.Equal(scale, fitted, 0.001f);
        Assert.Equal(new Vector2(0f, up), shift);
    }
}
