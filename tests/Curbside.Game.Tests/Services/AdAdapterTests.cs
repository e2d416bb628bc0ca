/*
 * Runs the ad adapter, MobAdsNetwork, and the static calls of TavrinAdHandler against a local ad
 * network whose configuration decides whether loads and displays succeed. AdRun holds the game,
 * the adapter and the network together; most tests bring it up with Started, and those about
 * start-up or an empty network leave that out or delay it. Results are read from three places: the
 * log lines with their game times, the network's list of requests, and the state of the adapter
 * and the ad views. The retry tests share the helpers at the end, which turn logged failures and
 * loads into waiting times.
 */
using Curbside.Engine;
using Curbside.Game.Sdk;
using Curbside.Game.Services;

namespace Curbside.Game.Tests.Services;

/// <summary>The ad adapter against the real local network, the network's configuration making loads fail or succeed.</summary>
public sealed class AdAdapterTests
{
    private const string Loading = "Loading Interstitial Ad...";
    /// <summary>
    /// Ends just before the error code, so it finds a failure with any code and a test can append
    /// the one it expects.
    /// </summary>
    private const string Failed = "Interstitial failed to load with error code: ";
    /// <summary>
    /// One frame, with a little added for rounding in the subtraction of two times.
    /// </summary>
    private const double Frame = GameTime.FrameSeconds + 1e-6;

    /// <summary>
    /// Every load fails and no latency is added, so the time between a failure and the next request
    /// is the back-off alone.
    /// </summary>
    private static readonly AdNetworkConfig NoFill = new() { FillRate = 0, LoadLatencySeconds = 0 };

    [Fact]
    public void Failed_interstitial_loads_retry_after_two_four_and_eight_seconds_and_a_success_resets_the_wait()
    {
        AdRun run = AdRun.Start(NoFill).Started();
        // The third failure comes about 6 seconds after the first, when the waits of 2 and 4 are
        // over and the wait of 8 has just begun. NextWait then runs the game on until that one is
        // complete.
        Assert.True(run.H.RunUntil(() => run.Adapter.interstitialRetryAttempt == 3, 20f));
        Assert.Equal([2.0, 4.0, 8.0], WaitsAfterFailures(run).Take(2).Concat(NextWait(run, 2)).ToArray(), new WaitComparer());
        Assert.Contains(run.H.LogLines, l => l.Text == Failed + "204");

        run.Ads.Config = NoFill with { FillRate = 1 };
        // The load that ended the 8-second wait is still unanswered when the configuration
        // changes, and it is the one that must succeed: another failure would wait 16 seconds,
        // longer than the limit of 10.
        Assert.True(run.H.RunUntil(() => run.H.Logged("Interstitial loaded"), 10f));
        Assert.Equal(0, run.Adapter.interstitialRetryAttempt);

        run.Ads.Config = NoFill;
        run.Adapter.LoadInterstitial();
        // The network answers at a later frame, so the failure is logged only after stepping.
        run.H.Step(2);
        double failedAt = run.Lines.GameTimesOf(Failed).Last();
        Assert.True(run.H.RunUntil(() => run.Lines.GameTimesOf(Loading).Last() > failedAt, 3f));
        Assert.Equal(2.0, run.Lines.GameTimesOf(Loading).Last() - failedAt, 0.02);
    }

    [Fact]
    public void The_sixth_and_every_later_consecutive_failure_waits_sixty_four_seconds()
    {
        AdRun run = AdRun.Start(NoFill).Started();
        // The eighth failure follows seven waits, 2 + 4 + 8 + 16 + 32 + 64 + 64 = 190 seconds,
        // well inside the limit of 300.
        Assert.True(run.H.RunUntil(() => run.Adapter.interstitialRetryAttempt == 8, 300f));

        Assert.Equal([2.0, 4.0, 8.0, 16.0, 32.0, 64.0, 64.0], WaitsAfterFailures(run).Take(7).ToArray(), new WaitComparer());
        // Asks far past the cap, where doubling on without it would give over a million seconds.
        Assert.Equal(64f, MobAdsNetwork.BackOffSeconds(20));
    }

    [Fact]
    public void No_retry_advances_while_the_time_scale_is_zero()
    {
        AdRun run = AdRun.Start(NoFill).Started();
        Assert.True(run.H.RunUntil(() => run.Adapter.interstitialRetryAttempt == 1, 5f));
        run.H.Time.TimeScale = 0f;
        int loads = run.Lines.GameTimesOf(Loading).Count;

        run.H.RunSeconds(30f);
        Assert.Equal(loads, run.Lines.GameTimesOf(Loading).Count);

        run.H.Time.TimeScale = 1f;
        // Just over the 2-second wait, so the held retry runs once; if it fails, the next is 4
        // seconds off and cannot add a second load.
        run.H.RunSeconds(2.1f);
        Assert.Equal(loads + 1, run.Lines.GameTimesOf(Loading).Count);
    }

    [Fact]
    public void A_second_adapter_in_a_later_scene_destroys_itself_and_the_first_keeps_its_counters_and_retries()
    {
        AdRun run = AdRun.Start(NoFill).Started();
        // Stops with a 4-second retry pending, so the scene change happens in the middle of a
        // wait.
        Assert.True(run.H.RunUntil(() => run.Adapter.interstitialRetryAttempt == 2, 10f));
        MobAdsNetwork first = run.Adapter;
        Action success = () => { };
        first.successAction = success;

        run.H.Runtime.Scenes.LoadScene("Second Ad Scene");
        run.H.Step(2);

        Assert.Same(first, MobAdsNetwork.instance);
        Assert.False(first.IsDestroyed);
        Assert.Null(run.H.Runtime.Find("Another"));
        Assert.Single(run.H.Runtime.FindAll<MobAdsNetwork>());
        Assert.Equal(2, first.interstitialRetryAttempt);
        Assert.Same(success, first.successAction);
        // The retry scheduled before the scene change must still be pending on the surviving
        // adapter, and the next line lets it run and fail for the third time.
        Assert.True(first.IsInvoking(nameof(MobAdsNetwork.LoadInterstitial)));
        Assert.True(run.H.RunUntil(() => first.interstitialRetryAttempt == 3, 10f));
    }

    [Fact]
    public void Without_a_network_the_sdk_starts_at_the_third_retest_fifteen_real_seconds_later_also_while_paused()
    {
        // Started is left out because the test makes the two start-up calls itself, after taking
        // the network away and stopping game time.
        AdRun run = AdRun.Start();
        run.H.Time.TimeScale = 0f;
        run.H.Platform.IsNetworkReachable = false;
        double start = run.H.Time.RealTimeAsDouble;

        TavrinAdHandler.initializeSDK(true);
        run.Adapter.InitializeAds();
        run.H.RunSeconds(12f);
        Assert.DoesNotContain("InitializeSdk", run.Ads.Requests);
        // The flag is already set though the SDK has not been asked to start, so it does not tell
        // whether the SDK is running.
        Assert.True(run.Adapter.initializedCalled);

        run.H.Platform.IsNetworkReachable = true;
        Assert.True(run.H.RunUntil(() => run.Ads.Requests.Contains("InitializeSdk"), 5f));
        // The network came back at 12 seconds, but the start waits for the retest at 15. Real time
        // is measured because the time scale is zero throughout.
        Assert.Equal(15.0, run.H.Time.RealTimeAsDouble - start, 0.05);
        Assert.Single(run.Ads.Requests, r => r == "InitializeSdk");
        Assert.True(run.H.RunUntil(() => run.Ads.IsInitialized, 2f));
        Assert.Equal(0f, run.H.Time.TimeScale);
    }

    [Fact]
    public void An_interstitial_shown_when_ready_asks_for_the_next_in_the_same_call_and_covers_the_game_until_it_ends()
    {
        AdRun run = AdRun.Start().Started();
        Assert.True(run.H.RunUntil(() => run.H.Logged("Interstitial loaded"), 3f));
        int loads = run.Ads.Requests.Count(r => r.StartsWith("LoadInterstitial", StringComparison.Ordinal));
        long frames = run.H.Time.FrameCount;

        TavrinAdHandler.showSuccessInterstitial();

        // No frame is stepped after the show call, so both requests must have been made inside it.
        // Splitting at the space drops the arguments and keeps the operation's name.
        Assert.Equal(["ShowInterstitial", "LoadInterstitial"], run.Ads.Requests.TakeLast(2).Select(r => r.Split(' ')[0]));
        Assert.Equal(loads + 1, run.Ads.Requests.Count(r => r.StartsWith("LoadInterstitial", StringComparison.Ordinal)));
        Assert.True(run.Ads.CoversScreen);
        run.H.RunSeconds(4f);
        // Four seconds of running leave the frame count as it was, which shows that the game
        // stands still under the ad.
        Assert.Equal(frames, run.H.Time.FrameCount);
        Assert.True(run.H.RunUntil(() => run.H.Logged("Interstitial dismissed"), 3f));
        Assert.False(run.Ads.CoversScreen);
    }

    [Fact]
    public void With_nothing_ready_an_interstitial_placement_logs_not_ready_and_shows_nothing()
    {
        AdRun run = AdRun.Start();

        TavrinAdHandler.showFailureInterstitial();

        Assert.True(run.H.Logged("Interstitial Ad Not Ready..."));
        Assert.False(run.Ads.CoversScreen);
    }

    [Fact]
    public void The_banner_is_shown_by_its_loaded_report_even_after_a_hide_and_toggles_on_then_off()
    {
        // One second of latency leaves time to see the banner still hidden before its loaded
        // report arrives.
        AdRun run = AdRun.Start(AdNetworkConfig.Unpaced with { LoadLatencySeconds = 1f });
        TavrinAdHandler.hideBanner();
        run.Started();
        Assert.False(run.Ads.BannerView.IsVisible);

        Assert.True(run.H.RunUntil(() => run.H.Logged("Banner ad loaded"), 3f));
        Assert.True(run.Ads.BannerView.IsVisible);
        Assert.Equal(AdViewPosition.TopCenter, run.Ads.BannerView.Position);
        Assert.Equal(Rgba.Clear, run.Ads.BannerView.BackgroundColor);
        Assert.False(run.Ads.MRecView.IsVisible);

        // The banner is already visible, yet the first toggle counts as turning it on and only the
        // second hides it. The toggle therefore does not go by what is on the screen.
        run.Adapter.ToggleBannerVisibility();
        Assert.True(run.Ads.BannerView.IsVisible);
        Assert.True(run.Adapter.isBannerShowing);
        run.Adapter.ToggleBannerVisibility();
        Assert.False(run.Ads.BannerView.IsVisible);
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_display_runs_no_action_and_loads_again()
    {
        AdRun run = AdRun.Start(AdNetworkConfig.Unpaced with { DisplayFailureRate = 1 }).Started();
        Assert.True(run.H.RunUntil(() => run.H.Logged("Rewarded ad loaded"), 3f));
        int runs = 0;

        // The two actions add different amounts, so a total of 0 proves that neither ran.
        run.Adapter.ShowRewardedAd(() => runs++, () => runs += 100);
        run.H.Step(2);

        Assert.True(run.H.Logged("Rewarded ad failed to display with error code: -23"));
        Assert.Equal(0, runs);
        Assert.Equal("Loading Rewarded Ad...", run.H.LogLines[^1].Text);
    }

    [Fact]
    public void A_rewarded_interstitial_watched_to_the_end_only_logs_its_reward()
    {
        AdRun run = AdRun.Start().Started();
        Assert.True(run.H.RunUntil(() => run.H.Logged("Rewarded interstitial ad loaded"), 3f));
        int runs = 0;
        // Set only to notice a call: the reward must be logged without running this action.
        run.Adapter.successAction = () => runs++;

        TavrinAdHandler.showRewardedVideo();
        Assert.False(run.H.Logged("Rewarded interstitial ad displayed"));
        Assert.True(run.H.RunUntil(() => run.H.Logged("Rewarded interstitial ad dismissed"), 15f));

        Assert.True(run.H.Logged("Rewarded interstitial ad received reward"));
        Assert.Equal(0, runs);
        Assert.False(TavrinAdHandler.isKelvoRewardedAvailable());
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void The_sdk_is_told_the_players_answer_and_do_not_sell_follows_a_decline(bool consent, bool told, bool doNotSell)
    {
        AdRun run = AdRun.Start().Started(consent);

        Assert.Equal((told, doNotSell, false), (run.Ads.HasUserConsent, run.Ads.DoNotSell, run.Ads.IsAgeRestrictedUser));
        // Requests keep the order of the calls, so the positions show that the consent is passed
        // on after the banner is created and before the MRec.
        List<string> order = [.. run.Ads.Requests.Select(r => r.Split(' ')[0])];
        Assert.True(order.IndexOf("CreateBanner") < order.IndexOf("SetHasUserConsent"));
        Assert.True(order.IndexOf("SetHasUserConsent") < order.IndexOf("CreateMRec"));
    }

    [Fact]
    public void A_later_acceptance_tells_the_running_sdk_again_without_starting_it_twice()
    {
        AdRun run = AdRun.Start().Started(consent: false);

        TavrinAdHandler.initializeSDK(true);

        Assert.True(run.Ads.HasUserConsent);
        Assert.False(run.Ads.DoNotSell);
        Assert.Single(run.Ads.Requests, r => r == "InitializeSdk");
    }

    /// <summary>Game seconds from each load failure to the next load request, in order.</summary>
    private static IEnumerable<double> WaitsAfterFailures(AdRun run)
    {
        List<double> failed = run.Lines.GameTimesOf(Failed);
        List<double> loads = run.Lines.GameTimesOf(Loading);
        foreach (double f in failed)
        {
            // Takes the first load after the failure; if none has come yet, the failure is
            // skipped. With failures at 0, 2 and 6 and loads at 2 and 6, the waits are 2 and 4,
            // and the failure at 6 gives nothing until its retry.
            double next = loads.FirstOrDefault(l => l > f + 1e-6, double.NaN);
            if (!double.IsNaN(next)) yield return next - f;
        }
    }

    /// <summary>
    /// The index counts from zero, so 2 means the third wait. This is not an iterator: the game
    /// runs on at the call itself, before the caller's sequence is read.
    /// </summary>
    private static IEnumerable<double> NextWait(AdRun run, int index)
    {
        Assert.True(run.H.RunUntil(() => WaitsAfterFailures(run).Count() > index, 10f));
        return [WaitsAfterFailures(run).ElementAt(index)];
    }

    /// <summary>Equal within a frame: a scheduled call runs in the first frame at or after it falls due.</summary>
    private sealed class WaitComparer : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) <= Frame;

        /// <summary>
        /// Values that count as equal can differ slightly, so they must all share one hash code.
        /// </summary>
        public int GetHashCode(double obj) => 0;
    }
}
