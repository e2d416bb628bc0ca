using System.Globalization;
using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>
/// The rules a city layout keeps: every named place is there, the streets are one network and free of
/// anything solid, zones and starts sit on or beside a street, deadly zones keep off the streets, and
/// every level can be driven from its start through its stops without hitting anything.
/// </summary>
public static class CityValidator
{
    /// <summary>How far a delivery zone's centre may lie from a street's centre line (the beach car park is the furthest).</summary>
    public const float DeliveryReach = 20f;

    /// <summary>How far a pump, bank or garage zone may lie from a street's centre line (they sit in forecourts).</summary>
    public const float ServiceReach = 30f;

    /// <summary>Half a truck's width and a little more: what a route keeps clear of on each side.</summary>
    public const float RouteClearance = 1.6f;

    /// <summary>The places the game names, each of which must stand in the city.</summary>
    public static readonly IReadOnlyList<string> NamedPlaces =
    [
        Landmarks.HydePark, Landmarks.LittleApartments, Landmarks.StorageComplex, Landmarks.FountainSquare,
        Landmarks.PoliceHeadQuarters, Landmarks.PhoenixTower, Landmarks.ModernCityTower, Landmarks.NewOfficeBuilding,
        Landmarks.HiltonHotel, Landmarks.LincolnTower, Landmarks.SouthernFuelStation, Landmarks.CivicCenter,
        Landmarks.Beach, Landmarks.Hospital, Landmarks.CarPaintShop,
    ];

    public static IReadOnlyList<string> Check(CityLayout city)
    {
        var problems = new List<string>();
        var groupNames = city.Groups.Select(g => g.Name).ToList();
        foreach (string name in NamedPlaces.Concat([Landmarks.Bank, Landmarks.Factory]))
            if (groupNames.Count(n => n == name) != 1)
                problems.Add($"\"{name}\" should stand in the city exactly once");

        if (!city.Graph.IsConnected()) problems.Add("the street graph falls apart into pieces");

        foreach (PartDefinition p in city.SolidParts)
            if (!p.Hidden && p.Position.Y - p.Size.Y / 2f < 2.5f && p.Position.Y + p.Size.Y / 2f > 0.1f && OnRoad(p))
                problems.Add($"\"{p.Name}\" stands in the road at {Format(p.Position)}");

        foreach (ZoneDefinition z in city.AllZones)
        {
            float toStreet = city.Graph.DistanceToStreet(z.Position);
            float reach = z.Role switch { ZoneRole.Delivery => DeliveryReach, ZoneRole.Deadly => float.MaxValue, _ => ServiceReach };
            if (toStreet > reach) problems.Add($"zone \"{z.Name}\" is {toStreet:0.0} m from the nearest street");
            if (z.Role == ZoneRole.Deadly && Corners(z).Any(c => city.Graph.DistanceToStreet(c) < CityGrid.StreetWidth / 2f))
                problems.Add($"deadly zone \"{z.Name}\" reaches onto a street");
            if (z.Role != ZoneRole.Deadly && city.SolidAt(z.Position, 0.5f) is { } blocker)
                problems.Add($"zone \"{z.Name}\" is blocked by \"{blocker.Name}\"");
        }

        problems.AddRange(CheckLevelTable(city.Levels));
        foreach (LevelDefinition level in city.Levels)
        {
            if (city.Graph.DistanceToStreet(level.Start.Position) > CityGrid.LaneWidth)
                problems.Add($"level {level.Number} starts off the road");
            if (city.AllZones.Any(z => Contains(z, level.Start.Position)))
                problems.Add($"level {level.Number} starts inside a zone");
            if (city.ZonesOf(level.Number).Count() != level.Stops.Count)
                problems.Add($"level {level.Number} has no zone for every stop");
            Vector3 from = level.Start.Position;
            foreach (ZoneDefinition stop in city.ZonesOf(level.Number))
            {
                if (FirstBlocked(city, city.Graph.Route(from, stop.Position)) is { } hit)
                    problems.Add($"the drive of level {level.Number} to \"{stop.Name}\" runs into \"{hit.Name}\"");
                from = stop.Position;
            }
        }
        return problems;
    }

    /// <summary>
    /// The level table's own rules: numbered 1 to N in order with no gap (the drive finds a level's root,
    /// start and texts at entry number − 1), one or two stops with a next-objective line exactly when there
    /// are two, a countdown, and free-mode arrangements of three roots each.
    /// </summary>
    public static IReadOnlyList<string> CheckLevelTable(IReadOnlyList<LevelDefinition> levels)
    {
        var problems = new List<string>();
        for (int i = 0; i < levels.Count; i++)
        {
            LevelDefinition level = levels[i];
            if (level.Number != i + 1)
                problems.Add($"entry {i + 1} of the level table is level {level.Number}: levels are numbered 1 to {levels.Count} in order");
            if (level.Stops.Count is < 1 or > 2)
                problems.Add($"level {level.Number} has {level.Stops.Count} stops; a level serves one place or a chain of two");
            if ((level.Stops.Count == 2) != (level.NextObjective is not null))
                problems.Add($"level {level.Number} needs a next-objective line exactly when it has a second stop");
            if (string.IsNullOrWhiteSpace(level.Objective))
                problems.Add($"level {level.Number} has no objective");
            if (!(level.CountdownSeconds > 0f))
                problems.Add($"level {level.Number} has no countdown");
            if (!level.Stars.IsValid)
                problems.Add($"level {level.Number} has star shares that are not two shares between 0 and 1, the third star's at least the second's");
            if (level.FreeModeArrangements.Any(a => a is < 1 or > CityLevels.FreeModeArrangementCount))
                problems.Add($"level {level.Number} names a free-mode arrangement outside 1 to {CityLevels.FreeModeArrangementCount}");
        }
        IReadOnlyList<int[]> arrangements = CityLevels.Arrangements(levels);
        for (int a = 0; a < arrangements.Count; a++)
            if (arrangements[a].Length != 3)
                problems.Add($"free-mode arrangement {a + 1} has {arrangements[a].Length} level roots, not 3");
        return problems;
    }

    /// <summary>The first solid part within <see cref="RouteClearance"/> of a polyline, sampled every metre.</summary>
    public static PartDefinition? FirstBlocked(CityLayout city, IReadOnlyList<Vector3> route)
    {
        for (int i = 1; i < route.Count; i++)
        {
            float length = Vector3.Distance(route[i - 1], route[i]);
            int steps = Math.Max(1, (int)MathF.Ceiling(length));
            for (int s = 0; s <= steps; s++)
                if (city.SolidAt(Vector3.Lerp(route[i - 1], route[i], s / (float)steps), RouteClearance) is { } hit)
                    return hit;
        }
        return null;
    }

    private static bool OnRoad(PartDefinition p)
    {
        (Vector2 min, Vector2 max) = p.Footprint();
        float half = CityGrid.RoadWidth / 2f, limit = CityGrid.HalfExtent + half;
        for (int i = 0; i < CityGrid.Lines; i++)
        {
            float line = CityGrid.Line(i);
            bool acrossX = min.X < line + half && max.X > line - half && max.Y > -limit && min.Y < limit;
            bool acrossZ = min.Y < line + half && max.Y > line - half && max.X > -limit && min.X < limit;
            if (acrossX || acrossZ) return true;
        }
        return false;
    }

    private static IEnumerable<Vector3> Corners(ZoneDefinition z)
    {
        Matrix4x4 m = Matrix4x4.CreateRotationY(float.DegreesToRadians(z.Yaw));
        for (int sx = -1; sx <= 1; sx++)
            for (int sz = -1; sz <= 1; sz++)
                yield return z.Position + Vector3.Transform(new Vector3(sx * z.Size.X / 2f, 0, sz * z.Size.Z / 2f), m);
    }

    public static bool Contains(ZoneDefinition z, Vector3 point)
    {
        Matrix4x4 m = Matrix4x4.CreateRotationY(float.DegreesToRadians(-z.Yaw));
        Vector3 local = Vector3.Transform((point - z.Position) with { Y = 0 }, m);
        return MathF.Abs(local.X) <= z.Size.X / 2f && MathF.Abs(local.Z) <= z.Size.Z / 2f;
    }

    private static string Format(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.#}, {v.Z:0.#})");
}
