using Curbside.Game.Sdk;
using Curbside.Game.Tests.Frontend;
using Curbside.Testing;

namespace Curbside.Game.Tests.Services;

/// <summary>
/// How often full-screen ads come: a ten-minute session played as a player would, on the ad
/// configuration the game ships, and the pacing rules one by one on the local network.
/// </summary>
[RunsLong]
public sealed class AdPacingTests
{
    private static readonly string[] InterstitialPlacements =
    [
        "showPlayButtonInterstitial", "showExitInterstitial", "showSuccessInterstitial", "showFailureInterstitial", "showPauseInterstitial",
    ];

    /// <summary>The <c>ads.json</c> that ships beside the game.</summary>
    internal static AdNetworkConfig Shipped()
    {
        AdNetworkConfig? config = AdNetworkConfigFile.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, AdNetworkConfig.FileName)), out string? problem);
        Assert.True(config is not null, problem);
        return config;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ten_minute_session_shows_at_most_three_full_screen_ads_on_the_shipped_pacing(bool paced)
    {
        var session = new Session(paced ? Shipped() : AdNetworkConfig.Unpaced);

        session.Play();

        int placements = session.Game.Calls.Count(c => InterstitialPlacements.Contains(c.Operation));
        Assert.True(session.Game.H.Time.RealTimeAsDouble >= 600, $"the session lasted {session.Game.H.Time.RealTimeAsDouble:0} s");
        Assert.True(placements >= 9, $"only {placements} interstitial moments in the session");
        if (paced)
        {
            Assert.InRange(session.Game.Ads.FullScreenAdsShown, 1, 3);
            Assert.True(session.Game.H.Logged("Ad network: interstitial held back"));
        }
        else
        {
            // The same session on a network that holds nothing back: every moment with an ad loaded shows one.
            Assert.True(session.Game.Ads.FullScreenAdsShown >= 8, $"{session.Game.Ads.FullScreenAdsShown} shown unpaced");
        }
    }

    [Fact]
    public void No_interstitial_is_ready_in_the_first_minutes_and_one_held_back_stays_loaded_for_later()
    {
        AdRun run = AdRun.Start(AdNetworkConfig.Unpaced with { NoAdsForFirstSeconds = 30 }).Started();
        Assert.True(run.H.RunUntil(() => run.H.Logged("Interstitial loaded"), 5f));

        TavrinAdHandler.showPlayButtonInterstitial();
        Assert.True(run.H.Logged("Interstitial Ad Not Ready..."));
        Assert.True(run.H.Logged("Ad network: interstitial held back"));
        Assert.False(run.Ads.CoversScreen);

        run.H.RunUntil(() => run.H.Time.RealTimeAsDouble >= 30.1, 40f);
        int loads = run.Ads.Requests.Count(r => r.StartsWith("LoadInterstitial", StringComparison.Ordinal));
        TavrinAdHandler.showPlayButtonInterstitial();
        Assert.True(run.Ads.CoversScreen);
        Assert.Equal(loads + 1, run.Ads.Requests.Count(r => r.StartsWith("LoadInterstitial", StringComparison.Ordinal)));
    }

    [Fact]
    public void After_a_full_screen_ad_the_next_interstitial_waits_out_the_gap_in_real_time_and_three_level_starts()
    {
        AdRun run = AdRun.Start(AdNetworkConfig.Unpaced with { MinSecondsBetweenAds = 60, LevelStartsPerAd = 3 }).Started();
        ShowAndClose(run);
        Assert.Equal(1, run.Ads.FullScreenAdsShown);

        // Paused game time does not shorten the gap: it runs on real time.
        run.H.Time.TimeScale = 0f;
        run.H.RunSeconds(59f);
        run.Ads.CountLevelStart();
        run.Ads.CountLevelStart();
        run.Ads.CountLevelStart();
        Assert.False(run.Ads.IsInterstitialReady(BuildSettings.InterstitialAdUnit));
        Assert.Contains("since the last full-screen ad", run.Ads.PacingHold());

        run.H.RunSeconds(1.1f);
        Assert.Null(run.Ads.PacingHold());
        ShowAndClose(run);

        run.H.RunSeconds(61f);
        run.Ads.CountLevelStart();
        run.Ads.CountLevelStart();
        Assert.Contains("level starts", run.Ads.PacingHold());
        run.Ads.CountLevelStart();
        Assert.Null(run.Ads.PacingHold());
    }

    [Fact]
    public void A_rewarded_ad_is_never_held_back_and_starts_the_gap_before_the_next_interstitial()
    {
        AdRun run = AdRun.Start(Shipped() with { NoAdsForFirstSeconds = 0 }).Started();
        Assert.True(run.H.RunUntil(() => run.H.Logged("Rewarded ad loaded") && run.H.Logged("Interstitial loaded"), 5f));
        ShowAndClose(run);

        bool paid = false;
        run.Adapter.ShowRewardedAd(() => paid = true, () => Assert.Fail("the rewarded ad was held back"));
        Assert.True(run.Ads.CoversScreen);
        Assert.True(run.H.RunUntil(() => paid, 20f));

        run.H.RunSeconds(2f);
        Assert.Contains("since the last full-screen ad", run.Ads.PacingHold());
    }

    private static void ShowAndClose(AdRun run)
    {
        Assert.True(run.H.RunUntil(() => run.Ads.IsInterstitialReady(BuildSettings.InterstitialAdUnit), 5f));
        TavrinAdHandler.showSuccessInterstitial();
        Assert.True(run.Ads.CoversScreen);
        Assert.True(run.H.RunUntil(() => !run.Ads.CoversScreen, 10f));
    }

    /// <summary>
    /// Main menu, three levels (two pauses, one failure), the showroom and back, for ten minutes of real
    /// time, with every ad moment of the game reached by the player's own clicks.
    /// </summary>
    private sealed class Session : FrontEndTest
    {
        public Session(AdNetworkConfig ads) : base(new ServiceOptions { Ads = ads })
        {
            Store.SetInt(GameConstants.startCheck, 1);
            Store.SetInt(GameConstants.StorySeen, 1);
        }

        public GameHarness Game => G;

        public void Play()
        {
            H.Load("MainMenu");
            H.Click("Privacy Accept Button");
            Idle(40);

            // Level 1 from the mode selection, with a pause; completed.
            Tap("Play Button");
            WaitForScene("ModeSelection", 15f);
            Tap("Level Mode Button");
            Tap("Level 1 Button");
            WaitForScene("CharacterSelection", 15f);
            Tap("Drive Button");
            WaitForScene("GamePlay", 15f);
            Idle(30);
            Pause(20);
            Idle(40);
            GameConstants.isLevelComplete = true;
            Assert.True(H.RunUntil(() => H.IsShown("levelCompletePanel"), 15f));

            // Level 2 straight on, with a pause; failed, and back to the main menu.
            Tap("continueBtn");
            WaitForScene("GamePlay", 15f);
            Idle(30);
            Pause(20);
            Idle(20);
            H.Find<GamePlayManager>().fuelBar!.Value = 1.5f;
            Assert.True(H.RunUntil(() => H.IsShown("levelFailPanel"), 30f));
            Idle(5);
            Tap("Fail Menu Button");
            WaitForScene("MainMenu", 15f);
            Idle(15);

            // The showroom and back.
            Tap("Showroom Button");
            WaitForScene("CharacterSelection", 15f);
            Idle(60);
            Tap("Home Button");
            WaitForScene("MainMenu", 15f);
            Idle(10);

            // Level 3 from the level selection; completed, and back to the main menu.
            Tap("Levels Button");
            WaitForScene("LevelSelection", 15f);
            GameConstants.activeLevel = 3;
            Store.SetInt(GameConstants.unlockedLevels, 3);
            Tap("Level 3 Button");
            WaitForScene("CharacterSelection", 15f);
            Tap("Drive Button");
            WaitForScene("GamePlay", 15f);
            Idle(90);
            GameConstants.isLevelComplete = true;
            Assert.True(H.RunUntil(() => H.IsShown("levelCompletePanel"), 15f));
            Tap("Complete Menu Button");
            WaitForScene("MainMenu", 15f);
            Assert.True(H.RunUntil(() => H.Time.RealTimeAsDouble >= 600 && !G.Ads.CoversScreen, 600f));
        }

        private void Pause(float seconds)
        {
            Tap("Pause Button");
            Idle(seconds);
            Tap("Resume Button");
        }

        /// <summary>Clicks a control once no ad covers the screen, and runs the frame of a scene change it asks for.</summary>
        private void Tap(string button)
        {
            Assert.True(H.RunUntil(() => !G.Ads.CoversScreen, 30f));
            Go(button);
        }

        /// <summary>Plays on for <paramref name="seconds"/> of real time; an ad on the screen stops the clock, as in the window.</summary>
        private void Idle(float seconds)
        {
            double until = H.Time.RealTimeAsDouble + seconds;
            H.RunUntil(() => H.Time.RealTimeAsDouble >= until && !G.Ads.CoversScreen, seconds + 60f);
        }
    }
}
