#pragma warning disable RS0030 // the one place that wraps System.Random

namespace Curbside.Engine;

/// <summary>A seeded source (xoshiro-based <see cref="System.Random"/> with a fixed seed).</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly System.Random _random = new(seed);

    public int Seed { get; } = seed;

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    public float Range(float min, float max) => max <= min ? min : min + (float)_random.NextDouble() * (max - min);

    public float Value => (float)_random.NextDouble();
}
