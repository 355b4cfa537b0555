/*
 * Loads the shipped showcase scene and runs it as a whole, checking that its behaviours work
 * together and that taps reach the right objects. The constructor loads the scene before each
 * test; Find looks nodes up by path under the showcase root, and Tap turns a world position into a
 * touch. The expected values come from the scene's content, so editing that scene can break these
 * tests without any change in code.
 */
using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Services;
using TrashClass.Game.Behaviours;
using TrashClass.Game.Level;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Behaviours;

public sealed class ShowcaseSceneTests : ShippedContentFixture
{
    public ShowcaseSceneTests() => Assert.True(Runtime.SceneLoader.LoadScene("showcase-behaviours"));

    private Engine.Scene.Node Find(string path) => Runtime.Scenes.Find("showcase")!.Find(path)!;

    private void Tap(Vector3 world)
    {
        var camera = Runtime.MainCamera!;
        // World units per pixel. With a half height of 288 on 720 pixels it is 0.8, so x = −468
        // becomes pixel 640 − 585 = 55. The sum holds for a camera at the origin and a 1280 by 720
        // screen.
        float rate = 2f * camera.orthographicSize / Runtime.SystemInfo.ScreenHeight;
        var screen = new Vector2(640 + world.X / rate, 360 + world.Y / rate);
        Runtime.Input.SetTouches([new Engine.Input.Touch(1, screen, Vector2.Zero, TouchPhase.Began)]);
        // The press and the release each need a frame of their own to be seen as two phases. The
        // touch is then removed so that later frames do not meet it again.
        Frames(1);
        Runtime.Input.SetTouches([new Engine.Input.Touch(1, screen, Vector2.Zero, TouchPhase.Ended)]);
        Frames(1);
        Runtime.Input.SetTouches([]);
    }

    [Fact]
    public void TheShowcaseRunsItsTimersMessagesAndEmittersWithoutAFault()
    {
        Seconds(6f);

        Assert.Empty(LogLines.Lines(LogLevel.Error));
        // Warnings that mention sound are tolerated; any other warning fails the test.
        Assert.DoesNotContain(LogLines.Lines(LogLevel.Warning), l => !l.Contains("sound", StringComparison.OrdinalIgnoreCase));
        Assert.Null(Runtime.Scenes.Find("showcase")!.Find("bell-hint")); // gone at the first ring
        Assert.NotEmpty(Find("teacher-desk").Parent!.Find("flask")!.Find("flask-smoke")!.Children);
        Assert.NotEqual(1, Find("notice-board/notice-slides").GetComponent<ObjectSliderSprite>()!.slideNum);
        Assert.True(Find("blackboard/lesson-show").GetComponent<ObjectSlideShow>()!.slideNum > 0);
        Assert.Equal(16, Find("chalk-dust").GetComponent<ObjectCloud>()!.particles.Count);
        Assert.Null(Runtime.Scenes.Find("showcase")!.Find("ios-poster"));
        Assert.Equal(-288f, Find("litter-below").Position.Y, 3); // raised from below the screen to its bottom edge
    }

    [Fact]
    public void AClickOnTheLightSwitchTurnsTheLampOffAndAClickOnLitterClearsIt()
    {
        Seconds(0.5f);
        var switchNode = Find("left-edge/light-switch");
        Assert.Equal(-512f + 44f, switchNode.Position.X, 2);
        var glow = Find("ceiling-lamp/lamp-light/glow").GetComponent<MeshRenderer>()!;
        Assert.True(glow.enabled);

        Tap(switchNode.Position);
        Assert.False(glow.enabled);
        Assert.Equal("switch-off.png", switchNode.GetComponent<Game.Render2D.SpriteTextureMap2D>()!.pictureName);

        var litter = Find("floor-litter/paper-ball-1");
        Tap(litter.Position);
        Seconds(1f);
        // Asks the node held from before the tap, since a destroyed node can no longer be found by
        // its path.
        Assert.True(litter.IsDestroyed);
    }
}
