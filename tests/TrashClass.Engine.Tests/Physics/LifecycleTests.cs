/*
 * Checks that the physics world keeps up when nodes and colliders are switched off, moved,
 * destroyed or copied. Each test lets the scene run, changes a node from outside, then runs it
 * again and compares positions or body counts.
 */
using System.Numerics;
using TrashClass.Engine.Physics;

namespace TrashClass.Engine.Tests.Physics;

public class LifecycleTests
{
    [Fact]
    public void DeactivatingANodeTakesItsBodyOutUntilItIsActiveAgain()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("ball", Vector3.Zero, 10f);
        var body = ball.GetComponent<RigidBody>()!;
        body.useGravity = false;
        body.velocity = new Vector3(100f, 0f, 0f);
        scene.Run(1f);
        Assert.Equal(1, scene.World.BodyCount);

        ball.SetActive(false);
        Assert.Equal(0, scene.World.BodyCount);
        // Read after deactivation, so any later movement would come from a body still being
        // simulated.
        float x = ball.Position.X;
        scene.Run(1f);
        Assert.Equal(x, ball.Position.X);

        ball.SetActive(true);
        scene.Run(1f);
        Assert.Equal(x + 100f, ball.Position.X, 1f); // moving on with the velocity it had
    }

    [Fact]
    public void DisablingAColliderLetsWhatRestedOnItFall()
    {
        var scene = new PhysicsScene();
        var shelf = scene.Box("shelf", Vector3.Zero, new Vector2(200f, 20f));
        var crate = scene.Box("crate", new Vector3(0f, 30f, 0f), new Vector2(40f, 40f), mass: 1f);
        scene.Run(2f);
        // The crate has to be asleep here, otherwise its fall would not show that disabling the
        // shelf wakes it.
        Assert.True(crate.GetComponent<RigidBody>()!.IsSleeping());

        shelf.GetComponent<BoxCollider>()!.enabled = false;
        scene.Run(1f);

        Assert.True(crate.Position.Y < -200f);
    }

    [Fact]
    public void StaticCollidersFollowTheirNode()
    {
        var scene = new PhysicsScene();
        // The shelf spans x from 900 to 1100, far from the crate at 0, so nothing holds the crate
        // up until the shelf moves.
        var shelf = scene.Box("shelf", new Vector3(1000f, 0f, 0f), new Vector2(200f, 20f));
        var crate = scene.Box("crate", new Vector3(0f, 30f, 0f), new Vector2(40f, 40f), mass: 1f);
        // 0.02 s rounds to one frame, enough to put the shelf in the world at its old place while
        // the crate has hardly fallen.
        scene.Run(0.02f);

        shelf.Position = Vector3.Zero;
        scene.Run(1f);

        // The shelf's top is at 10 and the crate is 40 high, so it rests with its centre at 30.
        Assert.Equal(30f, crate.Position.Y, 1.5f);
    }

    [Fact]
    public void DestroyingABodyWakesTheSleepingBodiesItTouched()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var under = scene.Box("under", new Vector3(0f, 20f, 0f), new Vector2(100f, 40f), mass: 1f);
        var over = scene.Box("over", new Vector3(0f, 60f, 0f), new Vector2(40f, 40f), mass: 1f);
        var overBody = over.GetComponent<RigidBody>()!;
        // Both boxes are put to sleep in their resting places, so the upper one can move again
        // only if the removal below wakes it.
        under.GetComponent<RigidBody>()!.Sleep();
        overBody.Sleep();
        scene.Run(1f);
        Assert.True(overBody.IsSleeping());

        under.Destroy();
        scene.Run(1f);

        // With the lower box gone, the upper one lands on the floor at half its own height.
        Assert.Equal(20f, over.Position.Y, 1.5f);
    }

    [Fact]
    public void ACopiedNodeGetsABodyOfItsOwn()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var original = scene.Box("crate", new Vector3(0f, 20f, 0f), new Vector2(40f, 40f), mass: 3f);
        // Changed before the copy is made, so finding 0.5 on the copy shows that it took the
        // current value and not a default.
        original.GetComponent<RigidBody>()!.drag = 0.5f;

        var copy = scene.Runtime.SceneLoader.Instantiate(original, new Vector3(200f, 300f, 0f), Quaternion.Identity);
        scene.Run(2f);

        // The floor, the original and the copy have one body each. A shared body would give two.
        Assert.Equal(3, scene.World.BodyCount);
        Assert.Equal(20f, copy.Position.Y, 1.5f);
        Assert.Equal(200f, copy.Position.X, 0.5f);
        Assert.Equal(0.5f, copy.GetComponent<RigidBody>()!.drag);
        Assert.Equal(new Vector3(40f, 40f, 100f), copy.GetComponent<BoxCollider>()!.size);
        Assert.Empty(scene.Errors);
    }
}
