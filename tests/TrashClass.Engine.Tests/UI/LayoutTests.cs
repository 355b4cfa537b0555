/*
 * Checks where rectangles, canvases and images end up, by numbers worked out from a reference size
 * of 1280x720. The first tests turn anchors, pivots and canvas scale into screen bounds, read
 * through UIFixture.Bounds with y growing upwards. The middle ones change a window, parent or node
 * after the layout and check that bounds and anchored positions still agree. The last ones ask an
 * Image for its draw geometry: the area relative to the pivot, and the matching part of the
 * texture.
 */
using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.UI;

namespace TrashClass.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The size is added to the span between the anchors. In the fourth row the anchors span the
    /// whole window, so a size of -20 gives 1280 - 20 = 1260 wide, from 10 to 1270. In the second
    /// row both anchors are the top left corner: the top edge is 720 - 30 = 690 and the bottom 690
    /// - 60 = 630.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, position, size -> screen bounds in a 1280x720 window
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 590f, 335f, 690f, 385f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 40f, -30f, 200f, 60f, 40f, 630f, 240f, 690f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 100f, 100f, 1170f, 10f, 1270f, 110f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 10f, 10f, 1270f, 710f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 100f, 0f, 620f, 1280f, 720f)]
    public void AnchorsPivotPositionAndSizePlaceTheRectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float x, float y, float w, float h,
        float left, float bottom, float right, float top)
    {
        var ui = new UIFixture();
        var rect = ui.Rect("r", new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(x, y), new(w, h));
        Assert.Equal((left, bottom, right, top), UIFixture.Bounds(rect));
        Assert.Equal(new Vector2(x, y), rect.anchoredPosition);
    }

    /// <summary>
    /// The blend is (width / 1280)^(1 - match) * (height / 720)^match, so match 0 follows the width
    /// and match 1 the height. With fitReference the smaller ratio wins: 600x900 gives 600 / 1280 =
    /// 0.46875, although the height alone would allow 1.25.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(640, 360, 0.5f, 0.5f)]
    [InlineData(1280, 1024, 0.5f, 1.19257f)] // the square root of 1024/720
    [InlineData(1280, 1024, 0f, 1f)]
    [InlineData(1280, 1024, 1f, 1.42222f)]
    // Kept to the size that must fit: the blend would be 1.7325 at 64:27, 1.4350 at 32:9 and 0.7660 at 2:3.
    [InlineData(2560, 1080, 0.5f, 1.5f, true)]
    [InlineData(2600, 730, 0.5f, 1.01389f, true)]
    [InlineData(600, 900, 0.5f, 0.46875f, true)]
    [InlineData(1920, 1080, 0.5f, 1.5f, true)]
    public void TheCanvasScalesItsUnitsToTheWindow(int width, int height, float match, float scale, bool fitReference = false)
    {
        var ui = new UIFixture(width, height);
        ui.Canvas.matchWidthOrHeight = match;
        if (fitReference) ui.Canvas.fitSize = new Vector2(1280, 720);
        // Hangs from the top left corner, so its edges lie 40 and 40 + 200 = 240 units from the
        // left, and 30 and 30 + 60 = 90 units below the top.
        var rect = ui.Rect("corner", new(0, 1), new(0, 1), new(0, 1), new(40, -30), new(200, 60));

        Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
        var (left, bottom, right, top) = UIFixture.Bounds(rect);
        Assert.Equal(40 * scale, left, 2);
        Assert.Equal(240 * scale, right, 2);
        Assert.Equal(height - 30 * scale, top, 2);
        Assert.Equal(height - 90 * scale, bottom, 2);
    }

    [Fact]
    public void AResizedWindowKeepsElementsAtTheirAnchors()
    {
        var ui = new UIFixture();
        // Scaling by height alone keeps the scale at 1 when just the width changes, so the element
        // moves by exactly the 320 added pixels.
        ui.Canvas.matchWidthOrHeight = 1f;
        var topRight = ui.Rect("tr", new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(100, 100));
        Assert.Equal((1170f, 610f, 1270f, 710f), UIFixture.Bounds(topRight));

        ui.Resize(1600, 720);
        Assert.Equal((1490f, 610f, 1590f, 710f), UIFixture.Bounds(topRight));
        Assert.Equal(new Vector2(-10, -10), topRight.anchoredPosition);
    }

    [Fact]
    public void ChildrenFollowTheirParentsPivotSizeAndScale()
    {
        var ui = new UIFixture();
        // With its pivot at its bottom left, the parent starts at the window's centre and covers
        // 640 to 1040 by 360 to 560. The child's top left corner is then at (650, 550).
        var parent = ui.Rect("parent", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(400, 200));
        var child = ui.Rect("child", new(0, 1), new(0, 1), new(0, 1), new(10, -10), new(50, 50), parent.Node);
        Assert.Equal((650f, 500f, 700f, 550f), UIFixture.Bounds(child));

        parent.Node.LocalScale = new Vector3(2, 2, 1);
        // The parent grows from its pivot: the child's top edge, 190 units up, is now 380 above
        // 360, at 740.
        Assert.Equal((660f, 640f, 760f, 740f), UIFixture.Bounds(child));

        // The parent grows upward: the child stays 10 units below its top.
        parent.Node.LocalScale = Vector3.One;
        parent.sizeDelta = new Vector2(400, 300);
        Assert.Equal((650f, 600f, 700f, 650f), UIFixture.Bounds(child));
        Assert.Equal(new Vector2(10, -10), child.anchoredPosition);
    }

    [Fact]
    public void MovingTheNodeMovesTheAnchoredPositionAndANewParentKeepsThePlaceGiven()
    {
        var ui = new UIFixture();
        var rect = ui.Centred("r", Vector2.Zero, new(100, 100));
        rect.Node.LocalPosition = new Vector3(100, -20, 0);
        Assert.Equal(new Vector2(100, -20), rect.anchoredPosition);

        var holder = ui.Rect("holder", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(50, 50), new(300, 300));
        rect.Node.SetParent(holder.Node, keepWorld: false);
        rect.Node.LocalPosition = new Vector3(10, 10, 0);
        // Runs a pass over the UI, which must not put the node back at its place under the old
        // parent.
        ui.Runtime.UI.CollectGraphics();
        Assert.Equal(new Vector3(10, 10, 0), rect.Node.LocalPosition);
        // The holder's corner is at (50, 50), so the centre of the rectangle is at (60, 60), with
        // 50 units on each side.
        Assert.Equal((10f, 10f, 110f, 110f), UIFixture.Bounds(rect));
    }

    /// <summary>
    /// The 400 high bar runs from -200 to 200 about its centre. A fill of 0.25 keeps the lowest 100
    /// units and the same share of the texture, so the picture is cut, not squashed. Amounts
    /// outside 0 to 1 act as the nearest end.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -200f, 200f, 0.5f)]
    [InlineData(0f, -200f, 0f, 0f)]
    [InlineData(0.25f, -200f, 100f, 0.25f)]
    [InlineData(1f, -200f, 400f, 1f)]
    [InlineData(1.7f, -200f, 400f, 1f)]
    [InlineData(-1f, -200f, 0f, 0f)]
    public void AFillAmountShowsTheLowerPart(float fill, float bottom, float height, float uvHeight)
    {
        var ui = new UIFixture();
        var image = ui.Image(ui.Centred("bar", Vector2.Zero, new(60, 400)));
        image.fillAmount = fill;
        var (area, uv) = image.GetDrawGeometry();
        Assert.Equal((-30f, bottom, 60f, height), (area.x, area.y, area.width, area.height));
        Assert.Equal((0f, 0f, 1f, uvHeight), (uv.x, uv.y, uv.width, uv.height));
    }

    /// <summary>
    /// A 2:1 sprite in a 100x100 rectangle is drawn 100x50, and the pivot shares out the 50 spare
    /// units. Pivot 1 puts all of them below: the rectangle starts at -100 and the picture at -50.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -50f, -25f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 100f, 50f)]
    [InlineData(1f, 1f, -100f, -50f, 100f, 50f)]
    public void KeepingTheAspectFitsTheSpriteByThePivot(float pivotX, float pivotY, float x, float y, float w, float h)
    {
        var ui = new UIFixture();
        var rect = ui.Rect("pic", new(0.5f, 0.5f), new(0.5f, 0.5f), new(pivotX, pivotY), Vector2.Zero, new(100, 100));
        var image = ui.Image(rect);
        image.sprite = new Sprite("wide", new Texture("wide", 200, 100));
        image.preserveAspect = true;
        var (area, _) = image.GetDrawGeometry();
        Assert.Equal((x, y, w, h), (area.x, area.y, area.width, area.height));
    }

    [Fact]
    public void ASpriteOfPartOfATextureIsFilledWithinThatPart()
    {
        var ui = new UIFixture();
        var image = ui.Image(ui.Centred("pic", Vector2.Zero, new(64, 64)));
        // The part covers u from 0.5 to 1 and v from 0 to 0.5; half filled, it keeps v up to 0.25,
        // half of the part and not of the whole sheet.
        image.sprite = new Sprite("corner", new Texture("sheet", 64, 64), new Math.Rect(32, 0, 32, 32));
        image.fillAmount = 0.5f;
        var (_, uv) = image.GetDrawGeometry();
        Assert.Equal((0.5f, 0f, 0.5f, 0.25f), (uv.x, uv.y, uv.width, uv.height));
    }
}
