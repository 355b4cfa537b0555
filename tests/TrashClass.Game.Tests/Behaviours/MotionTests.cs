/*
 * Checks the tap- and message-driven motions (jump, move, wobble, shake, spin and scale pulse) by
 * stepping game time and comparing poses, flags and sent messages with worked values. A test adds
 * a behaviour through the fixture, sets its public fields, starts it with a tap, a message or a
 * direct call, then lets time pass with Run or Frame. Messages collect in Sent, so its contents
 * also show which taps stayed silent. Times add up over the calls, so changing one Run shifts the
 * later expectations of that test.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Services;
using TrashClass.Game.Behaviours;

namespace TrashClass.Game.Tests.Behaviours;

public sealed class MotionTests : BehaviourFixture
{
    [Fact]
    public void AJumpOf200In1SPeaksAtHalfTimeAndLandsWhereItBegan()
    {
        var jump = Add<ObjectJump>();
        jump.Node.LocalPosition = new Vector3(30, 10, 5);
        jump.onTapMessage = "HOP";
        Frame();
        jump.activateOnTap();
        // For a height h and a duration T the launch speed is 4h/T = 800 and the pull is 8h/T² =
        // 1600. At 0.5 s the rise is 800·0.5 − 1600·0.5²/2 = 200, which takes y from 10 to 210; at
        // 1 s the two terms cancel.
        Assert.Equal((1600f, 800f), (jump.w, jump.v));

        Run(0.25f);
        jump.activateOnTap(); // mid-air: no new jump and no tap message
        Run(0.25f);
        Assert.Equal(new Vector3(30, 210, 5), jump.Node.LocalPosition);
        Run(0.5f);
        Assert.Equal(new Vector3(30, 10, 5), jump.Node.LocalPosition);
        Assert.False(jump.onJump);
        Assert.Equal(["HOP"], Sent);
    }

    [Fact]
    public void ALoopingJumpReportsEachLoopAndFinishesItsArcAfterTheStopMessage()
    {
        var jump = Add<ObjectJump>();
        (jump.loop, jump.onLoopMessage, jump.messageToStart, jump.messageToStop) = (true, "LOOP", "GO", "HALT");
        jump.CatchMessage("GO");
        Run(2f);
        Assert.Equal(["LOOP", "LOOP"], Sent);
        Run(0.25f);
        // The third arc began at 2 s, so the stop arrives a quarter of the way through it. The
        // jump still lands at 3 s, and that landing sends no third LOOP.
        jump.CatchMessage("HALT");
        Assert.True(jump.onJump);
        Run(0.75f);
        Assert.False(jump.onJump);
        Assert.Equal(Vector3.Zero, jump.Node.LocalPosition);
        Assert.Equal(2, Sent.Count);
    }

    [Fact]
    public void AMoveBackAndForthSwapsItsEndsAndMirrorsTheXScale()
    {
        var mover = Prop().AddComponent<ObjectMove>();
        (mover.frontAndBack, mover.loop, mover.startPhase) = (true, false, 0f);
        mover.moveStart();
        Run(1f);
        // At exactly 1 s the ends are still unswapped; the swap comes on the next frame, at 1.125
        // s. The way back is timed from there, so the second swap falls at 2.25 s.
        Assert.Equal(new Vector2(-1, 0), mover.moveFrom);
        Run(0.125f);
        Assert.Equal(new Vector2(1, 0), mover.moveFrom);
        Assert.Equal(-1f, mover.scl.X);
        Run(1.125f);
        Assert.Equal(new Vector2(-1, 0), mover.moveFrom);
        Assert.Equal(1f, mover.scl.X);
        Assert.Contains("==== prop moveStart!", LogLines.Lines(LogLevel.Info));
    }

    [Fact]
    public void AOneShotMoveStopsJustPastItsEnd()
    {
        var mover = Add<ObjectMove>(m =>
        {
            m.Node.Position = new Vector3(0, 0, 9);
            (m.startFromAwake, m.loop, m.moveTo, m.startMessage) = (false, false, new Vector2(7, 0), "RUN");
        });
        var node = mover.Node;
        // The node already stands at moveFrom, x = −1, before the start message, and keeps the
        // depth of 9 it was given.
        Assert.Equal(new Vector3(-1, 0, 9), node.Position);
        mover.CatchMessage("RUN");
        // Sets the phase to zero after the start, because the distance checked below depends on
        // the exact time elapsed.
        mover.startTime = Now; // no random phase
        Run(1.125f);
        Assert.False(mover.onMove);
        // The way from −1 to 7 takes 1 s, a speed of 8 per second. After 1.125 s that gives −1 + 9
        // = 8: the end is noticed after the step, and the node is not pulled back to 7.
        Assert.Equal(8f, node.LocalPosition.X); // one frame past 7
        Assert.Equal(9f, node.LocalPosition.Z);
    }

    [Fact]
    public void ADyingWobbleSwingsThreeTimesSmallerAndEndsExactlyHome()
    {
        var wobble = Add<ObjectOscillator>();
        wobble.Node.LocalPosition = new Vector3(5, 5, 0);
        (wobble.dir, wobble.maxDY) = (1f, 0f);
        wobble.activateOnTap();
        // Three full swings in 1 s put the positive peaks at 1/12, 5/12 and 9/12. The first is
        // 20·(1 − 1/12) ≈ 18.33, and 3/12 lies in a trough between peaks, hence the negative
        // offset.
        float[] peaks = [1f / 12, 5f / 12, 9f / 12];
        var sizes = peaks.Select(t => wobble.Offset(t).X).ToArray();
        Assert.Equal(20f * 11 / 12, sizes[0], 3);
        Assert.True(sizes[0] > sizes[1] && sizes[1] > sizes[2] && sizes[2] > 0);
        Assert.True(wobble.Offset(3f / 12).X < 0);
        Run(1f);
        Assert.Equal(new Vector3(5, 5, 0), wobble.Node.LocalPosition);
        Assert.False(wobble.isON);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 22.5f)]
    [InlineData(0.25f, 45f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, -45f)]
    [InlineData(0.875f, -22.5f)]
    public void ALinearShakeFollowsTheTriangle(float t, float degrees)
    {
        var shaker = Add<ObjectShaker>();
        (shaker.linear, shaker.dir) = (true, 1f);
        shaker.activateOnTap();
        // The triangle has a height of 45 degrees and a period of 1 s: it climbs to 45 at 0.25,
        // passes 0 at 0.5 and reaches −45 at 0.75.
        Assert.Equal(degrees, shaker.angle(t), 3);
        // The node's own angle is compared after wrapping both sides, since a swing of 22.5 may
        // read as −22.5 or 337.5. The case t = 0 checks the formula alone.
        Run(t);
        // Turned about -z: a positive swing is a clockwise turn.
        if (t > 0) Assert.Equal(Numbers.Wrap360(-degrees), Numbers.Wrap360(shaker.Node.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void ASecondRotorTapWithinItsTimeIsIgnoredButStillSoundsAndSends()
    {
        var rotor = Add<ObjectRotor>();
        rotor.onTapMessage = "SPIN";
        rotor.activateOnTap();
        Run(0.5f);
        rotor.activateOnTap();
        // The start time still being 0 and the single tween show that the tap at 0.5 s neither
        // restarted the turn nor stacked a second one.
        Assert.Equal(0f, rotor.startTime);
        Assert.Equal(1, Runtime.Tweens.Count);
        Assert.Equal(["SPIN", "SPIN"], Sent);
        Run(1f);
        rotor.activateOnTap();
        Assert.Equal(1.5f, rotor.startTime);
    }

    [Fact]
    public void ADoublePulsePeaksTwiceAndRestoresTheScaleWithoutTapMessagesMeanwhile()
    {
        var pulse = Add<ObjectScale>();
        pulse.Node.LocalScale = new Vector3(2, 2, 1);
        (pulse.number, pulse.onTapMessage) = (2, "PULSE");
        pulse.activateOnTap();
        Run(0.25f);
        // A pulse grows to 1.5 times the starting scale, so 2 becomes 3. Two pulses in 1 s peak at
        // 0.25 and 0.75 s and touch the resting size at 0.5 s.
        Assert.Equal(3f, pulse.Node.LocalScale.X, 4);
        // Lands at the first peak; had it been accepted, Sent would hold PULSE twice and the later
        // peaks would shift.
        pulse.activateOnTap();
        Run(0.25f);
        Assert.Equal(2f, pulse.Node.LocalScale.X, 4);
        Run(0.25f);
        Assert.Equal(new Vector3(3, 3, 1.5f), pulse.Node.LocalScale);
        Run(0.25f);
        Assert.Equal(new Vector3(2, 2, 1), pulse.Node.LocalScale);
        Assert.False(pulse.onScale);
        Assert.Equal(["PULSE"], Sent);
    }

    [Fact]
    public void AHalfXyPulseGrowsOnlyAndKeepsItsLastPose()
    {
        var pulse = Add<ObjectScaleXY>();
        (pulse.half, pulse.scaleX, pulse.scaleY) = (true, 2f, 1f);
        pulse.activateOnTap();
        Run(0.5f);
        Assert.Equal(1.5f, pulse.Node.LocalScale.X, 4);
        Run(0.375f);
        // The frame that reaches 1 s ends the pulse without writing a new scale, so the pose from
        // 0.875 s is the one that stays.
        float last = pulse.Node.LocalScale.X;
        Run(0.125f);
        Assert.False(pulse.onScale);
        Assert.Equal(last, pulse.Node.LocalScale.X);
        Assert.Equal(1f, pulse.Node.LocalScale.Y);
    }

    [Fact]
    public void FreezingHoldsEveryMotionButTheMove()
    {
        var frozenScene = Scene.AddComponent<SceneRoot>();
        var jump = Add<ObjectJump>("jump");
        var mover = Add<ObjectMove>("mover");
        var wobble = Add<ObjectOscillator>("wobble");
        var pulse = Add<ObjectScale>("pulse");
        Frame();
        jump.StartJump();
        wobble.Go();
        pulse.activateOnTap();
        frozenScene.freeze();
        // The poses are taken after the freeze, so they are the held ones. The mover was never
        // started by hand; it runs from its defaults and must go on moving.
        var poses = new[] { jump.Node, wobble.Node, pulse.Node }.Select(n => (n.LocalPosition, n.LocalScale)).ToArray();
        var moverAt = mover.Node.LocalPosition;

        Run(0.25f);

        Assert.Equal(poses, new[] { jump.Node, wobble.Node, pulse.Node }.Select(n => (n.LocalPosition, n.LocalScale)));
        Assert.NotEqual(moverAt, mover.Node.LocalPosition);
    }
}
