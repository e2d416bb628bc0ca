using Curbside.Testing;

namespace Curbside.Game.Tests.City;

/// <summary>
/// The human-like driver (keys only, full-lock taps, a quarter second to react, no handbrake) completes
/// every level with traffic on and at least 15 % of its countdown left: what it can do, a new player can.
/// </summary>
[RunsLong]
public sealed class FairnessTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, CityLevels.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_human_like_driver_completes_the_level_with_time_to_spare(int level)
    {
        var game = new GameHarness();
        FairnessResult result = FairnessRun.RunLevel(game.H.Runtime, game.Startup, level);

        Assert.True(result.Completed, $"{result}; truck at {game.H.Find<GamePlayManager>().player!.Transform.Position}");
        Assert.True(result.LeftShare >= FairnessRun.GoalLeftShare, result.ToString());
    }

    /// <summary>
    /// Each level's time on the autopilot (vehicle 1, traffic on, a deterministic run) before kerbs became a step and
    /// the trucks rode on their wheels, seconds: handling changes may not make the autopilot slower than this.
    /// </summary>
    public static TheoryData<int, float> AutopilotYardstick => new()
    {
        { 1, 26.3f }, { 2, 26.3f }, { 3, 28.6f }, { 4, 41.9f }, { 5, 64.1f }, { 6, 68.3f }, { 7, 75.6f }, { 8, 122.7f }, { 9, 124.4f }, { 10, 129.2f },
    };

    [Theory]
    [MemberData(nameof(AutopilotYardstick))]
    public void The_autopilot_drives_the_level_no_slower_than_its_yardstick(int level, float seconds)
    {
        var game = new GameHarness();
        FairnessResult result = FairnessRun.RunLevel(game.H.Runtime, game.Startup, level, FairnessDriver.Autopilot);

        Assert.True(result.Completed, result.ToString());
        Assert.True(result.SecondsUsed <= seconds + 0.05f, $"level {level} took {result.SecondsUsed:0.0} s on the autopilot, {seconds:0.0} s before");
    }
}
