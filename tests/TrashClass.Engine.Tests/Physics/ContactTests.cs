/*
 * Checks which contact and trigger callbacks reach the two nodes of a touching pair, how often,
 * and what happens when a callback destroys a node. Recorders on the nodes collect what they hear
 * while the scene runs, and the assertions read their lists afterwards.
 */
using System.Numerics;
using TrashClass.Engine.Physics;

namespace TrashClass.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void ContactEnterReachesBothNodesOncePerStartWithTheOtherNode()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor(tag: "GROUND");
        var ball = scene.Ball("ball", new Vector3(0f, 100f, 0f), 10f);
        ball.Tag = "CRASH";
        var onFloor = floor.AddComponent<ContactRecorder>();
        var onBall = ball.AddComponent<ContactRecorder>();

        scene.Run(3f);

        var hit = Assert.Single(onBall.Contacts);
        Assert.Equal("GROUND", hit.OtherTag);
        Assert.Equal("floor", hit.OtherName);
        // The ball's lower edge falls 90 units, so it lands at about sqrt(2 * 981 * 90) = 420
        // units/s. The sign is positive because the velocity is that of the other node as seen
        // from the ball.
        Assert.True(hit.RelativeVelocity.Y > 300f, $"the floor comes up at the ball: {hit.RelativeVelocity}");
        Assert.Equal(0f, hit.Point.Y, 2f);
        var seen = Assert.Single(onFloor.Contacts);
        Assert.Same(ball, seen.Other);
        Assert.Equal("CRASH", seen.OtherTag);
        Assert.Empty(onBall.Triggers);

        // Lifted off and dropped again: a second start.
        ball.GetComponent<RigidBody>()!.velocity = new Vector3(0f, 500f, 0f);
        // Thrown up at 500 units/s, the ball is back after about 1.02 s, so two seconds hold
        // exactly one new landing.
        scene.Run(2f);
        Assert.Equal(2, onBall.Contacts.Count);
        Assert.Equal(2, onFloor.Contacts.Count);
    }

    [Fact]
    public void TriggerEnterFiresForATriggerVolumeWhichStopsNothing()
    {
        var scene = new PhysicsScene();
        scene.Floor(top: -300f);
        var volume = scene.Box("volume", Vector3.Zero, new Vector2(200f, 50f));
        volume.GetComponent<BoxCollider>()!.isTrigger = true;
        var ball = scene.Ball("ball", new Vector3(0f, 100f, 0f), 10f);
        var inVolume = volume.AddComponent<ContactRecorder>();
        var onBall = ball.AddComponent<ContactRecorder>();

        scene.Run(2f);

        Assert.Same(ball, Assert.Single(inVolume.Triggers).Other);
        Assert.Same(volume, Assert.Single(onBall.Triggers).Other);
        Assert.Empty(inVolume.Contacts);
        Assert.Equal(-290f, ball.Position.Y, 1f); // passed through, landed on the floor
        // The single contact is the floor's; crossing the volume added none.
        Assert.Single(onBall.Contacts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingANodeInsideAContactCallbackIsSafe(bool destroySelf)
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var floorTouches = floor.AddComponent<ContactRecorder>();
        // The centres are 30 apart and the radii 10, which leaves gaps of 10, so the balls meet
        // the floor but not one another.
        var balls = Enumerable.Range(0, 5).Select(i => scene.Ball($"ball-{i}", new Vector3(i * 30f - 60f, 50f, 0f), 10f)).ToArray();
        foreach (var ball in balls)
        {
            ball.AddComponent(new ContactRecorder
            {
                OnContact = (self, contact) =>
                {
                    if (destroySelf) self.Node.DestroyImmediate();
                    else if (!contact.Other.IsDestroyed && contact.Other.Name != "floor") contact.Other.DestroyImmediate();
                },
            });
        }
        // Here the floor's callback does the destroying, so the node that goes is the other one in
        // the contact and not the callback's own.
        if (!destroySelf) floorTouches.OnContact = (_, contact) => contact.Other.DestroyImmediate();

        scene.Run(2f);

        Assert.Empty(scene.Errors);
        Assert.All(balls, b => Assert.True(b.IsDestroyed));
        Assert.Equal(1, scene.World.BodyCount); // the floor
        // The recorder stores a contact before it runs OnContact, so the count holds even for a
        // ball destroyed in that call. The floor must also hear of balls that destroyed
        // themselves.
        Assert.Equal(5, floorTouches.Contacts.Count); // every ball's landing reached the floor
    }
}
