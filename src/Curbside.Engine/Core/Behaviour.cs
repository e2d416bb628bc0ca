using System.Collections;

namespace Curbside.Engine;

/// <summary>
/// A game behaviour: a component the runtime steps every frame.
/// </summary>
/// <remarks>
/// One logic frame, in order: scene change → <see cref="Start"/> of behaviours not yet started →
/// physics step with <see cref="FixedUpdate"/> and the trigger and collision reports (skipped while
/// the time scale is 0) → input and UI clicks → <see cref="Update"/> → due scheduled calls and
/// resumed stepped tasks → <see cref="LateUpdate"/> → destruction of what was destroyed.
/// <see cref="Start"/> runs once, before the first <see cref="Update"/> after the behaviour was first
/// active and enabled. <see cref="OnApplicationQuit"/> runs once when the application quits.
/// </remarks>
public abstract class Behaviour : Component
{

    internal bool IsStarted { get; set; }

    /// <summary>
    /// Runs once, in the start phase of the first frame after the behaviour was first active and enabled: after every
    /// <see cref="Component.Awake"/> of its scene, before its first <see cref="Update"/>.
    /// </summary>
    protected internal virtual void Start() { }

    /// <summary>
    /// The per-frame step: once every logic frame (1/60 s of real time) while active and enabled, whatever the time
    /// scale; read <see cref="GameTime.DeltaTime"/> for the game time that passed.
    /// </summary>
    protected internal virtual void Update() { }

    /// <summary>
    /// Runs every frame after <see cref="Update"/>, the scheduled calls and the stepped tasks, so it sees where
    /// everything ended up (cameras follow here).
    /// </summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Runs before each physics step, with the game-time delta.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Another collider started to overlap a trigger on this object (or this object's collider entered a trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>
    /// <paramref name="other"/> stopped overlapping a trigger on this object (or left the trigger this object's
    /// collider was in); delivered after the physics step, exits before enters.
    /// </summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// A collider of this object (or of its body) began touching another solid collider; <paramref name="collision"/>
    /// describes the other side. Delivered after the physics step.
    /// </summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>
    /// A touch reported by <see cref="OnCollisionEnter"/> has ended; <paramref name="collision"/> holds the last
    /// contact seen.
    /// </summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>
    /// Runs once when the application quits (<see cref="Runtime.Quit"/> or the host closing its window), before the
    /// settings are saved.
    /// </summary>
    protected internal virtual void OnApplicationQuit() { }

    // Convenience views of the runtime, so game code reads like game code.
    /// <summary>The runtime's clock: game time, real time, time scale.</summary>
    protected GameTime Time => Runtime.Time;
    /// <summary>The settings store; writes are visible at once and reach the disk at the next save.</summary>
    protected ISettingsStore Settings => Runtime.Settings;
    /// <summary>The engine log (diagnostics only).</summary>
    protected Log Log => Runtime.Log;
    /// <summary>This frame's keys, axes and pointer.</summary>
    protected Input Input => Runtime.Input;
    /// <summary>Scene loading and the current scene.</summary>
    protected SceneManager Scenes => Runtime.Scenes;
    /// <summary>
    /// The runtime's seeded random source; draw from it, never from <c>System.Random</c>, so runs repeat.
    /// </summary>
    protected IRandomSource Random => Runtime.Random;
    /// <summary>URL opening, network reachability and the screen requests.</summary>
    protected Platform Platform => Runtime.Platform;

    /// <summary>
    /// Calls the parameterless operation named <paramref name="operation"/> on this behaviour after
    /// <paramref name="delaySeconds"/> of game time. The call waits while the time scale is 0, still runs
    /// if the object is deactivated meanwhile, and is dropped when this behaviour is destroyed or its
    /// scene ends. A later call never cancels a pending one.
    /// </summary>
    /// <exception cref="ArgumentException">This behaviour has no such operation.</exception>
    public void Invoke(string operation, float delaySeconds)
    {
        Runtime.Scheduler.Schedule(this, operation, Runtime.Operations.Open(GetType(), operation), delaySeconds);
    }

    /// <summary>Whether a scheduled call of <paramref name="operation"/> is pending for this behaviour.</summary>
    public bool IsInvoking(string operation) => Runtime.Scheduler.IsPending(this, operation);

    /// <summary>
    /// Starts a stepped task. The routine runs at once up to its first wait; it yields <c>null</c> for
    /// the next frame, a <see cref="Wait"/> or a <see cref="SceneLoadOperation"/>. It stops when this
    /// object is deactivated or destroyed and ends with its scene.
    /// </summary>
    public SteppedTask StartTask(IEnumerator routine) => Runtime.Tasks.Start(this, routine);

    /// <summary>
    /// Stops a task of this behaviour; it is not resumed again. Stopping a finished task does nothing.
    /// </summary>
    public void StopTask(SteppedTask task) => task.Stop();

    /// <summary>Asks for the object to be destroyed at the end of this frame.</summary>
    protected void Destroy(GameObject target) => Runtime.Destroy(target);
}
