/*
 * Keeps the simulation's bodies and shapes in line with the scene's rigidbodies and colliders.
 * Registering a rigidbody creates its simulation body at once, while a collider only gets an id
 * and a place in _pending. Sync does the rest in a fixed order: it hands over objects that changed
 * scene, looks for moved colliders, rebuilds the pending shapes, then updates masses and teleports
 * bodies. Masses must follow shapes, because AddShape and RemoveShape mark them dirty. A collider
 * without a rigidbody in this world gets a static body of its own.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Curbside.Engine;

// Which bodies and colliders take part, and how their shapes are built. Joining is cheap and
// deferred: shapes are (re)built at the next step or query, in joining order, so that a scene's
// bodies get their mass once and the simulation sees the same order on every run.
public sealed partial class PhysicsWorld
{
    private const float PoseTolerance = 1e-5f;

    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _triggers = [];
    /// <summary>
    /// Holds a collider at most once: Rebuild checks for it, and Register only takes colliders that
    /// have no world.
    /// </summary>
    private readonly List<Collider> _pending = [];
    /// <summary>
    /// Leads from the shape ids in a contact back to the colliders. It has an entry only while the
    /// shape is in the simulation.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _byShapeId = [];
    private int _nextColliderId;

    internal void Register(Rigidbody rb)
    {
        if (IsDisposed || rb.World is not null) return;
        RigidBody body = _world.CreateRigidBody();
        body.Position = rb.Transform.Position;
        body.Orientation = rb.Transform.Rotation;
        rb.ApplySettings(body);
        // An interim mass, since the shapes may not exist yet; MassDirty makes the next Sync work
        // it out from them.
        body.SetMassInertia(rb.Mass);
        rb.Body = body;
        rb.World = this;
        // Recording the version now keeps Sync from taking the starting pose for a teleport.
        rb.WrittenVersion = rb.Transform.Version;
        rb.MassDirty = true;
        _bodies.Add(rb);
        // Colliders below it that took part already now belong to it (or to a nearer body).
        for (int i = 0; i < _colliders.Count; i++)
            if (IsSelfOrAncestor(rb.Transform, _colliders[i].Transform)) Rebuild(_colliders[i]);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.World != this) return;
        RigidBody body = rb.Body!;
        rb.KeepState(body);
        rb.ClearPending();
        // Shapes come off while rb.Body is still set, because RemoveShape reaches the body through
        // c.Attached. The colliders stay registered and are queued, so the next Sync gives them
        // another body or a static one.
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.Attached != rb) continue;
            RemoveShape(c);
            Rebuild(c);
        }
        _world.Remove(body);
        rb.Body = null;
        rb.World = null;
        _bodies.Remove(rb);
    }

    internal void Register(Collider c)
    {
        if (IsDisposed || c.World is not null) return;
        c.World = this;
        // Ids only grow, so sorting by id gives joining order. A collider that leaves and joins
        // again gets a new id.
        c.Id = ++_nextColliderId;
        _colliders.Add(c);
        _pending.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        RemoveShape(c);
        EndPairsOf(c);
        _colliders.Remove(c);
        _pending.Remove(c);
        c.World = null;
    }

    /// <summary>Asks for the collider's shape to be built again before the next step or query.</summary>
    internal void Rebuild(Collider c)
    {
        if (c.World == this && !_pending.Contains(c)) _pending.Add(c);
    }

    /// <summary>Brings the simulation up to date with the scene: new shapes, moved objects, masses.</summary>
    private void Sync()
    {
        if (IsDisposed) return;
        MoveAdoptedToTheirWorld();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            // No shape means the collider is inactive or already queued. An unchanged version
            // skips the costlier placement comparison.
            if (c.Shape is null || c.Transform.Version == c.SeenVersion) continue;
            c.SeenVersion = c.Transform.Version;
            // A child carried along by its rigidbody keeps its relative placement, so it needs
            // neither a new shape nor a move.
            if (NeedsNewShape(c)) Rebuild(c);
            else if (c.StaticBody is { } host) MoveStatic(c, host);
        }
        for (int i = 0; i < _pending.Count; i++)
        {
            Collider c = _pending[i];
            RemoveShape(c);
            // An inactive collider leaves the queue without a shape and needs another Rebuild to
            // get one.
            if (c.IsActiveAndEnabled) AddShape(c);
        }
        _pending.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            if (rb.MassDirty) UpdateMass(rb);
            Transform t = rb.Transform;
            if (t.Version == rb.WrittenVersion) continue;
            // Moved by code since the last step: teleport, keeping the velocity.
            rb.WrittenVersion = t.Version;
            rb.Body!.Position = t.Position;
            rb.Body.Orientation = t.Rotation;
            rb.Wake();
        }
    }

    /// <summary>Objects kept across scene loads change scene: their physics goes with them.</summary>
    private void MoveAdoptedToTheirWorld()
    {
        // Runs backwards because Unregister removes the entry at i; going forwards would skip the
        // one after it.
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            Rigidbody rb = _bodies[i];
            if (rb.GameObject.Scene == Scene) continue;
            Unregister(rb);
            if (!rb.GameObject.Scene.IsUnloaded) rb.GameObject.Scene.Physics.Register(rb);
        }
        for (int i = _colliders.Count - 1; i >= 0; i--)
        {
            Collider c = _colliders[i];
            if (c.GameObject.Scene == Scene) continue;
            Unregister(c);
            if (!c.GameObject.Scene.IsUnloaded) c.GameObject.Scene.Physics.Register(c);
        }
    }

    private bool NeedsNewShape(Collider c)
    {
        if (c.FindRigidbody() != c.Attached) return true;
        (Vector3 scale, Vector3 offset, Quaternion rotation) = Placement(c, c.Attached);
        return !Near(scale, c.BuiltScale) || !Near(offset, c.BuiltOffset) || !Near(rotation, c.BuiltRotation);
    }

    private void AddShape(Collider c)
    {
        Rigidbody? rb = c.FindRigidbody();
        // A rigidbody that is not registered here has no body in this simulation, so the collider
        // is treated as static.
        if (rb is not null && rb.World != this) rb = null;
        (Vector3 scale, Vector3 offset, Quaternion rotation) = Placement(c, rb);
        RigidBodyShape inner = c.CreateShape(scale);
        var shape = new ColliderShape(c, inner, offset, JMatrix.CreateFromQuaternion(rotation));
        RigidBody host;
        if (rb is not null)
        {
            host = rb.Body!;
            rb.MassDirty = true;
        }
        else
        {
            host = _world.CreateRigidBody();
            host.Position = c.Transform.Position;
            host.Orientation = c.Transform.Rotation;
            host.MotionType = MotionType.Static;
            // A pair uses the larger value, so the moving body's own friction and bounce decide.
            host.Friction = 0f;
            host.Restitution = 0f;
            // The tag is the collider, not a Rigidbody, which is how PointVelocityBeforeStep knows
            // to use zero velocity.
            host.Tag = c;
            c.StaticBody = host;
        }
        // Preserve leaves the mass alone, so a body with five new shapes has it computed once, in
        // UpdateMass.
        host.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        c.Attached = rb;
        c.BuiltScale = scale;
        c.BuiltOffset = offset;
        c.BuiltRotation = rotation;
        c.SeenVersion = c.Transform.Version;
        _byShapeId[shape.ShapeId] = c;
        if (shape.IsTrigger) _triggers.Add(c);
    }

    /// <summary>
    /// Does nothing without a shape, so it can be called twice. It leaves the contact pairs open:
    /// they are keyed by collider id, so a rebuilt shape that still touches in the next step causes
    /// no exit and enter.
    /// </summary>
    private void RemoveShape(Collider c)
    {
        if (c.Shape is not { } shape) return;
        _byShapeId.Remove(shape.ShapeId);
        if (shape.IsTrigger) _triggers.Remove(c);
        if (c.StaticBody is { } own)
        {
            _world.Remove(own);
            c.StaticBody = null;
        }
        else if (c.Attached is { Body: { } body } rb)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            rb.MassDirty = true;
        }
        c.Shape = null;
        c.Attached = null;
    }

    private static void MoveStatic(Collider c, RigidBody host)
    {
        host.Position = c.Transform.Position;
        host.Orientation = c.Transform.Rotation;
    }

    private static bool IsSelfOrAncestor(Transform ancestor, Transform t)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Compares squares to avoid a root: points up to 1e-5 apart count as equal.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= PoseTolerance * PoseTolerance;

    /// <summary>
    /// q and -q are the same rotation, hence the absolute value of the dot product.
    /// </summary>
    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - PoseTolerance * PoseTolerance;
}
