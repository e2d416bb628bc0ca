using Curbside.Game.State;

namespace Curbside.Game.Services;

/// <summary>
/// The ad placements: every moment of the game at which an ad may appear, each forwarded to the one ad
/// adapter, plus the once-per-run start of the ad and analytics services. Each operation can be called
/// from any scene at any moment (also before the services have started, also while paused), returns at
/// once, reports nothing back and shows nothing of the game itself.
/// </summary>
public static class TavrinAdHandler
{
    /// <summary>
    /// Starts the ad and analytics services, once per run. The player's answer reaches the ad SDK as its
    /// consent flags, now and whenever a later answer differs.
    /// </summary>
    public static void initializeSDK(bool consent)
    {
        Record(nameof(initializeSDK), consent.ToString());
        MobAdsNetwork.instance?.SetConsent(consent);
        if (GameConstants.firstTimeAdCheck) return;
        GameConstants.firstTimeAdCheck = true;
        MobAdsNetwork.instance?.InitializeAds();
        Analytics.Start();
    }

    public static void showBanner() => Forward(nameof(showBanner), a => a.showBanner());

    public static void hideBanner() => Forward(nameof(hideBanner), a => a.hideBanner());

    public static void showPlayButtonInterstitial() => Forward(nameof(showPlayButtonInterstitial), a => a.ShowInterstitial());

    public static void showPauseMenuInterstitial() => Forward(nameof(showPauseMenuInterstitial), a => a.ShowInterstitial());

    public static void showExitInterstitial() => Forward(nameof(showExitInterstitial), a => a.ShowInterstitial());

    public static void showSuccessInterstitial() => Forward(nameof(showSuccessInterstitial), a => a.ShowInterstitial());

    public static void showFailureInterstitial() => Forward(nameof(showFailureInterstitial), a => a.ShowInterstitial());

    public static void showPauseInterstitial() => Forward(nameof(showPauseInterstitial), a => a.ShowInterstitial());

    public static void loadRewaredVideo() => Forward(nameof(loadRewaredVideo), a => a.LoadRewardedInterstitialAd());

    public static void showRewardedVideo() => Forward(nameof(showRewardedVideo), a => a.ShowRewardedInterstitialAd());

    /// <summary>Always false: the rewarded offer asks the adapter itself.</summary>
    public static bool isKelvoRewardedAvailable()
    {
        Record(nameof(isKelvoRewardedAvailable));
        return false;
    }

    public static void showMREC() => Forward(nameof(showMREC), a => a.showMREC());

    public static void hideMREC() => Forward(nameof(hideMREC), a => a.hideMREC());

    // The game creates the adapter with its first scene; a runtime without one has no ads to forward to.
    private static void Forward(string placement, Action<MobAdsNetwork> call)
    {
        Record(placement);
        if (GameState.Current.AdsHeld) return;
        if (MobAdsNetwork.instance is { IsDestroyed: false } adapter) call(adapter);
    }

    private static void Record(string placement, string arguments = "") =>
        ServiceCalls.Record(nameof(TavrinAdHandler), placement, arguments);
}
