/*
 * Runs tweens on a headless runtime and reads the node state they leave behind. A test starts
 * tweens through Runtime.Tweens, advances the clock with t.Tick in steps of 0.125 seconds, then
 * checks positions, scales, alphas or probe calls. Eight ticks therefore make one second, and the
 * expected values are the easing curves worked out at those times. The later tests cover the ways
 * a tween ends: completion, a destroyed node, replacement and Stop.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Engine.Tweening;

namespace TrashClass.Engine.Tests.Tweening;

public class TweenTests
{
    private readonly TestRuntime t = new();

    private Node Node(string name = "n") => t.Runtime.CreateNode(name);

    /// <summary>
    /// Two ticks are a quarter of the second. There EaseInOutSine gives (1 - cos 45°) / 2 =
    /// 0.146447 and EaseOutExpo gives 1 - 2^-2.5 = 0.823223, each times the distance of 100. At
    /// half time the latter is 1 - 2^-5 = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 25f, 50f)]
    [InlineData(Ease.EaseInOutSine, 14.6447f, 50f)]
    [InlineData(Ease.EaseOutExpo, 82.3223f, 96.875f)]
    public void AMoveFollowsItsEasingAndEndsExactlyOnTarget(Ease ease, float atQuarter, float atHalf)
    {
        var node = Node();
        t.Runtime.Tweens.MoveTo(node, new Vector3(100, 0, 0), 1f, ease);
        t.Tick(2);
        Assert.Equal(atQuarter, node.Position.X, 3);
        t.Tick(2);
        Assert.Equal(atHalf, node.Position.X, 3);
        t.Tick(4);
        // Compared without tolerance: the bare exponential curve reaches just 1 - 2^-10 of the
        // way, so the last step has to land on the target itself.
        Assert.Equal(new Vector3(100, 0, 0), node.Position);
        Assert.Equal(0, t.Runtime.Tweens.Count);
    }

    [Fact]
    public void WithoutOptionsATweenTakesOneSecondEasingOutExponentially()
    {
        var node = Node();
        var tween = t.Runtime.Tweens.ScaleTo(node, new Vector3(3, 3, 3));
        Assert.Equal((1f, Ease.EaseOutExpo), (tween.Duration, tween.Ease));
        t.Tick(4);
        Assert.Equal(1f + 2f * 0.96875f, node.LocalScale.X, 4);
    }

    [Fact]
    public void MovesGoToWorldOrLocalPositions()
    {
        var parent = Node("parent");
        parent.LocalPosition = new(10, 0, 0);
        var world = t.Runtime.CreateNode("world", parent);
        var local = t.Runtime.CreateNode("local", parent);
        local.LocalPosition = new(5, 5, 0);
        // With the parent at x = 10, reaching the world origin needs a local x of -10, while
        // reaching the local origin leaves the other node at world x = 10.
        t.Runtime.Tweens.MoveTo(world, Vector3.Zero, 0.5f, Ease.Linear);
        t.Runtime.Tweens.MoveTo(local, Vector3.Zero, 0.5f, Ease.Linear, local: true);
        t.Tick(4);
        Assert.Equal(new Vector3(-10, 0, 0), world.LocalPosition);
        Assert.Equal(new Vector3(10, 0, 0), local.Position);
    }

    [Fact]
    public void ARotationTurnsByFractionsOfATurnAboutTheNodeAxes()
    {
        var node = Node();
        node.LocalEulerAngles = new(0, 0, 10);
        // An eighth of a turn is 45 degrees, added to the starting 10: half way gives 10 + 22.5 =
        // 32.5, and the end gives 55.
        t.Runtime.Tweens.RotateBy(node, new Vector3(0, 0, 0.125f), 1f, Ease.Linear);
        t.Tick(4);
        Assert.Equal(32.5f, node.LocalEulerAngles.Z, 3);
        t.Tick(4);
        Assert.Equal(55f, node.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void AFadeReachesRenderersAndFadableComponentsBelowAndTintsOnlyItsOwnCopy()
    {
        var shared = new Material("interface", color: Color.white);
        var node = Node("cloud");
        node.AddComponent<MeshRenderer>().sharedMaterial = shared;
        var child = t.Runtime.CreateNode("spark", node);
        var fadable = child.AddComponent<FadeProbe>();
        var bystander = Node("other");
        var other = bystander.AddComponent<MeshRenderer>();
        other.sharedMaterial = shared;

        t.Runtime.Tweens.FadeTo(node, 0f, 1f, Ease.Linear);
        t.Tick(4);

        // The faded renderer must hold its own material by now, because the bystander still draws
        // with the shared one and has to stay opaque.
        Assert.Equal(0.5f, node.GetComponent<MeshRenderer>()!.material!.color.a, 4);
        Assert.Equal(0.5f, fadable.alpha, 4);
        Assert.Equal(1f, other.sharedMaterial!.color.a);
        t.Tick(4);
        Assert.Equal(0f, fadable.alpha);
    }

    [Fact]
    public void CompletionCallsTheNamedOperationOnTheGivenNodeOnceAtTheEnd()
    {
        var target = Node("controller");
        var probe = target.AddComponent<CompletionProbe>();
        t.Runtime.Tweens.MoveTo(Node(), new Vector3(1, 0, 0), 0.5f).OnComplete("Done", target, "arrived");

        // Three ticks reach 0.375 of 0.5 seconds. Three more run past the end, which also shows
        // that the call is not repeated.
        t.Tick(3);
        Assert.Equal(0, probe.Calls);
        t.Tick(3);
        Assert.Equal((1, "arrived"), (probe.Calls, probe.LastArgument));
    }

    [Fact]
    public void ATweenWhoseNodeHasGoneIsDroppedWithoutItsCompletion()
    {
        var node = Node();
        node.AddComponent<CompletionProbe>();
        var target = Node("target");
        var probe = target.AddComponent<CompletionProbe>();
        t.Runtime.Tweens.MoveTo(node, new Vector3(1, 0, 0), 0.5f).OnComplete("Done", target);
        t.Tick();
        node.DestroyImmediate();
        t.Tick(8);
        Assert.Equal(0, probe.Calls);
        Assert.Equal(0, t.Runtime.Tweens.Count);
    }

    [Fact]
    public void ACompletionWhoseTargetHasGoneCallsNothing()
    {
        var target = Node("target");
        t.Runtime.Tweens.MoveTo(Node(), new Vector3(1, 0, 0), 0.25f).OnComplete("Done", target);
        // The moved node is still alive, so the tween runs to its end and finds its completion
        // target gone.
        target.DestroyImmediate();
        t.Tick(4);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void ANewTweenOfTheSameKindReplacesTheRunningOneAndStopFreezesInPlace()
    {
        var node = Node();
        var probe = node.AddComponent<CompletionProbe>();
        // No target is passed here, so the probe sits on the moved node itself to catch a call.
        t.Runtime.Tweens.MoveTo(node, new Vector3(100, 0, 0), 1f).OnComplete("Done");
        t.Tick();
        t.Runtime.Tweens.MoveTo(node, new Vector3(0, 50, 0), 0.25f, Ease.Linear);
        t.Runtime.Tweens.ScaleTo(node, new Vector3(2, 2, 2), 1f, Ease.Linear);
        // These 0.25 seconds finish the second move but take the scale just a quarter of its way,
        // to 1.25, so Stop catches it running.
        t.Tick(2);
        Assert.Equal(50f, node.Position.Y, 3);
        t.Runtime.Tweens.Stop(node);
        var scale = node.LocalScale;
        t.Tick(8);
        Assert.Equal(scale, node.LocalScale);
        Assert.Equal(0, probe.Calls);
    }
}
