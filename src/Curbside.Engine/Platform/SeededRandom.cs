#pragma warning disable RS0030 // the one place that wraps System.Random

namespace Curbside.Engine;

/// <summary>A seeded source (xoshiro-based <see cref="System.Random"/> with a fixed seed).</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private System.Random _random = new(seed);

    /// <summary>The seed the source was made with (or last started again from); the same seed gives the same sequence.</summary>
    public int Seed { get; private set; } = seed;

    /// <summary>Starts the sequence again from <paramref name="seed"/>: a recorded drive starts from a seed of its own.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new System.Random(seed);
    }

    /// <summary>
    /// A whole number from <paramref name="min"/> (included) to <paramref name="maxExclusive"/> (excluded);
    /// <paramref name="min"/> when the range is empty.
    /// </summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>
    /// A number from <paramref name="min"/> to <paramref name="max"/>; <paramref name="min"/> when
    /// <paramref name="max"/> is not above it.
    /// </summary>
    public float Range(float min, float max) => max <= min ? min : min + (float)_random.NextDouble() * (max - min);

    /// <summary>A number from 0 to 1.</summary>
    public float Value => (float)_random.NextDouble();
}
