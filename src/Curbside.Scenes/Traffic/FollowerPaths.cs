using System.Numerics;
using Curbside.Engine;
using Curbside.Scenes.City;

namespace Curbside.Scenes.Traffic;

/// <summary>Turns the city's paths into <see cref="FollowerPath"/>s: corners rounded, ends chosen by kind.</summary>
public static class FollowerPaths
{
    /// <summary>Radius cars turn corners with, metres.</summary>
    public const float LaneTurnRadius = 6f;

    /// <summary>Radius people round the corners of a pavement with, metres.</summary>
    public const float WalkTurnRadius = 1.5f;

    /// <summary>Arcs are cut into legs about this long, metres.</summary>
    private const float ArcStep = 1f;

    public static FollowerPath Build(GameObject parent, CityPath source)
    {
        GameObject go = parent.CreateChild(source.Name);
        FollowerPath path = go.AddComponent<FollowerPath>();
        path.End = source.Closed ? PathEnd.Loop : PathEnd.PingPong;
        float radius = source.Kind == PathKind.Lane ? LaneTurnRadius : WalkTurnRadius;
        path.Points = source.Kind == PathKind.Tram ? source.Points : Rounded(source.Points, source.Closed, radius);
        return path;
    }

    /// <summary>Every corner swapped for an arc of <paramref name="radius"/> (less where the legs are short).</summary>
    public static List<Vector3> Rounded(IReadOnlyList<Vector3> points, bool closed, float radius)
    {
        int n = points.Count;
        var result = new List<Vector3>();
        if (n < 3)
        {
            result.AddRange(points);
            return result;
        }
        for (int i = 0; i < n; i++)
        {
            bool end = !closed && (i == 0 || i == n - 1);
            Vector3 p = points[i];
            if (end)
            {
                result.Add(p);
                continue;
            }
            Vector3 a = points[(i + n - 1) % n], b = points[(i + 1) % n];
            Vector3 inDir = Vector3.Normalize(p - a), outDir = Vector3.Normalize(b - p);
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(inDir, outDir), -1f, 1f));
            if (turn < 0.05f || turn > 3f)
            {
                result.Add(p);
                continue;
            }
            float tangent = MathF.Min(radius * MathF.Tan(turn / 2f), 0.45f * MathF.Min(Vector3.Distance(a, p), Vector3.Distance(p, b)));
            Vector3 start = p - inDir * tangent, finish = p + outDir * tangent;
            int steps = Math.Max(2, (int)MathF.Ceiling(turn * tangent / MathF.Tan(turn / 2f) / ArcStep));
            // A quadratic curve through the corner: round enough at these sizes, and it meets both legs tangentially.
            for (int k = 0; k <= steps; k++)
            {
                float t = k / (float)steps;
                result.Add((1 - t) * (1 - t) * start + 2 * (1 - t) * t * p + t * t * finish);
            }
        }
        return result;
    }
}
