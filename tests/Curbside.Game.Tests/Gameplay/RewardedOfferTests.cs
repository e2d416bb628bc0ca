/*
 * Plays the refill offer through its outcomes: no ad ready, an ad watched to its end, an ad closed
 * early and ads switched off. StartedDrive prepares a run with ad services, and FailAndWatch takes
 * it from the failure through the interstitial and the offer to the reward. Tests that need
 * another outcome do those steps themselves. Results are read from the screen, the log, the stored
 * fuel and the recorded analytics calls.
 */
using Curbside.Game.Gameplay;
using Curbside.Game.Sdk;
using Curbside.Game.Services;
using Curbside.Game.State;
using Curbside.Scenes;

namespace Curbside.Game.Tests.Gameplay;

/// <summary>The refill offer after a failure, against the real local ad network.</summary>
public sealed class RewardedOfferTests
{
    [Fact]
    public void With_no_rewarded_ad_ready_the_offer_says_so_at_once_and_stays_up()
    {
        Drive d = Drive.Start();
        d.Gpm.GameOver();
        d.H.Click("Refill Button");
        Assert.True(d.H.IsShown("confirmPanel"));

        d.H.Click("Watch Ad Button");

        Assert.True(d.H.Logged("Rewarded Ad Not Ready..."));
        Assert.Equal(GamePlayManager.NoRewardText, d.H.Label("rewardText"));
        Assert.True(d.H.IsShown("confirmPanel"));
        Assert.Empty(d.ArgumentsOf(nameof(Analytics.rewardGivenToUser)));
    }

    [Fact]
    public void The_adapter_runs_the_fail_action_before_show_rewarded_ad_returns()
    {
        Drive d = Drive.Start();
        d.Gpm.toggleConfirmPanel(true);

        d.Gpm.showKelvoRewardedAd();

        // No frame is stepped between the call and this line, so the message must be set before
        // the call returns.
        Assert.Equal(GamePlayManager.NoRewardText, d.H.Label("rewardText"));
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_after_the_countdown_ran_out_fills_the_tank_and_the_drive_goes_on_without_a_countdown()
    {
        Drive d = StartedDrive(level: 1);
        // Leaves 1.5 s on the countdown, so this failure comes from time and not from fuel.
        d.Timer.timeLeft = 1.5f;
        FailAndWatch(d);

        Assert.False(d.H.IsShown("levelFailPanel"));
        Assert.False(d.H.IsShown("confirmPanel"));
        Assert.True(d.H.IsShown("miniMap"));
        Assert.False(GameConstants.isLevelFail);
        // The countdown has to stay stopped after the reward, as it has already run out and would
        // end the drive again. The five seconds below show the drive going on and the fuel falling
        // from 150.
        Assert.True(d.Timer.stop);
        Assert.Equal(150f, d.Store.GetFloat(GameConstants.fuel));
        Assert.True(d.FuelBar.Value > 149f);
        Assert.Equal(["rewardedVideo:SkipLevel, 1"], d.ArgumentsOf(nameof(Analytics.rewardGivenToUser)));

        d.H.RunSeconds(5f);
        Assert.False(d.H.IsShown("levelFailPanel"));
        Assert.True(d.FuelBar.Value < 149f);
        Assert.True(d.Gpm.updateCheck);
    }

    [Fact]
    public void After_an_empty_tank_in_level_three_the_reward_event_carries_three_and_a_later_empty_tank_fails_again()
    {
        Drive d = StartedDrive(level: 3);
        d.FuelBar.Value = 1.5f;
        FailAndWatch(d);

        Assert.Equal(["rewardedVideo:SkipLevel, 3"], d.ArgumentsOf(nameof(Analytics.rewardGivenToUser)));
        // This failure came from the tank, so the countdown still has time left and keeps running,
        // unlike after a time-out.
        Assert.False(d.Timer.stop);

        d.FuelBar.Value = 1.5f;
        Assert.True(d.H.RunUntil(() => d.H.IsShown("levelFailPanel"), 4f));
        // One entry for each failure: the reward clears the first, so the second empty tank is
        // logged as a new one.
        Assert.Equal(["3", "3"], d.ArgumentsOf(nameof(Analytics.LogLevelFail)));
    }

    [Fact]
    public void A_rewarded_ad_closed_early_pays_nothing_and_the_offer_stays_up()
    {
        // The ad closes itself after 3 s, before the reward is earned. The 8 s wait below leaves
        // room for that.
        var services = new ServiceOptions { Ads = AdNetworkConfig.Unpaced with { CloseEarlyAfterSeconds = 3f } };
        Drive d = StartedDrive(level: 2, services);
        d.FuelBar.Value = 1.5f;
        WaitForFailPanel(d);
        d.H.Click("Refill Button");

        d.H.Click("Watch Ad Button");
        Assert.True(d.Game.Ads.CoversScreen);
        Assert.True(d.H.RunUntil(() => d.H.Logged("Rewarded ad dismissed"), 8f));
        d.H.Step(2);

        Assert.False(d.H.Logged("Rewarded ad received reward"));
        Assert.True(d.H.IsShown("confirmPanel"));
        // Empty here, which sets an ad closed early apart from no ad being available, where
        // NoRewardText is shown.
        Assert.Equal("", d.H.Label("rewardText"));
        Assert.True(GameConstants.isLevelFail);
        Assert.Empty(d.ArgumentsOf(nameof(Analytics.rewardGivenToUser)));
    }

    [Fact]
    public void With_the_ads_off_every_flow_still_works_and_the_offer_shows_its_no_reward_message()
    {
        // Waiting for an ad must be off, because none loads in this configuration and the helper's
        // assertion would fail.
        Drive d = StartedDrive(level: 1, new ServiceOptions { Ads = AdNetworkConfig.Off }, waitForAd: false);
        d.H.RunSeconds(3f);
        d.Gpm.pauseGame();
        d.H.Click("Resume Button");
        d.FuelBar.Value = 1.5f;
        WaitForFailPanel(d);

        d.H.Click("Refill Button");
        d.H.Click("Watch Ad Button");

        Assert.Equal(GamePlayManager.NoRewardText, d.H.Label("rewardText"));
        Assert.False(d.Game.Ads.IsInitialized);
    }

    /// <summary>A drive whose run has started the services (a saved acceptance) and has a rewarded ad loaded.</summary>
    private static Drive StartedDrive(int level, ServiceOptions? services = null, bool waitForAd = true)
    {
        // The acceptance is written to the store before the drive starts, so that the services
        // find it when this run begins.
        Drive d = Drive.Start(level, before: s => s.SetInt(GameConstants.privacy, 1), services: services);
        d.Settle();
        if (waitForAd) Assert.True(d.H.RunUntil(() => d.H.Logged("Rewarded ad loaded"), 3f), "no rewarded ad loaded");
        return d;
    }

    private static void WaitForFailPanel(Drive d) =>
        Assert.True(d.H.RunUntil(() => d.H.IsShown("levelFailPanel") && !d.Game.Ads.CoversScreen, 15f), "the fail panel did not come up");

    /// <summary>The failure, its interstitial, the refill offer and a rewarded ad watched to its end.</summary>
    private static void FailAndWatch(Drive d)
    {
        WaitForFailPanel(d);
        d.H.Click("Refill Button");
        // Opening the offer stops the drain, so no fuel is used while the player decides or
        // watches.
        Assert.False(d.Gpm.updateCheck);
        d.H.Click("Watch Ad Button");
        Assert.True(d.Game.Ads.CoversScreen);
        Assert.True(d.H.RunUntil(() => d.H.Logged("Rewarded ad received reward"), 15f), "the reward did not come");
        d.H.Step();
    }
}
