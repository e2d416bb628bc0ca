namespace Curbside.Engine;

/// <summary>Uniform random numbers; injectable so that tests and replays are repeatable.</summary>
public interface IRandomSource
{
    /// <summary>A whole number from <paramref name="min"/> (included) to <paramref name="maxExclusive"/> (excluded);
    /// <paramref name="min"/> when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    float Range(float min, float max);

    /// <summary>A number from 0 to 1.</summary>
    float Value { get; }
}
