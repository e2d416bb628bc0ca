namespace Curbside.Engine;

/// <summary>
/// A set of objects that live and die together. While a scene is building, set-up of its objects is
/// held back; when it is activated every active object's components are set up in creation order.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = [];
    private readonly Dictionary<string, List<GameObject>> _tagged = new(StringComparer.Ordinal);
    private PhysicsWorld? _physics;
    private long _nextOrder;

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
        Join(go);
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
    public GameObject? Find(string name)
    {
        // A loop rather than a query: the game looks its kept objects up every frame, and this allocates nothing.
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject o = _objects[i];
            if (o.Name == name && !o.IsDestroyed) return o;
        }
        return null;
    }

    /// <summary>
    /// The objects of this scene with this exact tag, in the order of <see cref="Objects"/>, active or not (destroyed
    /// ones removed at the frame's end). Kept up to date as objects are made, retagged and destroyed, so that looking a
    /// role up each frame neither walks every object nor allocates.
    /// </summary>
    /// <remarks>Untagged objects are not kept in a list of their own: for "Untagged" this makes a new list.</remarks>
    public IReadOnlyList<GameObject> Tagged(string tag)
    {
        if (tag == Untagged) return [.. _objects.Where(o => o.Tag == Untagged)];
        return _tagged.TryGetValue(tag, out List<GameObject>? list) ? list : NoObjects;
    }

    private static readonly GameObject[] NoObjects = [];

    private const string Untagged = "Untagged";

    internal void Adopt(GameObject root)
    {
        foreach (GameObject g in root.SelfAndDescendants())
        {
            g.Scene.Remove(g);
            g.Scene = this;
            Join(g);
        }
    }

    internal void Remove(GameObject go)
    {
        _objects.Remove(go);
        if (_tagged.TryGetValue(go.Tag, out List<GameObject>? list)) list.Remove(go);
    }

    /// <summary>An object's tag changed from <paramref name="old"/>: it moves to its new tag's list, in scene order.</summary>
    internal void Retag(GameObject go, string old)
    {
        if (_tagged.TryGetValue(old, out List<GameObject>? was)) was.Remove(go);
        AddTagged(go);
    }

    private void Join(GameObject go)
    {
        go.SceneOrder = ++_nextOrder;
        _objects.Add(go);
        AddTagged(go);
    }

    private void AddTagged(GameObject go)
    {
        if (go.Tag == Untagged) return;
        if (!_tagged.TryGetValue(go.Tag, out List<GameObject>? list)) _tagged[go.Tag] = list = [];
        // Nearly always at the end: objects are tagged as they are made.
        int at = list.Count;
        while (at > 0 && list[at - 1].SceneOrder > go.SceneOrder) at--;
        list.Insert(at, go);
    }

    internal void DisposePhysics()
    {
        _physics?.Dispose();
        _physics = null;
    }

    /// <summary>For logs: the scene's name.</summary>
    public override string ToString() => $"Scene '{Name}'";
}
