/*
 * Checks two things a runtime offers the code above it: one owned object per type, and
 * Runtime.Current, which follows the runtime last made, stepped, loaded into or made current by
 * hand. Each test makes two runtimes side by side, so a mix-up between them would show.
 */
using Curbside.Testing;

namespace Curbside.Engine.Tests.Runtime;

/// <summary>What a layer above keeps per runtime, and which runtime the code on a flow belongs to.</summary>
public sealed class CurrentRuntimeTests
{
    private sealed class Counter
    {
        public int Value { get; set; }
    }

    private sealed class Seer : Behaviour
    {
        public Engine.Runtime? Seen { get; private set; }

        /// <summary>
        /// Keeps the runtime seen in the first update; later frames do not overwrite it.
        /// </summary>
        protected internal override void Update() => Seen ??= Engine.Runtime.Current;
    }

    [Fact]
    public void Each_runtime_owns_one_object_of_a_kind_made_on_first_use()
    {
        var first = new Engine.Runtime();
        var second = new Engine.Runtime();

        first.Owned<Counter>().Value = 3;

        Assert.Same(first.Owned<Counter>(), first.Owned<Counter>());
        Assert.Equal(3, first.Owned<Counter>().Value);
        Assert.Equal(0, second.Owned<Counter>().Value);
    }

    [Fact]
    public void A_runtime_is_current_once_made_and_again_at_each_frame_and_scene_load()
    {
        var first = new Harness();
        first.Register("A", b => b.Scene.Create("A"));
        Assert.Same(first.Runtime, Engine.Runtime.Current);

        var second = new Harness();
        Assert.Same(second.Runtime, Engine.Runtime.Current);

        first.Step();
        Assert.Same(first.Runtime, Engine.Runtime.Current);

        // Moves Current away from the first runtime, or the check after the load would pass
        // without the load changing anything.
        second.Runtime.MakeCurrent();
        first.Runtime.Scenes.LoadNow("A");
        Assert.Same(first.Runtime, Engine.Runtime.Current);
    }

    [Fact]
    public void Code_inside_a_frame_sees_the_runtime_running_it()
    {
        var first = Harness.WithScene(s => s.Create("Seer").AddComponent<Seer>());
        var second = new Harness();
        // Making the second runtime took Current over, so the step has to bring the first back.
        Assert.Same(second.Runtime, Engine.Runtime.Current);

        first.Step(2);

        Assert.Same(first.Runtime, first.Find<Seer>().Seen);
    }
}
