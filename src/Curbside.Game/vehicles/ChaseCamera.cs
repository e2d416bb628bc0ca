using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game;

/// <summary>
/// The driving camera: behind and above the car it is given, swinging round after it with a little lag,
/// looking a little ahead of it, pulled in front of any wall that would come between it and the car,
/// and widening its view a touch with speed.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    private bool _placed;
    private float _heading;
    private Camera? _camera;
    private CarController? _car;

    /// <summary>The car being followed; set with <see cref="SetTarget"/>.</summary>
    public GameObject? target;

    /// <summary>Horizontal distance behind the car, metres.</summary>
    public float distance = 10f;
    public float height = 4.6f;

    /// <summary>Where on the car the camera looks: this high above its origin, this far ahead.</summary>
    public float lookHeight = 1.8f;
    public float lookAhead = 4f;

    /// <summary>Catch-up rate of the heading, per second.</summary>
    public float turnDamping = 4f;
    public float baseFieldOfView = 58f;
    public float speedFieldOfView = 10f;

    /// <summary>Follows <paramref name="car"/> from now on, starting right behind it.</summary>
    public void SetTarget(GameObject? car)
    {
        target = car;
        _car = car?.GetComponent<CarController>();
        _placed = false;
    }

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (target is null || !target.ActiveInHierarchy) return;
        Transform t = target.Transform;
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
            _heading += diff * Math.Clamp(turnDamping * Time.UnscaledDeltaTime, 0f, 1f);
        }

        Vector3 back = -new Vector3(MathF.Sin(_heading), 0, MathF.Cos(_heading));
        Vector3 pivot = t.Position + new Vector3(0, lookHeight, 0);
        Vector3 wantedPosition = t.Position + back * distance + new Vector3(0, height, 0);
        Vector3 toCamera = wantedPosition - pivot;
        float reach = toCamera.Length();
        if (reach > 0.01f && GameObject.Scene.Physics.Raycast(pivot, toCamera / reach, reach, out RaycastHit hit,
                ignore: target.GetComponent<Rigidbody>()) && hit.Distance > 0f)
            wantedPosition = pivot + toCamera / reach * MathF.Max(hit.Distance - 0.4f, 1.5f);

        Transform.Position = wantedPosition;
        Transform.LookAt(pivot - back * lookAhead);
        if (_camera is not null)
            _camera.FieldOfView = baseFieldOfView + speedFieldOfView * Math.Clamp((_car?.SpeedKmh ?? 0f) / 70f, 0f, 1f);
    }
}
