/*
 * Drives a runtime with a Cover component attached, which counts the calls it receives and can
 * claim the whole screen. While it covers, the runtime still takes steps but passes them to
 * WhileCovering, and game time, real time and the frame count stand still. Once it uncovers,
 * frames and scheduled calls carry on from where they stopped.
 */
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Runtime;

/// <summary>Platform components: heard every frame and at quit; one that covers the screen suspends the game's frames.</summary>
public class PlatformComponentTests
{
    [Fact]
    public void A_covering_component_suspends_game_time_scheduled_calls_and_frames_until_it_uncovers()
    {
        var h = new Harness();
        var cover = new Cover();
        h.Runtime.AddPlatformComponent(cover);
        h.Register("S", b => b.Scene.Create("p").AddComponent<Probe>());
        h.Load("S");
        var probe = h.Get<Probe>("p");
        // Due after 0.5 s of game time: 0.2 s pass before the cover and 0.35 s after it, 0.55 s in
        // all, so the 2 s under cover must not count.
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        h.RunSeconds(0.2f);
        (double game, double real, long frames) = (h.Time.TimeAsDouble, h.Time.RealTimeAsDouble, h.Time.FrameCount);

        cover.Covers = true;
        long steps = h.Runtime.StepCount;
        h.RunSeconds(2f);

        Assert.Equal((game, real, frames), (h.Time.TimeAsDouble, h.Time.RealTimeAsDouble, h.Time.FrameCount));
        Assert.Equal(2f, cover.CoveredSeconds, 0.02f);
        // Steps keep coming at 60 a second, so 2 s make 120, though FrameCount has not moved.
        Assert.Equal(120, h.Runtime.StepCount - steps);
        Assert.True(probe.IsInvoking(nameof(Probe.Ping)));
        // The suspension does not work through TimeScale, so a scale set by the game is left
        // alone.
        Assert.Equal(1f, h.Time.TimeScale);

        cover.Covers = false;
        h.RunSeconds(0.35f);
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
    }

    [Fact]
    public void Components_hear_every_uncovered_frame_after_the_scene_change_and_the_quit_once()
    {
        var h = new Harness();
        var component = new Cover();
        h.Runtime.AddPlatformComponent(component);
        // Adding the same component again has no effect; otherwise five steps would count ten
        // frames.
        h.Runtime.AddPlatformComponent(component);

        h.Step(5);
        h.Runtime.Quit();
        h.Runtime.Quit();

        Assert.Equal(5, component.Frames);
        Assert.Equal(1, component.Quits);
        Assert.Same(component, h.Runtime.PlatformComponent<Cover>());
    }

    private sealed class Cover : IPlatformComponent
    {
        public bool Covers { get; set; }

        public float CoveredSeconds { get; private set; }

        public int Frames { get; private set; }

        public int Quits { get; private set; }

        public bool CoversScreen => Covers;

        public void BeginFrame(GameTime time) => Frames++;

        public void WhileCovering(float realSeconds) => CoveredSeconds += realSeconds;

        public void OnQuit() => Quits++;
    }
}
