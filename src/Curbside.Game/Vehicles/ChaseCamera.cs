using System.Numerics;

namespace Curbside.Game.Vehicles;

/// <summary>
/// The driving camera: behind and above the car it is given, swinging round after it with a little lag,
/// looking a little ahead of it, pulled in front of any wall that would come between it and the car,
/// and widening its view a touch with speed.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    private const float WallMargin = 0.5f;
    private const float EaseOutRate = 6f;

    private bool _placed;
    private bool _reachSet;
    private float _reach;
    private float _heading;
    private Camera? _camera;
    private CarController? _car;

    /// <summary>The car being followed; set with <see cref="SetTarget"/>.</summary>
    public GameObject? Target;

    /// <summary>Horizontal distance behind the car, metres.</summary>
    public float Distance = 10f;
    public float Height = 4.6f;

    /// <summary>Where on the car the camera looks: this high above its origin, this far ahead.</summary>
    public float LookHeight = 1.8f;
    public float LookAhead = 4f;

    /// <summary>How far the camera rises for each metre a wall pulls it in (so it looks down over the car).</summary>
    public float LiftWhenPulledIn = 0.35f;

    /// <summary>Catch-up rate of the heading, per second.</summary>
    public float TurnDamping = 4f;
    public float BaseFieldOfView = 58f;
    public float SpeedFieldOfView = 10f;

    /// <summary>Follows <paramref name="car"/> from now on, starting right behind it.</summary>
    public void SetTarget(GameObject? car)
    {
        Target = car;
        _car = car?.GetComponent<CarController>();
        _placed = false;
        _reachSet = false;
    }

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (Target is null || !Target.ActiveInHierarchy) return;
        Transform t = Target.Transform;
        Vector3 f = t.Forward;
        float wanted = MathF.Atan2(f.X, f.Z);
        if (!_placed)
        {
            _heading = wanted;
            _placed = true;
        }
        else
        {
            float diff = MathF.IEEERemainder(wanted - _heading, 2 * MathF.PI);
            _heading += diff * Math.Clamp(TurnDamping * Time.UnscaledDeltaTime, 0f, 1f);
        }

        Vector3 back = -new Vector3(MathF.Sin(_heading), 0, MathF.Cos(_heading));
        Vector3 pivot = t.Position + new Vector3(0, LookHeight, 0);
        // The wall test runs level from above the roof: a camera pulled in by a wall behind the car
        // stays over the car, looking down past it, rather than inside the car or the wall.
        Vector3 overRoof = t.Position + new Vector3(0, Height, 0);
        float reach = Distance;
        if (GameObject.Scene.Physics.Raycast(overRoof, back, Distance + WallMargin, out RaycastHit hit, ignore: Target.GetComponent<Rigidbody>()))
            reach = MathF.Max(hit.Distance - WallMargin, 0f);
        // In at once, so no wall ever comes between; back out gently once the way is clear.
        _reach = reach < _reach || !_reachSet ? reach : MathF.Min(reach, _reach + EaseOutRate * Time.UnscaledDeltaTime);
        _reachSet = true;
        Vector3 wantedPosition = overRoof + back * _reach + new Vector3(0, (Distance - _reach) * LiftWhenPulledIn, 0);

        Transform.Position = wantedPosition;
        Transform.LookAt(pivot - back * LookAhead);
        if (_camera is not null)
            _camera.FieldOfView = BaseFieldOfView + SpeedFieldOfView * Math.Clamp((_car?.SpeedKmh ?? 0f) / 70f, 0f, 1f);
    }
}
