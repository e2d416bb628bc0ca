/*
 * Checks the generated city as plain data, with no scene or physics running. One layout, built
 * once with the default seed, is shared by the tests and only read; a test that needs a different
 * city generates one or assembles a new layout around the same pieces. The checks lean on the
 * street graph for distances and routes, and on the validator for its list of problems, which is
 * empty for a good city. The last test feeds the validator a spoiled city, so an empty list is
 * known to mean something.
 */
using System.Numerics;

namespace Curbside.Game.Tests.City;

public sealed class CityLayoutTests
{
    private static readonly CityLayout City = CityGenerator.Generate();

    [Fact]
    public void The_city_keeps_every_rule_of_its_validator()
    {
        Assert.Empty(CityValidator.Check(City));
    }

    [Fact]
    public void The_same_seed_lays_out_the_same_city_and_another_seed_a_different_one()
    {
        CityLayout again = CityGenerator.Generate(City.Seed);
        CityLayout other = CityGenerator.Generate(City.Seed + 1);
        Assert.Equal(City.AllParts, again.AllParts);
        // Only the sizes are compared, in order, so moving the same parts about would not count as
        // a different city.
        Assert.NotEqual(City.AllParts.Select(p => p.Size), other.AllParts.Select(p => p.Size));
    }

    [Theory]
    [InlineData("Hyde Park")]
    [InlineData("Little Apartments Area")]
    [InlineData("Storage Complex")]
    [InlineData("Bridge Fountain Square")]
    [InlineData("Police Headquarters")]
    [InlineData("Phoenix Tower")]
    [InlineData("Modern City Tower")]
    [InlineData("New Office Building")]
    [InlineData("Hilton Hotel")]
    [InlineData("Lincoln Tower")]
    [InlineData("Southern Fuel Station")]
    [InlineData("City Civic Center")]
    [InlineData("The Beach")]
    [InlineData("Hospital")]
    [InlineData("Car Paint Shop")]
    public void Every_named_place_stands_in_the_city_with_a_delivery_spot_beside_a_street(string name)
    {
        // Assert.Single fails on no match as well as on two, so a name must belong to exactly one
        // group; it returns that group for the next check.
        GroupDefinition group = Assert.Single(City.Groups, g => g.Name == name);
        Assert.NotEmpty(group.Parts);
        Assert.True(City.Places.TryGetValue(name, out PlaceDefinition? place));
        Assert.InRange(City.Graph.DistanceToStreet(place!.DeliverySpot), 0f, CityValidator.DeliveryReach);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 2)]
    public void Each_level_starts_in_a_lane_and_has_its_chain_of_zones_beside_the_streets(int level, int zones)
    {
        StartPoint start = City.StartOf(level);
        Assert.InRange(City.Graph.DistanceToStreet(start.Position), 0f, CityGrid.LaneWidth);
        Assert.Null(City.SolidAt(start.Position, 2f));
        ZoneDefinition[] chain = City.ZonesOf(level).ToArray();
        Assert.Equal(zones, chain.Length);
        Assert.All(chain, z => Assert.InRange(City.Graph.DistanceToStreet(z.Position), 0f, CityValidator.DeliveryReach));
        // The orders must count up from 1 in the sequence ZonesOf returns them: 1 for level 3, and
        // 1 then 2 for level 6.
        Assert.Equal(Enumerable.Range(1, zones), chain.Select(z => z.Order));
    }

    [Fact]
    public void The_city_has_pumps_at_two_stations_a_bank_a_garage_and_two_deadly_places()
    {
        Assert.Equal(4, City.ServiceZones.Count(z => z.Tag == "Pump"));
        Assert.Single(City.ServiceZones, z => z.Tag == "last");
        Assert.Single(City.ServiceZones, z => z.Tag == "Factory");
        // Sorting and then reversing gives descending names, so the check does not depend on the
        // order in which the layout lists its zones.
        Assert.Equal(["Water's Edge", "Construction Pit"], City.ServiceZones.Where(z => z.Tag == "Enemy").Select(z => z.Name).Order().Reverse());
    }

    [Fact]
    public void The_street_graph_joins_every_junction_and_routes_across_town_along_the_streets()
    {
        Assert.True(City.Graph.IsConnected());
        Assert.Equal(CityGrid.Lines * CityGrid.Lines, City.Graph.Nodes.Count);
        List<Vector3> route = City.Graph.Route(CityGrid.Junction(0, 0), CityGrid.Junction(6, 6));
        float length = route.Zip(route.Skip(1), Vector3.Distance).Sum();
        // From corner (0, 0) to corner (6, 6) is six blocks one way and six the other, hence 12
        // spacings. The summed legs would be longer after a detour and shorter if the route cut
        // across a block.
        Assert.Equal(12 * CityGrid.Spacing, length, 0.01f);
        Assert.Null(CityValidator.FirstBlocked(City, route));
    }

    [Fact]
    public void A_blocked_street_is_caught_by_the_validator()
    {
        var blocker = new PartDefinition("Skip", Engine.MeshShape.Box, CityGrid.Junction(3, 3) + new Vector3(20, 1, 0), new Vector3(3, 2, 3),
            CityColors.Hazard, Solid: true);
        // A new layout is assembled because City is shared by the other tests; only Groups
        // differs, with the one solid part added 20 units along the street from a junction.
        var broken = new CityLayout
        {
            Seed = City.Seed,
            Groups = [.. City.Groups, new GroupDefinition("Roadworks", [blocker])],
            Places = City.Places,
            ServiceZones = City.ServiceZones,
            DeliveryZones = City.DeliveryZones,
            Levels = City.Levels,
            Graph = City.Graph,
            Paths = City.Paths,
        };
        Assert.Contains(CityValidator.Check(broken), p => p.Contains("\"Skip\" stands in the road", StringComparison.Ordinal));
    }
}
