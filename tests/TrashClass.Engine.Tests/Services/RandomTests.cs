/*
 * Pins down the range, spread and repeatability of GameRandom by sampling from fixed seeds, so the
 * outcome does not vary between runs.
 */
using TrashClass.Engine.Services;

namespace TrashClass.Engine.Tests.Randomness;

public class RandomTests
{
    [Fact]
    public void Integer_draws_exclude_the_upper_bound_and_reach_the_lower()
    {
        var random = new GameRandom(7);
        // With 3000 draws over three values, a reachable value is practically certain to turn up.
        var seen = Enumerable.Range(0, 3000).Select(_ => random.Range(-1, 2)).ToHashSet();
        Assert.Equal([-1, 0, 1], seen.Order());
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void Float_draws_stay_within_both_bounds_and_spread_across_them()
    {
        var random = new GameRandom(7);
        var draws = Enumerable.Range(0, 5000).Select(_ => random.Range(0.9f, 1f)).ToArray();
        Assert.All(draws, d => Assert.InRange(d, 0.9f, 1f));
        // Each outer band is 1% of the range, so about 50 of the 5000 draws should land in it.
        Assert.True(draws.Min() < 0.901f && draws.Max() > 0.999f);
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void A_seed_repeats_the_run_and_the_sign_is_plus_or_minus_one()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        var signs = Enumerable.Range(0, 200).Select(_ => a.Sign).ToHashSet();
        Assert.Equal([-1f, 1f], signs.Order());
    }
}
