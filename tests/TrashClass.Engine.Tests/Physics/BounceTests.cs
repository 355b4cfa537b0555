/*
 * Bounces a ball for 30 seconds between walls that give back more speed than they receive, and
 * checks that its speed stays under the world's ceiling and that it never ends up outside. Gravity
 * and drag are off, so speed changes come from the bounces.
 */
using System.Numerics;
using TrashClass.Engine.Physics;

namespace TrashClass.Engine.Tests.Physics;

public class BounceTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void LivelyWallsKeepABallsSpeedBounded(float ballBounciness)
    {
        var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var walls = new PhysicsMaterial(0f, 0f, 1.5f);
        // The level's fence: four walls around a 1280 x 720 screen.
        scene.Box("bottom", new Vector3(0f, -385f, 50f), new Vector2(1280f, 50f), material: walls);
        scene.Box("top", new Vector3(0f, 385f, 50f), new Vector2(1280f, 50f), material: walls);
        scene.Box("left", new Vector3(-665f, 0f, 50f), new Vector2(50f, 720f), material: walls);
        scene.Box("right", new Vector3(665f, 0f, 50f), new Vector2(50f, 720f), material: walls);
        var ball = scene.Ball("ball", new Vector3(0f, 0f, 50f), 20f, material: new PhysicsMaterial(0.6f, 0.6f, ballBounciness));
        var body = ball.GetComponent<RigidBody>()!;
        body.drag = 0f;
        body.velocity = new Vector3(400f, 230f, 0f);
        float fastest = 0f;

        scene.Run(30f, eachFrame: () => fastest = MathF.Max(fastest, body.velocity.Length()));

        Assert.True(fastest <= scene.World.BounceSpeedCeiling * 1.05f, $"reached {fastest} units/s");
        Assert.InRange(ball.Position.X, -640f, 640f);
        Assert.InRange(ball.Position.Y, -360f, 360f);
        // The ball starts at about 461 units/s, so passing 500 proves that bounces added speed and
        // that the ceiling was really put to the test.
        if (ballBounciness >= 1f) Assert.True(fastest > 500f, "walls this bouncy should liven the ball up");
    }
}
