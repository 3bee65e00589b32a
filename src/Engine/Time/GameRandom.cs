/*
 * Draws random numbers from one generator seeded at construction; repeating a run's values takes
 * the same seed and the same calls in the same order.
 */
namespace BallSort.Engine;

/// <summary>Injected randomness. Integer ranges exclude the upper bound.</summary>
public interface IRandom
{
    int Range(int minInclusive, int maxExclusive);
    float Range(float minInclusive, float maxInclusive);
    /// <summary>A value in [0, 1).</summary>
    double NextDouble();
}

public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random _random = new(seed);

    /// <summary>
    /// An empty or reversed range gives the minimum without advancing the generator: (5, 5) returns
    /// 5.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);

    public double NextDouble() => _random.NextDouble();
}
