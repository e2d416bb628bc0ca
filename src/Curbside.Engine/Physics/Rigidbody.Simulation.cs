using System.Numerics;
using Jitter2.Dynamics;

namespace Curbside.Engine;

// The link between the component and its Jitter body: settings applied to the body, state the world
// keeps between steps, and the per-step adjustments (damping, continuous collision, wake-ups).
public sealed partial class Rigidbody
{
    internal RigidBody? Body { get; set; }

    internal bool MassDirty { get; set; }

    internal int WrittenVersion { get; set; }

    /// <summary>The step length the Jitter damping was set for; negative forces a new setting.</summary>
    internal float DampingStep { get; set; } = -1f;

    internal Vector3 VelocityBeforeStep { get; set; }

    internal Vector3 AngularVelocityBeforeStep { get; set; }

    internal Vector3 PositionBeforeStep { get; set; }

    /// <summary>Half the thinnest size of the solid shape, in metres (set with the mass).</summary>
    internal float ThinnestHalf { get; set; } = 0.5f;

    /// <summary>Distance from the body's origin to the farthest point of its solid shape.</summary>
    internal float Reach { get; set; } = 0.5f;

    internal void ApplySettings(RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = AllowedMotion(_rotationLock);
        body.EnableCcd = false;
        body.Friction = _friction;
        body.Restitution = _restitution;
        body.DeactivationTime = _canSleep ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
        body.Tag = this;
        DampingStep = -1f;
    }

    /// <summary>Keeps the velocities when the body leaves the world, so that it resumes with them.</summary>
    internal void KeepState(RigidBody body)
    {
        _velocity = body.Velocity;
        _angularVelocity = body.AngularVelocity;
    }

    /// <summary>Set when the body was asked to wake and has not been seen awake after a step yet.</summary>
    internal bool WakePending { get; set; }

    /// <summary>
    /// Asks Jitter to wake the body at the next step. Jitter drops such a request when it arrives in the
    /// step the body was due to fall asleep, so the world repeats it until the body is seen awake.
    /// </summary>
    internal void Wake()
    {
        if (Body is null) return;
        Body.SetActivationState(true);
        WakePending = true;
    }

    /// <summary>Engages Jitter's continuous collision detection for a step only when the motion could tunnel.</summary>
    internal void UpdateCcd(float dt)
    {
        if (!_enableCcd || Body is not { } body) return;
        float travel = (body.Velocity.Length() + body.AngularVelocity.Length() * Reach) * dt;
        body.EnableCcd = travel > 0.5f * ThinnestHalf;
    }

    /// <summary>Jitter damps per step; turn the per-second drag into the factor for a step of <paramref name="dt"/>.</summary>
    internal void UpdateDamping(float dt)
    {
        if (Body is null || DampingStep == dt) return;
        DampingStep = dt;
        Body.Damping = (1f - MathF.Exp(-_drag * dt), 1f - MathF.Exp(-_angularDrag * dt));
    }

    private static MotionAxes AllowedMotion(RotationLock rotationLock) => rotationLock switch
    {
        RotationLock.YawOnly => MotionAxes.Linear | MotionAxes.AngularY,
        RotationLock.Frozen => MotionAxes.Linear,
        _ => MotionAxes.All,
    };
}
