namespace Curbside.Engine;

/// <summary>
/// Where components are set up, enabled, disabled and destroyed. All lifecycle calls go through here
/// so that the order written on <see cref="Component"/> holds everywhere.
/// </summary>
internal sealed class Lifecycle(Runtime runtime)
{
    private readonly List<Behaviour> _toStart = [];
    private readonly List<GameObject> _toDestroy = [];

    internal List<Behaviour> Updaters { get; } = [];
    internal List<Behaviour> LateUpdaters { get; } = [];
    internal List<Behaviour> FixedUpdaters { get; } = [];

    public void ComponentAdded(Component c)
    {
        GameObject go = c.GameObject;
        if (!go.Scene.IsLive || !go.ActiveInHierarchy) return;
        Bring(c);
    }

    public void HierarchyActivationChanged(GameObject root, bool wasActive)
    {
        bool isActive = root.ActiveInHierarchy;
        if (wasActive == isActive || !root.Scene.IsLive) return;
        if (isActive) Activate(root);
        else Deactivate(root);
    }

    public void ComponentEnabledChanged(Component c)
    {
        if (!c.IsLive) return;
        if (c.Enabled)
        {
            QueueStart(c);
            runtime.Guard(c, "OnEnable", static x => x.OnEnable());
        }
        else
        {
            runtime.Guard(c, "OnDisable", static x => x.OnDisable());
        }
    }

    /// <summary>Sets up every active object of a freshly built scene, in creation order.</summary>
    public void SetUpScene(Scene scene)
    {
        foreach (GameObject go in scene.Objects.ToArray())
            if (go.ActiveInHierarchy && !go.IsDestroyed)
                foreach (Component c in go.Components.ToArray())
                    Bring(c);
    }

    public void RequestDestroy(GameObject go)
    {
        if (go.DestroyRequested || go.IsDestroyed) return;
        go.DestroyRequested = true;
        _toDestroy.Add(go);
    }

    /// <summary>Frame phase 2: start behaviours that became active since the last frame.</summary>
    public void StartPending()
    {
        for (int i = 0; i < _toStart.Count; i++)
        {
            Behaviour b = _toStart[i];
            if (b.IsStarted || !b.IsActiveAndEnabled || b.IsDestroyed) continue;
            b.IsStarted = true;
            runtime.Guard(b, "Start", static x => ((Behaviour)x).Start());
        }
        _toStart.Clear();
    }

    /// <summary>The frame's last phase: destroy what was destroyed during it.</summary>
    public void DestroyPending()
    {
        if (_toDestroy.Count == 0) return;
        for (int i = 0; i < _toDestroy.Count; i++)
        {
            GameObject go = _toDestroy[i];
            if (go.IsDestroyed) continue;
            if (go.Transform.Parent is { } parent && parent.GameObject.DestroyRequested && !parent.GameObject.IsDestroyed) continue;
            DestroyNow(go);
        }
        _toDestroy.Clear();
        runtime.Scheduler.DropDestroyed();
        Compact();
    }

    /// <summary>Ends a scene: everything in it is destroyed with its pending calls and tasks.</summary>
    public void UnloadScene(Scene scene)
    {
        if (scene.IsUnloaded) return;
        scene.IsUnloaded = true;
        runtime.Scheduler.DropScene(scene);
        runtime.Tasks.DropScene(scene);
        foreach (GameObject root in scene.RootObjects.ToArray())
            DestroyNow(root);
        scene.DisposePhysics();
        Compact();
    }

    private void Bring(Component c)
    {
        // An earlier component's set-up may have switched the object off or destroyed it.
        if (c.IsDestroyed || c.IsLive || !c.GameObject.ActiveInHierarchy) return;
        if (!c.IsAwake)
        {
            c.IsAwake = true;
            Register(c);
            runtime.Guard(c, "Awake", static x => x.Awake());
            // Set-up may have switched the object off again.
            if (!c.GameObject.ActiveInHierarchy || c.IsDestroyed) return;
        }
        c.IsLive = true;
        if (c.Enabled)
        {
            QueueStart(c);
            runtime.Guard(c, "OnEnable", static x => x.OnEnable());
        }
    }

    // Activation changes every few frames in a busy street (brake lights, walking poses, signals), so the
    // walks below borrow their lists instead of making new ones. A handler that switches another object
    // in the middle of a walk borrows lists of its own.
    private readonly Stack<List<GameObject>> _objectLists = new();
    private readonly Stack<List<Component>> _componentLists = new();

    private void Activate(GameObject root)
    {
        List<GameObject> hierarchy = RentHierarchy(root);
        foreach (GameObject go in hierarchy)
        {
            if (!go.ActiveInHierarchy) continue;
            List<Component> components = RentComponents(go);
            foreach (Component c in components) Bring(c);
            Return(components);
        }
        Return(hierarchy);
    }

    private void Deactivate(GameObject root)
    {
        List<GameObject> hierarchy = RentHierarchy(root);
        foreach (GameObject go in hierarchy)
        {
            bool wasLive = false;
            List<Component> components = RentComponents(go);
            foreach (Component c in components)
            {
                if (!c.IsLive) continue;
                wasLive = true;
                c.IsLive = false;
                if (c.Enabled) runtime.Guard(c, "OnDisable", static x => x.OnDisable());
            }
            Return(components);
            if (wasLive) runtime.Tasks.StopOwnedBy(go);
        }
        Return(hierarchy);
    }

    /// <summary>The object and everything under it, parents before children, as they are now.</summary>
    private List<GameObject> RentHierarchy(GameObject root)
    {
        List<GameObject> list = _objectLists.Count > 0 ? _objectLists.Pop() : [];
        Collect(root, list);
        return list;
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
    }

    /// <summary>The object's components as they are now: a handler may add or remove some while they are walked.</summary>
    private List<Component> RentComponents(GameObject go)
    {
        List<Component> list = _componentLists.Count > 0 ? _componentLists.Pop() : [];
        list.AddRange(go.Components);
        return list;
    }

    private void Return(List<GameObject> list)
    {
        list.Clear();
        _objectLists.Push(list);
    }

    private void Return(List<Component> list)
    {
        list.Clear();
        _componentLists.Push(list);
    }

    private void DestroyNow(GameObject root)
    {
        foreach (GameObject go in root.SelfAndDescendants().ToArray())
        {
            runtime.Tasks.StopOwnedBy(go);
            foreach (Component c in go.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (c.IsLive && c.Enabled) runtime.Guard(c, "OnDisable", static x => x.OnDisable());
                c.IsLive = false;
                if (c.IsAwake) runtime.Guard(c, "OnDestroy", static x => x.OnDestroy());
                c.IsDestroyed = true;
            }
            go.IsDestroyed = true;
            go.Scene.Remove(go);
        }
        root.Transform.DetachFromParent();
    }

    private void QueueStart(Component c)
    {
        if (c is Behaviour { IsStarted: false } b) _toStart.Add(b);
    }

    private void Register(Component c)
    {
        if (c is not Behaviour b) return;
        BehaviourSteps steps = runtime.Operations.StepsOf(b.GetType());
        if (steps.HasFlag(BehaviourSteps.Update)) Updaters.Add(b);
        if (steps.HasFlag(BehaviourSteps.LateUpdate)) LateUpdaters.Add(b);
        if (steps.HasFlag(BehaviourSteps.FixedUpdate)) FixedUpdaters.Add(b);
    }

    private static readonly Predicate<Behaviour> IsGone = b => b.IsDestroyed;

    private void Compact()
    {
        Updaters.RemoveAll(IsGone);
        LateUpdaters.RemoveAll(IsGone);
        FixedUpdaters.RemoveAll(IsGone);
    }
}
