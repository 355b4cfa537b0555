using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Destruction;

/// <summary>Bursts for players who asked for less motion, and the flash limit every player has.</summary>
public sealed class CalmTests : DestructionFixture
{
    private SFXExplosion Burst(string template, float scale = 1f)
    {
        var node = Runtime.SceneLoader.Instantiate(Runtime.Resources.Load<Template>(template)!, Vector3.Zero, Quaternion.Identity, Level);
        node.LocalScale *= scale;
        var sfx = node.GetComponent<SFXExplosion>()!;
        sfx.explodeOnStart = true;
        return sfx;
    }

    private static bool Drawn(Node? part) => part?.GetComponent<MeshRenderer>() is { Enabled: true };

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithLessMotionABurstLeavesOutItsSmallSparks(bool lessMotion, bool smallSparks)
    {
        GameSession.Current.Controls.Access.LessMotion = lessMotion;
        var burst = (SFXExplosionTwoStage)Burst("explosion-1");
        Frames(1);
        Assert.Equal((true, true, smallSparks), (Drawn(burst.cloud), Drawn(burst.large), Drawn(burst.small)));
        // The burst runs its course and goes all the same.
        Seconds(3f);
        Assert.True(burst.IsDestroyed || burst.toKill);
    }

    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 4)]
    public void WithLessMotionHalfTheFlyingDebrisIsNotDrawn(bool lessMotion, int drawn)
    {
        GameSession.Current.Controls.Access.LessMotion = lessMotion;
        var chair = Sprite("classroom", "chair", Vector3.Zero).AddComponent<ObjectExplosion3D>();
        (chair.pieceName, chair.pieceNFrom, chair.pieceNTo, chair.pieceNumber, chair.rootParent) = ("debris/chair-shard", 1, 5, 8, false);
        Frames(1);
        chair.generatePieces(Vector3.Zero);
        var pieces = Level.Children.Where(n => n.Name.StartsWith("chair-shard", StringComparison.Ordinal)).ToList();
        Assert.Equal(8, pieces.Count);
        Assert.Equal(drawn, pieces.Count(p => p.GetComponentsInChildren<MeshRenderer>().Any(r => r.Enabled)));
    }

    [Fact]
    public void BurstsLargeEnoughToFlashTheScreenShowTheirCloudAtMostThreeTimesASecond()
    {
        // Each cloud alone covers more than a flash's share of the view: a chain of them, one every 50 ms.
        var shownAt = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            var burst = (SFXExplosionTwoStage)Burst(i % 2 == 0 ? "explosion-1" : "explosion-2", scale: 3f);
            Frames(3);
            if (Drawn(burst.cloud)) shownAt.Add(Runtime.Clock.Time);
            else Assert.False(Drawn(burst.large), "a burst kept back shows its large sparks");
        }
        // Clouds that come up together light the screen as one flash.
        var flashes = new List<float>();
        foreach (float t in shownAt)
            if (flashes.Count == 0 || t - flashes[^1] > FlashLimiter.SpanSeconds + 0.001f) flashes.Add(t);
        float seconds = Runtime.Clock.Time - shownAt[0];
        Assert.InRange(flashes.Count, (int)seconds * FlashLimiter.MostPerSecond, ((int)seconds + 1) * FlashLimiter.MostPerSecond);
        foreach (float t in flashes)
            Assert.True(flashes.Count(s => s >= t && s < t + 1f) <= FlashLimiter.MostPerSecond, $"more than three flashes in the second from {t:0.00} s: {string.Join(", ", flashes)}");
    }

    [Fact]
    public void SmallBurstsTogetherMakeOneFlashAndOnlyThreeSuchInASecond()
    {
        var limiter = new FlashLimiter();
        float third = FlashLimiter.FlashShare / 3f * 1.01f;
        // Three thirds in one span make a flash; a fourth in the same span joins it.
        bool[] firstSpan = [limiter.Allow(0f, third), limiter.Allow(0.02f, third), limiter.Allow(0.04f, third), limiter.Allow(0.06f, third)];
        Assert.All(firstSpan, Assert.True);
        // Two more whole flashes, then a fourth is kept back until the first is a second old.
        Assert.True(limiter.Allow(0.3f, 1f));
        Assert.True(limiter.Allow(0.6f, 1f));
        Assert.False(limiter.Allow(0.9f, 1f));
        Assert.True(limiter.Allow(0.95f, third), "a burst too small to flash is never kept back");
        Assert.True(limiter.Allow(1.05f, 1f));
    }
}
