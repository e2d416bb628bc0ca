using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Curbside.Engine;

// Ray casts and overlap queries. They see the scene as it is now: objects moved by code since the
// last step are carried over first (except inside a step's hooks, where that was just done).
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly SphereShape _probe = new(1f);
    private bool _rayHitsTriggers;
    private Jitter2.Dynamics.RigidBody? _rayIgnored;

    /// <summary>
    /// Casts a ray and finds the nearest collider it hits within <paramref name="maxDistance"/> metres.
    /// Triggers are skipped unless <paramref name="hitTriggers"/>; the colliders of
    /// <paramref name="ignore"/> are skipped (a vehicle's own rays). A ray that starts inside a collider
    /// hits it at distance 0 with a zero normal.
    /// </summary>
    /// <exception cref="ArgumentException">The direction is zero or not finite, or the origin is not finite.</exception>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        bool hitTriggers = false, Rigidbody? ignore = null)
    {
        hit = default;
        PhysicsGuard.Finite(origin, nameof(origin));
        PhysicsGuard.Finite(direction, nameof(direction));
        float length = direction.Length();
        if (length < 1e-12f) throw new ArgumentException("A ray needs a direction that is not zero.", nameof(direction));
        if (IsDisposed || !(maxDistance > 0f)) return false;
        if (!_inStep) Sync();
        Vector3 unit = direction / length;
        _rayHitsTriggers = hitTriggers;
        _rayIgnored = ignore?.World == this ? ignore.Body : null;
        bool found = _world.DynamicTree.RayCast(origin, unit, MathF.Min(maxDistance, 1e9f), _rayFilter, null,
            out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        _rayIgnored = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Owner, origin + unit * lambda, normal, lambda);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders that overlap a sphere, in the
    /// order they joined the world, and returns how many there are. Triggers only if <paramref name="hitTriggers"/>.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        PhysicsGuard.Finite(center, nameof(center));
        PhysicsGuard.Positive(radius, nameof(radius));
        results.Clear();
        if (IsDisposed) return 0;
        if (!_inStep) Sync();
        _probe.Radius = radius;
        JVector c = center;
        var box = new JBoundingBox(c - new JVector(radius, radius, radius), c + new JVector(radius, radius, radius));
        _hits.Clear();
        _world.DynamicTree.Query(_hits, box);
        JQuaternion identity = JQuaternion.Identity;
        foreach (IDynamicTreeProxy proxy in _hits)
        {
            if (proxy is not ColliderShape shape || (shape.IsTrigger && !hitTriggers)) continue;
            JQuaternion q = shape.RigidBody.Orientation;
            JVector p = shape.RigidBody.Position;
            if (NarrowPhase.Overlap(_probe, shape, identity, q, c, p)) results.Add(shape.Owner);
        }
        results.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return results.Count;
    }

    private bool AcceptForRay(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && (_rayHitsTriggers || !shape.IsTrigger) && shape.RigidBody != _rayIgnored;
}
