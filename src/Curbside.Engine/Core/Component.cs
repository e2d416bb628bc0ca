namespace Curbside.Engine;

/// <summary>
/// Something attached to a <see cref="GameObject"/>: a behaviour, a collider, a renderer, a widget.
/// Every component gets the same lifecycle hooks; <see cref="Behaviour"/> adds the per-frame steps.
/// </summary>
/// <remarks>
/// Lifecycle, in the order it runs:
/// <list type="bullet">
/// <item><see cref="Awake"/> once, when the object is created active (after its scene has finished
/// building) or the first time it becomes active.</item>
/// <item><see cref="OnEnable"/> after set-up and on every later activation (object or component).</item>
/// <item><see cref="OnDisable"/> on every deactivation, and before destruction of an active component.</item>
/// <item><see cref="OnDestroy"/> once, at the frame's destroy point or when its scene ends.</item>
/// </list>
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The position, rotation and scale of this component's object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime that owns this component's scene.</summary>
    public Runtime Runtime => GameObject.Scene.Runtime;

    /// <summary>The object's name (a component has none of its own).</summary>
    public string Name => GameObject.Name;

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    internal bool IsAwake { get; set; }

    internal bool IsLive { get; set; }

    /// <summary>
    /// Set once the component has been destroyed (at the frame's destroy point or when its scene ended); it then gets
    /// no more calls and the object's component queries skip it.
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Whether the component takes part. Switching it calls <see cref="OnEnable"/> / <see cref="OnDisable"/>
    /// while the object is active.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.Scene.Runtime.Lifecycle.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Active and enabled: the component runs.</summary>
    public bool IsActiveAndEnabled => _enabled && IsLive;

    /// <summary>
    /// Set-up: runs once, the first time the object is active in a live scene (when it is created, when its scene
    /// finishes building, or when it is first activated), enabled or not, before any start step.
    /// </summary>
    protected internal virtual void Awake() { }

    /// <summary>
    /// Runs right after <see cref="Awake"/> and on every later activation of the object or of the component, while both
    /// are active and enabled.
    /// </summary>
    protected internal virtual void OnEnable() { }

    /// <summary>
    /// Runs when the component or its object stops being active, and before an active component is destroyed.
    /// </summary>
    protected internal virtual void OnDisable() { }

    /// <summary>
    /// Runs once when the component is destroyed, at the destroy point of the frame or when its scene ends; only
    /// components whose <see cref="Awake"/> ran get it.
    /// </summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this component's object that is not destroyed, or null.
    /// </summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>For logs: the component's type and its object's name.</summary>
    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
