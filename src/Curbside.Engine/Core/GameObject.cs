namespace Curbside.Engine;

/// <summary>
/// An object of a scene: a name, a tag, an activation flag, a transform and components.
/// Objects are made by <see cref="Scene.Create"/> or <see cref="CreateChild"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Id = scene.Runtime.NextObjectId();
    }

    /// <summary>A number unique within the runtime, in creation order.</summary>
    public long Id { get; }

    /// <summary>
    /// The object's name, as <see cref="Runtime.Find"/>, <see cref="Scene.Find"/> and <see cref="Transform.Find"/> look
    /// it up (names need not be unique).
    /// </summary>
    public string Name { get; set; }

    /// <summary>The role of the object, tested by exact string ("Player", "Start", "Pump"…).</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_tag == value) return;
            string old = _tag;
            _tag = value;
            if (!IsDestroyed) Scene.Retag(this, old);
        }
    }

    private string _tag = "Untagged";

    /// <summary>Place among its scene's objects (made or moved in later: larger); orders the scene's tag lists.</summary>
    internal long SceneOrder { get; set; }

    /// <summary>Static objects never move; the renderer may merge them into batches when the scene loads.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The object's pose and its place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>
    /// The scene the object belongs to; it changes when the object is kept across loads or put under a parent of
    /// another scene.
    /// </summary>
    public Scene Scene { get; internal set; }

    /// <summary>The runtime that runs the object's scene.</summary>
    public Runtime Runtime => Scene.Runtime;

    /// <summary>
    /// Set at the destroy point of the frame it was destroyed in (or when its scene ended); a destroyed object is
    /// inactive and no longer found.
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyRequested { get; set; }

    /// <summary>The object's own flag, whatever its parents say.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    /// <summary>The attached components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Sets the object's own flag. When that changes whether it is active in the hierarchy,
    /// <see cref="Component.OnEnable"/> or <see cref="Component.OnDisable"/> run at once on it and on its descendants
    /// (with set-up first for components never set up), and deactivation stops their stepped tasks.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool before = ActiveInHierarchy;
        _activeSelf = active;
        Scene.Runtime.Lifecycle.HierarchyActivationChanged(this, before);
    }

    /// <summary>Makes a new object in this object's scene as its child, at the parent's origin.</summary>
    public GameObject CreateChild(string name) => Scene.Create(name, this);

    /// <summary>Adds a component; in a live scene its set-up runs at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// Attaches a component the caller made; in a live scene its set-up runs at once when the object is active.
    /// </summary>
    /// <exception cref="InvalidOperationException">The component is attached to an object already.</exception>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null) throw new InvalidOperationException($"{component} is attached already.");
        component.GameObject = this;
        _components.Add(component);
        Scene.Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> that is not destroyed, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// <see cref="GetComponent{T}"/> in the try pattern: false (and <paramref name="component"/> null) when there is
    /// none.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Every component of type <typeparamref name="T"/> that is not destroyed, in the order they were added.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>This object's component, or the nearest descendant's (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (Transform child in Transform.Children)
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>
    /// The components of type <typeparamref name="T"/> on this object and every descendant, depth first; objects not
    /// active in the hierarchy (and what lies below them) are left out unless <paramref name="includeInactive"/>.
    /// </summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>This object's component, or the nearest parent's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Every object below this one, depth first, this one included.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (Transform child in Transform.Children.ToArray())
            foreach (GameObject g in child.GameObject.SelfAndDescendants())
                yield return g;
    }

    /// <summary>Whether the tag is exactly <paramref name="tag"/> (case-sensitive).</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>For logs: the object's name.</summary>
    public override string ToString() => $"GameObject '{Name}'";

    internal void HierarchyChanged(bool wasActive) => Scene.Runtime.Lifecycle.HierarchyActivationChanged(this, wasActive);

    internal void RemoveComponent(Component c) => _components.Remove(c);

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (Component c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        // By index: an enumerator of the read-only list of children would be made for every object.
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(list, includeInactive);
    }
}
