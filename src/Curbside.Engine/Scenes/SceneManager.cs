namespace Curbside.Engine;

/// <summary>
/// Scenes registered by name with their builders, the current scene, and the scene that holds objects
/// kept across loads.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, SceneBuild> _builders = new(StringComparer.Ordinal);
    private string? _pendingSync;
    private SceneLoadOperation? _pendingAsync;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(runtime, "KeptAcrossLoads", isLive: true);
        Active = new Scene(runtime, "Empty", isLive: true);
    }

    /// <summary>The current scene.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The names scenes are registered under, for diagnostics and error messages.</summary>
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>How many scene activations have happened (a new drive, a new menu).</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been activated and its objects set up.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>
    /// Registers the builder of a scene (replacing an earlier one of the same name); names are case-sensitive.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null, empty or blank.</exception>
    public void Register(string name, SceneBuild build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _builders[name] = build;
    }

    /// <summary>Whether a builder is registered under exactly this name.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the current scene with <paramref name="name"/> at the start of the next frame.
    /// Asking twice before then loads it once.</summary>
    /// <exception cref="UnknownSceneException">The name is not registered.</exception>
    public void LoadScene(string name)
    {
        RequireRegistered(name);
        _pendingSync = name;
    }

    /// <summary>Starts building <paramref name="name"/> over the next frames.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        RequireRegistered(name);
        if (_pendingAsync is { } earlier) Cancel(earlier);
        _pendingAsync = new SceneLoadOperation(name);
        return _pendingAsync;
    }

    /// <summary>Moves an object (and its children) out of its scene so that it survives loads.</summary>
    public void KeepAcrossLoads(GameObject root)
    {
        if (root.Transform.Parent is not null) root.Transform.SetParent(null);
        Persistent.Adopt(root);
    }

    /// <summary>Builds and activates a scene now, outside the frame loop (start-up and tests).</summary>
    public Scene LoadNow(string name)
    {
        RequireRegistered(name);
        _runtime.MakeCurrent();
        _pendingSync = null;
        if (_pendingAsync is { } op) Cancel(op);
        Scene scene = Build(name, out _);
        Activate(scene);
        return scene;
    }

    /// <summary>Frame phase 1: apply the scene change asked for in the previous frame.</summary>
    internal void ApplyPendingChange()
    {
        if (_pendingSync is { } name)
        {
            _pendingSync = null;
            if (_pendingAsync is { } op) Cancel(op);
            Activate(Build(name, out _));
            return;
        }

        if (_pendingAsync is not { } load) return;
        AdvanceAsync(load);
    }

    private void AdvanceAsync(SceneLoadOperation load)
    {
        if (!load.BuildDelegateDone)
        {
            load.Building = new Scene(_runtime, load.SceneName, isLive: false);
            load.Builder = new SceneBuilder(load.Building);
            _builders[load.SceneName](load.Builder);
            load.BuildDelegateDone = true;
        }
        else if (load.StepsDone < load.Builder!.Steps.Count)
        {
            load.Builder.Steps[load.StepsDone]();
            load.StepsDone++;
        }

        int total = load.Builder!.Steps.Count + 1;
        int done = load.StepsDone + 1;
        bool built = done >= total;
        load.Progress = built ? 0.9f : 0.9f * done / total;

        if (built && load.AllowSceneActivation)
        {
            _pendingAsync = null;
            Activate(load.Building!);
            load.Progress = 1f;
            load.IsDone = true;
        }
    }

    private Scene Build(string name, out SceneBuilder builder)
    {
        var scene = new Scene(_runtime, name, isLive: false);
        builder = new SceneBuilder(scene);
        _builders[name](builder);
        foreach (Action step in builder.Steps) step();
        return scene;
    }

    private void Activate(Scene scene)
    {
        Scene old = Active;
        _runtime.Lifecycle.UnloadScene(old);
        Active = scene;
        scene.IsLive = true;
        LoadCount++;
        _runtime.Log.Info($"Scene \"{scene.Name}\" loaded");
        _runtime.Lifecycle.SetUpScene(scene);
        SceneActivated?.Invoke(scene);
    }

    private void Cancel(SceneLoadOperation op)
    {
        op.IsCancelled = true;
        if (op.Building is { } half) _runtime.Lifecycle.UnloadScene(half);
        if (_pendingAsync == op) _pendingAsync = null;
    }

    private void RequireRegistered(string name)
    {
        if (!_builders.ContainsKey(name)) throw new UnknownSceneException(name, _builders.Keys);
    }
}
