using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Curbside.Engine;

/// <summary>
/// A physics body: the object moves under gravity, forces and contacts (dynamic), or only where code
/// puts it (kinematic). The colliders on its object and on children without a nearer body form its shape.
/// </summary>
/// <remarks>
/// The body owns the object's world pose: after every physics step the pose is written into the
/// transform. Setting the transform from code teleports the body at the next step (velocity kept).
/// Settings made before the body takes part (in <c>Awake</c>, in a scene builder) are kept and applied
/// when it does. Velocities are in metres and radians per second, world space.
/// </remarks>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RotationLock _rotationLock;
    private float _drag = 0.1f;
    private float _angularDrag = 0.3f;
    private bool _enableCcd;
    private float _friction = 0.5f;
    private float _restitution;
    private bool _canSleep = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms, above 0. Inertia follows from the shape (triggers do not count).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            PhysicsGuard.Positive(value, nameof(Mass));
            _mass = value;
            MassDirty = true;
        }
    }

    /// <summary>
    /// A kinematic body moves only by code (<see cref="MovePosition"/>, <see cref="Velocity"/>, its
    /// transform) and pushes dynamic bodies without being pushed. Switching to kinematic stops the body
    /// where it is; switching back releases it to gravity and contacts, at rest.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            ClearPending();
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            Wake();
        }
    }

    /// <summary>Whether gravity pulls the body (true unless changed).</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Which turns the body may make; <see cref="RotationLock.YawOnly"/> keeps a car upright.</summary>
    public RotationLock RotationLock
    {
        get => _rotationLock;
        set
        {
            _rotationLock = value;
            if (Body is not null) Body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Shortcut: frozen rotation (true) or free rotation (false).</summary>
    public bool FreezeRotation
    {
        get => _rotationLock == RotationLock.Frozen;
        set => RotationLock = value ? RotationLock.Frozen : RotationLock.Free;
    }

    /// <summary>Linear drag per second, 0 or more: the speed falls by the factor e^(−drag·t) without contacts.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            PhysicsGuard.NotNegative(value, nameof(Drag));
            _drag = value;
            DampingStep = -1f;
        }
    }

    /// <summary>Angular drag per second, 0 or more.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            PhysicsGuard.NotNegative(value, nameof(AngularDrag));
            _angularDrag = value;
            DampingStep = -1f;
        }
    }

    /// <summary>
    /// Continuous collision detection: a fast body does not pass through thin walls. It costs time, so it
    /// engages only in steps where the body travels (or its rim turns) more than a quarter of its thinnest
    /// size; slower motion cannot tunnel.
    /// </summary>
    public bool EnableCcd
    {
        get => _enableCcd;
        set
        {
            _enableCcd = value;
            if (Body is not null && !value) Body.EnableCcd = false;
        }
    }

    /// <summary>Friction coefficient, 0 or more. A pair of bodies uses the larger value; static colliders take the body's.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            PhysicsGuard.NotNegative(value, nameof(Friction));
            _friction = value;
            if (Body is not null) Body.Friction = value;
        }
    }

    /// <summary>Bounciness from 0 (none) to 1. A pair of bodies uses the larger value.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(Restitution), value, "Restitution must be from 0 to 1.");
            _restitution = value;
            if (Body is not null) Body.Restitution = value;
        }
    }

    /// <summary>Whether the body may fall asleep when at rest (the player's truck should not).</summary>
    public bool CanSleep
    {
        get => _canSleep;
        set
        {
            _canSleep = value;
            if (Body is not null) Body.DeactivationTime = value ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;
        }
    }

    /// <summary>Linear velocity in m/s, world space. On a kinematic body it moves the body (and pushes what it meets).</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity;
        set
        {
            PhysicsGuard.Finite(value, nameof(Velocity));
            _velocity = value;
            if (Body is null) return;
            Body.Velocity = value;
            Wake();
        }
    }

    /// <summary>Angular velocity in rad/s about world axes; locked axes (<see cref="RotationLock"/>) stay 0.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity;
        set
        {
            PhysicsGuard.Finite(value, nameof(AngularVelocity));
            _angularVelocity = value;
            if (Body is null) return;
            Body.AngularVelocity = value;
            Wake();
        }
    }

    /// <summary>World position of the body (its centre of mass is its origin).</summary>
    public Vector3 Position => Body is null ? Transform.Position : Body.Position;

    /// <summary>World rotation of the body.</summary>
    public Quaternion Rotation => Body is null ? Transform.Rotation : Body.Orientation;

    /// <summary>At rest and skipped by the simulation until something touches or moves it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>The physics world this body is in while it takes part; null otherwise.</summary>
    public PhysicsWorld? World { get; internal set; }

    /// <summary>
    /// Runs at the start of every physics step of this body's world, before the forces of the step are
    /// applied, with the step's length in seconds. A vehicle controller reads its rays and adds its
    /// forces here; forces added here act in this same step.
    /// </summary>
    public event Action<float>? PreStep;

    /// <summary>Joins the scene's physics world with the velocities it had when it left.</summary>
    protected internal override void OnEnable()
    {
        if (GameObject.Scene.IsUnloaded) return;
        GameObject.Scene.Physics.Register(this);
    }

    /// <summary>
    /// Leaves the simulation, keeping its velocities for its return; while its object stays active its colliders act as
    /// static ones.
    /// </summary>
    protected internal override void OnDisable() => World?.Unregister(this);

    /// <summary>Velocity of a point fixed to the body, in world space.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Wake();
}
