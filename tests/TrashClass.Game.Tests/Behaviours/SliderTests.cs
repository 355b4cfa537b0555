/*
 * Checks the two slide players: ObjectSlider, which runs through numbered templates on a timer,
 * and ObjectSlideShow, which takes a list of names and waits for a slide's own animation. Slider
 * and Show build a player with its templates and pass one frame of zero length, so it has its
 * first slide before any time counts. Watch then records the time of each slide change, which lets
 * a test compare a whole run with one list.
 */
using TrashClass.Game.Behaviours;

namespace TrashClass.Game.Tests.Behaviours;

public sealed class SliderTests : BehaviourFixture
{
    private ObjectSlider Slider(Action<ObjectSlider> setup)
    {
        // Four templates exist although the default count set below is 3; the random-start test
        // raises the count to 4 and needs the last one.
        for (int n = 1; n <= 4; n++) Template($"slides/s{n}", $"s{n}");
        var slider = Prop().AddComponent<ObjectSlider>();
        (slider.slideName, slider.slideCount) = ("slides/s", 3);
        // Runs after the defaults, so a test can override them, and before the first frame, so the
        // slider starts with the final settings.
        setup(slider);
        Frame(0f);
        return slider;
    }

    /// <summary>The slide shown after each frame of <paramref name="dt"/>, listed when it changes.</summary>
    private static List<(float, string)> Watch(BehaviourFixture fixture, ObjectSlider slider, float seconds, Action<float> run)
    {
        // Times count from the call to Watch, not from the start of the game. The first entry is
        // always the slide after the first frame, whether or not it changed.
        var seen = new List<(float, string)>();
        for (float t = 0.125f; t <= seconds + 1e-4f; t += 0.125f)
        {
            run(0.125f);
            string name = slider.slide?.Name ?? "-";
            if (seen.Count == 0 || seen[^1].Item2 != name) seen.Add((t, name));
        }
        return seen;
    }

    private List<(float, string)> Watch(ObjectSlider slider, float seconds) => Watch(this, slider, seconds, dt => Frame(dt));

    [Fact]
    public void ASliderRunsThereAndBackWithTheLastSlideHeldLongerThenStops()
    {
        var slider = Slider(_ => { });
        Assert.Equal("s1", slider.slide!.Name);
        slider.activateOnTap();
        // A slide is held for 0.5 s and the last one for 1 s: slide 3 appears at 1 s and gives way
        // at 2 s. Watching on to 4 s shows that nothing follows the return to slide 1.
        Assert.Equal([(0.125f, "s1"), (0.5f, "s2"), (1f, "s3"), (2f, "s2"), (2.5f, "s1")], Watch(slider, 4f));
        Assert.False(slider.isPlay);
    }

    [Fact]
    public void WithoutBackAndForthARunJumpsHomeFromTheLastSlide()
    {
        var slider = Slider(s => s.frontAndBack = false);
        slider.startPlay();
        Assert.Equal(["s1", "s2", "s3", "s1"], Watch(slider, 3f).Select(x => x.Item2));
        Assert.False(slider.isPlay);
    }

    [Fact]
    public void AnAutoPlayingSliderRepeatsItsRunAfterResting()
    {
        // The rest of 2 s ends at 2 s and the next frame, 2.125, shows slide 2. The run is home at
        // 4.125, rests until 6.125 and moves on at 6.25.
        var slider = Slider(s => (s.autoPlay, s.autoPlayDelay) = (true, 2f));
        var seen = Watch(slider, 7f);
        // The automatic start keeps the rest it counted, so slide 2 follows on the next frame.
        Assert.Equal([(0.125f, "s1"), (2.125f, "s2"), (2.625f, "s3"), (3.625f, "s2"), (4.125f, "s1"), (6.25f, "s2"), (6.75f, "s3")], seen);
    }

    [Fact]
    public void TapSteppingMovesOneSlideAndLeavesTheSliderStopped()
    {
        var slider = Slider(s => s.switchOnTap = true);
        slider.activateOnTap();
        Run(2f);
        Assert.Equal(("s2", false), (slider.slide!.Name, slider.isPlay));
        // From slide 2 the first tap goes to slide 3 and the second turns back to 2; a wrap would
        // have shown slide 1.
        slider.activateOnTap();
        slider.activateOnTap();
        Assert.Equal("s2", slider.slide!.Name);
    }

    [Fact]
    public void ALoopingSliderPausesAndResumesOnTapsAndTurnsAtSlideOne()
    {
        var slider = Slider(s => s.loop = true);
        slider.activateOnTap();
        // The way is the same as in a single run, but slide 1 at 2.5 s is held for the usual 0.5 s
        // and slide 2 follows at 3 s.
        Assert.Equal(["s1", "s2", "s3", "s2", "s1", "s2"], Watch(slider, 3.25f).Select(x => x.Item2));
        slider.activateOnTap();
        Assert.False(slider.isPlay);
        Run(2f);
        // A pause keeps the slide on screen; 2 s would have been enough for several changes.
        Assert.Equal("s2", slider.slide!.Name);
        slider.activateOnTap();
        Assert.True(slider.isPlay);
    }

    [Fact]
    public void ARandomStartIsKeptWhenPlayingBegins()
    {
        var starts = new HashSet<int>();
        // With even and independent picks, 40 tries miss one of the four slides about 4 times in
        // 100,000, so the final count is practically certain.
        for (int i = 0; i < 40; i++)
        {
            var slider = Slider(s => (s.slideCount, s.randomStartSlide) = (4, true));
            Assert.InRange(slider.slideNum, 1, 4);
            starts.Add(slider.slideNum);
            int start = slider.slideNum;
            slider.startPlay();
            Assert.Equal(start, slider.slideNum);
            // Removes the slider before the next one is built, so they do not pile up in the
            // scene.
            slider.Node.Destroy();
        }
        Assert.Equal(4, starts.Count);
    }

    [Fact]
    public void AStartMessagePlaysAndPassesTheTapMessageOn()
    {
        var slider = Slider(s => (s.startMessage, s.onTapMessage) = ("SHOW", "SHOWN"));
        slider.CatchMessage("SHOW");
        Assert.True(slider.isPlay);
        Assert.Equal(["SHOWN"], Sent);
    }

    private ObjectSlideShow Show(bool loop)
    {
        // Only slide a carries an animation, 0.5 s long and not self-starting. Slides b and c have
        // none, so the show's least delay governs them.
        const string clip = """{ "type": "Animation", "playAutomatically": false, "clip": { "name": "draw", "length": 0.5 } }""";
        Template("show/a", "a", clip);
        Template("show/b", "b");
        Template("show/c", "c");
        // The show needs a parent of its own, because slides after the first are attached there
        // and not to the show.
        var owner = Prop("board");
        var show = Prop("show", owner).AddComponent<ObjectSlideShow>();
        (show.slideNames, show.loop) = (["show/a", "show/b", "show/c"], loop);
        Prop("placeholder", show.Node);
        Frame(0f);
        return show;
    }

    [Fact]
    public void ASlideShowPlaysTheFirstSlideThenAdvancesByItselfToTheLastAndRestsAfterWrapping()
    {
        var show = Show(loop: false);
        // The first slide has replaced the placeholder and is a child of the show itself.
        Assert.Equal(["a"], show.Node.Children.Select(c => c.Name));
        Run(1f);
        show.activateOnTap();
        Assert.True(ObjectSlideShow.isPlaying(show.slide));
        Run(0.25f);
        show.activateOnTap(); // during the slide's own animation: ignored
        Assert.Equal("a", show.slide!.Name);
        // Brings the time since the tap to 0.625 s, past the 0.5 s clip, so the next tap counts.
        Run(0.375f);
        Assert.False(ObjectSlideShow.isPlaying(show.slide));

        show.activateOnTap();
        Assert.Equal(("b", 1), (show.slide!.Name, show.slideNum));
        Assert.Same(show.Node.Parent, show.slide.Parent);
        Frame();
        Assert.Equal("b", show.slide.Name); // not sooner than the least delay
        Frame();
        Assert.Equal("c", show.slide.Name);
        Run(2f);
        Assert.Equal("c", show.slide.Name);

        show.activateOnTap();
        Assert.Equal(("a", 0), (show.slide!.Name, show.slideNum));
        Run(2f);
        Assert.Equal("a", show.slide.Name);
        // The show's node is also a child of the board, so the filter counts slides alone: the
        // earlier ones must be gone.
        Assert.Single(show.Node.Parent!.Children, c => c.Name is "a" or "b" or "c");
    }

    [Fact]
    public void ALoopingShowWaitsAtTheLastSlideWithoutAutoPlay()
    {
        var show = Show(loop: true);
        Run(1f);
        show.activateOnTap();
        // The clip ends after 0.5 s and the show moves to b without a second tap.
        Run(0.75f);
        Assert.Equal("b", show.slide!.Name);
        Run(1f);
        Assert.Equal("c", show.slide!.Name);
        // Turning autoPlay on releases the wait at the last slide, and the show wraps to a within
        // 0.25 s.
        show.autoPlay = true;
        Run(0.25f);
        Assert.Equal("a", show.slide!.Name);
    }
}
