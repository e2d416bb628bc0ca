/*
 * Starts the game as a separate headless process on a data folder of its own, then judges it by
 * exit code, output and the files it leaves. Both tests play the same 240 frames of level 2 and
 * differ only in the ads.json written beforehand.
 */
namespace Curbside.Desktop.Tests;

/// <summary>The real executable finds its ad configuration, and a broken one in the data folder costs the ads only.</summary>
public sealed class AdConfigStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's files.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("curbside-ad-config-").FullName;

    [Fact]
    public void The_shipped_configuration_is_found_and_a_started_drive_records_its_ads_and_events()
    {
        // Stores the privacy answer as accepted before the start, as a player from an earlier run
        // would have it.
        File.WriteAllText(Path.Combine(_data, "settings.json"), """{"version":1,"values":{"privacy":{"int":1}}}""");

        GameRun run = GameProcess.Run(null, "--headless", "--scene", "GamePlay", "--level", "2", "--frames", "240", "--data-dir", _data);

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("Ads are off", run.All);
        Assert.Contains("Banner ad loaded", run.Output);
        // Read only after the run has returned its exit code, when the game has finished writing.
        string[] events = File.ReadAllLines(Path.Combine(_data, "analytics.jsonl"));
        Assert.Contains(events, e => e.Contains("\"LevelMode:LevelStart:levelNumber:2\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_configuration_in_the_data_folder_turns_the_ads_off_with_one_warning_and_the_game_runs()
    {
        File.WriteAllText(Path.Combine(_data, "settings.json"), """{"version":1,"values":{"privacy":{"int":1}}}""");
        // The JSON stops after the colon, so parsing it must fail.
        File.WriteAllText(Path.Combine(_data, "ads.json"), "{ \"fillRate\": ");

        GameRun run = GameProcess.Run(null, "--headless", "--scene", "GamePlay", "--level", "2", "--frames", "240", "--data-dir", _data);

        Assert.Equal(0, run.ExitCode);
        // Exactly one line may carry the warning: a missing or a repeated one fails the test.
        Assert.Single(run.All.Split('\n'), l => l.Contains("Ads are off", StringComparison.Ordinal));
        Assert.DoesNotContain("Banner ad loaded", run.Output);
        // This is how .NET begins a stack trace line, so a printed exception fails the test even
        // if the game exits with 0.
        Assert.DoesNotContain("   at ", run.All);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
