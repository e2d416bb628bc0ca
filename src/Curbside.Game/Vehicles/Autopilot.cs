using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Vehicles;

/// <summary>
/// Drives a truck to its target along the street graph, keeping to the right-hand lane, through the
/// same <see cref="CarControls"/> a player's keys make: it steers by pure pursuit of a point ahead on
/// the route, slows for corners and for the arrival, turns round when the target lies behind, and backs
/// off and tries again when it is stuck. While it is on, the player's inputs do not drive the truck.
/// </summary>
public sealed partial class Autopilot : Behaviour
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

    /// <summary>Sideways acceleration it allows in a bend, m/s².</summary>
    public float sideways = 6.5f;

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
        _route.AddRange(LanePath(route));
        PathMeasure.Lengths(_route, _along);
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

    private bool OffRoute(Vector3 position) => _route.Count < 2 || Project(position).Offset > 14f;
}
