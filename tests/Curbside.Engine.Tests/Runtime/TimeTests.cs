/*
 * Tests the clock: game time runs at TimeScale while real time and the frame count ignore it. The
 * harness steps at 60 frames a second, so times and frame counts can be worked out exactly.
 * Updates go on at a scale of zero, whereas fixed steps depend on game time passing.
 */
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Runtime;

public class TimeTests
{
    [Fact]
    public void Game_time_follows_the_time_scale_and_real_time_does_not()
    {
        var h = new Harness();
        h.RunSeconds(1f);
        h.Time.TimeScale = 0f;
        h.RunSeconds(1f);
        Assert.Equal(0f, h.Time.DeltaTime);
        h.Time.TimeScale = 2f;
        h.RunSeconds(1f);
        // Three real seconds at scales 1, 0 and 2 give 1 + 0 + 2 = 3 s of game time, and 3 x 60 =
        // 180 frames, the paused ones included.
        Assert.Equal(3f, h.Time.Time, 3);
        Assert.Equal(3f, h.Time.RealTime, 3);
        Assert.Equal(180, h.Time.FrameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_that_is_not_a_finite_non_negative_number_is_refused(float scale)
    {
        var time = new GameTime();
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = scale);
        // A refused value leaves the scale as it was, here the starting value of 1.
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void Per_frame_steps_run_while_paused_but_fixed_steps_do_not()
    {
        var h = new Harness();
        h.Register("S", b => b.Scene.Create("c").AddComponent<Counter>());
        h.Load("S");
        Counter c = h.Get<Counter>("c");
        h.Time.TimeScale = 0f;
        (int updates, int fixeds) = (c.Updates, c.Fixeds);
        h.Step(10);
        Assert.Equal(updates + 10, c.Updates);
        // Compared with the count taken after the pause began, since the load's frame may already
        // have run a fixed step.
        Assert.Equal(fixeds, c.Fixeds);
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }
        public int Fixeds { get; private set; }
        protected internal override void Update() => Updates++;
        protected internal override void FixedUpdate() => Fixeds++;
    }
}
