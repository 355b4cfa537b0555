/*
 * Checks three ways of animating a node: AnimatedSprite, which swaps numbered pictures;
 * AnimationCaders, which moves a texture rectangle over a sheet; and ObjectAnimator, which plays
 * an animation clip. Helpers build the node with the components the animation works on and run a
 * frame of zero length, so the component is started before any time passes. The tests then tap or
 * wait, tick small frames, and read back the picture name, rectangle, rotation or messages sent.
 * Steps of 1/8 and 1/16 s are exact in binary, so the clock gathers no rounding error.
 */
using TrashClass.Engine.Animation;
using TrashClass.Engine.Math;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Render2D;
using Anim = TrashClass.Engine.Animation.Animation;

namespace TrashClass.Game.Tests.Behaviours;

public sealed class FrameAnimationTests : BehaviourFixture
{
    /// <summary>
    /// Builds a sprite with pictures bell1.png to bell3.png: the name is cadersName followed by the
    /// frame number. The setup runs after AddComponent but before the first tick, so it suits
    /// fields that are read from then on.
    /// </summary>
    private AnimatedSprite Frames(Action<AnimatedSprite> setup)
    {
        var node = Prop("bell");
        node.AddComponent<MeshFilter>();
        node.AddComponent<MeshRenderer>();
        node.AddComponent<SpriteTextureMap2D>();
        var sprite = node.AddComponent<AnimatedSprite>();
        (sprite.cadersName, sprite.lastCader) = ("bell", 3);
        setup(sprite);
        Frame(0f);
        return sprite;
    }

    /// <summary>Frames shown, each listed once when it first appears, over frames of 1/16 s.</summary>
    private List<string> Shown(AnimatedSprite sprite, float seconds)
    {
        var shown = new List<string>();
        // The cast drops a part frame: 0.8 s gives 12 frames, not 12.8.
        for (int i = 0; i < (int)(seconds * 16); i++)
        {
            Frame(0.0625f);
            string name = sprite.spr!.pictureName;
            // Comparing with just the last entry merges neighbouring repeats, so a picture that
            // comes back later is listed again, as bell1.png is at the end of a run there and
            // back.
            if (shown.Count == 0 || shown[^1] != name) shown.Add(name);
        }
        return shown;
    }

    [Fact]
    public void ATapRunsTheFramesThereAndBackOnceAndStopsOnTheFirst()
    {
        var sprite = Frames(_ => { });
        sprite.activateOnTap();
        Assert.Equal(["bell1.png", "bell2.png", "bell3.png", "bell2.png", "bell1.png"], Shown(sprite, 2f));
        Assert.False(sprite.isPlaying());
        Assert.Contains("play --- bell", LogLines.Lines(Engine.Services.LogLevel.Info));
    }

    [Fact]
    public void ALoopingRunRestsOnTheFirstFrameForTheLoopDelay()
    {
        var sprite = Frames(s => (s.loop, s.loopDelay) = (true, 0.5f));
        sprite.activateOnTap();
        var times = new List<(float, string)>();
        for (int i = 0; i < 32; i++)
        {
            Frame(0.0625f);
            string name = sprite.spr!.pictureName;
            if (times.Count == 0 || times[^1].Item2 != name) times.Add((Now, name));
        }
        // The search starts at index 1 to pass over the bell1.png that opens the run; what it
        // finds is the return to the first frame, where the loop delay begins.
        var back = times.FindIndex(1, x => x.Item2 == "bell1.png");
        Assert.Equal(["bell2.png", "bell3.png", "bell2.png", "bell1.png"], times.Skip(back + 1).Take(4).Select(x => x.Item2));
        // The next entry is the bell2.png that ends the rest, so the difference is the time spent
        // on the first frame: at least the loopDelay of 0.5 s, with 0.2 s of slack above it.
        Assert.InRange(times[back + 1].Item1 - times[back].Item1, 0.5f, 0.7f);
    }

    [Fact]
    public void WithoutBackAndForthALoopJumpsToTheFirstFrameAfterBothDelays()
    {
        var sprite = Frames(s => (s.loop, s.frontAndBack, s.loopDelay) = (true, false, 0.25f));
        sprite.activateOnTap();
        Assert.Equal(["bell1.png", "bell2.png", "bell3.png", "bell1.png", "bell2.png"], Shown(sprite, 0.8f));
    }

    [Fact]
    public void TheColliderIsOnOnlyOnItsFrames()
    {
        var sprite = Frames(s => s.colliderCaders = [3]);
        var collider = sprite.Node.AddComponent<BoxCollider>();
        sprite.startOnAwake = true;
        sprite.activateOnTap();
        var onFrames = new HashSet<string>();
        for (int i = 0; i < 16; i++)
        {
            Frame(0.0625f);
            if (collider.enabled) onFrames.Add(sprite.spr!.pictureName);
        }
        // Comparing the whole set checks both directions: the collider came on during frame 3 and
        // was off whenever another picture showed.
        Assert.Equal(["bell3.png"], onFrames);
    }

    [Fact]
    public void TheTapMessageGoesOutOnlyFromAStoppedSprite()
    {
        var sprite = Frames(s => s.onTapMessage = "RING");
        sprite.activateOnTap();
        Frame(0.0625f);
        // This tap lands while the sprite is running and adds no message; the one after the 2 s
        // run finds it stopped and sends the second RING.
        sprite.activateOnTap();
        Run(2f);
        sprite.activateOnTap();
        Assert.Equal(["RING", "RING"], Sent);
    }

    [Fact]
    public void TapSteppingShowsEachFrameItReachesAndTurnsBackFromTheLast()
    {
        var sprite = Frames(s => s.switchOnTap = true);
        var shown = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            sprite.activateOnTap();
            Frame();
            shown.Add(sprite.spr!.pictureName);
        }
        // From the last frame the step turns back and moves on at once, so frame 2 is passed over.
        Assert.Equal(["bell2.png", "bell3.png", "bell1.png", "bell2.png", "bell3.png"], shown);
    }

    [Fact]
    public void ASheetOfSevenCellsFiveToARowPutsCellSixOneRowAndColumnOn()
    {
        var node = Prop("fan");
        node.AddComponent<MeshFilter>();
        node.AddComponent<MeshRenderer>();
        var sheet = node.AddComponent<Sprite2D>();
        (sheet.size, sheet.textureCoords) = (new(100, 100), new Rect(4, 8, 100, 100));
        var cells = node.AddComponent<AnimationCaders>();
        (cells.cadersNumber, cells.speed) = (7, 8);
        Frame(0f);
        // Cells count from 0, five to a row, and lie 102 apart for a size of 100. Cell 6 is column
        // 1 of row 1, so both coordinates move by 102; cell 4 is still in row 0, at 4 * 102 = 408.
        Assert.Equal(new Rect(4 + 102, 8 + 102, 100, 100), cells.CellRect(6));
        Assert.Equal(new Rect(4 + 408, 8, 100, 100), cells.CellRect(4));
        // At speed 8 a cell lasts 0.125 s, one default frame, so 0.875 s is seven frames.
        Run(0.875f); // a cell is shown before the count moves on: the seventh frame shows cell 6
        Assert.Equal(new Rect(4 + 102, 8 + 102, 100, 100), sheet.TextureCoords);
        Run(0.125f);
        Assert.Equal(new Rect(4, 8, 100, 100), sheet.TextureCoords);
        Assert.Contains("Animation start!", LogLines.Lines(Engine.Services.LogLevel.Info));
    }

    private ObjectAnimator Animator(Action<ObjectAnimator> setup)
    {
        var node = Prop("plant");
        // The node stays inactive until the clip and the fields are set, so Awake finds them
        // ready; playOnAwake depends on this.
        node.SetActive(false);
        var player = node.AddComponent<Anim>();
        player.clip = new AnimationClip { name = "nod", length = 0.5f, rotation = [new(0, 0), new(0.5f, 20)] };
        var animator = node.AddComponent<ObjectAnimator>();
        setup(animator);
        node.SetActive(true);
        Frame(0f);
        return animator;
    }

    [Fact]
    public void ThreePlaysPerTapThenOneFinishMessage()
    {
        var animator = Animator(a => (a.playNumber, a.onFinishMessage) = (3, "DONE"));
        var player = animator.GetComponent<Anim>()!;
        Assert.False(player.isPlaying);
        animator.activateOnTap();
        // Three plays of the 0.5 s clip take 1.5 s: at 1.25 s the third is under way, and by 1.75
        // s the finish message has gone out.
        Run(1.25f);
        Assert.True(player.isPlaying);
        Assert.Empty(Sent);
        Run(0.5f);
        Assert.Equal(["DONE"], Sent);
        Run(2f);
        Assert.Equal(["DONE"], Sent);
        Assert.False(animator.isPlaying);
    }

    [Fact]
    public void BackAndForthPlaysForwardThenBackwardFromTheEndThenForward()
    {
        var animator = Animator(a => a.frontAndBack = true);
        var player = animator.GetComponent<Anim>()!;
        var turns = new List<float>();
        for (int tap = 0; tap < 3; tap++)
        {
            animator.activateOnTap();
            Frame(0.125f);
            turns.Add(Numbers.ToEuler(animator.Node.LocalRotation).Z);
            // With the frame before it this makes 0.625 s, longer than the clip, so the play has
            // ended before the next tap turns the direction.
            Run(0.5f);
        }
        // After 0.125 s a quarter of the clip has passed: 5 of its 20 degrees going forward, and
        // 20 - 5 = 15 going backward.
        Assert.Equal(5f, turns[0], 3);
        Assert.Equal(15f, turns[1], 3);
        Assert.Equal(5f, turns[2], 3);
        Assert.True(player.speed > 0);
    }

    [Fact]
    public void ADelayBetweenStartsAndALoopMessageAtEveryRestart()
    {
        var animator = Animator(a => (a.isLoop, a.playOnAwake, a.delayAnimation, a.onLoopMessage, a.speedRate) = (true, true, 1f, "AGAIN", 2f));
        Assert.Equal((1f, "nod"), (animator.baseSpeed, animator.clipName));
        Assert.Equal(2f, animator.getSpeed());
        Run(0.5f);
        Assert.Equal(["AGAIN"], Sent); // a play of 0.25 s, then restarted at once: the delay counts as passed on awake
        // The delay runs from start to start: the restart at about 0.25 s allows the next one at
        // about 1.25 s, inside the 1.5 s run so far.
        Run(1f);
        Assert.Equal(["AGAIN", "AGAIN"], Sent);
    }
}
