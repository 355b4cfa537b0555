/*
 * Checks keyframe animation at two levels: a clip written in a scene file and played through a
 * ticking runtime, and the time and key arithmetic on its own. The playback tests start from Load,
 * which writes a small scene to a temporary content folder, loads it and hands back the runtime,
 * node and animation. They then tick frames and compare the pose with values worked out by hand.
 * The other tests call the clip and track functions directly, without a runtime.
 */
using System.Numerics;
using TrashClass.Engine.Animation;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using Anim = TrashClass.Engine.Animation.Animation;

namespace TrashClass.Engine.Tests.Animation;

public class KeyframeClipTests
{
    /// <summary>
    /// Position and scale keys hold only x and y, so z must survive from the node: 7 for position,
    /// 1 for scale. The child has a renderer but no animation, which lets a test see the alpha
    /// track reach below the animated node.
    /// </summary>
    private const string Scene = """
        {
          "nodes": [{
            "name": "flag",
            "position": [0, 0, 7],
            "components": [
              { "type": "MeshRenderer" },
              { "type": "Animation", "clip": {
                  "name": "wave", "length": 1, "wrapMode": "Once",
                  "position": [{ "time": 0, "value": [0, 0] }, { "time": 1, "value": [100, 50] }],
                  "rotation": [{ "time": 0, "value": 0 }, { "time": 0.5, "value": 90 }, { "time": 1, "value": 0 }],
                  "scale": [{ "time": 0, "value": [1, 1] }, { "time": 1, "value": [2, 3] }],
                  "alpha": [{ "time": 0, "value": 1 }, { "time": 1, "value": 0 }]
              } }
            ],
            "children": [{ "name": "pole", "components": [{ "type": "MeshRenderer", "sharedMaterial": "materials/cloth" }] }]
          }]
        }
        """;

    private static (TestRuntime, Node, Anim) Load()
    {
        // Everything the scene needs is read while it loads; the folder goes when the loading is done.
        using var content = new TempContent();
        content.Write("scenes/flag.json", Scene);
        content.Write("materials/cloth.json", """{"color": [1, 0, 0, 1]}""");
        var t = new TestRuntime(content.Root);
        t.Runtime.SceneLoader.LoadScene("flag");
        var node = t.Runtime.Scenes.Find("flag")!;
        return (t, node, node.GetComponent<Anim>()!);
    }

    [Fact]
    public void TracksFromTheSceneFilePoseTheNodeInBetweenKeys()
    {
        var (t, node, animation) = Load();
        t.Tick(4); // 0.5 s: the Start frame plays from 0, four frames of 0.125

        Assert.True(animation.isPlaying);
        Assert.Equal(0.5f, animation.time, 4);
        Assert.Equal(new Vector3(50, 25, 7), node.LocalPosition);
        Assert.Equal(90f, Numbers.ToEuler(node.LocalRotation).Z, 2);
        Assert.Equal(new Vector3(1.5f, 2f, 1f), node.LocalScale);
        Assert.Equal(0.5f, ((IFadable)node.Find("pole")!.GetComponent<MeshRenderer>()!).alpha, 4);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void AOneShotClipStopsOnItsLastKeyAndBackwardsOnItsFirst()
    {
        var (t, node, animation) = Load();
        // Twelve frames of 0.125 s make 1.5 s, past the clip's one second, so the pose must rest
        // on the last key.
        t.Tick(12);
        Assert.False(animation.isPlaying);
        Assert.Equal(new Vector3(100, 50, 7), node.LocalPosition);

        // With a negative speed Play starts from the clip's end. Two frames later the time is 1 -
        // 0.25 = 0.75, which puts x at 75 and y at 37.5.
        animation.speed = -1f;
        animation.Play();
        Assert.Equal(1f, animation.time);
        t.Tick(2);
        Assert.Equal(new Vector3(75, 37.5f, 7), node.LocalPosition);
        t.Tick(10);
        Assert.False(animation.isPlaying);
        Assert.Equal(new Vector3(0, 0, 7), node.LocalPosition);
    }

    /// <summary>
    /// Loop keeps the remainder, also below zero: -0.25 shows 0.75. PingPong repeats every two
    /// lengths and runs back in the second: 1.25 shows 2 - 1.25 = 0.75, and 2.25 is 0.25 into the
    /// next round.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    [InlineData(WrapMode.Once, 1.5f, 1f)]
    [InlineData(WrapMode.ClampForever, -1f, 0f)]
    public void RunningTimeWrapsByTheClipMode(WrapMode mode, float time, float shown)
    {
        var clip = new AnimationClip { length = 1f, wrapMode = mode };
        Assert.Equal(shown, clip.WrapTime(time), 4);
    }

    [Fact]
    public void KeysHoldTheirEndValuesOutsideTheTrack()
    {
        // 0.3 lies midway between the two keys, so the value is 5 + (9 - 5) / 2 = 7.
        Keyframe[] keys = [new(0.2f, 5f), new(0.4f, 9f)];
        Assert.Equal(5f, KeyframeTrack.Evaluate(keys, 0f));
        Assert.Equal(7f, KeyframeTrack.Evaluate(keys, 0.3f), 4);
        Assert.Equal(9f, KeyframeTrack.Evaluate(keys, 3f));
    }
}
