/*
 * Tests calls scheduled by name through Invoke: when they run, in what order, and what drops them.
 * Live supplies a loaded scene with one Probe and an emptied journal, and the tests then schedule
 * calls and move time with the harness. Delays are measured in game time, so a time scale of zero
 * holds them back.
 */
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Runtime;

public class SchedulerTests
{
    private readonly List<string> _journal = [];

    private (Harness h, Probe probe) Live()
    {
        var h = new Harness();
        h.Register("S", b => b.Scene.Create("p").AddComponent<Probe>().Journal = _journal);
        // An empty scene to switch to, for the case where the caller's scene ends.
        h.Register("Other", _ => { });
        h.Load("S");
        _journal.Clear();
        return (h, h.Get<Probe>("p"));
    }

    /// <summary>
    /// Counts the calls that have run so far, from the journal; the scheduler's pending calls do
    /// not show here.
    /// </summary>
    private int Pings => _journal.Count(e => e.Contains(".Ping@"));

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(30f)]
    public void A_call_made_before_a_pause_runs_only_after_its_delay_of_game_time(float pauseSeconds)
    {
        (Harness h, Probe p) = Live();
        p.Invoke(nameof(Probe.Ping), 1f);
        h.RunSeconds(0.5f);
        h.Time.TimeScale = 0f;
        h.RunSeconds(pauseSeconds);
        Assert.Equal(0, Pings);
        h.Time.TimeScale = 1f;
        // Brings the game time to 0.95 s, just short of the delay; the 0.1 s that follow take it
        // to 1.05 s. The pause between adds nothing, whatever its length.
        h.RunSeconds(0.45f);
        Assert.Equal(0, Pings);
        h.RunSeconds(0.1f);
        Assert.Equal(1, Pings);
    }

    public enum WhileWaiting
    {
        ObjectDeactivated,
        SceneEnded,
        BehaviourDestroyed,
    }

    [Theory]
    [InlineData(WhileWaiting.ObjectDeactivated, 1)]
    [InlineData(WhileWaiting.SceneEnded, 0)]
    [InlineData(WhileWaiting.BehaviourDestroyed, 0)]
    public void A_pending_call_still_runs_after_its_object_was_deactivated_and_is_dropped_with_its_scene_or_behaviour(WhileWaiting what, int pings)
    {
        (Harness h, Probe p) = Live();
        p.Invoke(nameof(Probe.Ping), 0.2f);
        switch (what)
        {
            // Deactivation stops an object's frames and tasks but not its scheduled calls, so this
            // case expects one ping where the other two expect none.
            case WhileWaiting.ObjectDeactivated: p.GameObject.SetActive(false); break;
            case WhileWaiting.SceneEnded: h.Runtime.Scenes.LoadScene("Other"); break;
            case WhileWaiting.BehaviourDestroyed: h.Runtime.Destroy(p.GameObject); break;
        }
        h.RunSeconds(1f);
        Assert.Equal(pings, Pings);
        // Holds in all three cases: the call has either run or been dropped, and none is left
        // waiting for a behaviour that is gone.
        Assert.Equal(0, h.Runtime.Scheduler.PendingCount);
    }

    [Fact]
    public void Calls_due_in_one_frame_run_in_the_order_they_fall_due_then_in_the_order_made()
    {
        (Harness h, Probe p) = Live();
        // All three fall due within the same 1/60 s frame.
        p.Invoke(nameof(Probe.Pong), 0.0101f);
        // Made second but due before the 0.0101 call, so it runs first. The three calls due at
        // 0.0100 keep the order they were made in: Ping, Tick, Pong, with the early-made Pong
        // last.
        p.Invoke(nameof(Probe.Ping), 0.0100f);
        p.Invoke(nameof(Probe.Tick), 0.0100f);
        p.Invoke(nameof(Probe.Pong), 0.0100f);
        h.Step();
        Assert.Equal(["p.Ping", "p.Pong", "p.Pong"], _journal.Where(e => e.Contains('@')).Select(e => e[..e.IndexOf('@')]));
        Assert.Equal(1, p.Ticks);
    }

    [Fact]
    public void A_later_call_never_cancels_a_pending_one()
    {
        (Harness h, Probe p) = Live();
        p.Invoke(nameof(Probe.Ping), 0.5f);
        p.Invoke(nameof(Probe.Ping), 0.5f);
        // Shorter than the two before it and for the same operation, yet all three run; equal
        // calls are neither merged nor replaced.
        p.Invoke(nameof(Probe.Ping), 0.1f);
        h.RunSeconds(1f);
        Assert.Equal(3, Pings);
    }

    [Fact]
    public void A_pending_call_keeps_its_operation_name()
    {
        (_, Probe p) = Live();
        p.Invoke(nameof(Probe.Pong), 2f);
        Assert.True(p.IsInvoking("Pong"));
        Assert.Equal("Pong", Assert.Single(p.Runtime.Scheduler.Pending).Operation);
    }

    [Fact]
    public void Scheduling_an_operation_the_behaviour_does_not_have_is_an_error_naming_it()
    {
        (_, Probe p) = Live();
        // The name is checked when the call is scheduled, so a misspelt one fails here and not a
        // second later.
        var e = Assert.Throws<ArgumentException>(() => p.Invoke("Nope", 1f));
        Assert.Contains("Probe has no operation 'Nope'", e.Message);
    }
}
