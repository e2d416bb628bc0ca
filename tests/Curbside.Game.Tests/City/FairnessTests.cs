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
}
