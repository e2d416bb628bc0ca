using System.Numerics;
using Curbside.Engine;
using Curbside.Scenes.City;

namespace Curbside.Scenes.Traffic;

/// <summary>What the city's life was built with.</summary>
public sealed record BuiltTraffic(
    IReadOnlyList<GameObject> Cars,
    IReadOnlyList<GameObject> People,
    IReadOnlyList<GameObject> Trams,
    IReadOnlyList<Game.Traffic.TrafficSignal> Signals,
    IReadOnlyDictionary<string, FollowerPath> Paths);

/// <summary>
/// Fills the city's "Traffic" root: the city's paths as follower paths, cars spaced round every lane loop,
/// people on the pavements, a tram on each half of the tram line, and traffic lights where the tram crosses
/// the lanes. Nothing is placed where a level starts, nor inside a signalled junction.
/// </summary>
public static class CityTraffic
{
    /// <summary>Road distance between two cars of a lane when the drive starts, metres.</summary>
    public const float CarSpacing = 120f;

    /// <summary>No car starts this near a level's start point (the truck appears there), metres.</summary>
    public const float StartPointClearance = 20f;

    /// <summary>No car starts this near a signalled junction's centre, metres.</summary>
    public const float JunctionClearance = 24f;

    public const float TramSpeed = 7f;

    /// <summary>Car speeds by ring, outermost first, metres per second: one speed per lane, so no car catches another up.</summary>
    private static readonly float[] RingSpeeds = [10.5f, 9.5f, 8.5f];

    private static readonly float[] WalkSpeeds = [1.3f, 1.45f, 1.2f, 1.55f];

    public static BuiltTraffic Build(Scene scene, BuiltCity city)
    {
        Log log = scene.Runtime.Log;
        GameObject root = city.Traffic;
        GameObject pathsRoot = root.CreateChild("Paths");
        var paths = new Dictionary<string, FollowerPath>(StringComparer.Ordinal);
        foreach (CityPath p in city.Layout.Paths)
        {
            FollowerPath path = FollowerPaths.Build(pathsRoot, p);
            if (!path.IsUsable)
            {
                log.Warning($"The city path '{p.Name}' has fewer than two points; nothing follows it.");
                continue;
            }
            paths[p.Name] = path;
        }

        List<Vector3> signalled = SignalledJunctions(city.Layout.Paths);
        var signals = new List<Game.Traffic.TrafficSignal>();
        GameObject signalsRoot = city.Root.CreateChild("Traffic Signals");
        for (int i = 0; i < signalled.Count; i++)
            signals.Add(JunctionSignals.Build(signalsRoot, signalled[i], i, paths.Values));

        Vector3[] starts = [.. city.Layout.Levels.Select(l => l.Start.Position)];
        var cars = new List<GameObject>();
        var people = new List<GameObject>();
        var trams = new List<GameObject>();
        GameObject carsRoot = root.CreateChild("Cars"), peopleRoot = root.CreateChild("People"), tramsRoot = root.CreateChild("Trams");
        int carIndex = 0, personIndex = 0, laneIndex = 0;
        foreach (CityPath p in city.Layout.Paths)
        {
            if (!paths.TryGetValue(p.Name, out FollowerPath? path)) continue;
            switch (p.Kind)
            {
                case PathKind.Lane:
                    // The lanes come in pairs, one each way round a ring, outermost ring first.
                    float speed = RingSpeeds[Math.Min(laneIndex++ / 2, RingSpeeds.Length - 1)];
                    int slots = Math.Max(1, (int)(path.Length / CarSpacing));
                    for (int s = 0; s < slots; s++)
                    {
                        float at = (s + 0.3f * ((carIndex * 7 + s) % 3) / 3f) * path.Length / slots;
                        Vector3 where = path.PointAt(at);
                        if (starts.Any(x => Vector3.Distance(x with { Y = 0 }, where with { Y = 0 }) < StartPointClearance)) continue;
                        if (NearAny(signalled, where, JunctionClearance)) continue;
                        CarModel model = TrafficModels.Cars[carIndex % TrafficModels.Cars.Count];
                        Rgba paint = TrafficModels.Paints[(carIndex * 5 + 3) % TrafficModels.Paints.Count];
                        cars.Add(TrafficActors.Car(carsRoot, $"Car {cars.Count + 1}", path, at, speed, model, paint));
                        carIndex++;
                    }
                    break;
                case PathKind.Sidewalk:
                    bool avenue = !p.Closed;
                    if (!avenue && NextToAvenue(path)) continue;
                    int walkers = avenue ? 4 : 1 + personIndex % 2;
                    for (int w = 0; w < walkers; w++)
                    {
                        float at = (w + 0.5f) * path.Length / walkers;
                        while (avenue && at < path.Length && NearAny(signalled, path.PointAt(at), JunctionClearance)) at += 2f;
                        people.Add(TrafficActors.Person(peopleRoot, $"Person {people.Count + 1}", path, at,
                            WalkSpeeds[personIndex % WalkSpeeds.Length], personIndex % TrafficModels.Shirts.Count));
                        personIndex++;
                    }
                    break;
                case PathKind.Tram:
                    float from = path.Length * (0.2f + 0.5f * trams.Count);
                    while (from < path.Length && NearAny(signalled, path.PointAt(from), JunctionClearance)) from += 2f;
                    trams.Add(TrafficActors.Tram(tramsRoot, $"Tram {trams.Count + 1}", path, from, TramSpeed));
                    break;
            }
        }

        log.Info($"city life: {cars.Count} cars, {people.Count} people, {trams.Count} trams");
        return new BuiltTraffic(cars, people, trams, signals, paths);
    }

    /// <summary>Junctions where a tram line crosses a traffic lane: these get traffic lights.</summary>
    public static List<Vector3> SignalledJunctions(IReadOnlyList<CityPath> paths)
    {
        var result = new List<Vector3>();
        for (int c = 0; c < CityGrid.Lines; c++)
            for (int r = 0; r < CityGrid.Lines; r++)
            {
                Vector3 j = CityGrid.Junction(c, r);
                bool tram = paths.Any(p => p.Kind == PathKind.Tram && DistanceTo(p, j) < 1f);
                bool lane = paths.Any(p => p.Kind == PathKind.Lane && DistanceTo(p, j) < CityGrid.LaneWidth);
                if (tram && lane) result.Add(j);
            }
        return result;
    }

    private static float DistanceTo(CityPath p, Vector3 point)
    {
        float best = float.MaxValue;
        int legs = p.Closed ? p.Points.Count : p.Points.Count - 1;
        for (int i = 0; i < legs; i++)
        {
            Vector3 a = p.Points[i] with { Y = 0 }, ab = (p.Points[(i + 1) % p.Points.Count] with { Y = 0 }) - a;
            float len2 = ab.LengthSquared();
            float t = len2 < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / len2, 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(point, a + ab * t));
        }
        return best;
    }

    private static bool NearAny(List<Vector3> junctions, Vector3 point, float reach) =>
        junctions.Any(j => Vector3.Distance(j, point with { Y = 0 }) < reach);

    /// <summary>A block loop beside the avenue: its walkers would share the avenue walks' pavement.</summary>
    private static bool NextToAvenue(FollowerPath path)
    {
        float avenue = CityGrid.Line(3);
        return path.Points.Any(p => MathF.Abs(p.X - avenue) < CityGrid.StreetWidth);
    }
}
