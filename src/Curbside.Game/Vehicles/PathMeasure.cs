using System.Numerics;

namespace Curbside.Game.Vehicles;

/// <summary>
/// Measuring along a path of points with their running lengths (<c>along[i]</c> is the path's length up
/// to <c>points[i]</c>): the nearest point's distance along it, and the point at a distance along it.
/// </summary>
public static class PathMeasure
{
    /// <summary>The running lengths of <paramref name="points"/>, into <paramref name="along"/>.</summary>
    public static void Lengths(IReadOnlyList<Vector3> points, List<float> along)
    {
        along.Clear();
        float s = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            if (i > 0) s += Vector3.Distance(points[i - 1], points[i]);
            along.Add(s);
        }
    }

    /// <summary>Distance along the path of the point nearest <paramref name="p"/>, and how far from it <paramref name="p"/> is.</summary>
    public static (float Along, float Offset) Project(IReadOnlyList<Vector3> points, IReadOnlyList<float> along, Vector3 p)
    {
        float bestAlong = 0f, bestDistance = float.MaxValue;
        for (int i = 1; i < points.Count; i++)
        {
            Vector3 a = points[i - 1], ab = points[i] - a;
            float len2 = ab.LengthSquared();
            float t = len2 < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
            float d = Vector3.Distance(p, a + ab * t);
            if (d < bestDistance - 0.01f)
            {
                bestDistance = d;
                bestAlong = along[i - 1] + t * MathF.Sqrt(len2);
            }
        }
        return (bestAlong, bestDistance);
    }

    /// <summary>The point <paramref name="s"/> metres along the path (its end beyond it).</summary>
    public static Vector3 PointAt(IReadOnlyList<Vector3> points, IReadOnlyList<float> along, float s)
    {
        if (s >= along[^1]) return points[^1];
        for (int i = 1; i < points.Count; i++)
            if (along[i] >= s)
            {
                float len = along[i] - along[i - 1];
                return Vector3.Lerp(points[i - 1], points[i], len < 1e-6f ? 1f : (s - along[i - 1]) / len);
            }
        return points[^1];
    }
}
