using System.Numerics;
using Curbside.Game.Traffic;

namespace Curbside.Game.Vehicles;

/// <summary>
/// A test driver that plays the way a person at a keyboard does: it presses the player's own keys (full
/// throttle, the brake, full-lock steering taps; never the handbrake), follows the route line the game
/// draws to the current target, and acts on what it saw <see cref="ReactionSeconds"/> earlier. It is the
/// measure of whether a level is fair: what it can finish within the countdown, a new player can.
/// </summary>
/// <remarks>
/// Each frame it notes what it sees (where the truck is, which way it points, how fast it goes); the
/// keys it holds come from the note of a reaction time ago. It steers for a point ahead on the route,
/// holding a steering key for a big turn and tapping it for a small one; a key once pressed or let go
/// stays so for a short tap at least. It slows
/// for the bends ahead, for the traffic ahead and for the arrival, backs off when it is stuck and presses
/// the recover key when backing off does not help.
/// </remarks>
public sealed class HumanLikeDriver : Behaviour
{
    public CarController? Car;
    public StreetGraph? Graph;

    /// <summary>Where to drive now (the zone the guidance arrow points at), asked every half second.</summary>
    public Func<Transform?>? FindTarget;

    /// <summary>Seconds between seeing and acting.</summary>
    public float ReactionSeconds = 0.25f;

    /// <summary>The shortest press or release of a key, seconds.</summary>
    public float TapSeconds = 0.08f;

    /// <summary>Sideways acceleration it allows in a bend, m/s² (a careful driver's, well under the autopilot's).</summary>
    public float Sideways = 3.5f;

    /// <summary>How long one steering tap and the pause after it last together, seconds: a half-way steer is a key held half of it.</summary>
    public float TapPeriodSeconds = 0.24f;

    /// <summary>How hard it plans to brake, m/s² (well short of what the truck can do).</summary>
    public float PlannedBraking = 6f;

    private const float LookAheadMetres = 7f;
    private const float LookAheadSecondsPerSpeed = 0.55f;
    /// <summary>A wanted steer under this share of full lock is not worth a tap; over the larger one the key is held.</summary>
    private const float NoTapBelow = 0.12f;
    private const float HoldAbove = 0.85f;
    private const float SpeedMargin = 0.8f;
    private const float ArrivalSpeed = 6f;
    private const float TrafficGapMetres = 5f;
    private const float StuckBelowSpeed = 0.6f;
    private const float StuckSeconds = 1.5f;
    private const float BackOffSeconds = 1.3f;
    private const int BackOffsBeforeRecover = 3;
    private const float OffRouteMetres = 12f;
    private const float ReplanSeconds = 4f;

    private readonly Queue<Seen> _seen = new();
    private readonly List<Vector3> _route = [];
    private readonly List<float> _along = [];
    private readonly Dictionary<Key, float> _heldSince = [];
    private Transform? _target;
    private Vector3 _routedTo;
    private float _findTimer;
    private float _replanTimer;
    private float _stuck;
    private float _backOff;
    private int _backOffs;
    private int _steer;
    private float _tapClock;
    private float _tapOn;
    private int _tapSide;

    private readonly record struct Seen(Vector3 Position, Vector3 Forward, float Speed, bool Frozen);

    /// <summary>The route line it follows (the right-hand lane to the target).</summary>
    public IReadOnlyList<Vector3> Route => _route;

    /// <summary>How many times it pressed the recover key.</summary>
    public int Recoveries { get; private set; }

    protected override void OnDisable() => ReleaseAll();

    protected override void Update()
    {
        if (Car?.Body is not { } body || Graph is null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Transform self = Car.Transform;
        _seen.Enqueue(new Seen(self.Position with { Y = 0 }, Flat(self.Forward), Car.ForwardSpeed, body.IsKinematic || !Car.PlayerControlled));
        int delay = Math.Max(1, (int)MathF.Round(ReactionSeconds / dt));
        while (_seen.Count > delay + 1) _seen.Dequeue();
        if (_seen.Count <= delay)
        {
            Hold(Keys.None);
            return;
        }
        Seen then = _seen.Peek();
        if (then.Frozen)
        {
            // Serving or a cut-scene: hands off the keys, and a fresh look at the road afterwards.
            Hold(Keys.None);
            _stuck = 0f;
            return;
        }

        _findTimer -= dt;
        _replanTimer -= dt;
        if ((_target is null || !_target.GameObject.ActiveInHierarchy) && _findTimer <= 0f)
        {
            _target = FindTarget?.Invoke();
            _findTimer = 0.5f;
        }
        if (_target is null || !_target.GameObject.ActiveInHierarchy)
        {
            Hold(then.Speed > 0.5f ? Keys.Brake : Keys.None);
            return;
        }
        if (_route.Count < 2 || Vector3.DistanceSquared(_target.Position, _routedTo) > 1f || _replanTimer <= 0f
            || PathMeasure.Project(_route, _along, then.Position).Offset > OffRouteMetres)
            Plan(then.Position, then.Forward);

        Hold(Decide(then, dt));
    }

    [Flags]
    private enum Keys
    {
        None = 0,
        Throttle = 1,
        Brake = 2,
        Left = 4,
        Right = 8,
        Recover = 16,
    }

    private void Plan(Vector3 position, Vector3 forward)
    {
        _routedTo = _target!.Position;
        _replanTimer = ReplanSeconds;
        _route.Clear();
        _route.AddRange(Autopilot.LanePath(Graph!.Route(position, _routedTo, forward)));
        PathMeasure.Lengths(_route, _along);
    }

    private Keys Decide(Seen then, float dt)
    {
        if (_backOff > 0f)
        {
            _backOff -= dt;
            return Keys.Brake | (_tapSide > 0 ? Keys.Left : _tapSide < 0 ? Keys.Right : Keys.None);
        }
        (float here, float offset) = PathMeasure.Project(_route, _along, then.Position);
        float speed = then.Speed;
        float lookAhead = LookAheadMetres + LookAheadSecondsPerSpeed * MathF.Abs(speed);
        Vector3 aim = PathMeasure.PointAt(_route, _along, here + lookAhead) - then.Position;
        float bearing = float.RadiansToDegrees(SignedAngle(then.Forward, aim));
        float left = _along[^1] - here + offset;

        // A left bearing is a positive angle about Y; the left key steers left.
        if (MathF.Abs(bearing) > 110f && speed < 3f)
            return Keys.Brake | (bearing > 0 ? Keys.Right : Keys.Left); // the aim is behind: back round it
        Keys keys = SteerKeys(then, aim, speed, dt);
        float wanted = MathF.Min(Car!.Handling.TopSpeed, MathF.Min(SafeSpeed(here, left), TrafficSpeed(then, aim)));
        if (speed > wanted + SpeedMargin) keys |= Keys.Brake;
        else if (speed < wanted) keys |= Keys.Throttle;

        if (MathF.Abs(speed) < StuckBelowSpeed && (keys & Keys.Throttle) != 0)
        {
            _stuck += dt;
            if (_stuck > StuckSeconds)
            {
                _stuck = 0f;
                if (++_backOffs > BackOffsBeforeRecover)
                {
                    _backOffs = 0;
                    Recoveries++;
                    _replanTimer = 0f;
                    return Keys.Recover;
                }
                _backOff = BackOffSeconds;
                _replanTimer = 0f;
            }
        }
        else if (MathF.Abs(speed) > 3f)
        {
            _stuck = 0f;
            _backOffs = 0;
        }
        return keys;
    }

    /// <summary>
    /// The steering keys: the front-wheel angle that would carry the truck through the aim point (pure
    /// pursuit), made with the keys as a person makes it: held for a big turn, tapped for a small one, each
    /// tap as long as the share of full lock wanted.
    /// </summary>
    private Keys SteerKeys(Seen then, Vector3 aim, float speed, float dt)
    {
        float angle = SignedAngle(then.Forward, aim);
        float reach = MathF.Max(aim.Length(), 1f);
        CarHandling h = Car!.Handling;
        float curvature = 2f * MathF.Sin(angle) / reach;
        // A left aim (positive angle) is a negative steer.
        float wanted = Math.Clamp(-MathF.Atan(curvature * h.Wheelbase) / float.DegreesToRadians(h.SteerAngleAt(speed)), -1f, 1f);
        _tapClock -= dt;
        if (_tapClock <= 0f)
        {
            _tapClock = TapPeriodSeconds;
            float share = MathF.Abs(wanted);
            _tapSide = share < NoTapBelow ? 0 : MathF.Sign(wanted) > 0 ? 1 : -1;
            _tapOn = share > HoldAbove ? TapPeriodSeconds : MathF.Max(TapSeconds, share * TapPeriodSeconds);
        }
        // A big turn wanted the other way ends the tap at once.
        if (MathF.Abs(wanted) > HoldAbove && MathF.Sign(wanted) != _tapSide)
        {
            _tapSide = MathF.Sign(wanted) > 0 ? 1 : -1;
            _tapClock = TapPeriodSeconds;
            _tapOn = TapPeriodSeconds;
        }
        _steer = TapPeriodSeconds - _tapClock < _tapOn ? _tapSide : 0;
        return _steer < 0 ? Keys.Left : _steer > 0 ? Keys.Right : Keys.None;
    }

    /// <summary>The fastest speed from which every bend ahead and the arrival can be taken, braking as planned.</summary>
    private float SafeSpeed(float here, float left)
    {
        float best = MathF.Sqrt(ArrivalSpeed * ArrivalSpeed + 2f * PlannedBraking * MathF.Max(0f, left - 3f));
        for (int i = 1; i < _route.Count - 1; i++)
        {
            float ahead = _along[i] - here;
            if (ahead < -3f) continue;
            if (ahead > 80f) break;
            Vector3 a = Flat(_route[i] - _route[i - 1]), b = Flat(_route[i + 1] - _route[i]);
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
            if (turn < 0.02f) continue;
            float span = 0.5f * (_along[i + 1] - _along[i - 1]);
            float bend = MathF.Max(3f, MathF.Sqrt(Sideways * MathF.Max(span / turn, 2f)));
            best = MathF.Min(best, MathF.Sqrt(bend * bend + 2f * PlannedBraking * MathF.Max(0f, ahead)));
        }
        return best;
    }

    /// <summary>Slow enough to stop short of a car or tram ahead along the aim; a car that waits for the truck is driven round.</summary>
    private float TrafficSpeed(Seen then, Vector3 aim)
    {
        if (Car!.Body is not { World: { } world } body || aim.LengthSquared() < 1e-4f) return float.MaxValue;
        float nose = Car.Handling.Wheelbase * 0.5f + 1.2f;
        float range = nose + TrafficGapMetres + 6f + then.Speed * then.Speed / (2f * PlannedBraking);
        if (!world.Raycast(then.Position + new Vector3(0, 1f, 0), Vector3.Normalize(aim), range, out RaycastHit hit, ignore: body)
            || !hit.GameObject.CompareTag(StraightTraffic.CarTag)
            || hit.GameObject.GetComponent<StraightTraffic>() is not { } other
            || (other.IsHeldByRules && other.LastSeen == Car.GameObject))
            return float.MaxValue;
        return MathF.Sqrt(2f * PlannedBraking * MathF.Max(0f, hit.Distance - nose - TrafficGapMetres));
    }

    private void Hold(Keys keys)
    {
        Press(Key.W, (keys & Keys.Throttle) != 0);
        Press(Key.S, (keys & Keys.Brake) != 0);
        Press(Key.A, (keys & Keys.Left) != 0);
        Press(Key.D, (keys & Keys.Right) != 0);
        Press(Key.Backspace, (keys & Keys.Recover) != 0, tap: false);
    }

    /// <summary>Presses or lets go of a key, keeping each press and each release for a tap at least.</summary>
    private void Press(Key key, bool down, bool tap = true)
    {
        bool held = Input.GetKey(key);
        if (held == down) return;
        float now = Time.Time;
        if (tap && _heldSince.TryGetValue(key, out float since) && now - since < TapSeconds) return;
        _heldSince[key] = now;
        Input.SetKey(key, down);
    }

    private void ReleaseAll()
    {
        foreach (Key key in new[] { Key.W, Key.S, Key.A, Key.D, Key.Backspace })
            Input.SetKey(key, false);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    private static float SignedAngle(Vector3 from, Vector3 to)
    {
        Vector3 a = Flat(from), b = Flat(to);
        return MathF.Atan2(a.Z * b.X - a.X * b.Z, Vector3.Dot(a, b));
    }
}
