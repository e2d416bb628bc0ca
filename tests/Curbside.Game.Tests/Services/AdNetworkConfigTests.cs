/*
 * Checks how the text of an ad configuration file becomes settings, and how the local ad network
 * times its answers. Parse returns null and names the problem when the text is unusable, while
 * Load tries paths in order and falls back to ads turned off with a warning. The tests of Load
 * write their files to a temporary folder, and the last test steps a bare Runtime instead.
 */
using Curbside.Engine;
using Curbside.Game.Sdk;

namespace Curbside.Game.Tests.Services;

/// <summary>The ad network's configuration file: what a player's or a tester's <c>ads.json</c> can say, and what it must not break.</summary>
public sealed class AdNetworkConfigTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder, which Dispose deletes
    /// afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("curbside-ads-").FullName;

    [Fact]
    public void A_file_sets_the_values_it_names_and_keeps_the_defaults_of_the_others()
    {
        // The text has a comment and a trailing comma on purpose: strict JSON allows neither, but
        // a file edited by hand may hold both.
        AdNetworkConfig? config = AdNetworkConfigFile.Parse("""
            // a flaky network
            { "fillRate": 0.25, "loadLatencySeconds": 3, "noFillErrorCode": 500, "closeEarlyAfterSeconds": 2, }
            """, out string? problem);

        Assert.Null(problem);
        Assert.Equal((0.25, 3f, 500, 2f), (config!.FillRate, config.LoadLatencySeconds, config.NoFillErrorCode, config.CloseEarlyAfterSeconds));
        // Compared with a fresh configuration and not a number, so the default can change without
        // breaking this test.
        Assert.Equal(new AdNetworkConfig().RewardedSeconds, config.RewardedSeconds);
        Assert.True(config.Enabled);
    }

    /// <summary>
    /// A misspelt name is refused like a value out of range, so a typing error does not silently
    /// leave a default in force.
    /// </summary>
    [Theory]
    [InlineData("{ \"fillRate\": 1.5 }", "fillRate")]
    [InlineData("{ \"loadLatencySeconds\": -1 }", "loadLatencySeconds")]
    [InlineData("{ \"rewardedSeconds\": 100000 }", "rewardedSeconds")]
    [InlineData("{ \"filRate\": 0.5 }", "filRate")]
    [InlineData("{ \"fillRate\": \"lots\" }", "")]
    [InlineData("[1, 2]", "")]
    [InlineData("{ \"fillRate\": ", "")]
    [InlineData("null", "no settings")]
    public void A_broken_or_out_of_range_file_is_refused_with_what_is_wrong(string json, string named)
    {
        Assert.Null(AdNetworkConfigFile.Parse(json, out string? problem));
        Assert.Contains(named, problem);
    }

    [Fact]
    public void A_missing_or_unusable_configuration_turns_the_ads_off_with_one_warning()
    {
        var log = new Log();
        string broken = Path.Combine(_folder, "ads.json");
        File.WriteAllText(broken, "{ nope");

        Assert.False(AdNetworkConfigFile.Load(log, Path.Combine(_folder, "missing.json")).Enabled);
        Assert.False(AdNetworkConfigFile.Load(log, broken).Enabled);

        // Two loads, one of a missing file and one of a broken file, give one warning each.
        Assert.Equal(2, log.Recent.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Ads are off", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_first_file_that_exists_wins()
    {
        string first = Path.Combine(_folder, "first.json"), second = Path.Combine(_folder, "second.json");
        File.WriteAllText(second, "{ \"fillRate\": 0 }");

        Assert.Equal(0, AdNetworkConfigFile.Load(new Log(), first, second).FillRate);
        // The paths are the same as before; the earlier one now exists and takes over from the
        // second.
        File.WriteAllText(first, "{ \"fillRate\": 0.5 }");
        Assert.Equal(0.5, AdNetworkConfigFile.Load(new Log(), first, second).FillRate);
    }

    [Fact]
    public void The_network_answers_a_call_only_at_a_later_frame()
    {
        var runtime = new Runtime();
        var network = new LocalAdNetwork(runtime.Log, new AdNetworkConfig { InitLatencySeconds = 0 });
        runtime.AddPlatformComponent(network);
        int reports = 0;
        network.SdkInitialized += () => reports++;

        network.InitializeSdk();
        Assert.Equal(0, reports);
        runtime.Step();
        Assert.Equal(1, reports);

        network.LoadInterstitial("unit");
        // Handlers added after the request still hear the answer, because it comes at a later
        // frame. The amounts differ so that the total tells what happened: 101 is one start and
        // one load, with no failure.
        network.Interstitial.LoadFailed += (_, _) => reports += 10;
        network.Interstitial.Loaded += (_, _) => reports += 100;
        Assert.Equal(1, reports);
        runtime.Step();
        Assert.Equal(1, reports);
        // Only the start latency was set to zero, so the load keeps its default latency: one step
        // is too few and forty more are enough.
        for (int i = 0; i < 40; i++) runtime.Step();
        Assert.Equal(101, reports);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
