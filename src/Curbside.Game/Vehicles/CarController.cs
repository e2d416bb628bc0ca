using System.Numerics;

namespace Curbside.Game.Vehicles;

/// <summary>
/// Drives a truck on its physics body: throttle, brake and reverse, steering and the handbrake, from the
/// player's keys, pad and on-screen controls or, while <see cref="PlayerControlled"/> is off, from
/// whatever <see cref="SetControls"/> was given (the autopilot). The body turns about the vertical only,
/// so the truck never tips, and uses continuous collision detection, so it never passes through a wall.
/// </summary>
/// <remarks>
/// Arcade handling in the body's step hook: the speed along the truck is pushed by the pedals and capped
/// at <see cref="CarHandling.TopSpeed"/>, sideways slide is gripped away, and the turn rate follows the
/// front-wheel angle as on a real wheelbase, so the truck turns through a junction at speed without
/// stopping. Contacts act on the same body between hooks, which is how it bumps off walls and traffic.
/// The object's origin is where the wheels touch the ground.
/// </remarks>
public sealed class CarController : Behaviour
{
    private Rigidbody? _body;
    private float _wheelAngle;
    private float _spin;

    // The feel of the arcade handling, beside the truck's own figures in CarHandling.
    /// <summary>How much faster the truck turns with the handbrake on (it swings its tail out).</summary>
    private const float HandbrakeTurnBoost = 1.35f;
    /// <summary>How quickly the body's turn rate follows the wheels', per second, for the autopilot (its steering is tuned on it).</summary>
    private const float YawFollowRate = 14f;
    /// <summary>The same for the player's keys, pad and on-screen steering: the truck stops turning as soon as the wheel is straight.</summary>
    private const float PlayerYawFollowRate = 20f;
    /// <summary>A pedal pressed less than this counts as released.</summary>
    private const float PedalDeadZone = 0.01f;
    /// <summary>Below this speed in m/s the other pedal drives off instead of braking.</summary>
    private const float MovingSpeed = 0.3f;
    /// <summary>The last share of top speed over which the pull eases off to nothing.</summary>
    private const float EaseOffShare = 0.25f;
    /// <summary>Reverse pulls with this share of the forward acceleration.</summary>
    private const float ReverseAccelerationShare = 0.6f;
    private const float BrakeLightPedal = 0.05f;
    private const float BrakeLightSpeed = 0.5f;
    private const float KmhPerMetrePerSecond = 3.6f;

    public CarHandling Handling { get; set; } = CarHandling.SmallTruck;

    /// <summary>Whether the player's inputs drive the truck; the autopilot switches it off while it drives.</summary>
    public bool PlayerControlled { get; set; } = true;

    /// <summary>The player's inputs are held (a card the player must read is up): the truck gets no pedals or steering.</summary>
    public bool InputHeld { get; set; }

    /// <summary>The on-screen pedals and steering of the HUD, if any.</summary>
    public OnScreenDriving? OnScreen;

    /// <summary>Wheel pivots: the front ones steer, all of them spin with the speed.</summary>
    public List<Transform> FrontWheels = [];
    public List<Transform> RearWheels = [];
    public float WheelRadius = 0.45f;

    /// <summary>Shown while the truck brakes.</summary>
    public GameObject? BrakeLights;

    /// <summary>The controls that drive the next physics step.</summary>
    public CarControls Controls { get; private set; }

    /// <summary>The current front-wheel steer, −1 (full left) to 1 (full right), following the driver's at <see cref="CarHandling.SteerRate"/>.</summary>
    public float WheelSteer => _wheelAngle;

    public Rigidbody? Body => _body;

    /// <summary>Speed along the truck's heading, in m/s (negative when reversing).</summary>
    public float ForwardSpeed => _body is null ? 0f : Vector3.Dot(_body.Velocity, FlatForward(_body.Rotation));

    public float SpeedKmh => MathF.Abs(ForwardSpeed) * KmhPerMetrePerSecond;

    /// <summary>Drives the truck with these controls from the next step on (used when the player does not control it).</summary>
    public void SetControls(CarControls controls) => Controls = controls.Clamped();

    protected override void Awake()
    {
        DrivingKeys.EnsureBound(Input);
        _body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        _body.Mass = Handling.Mass;
        _body.RotationLock = RotationLock.YawOnly;
        _body.EnableCcd = true;
        _body.CanSleep = false;
        _body.Drag = 0f;
        _body.AngularDrag = 0f;
        _body.Friction = 0f;
        _body.Restitution = 0.05f;
    }

    protected override void OnEnable()
    {
        if (_body is not null) _body.PreStep += Drive;
    }

    protected override void OnDisable()
    {
        if (_body is not null) _body.PreStep -= Drive;
    }

    protected override void Update()
    {
        if (PlayerControlled) Controls = InputHeld ? CarControls.None : ReadPlayer();
        BrakeLights?.SetActive(Controls.Handbrake || (Controls.Throttle < -BrakeLightPedal && ForwardSpeed > BrakeLightSpeed));
    }

    protected override void LateUpdate()
    {
        _spin = (_spin + float.RadiansToDegrees(ForwardSpeed / WheelRadius * Time.DeltaTime)) % 360f;
        Quaternion roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(_spin));
        Quaternion steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(-_wheelAngle * Handling.SteerAngle));
        foreach (Transform w in FrontWheels) w.LocalRotation = steer * roll;
        foreach (Transform w in RearWheels) w.LocalRotation = roll;
    }

    private CarControls ReadPlayer()
    {
        float steer = Input.GetAxis(Engine.Input.Horizontal), throttle = Input.GetAxis(Engine.Input.Vertical);
        bool handbrake = Input.GetButton(DrivingKeys.HandbrakeButton);
        if (OnScreen is { IsActiveAndEnabled: true } screen)
        {
            steer += screen.Steer;
            throttle += screen.Throttle;
            handbrake |= screen.Handbrake;
        }
        return new CarControls(throttle, steer, handbrake).Clamped();
    }

    private void Drive(float dt)
    {
        Rigidbody body = _body!;
        if (body.IsKinematic)
        {
            _wheelAngle = 0f;
            return;
        }
        CarHandling h = Handling;
        CarControls c = Controls;
        // A player who lets go of the key (or steers less) gets the wheel back quicker than it turned in, so
        // the truck stops turning as soon as the key is up. The autopilot steers smoothly both ways and keeps
        // the rates its driving was tuned on.
        bool returning = PlayerControlled && (MathF.Abs(c.Steer) < MathF.Abs(_wheelAngle) || MathF.Sign(c.Steer) != MathF.Sign(_wheelAngle));
        _wheelAngle = MoveTowards(_wheelAngle, c.Steer, (returning ? h.SteerReturnRate : h.SteerRate) * dt);

        Vector3 forward = FlatForward(body.Rotation);
        Vector3 right = new(-forward.Z, 0, forward.X);
        Vector3 v = body.Velocity;
        float along = Vector3.Dot(v, forward), side = Vector3.Dot(v, right);

        along = Longitudinal(along, c, h, dt);
        side *= MathF.Exp(-(c.Handbrake ? h.HandbrakeGrip : h.Grip) * dt);

        float angle = float.DegreesToRadians(h.SteerAngleAt(along) * _wheelAngle);
        // A right steer (positive) turns clockwise seen from above, which is a negative turn about Y.
        float yawRate = -along * MathF.Tan(angle) / h.Wheelbase;
        if (c.Handbrake) yawRate *= HandbrakeTurnBoost;
        float spin = body.AngularVelocity.Y;
        spin += (yawRate - spin) * (1f - MathF.Exp(-(PlayerControlled ? PlayerYawFollowRate : YawFollowRate) * dt));

        body.AngularVelocity = new Vector3(0, spin, 0);
        body.Velocity = forward * along + right * side + new Vector3(0, v.Y, 0);
    }

    private static float Longitudinal(float along, CarControls c, CarHandling h, float dt)
    {
        if (c.Handbrake) return MoveTowards(along, 0f, h.HandbrakeDeceleration * dt);
        float t = c.Throttle;
        if (t > PedalDeadZone)
        {
            if (along < -MovingSpeed) return MoveTowards(along, 0f, h.Braking * t * dt);
            // Full pull up to three quarters of top speed, then easing off to nothing at the top.
            float headroom = Math.Clamp((h.TopSpeed - along) / (EaseOffShare * h.TopSpeed), 0f, 1f);
            float next = along + h.Acceleration * t * headroom * dt;
            return along > h.TopSpeed ? MoveTowards(along, h.TopSpeed, h.Braking * dt) : next;
        }
        if (t < -PedalDeadZone)
        {
            if (along > MovingSpeed) return MoveTowards(along, 0f, h.Braking * -t * dt);
            float headroom = Math.Clamp((h.ReverseSpeed + along) / (EaseOffShare * h.ReverseSpeed), 0f, 1f);
            return along + h.Acceleration * ReverseAccelerationShare * t * headroom * dt;
        }
        return MoveTowards(along, 0f, h.RollingResistance * dt);
    }

    private static Vector3 FlatForward(Quaternion rotation)
    {
        Vector3 f = Vector3.Transform(Vector3.UnitZ, rotation);
        f.Y = 0;
        return f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
