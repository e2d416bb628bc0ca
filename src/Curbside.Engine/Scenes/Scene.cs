namespace Curbside.Engine;

/// <summary>
/// A set of objects that live and die together. While a scene is building, set-up of its objects is
/// held back; when it is activated every active object's components are set up in creation order.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = [];
    private PhysicsWorld? _physics;

    internal Scene(Runtime runtime, string name, bool isLive)
    {
        Runtime = runtime;
        Name = name;
        IsLive = isLive;
    }

    /// <summary>
    /// The name the scene is registered under ("MainMenu", "GamePlay"…); the scene of kept objects is
    /// "KeptAcrossLoads".
    /// </summary>
    public string Name { get; }

    /// <summary>The runtime the scene runs in.</summary>
    public Runtime Runtime { get; }

    /// <summary>Activated and running (false while an asynchronous load is still building it).</summary>
    public bool IsLive { get; internal set; }

    /// <summary>
    /// The scene has ended (another one replaced it): its objects are destroyed and its calls and tasks dropped.
    /// </summary>
    public bool IsUnloaded { get; internal set; }

    /// <summary>Sky, fog and ambient light of this scene, read by the renderer.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Every object of the scene, in creation order (destroyed ones removed at the frame's end).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>The objects without a parent, in creation order.</summary>
    public IEnumerable<GameObject> RootObjects => _objects.Where(o => o.Transform.Parent is null);

    /// <summary>The scene's physics world, made on first use.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);

    internal PhysicsWorld? PhysicsIfAny => _physics;

    /// <summary>Makes an object in this scene, optionally as a child of <paramref name="parent"/>.</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name);
        _objects.Add(go);
        if (parent is not null)
        {
            if (parent.Scene != this) throw new ArgumentException($"'{parent.Name}' belongs to scene '{parent.Scene.Name}', not '{Name}'.", nameof(parent));
            go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }
        return go;
    }

    /// <summary>
    /// The first object of this scene with this name that is not destroyed, active or not; null when there is none.
    /// </summary>
    public GameObject? Find(string name) => _objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed);

    internal void Adopt(GameObject root)
    {
        foreach (GameObject g in root.SelfAndDescendants())
        {
            g.Scene._objects.Remove(g);
            g.Scene = this;
            _objects.Add(g);
        }
    }

    internal void Remove(GameObject go) => _objects.Remove(go);

    internal void DisposePhysics()
    {
        _physics?.Dispose();
        _physics = null;
    }

    /// <summary>For logs: the scene's name.</summary>
    public override string ToString() => $"Scene '{Name}'";
}
