/*
 * Runs the soak mode as a separate process and reads its verdict and figures from the console. One
 * test expects a short seeded run to hold; the other expects unusable lengths to be refused with
 * exit 2.
 */
using Curbside.Testing;

namespace Curbside.Desktop.Tests;

/// <summary>The soak run, in a short version: it drives, counts, samples and says whether it held.</summary>
[RunsLong]
public sealed class SoakTests
{
    [Fact]
    public void A_three_minute_soak_makes_deliveries_holds_and_reports_its_figures()
    {
        GameRun run = GameProcess.Run(display: null, "--soak", "3", "--seed", "5");

        Assert.True(run.ExitCode == 0, run.All);
        // The leading [1-9] demands at least one delivery, so "deliveries 0" does not match.
        Assert.Matches(@"Soak: deliveries [1-9]\d* \(pay \d+ dollars, \d+-\d+ each, at \d+ zones\)", run.Output);
        // One digit from 0 to 4 before the point accepts 0.0 to 4.9, which stays under the 5
        // allowed.
        Assert.Matches(@"zones\), longest without one [0-4]\.\d game minutes \(5 allowed\)", run.Output);
        Assert.Contains("Soak: errors logged 0, exceptions thrown 0", run.Output);
        Assert.Contains("Soak: game min | objects | scheduled calls | stepped tasks | managed MB | resident MB", run.Output);
        Assert.Contains("Soak: held", run.Output);
        Assert.DoesNotContain("   at ", run.All);
    }

    [Theory]
    [InlineData("--soak 0")]
    [InlineData("--soak lots")]
    public void A_soak_length_outside_the_range_gets_a_clear_message(string args)
    {
        // Splitting turns "--soak 0" into two arguments, the option and its value.
        GameRun run = GameProcess.Run(display: null, args.Split(' '));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--soak must be a number of game minutes from 0.1 to 1440", run.Error);
    }
}
