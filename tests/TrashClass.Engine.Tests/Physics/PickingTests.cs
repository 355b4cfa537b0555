/*
 * Checks picking: a screen pixel is cast through the scene's camera, and the nearest collider that
 * is not a trigger is returned. It also checks how colliders take their size from a mesh. The
 * shared setup maps one world unit to one pixel, so Pixel turns a world point into the pixel to
 * click and the expected hits can be read off the box positions.
 */
using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Tests.Physics;

public class PickingTests
{
    private static (PhysicsScene scene, Camera camera) SceneWithCamera()
    {
        var scene = new PhysicsScene();
        var cameraNode = scene.Runtime.CreateNode("camera");
        cameraNode.Tag = "MainCamera";
        // The camera looks along +Z from here, so a smaller z is nearer to it and anything below
        // -500 lies behind it.
        cameraNode.Position = new Vector3(0f, 0f, -500f);
        var camera = cameraNode.AddComponent<Camera>();
        // The size is half the visible height, so 720 units fill 720 pixels.
        camera.orthographicSize = 360f; // one world unit per pixel on a 1280 x 720 screen
        return (scene, camera);
    }

    /// <summary>Screen pixel of a world point for this camera (origin bottom-left).</summary>
    private static Vector2 Pixel(float x, float y) => new(x + 640f, y + 360f);

    [Fact]
    public void PickingReturnsTheNearestOfOverlappingCollidersAndIgnoresTriggers()
    {
        var (scene, _) = SceneWithCamera();
        var far = scene.Box("far", new Vector3(0f, 0f, 10f), new Vector2(200f, 200f), depth: 2f);
        var trigger = scene.Box("trigger", new Vector3(0f, 0f, -20f), new Vector2(200f, 200f), depth: 2f);
        trigger.GetComponent<BoxCollider>()!.isTrigger = true;
        var near = scene.Box("near", new Vector3(50f, 0f, 0f), new Vector2(100f, 100f), depth: 2f);
        scene.Box("behind-camera", new Vector3(0f, 0f, -900f), new Vector2(200f, 200f), depth: 2f);

        // The point (60, 10) lies over the far, trigger and near boxes. The trigger is closest to
        // the camera but must be passed over, which leaves the near box.
        Assert.True(scene.World.ScreenRaycast(scene.Runtime, Pixel(60f, 10f), out var hit));
        Assert.Same(near, hit.node);
        Assert.Equal(-1f, hit.point.Z, 0.01f);           // the near face of the box
        // The near box covers x from 0 to 100, so at -60 the ray goes on to the far one.
        Assert.True(scene.World.ScreenRaycast(scene.Runtime, Pixel(-60f, 10f), out hit));
        Assert.Same(far, hit.node);                       // only the far box and the trigger are there
        // The boxes reach no further than 100 from the centre, so this ray meets nothing.
        Assert.False(scene.World.ScreenRaycast(scene.Runtime, Pixel(300f, 300f), out _));
    }

    [Fact]
    public void PickingFollowsNodesMovedThisFrameAndSkipsDisabledColliders()
    {
        var (scene, _) = SceneWithCamera();
        // With a depth of 0 the box is a flat plate, and it must still be hit.
        var button = scene.Box("button", Vector3.Zero, new Vector2(60f, 60f), depth: 0f);
        scene.Run(0.1f);

        // No frame runs between the move and the raycast, so picking has to use the node's current
        // position and not the one from the last step.
        button.Position = new Vector3(300f, 0f, 0f);
        Assert.True(scene.World.ScreenRaycast(scene.Runtime, Pixel(300f, 0f), out var hit));
        Assert.Same(button, hit.node);
        Assert.False(scene.World.ScreenRaycast(scene.Runtime, Pixel(0f, 0f), out _));

        button.GetComponent<BoxCollider>()!.enabled = false;
        Assert.False(scene.World.ScreenRaycast(scene.Runtime, Pixel(300f, 0f), out _));
    }

    [Fact]
    public void WithoutACameraNothingIsHit()
    {
        var scene = new PhysicsScene();
        // The box covers the middle of the screen, so the miss can come only from the missing
        // camera.
        scene.Box("box", Vector3.Zero, new Vector2(2000f, 2000f));
        Assert.False(scene.World.ScreenRaycast(scene.Runtime, new Vector2(640f, 360f), out _));
    }

    [Fact]
    public void CollidersFitTheMeshBoundsAndFollowNodeScale()
    {
        var (scene, _) = SceneWithCamera();
        var node = scene.Runtime.CreateNode("sprite");
        node.LocalScale = new Vector3(2f, 2f, 1f);
        // The corners span 40 by 10 around x = 10, off the node's origin, so the fit has to set
        // the centre as well as the size.
        node.AddComponent<MeshFilter>().mesh.vertices = [new(-10f, -5f, 0f), new(30f, -5f, 0f), new(30f, 5f, 0f), new(-10f, 5f, 0f)];
        var box = node.AddComponent<BoxCollider>();
        // The fitted size is in the node's own units. The scale of 2 is left out here and applies
        // when the collider is picked.
        Assert.Equal(new Vector3(40f, 10f, 0f), box.size);
        Assert.Equal(new Vector3(10f, 0f, 0f), box.center);

        // Scaled by 2: x from -20 to 60, y from -10 to 10.
        Assert.True(scene.World.ScreenRaycast(scene.Runtime, Pixel(55f, 8f), out _));
        Assert.False(scene.World.ScreenRaycast(scene.Runtime, Pixel(-25f, 0f), out _));

        var ball = scene.Runtime.CreateNode("ball");
        ball.AddComponent<MeshFilter>().mesh.vertices = [new(-10f, -5f, 0f), new(30f, 5f, 2f)];
        var sphere = ball.AddComponent<SphereCollider>();
        // The radius is half the longest side of the bounds, 40 / 2, and the centre is their
        // middle.
        Assert.Equal(20f, sphere.radius);
        Assert.Equal(new Vector3(10f, 0f, 1f), sphere.center);
    }

    [Fact]
    public void AColliderAddedBeforeItsMeshFitsWhenTheMeshIsBuilt()
    {
        var (scene, _) = SceneWithCamera();
        var node = scene.Runtime.CreateNode("sprite");
        var filter = node.AddComponent<MeshFilter>();
        node.AddComponent<BoxCollider>();
        // Frames run while the mesh is still empty, so the collider has had its chance to fit
        // before there was anything to fit to.
        scene.Run(0.1f);

        filter.mesh.vertices = [new(-50f, -50f, 0f), new(50f, 50f, 0f)];
        scene.Run(0.1f);

        // The hit at (45, 45) is inside the new bounds of 50 each way, so the collider must have
        // been fitted again after the vertices arrived.
        Assert.True(scene.World.ScreenRaycast(scene.Runtime, Pixel(45f, 45f), out var hit));
        Assert.Same(node, hit.node);
    }

    [Fact]
    public void ExplicitValuesWinOverTheMeshFit()
    {
        var scene = new PhysicsScene();
        var node = scene.Runtime.CreateNode("sprite");
        node.AddComponent<MeshFilter>().mesh.vertices = [new(-10f, -5f, 0f), new(30f, 5f, 0f)];
        // The size is set before the collider joins the node and the centre is left alone, so the
        // fit must keep the first and still fill in the second.
        var box = new BoxCollider { size = new Vector3(60f, 60f, 1f) };
        node.AddComponent(box);

        Assert.Equal(new Vector3(60f, 60f, 1f), box.size);
        Assert.Equal(new Vector3(10f, 0f, 0f), box.center);
        Assert.Empty(scene.Errors);
    }
}
