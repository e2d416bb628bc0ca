/*
 * Drives each level from start to completion with the autopilot while traffic moves around the
 * truck, and takes the log and the count of paid stops as proof of the result.
 */
using Curbside.Engine;
using Curbside.Game.Tests.City;
using Curbside.Game.Traffic;
using Curbside.Scenes.City;

namespace Curbside.Game.Tests.Traffic;

public sealed class TrafficLevelRunTests
{
    [Theory]
    [MemberData(nameof(EveryLevel.Numbers), MemberType = typeof(EveryLevel))]
    public void The_autopilot_completes_every_level_in_truck_one_among_the_traffic(int level)
    {
        AutoDrive d = AutoDrive.Start(level, vehicle: 1);
        StraightTraffic[] movers = [.. d.H.Object(CityBuilder.TrafficName).GetComponentsInChildren<StraightTraffic>()];
        // Guards against a hollow pass: without a well-filled street the drive would prove nothing
        // about traffic.
        Assert.True(movers.Length > 40);
        int stops = CityWorld().ZonesOf(level).Count();

        // The level's own time budget is the limit, so a truck held up too long fails here.
        bool done = d.RunUntil(() => d.H.Logged("Level Complete"), d.Gpm.time!.BudgetFor(level));

        Assert.True(done, $"level {level} not complete; truck at {d.Truck.Transform.Position}, {d.Pays.Count} of {stops} served");
        Assert.False(d.H.Logged("gameover :"));
        Assert.Equal(stops, d.Pays.Count);
    }

    private static CityLayout CityWorld() => Scenes.GamePlay.CityWorld.City;
}
