using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Curbside.Engine;

/// <summary>
/// A collision shape on an object. Without a <see cref="Rigidbody"/> on its object or a parent it is
/// static (it may still be moved by code: the physics follows its transform); with one, it is part of
/// that body's shape at its pose relative to the body. The transform's scale applies to its size.
/// </summary>
/// <remarks>
/// A collider takes part while it is active and enabled. When it leaves (disabled, deactivated or
/// destroyed), every trigger overlap and collision it was part of ends with an exit report in the next
/// physics step, sent to whichever of the behaviours concerned are still active; when it comes back,
/// overlaps start again with enter reports. A trigger never pushes anything; changing
/// <see cref="IsTrigger"/> ends the collider's current contacts and overlaps of the other kind.
/// </remarks>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger volume reports enter and exit and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Offset of the shape's centre from the object's origin, in the object's local space (scaled with it).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            PhysicsGuard.Finite(value, nameof(Center));
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// The body this collider moves with: the nearest enabled <see cref="Rigidbody"/> on its object or a
    /// parent; null for a static collider.
    /// </summary>
    public Rigidbody? AttachedRigidbody => FindRigidbody();

    /// <summary>The physics world this collider is in while it takes part; null otherwise.</summary>
    public PhysicsWorld? World { get; internal set; }

    /// <summary>Registration number in its world: fixes the order of reports. A new one on every return.</summary>
    internal int Id { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The body that carries the shape: the attached rigidbody's, or a static one of its own.</summary>
    internal Jitter2.Dynamics.RigidBody? HostBody => Shape?.RigidBody;

    /// <summary>The rigidbody the shape was built on (null for a static collider).</summary>
    internal Rigidbody? Attached { get; set; }

    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    internal int SeenVersion { get; set; }

    internal Vector3 BuiltScale { get; set; }

    internal Vector3 BuiltOffset { get; set; }

    internal Quaternion BuiltRotation { get; set; }

    /// <summary>How many open trigger overlaps and contacts name this collider.</summary>
    internal int PairCount { get; set; }

    /// <summary>The Jitter shape for this collider at the given absolute scale, centred on its own origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Joins the scene's physics world; the shape is built before the next step or query.</summary>
    protected internal sealed override void OnEnable()
    {
        if (GameObject.Scene.IsUnloaded) return;
        GameObject.Scene.Physics.Register(this);
    }

    /// <summary>
    /// Leaves the physics world; its open trigger overlaps and contacts end, and their exits are reported.
    /// </summary>
    protected internal sealed override void OnDisable() => World?.Unregister(this);

    /// <summary>Called by subclasses when a size changes: the shape is rebuilt before the next step or query.</summary>
    protected void ShapeChanged() => World?.Rebuild(this);

    internal Rigidbody? FindRigidbody()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { IsDestroyed: false, Enabled: true } rb) return rb;
        }
        return null;
    }
}
