/*
 * Checks the behaviours that change how an object looks: fading, hiding, swapping state templates
 * and stepping button pictures. Drawn makes a node with a renderer and a material of its own, and
 * Alpha reads the result back from that material, so the fade tests see what would be drawn and
 * not just the behaviour's own fields. Template-based tests look at the child names instead, since
 * a state or button shows itself by replacing its child. Taps and messages are the triggers, and
 * Sent records what is passed on.
 */
using TrashClass.Engine.Audio;
using TrashClass.Engine.Math;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Behaviours;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Tests.Behaviours;

public sealed class VisualStateTests : BehaviourFixture
{
    private Node Drawn(string name = "prop", Node? parent = null)
    {
        var node = Prop(name, parent);
        // The three colour channels differ, so a fade that touched or mixed them would show. A
        // material per node keeps the child's alpha a separate reading from its parent's.
        node.AddComponent<MeshRenderer>().sharedMaterial = new Material("m", null, new Color(1, 0.5f, 0.25f, 1));
        return node;
    }

    private static float Alpha(Node node) => node.GetComponent<MeshRenderer>()!.sharedMaterial!.color.a;

    [Theory]
    [InlineData(true, 0.5f, 1f, "RISEN")]
    [InlineData(false, 0.5f, 0f, "FADED")]
    public void AOneWayFadeFollowsTheSineAndReportsItsEndOnce(bool up, float third, float end, string message)
    {
        var node = Drawn();
        var child = Drawn("child", node);
        var fade = node.AddComponent<ObjectFade>();
        (fade.oneWay, fade.fadeUpFirst, fade.messageRiseFinish, fade.messageFadeFinish) = (true, up, "RISEN", "FADED");
        // Starts the fade at 10 s, so a phase measured from time zero instead of from Go would
        // give wrong values.
        Run(10f, 0.5f);
        fade.Go();
        Assert.Equal(10f, fade.startPhaseTime);

        // A third of the 1 s fade is 30 degrees of the quarter sine, and sin 30° = 0.5. Upward
        // gives 0.5 and downward 1 − 0.5, so both cases expect the same value here.
        Frame(1f / 3f);
        Assert.Equal(third, fade.alpha, 3);
        Assert.Equal(third, Alpha(child), 3);
        // The expected colour takes its alpha from the node itself, so this line tests that the
        // other three channels are unchanged.
        Assert.Equal(new Color(1, 0.5f, 0.25f, Alpha(node)), node.GetComponent<MeshRenderer>()!.sharedMaterial!.color);
        Run(1f, 1f / 3f);
        // Goes on past the end, where a finish reported on each frame would put further messages
        // in Sent.
        Run(0.5f);
        Assert.Equal(end, fade.alpha);
        Assert.True(fade.stop);
        Assert.Equal([message], Sent);
    }

    [Fact]
    public void ALoopingTwoWayFadeGoesMinMaxMinAndStartsAgain()
    {
        var fade = Drawn().AddComponent<ObjectFade>();
        (fade.loop, fade.fadeUpFirst, fade.alphaMin, fade.alphaMax) = (true, true, 0.2f, 0.8f);
        fade.activateOnTap();
        // A frame of zero length applies the alpha for phase 0 without using up any time.
        Frame(0f);
        Assert.Equal(0.2f, fade.alpha);
        Run(1f, 0.25f);
        Assert.Equal(0.8f, fade.alpha, 4);
        Run(1f, 0.25f);
        Assert.Equal(0.2f, fade.alpha, 4);
        // The new round starts at 2 s, the full length of up and down together, and becomes the
        // base of the next phase.
        Assert.Equal(2f, fade.startPhaseTime);
        Run(0.25f, 0.25f);
        Assert.False(fade.stop);
        // At 2.25 s the phase is 0.25/2 = 0.125 of the round. The half sine gives sin(0.125π) ≈
        // 0.383, so alpha is 0.2 + 0.6·0.383 ≈ 0.43.
        Assert.Equal(0.2f + 0.6f * MathF.Sin(0.125f * 3.1415927f), fade.alpha, 4);
    }

    [Fact]
    public void ATransparentFadeSwitchesTheColliderOffUntilTheAlphaIsPositive()
    {
        var node = Drawn();
        var collider = node.AddComponent<BoxCollider>();
        var fade = node.AddComponent<ObjectFade>();
        (fade.disableColliderOnTransparent, fade.loop) = (true, true);
        fade.Go();
        // This fade goes down first, so 1 s brings it to its transparent middle. The loop then
        // lifts it again, and the collider returns on the first frame with a positive alpha.
        Run(1f, 0.5f);
        Assert.Equal(0f, fade.alpha, 5);
        Assert.False(collider.enabled);
        Frame(0.25f);
        Assert.True(fade.alpha > 0);
        Assert.True(collider.enabled);
    }

    [Fact]
    public void AMessageRestartsAFadeOnlyWhenItIsNotRunning()
    {
        var fade = Drawn().AddComponent<ObjectFade>();
        (fade.messageToStart, fade.oneWay) = ("FADE", true);
        fade.CatchMessage("FADE");
        Run(0.5f);
        fade.CatchMessage("FADE");
        // Halfway through the 1 s fade the message is ignored and the start stays at 0. At 1.5 s
        // the fade has ended, so the same message starts a new one from that moment.
        Assert.Equal(0f, fade.startPhaseTime);
        Run(1f);
        fade.CatchMessage("FADE");
        Assert.Equal(Now, fade.startPhaseTime);
    }

    [Fact]
    public void AHiderSwitchesTwiceWithItsSoundEachTimeAndATapReveals()
    {
        var node = Drawn();
        var child = Drawn("child", node);
        var hider = node.AddComponent<ObjectHider>();
        (hider.hideOnAwake, hider.messageToSwitch, hider.unhideOnTap) = (true, "LIGHTS", true);
        hider.audioAction = new AudioClip("click", 0.1f);
        Frame();
        var renderers = new[] { node, child }.Select(n => n.GetComponent<MeshRenderer>()!).ToArray();
        // The child has no hider of its own; its renderer is switched along with the parent's.
        Assert.False(hider.IsVisible || renderers.Any(r => r.enabled));

        hider.activateOnTap();
        Assert.True(hider.IsVisible && renderers.All(r => r.enabled));
        Run(0.5f);
        hider.CatchMessage("LIGHTS");
        Assert.False(hider.IsVisible || renderers.Any(r => r.enabled));
        Run(0.5f);
        hider.CatchMessage("LIGHTS");
        Assert.True(hider.IsVisible);
        // Three plays for three changes also means that the hiding at the start made no sound.
        Assert.Equal(3, hider.GetComponent<AudioSource>()!.PlayCount); // the tap, then each switch
        hider.CatchMessage("");
        Assert.True(hider.IsVisible);
    }

    [Fact]
    public void HidingDisablesEveryRendererOfTheTree()
    {
        var node = Drawn();
        var child = Drawn("child", node);
        // Called on a node that has no hider component: the static method works on the tree alone.
        ObjectHider.SetVisible(node, false);
        Assert.False(node.GetComponent<MeshRenderer>()!.enabled || child.GetComponent<MeshRenderer>()!.enabled);
    }

    [Fact]
    public void AStateShowsItsTemplateForItsDurationThenTheRestingOneReturns()
    {
        Template("states/calm", "calm");
        Template("states/angry", "angry");
        var owner = Prop();
        Prop("placeholder", owner);
        var states = Add<ObjectStates>(s =>
        {
            // Messages and states pair by index: POKE shows angry, and LOST points to a template
            // that was never registered.
            s.baseStateName = "states/calm";
            (s.stateNames, s.stateSwitchMessages) = (["states/angry", "states/missing"], ["POKE", "LOST"]);
        }, parent: owner);
        Frame();
        Assert.Equal(["calm"], states.Node.Children.Select(c => c.Name));

        states.CatchMessage("POKE");
        Assert.Equal(["angry"], states.Node.Children.Select(c => c.Name));
        // A state lasts 1 s here: it is still shown at 0.875 s, and the next frame brings calm
        // back.
        Run(0.875f);
        Assert.Equal("angry", states.State!.Name);
        Frame();
        Assert.Equal(["calm"], states.Node.Children.Select(c => c.Name));

        states.CatchMessage("LOST");
        // A missing template still clears the state before it, so neither the old child nor a
        // resting one is left.
        Assert.Null(states.State);
        Assert.Empty(states.Node.Children);
    }

    [Fact]
    public void ATemplateButtonCyclesItsChildPerTap()
    {
        Template("switch/off", "off");
        Template("switch/on", "on");
        var button = Add<ObjectButton>(b => b.stateNames = ["switch/off", "switch/on"]);
        // The first state is there as soon as the button is added, before any tap.
        Assert.Equal(["off"], button.Node.Children.Select(c => c.Name));
        button.activateOnTap();
        Assert.True(button.isPressed());
        Assert.Equal(["on"], button.Node.Children.Select(c => c.Name));
        button.activateOnTap();
        Assert.Equal(["off"], button.Node.Children.Select(c => c.Name));
    }

    [Fact]
    public void ASpriteButtonStepsThroughItsFramesAndObeysOnAndOff()
    {
        var node = Prop();
        node.AddComponent<MeshFilter>();
        node.AddComponent<MeshRenderer>();
        var sprite = node.AddComponent<SpriteTextureMap2D>();
        var button = node.AddComponent<ObjectButtonSprite>();
        (button.stateNames, button.onTapMessage) = (["a", "b", "c"], "LAMP");
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            button.activateOnTap();
            shown.Add(sprite.pictureName);
        }
        // The button starts on a, so the first tap shows b, and the third wraps from the last
        // frame to the first.
        Assert.Equal(["b", "c", "a"], shown);
        // The button listens for its tap message with -ON or -OFF added. These set a fixed frame,
        // the second or the first, where a tap steps on from the current one.
        button.CatchMessage("LAMP-ON");
        Assert.Equal(("b", true), (sprite.pictureName, button.isPressed()));
        button.CatchMessage("LAMP-OFF");
        Assert.Equal("a", sprite.pictureName);
    }
}
