/*
 * Checks that bodies simulated in the XY plane also have a depth: they move in Z under forces, and
 * they collide only while their Z ranges overlap.
 */
using System.Numerics;
using TrashClass.Engine.Physics;

namespace TrashClass.Engine.Tests.Physics;

public class DepthTests
{
    [Fact]
    public void ADepthFallMovesTheBodyInZUntilItLeavesTheFloorAtItsOldDepth()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor(top: 0f, depth: 20f); // depth range -10..10
        var crate = scene.Box("crate", new Vector3(0f, 20f, 0f), new Vector2(40f, 40f), depth: 10f, mass: 3f);
        var body = crate.GetComponent<RigidBody>()!;
        var floorTouches = floor.AddComponent<ContactRecorder>();
        // The crate settles first, so the height and the single contact recorded here are a
        // baseline for the sinking that follows.
        scene.Run(1f);
        Assert.Single(floorTouches.Contacts);
        float restingY = crate.Position.Y;

        // A push of 10 units/s^2 into the scene, as a falling-away object applies it every frame.
        void SinkForSeconds(float seconds) => scene.Run(seconds, eachFrame: () => body.AddForce(new Vector3(0f, 0f, 10f * body.mass)));

        SinkForSeconds(1f);
        Assert.Equal(5f, crate.Position.Z, 0.3f);           // z = a t^2 / 2
        Assert.Equal(restingY, crate.Position.Y, 1f);       // ranges -10..10 and 0..10 still overlap

        // Clear of the floor from z = 15 (t = 1.73 s); by t = 2.5 s it has fallen for 0.77 s.
        SinkForSeconds(1.5f);
        // The push has now lasted 2.5 s in all, so z = 10 * 2.5^2 / 2 = 31.25.
        Assert.Equal(31.25f, crate.Position.Z, 0.8f);
        // A free fall of 0.77 s covers about 290 units, well past the 200 asked for.
        Assert.True(crate.Position.Y < restingY - 200f, $"the crate should fall through, y = {crate.Position.Y}");
        Assert.Single(floorTouches.Contacts);
    }

    /// <summary>
    /// The floor spans z from -50 to 50. A ball at z = 70 with radius 10 spans 60 to 80 and misses
    /// it, falling about 490 units in the second.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(70f, false)]
    public void BodiesCollideOnlyWhenTheirDepthRangesOverlap(float ballZ, bool lands)
    {
        var scene = new PhysicsScene();
        scene.Floor(top: 0f, depth: 100f);
        var ball = scene.Ball("ball", new Vector3(0f, 50f, ballZ), 10f);

        scene.Run(1f);

        if (lands) Assert.Equal(10f, ball.Position.Y, 1f);
        else Assert.True(ball.Position.Y < -200f);
    }

    [Fact]
    public void FreezingDepthIgnoresTheZPartOfForces()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("ball", Vector3.Zero, 10f);
        var body = ball.GetComponent<RigidBody>()!;
        body.useGravity = false;
        body.constraints = RigidBodyConstraints.FreezePlane;

        scene.Run(1f, eachFrame: () => body.AddForce(new Vector3(0f, 0f, 100f)));

        // The comparison is exact because a frozen axis must not move at all, not even by a
        // rounding error.
        Assert.Equal(0f, ball.Position.Z);
    }
}
