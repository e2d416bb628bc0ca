using Curbside.Desktop.Rendering;

namespace Curbside.Desktop.Tests;

/// <summary>The raster threads the game asks software GL for (no window needed).</summary>
public sealed class RasterThreadsTests
{
    [Theory]
    [InlineData(null, 15, RasterThreads.Chosen)] // unset on a machine with more cores than that: the game's count
    [InlineData(null, 64, RasterThreads.Chosen)]
    [InlineData(null, RasterThreads.Chosen, null)] // no more cores than that: the driver's one a core is no more
    [InlineData(null, 2, null)]
    [InlineData("4", 15, null)] // the player's own value, whatever it is, stays
    [InlineData("15", 15, null)]
    [InlineData("", 15, null)]
    [InlineData("many", 15, null)]
    public void The_game_picks_the_count_only_when_the_player_has_not(string? current, int cores, int? expected) =>
        Assert.Equal(expected, RasterThreads.Choose(current, cores));
}
