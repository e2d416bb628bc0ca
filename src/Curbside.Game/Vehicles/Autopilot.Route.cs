using System.Numerics;

namespace Curbside.Game.Vehicles;

// The route's geometry: moving the street route into the lane, rounding its corners, the slanted
// arrival, and measuring along it.
public sealed partial class Autopilot
{
    /// <summary>A street route (from <see cref="StreetGraph.Route"/>) as it is driven: in the right-hand lane, corners rounded.</summary>
    public static List<Vector3> LanePath(List<Vector3> streetRoute) => Rounded(InLane(streetRoute).ToList());

    /// <summary>Arc length along the route of the point nearest <paramref name="p"/>, and how far from it <paramref name="p"/> is.</summary>
    private (float Along, float Offset) Project(Vector3 p) => _route.Count < 2 ? (0f, 0f) : PathMeasure.Project(_route, _along, p);

    private Vector3 PointAt(float s) => PathMeasure.PointAt(_route, _along, s);

    /// <summary>
    /// A target beside the street is driven at on a slant: the route leaves the street as far before the
    /// target as the target lies off it, instead of turning square at the last moment.
    /// </summary>
    private static List<Vector3> ApproachAtAnAngle(List<Vector3> route)
    {
        if (route.Count < 3) return route;
        Vector3 target = route[^1], onStreet = route[^2], before = route[^3];
        float aside = Vector3.Distance(target, onStreet);
        Vector3 leg = onStreet - before;
        float legLength = leg.Length();
        if (aside < 0.5f || legLength < 1f) return route;
        route[^2] = onStreet - leg / legLength * MathF.Min(aside + 2f, 0.6f * legLength);
        return route;
    }

    /// <summary>The route moved into the right-hand lane, corners mitred; the target itself stays where it is.</summary>
    private static IEnumerable<Vector3> InLane(List<Vector3> route)
    {
        const float laneOffset = 2.75f;
        for (int i = 0; i < route.Count; i++)
        {
            if (i == route.Count - 1)
            {
                yield return route[i];
                yield break;
            }
            Vector3 inDir = i > 0 ? Flat(route[i] - route[i - 1]) : Vector3.Zero;
            Vector3 outDir = Flat(route[i + 1] - route[i]);
            if (inDir == Vector3.Zero) inDir = outDir;
            if (outDir == Vector3.Zero) outDir = inDir;
            Vector3 r1 = Right(inDir), r2 = Right(outDir);
            float d = Vector3.Dot(r1, r2);
            Vector3 offset = d > -0.5f ? (r1 + r2) / (1f + d) * laneOffset : r1 * laneOffset;
            yield return route[i] + offset;
        }
    }

    /// <summary>
    /// Every corner of a lane route swapped for an arc of <see cref="TurnRadius"/> (less where the legs are
    /// short), so that pursuing it swings round the corner instead of cutting across the pavement.
    /// </summary>
    private static List<Vector3> Rounded(List<Vector3> points)
    {
        if (points.Count < 3) return points;
        var result = new List<Vector3> { points[0] };
        for (int i = 1; i < points.Count - 1; i++)
        {
            Vector3 p = points[i], a = points[i - 1], b = points[i + 1];
            Vector3 inDir = Flat(p - a), outDir = Flat(b - p);
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(inDir, outDir), -1f, 1f));
            if (turn < 0.05f || turn > 2.6f || inDir == Vector3.Zero || outDir == Vector3.Zero)
            {
                result.Add(p);
                continue;
            }
            float tangent = MathF.Min(TurnRadius * MathF.Tan(turn / 2f),
                0.45f * MathF.Min(Vector3.Distance(a, p), Vector3.Distance(p, b)));
            float radius = tangent / MathF.Tan(turn / 2f);
            Vector3 start = p - inDir * tangent;
            float side = MathF.Sign(inDir.Z * outDir.X - inDir.X * outDir.Z);
            // The centre lies off the incoming leg on the side the route turns to.
            Vector3 normal = side > 0 ? new Vector3(inDir.Z, 0, -inDir.X) : Right(inDir);
            Vector3 centre = start + normal * radius;
            int steps = Math.Max(2, (int)MathF.Ceiling(turn * radius / 1.5f));
            Vector3 from = start - centre;
            for (int k = 0; k <= steps; k++)
            {
                float angle = side * turn * k / steps;
                Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
                result.Add(centre + Vector3.Transform(from, q));
            }
        }
        result.Add(points[^1]);
        return result;
    }

    /// <summary>Radius of the arcs the route takes round corners, metres.</summary>
    private const float TurnRadius = 7f;

    private static Vector3 Right(Vector3 d) => new(-d.Z, 0, d.X);

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }

    /// <summary>Angle from <paramref name="from"/> to <paramref name="to"/> about +Y, in radians (positive is a left turn).</summary>
    private static float SignedAngle(Vector3 from, Vector3 to)
    {
        Vector3 t = Flat(to);
        if (t == Vector3.Zero) return 0f;
        float cross = from.Z * t.X - from.X * t.Z;
        return MathF.Atan2(cross, Vector3.Dot(from, t));
    }
}
