namespace Curbside.Engine;

/// <summary>
/// The headless runtime: scenes, objects, time, scheduled calls, stepped tasks, physics, UI, input,
/// audio, settings and platform services. The host (a window, or a test harness) calls
/// <see cref="Step"/> once per logic frame; nothing here reads the wall clock.
/// </summary>
public sealed class Runtime
{
    private static readonly AsyncLocal<Runtime?> CurrentOnFlow = new();

    private readonly List<IPlatformComponent> _platformComponents = [];
    private readonly Dictionary<Type, object> _owned = [];
    private long _nextObjectId;
    private bool _quitHandled;

    /// <summary>
    /// Makes a runtime around the host's services; what <paramref name="services"/> leaves null (or all of it) gets a
    /// headless default: a log without sinks, settings in memory, seed 1, a platform that opens nothing, no sound.
    /// </summary>
    public Runtime(RuntimeServices? services = null)
    {
        services ??= new RuntimeServices();
        Log = services.Log ?? new Log();
        Settings = services.Settings ?? new MemorySettingsStore();
        Random = services.Random ?? new SeededRandom(1);
        Platform = new Platform(services.PlatformBackend ?? new RecordingPlatformBackend(), Log);
        Audio = new AudioSystem(services.AudioBackend ?? new SilentAudioBackend());
        Input = new Input();
        Lifecycle = new Lifecycle(this);
        Operations = new OperationTable();
        Scheduler = new Scheduler(this);
        Tasks = new TaskRunner(this);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        MakeCurrent();
    }

    /// <summary>
    /// The runtime that code on this flow of control belongs to: the one whose frame or scene load is
    /// running, else the one made or stepped last on this thread or async flow. Null where no runtime was
    /// made. Two runtimes on two threads or two async flows (two tests side by side) never see each other's.
    /// </summary>
    /// <remarks>It is what lets a layer above keep its state per runtime behind static names: it looks the
    /// state up on this runtime with <see cref="Owned{T}"/>.</remarks>
    public static Runtime? Current => CurrentOnFlow.Value;

    /// <summary>
    /// Makes this runtime <see cref="Current"/> on the calling thread or async flow, and on what it starts.
    /// A runtime does it when it is made, at each frame and at each scene load, so a host or a test calls
    /// it only to go back to a runtime after making or stepping another on the same flow.
    /// </summary>
    public void MakeCurrent()
    {
        // Only a change is written: setting the same value again would still cost an allocation.
        if (CurrentOnFlow.Value != this) CurrentOnFlow.Value = this;
    }

    /// <summary>
    /// This runtime's one <typeparamref name="T"/>, made on first use and kept for the runtime's life: how
    /// a layer above keeps its state per runtime instead of in a process-wide static.
    /// </summary>
    public T Owned<T>() where T : class, new()
    {
        if (_owned.TryGetValue(typeof(T), out object? kept)) return (T)kept;
        var made = new T();
        _owned.Add(typeof(T), made);
        return made;
    }

    /// <summary>Game time and real time, advanced by <see cref="Step"/>.</summary>
    public GameTime Time { get; } = new();
    /// <summary>The engine log.</summary>
    public Log Log { get; }
    /// <summary>Ints and floats by key; saved at quit.</summary>
    public ISettingsStore Settings { get; }
    /// <summary>The random source every behaviour draws from.</summary>
    public IRandomSource Random { get; }
    /// <summary>URL opening, network reachability and the screen requests.</summary>
    public Platform Platform { get; }
    /// <summary>Sound, through the host's backend.</summary>
    public AudioSystem Audio { get; }
    /// <summary>Keys, axes and pointer of the current frame, fed by the host.</summary>
    public Input Input { get; }
    /// <summary>The registered scenes, loading, the current scene and the kept objects.</summary>
    public SceneManager Scenes { get; }
    /// <summary>Calls scheduled with <see cref="Behaviour.Invoke"/>, due in game time.</summary>
    public Scheduler Scheduler { get; }
    /// <summary>Tasks started with <see cref="Behaviour.StartTask"/>.</summary>
    public TaskRunner Tasks { get; }
    /// <summary>Layout of the canvases and the pointer's way to their widgets.</summary>
    public UiSystem Ui { get; }

    internal Lifecycle Lifecycle { get; }
    internal OperationTable Operations { get; }

    /// <summary>Set when something asked the application to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Calls of <see cref="Step"/> so far, the frames that a platform component's cover suspended
    /// included (a host that runs a number of frames counts these).
    /// </summary>
    public long StepCount { get; private set; }

    /// <summary>The platform components added at start-up, in the order they were added.</summary>
    public IReadOnlyList<IPlatformComponent> PlatformComponents => _platformComponents;

    /// <summary>Adds a platform component for the rest of the run.</summary>
    public void AddPlatformComponent(IPlatformComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!_platformComponents.Contains(component)) _platformComponents.Add(component);
    }

    /// <summary>The first platform component of type <typeparamref name="T"/>, or null.</summary>
    public T? PlatformComponent<T>() where T : class => _platformComponents.OfType<T>().FirstOrDefault();

    /// <summary>
    /// Runs one logic frame: scene change → start → input tap → platform components → physics (unless paused) →
    /// input and UI clicks → per-frame step → scheduled calls and stepped tasks → late step →
    /// destruction. While a platform component covers the screen, it runs in place of the frame.
    /// </summary>
    public void Step(float realSeconds = GameTime.FrameSeconds)
    {
        MakeCurrent();
        StepCount++;
        foreach (IPlatformComponent component in _platformComponents)
        {
            if (!component.CoversScreen) continue;
            try
            {
                component.WhileCovering(realSeconds);
            }
            catch (Exception e) when (!IsFatal(e))
            {
                PlatformFault(component, "WhileCovering", e);
                if (RethrowFaults) throw;
            }
            Input.EndFrame();
            return;
        }

        Time.Advance(realSeconds);
        Scenes.ApplyPendingChange();
        Lifecycle.StartPending();
        Input.BeginFrame();
        for (int i = 0; i < _platformComponents.Count; i++)
        {
            IPlatformComponent component = _platformComponents[i];
            // No delegate here: the frame allocates nothing in steady state.
            try
            {
                component.BeginFrame(Time);
            }
            catch (Exception e) when (!IsFatal(e))
            {
                PlatformFault(component, "BeginFrame", e);
                if (RethrowFaults) throw;
            }
        }

        if (Time.TimeScale > 0f)
        {
            RunSteps(Lifecycle.FixedUpdaters, static b => b.FixedUpdate(), "FixedUpdate");
            Scenes.Persistent.PhysicsIfAny?.Step(Time.DeltaTime);
            Scenes.Active.PhysicsIfAny?.Step(Time.DeltaTime);
        }

        Ui.ProcessInput();
        RunSteps(Lifecycle.Updaters, static b => b.Update(), "Update");
        Scheduler.RunDue();
        Tasks.ResumeDue();
        RunSteps(Lifecycle.LateUpdaters, static b => b.LateUpdate(), "LateUpdate");
        Lifecycle.DestroyPending();
        Input.EndFrame();
    }

    /// <summary>Destroys an object and its children at the end of this frame.</summary>
    public void Destroy(GameObject target) => Lifecycle.RequestDestroy(target);

    /// <summary>The first live object with this name, in the current scene or among the kept ones.</summary>
    public GameObject? Find(string name) =>
        Scenes.Active.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy)
        ?? Scenes.Persistent.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>Like <see cref="Find"/>, but finds inactive objects too.</summary>
    public GameObject? FindIncludingInactive(string name) =>
        Scenes.Active.Find(name) ?? Scenes.Persistent.Find(name);

    /// <summary>
    /// The first object active in the hierarchy whose tag is exactly <paramref name="tag"/>, in the current scene and
    /// then among the kept objects; null when there is none.
    /// </summary>
    public GameObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    /// <summary>
    /// Every object active in the hierarchy with this exact tag: the current scene's first, then the kept ones.
    /// </summary>
    public IEnumerable<GameObject> FindAllWithTag(string tag) =>
        Scenes.Active.Tagged(tag).Concat(Scenes.Persistent.Tagged(tag)).Where(o => o.ActiveInHierarchy);

    /// <summary>
    /// Every component of type <typeparamref name="T"/> on objects active in the hierarchy (current scene first, then
    /// the kept objects), enabled or not.
    /// </summary>
    public IEnumerable<T> FindAll<T>() where T : class =>
        Scenes.Active.Objects.Concat(Scenes.Persistent.Objects)
            .Where(o => o.ActiveInHierarchy).SelectMany(o => o.GetComponents<T>());

    /// <summary>Asks the application to quit; quit handlers run once.</summary>
    public void Quit()
    {
        NotifyQuit();
        QuitRequested = true;
    }

    /// <summary>
    /// Runs every live behaviour's <see cref="Behaviour.OnApplicationQuit"/> once, saves the settings, then tells the
    /// platform components. The save comes before them: on a nearly full disk, the player's progress gets the room
    /// that the analytics' last batch would have taken.
    /// </summary>
    public void NotifyQuit()
    {
        if (_quitHandled) return;
        _quitHandled = true;
        foreach (Behaviour b in FindAll<Behaviour>().ToArray())
            Guard(b, "OnApplicationQuit", b.OnApplicationQuit);
        Settings.Save();
        foreach (IPlatformComponent component in _platformComponents)
            GuardPlatform(component, "OnQuit", component.OnQuit);
    }

    internal long NextObjectId() => ++_nextObjectId;

    /// <summary>Runs a behaviour's code; a fault is logged with where it happened and the frame goes on.</summary>
    internal void Guard(Component owner, string operation, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!IsFatal(e))
        {
            Log.Error($"{owner}.{operation} failed: {e.GetType().Name}: {e.Message}", e);
            if (RethrowFaults) throw;
        }
    }

    /// <summary>The same for a step of the component itself, as a static delegate: no garbage a call.</summary>
    internal void Guard(Component owner, string operation, Action<Component> step)
    {
        try
        {
            step(owner);
        }
        catch (Exception e) when (!IsFatal(e))
        {
            Log.Error($"{owner}.{operation} failed: {e.GetType().Name}: {e.Message}", e);
            if (RethrowFaults) throw;
        }
    }

    private void GuardPlatform(IPlatformComponent component, string operation, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!IsFatal(e))
        {
            PlatformFault(component, operation, e);
            if (RethrowFaults) throw;
        }
    }

    private void PlatformFault(IPlatformComponent component, string operation, Exception e) =>
        Log.Error($"{component.GetType().Name}.{operation} failed: {e.GetType().Name}: {e.Message}", e);

    /// <summary>Tests set this so that a fault in a behaviour fails the test instead of being logged.</summary>
    public bool RethrowFaults { get; set; }

    private void RunSteps(List<Behaviour> list, Action<Behaviour> step, string name)
    {
        // Behaviours added during the loop are not started yet, so they are skipped until next frame.
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour b = list[i];
            if (!b.IsStarted || !b.IsActiveAndEnabled) continue;
            try
            {
                step(b);
            }
            catch (Exception e) when (!IsFatal(e))
            {
                Log.Error($"{b}.{name} failed: {e.GetType().Name}: {e.Message}", e);
                if (RethrowFaults) throw;
            }
        }
    }

    private static bool IsFatal(Exception e) => e is OutOfMemoryException or StackOverflowException;
}
