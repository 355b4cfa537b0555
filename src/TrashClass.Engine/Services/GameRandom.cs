namespace TrashClass.Engine.Services;

/// <summary>
/// Uniform random numbers: integer draws exclude the upper bound, float draws include both bounds.
/// Seedable so that tests and the desktop's --seed repeat a run.
/// </summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    public void Seed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max], both bounds included.</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 equally likely steps, so both ends can come up.
        const int steps = 1 << 24;
        float unit = random.Next(0, steps + 1) / (float)steps;
        return min + (max - min) * unit;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    /// <summary>1 or -1: 1 − 2 × k with k a random float in [0, 1] rounded (halves to even).</summary>
    public float Sign => 1f - 2f * Math.Numbers.Round(Value);
}
