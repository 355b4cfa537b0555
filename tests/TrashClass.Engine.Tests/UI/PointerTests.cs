/*
 * Sends pointer positions and presses through the UI and checks which graphic is hit and which
 * button answers. The first three tests ask RaycastTopmost directly. The click tests build a
 * button with BoundButton, play frames of pointer state through the fixture, and read the calls
 * that TapProbe recorded. A click needs a frame with the pointer down and a later one with it up,
 * both over the button. The others check the colour an Image is drawn with, which depends on the
 * button's state and on the canvas groups above it.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;

namespace TrashClass.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The middle of the 1280x720 window, where an element centred at Vector2.Zero lies.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void TheTopmostGraphicThatStopsThePointerIsHit()
    {
        var ui = new UIFixture();
        var back = ui.Image(ui.Centred("back", Vector2.Zero, new(200, 200)));
        var front = ui.Image(ui.Centred("front", Vector2.Zero, new(100, 100)));
        // Lies over both images and is added last, yet is never the hit: text lets the pointer
        // through.
        var label = ui.Centred("label", Vector2.Zero, new(100, 100)).Node.AddComponent<Text>();
        label.text = "over both";

        Assert.Same(front, ui.Runtime.UI.RaycastTopmost(Centre));
        // 80 pixels to the right is outside the front image, which reaches 50, but inside the back
        // one, which reaches 100. At 120 both are missed.
        Assert.Same(back, ui.Runtime.UI.RaycastTopmost(Centre + new Vector2(80, 0)));
        Assert.Null(ui.Runtime.UI.RaycastTopmost(Centre + new Vector2(120, 0)));

        front.raycastTarget = false;
        Assert.Same(back, ui.Runtime.UI.RaycastTopmost(Centre));
        // Restored first, so that the group alone can explain the next miss.
        front.raycastTarget = true;
        front.Node.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Assert.Same(back, ui.Runtime.UI.RaycastTopmost(Centre));
        back.Node.SetActive(false);
        Assert.Null(ui.Runtime.UI.RaycastTopmost(Centre));
    }

    [Fact]
    public void ACanvasWithAHigherSortingOrderIsOnTopAndScaledAwayNodesAreNotHit()
    {
        var ui = new UIFixture();
        var overlay = ui.Runtime.CreateNode("overlay").AddComponent<Canvas>();
        overlay.sortingOrder = 5;
        var onOverlay = ui.Image(ui.Centred("top", Vector2.Zero, new(100, 100), overlay.Node));
        // Added after the overlay's image, so the order of creation would put it on top; the
        // overlay's sorting order has to outweigh that.
        ui.Image(ui.Centred("below", Vector2.Zero, new(100, 100)));
        Assert.Same(onOverlay, ui.Runtime.UI.RaycastTopmost(Centre));
        // Graphics are collected from back to front, so the last is the topmost.
        Assert.Equal("top", ui.Runtime.UI.CollectGraphics()[^1].Node.Name);

        onOverlay.Node.LocalScale = Vector3.Zero;
        Assert.NotSame(onOverlay, ui.Runtime.UI.RaycastTopmost(Centre));
    }

    [Fact]
    public void ATurnedElementIsHitInsideItsTurnedOutlineOnly()
    {
        var ui = new UIFixture();
        var diamond = ui.Image(ui.Centred("diamond", Vector2.Zero, new(100, 100)));
        // Turned by 45 degrees, the square reaches 50 * √2, about 70.7, along the axes, so 65 up
        // is inside. At (45, 45) the offsets add up to 90, more than 70.7, so the point is
        // outside.
        diamond.Node.LocalEulerAngles = new Vector3(0, 0, 45);
        Assert.Same(diamond, ui.Runtime.UI.RaycastTopmost(Centre + new Vector2(0, 65))); // tip of the diamond
        Assert.Null(ui.Runtime.UI.RaycastTopmost(Centre + new Vector2(45, 45))); // a corner of the unturned square
    }

    [Fact]
    public void AClickCallsTheHandlersAndTheBoundOperationOnce()
    {
        var ui = new UIFixture();
        var (button, probe) = BoundButton(ui);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Frame(Centre, true);
        Assert.True(ui.Runtime.UI.PointerCapturedByUI);
        Assert.True(button.isPressed);
        ui.Frame(Centre, true);
        // Holding does not click; the release does. The second frame with the pointer up shows
        // that the click is not repeated.
        Assert.Equal(0, clicks);
        ui.Frame(Centre, false);
        ui.Frame(Centre, false);

        Assert.Equal(1, clicks);
        Assert.Equal(["level-07"], probe.Calls);
        // The capture ends with the release, while the pointer still counts as being over the UI
        // because it has not moved.
        Assert.False(ui.Runtime.UI.PointerCapturedByUI);
        Assert.True(ui.Runtime.UI.IsPointerOverUI);
    }

    [Fact]
    public void APressHeldForOneFrameOnlyStillClicks()
    {
        var ui = new UIFixture();
        var (_, probe) = BoundButton(ui);
        ui.Runtime.Input.ClickOnce(Centre);
        ui.Runtime.Tick(0.125f);
        ui.Runtime.Tick(0.125f);
        Assert.Single(probe.Calls);
    }

    [Theory]
    [InlineData(true, false)]  // released off the button
    [InlineData(false, true)]  // pressed off the button, released over it
    public void APressAndReleaseMustBothBeOnTheButton(bool pressOnButton, bool releaseOnButton)
    {
        var ui = new UIFixture();
        var (_, probe) = BoundButton(ui);
        // The button covers 540 to 740 by 320 to 400, so this point is well clear of it.
        var off = new Vector2(100, 100);
        ui.Click(pressOnButton ? Centre : off, releaseOnButton ? Centre : off);
        Assert.Empty(probe.Calls);
    }

    [Fact]
    public void AGraphicOverTheButtonTakesThePress()
    {
        var ui = new UIFixture();
        var (_, probe) = BoundButton(ui);
        // Added after the button and larger than it, so it lies on top and hides it. It has no
        // button of its own, so the press goes nowhere.
        ui.Image(ui.Centred("cover", Vector2.Zero, new(400, 400)));
        ui.Click(Centre);
        Assert.Empty(probe.Calls);
        Assert.True(ui.Runtime.UI.IsPointerOverUI);
    }

    [Fact]
    public void ALabelOnTheButtonLetsThePressThroughToIt()
    {
        var ui = new UIFixture();
        var (button, probe) = BoundButton(ui);
        // A child is drawn over its parent, so this label covers the whole button and would
        // swallow the press if text stopped the pointer.
        ui.Centred("label", Vector2.Zero, new(200, 80), button.Node).Node.AddComponent<Text>().text = "Play";
        ui.Click(Centre);
        Assert.Single(probe.Calls);
    }

    [Fact]
    public void ButtonsThatAreNotInteractableIgnoreClicksAndShowTheDisabledTint()
    {
        var ui = new UIFixture();
        var (button, probe) = BoundButton(ui);
        var image = button.GetComponent<Image>()!;
        button.interactable = false;
        ui.Click(Centre);
        Assert.Equal(button.disabledColor, image.DrawColor);

        // Switched back on, so the second click can be refused just because of the group. The
        // probe must be empty after both.
        button.interactable = true;
        button.Node.AddComponent<CanvasGroup>().interactable = false;
        ui.Click(Centre);
        Assert.Empty(probe.Calls);
    }

    [Fact]
    public void AHeldButtonShowsThePressedTintAndTheGroupsAlpha()
    {
        var ui = new UIFixture();
        var (button, _) = BoundButton(ui);
        var image = button.GetComponent<Image>()!;
        image.color = new Color(1, 0.5f, 0, 1);
        ui.Canvas.Node.AddComponent<CanvasGroup>().alpha = 0.5f;

        ui.Frame(Centre, true);
        // Pressing darkens the image's own colour by 0.75: red 1 becomes 0.75 and green 0.5
        // becomes 0.375. The alpha of 0.5 comes from the group on the canvas, so the tint leaves
        // it alone.
        Assert.Equal(new Color(0.75f, 0.375f, 0, 0.5f), image.DrawColor);
        ui.Frame(Centre + new Vector2(300, 0), true); // slid off: no longer shown pressed
        Assert.Equal(new Color(1, 0.5f, 0, 0.5f), image.DrawColor);
    }

    [Fact]
    public void EnabledGroupsUpToTheCanvasMultiplyTheAlphaAndAskingAllocatesNothing()
    {
        var ui = new UIFixture();
        var outer = ui.Centred("outer", Vector2.Zero, new(200, 200));
        var inner = ui.Centred("inner", Vector2.Zero, new(100, 100), outer.Node);
        var image = ui.Image(inner);
        outer.Node.AddComponent<CanvasGroup>().alpha = 0.5f;
        inner.Node.AddComponent<CanvasGroup>().alpha = 0.5f;
        // Its alpha of 0 would turn the product to 0 if a disabled group counted. The group above
        // the canvas is the same kind of trap, so 0.5 * 0.5 = 0.25 proves that both are left out.
        var switchedOff = inner.Node.AddComponent<CanvasGroup>();
        switchedOff.alpha = 0f;
        switchedOff.Enabled = false;
        var aboveTheCanvas = ui.Runtime.CreateNode("above");
        aboveTheCanvas.AddComponent<CanvasGroup>().alpha = 0f;
        ui.Canvas.Node.SetParent(aboveTheCanvas, keepWorld: false);

        Assert.Equal(0.25f, image.DrawColor.a);
        // The assertion above has already read DrawColor once, which keeps first-use allocations
        // out of the count. The counter covers this thread alone, so work on others does not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) _ = image.DrawColor;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ABindingToAMissingOperationLogsAWarning()
    {
        var ui = new UIFixture();
        var (button, _) = BoundButton(ui);
        // The target stays valid and just the name is wrong, so the click gets as far as looking
        // up the operation.
        button.onClickOperation = "NoSuchThing";
        ui.Click(Centre);
        Assert.Contains(ui.Log.Lines(LogLevel.Warning), l => l.Contains("NoSuchThing", StringComparison.Ordinal));
    }

    /// <summary>
    /// The operation lives on a separate node, so a recorded call shows that the binding reached
    /// its target and passed the argument on. The image gives the button something for the pointer
    /// to hit.
    /// </summary>
    private static (Button, TapProbe) BoundButton(UIFixture ui)
    {
        var rect = ui.Centred("button", Vector2.Zero, new(200, 80));
        ui.Image(rect);
        var button = rect.Node.AddComponent<Button>();
        var target = ui.Runtime.CreateNode("map");
        var probe = target.AddComponent<TapProbe>();
        button.onClickTarget = target;
        button.onClickOperation = nameof(TapProbe.OnItemTap);
        button.onClickArgument = "level-07";
        return (button, probe);
    }
}

/// <summary>
/// Keeps the argument of each call in order, so a test can check both how often the operation ran
/// and what it was given. The button finds OnItemTap by its name.
/// </summary>
public sealed class TapProbe : Component
{
    public List<string> Calls { get; } = new();

    public void OnItemTap(string levelId) => Calls.Add(levelId);
}
