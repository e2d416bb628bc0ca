using System.Numerics;

namespace Curbside.Engine;

/// <summary>What a <see cref="PathFollower"/> does at the end of its <see cref="FollowerPath"/>.</summary>
public enum PathEnd
{
    /// <summary>The last point joins the first: the follower goes round without end.</summary>
    Loop,
    /// <summary>The follower turns back at each end and runs the path the other way.</summary>
    PingPong,
    /// <summary>The follower stops at the last point.</summary>
    Stop,
}

/// <summary>
/// A path for <see cref="PathFollower"/>s: points in world space joined by straight legs. Set the points
/// before the scene starts; lengths along the path are measured once, when they are set.
/// </summary>
public sealed class FollowerPath : Component
{
    private Vector3[] _points = [];
    private float[] _along = [];

    /// <summary>The points in order, in world space. A usable path has at least two.</summary>
    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set
        {
            _points = [.. value];
            _along = new float[_points.Length];
            Measure();
        }
    }

    /// <summary>What happens at the end of the path; set it before <see cref="Points"/>.</summary>
    public PathEnd End
    {
        get => _end;
        set
        {
            _end = value;
            if (_points.Length > 0) Points = _points;
        }
    }

    private PathEnd _end = PathEnd.Loop;

    /// <summary>Whether the path has the two points a follower needs.</summary>
    public bool IsUsable => _points.Length >= 2 && Length > 0f;

    /// <summary>Length of the whole path in metres (round the loop for <see cref="PathEnd.Loop"/>).</summary>
    public float Length { get; private set; }

    /// <summary>The point <paramref name="distance"/> metres along the path; a loop wraps, other paths clamp.</summary>
    public Vector3 PointAt(float distance) => PointAt(distance, out _);

    /// <summary>The point <paramref name="distance"/> metres along the path and the direction of the leg it lies on.</summary>
    public Vector3 PointAt(float distance, out Vector3 direction)
    {
        direction = Vector3.UnitZ;
        if (_points.Length == 0) return Vector3.Zero;
        if (!IsUsable) return _points[0];
        distance = Wrap(distance);
        int leg = LegAt(distance);
        Vector3 a = _points[leg], b = _points[(leg + 1) % _points.Length];
        float legEnd = leg + 1 < _points.Length ? _along[leg + 1] : Length;
        float legLength = legEnd - _along[leg];
        Vector3 ab = b - a;
        float t = legLength > 1e-5f ? Math.Clamp((distance - _along[leg]) / legLength, 0f, 1f) : 0f;
        if (ab.LengthSquared() > 1e-10f) direction = Vector3.Normalize(ab);
        return a + ab * t;
    }

    /// <summary>A distance brought onto the path: round the loop for a loop, into [0, length] otherwise.</summary>
    public float Wrap(float distance)
    {
        if (End == PathEnd.Loop && Length > 0f)
        {
            distance %= Length;
            return distance < 0f ? distance + Length : distance;
        }
        return Math.Clamp(distance, 0f, Length);
    }

    /// <summary>The distance along the path of the point nearest <paramref name="position"/> (ground plane).</summary>
    public float Nearest(Vector3 position)
    {
        float best = 0f, bestSq = float.MaxValue;
        for (int i = 0; i < LegCount; i++)
        {
            Vector3 a = _points[i], ab = _points[(i + 1) % _points.Length] - a;
            float len2 = ab.LengthSquared();
            float t = len2 < 1e-10f ? 0f : Math.Clamp(Vector3.Dot(position - a, ab) / len2, 0f, 1f);
            float d = Vector3.DistanceSquared(position, a + ab * t);
            if (d < bestSq)
            {
                bestSq = d;
                best = _along[i] + t * MathF.Sqrt(len2);
            }
        }
        return best;
    }

    private int LegCount => End == PathEnd.Loop ? _points.Length : _points.Length - 1;

    /// <summary>The leg a distance on the path lies on: the last point whose start is not beyond it.</summary>
    private int LegAt(float distance)
    {
        int lo = 0, hi = LegCount - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (_along[mid] <= distance) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private void Measure()
    {
        float s = 0f;
        for (int i = 0; i < _points.Length; i++)
        {
            _along[i] = s;
            if (i + 1 < _points.Length) s += Vector3.Distance(_points[i], _points[i + 1]);
            else if (End == PathEnd.Loop && _points.Length > 1) s += Vector3.Distance(_points[i], _points[0]);
        }
        Length = s;
    }
}
