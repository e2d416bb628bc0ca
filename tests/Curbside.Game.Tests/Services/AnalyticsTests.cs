/*
 * Runs a drive with analytics sent to a file of JSON lines in the test's own temporary folder,
 * then reads the file back. Started saves the privacy acceptance first, so that the run starts the
 * services; the test then ends the level or calls Analytics itself. Events parses the file line by
 * line, and Describe shortens each event to one string, so that a whole list can be compared in
 * order. Ordinary events wait for a batch, so a test has to quit, or run past BatchSeconds, before
 * it reads them.
 */
using System.Text.Json;
using Curbside.Game.Gameplay;
using Curbside.Game.Sdk;
using Curbside.Game.Services;
using Curbside.Game.State;
using Curbside.Game.Tests.Gameplay;
using Curbside.Scenes;

namespace Curbside.Game.Tests.Services;

/// <summary>The analytics events of a drive, as they land in the analytics file.</summary>
public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test finds another's events in its file.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("curbside-analytics-").FullName;

    private string FilePath => Path.Combine(_folder, JsonlAnalytics.FileName);

    [Fact]
    public void A_level_mode_start_and_completion_of_level_seven_are_in_the_file_after_a_quit()
    {
        // Completing level 7 moves activeLevel on to 8, yet the completion events must still name
        // 7: the level that was played, not the one that comes next.
        Drive d = Started(level: 7);
        d.Settle();
        d.Gpm.LevelComplete();
        d.H.Runtime.NotifyQuit();

        List<JsonElement> events = Events();
        Assert.Equal(
        [
            "progression start LevelStart Level 7", "design LevelMode:LevelStart:levelNumber:7",
            "progression complete LevelComplete Level 7", "design LevelMode:LevelComplete:levelNumber:7",
        ], events.Select(Describe));
        // The time differs from run to run, so it is only checked to be a readable date; Describe
        // leaves it out for the same reason.
        Assert.All(events, e => Assert.True(DateTimeOffset.TryParse(e.GetProperty("time").GetString(), out _)));
        Assert.Equal(8, GameConstants.activeLevel);
    }

    [Fact]
    public void Free_mode_events_carry_the_free_mode_prefix_and_a_failure_the_level_itself()
    {
        Drive d = Started(level: 4, mode: 2);
        d.Gpm.GameOver();
        d.H.Runtime.NotifyQuit();

        Assert.Equal(
        [
            "progression start LevelStart Level 4", "design FreeMode:LevelStart:levelNumber:4",
            "progression fail LevelFail Level 4", "design FreeMode:LevelFail:levelNumber:4",
        ], Events().Select(Describe));
    }

    [Fact]
    public void Events_sent_before_the_services_start_are_written_when_they_start_and_not_without_them()
    {
        // Without a saved acceptance the run does not start the services, so the level's start
        // events are held back and no file is made.
        Drive d = Drive.Start(level: 2, services: new ServiceOptions { AnalyticsFile = FilePath });
        d.H.RunSeconds(6f);
        Assert.False(File.Exists(FilePath));

        // No frame runs between this call and the read below, so the waiting events must be
        // written within the call itself.
        Analytics.initialize(false);

        Assert.Equal(["progression start LevelStart Level 2", "design LevelMode:LevelStart:levelNumber:2"], Events().Select(Describe));
    }

    [Fact]
    public void Events_go_out_in_batches_a_few_seconds_after_the_first_waits()
    {
        Drive d = Started(level: 1);
        // Half a second past the batch time gets the two start events, one progression and one
        // design, out of the way; the next event then begins a wait of its own.
        d.H.RunSeconds(JsonlAnalytics.BatchSeconds + 0.5f);
        int before = File.ReadAllLines(FilePath).Length;
        Assert.Equal(2, before);
        Analytics.LogEvent("Shop", "fuelBought", 12.5f);
        // One second short of the batch time the event must still be waiting. The 1.5 s below
        // bring the wait to BatchSeconds + 0.5, just past the write.
        d.H.RunSeconds(JsonlAnalytics.BatchSeconds - 1f);
        Assert.Equal(before, File.ReadAllLines(FilePath).Length);

        d.H.RunSeconds(1.5f);
        Assert.Equal("design Shop:fuelBought:12.5", Describe(Events()[^1]));
    }

    [Fact]
    public void A_file_that_cannot_be_written_drops_the_events_with_one_warning_and_the_drive_goes_on()
    {
        // An ordinary file stands where the analytics path needs a folder, so the analytics file
        // cannot be created under it.
        string blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var services = new ServiceOptions { AnalyticsFile = Path.Combine(blocker, JsonlAnalytics.FileName) };
        Drive d = Drive.Start(before: s => s.SetInt(GameConstants.privacy, 1), services: services);

        // The failure, the quit and the flush each give the writer a reason to try again. The
        // count below shows that the warning is not repeated, and the fail panel that the game
        // carried on.
        d.Gpm.GameOver();
        d.H.Runtime.NotifyQuit();
        Analytics.LogLevelStart(1);
        d.Game.AnalyticsSdk.Flush();
        d.H.Step(10);

        Assert.Equal(1, d.H.LogLines.Count(l => l.Level == Engine.LogLevel.Warning && l.Text.StartsWith("Analytics events cannot be written", StringComparison.Ordinal)));
        Assert.True(d.H.IsShown("levelFailPanel"));
    }

    [Fact]
    public void A_rewarded_payout_is_an_ad_event_with_the_label_and_the_level()
    {
        Drive d = Started(level: 5);
        Analytics.rewardGivenToUser("rewardedVideo:SkipLevel", 5);
        d.H.Runtime.NotifyQuit();

        // The start events of level 5 come first in the file, so the payout is the last line. Its
        // sdkName keeps the whole label and its placement is the level as text, "5" and not a
        // number.
        JsonElement ad = Events()[^1];
        Assert.Equal("ad", ad.GetProperty("kind").GetString());
        JsonElement f = ad.GetProperty("fields");
        Assert.Equal(("rewardReceived", "rewardedVideo", "rewardedVideo:SkipLevel", "5"),
            (f.GetProperty("action").GetString(), f.GetProperty("adType").GetString(), f.GetProperty("sdkName").GetString(), f.GetProperty("placement").GetString()));
    }

    [Fact]
    public void A_line_cut_short_by_an_earlier_run_is_closed_so_that_every_whole_line_stays_readable()
    {
        // The cut line has neither a closing brace nor a line break. If the new run simply
        // appended to it, its first event would join the fragment and be lost to a reader.
        const string cut = "{\"time\":\"2026-12-24T2";
        File.WriteAllText(FilePath, "{\"time\":\"2026-12-24T20:00:00.000Z\",\"kind\":\"design\",\"fields\":{\"eventId\":\"Earlier\"}}\n" + cut);

        Drive d = Started(level: 3);
        d.H.Runtime.NotifyQuit();

        string[] lines = File.ReadAllLines(FilePath);
        // The fragment stays as it was on a line of its own; the filter below drops it because it
        // cannot be parsed.
        Assert.Equal(cut, lines[1]);
        Assert.Equal(["design Earlier", "progression start LevelStart Level 3", "design LevelMode:LevelStart:levelNumber:3"],
            lines.Where(l => l != cut).Select(l => Describe(JsonDocument.Parse(l).RootElement)));
    }

    [Fact]
    public void A_reward_is_written_at_once_not_with_the_next_batch()
    {
        Drive d = Started(level: 2);
        d.H.RunSeconds(JsonlAnalytics.BatchSeconds + 0.5f);
        int before = File.ReadAllLines(FilePath).Length;

        // The start events are already written, so the count can grow by one only through this
        // reward, and with no frame run before the read it cannot have waited for a batch.
        Analytics.rewardGivenToUser("rewardedVideo:Refuel", 2);

        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal(before + 1, lines.Length);
        Assert.Equal("ad", JsonDocument.Parse(lines[^1]).RootElement.GetProperty("kind").GetString());
    }

    /// <summary>A drive whose run starts the services (a saved acceptance), writing analytics to the test's file.</summary>
    private Drive Started(int level, int mode = 1) =>
        Drive.Start(level, mode, before: s => s.SetInt(GameConstants.privacy, 1), services: new ServiceOptions { AnalyticsFile = FilePath });

    /// <summary>
    /// Clone frees each element from the JsonDocument it was parsed from. A line that is not whole
    /// JSON makes this throw, which is why the test with the cut line parses for itself.
    /// </summary>
    private List<JsonElement> Events() =>
        [.. File.ReadAllLines(FilePath).Select(line => JsonDocument.Parse(line).RootElement.Clone())];

    /// <summary>
    /// Joins the fields that matter, in a fixed order: status "start", progression01 "LevelStart",
    /// progression02 "Level" and score 7 give "progression start LevelStart Level 7". Other kinds
    /// show all their fields as raw JSON.
    /// </summary>
    private static string Describe(JsonElement e)
    {
        JsonElement f = e.GetProperty("fields");
        return e.GetProperty("kind").GetString() switch
        {
            "progression" => $"progression {f.GetProperty("status").GetString()} {f.GetProperty("progression01").GetString()} " +
                $"{f.GetProperty("progression02").GetString()} {f.GetProperty("score").GetInt32()}",
            "design" => $"design {f.GetProperty("eventId").GetString()}",
            var kind => $"{kind} {f}",
        };
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
