/*
 * Pins the order in which the runtime calls a behaviour's lifecycle methods when objects are
 * loaded, switched on and off, destroyed or throw. Most tests build a scene of Probe components
 * that write to one shared journal, load it, step frames and compare the journal. Harness.Load
 * runs the scene's first frame as well, so tests that look at a later frame clear the journal
 * first. The second class covers an object that switches itself off during its own set-up.
 */
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Runtime;

public class LifecycleTests
{
    private readonly List<string> _journal = [];

    private Harness SceneWith(params string[] names)
    {
        var h = new Harness();
        // The builder runs when the scene is loaded, not here. Setting Journal after AddComponent
        // is early enough, because Awake runs once the scene is built and so already writes to the
        // shared list.
        h.Register("S", b =>
        {
            foreach (string n in names) b.Scene.Create(n).AddComponent<Probe>().Journal = _journal;
        });
        return h;
    }

    [Fact]
    public void Set_up_runs_for_every_object_before_any_start_step()
    {
        Harness h = SceneWith("a", "b");
        h.Load("S");
        int lastAwake = _journal.FindLastIndex(e => e.EndsWith(".Awake"));
        int firstStart = _journal.FindIndex(e => e.EndsWith(".Start"));
        // Loading also runs the first frame, whose Update entries follow these six, hence the
        // Take.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start"], _journal.Take(6));
        Assert.True(lastAwake < firstStart);
    }

    [Fact]
    public void On_enable_runs_on_every_activation_and_start_only_once()
    {
        Harness h = SceneWith("a");
        h.Load("S");
        GameObject a = h.Object("a");
        for (int i = 0; i < 3; i++)
        {
            a.SetActive(false);
            h.Step();
            a.SetActive(true);
            h.Step();
        }
        // One enable comes from the load and three from the loop, which makes four; the three
        // deactivations give three disables.
        Assert.Equal(4, _journal.Count(e => e == "a.OnEnable"));
        Assert.Equal(3, _journal.Count(e => e == "a.OnDisable"));
        Assert.Single(_journal, "a.Start");
        Assert.Single(_journal, "a.Awake");
    }

    [Fact]
    public void An_object_built_inactive_is_set_up_when_first_activated()
    {
        var h = new Harness();
        h.Register("S", b =>
        {
            GameObject go = b.Scene.Create("late");
            go.AddComponent<Probe>().Journal = _journal;
            // Switched off while the scene is still being built, the object misses set-up at load,
            // so even Awake waits for the first activation.
            go.SetActive(false);
        });
        h.Load("S");
        Assert.Empty(_journal);
        h.Object("late").SetActive(true);
        h.Step();
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], _journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_stops_their_steps()
    {
        var h = new Harness();
        h.Register("S", b =>
        {
            GameObject parent = b.Scene.Create("parent");
            parent.CreateChild("child").AddComponent<Probe>().Journal = _journal;
        });
        h.Load("S");
        h.Object("parent").SetActive(false);
        // Drops what the load and the deactivation wrote, so that any entry after this point would
        // be a step run on the disabled child.
        _journal.Clear();
        h.Step(3);
        Assert.Empty(_journal);
        // The child's own flag is untouched; it is inactive because its parent is.
        Assert.True(h.Object("child").ActiveSelf);
        Assert.False(h.Object("child").ActiveInHierarchy);
    }

    [Fact]
    public void One_frame_runs_update_then_scheduled_calls_then_late_update()
    {
        Harness h = SceneWith("a");
        h.Load("S");
        // A zero delay does not run the call at once: it waits for the scheduler's turn in the
        // next frame, between Update and LateUpdate.
        h.Get<Probe>("a").Invoke(nameof(Probe.Ping), 0f);
        _journal.Clear();
        h.Step();
        // Load ran the first frame and Step runs the second, so game time is 2/60 s, printed as
        // 0.033.
        Assert.Equal(["a.Update", "a.Ping@0.033", "a.LateUpdate"], _journal);
    }

    [Fact]
    public void A_destroyed_object_lives_to_the_end_of_the_frame()
    {
        Harness h = SceneWith("a", "b");
        h.Load("S");
        _journal.Clear();
        // Destroy just marks the object. It can still be found and takes part in the coming frame,
        // with OnDisable and OnDestroy running after the last LateUpdate.
        h.Get<Probe>("a").Runtime.Destroy(h.Object("a"));
        Assert.NotNull(h.Runtime.Find("a"));
        h.Step();
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.OnDisable", "a.OnDestroy"], _journal);
        Assert.Null(h.Runtime.FindIncludingInactive("a"));
    }

    [Fact]
    public void A_fault_in_one_behaviour_is_logged_and_the_frame_goes_on()
    {
        var h = new Harness();
        // With rethrowing off, an exception from a behaviour is logged instead of coming out of
        // Step and ending the test.
        h.Runtime.RethrowFaults = false;
        h.Register("S", b =>
        {
            // Created before "good", so its fault comes first in the frame and would keep the
            // other's Update from running if it stopped the loop.
            b.Scene.Create("bad").AddComponent<Faulty>();
            b.Scene.Create("good").AddComponent<Probe>().Journal = _journal;
        });
        h.Load("S");
        h.Step();
        Assert.Contains("good.Update", _journal);
        Assert.True(h.Logged("Faulty on 'bad'.Update failed: InvalidOperationException: boom"));
    }

    private sealed class Faulty : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}

/// <summary>
/// Covers components that share an object when an earlier one's Awake deactivates it.
/// </summary>
public class SetUpThatSwitchesOffTests
{
    private sealed class SwitchOff : Behaviour
    {
        protected internal override void Awake() => GameObject.SetActive(false);
    }

    private sealed class Later : Behaviour
    {
        public bool Awoken;
        protected internal override void Awake() => Awoken = true;
    }

    [Fact]
    public void A_set_up_that_switches_its_object_off_keeps_the_next_components_from_starting()
    {
        var h = new Harness();
        h.Register("S", b =>
        {
            GameObject go = b.Scene.Create("dup");
            // Must be added before Later: components are set up in the order they were added, and
            // the test needs the switch-off to come first.
            go.AddComponent<SwitchOff>();
            go.AddComponent<Later>();
        });
        h.Load("S");
        Assert.False(h.Get<Later>("dup").Awoken);
        // Activation resumes set-up with Later. SwitchOff has had its one Awake and does not run
        // it again, so the object stays on.
        h.Object("dup").SetActive(true);
        h.Step();
        Assert.True(h.Get<Later>("dup").Awoken);
    }
}
