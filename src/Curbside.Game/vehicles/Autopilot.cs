using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game;

/// <summary>
/// Drives a truck to its target along the street graph, keeping to the right-hand lane, through the
/// same <see cref="CarControls"/> a player's keys make: it steers by pure pursuit of a point ahead on
/// the route, slows for corners and for the arrival, turns round when the target lies behind, and backs
/// off and tries again when it is stuck. While it is on, the player's inputs do not drive the truck.
/// </summary>
public sealed class Autopilot : Behaviour
{
    private readonly List<Vector3> _route = [];
    private readonly List<float> _along = [];
    private Transform? _routedTo;
    private Vector3 _routedPosition;
    private float _replanTimer;
    private float _stuckTime;
    private float _reverseTime;
    private float _reverseSteer;

    public CarController? car;
    public StreetGraph? graph;

    /// <summary>Where to drive; when null or inactive, <see cref="findTarget"/> is asked (every half second).</summary>
    public Transform? target;
    public Func<Transform?>? findTarget;

    /// <summary>Deceleration it plans with for corners and arrival, m/s².</summary>
    public float comfortableBraking = 7f;

    /// <summary>Speed it arrives at its target with, m/s.</summary>
    public float arrivalSpeed = 7f;

    /// <summary>The route being followed, in the right-hand lane, ending at the target.</summary>
    public IReadOnlyList<Vector3> Route => _route;

    protected override void OnEnable()
    {
        if (car is not null) car.PlayerControlled = false;
    }

    protected override void OnDisable()
    {
        if (car is null) return;
        car.PlayerControlled = true;
        car.SetControls(CarControls.None);
    }

    protected override void Update()
    {
        if (car is null || graph is null || car.Body is not { } body) return;
        if (body.IsKinematic || !car.GameObject.ActiveInHierarchy)
        {
            car.SetControls(CarControls.None);
            _stuckTime = 0;
            return;
        }
        float dt = Time.DeltaTime;
        _replanTimer -= dt;
        if ((target is null || !target.GameObject.ActiveInHierarchy) && _replanTimer <= 0f)
        {
            target = findTarget?.Invoke();
            _replanTimer = 0.5f;
        }
        if (target is null || !target.GameObject.ActiveInHierarchy)
        {
            car.SetControls(new CarControls(car.ForwardSpeed > 0.3f ? -1f : 0f, 0f));
            return;
        }

        Transform self = car.Transform;
        Vector3 position = self.Position with { Y = 0 };
        Vector3 forward = Flat(self.Forward);
        if (target != _routedTo || Vector3.DistanceSquared(target.Position, _routedPosition) > 1f || _replanTimer <= -4f || OffRoute(position))
            Plan(position, forward);

        car.SetControls(Steer(position, forward, dt));
    }

    private void Plan(Vector3 position, Vector3 forward)
    {
        _routedTo = target;
        _routedPosition = target!.Position;
        _replanTimer = 0f;
        List<Vector3> route = ApproachAtAnAngle(graph!.Route(position, _routedPosition, forward));
        _route.Clear();
        _route.AddRange(Rounded(InLane(route).ToList()));
        _along.Clear();
        float s = 0f;
        for (int i = 0; i < _route.Count; i++)
        {
            if (i > 0) s += Vector3.Distance(_route[i - 1], _route[i]);
            _along.Add(s);
        }
    }

    private CarControls Steer(Vector3 position, Vector3 forward, float dt)
    {
        float speed = car!.ForwardSpeed;
        if (_reverseTime > 0f)
        {
            _reverseTime -= dt;
            return new CarControls(-1f, _reverseSteer);
        }

        (float here, float offset) = Project(position);
        float lookAhead = 4.5f + 0.35f * MathF.Abs(speed);
        Vector3 aim = PointAt(here + lookAhead);
        Vector3 toAim = aim - position;
        float distanceLeft = _along[^1] - here + offset;
        float angle = SignedAngle(forward, toAim);
        if (distanceLeft < 1.5f || (here >= _along[^1] - 0.5f && offset < 3f))
            return new CarControls(speed > 0.2f ? -1f : 0f, 0f);

        // Turning round: the aim is behind, so back up on the opposite lock, then drive on.
        if (MathF.Abs(angle) > 1.9f && distanceLeft > 4f)
        {
            if (speed > 3f) return new CarControls(-1f, 0f);
            return new CarControls(-0.7f, angle > 0 ? 1f : -1f);
        }

        // Pure pursuit: the arc through the aim point, as a front-wheel angle on this wheelbase.
        float reach = MathF.Max(toAim.Length(), 1f);
        float curvature = 2f * MathF.Sin(angle) / reach;
        CarHandling h = car.Handling;
        float share = Math.Clamp(MathF.Abs(speed) / h.TopSpeed, 0f, 1f);
        float maxAngle = (h.SteerAngle + (h.SteerAngleAtTopSpeed - h.SteerAngle) * share) * MathF.PI / 180f;
        // A left turn (positive angle about Y) is a negative steer.
        float steer = -MathF.Atan(curvature * h.Wheelbase) / maxAngle;

        float wanted = MathF.Min(h.TopSpeed, SafeSpeed(here, distanceLeft));
        float throttle = Math.Clamp((wanted - speed) * 0.6f, -1f, 1f);
        if (speed < wanted && throttle < 0.3f) throttle = 0.3f;

        if (speed < 0.8f && throttle > 0.2f)
        {
            _stuckTime += dt;
            if (_stuckTime > 1.5f)
            {
                _stuckTime = 0f;
                _reverseTime = 1.2f;
                _reverseSteer = -Math.Clamp(steer, -1f, 1f);
                _replanTimer = -10f;
            }
        }
        else _stuckTime = 0f;
        return new CarControls(throttle, steer);
    }

    /// <summary>
    /// The fastest speed from which every bend ahead (taken at <see cref="sideways"/> m/s² across) and the
    /// arrival can still be reached, braking comfortably.
    /// </summary>
    private float SafeSpeed(float here, float distanceLeft)
    {
        float best = MathF.Sqrt(arrivalSpeed * arrivalSpeed + 2f * comfortableBraking * MathF.Max(0f, distanceLeft - 2f));
        for (int i = 1; i < _route.Count - 1; i++)
        {
            float ahead = _along[i] - here;
            if (ahead < -3f) continue;
            if (ahead > 90f) break;
            Vector3 a = Flat(_route[i] - _route[i - 1]), b = Flat(_route[i + 1] - _route[i]);
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
            if (turn < 0.02f) continue;
            float span = 0.5f * (_along[i + 1] - _along[i - 1]);
            float radius = MathF.Max(span / turn, 2f);
            float bend = MathF.Max(3f, MathF.Sqrt(sideways * radius));
            best = MathF.Min(best, MathF.Sqrt(bend * bend + 2f * comfortableBraking * MathF.Max(0f, ahead)));
        }
        return best;
    }

    /// <summary>Sideways acceleration it allows in a bend, m/s².</summary>
    public float sideways = 6.5f;

    private bool OffRoute(Vector3 position) => _route.Count < 2 || Project(position).Offset > 14f;

    /// <summary>Arc length along the route of the point nearest <paramref name="p"/>, and how far from it <paramref name="p"/> is.</summary>
    private (float Along, float Offset) Project(Vector3 p)
    {
        if (_route.Count < 2) return (0f, 0f);
        float bestAlong = 0f, bestDistance = float.MaxValue;
        for (int i = 1; i < _route.Count; i++)
        {
            Vector3 a = _route[i - 1], ab = _route[i] - a;
            float len2 = ab.LengthSquared();
            float t = len2 < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
            float d = Vector3.Distance(p, a + ab * t);
            if (d < bestDistance - 0.01f)
            {
                bestDistance = d;
                bestAlong = _along[i - 1] + t * MathF.Sqrt(len2);
            }
        }
        return (bestAlong, bestDistance);
    }

    private Vector3 PointAt(float s)
    {
        if (s >= _along[^1]) return _route[^1];
        for (int i = 1; i < _route.Count; i++)
            if (_along[i] >= s)
            {
                float len = _along[i] - _along[i - 1];
                return Vector3.Lerp(_route[i - 1], _route[i], len < 1e-6f ? 1f : (s - _along[i - 1]) / len);
            }
        return _route[^1];
    }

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
