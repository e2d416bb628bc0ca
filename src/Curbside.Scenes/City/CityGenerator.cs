/*
 * Lays out the whole city as data; CityBuilder later makes the scene objects. A single draft
 * passes through the streets, the landmarks on their fixed blocks and then the districts, which
 * fill the blocks still free. Only then are the delivery zones made, because they look up places
 * registered in the draft. The finished layout is checked before it is returned, so a caller gets
 * a layout that passed or an exception.
 */
using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>Lays out the city from a seed: the same seed always gives the same city.</summary>
public static class CityGenerator
{
    public const int DefaultSeed = 1947;

    /// <summary>Size of a delivery zone's trigger box (along the kerb, height, across the road): it reaches over the centre line, so a truck in either lane drives into it.</summary>
    public static readonly Vector3 DeliveryZoneSize = new(8f, 3f, 10f);

    /// <exception cref="InvalidOperationException">The layout breaks one of the rules <see cref="CityValidator"/> checks.</exception>
    public static CityLayout Generate(int seed = DefaultSeed)
    {
        // One random source serves the entire draft, so an extra draw in an early step shifts the
        // values that later steps receive.
        var d = new CityDraft(new SeededRandom(seed));
        Streets.Build(d);

        // The numbers are a block's column and row, and CityDraft.Lot throws if a block is claimed
        // twice.
        Landmarks.BuildHydePark(d, 1, 4, Side.NegZ);
        Landmarks.BuildLittleApartments(d, 1, 0, Side.PosZ);
        Landmarks.BuildStorageComplex(d, 3, 0, Side.PosZ);
        Landmarks.BuildFountainSquare(d, 2, 1, Side.PosX);
        Landmarks.BuildPoliceHeadQuarters(d, 4, 3, Side.NegZ);
        Landmarks.BuildPhoenixTower(d, 1, 3, Side.PosX);
        Landmarks.BuildModernCityTower(d, 3, 2, Side.PosZ);
        Landmarks.BuildNewOfficeBuilding(d, 3, 3, Side.PosX);
        Landmarks.BuildHiltonHotel(d, 2, 4, Side.PosZ);
        Landmarks.BuildLincolnTower(d, 4, 4, Side.PosZ);
        Landmarks.BuildFuelStation(d, Landmarks.SouthernFuelStation, 0, 0, Side.PosX, Rgba.Hex("#D8342C"));
        Landmarks.BuildFuelStation(d, Landmarks.UptownFuelStation, 4, 5, Side.NegZ, Rgba.Hex("#2E9E4F"));
        Landmarks.BuildCivicCenter(d, 2, 2, Side.NegZ);
        Landmarks.BuildHospital(d, 1, 1, Side.NegZ);
        Landmarks.BuildCarPaintShop(d, 2, 0, Side.NegX);
        Landmarks.BuildBank(d, 3, 1, Side.NegZ);
        Landmarks.BuildFactory(d, 0, 2, Side.PosX);
        Landmarks.BuildConstructionSite(d, 5, 1, Side.NegX);
        Landmarks.BuildBeach(d, CityGrid.BlockCentre(4, 0).X);

        // Runs after the landmarks, since a block counts as free only while it is missing from
        // UsedBlocks.
        for (int c = 0; c < CityGrid.Blocks; c++)
            for (int r = 0; r < CityGrid.Blocks; r++)
                if (!d.UsedBlocks.Contains((c, r)))
                    Districts.BuildBlock(d, c, r);

        var layout = new CityLayout
        {
            Seed = seed,
            Groups = d.Groups,
            Places = d.Places,
            ServiceZones = d.Zones,
            DeliveryZones = DeliveryZones(d),
            Levels = CityLevels.All,
            Graph = Graph(),
            Paths = CityPaths.Build(),
        };
        IReadOnlyList<string> problems = CityValidator.Check(layout);
        if (problems.Count > 0)
            throw new InvalidOperationException($"The city (seed {seed}) does not hold together: {string.Join("; ", problems)}");
        return layout;
    }

    private static List<ZoneDefinition> DeliveryZones(CityDraft d)
    {
        // Stops are numbered from 1, and CityBuilder starts with only the zone of order 1 active
        // in each level. The names serve as its dictionary keys, so they must stay distinct.
        var zones = new List<ZoneDefinition>();
        foreach (LevelDefinition level in CityLevels.All)
            for (int i = 0; i < level.Stops.Count; i++)
            {
                if (!d.Places.TryGetValue(level.Stops[i], out PlaceDefinition? place))
                    throw new InvalidOperationException($"Level {level.Number} delivers to \"{level.Stops[i]}\", which the city does not have.");
                // The centre is raised to 1.5 m, half the box's height, so the box spans 0 to 3 m
                // above the ground.
                zones.Add(new ZoneDefinition($"Level {level.Number} Zone {i + 1}", ZoneRole.Delivery, place.DeliverySpot with { Y = DeliveryZoneSize.Y / 2f },
                    DeliveryZoneSize, place.DeliveryYaw, level.Number, i + 1));
            }
        return zones;
    }

    private static StreetGraph Graph()
    {
        var g = new StreetGraph();
        for (int r = 0; r < CityGrid.Lines; r++)
            for (int c = 0; c < CityGrid.Lines; c++)
                g.AddNode(CityGrid.Junction(c, r));
        // Linking waits until all nodes exist. Each junction links only towards +X and +Z, so a
        // stretch of street is connected once, 84 in all.
        for (int r = 0; r < CityGrid.Lines; r++)
            for (int c = 0; c < CityGrid.Lines; c++)
            {
                // Matches the row-by-row order in which nodes were added: column 2, row 3 is 23,
                // with neighbours 24 and 30. The bounds checks keep the last column from linking
                // to the start of the next row.
                int i = r * CityGrid.Lines + c;
                if (c + 1 < CityGrid.Lines) g.Connect(i, i + 1);
                if (r + 1 < CityGrid.Lines) g.Connect(i, i + CityGrid.Lines);
            }
        return g;
    }
}
