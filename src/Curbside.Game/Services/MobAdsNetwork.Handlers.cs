/*
 * Reacts to the SDK's reports so that each full-screen format has an ad loading or loaded again
 * after use. A failed load goes to RetryLaterLogged, which waits longer after each consecutive
 * failure, and a successful load sets that format's counter back to zero. A dismissal or a failed
 * display asks for the next ad at once, without touching the counter. Banner and medium rectangle
 * have no counter and no retry. The game's reward is paid from the rewarded format's reward
 * report.
 */
using Curbside.Game.Sdk;

namespace Curbside.Game.Services;

// The 29 ad handlers: each writes its log line, then does its one action. The error code follows a
// failure's line; everything else the SDK hands over is ignored.
public sealed partial class MobAdsNetwork
{
    // ---- interstitial ----

    private void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Info("Interstitial loaded");
        // Ends the run of failures, so the next failed load waits 2 s again instead of carrying on
        // from the last delay.
        interstitialRetryAttempt = 0;
    }

    private void OnInterstitialFailedEvent(string adUnitId, AdError error)
    {
        // The counter goes by reference because the helper raises the field itself; each
        // full-screen format has its own, so failures of one do not lengthen the waits of another.
        RetryLaterLogged(ref interstitialRetryAttempt, nameof(LoadInterstitial), "Interstitial failed to load with error code: ", error);
    }

    private void InterstitialFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        Log.Info("Interstitial failed to display with error code: " + error.CodeText);
        LoadInterstitial();
    }

    private void OnInterstitialDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Info("Interstitial dismissed");
        // ShowInterstitial has already asked for a new ad right after showing this one; this asks
        // again once the ad is gone.
        LoadInterstitial();
    }

    private void OnInterstitialRevenuePaidEvent(string adUnitId, AdInfo adInfo) => Log.Info("Interstitial revenue paid");

    // ---- rewarded ----

    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Info("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
    }

    private void OnRewardedAdFailedEvent(string adUnitId, AdError error)
    {
        RetryLaterLogged(ref rewardedRetryAttempt, nameof(LoadRewardedAd), "Rewarded ad failed to load with error code: ", error);
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        Log.Info("Rewarded ad failed to display with error code: " + error.CodeText);
        // ShowRewardedAd does not load a successor, so without this call and the one on dismissal
        // no further rewarded ad would be requested after a show.
        LoadRewardedAd();
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo) => Log.Info("Rewarded ad displayed");

    private void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo) => Log.Info("Rewarded ad clicked");

    private void OnRewardedAdDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Info("Rewarded ad dismissed");
        LoadRewardedAd();
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        Log.Info("Rewarded ad received reward");
        // Runs the action stored by the latest ShowRewardedAd, or nothing if that was null.
        // Payment hangs on this report and not on the dismissal, so an ad closed without a reward
        // report pays nothing.
        successAction?.Invoke();
    }

    private void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => Log.Info("Rewarded ad revenue paid");

    // ---- rewarded interstitial ----

    private void OnRewardedInterstitialAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Info("Rewarded interstitial ad loaded");
        rewardedInterstitialRetryAttempt = 0;
    }

    private void OnRewardedInterstitialAdFailedEvent(string adUnitId, AdError error)
    {
        RetryLaterLogged(ref rewardedInterstitialRetryAttempt, nameof(LoadRewardedInterstitialAd),
            "Rewarded interstitial ad failed to load with error code: ", error);
    }

    private void OnRewardedInterstitialAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        Log.Info("Rewarded interstitial ad failed to display with error code: " + error.CodeText);
        LoadRewardedInterstitialAd();
    }

    private void OnRewardedInterstitialAdDisplayedEvent(string adUnitId, AdInfo adInfo) => Log.Info("Rewarded interstitial ad displayed");

    private void OnRewardedInterstitialAdClickedEvent(string adUnitId, AdInfo adInfo) => Log.Info("Rewarded interstitial ad clicked");

    private void OnRewardedInterstitialAdDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Info("Rewarded interstitial ad dismissed");
        LoadRewardedInterstitialAd();
    }

    // Its reward pays nothing in the game: the rewarded offer goes through the rewarded format.
    private void OnRewardedInterstitialAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo) =>
        Log.Info("Rewarded interstitial ad received reward");

    private void OnRewardedInterstitialAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => Log.Info("Rewarded interstitial ad revenue paid");

    // ---- banner ----

    private void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Info("Banner ad loaded");
        // The banner appears as soon as it has loaded, with no request from the game. With
        // LocalAdNetwork this show request also queues the banner's revenue report.
        showBanner();
    }

    private void OnBannerAdFailedEvent(string adUnitId, AdError error) => Log.Info("Banner ad failed to load with error code: " + error.CodeText);

    private void OnBannerAdClickedEvent(string adUnitId, AdInfo adInfo) => Log.Info("Banner ad clicked");

    private void OnBannerAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => Log.Info("Banner ad revenue paid");

    // ---- medium rectangle ----

    private void OnMRecAdLoadedEvent(string adUnitId, AdInfo adInfo) => Log.Info("MRec ad loaded");

    /// <summary>
    /// Ends here like a failed banner load: the error is logged and no new load is scheduled.
    /// </summary>
    private void OnMRecAdFailedEvent(string adUnitId, AdError error) => Log.Info("MRec ad failed to load with error code: " + error.CodeText);

    private void OnMRecAdClickedEvent(string adUnitId, AdInfo adInfo) => Log.Info("MRec ad clicked");

    private void OnMRecAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => Log.Info("MRec ad revenue paid");

    /// <summary>
    /// The shared path of the three failed full-screen loads. The load method is passed by name
    /// because Invoke takes a name and a delay.
    /// </summary>
    private void RetryLaterLogged(ref int attempt, string loadOperation, string line, AdError error)
    {
        // Counted before the delay is worked out, so the first failure gives attempt 1 and 2 s,
        // the third 8 s, and the sixth 64 s. A seventh still waits 64 s, because BackOffSeconds
        // caps the exponent at 6.
        attempt++;
        Log.Info(line + error.CodeText);
        Invoke(loadOperation, BackOffSeconds(attempt));
    }
}
