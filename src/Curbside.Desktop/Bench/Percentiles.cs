namespace Curbside.Desktop.Bench;

/// <summary>Nearest-rank percentiles of a set of samples.</summary>
public static class Percentiles
{
    /// <summary>The sample at fraction <paramref name="p"/> (0 to 1) of <paramref name="sorted"/>, which is in ascending order.</summary>
    public static double Of(IReadOnlyList<double> sorted, double p)
    {
        if (sorted.Count == 0) return double.NaN;
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    /// <summary>The median of <paramref name="samples"/> in any order.</summary>
    public static double Median(IEnumerable<double> samples) => Of([.. samples.Order()], 0.5);
}
