using System.Diagnostics;

namespace Curbside.Desktop.Tests;

/// <summary>The window tests' one way to wait: for a condition, never for a fixed time.</summary>
public static class Wait
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(25);

    /// <summary>Whether <paramref name="condition"/> became true within <paramref name="limit"/> (checked at once, then every 25 ms).</summary>
    public static bool Until(Func<bool> condition, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            if (condition()) return true;
            if (watch.Elapsed >= limit) return false;
            Thread.Sleep(Poll);
        }
    }
}
