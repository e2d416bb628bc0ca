/*
 * Plays a four-second rewarded ad against a wall clock that moves only when a test advances it,
 * apart from the frames the runtime steps. The constructor sets up the network, then loads and
 * shows the ad, so each test begins with the ad on screen. A test advances the clock, closes the
 * ad, and steps once more before it counts the rewards.
 */
using Curbside.Game.Sdk;

namespace Curbside.Game.Tests.Services;

/// <summary>The rewarded ad's countdown keeps to the wall clock, and what it showed is what pays.</summary>
public sealed class RewardedCountdownTests
{
    private sealed class ManualClock : TimeProvider
    {
        public long Ticks { get; set; }

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Ticks;

        /// <summary>
        /// The cast drops any part of a tick: 3.5 / 60 s is 583,333 ticks, so sixty such steps fall
        /// 20 ticks short of 3.5 s. Keep test times well clear of the limit.
        /// </summary>
        public void Advance(double seconds) => Ticks += (long)(seconds * TimeSpan.TicksPerSecond);
    }

    private readonly ManualClock _clock = new();
    private readonly Runtime _runtime = new();
    private readonly LocalAdNetwork _network;
    private int _rewards;

    public RewardedCountdownTests()
    {
        // With no latency the ad is ready within a few frames, and with EndsByItself off it stays
        // up until a test calls Close.
        _network = new LocalAdNetwork(_runtime.Log, new AdNetworkConfig { InitLatencySeconds = 0, LoadLatencySeconds = 0, RewardedSeconds = 4f, EndsByItself = false }, wallClock: _clock);
        _runtime.AddPlatformComponent(_network);
        _network.Rewarded.RewardReceived += (_, _, _) => _rewards++;
        _network.InitializeSdk();
        _runtime.Step();
        _network.LoadRewardedAd("unit");
        for (int i = 0; i < 5 && !_network.IsRewardedAdReady("unit"); i++) _runtime.Step();
        Assert.True(_network.IsRewardedAdReady("unit"));
        _network.ShowRewardedAd("unit");
    }

    [Fact]
    public void On_a_machine_that_runs_few_frames_the_countdown_follows_the_wall_clock_and_pays()
    {
        // Four and a half seconds of wall time in which only a second's worth of frames ran.
        for (int i = 0; i < 60; i++)
        {
            _clock.Advance(4.5 / 60);
            _runtime.Step();
        }

        ShownAd shown = Assert.IsType<ShownAd>(_network.Showing);
        Assert.Equal(0, shown.SecondsLeft);
        Assert.True(shown.RewardEarned);
        _network.Close();
        _runtime.Step();
        Assert.Equal(1, _rewards);
    }

    [Fact]
    public void A_close_after_the_countdown_ran_out_pays_even_before_another_frame_showed_it()
    {
        for (int i = 0; i < 60; i++)
        {
            _clock.Advance(3.9 / 60);
            _runtime.Step();
        }
        Assert.False(_network.Showing!.RewardEarned);

        // The clock goes from 3.9 to 4.1 s with no frame in between, so Close has to look at the
        // clock itself and not at what the last frame found.
        _clock.Advance(0.2);
        _network.Close();
        _runtime.Step();

        Assert.Equal(1, _rewards);
    }

    [Fact]
    public void Closing_before_the_countdown_ends_gives_no_reward()
    {
        for (int i = 0; i < 60; i++)
        {
            _clock.Advance(3.5 / 60);
            _runtime.Step();
        }

        _network.Close();
        _runtime.Step();

        Assert.Equal(0, _rewards);
        Assert.Null(_network.Showing);
    }
}
