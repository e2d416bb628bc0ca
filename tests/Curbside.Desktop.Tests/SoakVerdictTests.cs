using Curbside.Desktop.Soak;

namespace Curbside.Desktop.Tests;

/// <summary>
/// The soak's verdict on made-up runs of an hour, sampled every two game minutes: it holds on a flat run and
/// names what failed otherwise. Once it held with deliveries stopped for most of the hour and with memory
/// still climbing; these are the runs it must now refuse.
/// </summary>
public sealed class SoakVerdictTests
{
    private const long Megabyte = 1 << 20;

    public enum Run
    {
        Flat,
        GrowsOnlyInTheWarmUp,
        DeliveriesStop,
        MemoryGrowsAfterTheWarmUp,
        ObjectsClimb,
        AnErrorLogged,
    }

    [Theory]
    [InlineData(Run.Flat, null)]
    [InlineData(Run.GrowsOnlyInTheWarmUp, null)]
    [InlineData(Run.DeliveriesStop, "6.0 game minutes without a delivery (5 allowed)")]
    [InlineData(Run.MemoryGrowsAfterTheWarmUp, "resident memory grew 12.0 % since game minute 20 (10 % allowed)")]
    [InlineData(Run.ObjectsClimb, "objects climbed from at most 4127 to 4927")]
    [InlineData(Run.AnErrorLogged, "1 errors logged")]
    public void The_verdict_holds_only_when_nothing_grows_and_the_deliveries_go_on(Run run, string? reason)
    {
        var samples = new List<SoakSample>();
        for (int minute = 0; minute <= 60; minute += 2)
        {
            double resident = 80 * Megabyte;
            if (run == Run.GrowsOnlyInTheWarmUp) resident = Math.Min(minute, 20) * 2 * Megabyte + 60 * Megabyte;
            if (run == Run.MemoryGrowsAfterTheWarmUp && minute > 20) resident *= 1 + 0.12 * (minute - 20) / 40;
            long objects = run == Run.ObjectsClimb && minute > 40 ? 4127 + (minute - 40) * 40 : 4127;
            samples.Add(new SoakSample(minute * 60, minute * 1.5, objects, 3, 0, 7 * Megabyte, (long)resident));
        }
        double longestGap = run == Run.DeliveriesStop ? 6 * 60 : 3 * 60;
        int errors = run == Run.AnErrorLogged ? 1 : 0;

        SoakVerdict verdict = SoakVerdict.Judge(samples, errors, thrown: 0, longestGap);

        Assert.Equal(reason is null, verdict.Held);
        if (reason is null) Assert.Empty(verdict.Reasons);
        else Assert.Equal([reason], verdict.Reasons);
        Assert.Equal(20 * 60, verdict.Since.GameSeconds);
    }
}
