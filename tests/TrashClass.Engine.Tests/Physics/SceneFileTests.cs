/*
 * Writes a scene file to a temporary content folder, loads it through the runtime's scene loader
 * and looks the nodes up by name, to check that JSON keys reach the physics components' fields. It
 * covers a nested material object, an enum given by name and vectors given as arrays.
 */
using System.Numerics;
using TrashClass.Engine.Physics;

namespace TrashClass.Engine.Tests.Physics;

public class PhysicsSceneFileTests
{
    [Fact]
    public void ScenesSetBodiesCollidersAndMaterialsByName()
    {
        using var content = new TempContent();
        // LoadScene below is given only "yard", so this path must keep the scenes/ folder and the
        // .json ending.
        content.Write("scenes/yard.json", """
            {
              "nodes": [
                {
                  "name": "wall",
                  "position": [0, -25, 50],
                  "components": [
                    { "type": "BoxCollider", "size": [1280, 50, 100], "center": [0, 0, 0],
                      "material": { "staticFriction": 0, "dynamicFriction": 0, "bounciness": 1.5 } }
                  ]
                },
                {
                  "name": "ball",
                  "position": [0, 100, 50],
                  "components": [
                    { "type": "SphereCollider", "radius": 10 },
                    { "type": "RigidBody", "mass": 2, "drag": 0.5, "angularDrag": 1, "useGravity": true,
                      "constraints": "FreezePlane", "velocity": [0, -300, 0] }
                  ]
                }
              ]
            }
            """);
        var t = new TestRuntime(content.Root);

        t.Runtime.SceneLoader.LoadScene("yard");

        var wall = t.Runtime.Scenes.Find("wall")!.GetComponent<BoxCollider>()!;
        Assert.Equal(1.5f, wall.material!.bounciness);
        Assert.Equal(new Vector3(1280f, 50f, 100f), wall.size);
        var ball = t.Runtime.Scenes.Find("ball")!.GetComponent<RigidBody>()!;
        Assert.Equal(2f, ball.mass);
        Assert.Equal(RigidBodyConstraints.FreezePlane, ball.constraints);
        Assert.Equal(-300f, ball.velocity.Y);
        // Two bodies although the file has one RigidBody: the wall's lone BoxCollider has to enter
        // the physics world as well.
        Assert.Equal(2, PhysicsWorld.For(t.Runtime).BodyCount);
        Assert.Empty(t.Errors);
    }
}
