/*
 * Turns what touched during a step into enter and exit calls on behaviours. FindContacts and
 * FindTriggerOverlaps stamp the pairs they find with _stepIndex; CollectReports must run after
 * both with the same index, since it takes a pair with an older stamp as ended. DeliverReports
 * then empties _reports, calling the handlers on both sides of a pair. That list also lives
 * between steps, because EndPairsOf adds exits to it whenever a collider is unregistered. _hits
 * and _receivers are scratch lists, overwritten by the next use.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Curbside.Engine;

// Trigger and collision reports. Pairs are found after the step (contacts from the simulation,
// trigger overlaps by query), compared with the last step, and delivered when the step is done:
// exits first, then enters, each in order of the colliders' ids, so the order is the same every run.
public sealed partial class PhysicsWorld
{
    /// <summary>A contact this far apart is only predicted (continuous collision), not touching yet.</summary>
    private const float SpeculativeSlack = 0.01f;

    /// <summary>
    /// Orders by the first collider's id, then the second's: (2, 9) comes before (3, 4). A pair
    /// occurs once in each sorted range, so there are no ties for the unstable sort to shuffle.
    /// </summary>
    private static readonly IComparer<Report> ReportOrder = Comparer<Report>.Create(static (x, y) =>
        x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id.CompareTo(y.B.Id));

    private readonly ContactPairs _triggerPairs = new(isTrigger: true);
    private readonly ContactPairs _contactPairs = new(isTrigger: false);
    private readonly List<Report> _reports = [];
    private readonly List<Report> _enters = [];
    private readonly List<IDynamicTreeProxy> _hits = [];
    private readonly List<Behaviour> _receivers = [];
    /// <summary>
    /// Must differ from one step to the next: Touch ignores a pair already stamped with the current
    /// value, and Collect ends those stamped with another.
    /// </summary>
    private int _stepIndex;

    /// <summary>Reports delivered since the world was made, by kind (diagnostics).</summary>
    internal int[] ReportCounts { get; } = new int[4];

    private void FindContacts()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            // A pair may turn up more than once, for instance through both of its bodies. Touch
            // keeps the first contact of the step and ignores later ones.
            foreach (Arbiter arbiter in _bodies[i].Body!.Contacts)
            {
                ref ContactData data = ref arbiter.Handle.Data;
                // The low four bits tell which contact slots are in use: 0101 means slots 0 and 2.
                uint valid = data.UsageMask & 0xFu;
                if (valid == 0) continue;
                if (!_byShapeId.TryGetValue(data.Key.Key1, out Collider? first) || !_byShapeId.TryGetValue(data.Key.Key2, out Collider? second))
                    continue;
                if (!Deepest(ref data, valid, arbiter.Body1, arbiter.Body2, out Vector3 point, out Vector3 normal)) continue;
                // Uses the velocities saved before the step, because the solver has by now changed
                // the current ones and the force of the hit would be lost.
                Vector3 velocity = PointVelocityBeforeStep(arbiter.Body1, point) - PointVelocityBeforeStep(arbiter.Body2, point);
                // The normal pushes the second body away from the first.
                _contactPairs.Touch(first, second, _stepIndex, new ContactPoint(point, -normal, velocity));
            }
        }
    }

    /// <summary>
    /// Picks the used contact with the greatest depth along its normal; on a tie the first stays.
    /// Depth is positive when the shapes overlap and negative across a gap. With the normal
    /// pointing up, a first point at height 0.02 and a second at 0 give 0.02. A best depth of
    /// -0.005 still counts as touching, while -0.03 returns false.
    /// </summary>
    private static bool Deepest(ref ContactData data, uint valid, RigidBody body1, RigidBody body2, out Vector3 point, out Vector3 normal)
    {
        float best = float.NegativeInfinity;
        point = default;
        normal = default;
        for (int k = 0; k < 4; k++)
        {
            if ((valid & (1u << k)) == 0) continue;
            ref ContactData.Contact c = ref ContactAt(ref data, k);
            JVector p1 = body1.Position + c.RelativePosition1;
            JVector p2 = body2.Position + c.RelativePosition2;
            JVector n = c.Normal;
            float penetration = JVector.Dot(p1 - p2, n);
            if (penetration <= best) continue;
            best = penetration;
            point = (p1 + p2) * 0.5f;
            normal = n;
        }
        return best >= -SpeculativeSlack;
    }

    /// <summary>
    /// Returns a reference into the contact data, so nothing is copied. The caller keeps k within 0
    /// to 3, so the default case is slot 3.
    /// </summary>
    private static ref ContactData.Contact ContactAt(ref ContactData data, int k)
    {
        switch (k)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    /// <summary>
    /// Adds the speed due to spin, the cross product of angular velocity and the arm from the
    /// body's position. A spin of (0, 2, 0) with an arm of (1, 0, 0) adds (0, 0, -2).
    /// </summary>
    private static Vector3 PointVelocityBeforeStep(RigidBody body, Vector3 point) =>
        body.Tag is Rigidbody rb
            ? rb.VelocityBeforeStep + Vector3.Cross(rb.AngularVelocityBeforeStep, point - rb.PositionBeforeStep)
            : Vector3.Zero;

    private void FindTriggerOverlaps()
    {
        for (int i = 0; i < _triggers.Count; i++)
        {
            Collider trigger = _triggers[i];
            // Never null here: AddShape and RemoveShape keep a collider in _triggers only while it
            // has its shape.
            ColliderShape shape = trigger.Shape!;
            JBoundingBox box = shape.WorldBoundingBox;
            _hits.Clear();
            // The box query is only a coarse pass and can return shapes that merely come near;
            // Overlaps makes the exact test.
            _world.DynamicTree.Query(_hits, box);
            for (int h = 0; h < _hits.Count; h++)
            {
                if (_hits[h] is not ColliderShape other || other == shape) continue;
                Collider o = other.Owner;
                // Parts of one body never meet, and two static things never report.
                if (trigger.Attached == o.Attached) continue;
                if (!Overlaps(shape, other)) continue;
                // Two overlapping triggers find each other in turn, and the second Touch changes
                // nothing. Trigger handlers receive no contact values, so the default will do.
                _triggerPairs.Touch(trigger, o, _stepIndex, default);
            }
        }
    }

    private static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        RigidBody ba = a.RigidBody, bb = b.RigidBody;
        JQuaternion qa = ba.Orientation, qb = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }

    private void CollectReports()
    {
        // Exits queued by colliders that left the world since the last delivery come first.
        int start = _reports.Count;
        _enters.Clear();
        _triggerPairs.Collect(_stepIndex, _reports, _enters);
        // Collect walks a dictionary, whose order is not guaranteed, so each group is sorted
        // before delivery.
        _reports.Sort(start, _reports.Count - start, ReportOrder);
        start = _reports.Count;
        _contactPairs.Collect(_stepIndex, _reports, _enters);
        _reports.Sort(start, _reports.Count - start, ReportOrder);
        // Trigger enters were collected first and form the front of _enters. With two of them and
        // one collision enter, the ranges sorted are 0 to 1 and 2 to 2.
        int triggerEnters = 0;
        while (triggerEnters < _enters.Count && _enters[triggerEnters].Kind == ReportKind.TriggerEnter) triggerEnters++;
        _enters.Sort(0, triggerEnters, ReportOrder);
        _enters.Sort(triggerEnters, _enters.Count - triggerEnters, ReportOrder);
        _reports.AddRange(_enters);
    }

    /// <summary>
    /// Only pairs whose enter was delivered queue an exit, so a handler never hears the end of
    /// something it was not told about.
    /// </summary>
    private void EndPairsOf(Collider c)
    {
        _triggerPairs.EndPairsOf(c, _reports);
        _contactPairs.EndPairsOf(c, _reports);
    }

    private void DeliverReports()
    {
        try
        {
            // Handlers may switch colliders off; their exits are added at the end and delivered here too.
            for (int i = 0; i < _reports.Count && !IsDisposed; i++)
            {
                Report r = _reports[i];
                ReportCounts[(int)r.Kind]++;
                switch (r.Kind)
                {
                    // TryEnter fails when an earlier handler in this delivery ended the pair. No
                    // case then matches and the enter is dropped, just as EndPairsOf queued no
                    // exit for it.
                    case ReportKind.TriggerEnter when _triggerPairs.TryEnter(r.A, r.B):
                    case ReportKind.TriggerExit:
                        SendTrigger(r.A, r.BodyA, r.B, r.Kind == ReportKind.TriggerEnter);
                        SendTrigger(r.B, r.BodyB, r.A, r.Kind == ReportKind.TriggerEnter);
                        break;
                    case ReportKind.CollisionEnter when _contactPairs.TryEnter(r.A, r.B):
                    case ReportKind.CollisionExit:
                        bool enter = r.Kind == ReportKind.CollisionEnter;
                        SendCollision(r.A, r.BodyA, Seen(r.B, r.BodyB, r.Contact.Point, r.Contact.NormalTowardA, r.Contact.VelocityOfA), enter);
                        // The second collider sees the same contact mirrored: a normal of (0, 1,
                        // 0) for the first is (0, -1, 0) here, and the velocity is negated too.
                        SendCollision(r.B, r.BodyB, Seen(r.A, r.BodyA, r.Contact.Point, -r.Contact.NormalTowardA, -r.Contact.VelocityOfA), enter);
                        break;
                }
            }
        }
        finally
        {
            // Also runs when a handler's fault is rethrown, so the reports left over are dropped
            // and not sent again after the next step.
            _reports.Clear();
        }
    }

    private static Collision Seen(Collider other, Rigidbody? otherBody, Vector3 point, Vector3 normal, Vector3 velocity) => new()
    {
        Collider = other,
        Rigidbody = otherBody,
        Point = point,
        Normal = normal,
        RelativeVelocity = velocity,
    };

    private void SendTrigger(Collider self, Rigidbody? body, Collider other, bool enter)
    {
        // The receivers are gathered before the first handler runs, so a handler that adds or
        // removes components does not disturb this loop.
        foreach (Behaviour b in Receivers(self, body))
        {
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                if (HandlerFailed(b, enter ? nameof(Behaviour.OnTriggerEnter) : nameof(Behaviour.OnTriggerExit), e)) throw;
            }
        }
    }

    private void SendCollision(Collider self, Rigidbody? body, Collision collision, bool enter)
    {
        foreach (Behaviour b in Receivers(self, body))
        {
            try
            {
                if (enter) b.OnCollisionEnter(collision);
                else b.OnCollisionExit(collision);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                if (HandlerFailed(b, enter ? nameof(Behaviour.OnCollisionEnter) : nameof(Behaviour.OnCollisionExit), e)) throw;
            }
        }
    }

    /// <summary>A fault in a handler is logged like any behaviour's and the other reports go on; true when tests want it thrown.</summary>
    private bool HandlerFailed(Component owner, string operation, Exception e)
    {
        Runtime runtime = Scene.Runtime;
        runtime.Log.Error($"{owner}.{operation} failed: {e.GetType().Name}: {e.Message}", e);
        return runtime.RethrowFaults;
    }

    /// <summary>The running behaviours on the collider's object and, when it is another one, on its body's object.</summary>
    private List<Behaviour> Receivers(Collider self, Rigidbody? body)
    {
        _receivers.Clear();
        AddReceivers(self.GameObject);
        // When collider and body share an object, it is added once, so its behaviours are not
        // called twice for one report.
        if (body is not null && body.GameObject != self.GameObject) AddReceivers(body.GameObject);
        return _receivers;
    }

    private void AddReceivers(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true, IsStarted: true, IsDestroyed: false } b) _receivers.Add(b);
    }
}
