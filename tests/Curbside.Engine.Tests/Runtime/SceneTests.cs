/*
 * Covers loading scenes, at once or over several frames, and finding the objects in them. Most
 * tests start from Game, which loads "Menu" and registers "Drive", then ask for a load and step
 * the harness, since a requested load takes effect in a later frame. The rest look at objects
 * moved to the persistent scene, which outlive a load, and at lookups by name and tag. The journal
 * shows which lifecycle calls the scene change caused.
 */
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Runtime;

public class SceneTests
{
    private readonly List<string> _journal = [];
    /// <summary>
    /// Goes up when the "Drive" builder starts, so it counts builds rather than requests.
    /// </summary>
    private int _builds;

    /// <summary>
    /// Returns a game that is in "Menu". The parameter sets how many further steps the "Drive"
    /// build has after its first, and with them how finely an asynchronous load's progress moves.
    /// </summary>
    private Harness Game(int extraSteps = 4)
    {
        var h = new Harness();
        h.Register("Menu", b => b.Scene.Create("menu").AddComponent<Probe>().Journal = _journal);
        h.Register("Drive", b =>
        {
            _builds++;
            b.Scene.Create("truck").Tag = "Player";
            for (int i = 0; i < extraSteps; i++)
            {
                // The step runs after the loop has moved on, so it needs its own copy; capturing i
                // itself would name every block after the loop's final value.
                int n = i;
                b.Step(() => b.Scene.Create($"block {n}"));
            }
        });
        h.Load("Menu");
        return h;
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_start_of_the_next_frame()
    {
        Harness h = Game();
        h.Runtime.Scenes.LoadScene("Drive");
        // The request alone changes nothing; code that runs later in the same frame still sees the
        // old scene.
        Assert.Equal("Menu", h.Scene.Name);
        _journal.Clear();
        h.Step();
        Assert.Equal("Drive", h.Scene.Name);
        Assert.Equal(["menu.OnDisable", "menu.OnDestroy"], _journal);
        Assert.NotNull(h.Runtime.FindWithTag("Player"));
        Assert.Null(h.Runtime.Find("menu"));
    }

    [Fact]
    public void Asking_for_the_same_load_twice_in_one_frame_loads_once()
    {
        Harness h = Game();
        h.Runtime.Scenes.LoadScene("Drive");
        h.Runtime.Scenes.LoadScene("Drive");
        h.Step(3);
        Assert.Equal(1, _builds);
    }

    [Fact]
    public void An_asynchronous_load_with_held_activation_stops_at_exactly_point_nine()
    {
        Harness h = Game(extraSteps: 6);
        SceneLoadOperation op = h.Runtime.Scenes.LoadSceneAsync("Drive");
        // Must be set before the first step, or the load could activate the scene as soon as it is
        // built.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            h.Step();
            seen.Add(op.Progress);
        }
        Assert.True(seen.Distinct().Count() >= 6, "progress moves while the scene builds");
        // Sorting leaves the list unchanged, so progress never went backwards.
        Assert.Equal(seen.OrderBy(p => p), seen);
        // Compared without a tolerance, so waiting code may test for 0.9 exactly. Thirty frames
        // are far more than the seven build steps need, so the load is being held here, not still
        // building.
        Assert.Equal(0.9f, seen[^1]);
        Assert.False(op.IsDone);
        Assert.Equal("Menu", h.Scene.Name);

        op.AllowSceneActivation = true;
        h.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Drive", h.Scene.Name);
        // The truck from the first step and six blocks from the extra ones.
        Assert.Equal(7, h.Scene.Objects.Count);
    }

    [Fact]
    public void Objects_of_a_scene_still_building_are_not_set_up()
    {
        var h = new Harness();
        h.Register("Menu", _ => { });
        h.Register("Slow", b =>
        {
            b.Scene.Create("probe").AddComponent<Probe>().Journal = _journal;
            // An empty further step, so the probe already exists while the build still has work to
            // do.
            b.Step(() => { });
        });
        h.Load("Menu");
        SceneLoadOperation op = h.Runtime.Scenes.LoadSceneAsync("Slow");
        op.AllowSceneActivation = false;
        h.Step(5);
        Assert.Empty(_journal);
        op.AllowSceneActivation = true;
        h.Step();
        // Set-up and the first full frame both happen in the step that activates the scene.
        Assert.Equal(["probe.Awake", "probe.OnEnable", "probe.Start", "probe.Update", "probe.LateUpdate"], _journal);
    }

    [Fact]
    public void An_object_kept_across_loads_survives_and_is_found()
    {
        Harness h = Game();
        // Must come before the load, which destroys what the old scene still owns.
        h.Runtime.Scenes.KeepAcrossLoads(h.Object("menu"));
        h.Runtime.Scenes.LoadScene("Drive");
        h.Step(2);
        Assert.NotNull(h.Runtime.Find("menu"));
        // In the last frame the menu writes Update and LateUpdate, so its Update must be among the
        // final three entries if it is still running.
        Assert.Contains("menu.Update", _journal.TakeLast(3));
        Assert.DoesNotContain("menu.OnDestroy", _journal);
    }

    [Fact]
    public void Loading_an_unregistered_scene_names_it_and_the_registered_ones()
    {
        Harness h = Game();
        var e = Assert.Throws<UnknownSceneException>(() => h.Runtime.Scenes.LoadScene("Garage"));
        // The unknown name is reported by the LoadScene call itself, and the scenes are listed in
        // the order they were registered.
        Assert.Equal("No scene is registered as 'Garage'. Registered scenes: \"Menu\", \"Drive\".", e.Message);
    }

    [Fact]
    public void Objects_are_found_by_name_and_by_tag_but_not_when_inactive()
    {
        Harness h = Game();
        h.Runtime.Scenes.LoadScene("Drive");
        h.Step();
        GameObject truck = h.Runtime.FindWithTag("Player")!;
        Assert.Equal("truck", truck.Name);
        truck.SetActive(false);
        Assert.Null(h.Runtime.FindWithTag("Player"));
        Assert.Null(h.Runtime.Find("truck"));
        Assert.Same(truck, h.Runtime.FindIncludingInactive("truck"));
    }

    [Fact]
    public void The_tag_lists_follow_retagging_destroying_and_keeping_in_scene_order()
    {
        Harness h = Game();
        h.Runtime.Scenes.LoadScene("Drive");
        h.Step();
        Scene scene = h.Runtime.Scenes.Active;
        GameObject a = scene.Create("a"), b = scene.Create("b"), c = scene.Create("c");
        // Tagged c first and a second on purpose: the list must come out in creation order, not in
        // tagging order.
        c.Tag = "Pump";
        a.Tag = "Pump";
        Assert.Equal([a, c], scene.Tagged("Pump"));
        Assert.Equal([a, c], h.Runtime.FindAllWithTag("Pump"));

        b.Tag = "Pump";
        a.Tag = "Start";
        Assert.Equal([b, c], scene.Tagged("Pump"));
        Assert.Equal([a], scene.Tagged("Start"));
        Assert.DoesNotContain(b, scene.Tagged("Untagged"));

        h.Runtime.Destroy(b);
        // Destruction waits for the end of the frame, so b stays listed until the next step.
        Assert.Equal([b, c], scene.Tagged("Pump"));
        h.Step();
        Assert.Equal([c], scene.Tagged("Pump"));
        Assert.Empty(scene.Tagged("Nothing"));

        // Kept across loads, it joins the kept scene's list and leaves this one's.
        h.Runtime.Scenes.KeepAcrossLoads(c);
        Assert.Empty(scene.Tagged("Pump"));
        Assert.Equal([c], h.Runtime.Scenes.Persistent.Tagged("Pump"));
        Assert.Same(c, h.Runtime.FindWithTag("Pump"));
    }
}
