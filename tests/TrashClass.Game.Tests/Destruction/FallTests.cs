/*
 * Checks how fallers and debris respond to device tilt, gravity, dragging, lifetimes and the edge
 * of the play area. Tests set the accelerometer through Tilt, add a mover to a ball sprite and run
 * frames, since movers take up their start state on the first frames. Forces and positions are
 * then read straight from the mover, its body or its node.
 */
using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Physics;
using TrashClass.Game.Level;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Destruction;

public sealed class FallTests : DestructionFixture
{
    /// <summary>
    /// The reading stays in force until the next call, so a test may set one tilt for the start and
    /// another for later.
    /// </summary>
    private void Tilt(float x, float y, DeviceOrientation orientation = DeviceOrientation.Portrait)
    {
        Runtime.Input.Acceleration = new Vector3(x, y, 0);
        Runtime.Input.Orientation = orientation;
    }

    /// <summary>
    /// Only the direction of the reading counts, stretched to the asked force: (3, 4) has length 5,
    /// so 200 splits into 120 and 160. A zero reading pulls straight down, and LandscapeLeft turns
    /// a reading along x into a force along y.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, DeviceOrientation.LandscapeLeft, 0f, -200f)]
    [InlineData(0f, 0f, DeviceOrientation.Portrait, 0f, -200f)]
    [InlineData(1f, 0f, DeviceOrientation.LandscapeLeft, 0f, 200f)]
    [InlineData(0f, -0.5f, DeviceOrientation.Portrait, 0f, -200f)]
    [InlineData(3f, 4f, DeviceOrientation.Portrait, 120f, 160f)]
    public void TheFallForceFollowsTheTilt(float ax, float ay, DeviceOrientation orientation, float fx, float fy)
    {
        Tilt(ax, ay, orientation);
        var f = FallForce.Get(200f);
        Assert.Equal(fx, f.X, 3);
        Assert.Equal(fy, f.Y, 3);
    }

    [Fact]
    public void DebrisDriftIsClampedToTheForceLimit()
    {
        Tilt(1f, 0f, DeviceOrientation.LandscapeLeft);
        var mover = Sprite("props", "ball", Vector3.Zero).AddComponent<ObjectFallSimple>();
        mover.accelerationRate = ObjectExplosion.DebrisAcceleration;
        Frames(1);
        Assert.Equal(0f, mover.thisForce.X, 3);
        // The force points up because of the landscape reading, and its length stops at 50.
        Assert.Equal(50f, mover.thisForce.Y, 3);
    }

    /// <summary>
    /// A negative lifetime means no limit, so the last row is still alive after 100 s.
    /// </summary>
    [Theory]
    [InlineData(3f, 3.0f, true)]
    [InlineData(3f, 3.05f, false)]
    [InlineData(-1f, 100f, true)]
    public void DebrisLivesForItsLifeTime(float lifeTime, float after, bool alive)
    {
        var node = Sprite("props", "ball", Vector3.Zero);
        var mover = node.AddComponent<ObjectFallSimple>();
        mover.lifeTime = lifeTime;
        Frames(1);
        // Age runs from the mover's own startTime, which is read once a frame has started it. The
        // small tolerance in the loop keeps rounding from adding an extra frame near the limit.
        float started = mover.startTime;
        while (Runtime.Clock.Time - started < after - 1e-4f) Frames(1);
        Assert.Equal(alive, !node.IsDestroyed);
    }

    /// <summary>
    /// Without a camera, half of 1280 by 720 plus 100 gives limits of 740 and 460, so 738 and 458
    /// live while 743 and 463 do not. The camera rows have narrower limits.
    /// </summary>
    [Theory]
    [InlineData(false, 738f, 0f, true)]
    [InlineData(false, 743f, 0f, false)]
    [InlineData(false, 0f, 458f, true)]
    [InlineData(false, 0f, 463f, false)]
    [InlineData(true, 609f, 0f, true)]
    [InlineData(true, -615f, 0f, false)]
    [InlineData(true, 0f, 391f, false)]
    public void OffScreenObjectsAreRemovedBeyondTheMargin(bool withCamera, float x, float y, bool alive)
    {
        // The play area is the camera's view in world units (1 unit a pixel without a camera) plus 100.
        if (!withCamera) Runtime.MainCamera!.Node.DestroyImmediate();
        Tilt(0f, 0f);
        var node = Sprite("props", "ball", new Vector3(x, y, 0));
        var fall = node.AddComponent<ObjectFall>();
        fall.killOutside = true;
        // Acceleration and gravity are both off, so the ball cannot drift over the limit and its
        // starting point alone decides.
        fall.accelerationRate = 0f;
        node.GetComponent<RigidBody>()!.useGravity = false;
        Frames(2);
        Assert.Equal(alive, !node.IsDestroyed);
    }

    [Fact]
    public void LiftingTheFingerEndsTheDragAndTheFallForceTakesOver()
    {
        Tilt(0f, 0f);
        var node = Sprite("props", "ball", new Vector3(0, 0, 0));
        var mover = node.AddComponent<ObjectFallSimple>();
        Frames(1);
        // Held at the node's own screen point: the drag starts.
        Runtime.Input.SetMouse(new Vector2(640, 360), true);
        Frames(1);
        // The button must already be down and seen by a frame before the touch is reported; the
        // frame after it shows the drag running.
        mover.onTouchAction();
        Frames(1);
        Assert.True(mover.isDrag);
        Runtime.Input.SetMouse(new Vector2(640, 360), false);
        Frames(1);
        Assert.False(mover.isDrag);
        // The zero reading set at the start gives a straight downward force, here at its limit of
        // 50.
        Assert.Equal(new Vector3(0, -50, 0), mover.thisForce);
    }

    [Fact]
    public void ABodyFallingByGravityFromTheStartNeverUsesTheAccelerometer()
    {
        // This sideways reading would push the ball along x if it were used, so an x velocity of
        // zero shows that gravity works alone.
        Tilt(1f, 0f);
        var node = Sprite("props", "ball", new Vector3(0, 100, 0));
        node.AddComponent<SphereCollider>();
        var fall = node.AddComponent<ObjectFall>();
        Frames(1);
        Assert.False(fall.useAccelerometer);
        Seconds(0.5f);
        var body = node.GetComponent<RigidBody>()!;
        Assert.Equal(0f, body.velocity.X, 2);
        Assert.True(body.velocity.Y < -50f);
    }

    /// <summary>
    /// The second row is a lean of 5 degrees (sine 0.087, cosine 0.996), too little to wake the
    /// ball; the 45 degrees of the fourth row are enough.
    /// </summary>
    public static TheoryData<string, float, float, bool, bool> Wakings => new()
    {
        { "upright, untouched", 0f, -1f, false, false },
        { "leant 5 degrees", 0.087f, -0.996f, false, false },
        { "tapped", 0f, -1f, true, true },
        { "tilted to the left", -0.7f, -0.7f, false, true },
        { "turned upside down", 0f, 1f, false, true },
    };

    [Theory]
    [MemberData(nameof(Wakings))]
    public void ASleepingFallerWaitsUntilTappedOrTilted(string how, float ax, float ay, bool tapped, bool moves)
    {
        // The ball falls asleep while held upright, and the first half second shows that it stays
        // put before the row's own tilt is set.
        Tilt(0f, -1f);
        var node = Sprite("props", "ball", new Vector3(0, 100, 0));
        node.AddComponent<SphereCollider>();
        var fall = node.AddComponent<ObjectFall>();
        fall.sleepOnStart = true;
        Seconds(0.5f);
        Assert.Equal(100f, node.Position.Y, 1);
        Tilt(ax, ay);
        if (tapped) fall.activateOnTap();
        Seconds(0.5f);
        var moved = Vector3.Distance(node.Position, new Vector3(0, 100, 0));
        // The comparison with 10 binds tighter than the equality, so this reads as moves == (moved
        // > 10).
        Assert.True(moves == moved > 10f, $"{how}: moved {moved:0.0}");
    }

    [Fact]
    public void ASinkingObjectShrinksWithDepth()
    {
        var node = Sprite("props", "ball", Vector3.Zero);
        var sink = node.AddComponent<ObjectFallZ>();
        sink.sleepOnStart = false;
        Frames(1);
        Assert.True(sink.started);
        // The body sleeps so that physics does not shift the depth set by hand on the next line.
        // One unit past startZ then halves the scale.
        node.GetComponent<RigidBody>()!.Sleep();
        node.Position = new Vector3(node.Position.X, node.Position.Y, sink.startZ + 1f);
        Frames(1);
        Assert.Equal(0.5f, node.LocalScale.X, 2);
    }
}
