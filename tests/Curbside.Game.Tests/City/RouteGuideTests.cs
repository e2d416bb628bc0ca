/*
 * Checks the street route that guides the truck to its current target: its length, when it is
 * planned again, and the dots and road marks that show it. Each test starts a drive on some level,
 * runs a few frames so that the guide has something to show, and then reads the guide. The
 * expected length comes from ShortestAlongStreets, which runs its own Dijkstra search over the
 * same city graph, so a wrong search in the guide shows up while a wrong graph would not.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Navigation;
using Curbside.Game.Tests.Gameplay;
using Curbside.Game.Vehicles;
using Curbside.Scenes.City;
using Curbside.Scenes.GamePlay;

namespace Curbside.Game.Tests.City;

public sealed class RouteGuideTests
{
    private static RouteGuide Guide(Drive d) => d.H.Get<RouteGuide>(RouteView.GuideName);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_route_is_as_long_as_the_shortest_way_along_the_streets(int level)
    {
        Drive d = Drive.Start(level);
        d.H.Step(2);
        RouteGuide guide = Guide(d);

        Assert.NotNull(guide.Target);
        float expected = ShortestAlongStreets(CityWorld.City.Graph, d.Gpm.player!.Transform.Position, guide.Target!.Position);
        // The third argument is a number of decimal places: both lengths are rounded to a tenth of
        // a metre, so adding the same stretches in another order does not fail the test.
        Assert.Equal(expected, guide.StreetLengthMetres, 1);
    }

    [Fact]
    public void The_route_changes_when_the_next_zone_of_a_chain_switches_on()
    {
        Drive d = Drive.Start(level: 6);
        d.H.Step(2);
        RouteGuide guide = Guide(d);
        ZoneDefinition[] chain = CityWorld.City.ZonesOf(6).ToArray();
        GameObject first = d.H.Object(chain[0].Name), second = d.H.Object(chain[1].Name);
        Assert.Same(first.Transform, guide.Target);
        // Kept so that the later comparison proves a new plan was made, not merely that the target
        // reference moved on.
        float before = guide.StreetLengthMetres;

        // What a served zone does: it switches itself off and the next of the chain on.
        first.SetActive(false);
        second.SetActive(true);
        d.H.Step(2);

        Assert.Same(second.Transform, guide.Target);
        Assert.NotEqual(before, guide.StreetLengthMetres);
        float expected = ShortestAlongStreets(CityWorld.City.Graph, d.Gpm.player!.Transform.Position, second.Transform.Position);
        Assert.Equal(expected, guide.StreetLengthMetres, 1);
    }

    [Fact]
    public void Dots_on_the_minimap_and_dashes_on_the_road_lead_away_from_the_truck()
    {
        Drive d = Drive.Start(level: 2);
        RouteGuide guide = Guide(d);
        // The minimap comes back once the objective pop-up has gone.
        Assert.True(d.H.RunUntil(() => guide.Map!.IsActiveAndEnabled, 10f));
        // The map has only just become active; one more frame lets the guide fill it before the
        // dots are read.
        d.H.Step();
        Assert.Contains(guide.MapDots, dot => dot.GameObject.ActiveSelf);
        GameObject[] marks = guide.RoadMarks.Where(m => m.ActiveSelf).ToArray();
        Assert.NotEmpty(marks);
        Vector3 truck = d.Gpm.player!.Transform.Position;
        Assert.All(marks, m => Assert.True(CityWorld.City.Graph.DistanceToStreet(m.Transform.Position) < 4f));
        // Relies on RoadMarks being ordered from the truck towards the target, and on at least two
        // marks being lit, since a single one could not be nearer than itself.
        Assert.True(Vector3.Distance(marks[0].Transform.Position, truck) < Vector3.Distance(marks[^1].Transform.Position, truck));
    }

    [Fact]
    public void Leaving_the_route_plans_it_again_from_where_the_truck_is()
    {
        Drive d = Drive.Start(level: 3);
        d.H.Step(2);
        RouteGuide guide = Guide(d);
        int plans = guide.Plans;
        GameObject truck = d.Gpm.player!;
        StreetGraph graph = CityWorld.City.Graph;

        // Two blocks away, on another street.
        truck.Transform.Position = graph.Nodes.OrderByDescending(n => Vector3.Distance(n, truck.Transform.Position)).First();
        d.H.Step(2);

        Assert.True(guide.Plans > plans);
        Assert.Equal(ShortestAlongStreets(graph, truck.Transform.Position, guide.Target!.Position), guide.StreetLengthMetres, 1);
    }

    /// <summary>The street distance from <paramref name="from"/> to <paramref name="to"/>: onto the nearest street, along the shortest run of streets, off to the goal.</summary>
    private static float ShortestAlongStreets(StreetGraph graph, Vector3 from, Vector3 to)
    {
        StreetPoint s = graph.Nearest(from), g = graph.Nearest(to);
        // The goal is flattened to the ground because only its distance across the street counts,
        // not its height.
        float tail = Vector3.Distance(g.Position, to with { Y = 0 });
        // The same street may come back with its ends swapped, so both orders are compared. Going
        // through a corner would then overstate the way.
        bool sameStreet = (s.A == g.A && s.B == g.B) || (s.A == g.B && s.B == g.A);
        if (sameStreet) return Vector3.Distance(s.Position, g.Position) + tail;
        float best = float.MaxValue;
        // A route may leave by either end of the first street and arrive by either end of the
        // last, so four combinations compete.
        foreach (int a in new[] { s.A, s.B })
        {
            float[] dist = Dijkstra(graph, a);
            foreach (int b in new[] { g.A, g.B })
                best = MathF.Min(best, Vector3.Distance(s.Position, graph.Nodes[a]) + dist[b] + Vector3.Distance(graph.Nodes[b], g.Position));
        }
        return best + tail;
    }

    private static float[] Dijkstra(StreetGraph graph, int source)
    {
        var dist = Enumerable.Repeat(float.MaxValue, graph.Nodes.Count).ToArray();
        var done = new bool[graph.Nodes.Count];
        dist[source] = 0f;
        for (int round = 0; round < graph.Nodes.Count; round++)
        {
            int u = -1;
            for (int i = 0; i < dist.Length; i++)
                if (!done[i] && (u < 0 || dist[i] < dist[u])) u = i;
            // Only unreachable corners are left, and relaxing from them would add to
            // float.MaxValue.
            if (u < 0 || dist[u] == float.MaxValue) break;
            done[u] = true;
            foreach (int v in graph.Neighbours(u))
                dist[v] = MathF.Min(dist[v], dist[u] + Vector3.Distance(graph.Nodes[u], graph.Nodes[v]));
        }
        return dist;
    }
}
