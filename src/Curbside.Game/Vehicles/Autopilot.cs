using System.Numerics;

namespace Curbside.Game.Vehicles;

/// <summary>
/// Drives a truck to its target along the street graph, keeping to the right-hand lane, through the
/// same <see cref="CarControls"/> a player's keys make: it steers by pure pursuit of a point ahead on
/// the route, slows for corners, for the traffic ahead and for the arrival, turns round when the target lies behind, and backs
/// off and tries again when it is stuck (and recovers onto the street when that does not help). While it is
/// on, the player's inputs do not drive the truck.
/// </summary>
public sealed partial class Autopilot : Behaviour
{
    private readonly List<Vector3> _route = [];
    private readonly List<float> _along = [];
    private Transform? _routedTo;
    private Vector3 _routedPosition;
    private float _replanTimer;
    private bool _replanAtOnce;
    private float _stuckTime;
    private float _reverseTime;
    private float _reverseSteer;

    public CarController? Car;
    public StreetGraph? Graph;

    /// <summary>
    /// When set, the autopilot only advises: its controls go here instead of to the truck, and the player's
    /// keys keep driving (a script that drives by the keys reads them, see <see cref="KeyCoach"/>).
    /// </summary>
    public Action<CarControls>? Coach;

    /// <summary>Where to drive; when null or inactive, <see cref="FindTarget"/> is asked (every half second).</summary>
    public Transform? Target;
    public Func<Transform?>? FindTarget;

    /// <summary>Deceleration it plans with for corners and arrival, m/s².</summary>
    public float ComfortableBraking = 7f;

    /// <summary>Speed it arrives at its target with, m/s.</summary>
    public float ArrivalSpeed = 7f;

    /// <summary>Sideways acceleration it allows in a bend, m/s².</summary>
    public float Sideways = 6.5f;

    // How it steers and when it backs off; distances in metres, speeds in m/s, angles in radians.
    private const float LookAheadMetres = 4.5f;
    private const float LookAheadSecondsPerSpeed = 0.35f;
    private const float MinimumReachMetres = 1f;
    private const float ArrivedWithinMetres = 1.5f;
    private const float RouteEndMetres = 0.5f;
    private const float RouteEndOffsetMetres = 3f;
    /// <summary>An aim this far round (about 109°) lies behind: the truck turns round.</summary>
    private const float TurnRoundAngleRadians = 1.9f;
    private const float TurnRoundBeyondMetres = 4f;
    private const float TurnRoundBelowSpeed = 3f;
    private const float TurnRoundReverseThrottle = 0.7f;
    /// <summary>Throttle per m/s short of the wanted speed.</summary>
    private const float ThrottlePerSpeedShort = 0.6f;
    private const float MinimumThrottle = 0.3f;
    private const float StuckBelowSpeed = 0.8f;
    private const float StuckAboveThrottle = 0.2f;
    private const float StuckSeconds = 1.5f;
    private const float BackOffSeconds = 1.2f;
    private const float FindTargetEverySeconds = 0.5f;
    /// <summary>The route is planned anew this long after the last plan if the truck has drifted off it.</summary>
    private const float ReplanEverySeconds = 4f;
    /// <summary>
    /// How far off its route the truck has drifted when the route is planned anew, metres. A truck that is on
    /// its route keeps it: planned again half way round a corner, the street nearest the truck is as often the
    /// one it is leaving as the one it is turning into, and the new route went off the other way round the block.
    /// </summary>
    private const float DriftedMetres = 4f;
    /// <summary>Set after backing off: far enough past <see cref="ReplanEverySeconds"/> that the next frame plans anew.</summary>
    private const float ReplanAtOnce = 10f;

    /// <summary>The route being followed, in the right-hand lane, ending at the target.</summary>
    public IReadOnlyList<Vector3> Route => _route;

    protected override void OnEnable()
    {
        if (Car is not null && Coach is null) Car.PlayerControlled = false;
    }

    protected override void OnDisable()
    {
        if (Car is null || Coach is not null) return;
        Car.PlayerControlled = true;
        Car.SetControls(CarControls.None);
    }

    protected override void Update()
    {
        if (Car is null || Graph is null || Car.Body is not { } body) return;
        if (body.IsKinematic || !Car.GameObject.ActiveInHierarchy)
        {
            Drive(CarControls.None);
            _stuckTime = 0;
            return;
        }
        float dt = Time.DeltaTime;
        _replanTimer -= dt;
        if ((Target is null || !Target.GameObject.ActiveInHierarchy) && _replanTimer <= 0f)
        {
            Target = FindTarget?.Invoke();
            _replanTimer = FindTargetEverySeconds;
        }
        if (Target is null || !Target.GameObject.ActiveInHierarchy)
        {
            Drive(new CarControls(Car.ForwardSpeed > 0.3f ? -1f : 0f, 0f));
            return;
        }

        Transform self = Car.Transform;
        Vector3 position = self.Position with { Y = 0 };
        Vector3 forward = Flat(self.Forward);
        if (Target != _routedTo || Vector3.DistanceSquared(Target.Position, _routedPosition) > 1f || (_replanTimer <= -ReplanEverySeconds && (_replanAtOnce || Drifted(position))) || OffRoute(position))
            Plan(position, forward);

        Drive(Steer(position, forward, dt));
    }

    private void Drive(CarControls controls)
    {
        if (Coach is not null) Coach(controls);
        else Car!.SetControls(controls);
    }

    private void Plan(Vector3 position, Vector3 forward)
    {
        _routedTo = Target;
        _routedPosition = Target!.Position;
        _replanTimer = 0f;
        _replanAtOnce = false;
        List<Vector3> route = ApproachAtAnAngle(Graph!.Route(position, _routedPosition, forward, avoid: Jammed));
        _route.Clear();
        _route.AddRange(LanePath(route));
        PathMeasure.Lengths(_route, _along);
    }

    private CarControls Steer(Vector3 position, Vector3 forward, float dt)
    {
        float speed = Car!.ForwardSpeed;
        if (_reverseTime > 0f)
        {
            _reverseTime -= dt;
            return new CarControls(-1f, _reverseSteer);
        }
        if (_forwardTime > 0f)
        {
            _forwardTime -= dt;
            return new CarControls(1f, _forwardSteer);
        }

        (float here, float offset) = Project(position);
        float lookAhead = LookAheadMetres + LookAheadSecondsPerSpeed * MathF.Abs(speed);
        Vector3 aim = PointAt(here + lookAhead);
        Vector3 toAim = aim - position;
        float distanceLeft = _along[^1] - here + offset;
        float angle = SignedAngle(forward, toAim);
        if (distanceLeft < ArrivedWithinMetres || (here >= _along[^1] - RouteEndMetres && offset < RouteEndOffsetMetres))
            return new CarControls(speed > 0.2f ? -1f : 0f, 0f);

        // Turning round: the aim is behind, so back up on the opposite lock, then drive on.
        if (MathF.Abs(angle) > TurnRoundAngleRadians && distanceLeft > TurnRoundBeyondMetres)
        {
            if (speed > TurnRoundBelowSpeed) return new CarControls(-1f, 0f);
            float lockSteer = angle > 0 ? 1f : -1f;
            if (StuckTurningRound(position, speed, dt, lockSteer)) return CarControls.None;
            return new CarControls(-TurnRoundReverseThrottle, lockSteer);
        }

        // Pure pursuit: the arc through the aim point, as a front-wheel angle on this wheelbase.
        float reach = MathF.Max(toAim.Length(), MinimumReachMetres);
        float curvature = 2f * MathF.Sin(angle) / reach;
        CarHandling h = Car.Handling;
        float maxAngle = float.DegreesToRadians(h.SteerAngleAt(speed));
        // A left turn (positive angle about Y) is a negative steer.
        float steer = -MathF.Atan(curvature * h.Wheelbase) / maxAngle;

        float traffic = TrafficSpeed(position, Flat(toAim), speed, dt);
        if (traffic < 0.5f) return new CarControls(speed > 0.2f ? -1f : 0f, steer);
        float wanted = MathF.Min(h.TopSpeed, MathF.Min(SafeSpeed(here, distanceLeft), traffic));
        float throttle = Math.Clamp((wanted - speed) * ThrottlePerSpeedShort, -1f, 1f);
        if (speed < wanted && throttle < MinimumThrottle) throttle = MinimumThrottle;

        if (speed < StuckBelowSpeed && throttle > StuckAboveThrottle)
        {
            _stuckTime += dt;
            if (_stuckTime > StuckSeconds)
            {
                _stuckTime = 0f;
                _replanTimer = -ReplanAtOnce;
                _replanAtOnce = true;
                if (BackedOffOnceMore(position)) return CarControls.None;
                _reverseTime = BackOffSeconds;
                _reverseSteer = -Math.Clamp(steer, -1f, 1f);
            }
        }
        else _stuckTime = 0f;
        return new CarControls(throttle, steer);
    }

    /// <summary>
    /// The fastest speed from which every bend ahead (taken at <see cref="Sideways"/> m/s² across) and the
    /// arrival can still be reached, braking comfortably.
    /// </summary>
    private float SafeSpeed(float here, float distanceLeft)
    {
        float best = MathF.Sqrt(ArrivalSpeed * ArrivalSpeed + 2f * ComfortableBraking * MathF.Max(0f, distanceLeft - 2f));
        for (int i = 1; i < _route.Count - 1; i++)
        {
            float ahead = _along[i] - here;
            // A bend behind the truck holds it back no longer: it pulls out of the corner once past it.
            if (ahead < 0f) continue;
            if (ahead > 90f) break;
            Vector3 a = Flat(_route[i] - _route[i - 1]), b = Flat(_route[i + 1] - _route[i]);
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
            if (turn < 0.02f) continue;
            float span = 0.5f * (_along[i + 1] - _along[i - 1]);
            float radius = MathF.Max(span / turn, 2f);
            float bend = MathF.Max(3f, MathF.Sqrt(Sideways * radius));
            best = MathF.Min(best, MathF.Sqrt(bend * bend + 2f * ComfortableBraking * MathF.Max(0f, ahead)));
        }
        return best;
    }

    private bool OffRoute(Vector3 position) => _route.Count < 2 || Project(position).Offset > 14f;

    private bool Drifted(Vector3 position) => _route.Count < 2 || Project(position).Offset > DriftedMetres;
}
