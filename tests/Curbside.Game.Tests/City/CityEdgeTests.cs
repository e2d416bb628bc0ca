using System.Numerics;

namespace Curbside.Game.Tests.City;

/// <summary>The land round the city: banks and hills on the three landward sides, the sea to the south, and the edge still holding the trucks.</summary>
public sealed class CityEdgeTests
{
    private static float E => CityEdge.EdgeLine;

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]        // at the edge the land meets the city's ground
    [InlineData(0f, 4f, 3f, 7f)]        // a bank rises at once, higher than a truck's wheels
    [InlineData(0f, 40f, 6f, 20f)]      // rolling hills behind it
    [InlineData(0f, 220f, 25f, 70f)]    // the ridge on the skyline
    public void The_land_rises_from_the_edge_into_hills_and_a_ridge(float along, float outFromEdge, float least, float most)
    {
        foreach (Vector2 p in new[] { new Vector2(along, E + outFromEdge), new Vector2(E + outFromEdge, along), new Vector2(-E - outFromEdge, along) })
            Assert.InRange(CityEdge.Height(p.X, p.Y), least, most);
    }

    [Fact]
    public void The_headlands_run_down_into_the_sea()
    {
        Assert.True(CityEdge.Height(E + 30f, CityGrid.WaterEdge - 125f) < 0f);
        Assert.True(CityEdge.Height(-E - 30f, CityGrid.WaterEdge - 125f) < 0f);
    }

    [Fact]
    public void The_hills_cover_the_landward_sides_and_leave_the_city_and_the_bay_open()
    {
        var h = new Harness();
        h.Register("City", b => CityBuilder.Build(b.Scene, TestCity.Layout));
        h.Load("City");
        MeshData land = h.Get<MeshRenderer>(CityEdge.HillsName).Mesh!;

        var centres = new List<Vector3>();
        for (int i = 0; i < land.Indices.Length; i += 3)
            centres.Add((land.Positions[land.Indices[i]] + land.Positions[land.Indices[i + 1]] + land.Positions[land.Indices[i + 2]]) / 3f);
        Assert.DoesNotContain(centres, c => MathF.Abs(c.X) < E && c.Z < E);
        // Every stretch of the three landward sides has land beyond it.
        for (float along = -E; along <= E; along += 30f)
        {
            Assert.Contains(centres, c => MathF.Abs(c.X - along) < 16f && c.Z > E && c.Z < E + 10f);
            Assert.Contains(centres, c => MathF.Abs(c.Z - along) < 16f && c.X > E && c.X < E + 10f);
            Assert.Contains(centres, c => MathF.Abs(c.Z - along) < 16f && c.X < -E && c.X > -E - 10f);
        }
        // What used to be a flat green wall is now only the colliders at the foot of the hills.
        Assert.Null(h.Object("Hills North").GetComponent<MeshRenderer>());
        Assert.NotNull(h.Object("Hills North").GetComponent<BoxCollider>());
    }

    [Fact]
    public void A_truck_driven_flat_out_at_the_edge_stays_in_the_city()
    {
        TestCity t = TestCity.Start(new Vector3(CityGrid.Line(0), 0.5f, CityGrid.Line(1) + 20f), 270f);
        t.Drive(new CarControls(1f, 0f), 6f);
        Assert.True(t.Position.X > -E - 1f, $"the truck left the city at {t.Position}");
    }
}
