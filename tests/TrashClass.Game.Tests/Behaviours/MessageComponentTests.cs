/*
 * Checks small components that send messages, remove their node or place it, such as generators,
 * destroyers, screen edge pins and a billboard. Where a field matters as early as Awake, the test
 * uses the Add overload that fills in the component on an inactive node and then activates it.
 * Messages sent upward collect in Sent, and time moves in frames of 1/8 s, so waits can be checked
 * to the frame.
 */
using System.Numerics;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Game.Behaviours;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Tests.Behaviours;

public sealed class MessageComponentTests : BehaviourFixture
{
    [Fact]
    public void AGeneratorWithAFixedOneSecondWaitSendsOnEachFullSecond()
    {
        var generator = Add<ObjectMessageGenerator>(g => (g.startOnAwake, g.messageToThrow, g.minDelay, g.maxDelay) = (true, "TICK", 1f, 1f));
        var times = new List<float>();
        // 28 frames of 0.125 s make 3.5 s, so a fourth message at 4 s lies outside the run.
        // Eighths are exact as floats, which lets the times be compared without a tolerance.
        for (int i = 0; i < 28; i++)
        {
            int before = Sent.Count;
            Frame(0.125f);
            if (Sent.Count > before) times.Add(Now);
        }
        Assert.Equal([1f, 2f, 3f], times);
        Assert.True(generator.isPlaying);
    }

    [Fact]
    public void AGeneratorTappedTwiceStartsAndStops()
    {
        var generator = Add<ObjectMessageGenerator>(g => (g.messageToThrow, g.minDelay, g.maxDelay) = ("TICK", 0.25f, 0.5f));
        generator.activateOnTap();
        Run(1f);
        int sent = Sent.Count;
        // Waits between 0.25 and 0.5 s fit into one second at least twice and at most four times.
        Assert.InRange(sent, 2, 4);
        generator.activateOnTap();
        Run(3f);
        Assert.Equal(sent, Sent.Count);
        Assert.InRange(generator.randomDelta, 0.25f, 0.5f);
    }

    [Fact]
    public void AGeneratorWaitingForTheFirstTouchSendsNothingUntilThenAndATapOnItDoesNotStopIt()
    {
        var generator = Add<ObjectMessageGenerator>(g =>
            (g.startOnFirstTouch, g.messageToThrow, g.messageOnStart, g.minDelay, g.maxDelay) = (true, "RING", "RUNS", 1f, 1f));
        Run(10f);
        Assert.Empty(Sent);
        generator.onGlobalTouchAction();
        generator.activateOnTap();
        // The second global touch must not start the generator again, or RUNS would appear twice;
        // the 2.5 s that follow hold two waits of 1 s.
        generator.onGlobalTouchAction();
        Run(2.5f);
        Assert.Equal(["RUNS", "RING", "RING"], Sent);
        Assert.True(generator.isPlaying);
    }

    [Fact]
    public void ADestroyerHidesAtOnceAndWaitsForItsTwoSecondSound()
    {
        var destroyer = Add<ObjectDestroyer>(d => (d.audioAction, d.messageToDestroy) = (new AudioClip("crash", 2f), "CLEAN"));
        var picture = destroyer.Node.AddComponent<MeshRenderer>();
        var box = destroyer.Node.AddComponent<BoxCollider>();
        destroyer.CatchMessage("CLEAN");
        Assert.True(destroyer.toKill);
        // Picture and collider go off at once, so the object looks gone and cannot be hit, while
        // the node stays alive to let the 2 s sound finish.
        Assert.False(picture.enabled);
        Assert.False(box.enabled);
        Run(1.875f);
        Assert.False(destroyer.Node.IsDestroyed);
        Run(0.25f); // the source notices its end after the destroyer has looked this frame
        Assert.True(destroyer.Node.IsDestroyed);
    }

    [Fact]
    public void DestroyOnFinishWaitsForTheFrameAnimationAndGoesOnTheSecondFrameWhenNothingPlays()
    {
        // The idle node has nothing playing and serves as the comparison: it lives through the
        // first frame and goes on the second, while the flame waits for its three pictures.
        var idle = Add<ObjectDestroyOnFinish>("idle");
        var node = Prop("flame");
        node.AddComponent<MeshFilter>();
        node.AddComponent<MeshRenderer>();
        node.AddComponent<SpriteTextureMap2D>();
        var frames = node.AddComponent<AnimatedSprite>();
        (frames.startOnAwake, frames.lastCader, frames.frontAndBack) = (true, 3, false);
        node.AddComponent<ObjectDestroyOnFinish>();
        Frame();
        Assert.False(idle.Node.IsDestroyed);
        Frame();
        Assert.True(idle.Node.IsDestroyed);
        Assert.False(node.IsDestroyed);
        Run(0.5f);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void DestroyOnMessageDeletesOnTheNextFrameEvenWhenFrozen()
    {
        var root = Scene.AddComponent<SceneRoot>();
        var doomed = Add<ObjectDestroyOnMessage>(d => d.messageToDestroy = "BYE");
        root.freeze();
        doomed.CatchMessage("");
        Frame();
        Assert.False(doomed.Node.IsDestroyed);
        // The message just marks the node; the deletion happens in the next tick, and the frozen
        // root does not hold it back.
        doomed.CatchMessage("BYE");
        Assert.False(doomed.Node.IsDestroyed);
        Frame();
        Assert.True(doomed.Node.IsDestroyed);
    }

    /// <summary>
    /// The screen is 1280 by 720 with its centre at the origin, so its edges lie at 640 and 360
    /// either way. An axis set to NONE keeps its own coordinate, 12 or 33 here, and z stays at 4.
    /// </summary>
    [Theory]
    [InlineData(ObjectOnSide.AlignX.LEFT, ObjectOnSide.AlignY.NONE, -640f, 33f)]
    [InlineData(ObjectOnSide.AlignX.RIGHT, ObjectOnSide.AlignY.TOP, 640f, 360f)]
    [InlineData(ObjectOnSide.AlignX.NONE, ObjectOnSide.AlignY.BOTTOM, 12f, -360f)]
    public void OnSidePinsTheNodeToTheScreenEdges(ObjectOnSide.AlignX x, ObjectOnSide.AlignY y, float wantX, float wantY)
    {
        var side = Prop().AddComponent<ObjectOnSide>();
        side.Node.Position = new Vector3(12, 33, 4);
        (side.alignX, side.alignY) = (x, y);
        Frame();
        Assert.Equal(new Vector3(wantX, wantY, 4), side.Node.Position);
    }

    /// <summary>
    /// The plain form moves the node to the bottom edge at -360 from wherever it was. The max form
    /// takes the higher of the two heights: 100 stays, and -500 is raised to -360.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, -360f)]
    [InlineData(true, 100f, 100f)]
    [InlineData(true, -500f, -360f)]
    public void UnderBannerPutsTheNodeOnTheBottomEdgeAndTheMaxFormOnlyRaisesIt(bool max, float y, float want)
    {
        var node = Prop();
        node.LocalPosition = new Vector3(5, y, 2);
        if (max) node.AddComponent<ObjectUnderBannerMax>();
        else node.AddComponent<ObjectUnderBanner>();
        Frame();
        Assert.Equal(new Vector3(5, want, 2), node.LocalPosition);
    }

    [Theory]
    [InlineData(ObjectPlatformDepenence.Platform.iOS, true)]
    [InlineData(ObjectPlatformDepenence.Platform.Android, false)]
    [InlineData(ObjectPlatformDepenence.Platform.Universal, false)]
    public void NodesForTheOtherPlatformAreDropped(ObjectPlatformDepenence.Platform platform, bool dropped)
    {
        var component = Add<ObjectPlatformDepenence>(p => p.platfotm = platform);
        // No frame is run before this check, so the decision has to fall while the node is being
        // activated; that is why the platform is set through the setup overload.
        Assert.Equal(dropped, component.Node.IsDestroyed);
    }

    [Fact]
    public void ABillboardPointsItsForwardAxisAwayFromTheCamera()
    {
        var camera = Runtime.CreateNode("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.Position = new Vector3(0, 0, -500);
        var face = Add<ObjectFace>();
        face.Node.Position = new Vector3(500, 0, 0);
        Frame();
        var forward = face.Node.Forward;
        // From the camera at (0, 0, -500) to the node at (500, 0, 0) is (500, 0, 500), which
        // normalises to about 0.7071 on x and z.
        Assert.Equal(Vector3.Normalize(new Vector3(1, 0, 1)).X, forward.X, 4);
        Assert.Equal(Vector3.Normalize(new Vector3(1, 0, 1)).Z, forward.Z, 4);
        Assert.Equal(1f, face.Node.Up.Y, 4);
    }
}
