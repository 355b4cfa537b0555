/*
 * Checks the burst effect templates: their sound throttle, their frame-time samples, and how the
 * small and large parts grow, fade and vanish. Burst creates an effect that goes off once frames
 * run, so a test can still alter it before calling Frames or Seconds. The end of a burst comes in
 * two steps, toKill first and the destroyed node a frame later.
 */
using System.Numerics;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Level;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Destruction;

public sealed class EffectTests : DestructionFixture
{
    /// <summary>
    /// Without a clip the template keeps its own audioActions; with one, the list is cut to that
    /// single clip, so the sound is predictable.
    /// </summary>
    private SFXExplosion Burst(string template, string? clip = null)
    {
        var node = Runtime.SceneLoader.Instantiate(Runtime.Resources.Load<Template>(template)!, Vector3.Zero, Quaternion.Identity, Level);
        var sfx = node.GetComponent<SFXExplosion>()!;
        if (clip != null) sfx.audioActions = [Runtime.Resources.Load<AudioClip>(clip)!];
        sfx.explodeOnStart = true;
        return sfx;
    }

    private static AudioSource Sound(SFXExplosion sfx) => sfx.GetComponent<AudioSource>()!;

    [Fact]
    public void OfTwoBurstsInOneFrameOnlyTheFirstIsHeard()
    {
        Seconds(1f);
        var first = Burst("explosion-1", "sounds/tap");
        var second = Burst("explosion-1", "sounds/click");
        Frames(1);
        Assert.Equal(1, Sound(first).PlayCount);
        Assert.Equal(0, Sound(second).PlayCount);
        // The muted burst ends up with no chosen clip at all, not merely an unplayed one.
        Assert.Null(second.audioAction);

        // A quarter second later the throttle has long let go.
        Seconds(0.25f);
        var third = Burst("explosion-2", "sounds/crumble");
        Frames(1);
        Assert.Equal(1, Sound(third).PlayCount);
    }

    [Fact]
    public void TheFrameTimeAverageKeepsElevenStarts()
    {
        var sfx = Burst("explosion-3");
        Frames(1);
        // Twenty calls would overfill the sample list, so its count shows that it is capped at
        // FrameSamples.
        for (int i = 0; i < 20; i++) sfx.dTime();
        Assert.Equal(SFXExplosion.FrameSamples, SFXExplosion.dtimes!.Count);
        Assert.Equal(1f / 60f, sfx.dTime(), 5);
    }

    [Fact]
    public void ABurstOnASlowFrameShowsNothingButStillBangs()
    {
        Seconds(3f);
        var sfx = Burst("explosion-1", "sounds/tap");
        Frames(1, dt: 0.5f);
        Assert.Equal(0, sfx.Node.ChildCount);
        Assert.Equal(1, Sound(sfx).PlayCount);
        Seconds(3f);
        // A normal burst is over after about 2 s; this one showed no parts, and its node is still
        // there after 3 s.
        Assert.False(sfx.Node.IsDestroyed);
    }

    [Theory]
    [InlineData("explosion-1", 0.84f, 1.01f)]
    [InlineData("explosion-2", 1.01f, 1.95f)]
    public void TheBurstGrowsFadesAndEndsWithTheCloudsTwist(string template, float smallGone, float largeGone)
    {
        Seconds(1f);
        var sfx = Burst(template, "sounds/tap");
        Frames(2);
        var small = sfx.Node.Find("small")!;
        var large = sfx.Node.Find("large")!;
        Assert.True(small.LocalScale.X > 0f);

        // The three waits add up to 2.02 s for either template: explosion-1 takes 0.84, then 0.17,
        // then 1.01.
        Seconds(smallGone);
        Assert.True(Alpha(small) < 0.01f);
        Seconds(largeGone - smallGone);
        Assert.True(Alpha(large) < 0.01f);
        Assert.False(sfx.toKill);

        Seconds(2.02f - largeGone);
        Assert.True(sfx.toKill);
        Assert.Equal(0, sfx.Node.ChildCount);
        Frames(1);
        Assert.True(sfx.Node.IsDestroyed);
    }

    private static float Alpha(Node part) => ((IFadable)part.GetComponent<MeshRenderer>()!).alpha;

    [Fact]
    public void SmallSparksOnlyBurstInTwoStages()
    {
        Seconds(1f);
        var sfx = Burst("explosion-3");
        Frames(1);
        var small = sfx.Node.Find("small")!;
        Seconds(1f);
        Assert.Equal(2f, small.LocalScale.X, 1);
        Seconds(1.02f);
        Assert.True(sfx.toKill);
    }

    [Fact]
    public void OneClipAndNoTapSoundAlwaysPlaysThatClip()
    {
        for (int i = 0; i < 12; i++)
        {
            // 0.3 s is longer than the quarter second after which a new burst is heard again, so
            // none of the twelve is muted.
            Seconds(0.3f);
            var sfx = Burst("explosion-1", "sounds/crumble");
            Frames(1);
            Assert.Equal("crumble", Sound(sfx).clip?.name);
            Assert.Equal(1, Sound(sfx).PlayCount);
        }
    }

    [Fact]
    public void AMissingPartLeavesTheOthersAnimated()
    {
        Seconds(1f);
        var sfx = Burst("explosion-1");
        // The part goes before the first frame, so the burst has to start without it.
        sfx.Node.Find("large")!.DestroyImmediate();
        Frames(1);
        Seconds(0.3f);
        Assert.True(sfx.Node.Find("small")!.LocalScale.X > 1f);
        Seconds(1.8f);
        Assert.True(sfx.toKill);
    }
}
