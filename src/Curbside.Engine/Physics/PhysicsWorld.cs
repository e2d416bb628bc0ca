using System.Numerics;
using Jitter2;
using Jitter2.LinearMath;

namespace Curbside.Engine;

/// <summary>
/// The physics of one scene, backed by Jitter2: bodies, colliders, trigger and collision reports, ray
/// casts and overlap queries. Made on first use by <see cref="Scene.Physics"/> and disposed with its scene.
/// </summary>
/// <remarks>
/// One step per logic frame with the game-time delta, on the calling thread, solved deterministically:
/// the same scene and inputs give the same motion on every run. A step: bodies and colliders moved by
/// code are carried over → each body's <see cref="Rigidbody.PreStep"/> hooks, forces and kinematic moves
/// → the simulation → poses written into the transforms → trigger and collision reports, exits before
/// enters, each in registration order of the colliders.
/// <para>
/// Reports: one per pair of colliders (a truck of two colliders touching a wall reports twice). A trigger
/// overlap reports to the behaviours on both colliders' objects and, when a collider belongs to a body on
/// another object, on that body's object too; a pair of two static colliders never reports. Only running
/// (active, enabled, started) behaviours get reports. A trigger must be deeper than a body travels in one
/// step (0.6 m at 35 m/s) to be sure to see it.
/// </para>
/// </remarks>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly List<Rigidbody> _bodies = [];
    private readonly Func<Rigidbody, Exception, bool> _onHookFault;
    private bool _inStep;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _world = new World
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            SubstepCount = 2,
            SolverIterations = (solver: 6, relaxation: 4),
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new TriggerPairFilter(),
        };
        _world.PreStep += OnPreStep;
        _rayFilter = AcceptForRay;
        _onHookFault = (rb, e) => HandlerFailed(rb, nameof(Rigidbody.PreStep), e);
    }

    /// <summary>The scene whose physics this is.</summary>
    public Scene Scene { get; }

    /// <summary>Acceleration of gravity in m/s², (0, −9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set
        {
            PhysicsGuard.Finite(value, nameof(Gravity));
            _world.Gravity = value;
        }
    }

    /// <summary>
    /// Sub-steps per step, 1 or more (2 unless changed): more make contacts stiffer and stacks steadier
    /// at a cost of about 0.15 ms each in a city-sized scene.
    /// </summary>
    public int Substeps
    {
        get => _world.SubstepCount;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(Substeps), value, "Substeps must be 1 or more.");
            _world.SubstepCount = value;
        }
    }

    /// <summary>Set when the scene ended; a disposed world does nothing and its queries find nothing.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Bodies taking part, in the order they joined.</summary>
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>Colliders taking part, in the order they joined.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Runs one step of <paramref name="deltaSeconds"/> (nothing for 0 or less) and delivers its reports.</summary>
    internal void Step(float deltaSeconds)
    {
        if (IsDisposed || !(deltaSeconds > 0f) || !float.IsFinite(deltaSeconds)) return;
        Sync();
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            rb.UpdateDamping(deltaSeconds);
            rb.VelocityBeforeStep = rb.Body!.Velocity;
            rb.AngularVelocityBeforeStep = rb.Body.AngularVelocity;
            rb.PositionBeforeStep = rb.Body.Position;
        }
        _inStep = true;
        try
        {
            _world.Step(deltaSeconds, multiThread: false);
        }
        finally
        {
            _inStep = false;
        }
        if (IsDisposed) return;
        WriteBack();
        _stepIndex++;
        FindContacts();
        FindTriggerOverlaps();
        CollectReports();
        DeliverReports();
    }

    /// <summary>Ends the world with its scene: every body and collider lets go of it, no report is sent.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        MoveAdoptedToTheirWorld();
        IsDisposed = true;
        foreach (Rigidbody rb in _bodies)
        {
            rb.Body = null;
            rb.World = null;
        }
        foreach (Collider c in _colliders)
        {
            c.Shape = null;
            c.StaticBody = null;
            c.Attached = null;
            c.World = null;
        }
        _bodies.Clear();
        _colliders.Clear();
        _triggers.Clear();
        _pending.Clear();
        _byShapeId.Clear();
        _reports.Clear();
        _triggerPairs.Clear();
        _contactPairs.Clear();
        _world.PreStep -= OnPreStep;
        _world.Dispose();
    }

    private void OnPreStep(TimeStep ts)
    {
        float dt = ts.StepDt;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            if (rb.HasPreStepWork) rb.RunPreStep(dt, _onHookFault);
            rb.UpdateCcd(dt);
        }
    }


    /// <summary>Writes every moved body's pose into its transform and stops kinematic bodies at their targets.</summary>
    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            if (rb.HasMoveTargets) rb.FinishMove();
            Jitter2.Dynamics.RigidBody body = rb.Body!;
            Transform t = rb.Transform;
            Vector3 position = body.Position;
            Quaternion rotation = body.Orientation;
            if (t.Position != position) t.Position = position;
            if (t.Rotation != rotation) t.Rotation = rotation;
            rb.WrittenVersion = t.Version;
            if (body.IsActive) rb.WakePending = false;
            else if (rb.WakePending || IsMoving(body)) rb.Wake();
        }
    }

    /// <summary>
    /// A sleeping body with a speed had its wake-up dropped (see <see cref="Rigidbody.Wake"/>) by a
    /// change that did not go through the rigidbody.
    /// </summary>
    private static bool IsMoving(Jitter2.Dynamics.RigidBody body)
    {
        (float angular, float linear) = body.MotionType == Jitter2.Dynamics.MotionType.Kinematic ? (0f, 0f) : body.DeactivationThreshold;
        return body.Velocity.LengthSquared() > linear * linear || body.AngularVelocity.LengthSquared() > angular * angular;
    }
}
