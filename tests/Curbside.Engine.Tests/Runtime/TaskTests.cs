/*
 * Tests tasks, which are iterators the runtime resumes frame by frame. With builds a scene whose
 * Probe starts the given routine in Start, so by the time it returns the task has already run up
 * to its first yield. The tests then step frames, deactivate the object or change scenes, and see
 * from tick counts or captured flags whether the task went on. A task belongs to its object: it
 * stops when the object is deactivated or goes with its scene.
 */
using System.Collections;
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Runtime;

public class TaskTests
{
    private readonly List<string> _journal = [];

    private Harness With(Func<Probe, IEnumerator> routine, bool keepAcrossLoads = false)
    {
        var h = new Harness();
        h.Register("S", b =>
        {
            GameObject go = b.Scene.Create("p");
            Probe probe = go.AddComponent<Probe>();
            probe.Journal = _journal;
            // Wraps the routine so that it gets the probe it runs on, and so that it is created in
            // Start, not while the scene is being built.
            probe.Routine = () => routine(probe);
        });
        h.Register("Other", _ => { });
        h.Load("S");
        // Runs after the load, so the object starts life in "S" and moves out with its task
        // already running.
        if (keepAcrossLoads) h.Runtime.Scenes.KeepAcrossLoads(h.Object("p"));
        return h;
    }

    private static IEnumerator Counting(Probe p)
    {
        while (true)
        {
            // Ticks before yielding, so the first tick falls in Start; tests therefore compare
            // with a count taken after the load.
            p.Tick();
            yield return null;
        }
    }

    [Fact]
    public void A_task_resumes_once_a_frame()
    {
        Harness h = With(Counting);
        int before = h.Get<Probe>("p").Ticks;
        h.Step(10);
        Assert.Equal(before + 10, h.Get<Probe>("p").Ticks);
    }

    [Fact]
    public void A_task_stops_when_its_object_is_deactivated_and_does_not_resume_on_reactivation()
    {
        Harness h = With(Counting);
        Probe p = h.Get<Probe>("p");
        h.Step(3);
        p.GameObject.SetActive(false);
        int ticks = p.Ticks;
        h.Step(5);
        // Reactivation does not run Start again, so nothing restarts the routine and the count
        // must stay put.
        p.GameObject.SetActive(true);
        h.Step(5);
        Assert.Equal(ticks, p.Ticks);
    }

    [Fact]
    public void A_task_ends_with_its_scene()
    {
        Harness h = With(Counting);
        Probe p = h.Get<Probe>("p");
        h.Runtime.Scenes.LoadScene("Other");
        // The load takes effect in this step; the count is taken after it so that the five steps
        // below start in the new scene.
        h.Step();
        int ticks = p.Ticks;
        h.Step(5);
        Assert.Equal(ticks, p.Ticks);
        Assert.Equal(0, h.Runtime.Tasks.RunningCount);
    }

    [Fact]
    public void A_task_of_an_object_kept_across_loads_keeps_running_across_a_load()
    {
        Harness h = With(Counting, keepAcrossLoads: true);
        Probe p = h.Get<Probe>("p");
        h.Runtime.Scenes.LoadScene("Other");
        // Gets the scene change out of the way, so the five frames counted below all lie in
        // "Other".
        h.Step(2);
        int ticks = p.Ticks;
        h.Step(5);
        Assert.Equal("Other", h.Scene.Name);
        Assert.Equal(ticks + 5, p.Ticks);
    }

    [Fact]
    public void A_game_time_wait_waits_out_a_pause_and_a_real_time_wait_does_not()
    {
        float? gameDone = null, realDone = null;
        // Both routines note the real time at which they resume, so the two waits can be compared
        // on one clock.
        IEnumerator Game(Probe p) { yield return new WaitForSeconds(1f); gameDone = p.Runtime.Time.RealTime; }
        IEnumerator Real(Probe p) { yield return new WaitForSecondsRealtime(1f); realDone = p.Runtime.Time.RealTime; }
        Harness h = With(p => Both(p));
        IEnumerator Both(Probe p)
        {
            // Started as tasks of their own, the two waits run side by side; yielding one after
            // the other would make the second wait for the first.
            p.StartTask(Game(p));
            p.StartTask(Real(p));
            yield break;
        }
        float start = h.Time.RealTime;
        h.Time.TimeScale = 0f;
        h.RunSeconds(2f);
        Assert.NotNull(realDone);
        // One second, with a few frames of 1/60 s allowed for the start and for the frame that
        // notices the wait is over.
        Assert.InRange(realDone!.Value - start, 0.99f, 1.04f);
        Assert.Null(gameDone);
        h.Time.TimeScale = 1f;
        // Game time starts moving again here, and the 1.05 s cover the full one-second wait.
        h.RunSeconds(1.05f);
        Assert.NotNull(gameDone);
    }

    [Fact]
    public void A_condition_wait_resumes_in_the_frame_the_condition_holds()
    {
        bool open = false;
        bool passed = false;
        IEnumerator Gate(Probe p) { yield return new WaitUntil(() => open); passed = true; }
        Harness h = With(Gate);
        h.Step(5);
        Assert.False(passed);
        open = true;
        // A single step is enough: the condition is checked every frame and the task goes on in
        // the frame that finds it true.
        h.Step();
        Assert.True(passed);
    }

    [Fact]
    public void A_task_can_wait_for_an_asynchronous_load()
    {
        SceneLoadOperation? op = null;
        bool resumed = false;
        IEnumerator Loader(Probe p)
        {
            // Without this the load would end the old scene and this task with it, and the line
            // after the yield would not be reached.
            p.Runtime.Scenes.KeepAcrossLoads(p.GameObject);
            op = p.Runtime.Scenes.LoadSceneAsync("Other");
            yield return op;
            resumed = true;
        }
        Harness h = With(Loader);
        // Gives up after 2 s and returns false, so a task that never resumes fails the test
        // instead of hanging it.
        Assert.True(h.RunUntil(() => resumed, 2f));
        Assert.True(op!.IsDone);
        Assert.Equal("Other", h.Scene.Name);
    }
}
