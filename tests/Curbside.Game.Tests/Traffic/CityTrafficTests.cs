/*
 * Runs the built city of level 1 with autoplay off and watches the traffic under the
 * CityBuilder.TrafficName root. StraightTraffic says whether a mover is held and what it last saw,
 * PathFollower where it is along its path, and TrafficSignal who is inside a junction. The tests
 * compare the logged counts with the scene, follow the flow for five minutes, and put the truck in
 * a car's way to see the hold pass on to the car behind.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Tests.City;
using Curbside.Game.Traffic;
using Curbside.Scenes.City;
using Curbside.Testing;

namespace Curbside.Game.Tests.Traffic;

[RunsLong]
public sealed class CityTrafficTests
{
    [Fact]
    public void The_drive_logs_its_city_life_and_puts_it_all_under_the_traffic_root()
    {
        AutoDrive d = AutoDrive.Start(1, autoplay: false);
        // Single also fails if the line is logged twice.
        string line = d.H.LogLines.Single(l => l.Text.StartsWith("city life: ", StringComparison.Ordinal)).Text;
        GameObject root = d.H.Object(CityBuilder.TrafficName);
        // Trams are counted on their own below, so anything with a StraightTram is left out here
        // even if it carries the traffic tag.
        int cars = root.GetComponentsInChildren<StraightTraffic>().Count(t => t.GameObject.CompareTag("traffic") && t.GetComponent<StraightTram>() is null);
        int people = root.GetComponentsInChildren<StraightTraffic>().Count(t => t.GameObject.CompareTag("ped"));
        int trams = root.GetComponentsInChildren<StraightTram>().Count;
        Assert.Equal($"city life: {cars} cars, {people} people, {trams} trams", line);
        Assert.InRange(cars, 20, 99);
        Assert.InRange(people, 20, 99);
        Assert.InRange(trams, 2, 9);
        Assert.Same(root, d.Gpm.traffic);
        Assert.False(d.H.LogLines.Any(l => l.Level >= LogLevel.Warning), string.Join("\n", d.H.LogLines));
    }

    [Fact]
    public void Traffic_flows_for_five_minutes_without_a_jam_or_two_streams_in_a_junction()
    {
        AutoDrive d = AutoDrive.Start(1, autoplay: false);
        GameObject root = d.H.Object(CityBuilder.TrafficName);
        StraightTraffic[] movers = [.. root.GetComponentsInChildren<StraightTraffic>()];
        TrafficSignal[] signals = [.. d.H.Scene.Objects.Select(o => o.GetComponent<TrafficSignal>()).OfType<TrafficSignal>()];
        Vector3[] last = [.. movers.Select(m => m.Transform.Position)];
        float[] travelled = new float[movers.Length];
        int frames = (int)(300f / GameTime.FrameSeconds);
        for (int f = 0; f < frames; f++)
        {
            d.Step();
            // Checked on every frame, as two streams could share a junction for only a moment
            // between the samples taken below.
            foreach (TrafficSignal s in signals)
                Assert.False(s.HasInJunction(SignalAxis.Across) && s.HasInJunction(SignalAxis.Along),
                    $"two streams in {s.GameObject.Name} at {d.H.Time.Time:0.0} s: {string.Join(", ", s.InJunction.Select(m => m.Name))}");
            // Positions are sampled every 60 frames and joined by straight lines, so a bend taken
            // between two samples counts as slightly less than the way driven.
            if (f % 60 != 0) continue;
            for (int i = 0; i < movers.Length; i++)
            {
                travelled[i] += Vector3.Distance(movers[i].Transform.Position, last[i]);
                last[i] = movers[i].Transform.Position;
            }
            foreach (StraightTraffic m in movers)
            {
                float far = Vector3.Distance(m.Transform.Position, d.Truck.Transform.Position);
                // Movers within 50 m of the truck are let off, since the truck itself may be what
                // holds them; any other may stand for less than a minute.
                if (m.isStopped && far > 50f)
                    Assert.True(d.H.Time.Time - m.HeldSince < 60f, $"{m.Name} held for a minute at {m.Transform.Position} by {m.LastSeen?.Name} (signal {m.IsHeldAtSignal})");
            }
        }
        // Everyone got somewhere: at least a third of the way they would have gone unhindered.
        for (int i = 0; i < movers.Length; i++)
        {
            // A mover with a speed of 6 would cover 1800 m in the 300 s, so it has to show more
            // than 600 m. The margin leaves room for waits at signals and behind others.
            float free = movers[i].GetComponent<PathFollower>()!.Speed * 300f;
            Assert.True(travelled[i] > free / 3f, $"{movers[i].Name} went {travelled[i]:0} m of {free:0} m");
        }
    }

    [Fact]
    public void In_the_real_city_the_truck_holds_a_car_and_that_car_holds_the_one_behind()
    {
        AutoDrive d = AutoDrive.Start(1, autoplay: false);
        d.H.RunSeconds(1f);
        // A lane car whose lane is clear for a while ahead: the truck is dropped across its way.
        StraightTraffic car = d.H.Object(CityBuilder.TrafficName).GetComponentsInChildren<StraightTraffic>()
            .First(t => t.GameObject.CompareTag("traffic") && t.GetComponent<StraightTram>() is null && !t.isStopped);
        PathFollower follower = car.GetComponent<PathFollower>()!;
        // Nine metres further along the car's own path, so that the truck is in its way on a bend
        // too, and one metre up so that it drops onto the road.
        d.Truck.Transform.Position = follower.Path!.PointAt(follower.Distance + 9f) + new Vector3(0, 1f, 0);
        Assert.True(d.RunUntil(() => car.isStopped, 2f), "the truck (a dynamic body) did not hold the car (a kinematic one)");
        Assert.Same(d.Truck, car.LastSeen);

        // The next car of the lane comes up behind and is held by the held car: two kinematic bodies.
        float behindDistance = float.MaxValue;
        // Finds the nearest follower behind on the same path. The path is treated as a loop: with
        // a length of 200, a held car at 10 and another at 190, the gap of -180 becomes 20.
        StraightTraffic? behind = null;
        foreach (StraightTraffic other in d.H.Object(CityBuilder.TrafficName).GetComponentsInChildren<StraightTraffic>())
        {
            if (other == car || other.GetComponent<PathFollower>() is not { Path: { } p } f || p != follower.Path) continue;
            float gap = follower.Distance - f.Distance;
            if (gap < 0) gap += p.Length;
            if (gap < behindDistance)
            {
                behindDistance = gap;
                behind = other;
            }
        }
        Assert.NotNull(behind);
        // The time allowed grows with the gap, at 5 m/s plus ten seconds to spare: a car 40 m back
        // gets 18 s.
        Assert.True(d.RunUntil(() => behind!.isStopped && behind.LastSeen == car.GameObject, behindDistance / 5f + 10f),
            $"the car behind ({behindDistance:0} m back) was not held by the held car");
    }
}
