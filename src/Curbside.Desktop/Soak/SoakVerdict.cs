using System.Globalization;

namespace Curbside.Desktop.Soak;

/// <summary>
/// Whether a soak held, from its samples and what it counted: no error logged and no exception thrown, the
/// counts of the second half no higher than the first half's (with a small slack), resident memory grown by
/// less than 10 % since the end of the warm-up (the first third of the run), and never more than 5 game
/// minutes without a delivery (free mode must not stall). <see cref="Reasons"/> names each check that failed.
/// </summary>
public sealed record SoakVerdict(bool Held, SoakSample Since, double Growth, IReadOnlyList<string> Reasons)
{
    public const double AllowedMemoryGrowth = 0.10;

    /// <summary>Longest the autopilot may go without a delivery, game seconds: longer means free mode has stalled.</summary>
    public const double LongestAllowedGapSeconds = 5 * 60;

    private const double FlatSlackFraction = 0.10;
    private const long FlatSlackCount = 10;

    /// <summary>Judges a run from its <paramref name="samples"/> (in order, at least one).</summary>
    public static SoakVerdict Judge(IReadOnlyList<SoakSample> samples, int errors, int thrown, double longestGapSeconds)
    {
        if (samples.Count == 0) throw new ArgumentException("A soak has at least one sample.", nameof(samples));
        SoakSample last = samples[^1];
        // Memory is compared with a sample after the warm-up (the first third of the run). The first minutes
        // fill the JIT's and the allocator's pools once, and the JIT goes on recompiling hot code (tiered, with
        // profile-guided optimisation) for about twenty game minutes: measured over an hour with that switched
        // off (DOTNET_TieredCompilation=0), resident memory grew 1.2 % after minute 10, against 8.5-11 % with
        // it on, while the managed heap stayed at 6.6-6.9 MB throughout.
        SoakSample first = samples.FirstOrDefault(s => s.GameSeconds >= last.GameSeconds / 3 && s.GameSeconds > 0, last);
        // Counts go up and down with what the drive is doing (a serving's calls, the traffic at a stop);
        // a leak keeps climbing. Flat: the second half of the run after the warm-up never goes beyond the
        // first half's highest by more than the slack.
        List<SoakSample> settled = samples.SkipWhile(s => s.GameSeconds < first.GameSeconds).ToList();
        int half = Math.Max(1, settled.Count / 2);
        List<SoakSample> early = settled.Take(half).ToList(), late = settled.Count > half ? settled.Skip(half).ToList() : settled;
        double growth = first.ResidentBytes > 0 ? (double)(last.ResidentBytes - first.ResidentBytes) / first.ResidentBytes : 0;

        var reasons = new List<string>();
        if (errors > 0) reasons.Add(Invariant($"{errors} errors logged"));
        if (thrown > 0) reasons.Add(Invariant($"{thrown} exceptions thrown"));
        void Flat(string what, Func<SoakSample, long> of)
        {
            long before = early.Max(of), after = late.Max(of);
            if (after > before * (1 + FlatSlackFraction) + FlatSlackCount) reasons.Add(Invariant($"{what} climbed from at most {before} to {after}"));
        }
        Flat("objects", s => s.Objects);
        Flat("scheduled calls", s => s.ScheduledCalls);
        Flat("stepped tasks", s => s.SteppedTasks);
        if (growth >= AllowedMemoryGrowth)
            reasons.Add(Invariant($"resident memory grew {growth * 100:0.0} % since game minute {first.GameSeconds / 60:0} ({AllowedMemoryGrowth * 100:0} % allowed)"));
        if (longestGapSeconds > LongestAllowedGapSeconds)
            reasons.Add(Invariant($"{longestGapSeconds / 60:0.0} game minutes without a delivery ({LongestAllowedGapSeconds / 60:0} allowed)"));
        return new SoakVerdict(reasons.Count == 0, first, growth, reasons);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
