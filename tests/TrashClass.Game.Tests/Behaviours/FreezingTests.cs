/*
 * Finds out, for seven kinds of component, whether they keep going while their scene is frozen.
 * Setup builds one component under a given scene node and returns two delegates, one to start it
 * and one to read a value that changes as it works. Progresses starts it, freezes the scene if
 * asked, and compares that reading before and after 1.5 s. The theory runs this twice on separate
 * scene nodes, first unfrozen as a control.
 */
using TrashClass.Engine.Animation;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Behaviours;
using TrashClass.Game.Render2D;
using Anim = TrashClass.Engine.Animation.Animation;

namespace TrashClass.Game.Tests.Behaviours;

/// <summary>Which components hold still while their scene is frozen, and which carry on.</summary>
public sealed class FreezingTests : BehaviourFixture
{
    private static Node Sprite(string name, Node scene)
    {
        var node = scene.Runtime.CreateNode(name, scene);
        node.AddComponent<MeshFilter>();
        node.AddComponent<MeshRenderer>().sharedMaterial = new Material("m");
        node.AddComponent<SpriteTextureMap2D>();
        return node;
    }

    /// <summary>A started component and a reading of its progress.</summary>
    private (Action start, Func<object> progress) Setup(string kind, Node scene, List<string> sent)
    {
        switch (kind)
        {
            case nameof(ObjectFade):
            {
                var fade = Sprite("fade", scene).AddComponent<ObjectFade>();
                fade.loop = true;
                // The delegates keep hold of the component, so the caller can start and read any
                // kind without knowing its type.
                return (fade.Go, () => fade.alpha);
            }
            case nameof(AnimatedSprite):
            {
                var frames = Sprite("frames", scene).AddComponent<AnimatedSprite>();
                (frames.cadersName, frames.lastCader, frames.loop) = ("f", 4, true);
                return (frames.Play, () => frames.currCader);
            }
            case nameof(ObjectAnimator):
            {
                var node = Runtime.CreateNode("animated", scene);
                node.AddComponent<Anim>().clip = new AnimationClip { name = "c", length = 0.25f };
                var animator = node.AddComponent<ObjectAnimator>();
                (animator.playNumber, animator.onFinishMessage) = (2, "DONE");
                // Two plays of 0.25 s end well inside the 1.5 s watched, so an unfrozen reading
                // goes from playing with no message to stopped with one.
                return (animator.activateOnTap, () => (animator.isPlaying, sent.Count));
            }
            case nameof(ObjectSlider):
            {
                // Slides are loaded by slideName plus a number, so templates f/s1 to f/s3 must
                // exist before the slider starts.
                for (int n = 1; n <= 3; n++) Template($"f/s{n}", $"s{n}");
                var slider = Runtime.CreateNode("slider", scene).AddComponent<ObjectSlider>();
                (slider.slideName, slider.slideCount, slider.slideDelay) = ("f/s", 3, 0.25f);
                return (slider.startPlay, () => slider.slideNum);
            }
            case nameof(ObjectMessageGenerator):
            {
                var generator = Runtime.CreateNode("generator", scene).AddComponent<ObjectMessageGenerator>();
                (generator.messageToThrow, generator.minDelay, generator.maxDelay) = ("TICK", 0.25f, 0.25f);
                // With both delays at 0.25 s the wait is not random, and the number of messages
                // received serves as the progress.
                return (generator.activate, () => sent.Count);
            }
            case nameof(ObjectStates):
            {
                Template("st/calm", "calm");
                Template("st/angry", "angry");
                var states = Runtime.CreateNode("states", scene).AddComponent<ObjectStates>();
                (states.baseStateName, states.stateNames, states.stateSwitchMessages, states.stateDuration) = ("st/calm", ["st/angry"], ["POKE"], 0.5f);
                // POKE switches to st/angry for 0.5 s, so the reading changes when the state runs
                // out and the base state returns.
                return (() => states.CatchMessage("POKE"), () => states.CurrentStateName ?? "");
            }
            case nameof(AnimationCaders):
            {
                var node = Runtime.CreateNode("sheet", scene);
                node.AddComponent<MeshFilter>();
                node.AddComponent<MeshRenderer>();
                node.AddComponent<Sprite2D>().size = new(10, 10);
                node.AddComponent<AnimationCaders>().cadersNumber = 50;
                var sprite = node.GetComponent<Sprite2D>()!;
                // The sheet needs no start and runs by itself; its progress is the left edge of
                // the texture rectangle, which shifts as cells advance.
                return (() => { }, () => sprite.textureCoords.x);
            }
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    [Theory]
    [InlineData(nameof(ObjectFade), false)]
    [InlineData(nameof(AnimatedSprite), false)]
    [InlineData(nameof(ObjectAnimator), false)]
    [InlineData(nameof(ObjectSlider), false)]
    [InlineData(nameof(ObjectMessageGenerator), false)]
    [InlineData(nameof(ObjectStates), true)]
    [InlineData(nameof(AnimationCaders), true)]
    public void AFrozenSceneStopsExactlyThePerFrameHooks(string kind, bool runsWhileFrozen)
    {
        // The unfrozen run must progress first; otherwise a component that was set up wrongly
        // would pass as one that stops when frozen.
        Assert.True(Progresses(kind, freeze: false));
        Assert.Equal(runsWhileFrozen, Progresses(kind, freeze: true));
    }

    private bool Progresses(string kind, bool freeze)
    {
        var scene = Runtime.CreateNode("frozen-" + freeze);
        var root = scene.AddComponent<SceneRoot>();
        // The scene gets its own catcher, so messages from the control run are not counted in the
        // frozen one.
        var catcher = scene.AddComponent<MessageCatcher>();
        var (start, progress) = Setup(kind, scene, catcher.received);
        // The component gets one frame before it is started and a short one after, so the freeze
        // meets it already under way.
        Frame();
        start();
        Frame(0.0625f);
        if (freeze) root.freeze();
        var before = progress();
        Run(1.5f);
        // The readings are boxed values, so Equals is needed to compare their contents; == would
        // compare references and report progress every time.
        return !Equals(before, progress());
    }
}
