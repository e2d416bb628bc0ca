using System.Numerics;
using Curbside.Game;

namespace Curbside.Scenes.City;

/// <summary>
/// The whole city of "GamePlay" as data: groups of shapes, the named places, every trigger zone, the
/// ten levels with their starts, the street graph the autopilot drives on and the paths of the city's
/// traffic, pedestrians and trams. Made by <see cref="CityGenerator.Generate"/>, read by <see cref="CityBuilder"/>.
/// </summary>
public sealed class CityLayout
{
    public required int Seed { get; init; }
    public required IReadOnlyList<GroupSpec> Groups { get; init; }
    public required IReadOnlyDictionary<string, PlaceSpec> Places { get; init; }

    /// <summary>Pumps, the bank, the garage and the deadly zones; delivery zones are in <see cref="DeliveryZones"/>.</summary>
    public required IReadOnlyList<ZoneSpec> ServiceZones { get; init; }

    /// <summary>Every delivery zone, by level then by order in the level's chain.</summary>
    public required IReadOnlyList<ZoneSpec> DeliveryZones { get; init; }

    public required IReadOnlyList<LevelSpec> Levels { get; init; }
    public required StreetGraph Graph { get; init; }
    public required IReadOnlyList<CityPath> Paths { get; init; }

    public IEnumerable<ZoneSpec> AllZones => ServiceZones.Concat(DeliveryZones);

    public IEnumerable<PartSpec> AllParts => Groups.SelectMany(g => g.Parts);

    public IEnumerable<PartSpec> SolidParts => AllParts.Where(p => p.Solid);

    /// <summary>The start of level <paramref name="number"/> (1 to 10).</summary>
    public StartSpec StartOf(int number) => Levels[number - 1].Start;

    public IEnumerable<ZoneSpec> ZonesOf(int level) => DeliveryZones.Where(z => z.Level == level).OrderBy(z => z.Order);

    /// <summary>
    /// Whether a point on the ground lies inside the footprint of a solid part a truck could hit (above the
    /// ground, below 2.5 m), grown by <paramref name="margin"/>.
    /// </summary>
    public bool IsInsideSolid(Vector3 point, float margin = 0f) => SolidAt(point, margin) is not null;

    public PartSpec? SolidAt(Vector3 point, float margin = 0f)
    {
        foreach (PartSpec p in SolidParts)
        {
            float bottom = p.Position.Y - p.Size.Y / 2f, top = p.Position.Y + p.Size.Y / 2f;
            if (bottom > 2.5f || top < 0.1f || p.Hidden) continue;
            (Vector2 min, Vector2 max) = p.Footprint();
            if (point.X > min.X - margin && point.X < max.X + margin && point.Z > min.Y - margin && point.Z < max.Y + margin)
                return p;
        }
        return null;
    }
}
