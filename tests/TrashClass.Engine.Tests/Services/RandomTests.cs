/*
 * Samples GameRandom's integer, float and sign draws under fixed seeds, so a given implementation
 * sees the same sequence on every run and the spread checks cannot fail by chance.
 */
using TrashClass.Engine.Services;

namespace TrashClass.Engine.Tests.Services;

public class RandomTests
{
    [Fact]
    public void IntegerDrawsExcludeTheUpperBoundAndReachTheLower()
    {
        var random = new GameRandom(7);
        var seen = Enumerable.Range(0, 3000).Select(_ => random.Range(-1, 2)).ToHashSet();
        Assert.Equal([-1, 0, 1], seen.Order());
        // Equal bounds leave no integer below the upper one, so the shared bound comes back.
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void FloatDrawsStayWithinBothBoundsAndSpreadAcrossThem()
    {
        var random = new GameRandom(7);
        var draws = Enumerable.Range(0, 5000).Select(_ => random.Range(0.9f, 1f)).ToArray();
        Assert.All(draws, d => Assert.InRange(d, 0.9f, 1f));
        // Each 0.001 margin is a hundredth of the range, so about 50 of the 5000 draws should fall
        // there.
        Assert.True(draws.Min() < 0.901f && draws.Max() > 0.999f);
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void ASeedRepeatsTheRunAndTheSignIsPlusOrMinusOne()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        var signs = Enumerable.Range(0, 200).Select(_ => a.Sign).ToHashSet();
        Assert.Equal([-1f, 1f], signs.Order());
    }
}
