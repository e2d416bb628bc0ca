using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Curbside.Engine;

public sealed partial class Rigidbody
{
    private Vector3 _force;
    private Vector3 _torque;
    private Vector3? _moveTarget;
    private Quaternion? _rotateTarget;

    /// <summary>
    /// A force in newtons acting over the next physics step (world space, through the centre of mass).
    /// Forces add up until the step; a kinematic body ignores them.
    /// </summary>
    public void AddForce(Vector3 force)
    {
        PhysicsGuard.Finite(force, nameof(force));
        _force += force;
    }

    /// <summary>A force in newtons acting at a world point over the next step: it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        PhysicsGuard.Finite(force, nameof(force));
        PhysicsGuard.Finite(worldPoint, nameof(worldPoint));
        _force += force;
        _torque += Vector3.Cross(worldPoint - Position, force);
    }

    /// <summary>A torque in newton-metres (world space) acting over the next step.</summary>
    public void AddTorque(Vector3 torque)
    {
        PhysicsGuard.Finite(torque, nameof(torque));
        _torque += torque;
    }

    /// <summary>An impulse in newton-seconds through the centre of mass: the velocity changes at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        PhysicsGuard.Finite(impulse, nameof(impulse));
        if (_isKinematic) return;
        if (Body is null)
        {
            _velocity += impulse / _mass;
            return;
        }
        JVector j = impulse;
        Body.ApplyImpulse(j, true);
        Wake();
    }

    /// <summary>An impulse in newton-seconds at a world point: it changes the velocity and the spin at once.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        PhysicsGuard.Finite(impulse, nameof(impulse));
        PhysicsGuard.Finite(worldPoint, nameof(worldPoint));
        if (_isKinematic) return;
        if (Body is null)
        {
            _velocity += impulse / _mass;
            return;
        }
        JVector j = impulse, p = worldPoint;
        Body.ApplyImpulse(j, p, true);
        Wake();
    }

    /// <summary>
    /// Moves a kinematic body to a world position during the next physics step, pushing dynamic bodies
    /// on its way; it stops there. On a dynamic body it is a teleport at the next step.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        PhysicsGuard.Finite(position, nameof(position));
        _moveTarget = position;
    }

    /// <summary>Turns a kinematic body to a world rotation during the next physics step (a teleport on a dynamic body).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        PhysicsGuard.Finite(rotation, nameof(rotation));
        _rotateTarget = Quaternion.Normalize(rotation);
    }

    internal bool HasPreStepWork => PreStep is not null || _force != Vector3.Zero || _torque != Vector3.Zero
        || _moveTarget.HasValue || _rotateTarget.HasValue;

    internal bool HasMoveTargets => _moveTarget.HasValue || _rotateTarget.HasValue;

    /// <summary>The step's start for this body: hooks, then forces as impulses, then kinematic moves as velocities.</summary>
    internal void RunPreStep(float dt, Func<Rigidbody, Exception, bool> onFault)
    {
        if (PreStep is { } hooks)
        {
            try
            {
                hooks(dt);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                if (onFault(this, e)) throw;
            }
        }
        RigidBody? body = Body;
        if (body is null) return;
        if (!_isKinematic)
        {
            if (_force != Vector3.Zero)
            {
                JVector j = _force * dt;
                body.ApplyImpulse(j, true);
            }
            if (_torque != Vector3.Zero)
            {
                JVector angular = JVector.Transform(_torque * dt, body.Data.InverseInertiaWorld);
                body.AngularVelocity += angular;
            }
            if ((_force != Vector3.Zero || _torque != Vector3.Zero) && !body.IsActive) Wake();
            // A dynamic body's move is a teleport, done before the step.
            if (_moveTarget is { } p) body.Position = p;
            if (_rotateTarget is { } q) body.Orientation = q;
            if (HasMoveTargets) Wake();
            _moveTarget = null;
            _rotateTarget = null;
        }
        else
        {
            if (_moveTarget is { } target)
                body.Velocity = (target - (Vector3)body.Position) / dt;
            if (_rotateTarget is { } rotation)
                body.AngularVelocity = AngularVelocityTowards(body.Orientation, rotation, dt);
        }
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
    }

    /// <summary>After the step: a kinematic body that was moved stops at its target.</summary>
    internal void FinishMove()
    {
        RigidBody? body = Body;
        if (body is null || !_isKinematic) return;
        if (_moveTarget is { } target)
        {
            body.Velocity = JVector.Zero;
            if (Vector3.DistanceSquared(body.Position, target) > 1e-8f) body.Position = target;
        }
        if (_rotateTarget is { } rotation)
        {
            body.AngularVelocity = JVector.Zero;
            if (MathF.Abs(Quaternion.Dot(body.Orientation, rotation)) < 0.9999999f) body.Orientation = rotation;
        }
        _moveTarget = null;
        _rotateTarget = null;
    }

    internal void ClearPending()
    {
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
        _moveTarget = null;
        _rotateTarget = null;
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        Vector3 axis = new(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }
}
