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
    private Dictionary<string, Action>? _bound;

    internal bool IsStarted { get; set; }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    /// <summary>Runs before each physics step, with the game-time delta.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Another collider started to overlap a trigger on this object (or this object's collider entered a trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    protected internal virtual void OnApplicationQuit() { }

    // Convenience views of the runtime, so game code reads like game code.
    protected GameTime Time => Runtime.Time;
    protected ISettingsStore Settings => Runtime.Settings;
    protected Log Log => Runtime.Log;
    protected Input Input => Runtime.Input;
    protected SceneManager Scenes => Runtime.Scenes;
    protected IRandomSource Random => Runtime.Random;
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
        _bound ??= new(StringComparer.Ordinal);
        if (!_bound.TryGetValue(operation, out Action? action)) _bound[operation] = action = Runtime.Operations.Bind(this, operation);
        Runtime.Scheduler.Schedule(this, operation, action, delaySeconds);
    }

    /// <summary>Whether a scheduled call of <paramref name="operation"/> is pending for this behaviour.</summary>
    public bool IsInvoking(string operation) => Runtime.Scheduler.IsPending(this, operation);

    /// <summary>
    /// Starts a stepped task. The routine runs at once up to its first wait; it yields <c>null</c> for
    /// the next frame, a <see cref="Wait"/> or a <see cref="SceneLoadOperation"/>. It stops when this
    /// object is deactivated or destroyed and ends with its scene.
    /// </summary>
    public SteppedTask StartTask(IEnumerator routine) => Runtime.Tasks.Start(this, routine);

    public void StopTask(SteppedTask task) => task.Stop();

    /// <summary>Asks for the object to be destroyed at the end of this frame.</summary>
    protected void Destroy(GameObject target) => Runtime.Destroy(target);
}
