/*
 * Plays UIAnimation clips through an Animator on one panel and reads the pose after each step.
 * Panel builds the node and Add attaches a clip to it under a trigger name, so several clips can
 * answer one SetTrigger call. The clips are linear and the ticks last 0.125 seconds, which makes
 * the expected poses plain fractions. The last test leaves the Animator idle and fades the same
 * kind of panel with a tween.
 */
using System.Numerics;
using TrashClass.Engine.Tweening;
using TrashClass.Engine.UI;

namespace TrashClass.Engine.Tests.UI;

public class AnimatorTests
{
    [Fact]
    public void ATriggerAppliesItsFirstPoseAtOnceAndRunsToTheEnd()
    {
        var ui = new UIFixture();
        var (animator, rect) = Panel(ui);
        Add(rect, "show", UIAnimatedProperty.Alpha, new(0), new(1), 0.5f);
        Add(rect, "show", UIAnimatedProperty.Scale, new(0.5f), Vector3.One, 0.5f);
        var group = rect.Node.AddComponent<CanvasGroup>();

        animator.SetTrigger("show");
        // No tick has run yet, so SetTrigger itself must have applied the first pose; otherwise
        // the panel would show at full size for a frame.
        Assert.Equal(0f, group.alpha);
        Assert.Equal(new Vector3(0.5f), rect.Node.LocalScale);
        Assert.True(animator.isPlaying);

        ui.Runtime.Tick(0.125f);
        ui.Runtime.Tick(0.125f);
        Assert.Equal(0.5f, group.alpha, 4);
        // Half of the 0.5 seconds has passed: 0.5 + (1 - 0.5) * 0.5 = 0.75.
        Assert.Equal(0.75f, rect.Node.LocalScale.X, 4);

        ui.Runtime.Tick(0.125f);
        ui.Runtime.Tick(0.125f);
        Assert.Equal(1f, group.alpha);
        Assert.False(animator.isPlaying);
    }

    [Fact]
    public void ANewTriggerReplacesThePlayingOneAndASlideIsRelativeToTheRestPlace()
    {
        var ui = new UIFixture();
        var (animator, rect) = Panel(ui);
        Add(rect, "show", UIAnimatedProperty.Slide, new(0, -800, 0), Vector3.Zero, 0.5f);
        Add(rect, "hide", UIAnimatedProperty.Slide, Vector3.Zero, new(0, 800, 0), 0.5f);

        animator.SetTrigger("show");
        // A slide adds to the rest place (30, 40), so it starts at 40 - 800 = -760.
        Assert.Equal(new Vector2(30, -760), rect.anchoredPosition);
        ui.Runtime.Tick(0.125f);
        animator.SetTrigger("hide");
        Assert.Equal("hide", animator.currentTrigger);
        // The first slide had reached y = -560 when it was replaced. The new one starts from the
        // rest place all the same, so an interrupted slide does not shift the panel for good.
        Assert.Equal(new Vector2(30, 40), rect.anchoredPosition);
        for (int i = 0; i < 4; i++) ui.Runtime.Tick(0.125f);
        Assert.Equal(new Vector2(30, 840), rect.anchoredPosition);
    }

    [Fact]
    public void ANodeSwitchedOffMidAnimationKeepsTheFinalPoseAndUnknownTriggersChangeNothing()
    {
        var ui = new UIFixture();
        var (animator, rect) = Panel(ui);
        Add(rect, "hide", UIAnimatedProperty.Scale, Vector3.One, Vector3.Zero, 0.4f);
        animator.SetTrigger("hide");
        ui.Runtime.Tick(0.125f);
        rect.Node.SetActive(false);
        // The clip had run 0.125 of 0.4 seconds, so zero scale comes from switching the node off,
        // not from time passing.
        Assert.Equal(Vector3.Zero, rect.Node.LocalScale);

        rect.Node.SetActive(true);
        // Moves the scale away from the final pose, so that an unknown trigger replaying the old
        // clip would show.
        rect.Node.LocalScale = Vector3.One;
        animator.SetTrigger("wiggle");
        ui.Runtime.Tick(0.125f);
        Assert.Equal(Vector3.One, rect.Node.LocalScale);
        Assert.False(animator.isPlaying);
    }

    [Fact]
    public void AFadeTweenDrivesAnAlphaGroup()
    {
        var ui = new UIFixture();
        var (_, rect) = Panel(ui);
        var group = rect.Node.AddComponent<CanvasGroup>();
        ui.Runtime.Tweens.FadeTo(rect.Node, 0f, 0.25f, Ease.Linear);
        ui.Runtime.Tick(0.125f);
        Assert.Equal(0.5f, group.alpha, 4);
        ui.Runtime.Tick(0.125f);
        Assert.Equal(0f, group.alpha);
    }

    private static (Animator, RectTransform) Panel(UIFixture ui)
    {
        var rect = ui.Centred("panel", new(30, 40), new(400, 300));
        ui.Image(rect);
        return (rect.Node.AddComponent<Animator>(), rect);
    }

    /// <summary>
    /// Both ends are Vector3 whatever the property; for an alpha, new(1) sets all three components
    /// alike.
    /// </summary>
    private static void Add(RectTransform rect, string trigger, UIAnimatedProperty property, Vector3 from, Vector3 to, float duration)
    {
        var animation = rect.Node.AddComponent<UIAnimation>();
        animation.trigger = trigger;
        animation.property = property;
        animation.from = from;
        animation.to = to;
        animation.duration = duration;
        animation.ease = Ease.Linear;
    }
}
