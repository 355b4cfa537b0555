/*
 * Checks the solver's motion against textbook formulas: falls with drag, the force modes, torque
 * over inertia, and tilt kept outside the simulated plane. Gravity is 981 units/s^2 downwards, and
 * the tests that need a clean number turn it off. Expected values follow from the run time, so
 * changing a duration means working them out again.
 */
using System.Numerics;
using TrashClass.Engine.Physics;

namespace TrashClass.Engine.Tests.Physics;

public class MotionTests
{
    [Theory]
    [InlineData(999f, 0f, 5f)]      // held practically still
    [InlineData(0.1f, 1700f, 2000f)] // falls almost freely: 981 * 2^2 / 2 = 1962 without drag
    public void DragDecidesHowFarAWokenBodyFallsInTwoSeconds(float drag, float minFall, float maxFall)
    {
        var scene = new PhysicsScene();
        var node = scene.Box("crate", Vector3.Zero, new Vector2(100f, 40f), mass: 500f);
        var body = node.GetComponent<RigidBody>()!;
        body.drag = drag;
        body.Sleep();
        // The body must hang still while asleep. Had it fallen during this half second too, the
        // light-drag case would reach about 3066 and break its upper limit.
        scene.Run(0.5f);
        body.WakeUp();

        scene.Run(2f);

        Assert.InRange(-node.Position.Y, minFall, maxFall);
    }

    /// <summary>
    /// Every row ends at 50 units/s with a mass of 2. Force gives 100 / 2 = 50 units/s^2 for one
    /// second, and an impulse of 100 gives 100 / 2 at once, while the other two modes ignore mass.
    /// The 1/30 row shows that a push is scaled by the frame's length.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 100f, true, PhysicsScene.Frame)]
    [InlineData(ForceMode.Force, 100f, true, 1f / 30f)] // the same push at half the frame rate
    [InlineData(ForceMode.Acceleration, 50f, true, PhysicsScene.Frame)]
    [InlineData(ForceMode.Impulse, 100f, false, PhysicsScene.Frame)]
    [InlineData(ForceMode.VelocityChange, 50f, false, PhysicsScene.Frame)]
    public void ForcesGiveTheExpectedVelocity(ForceMode mode, float amount, bool everyFrame, float frame)
    {
        var scene = new PhysicsScene();
        var node = scene.Box("crate", Vector3.Zero, new Vector2(50f, 50f), mass: 2f);
        var body = node.GetComponent<RigidBody>()!;
        body.useGravity = false;
        if (!everyFrame) body.AddForce(new Vector3(amount, 0f, 0f), mode);

        scene.Run(1f, frame, () =>
        {
            if (everyFrame) body.AddForce(new Vector3(amount, 0f, 0f), mode);
        });

        Assert.Equal(50f, body.velocity.X, 0.5f);
        Assert.Equal(0f, body.velocity.Y, 0.01f);
        // Steady acceleration from rest covers 50 * 1^2 / 2 = 25 units, while a velocity given at
        // the start covers the full 50.
        Assert.Equal(everyFrame ? 25f : 50f, node.Position.X, 1.5f);
    }

    [Fact]
    public void ABodyWithoutCollidersFallsAndTakesForcesByItsMass()
    {
        var scene = new PhysicsScene();
        var node = scene.Runtime.CreateNode("spark");
        var body = node.AddComponent(new RigidBody { mass = 4f }) as RigidBody;

        scene.Run(1f, eachFrame: () => body!.AddForce(new Vector3(200f, 0f, 0f)));

        // 200 / 4 = 50 units/s^2 for one second; the body needs a mass but no collider for this.
        Assert.Equal(50f, body!.velocity.X, 0.5f);
        Assert.Equal(-981f, body.velocity.Y, 10f);
    }

    [Fact]
    public void ContinuousTorqueTurnsByTorqueOverInertia()
    {
        var scene = new PhysicsScene();
        var node = scene.Box("crate", Vector3.Zero, new Vector2(100f, 100f), mass: 1f);
        var body = node.GetComponent<RigidBody>()!;
        body.useGravity = false;
        body.angularDrag = 0f;
        // A solid box has m * (w^2 + h^2) / 12 about its centre, here about 1667.
        float inertia = 1f * (100f * 100f + 100f * 100f) / 12f;
        Assert.Equal(inertia, body.inertia, inertia * 0.01f);

        scene.Run(1f, eachFrame: () => body.AddTorque(new Vector3(0f, 0f, inertia)));

        // A torque equal to the inertia is 1 rad/s^2, so after one second the speed is 1 rad/s and
        // the angle 0.5 rad.
        Assert.Equal(1f, body.angularVelocity.Z, 0.01f);
        Assert.Equal(0.5f, BodyLink.PlaneAngle(node.Rotation), 0.02f);
    }

    [Fact]
    public void TiltAboutXAndYIsKeptWhileTheSolverTurnsAboutZ()
    {
        var scene = new PhysicsScene();
        var node = scene.Ball("debris", Vector3.Zero, 10f);
        node.Rotation = Engine.Math.Numbers.Euler(30f, 40f, 0f);
        var body = node.GetComponent<RigidBody>()!;
        body.useGravity = false;
        body.angularDrag = 0f;
        body.angularVelocity = new Vector3(0f, 0f, 1f);
        // Turning back by the plane angle removes the spin about Z and leaves just the tilt about
        // X and Y, which can then be compared before and after.
        var tiltBefore = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -BodyLink.PlaneAngle(node.Rotation)) * node.Rotation;

        scene.Run(1f);

        float turned = BodyLink.PlaneAngle(node.Rotation) - BodyLink.PlaneAngle(Engine.Math.Numbers.Euler(30f, 40f, 0f));
        Assert.Equal(1f, turned, 0.02f);
        var tiltAfter = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -BodyLink.PlaneAngle(node.Rotation)) * node.Rotation;
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(tiltBefore, tiltAfter)) > 0.9999f);
    }
}
