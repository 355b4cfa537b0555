/*
 * Checks which graphic ScreenCover.Last reports as hiding what is drawn before it. Each test
 * builds a canvas through UIFixture, collects its graphics in drawing order and passes that list
 * with the screen size. The answer is an index into the list, or -1 when nothing covers the
 * screen, so the order in which a test creates its images decides the number it expects.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.UI;

namespace TrashClass.Engine.Tests.UI;

public class ScreenCoverTests
{
    /// <summary>A backdrop as the level map's sky is made: stretched over its canvas, a plain colour.</summary>
    private static Image Backdrop(UIFixture ui, string name = "backdrop") =>
        ui.Image(ui.Rect(name, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero));

    /// <summary>
    /// Each row alters one property of a fully stretched backdrop and says whether it should still
    /// cover. With the anchors at the canvas corners and the pivot in the middle, a sizeDelta of
    /// (-2, 0) takes one unit off both left and right, while (200, 200) adds 100 on each side and
    /// still covers.
    /// </summary>
    public static TheoryData<string, Action<Image>, bool> Backdrops => new()
    {
        { "plain and opaque", _ => { }, true },
        { "a colour not quite opaque", image => image.color = new Color(1, 1, 1, 0.99f), false },
        { "in a group fading in", image => image.Node.AddComponent<CanvasGroup>().alpha = 0.999f, false },
        { "in a group fully shown", image => image.Node.AddComponent<CanvasGroup>().alpha = 1f, true },
        { "a picture, which may have clear pixels", image => image.sprite = new Sprite("sky", new Texture("sky", 64, 64)), false },
        { "filled part way", image => image.fillAmount = 0.5f, false },
        { "a pixel short of the right edge", image => image.rectTransform.sizeDelta = new Vector2(-2, 0), false },
        { "moved a pixel down", image => image.rectTransform.anchoredPosition = new Vector2(0, -1), false },
        { "larger than the screen", image => image.rectTransform.sizeDelta = new Vector2(200, 200), true },
        { "turned a little", image => image.Node.LocalEulerAngles = new Vector3(0, 0, 1), false },
    };

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void OnlyAPlainOpaqueImageOverTheWholeScreenHidesWhatIsUnderIt(string what, Action<Image> change, bool covers)
    {
        var ui = new UIFixture();
        ui.Image(ui.Centred("button", Vector2.Zero, new(100, 100)));
        var backdrop = Backdrop(ui);
        change(backdrop);

        // The button is graphic 0 and the backdrop graphic 1, so 1 means the backdrop covers. The
        // 100 by 100 button cannot cover the screen itself, so a failing backdrop gives another
        // answer. The row's text is the failure message.
        Assert.True(covers == (ScreenCover.Last(ui.Runtime.UI.CollectGraphics(), new Vector2(1280, 720)) == 1), what);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    [InlineData(720, 1280)]
    [InlineData(1001, 563)]
    public void AStretchedBackdropCoversTheScreenAtEveryShape(int width, int height)
    {
        var ui = new UIFixture(width, height);
        Backdrop(ui);
        Assert.Equal(0, ScreenCover.Last(ui.Runtime.UI.CollectGraphics(), new Vector2(width, height)));
    }

    [Fact]
    public void TheLastCoveringGraphicIsTheOneEverythingBeforeItLiesUnder()
    {
        var ui = new UIFixture();
        Backdrop(ui, "map");
        ui.Image(ui.Centred("cell", Vector2.Zero, new(100, 100)));
        var blocker = Backdrop(ui, "blocker");
        ui.Image(ui.Centred("over the blocker", Vector2.Zero, new(100, 100)));
        var graphics = ui.Runtime.UI.CollectGraphics();
        var screen = new Vector2(1280, 720);

        // The order is map 0, cell 1, blocker 2, over the blocker 3. Both map and blocker cover,
        // and the later one wins.
        Assert.Equal(2, ScreenCover.Last(graphics, screen));
        // With the blocker off, the map at index 0 is the last cover left. The graphics are
        // collected again because the index only has meaning for the list passed in.
        blocker.Node.SetActive(false);
        Assert.Equal(0, ScreenCover.Last(ui.Runtime.UI.CollectGraphics(), screen));
        ui.Canvas.Node.SetActive(false);
        Assert.Equal(-1, ScreenCover.Last(ui.Runtime.UI.CollectGraphics(), screen));
    }
}
