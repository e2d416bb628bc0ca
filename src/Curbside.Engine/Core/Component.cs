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

    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime that owns this component's scene.</summary>
    public Runtime Runtime => GameObject.Scene.Runtime;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    internal bool IsAwake { get; set; }

    internal bool IsLive { get; set; }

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

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
