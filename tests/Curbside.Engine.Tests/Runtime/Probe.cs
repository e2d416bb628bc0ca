/*
 * Records what the runtime does to a behaviour, as journal entries of the form "name.Method" and a
 * tick counter, and can start a task given by the test.
 */
using System.Collections;
using Curbside.Engine;

namespace Curbside.Engine.Tests.Runtime;

/// <summary>A behaviour that writes every lifecycle call into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Each probe starts with a list of its own; a test assigns the same list to several to see
    /// their calls in one order.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Id => GameObject.Name;

    /// <summary>
    /// Read in Start, so it must be set before the object's first frame; null starts no task.
    /// </summary>
    public Func<IEnumerator>? Routine { get; set; }

    public int Ticks { get; private set; }

    protected internal override void Awake() => Journal.Add($"{Id}.Awake");
    protected internal override void OnEnable() => Journal.Add($"{Id}.OnEnable");
    protected internal override void Start()
    {
        Journal.Add($"{Id}.Start");
        if (Routine is not null) StartTask(Routine());
    }
    protected internal override void Update() => Journal.Add($"{Id}.Update");
    protected internal override void LateUpdate() => Journal.Add($"{Id}.LateUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Id}.OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Id}.OnDestroy");

    public void Ping() => Journal.Add($"{Id}.Ping@{Time.Time:0.###}");
    public void Pong() => Journal.Add($"{Id}.Pong@{Time.Time:0.###}");
    /// <summary>
    /// Counts without writing to the journal, so frequent calls do not crowd out the entries under
    /// test.
    /// </summary>
    public void Tick() => Ticks++;
}
