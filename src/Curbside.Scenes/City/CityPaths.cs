using System.Numerics;

namespace Curbside.Scenes.City;

/// <summary>
/// The paths the city's life follows: traffic loops in the right-hand lane round nested rings of
/// streets (both ways round), a pavement loop round every block, walks up and down the middle avenue's
/// pavements, and the two halves of the tram line down that avenue.
/// </summary>
public static class CityPaths
{
    /// <summary>How far short of a junction's centre a tram line ends, metres (half a tram and the cross street).</summary>
    public const float TramEndClearance = 16f;

    /// <summary>How far short of the first and last cross streets' centres the avenue walks end, metres.</summary>
    public const float AvenueWalkEndClearance = 9f;

    public static IReadOnlyList<CityPath> Build()
    {
        var paths = new List<CityPath>();
        for (int ring = 0; ring < 3; ring++)
        {
            int lo = ring, hi = CityGrid.Lines - 1 - ring;
            Vector3[] corners =
            [
                CityGrid.Junction(lo, lo), CityGrid.Junction(hi, lo), CityGrid.Junction(hi, hi), CityGrid.Junction(lo, hi),
            ];
            paths.Add(new CityPath($"Lane Ring {ring + 1} A", PathKind.Lane, LaneLoop(corners), true));
            paths.Add(new CityPath($"Lane Ring {ring + 1} B", PathKind.Lane, LaneLoop(corners.Reverse().ToArray()), true));
        }

        float walk = CityGrid.Spacing / 2f - CityGrid.RoadWidth / 2f - CityGrid.PavementWidth / 2f;
        for (int c = 0; c < CityGrid.Blocks; c++)
            for (int r = 0; r < CityGrid.Blocks; r++)
            {
                Vector3 m = CityGrid.BlockCentre(c, r);
                paths.Add(new CityPath($"Sidewalk {c}-{r}", PathKind.Sidewalk,
                [
                    m + new Vector3(-walk, 0, -walk), m + new Vector3(walk, 0, -walk), m + new Vector3(walk, 0, walk), m + new Vector3(-walk, 0, walk),
                ], true));
            }

        // Two trams share the avenue's single track, each on its own half, turning back short of the
        // ring-0 street and of the middle cross street.
        float x = CityGrid.Line(3);
        paths.Add(new CityPath("Tram Line South", PathKind.Tram,
            [new Vector3(x, 0, CityGrid.Line(0) + TramEndClearance), new Vector3(x, 0, CityGrid.Line(3) - TramEndClearance)], false));
        paths.Add(new CityPath("Tram Line North", PathKind.Tram,
            [new Vector3(x, 0, CityGrid.Line(3) + TramEndClearance), new Vector3(x, 0, CityGrid.Line(6) - TramEndClearance)], false));

        // People walk up and down the avenue's pavements, crossing the ring streets beside the tram.
        float side = CityGrid.RoadWidth / 2f + CityGrid.PavementWidth / 2f;
        foreach ((string name, float sx) in new[] { ("West", -1f), ("East", 1f) })
            paths.Add(new CityPath($"Avenue Walk {name}", PathKind.Sidewalk,
            [
                new Vector3(x + sx * side, 0, CityGrid.Line(0) + AvenueWalkEndClearance),
                new Vector3(x + sx * side, 0, CityGrid.Line(6) - AvenueWalkEndClearance),
            ], false));
        return paths;
    }

    /// <summary>The right-hand lane round a loop of junctions: each corner moved in to where the two lanes cross.</summary>
    public static Vector3[] LaneLoop(IReadOnlyList<Vector3> corners)
    {
        float w = CityGrid.LaneWidth / 2f;
        var points = new Vector3[corners.Count];
        for (int i = 0; i < corners.Count; i++)
        {
            Vector3 prev = corners[(i + corners.Count - 1) % corners.Count], here = corners[i], next = corners[(i + 1) % corners.Count];
            points[i] = here + Right(here - prev) * w + Right(next - here) * w;
        }
        return points;
    }

    private static Vector3 Right(Vector3 along)
    {
        Vector3 d = Vector3.Normalize(along with { Y = 0 });
        return new Vector3(-d.Z, 0, d.X);
    }
}
