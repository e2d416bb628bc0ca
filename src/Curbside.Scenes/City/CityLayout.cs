using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>
/// The whole city of "GamePlay" as data: groups of shapes, the named places, every trigger zone, the
/// ten levels with their starts, the street graph the autopilot drives on and the paths of the city's
/// traffic, pedestrians and trams. Made by <see cref="CityGenerator.Generate"/>, read by <see cref="CityBuilder"/>.
/// </summary>
public sealed class CityLayout
{
    public required int Seed { get; init; }
    public required IReadOnlyList<GroupDefinition> Groups { get; init; }
    public required IReadOnlyDictionary<string, PlaceDefinition> Places { get; init; }

    /// <summary>Pumps, the bank, the garage and the deadly zones; delivery zones are in <see cref="DeliveryZones"/>.</summary>
    public required IReadOnlyList<ZoneDefinition> ServiceZones { get; init; }

    /// <summary>Every delivery zone, by level then by order in the level's chain.</summary>
    public required IReadOnlyList<ZoneDefinition> DeliveryZones { get; init; }

    public required IReadOnlyList<LevelDefinition> Levels { get; init; }
    public required StreetGraph Graph { get; init; }
    public required IReadOnlyList<CityPath> Paths { get; init; }

    public IEnumerable<ZoneDefinition> AllZones => ServiceZones.Concat(DeliveryZones);

    public IEnumerable<PartDefinition> AllParts => Groups.SelectMany(g => g.Parts);

    public IEnumerable<PartDefinition> SolidParts => AllParts.Where(p => p.Solid);

    /// <summary>The start of level <paramref name="number"/> (1 to 10).</summary>
    public StartPoint StartOf(int number) => Levels[number - 1].Start;

    public IEnumerable<ZoneDefinition> ZonesOf(int level) => DeliveryZones.Where(z => z.Level == level).OrderBy(z => z.Order);

    /// <summary>
    /// Whether a point on the ground lies inside the footprint of a solid part a truck could hit (above the
    /// ground, below 2.5 m), grown by <paramref name="margin"/>.
    /// </summary>
    public bool IsInsideSolid(Vector3 point, float margin = 0f) => SolidAt(point, margin) is not null;

    /// <summary>The solid part a truck would hit at <paramref name="point"/> (grown by <paramref name="margin"/>, at most <see cref="CellSize"/>), if any.</summary>
    public PartDefinition? SolidAt(Vector3 point, float margin = 0f)
    {
        Dictionary<(int, int), List<Obstacle>> cells = LazyInitializer.EnsureInitialized(ref _cells, IndexObstacles);
        if (!cells.TryGetValue(Cell(point.X, point.Z), out List<Obstacle>? near)) return null;
        foreach (Obstacle o in near)
            if (point.X > o.Min.X - margin && point.X < o.Max.X + margin && point.Z > o.Min.Y - margin && point.Z < o.Max.Y + margin)
                return o.Part;
        return null;
    }

    private const float CellSize = 8f;
    private Dictionary<(int, int), List<Obstacle>>? _cells;

    private readonly record struct Obstacle(PartDefinition Part, Vector2 Min, Vector2 Max);

    private static (int, int) Cell(float x, float z) => ((int)MathF.Floor(x / CellSize), (int)MathF.Floor(z / CellSize));

    /// <summary>Every obstacle in each cell it reaches into, grown by a cell so that margins up to a cell find it.</summary>
    private Dictionary<(int, int), List<Obstacle>> IndexObstacles()
    {
        var cells = new Dictionary<(int, int), List<Obstacle>>();
        foreach (PartDefinition p in SolidParts)
        {
            float bottom = p.Position.Y - p.Size.Y / 2f, top = p.Position.Y + p.Size.Y / 2f;
            if (bottom > 2.5f || top < 0.1f || p.Hidden) continue;
            (Vector2 min, Vector2 max) = p.Footprint();
            var o = new Obstacle(p, min, max);
            (int x0, int z0) = Cell(min.X - CellSize, min.Y - CellSize);
            (int x1, int z1) = Cell(max.X + CellSize, max.Y + CellSize);
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    if (!cells.TryGetValue((x, z), out List<Obstacle>? list)) cells[(x, z)] = list = [];
                    list.Add(o);
                }
        }
        return cells;
    }
}
