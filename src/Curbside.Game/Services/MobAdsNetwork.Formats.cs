/*
 * Brings the five ad formats to life once the SDK reports that it is initialised, and holds the
 * load calls that keep the full-screen formats stocked. Each set-up attaches its handlers first
 * and only then asks for an ad, so that no report can find its handler missing. The load methods
 * are used again afterwards, by the handlers after a dismissal or a failed display and by the
 * delayed retries after a failed load.
 */
using Curbside.Engine;
using Curbside.Game.Sdk;

namespace Curbside.Game.Services;

// The SDK's initialised report, the five format set-ups and the loads of the full-screen formats.
public sealed partial class MobAdsNetwork
{
    /// <summary>
    /// RetryLaterLogged schedules this method by name and hands it no arguments; the same holds for
    /// the two other load methods.
    /// </summary>
    public void LoadInterstitial()
    {
        Log.Info("Loading Interstitial Ad...");
        Sdk.LoadInterstitial(InterstitialAdUnitId);
    }

    public void LoadRewardedAd()
    {
        Log.Info("Loading Rewarded Ad...");
        Sdk.LoadRewardedAd(RewardedAdUnitId);
    }

    public void LoadRewardedInterstitialAd()
    {
        // The same text as for the rewarded format, so this log line alone does not tell which of
        // the two is loading.
        Log.Info("Loading Rewarded Ad...");
        Sdk.LoadRewardedInterstitialAd(RewardedInterstitialAdUnitId);
    }

    /// <summary>
    /// The set-ups add handlers and do not remove them, so this must run once per adapter: a second
    /// run would make one failed load schedule two retries.
    /// </summary>
    private void OnSdkInitializedEvent()
    {
        Log.Info("Ad mediation SDK initialised");
        InitializeBannerAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeRewardedInterstitialAds();
        // Passes on the answer SetConsent has stored so far; until _running is set, SetConsent
        // only stores it.
        setGDPR();
        InitializeMRecAds();
        // From here on a changed answer goes to the SDK at once.
        _running = true;
    }

    private void InitializeBannerAds()
    {
        AdEvents banner = Sdk.Banner;
        banner.Loaded += OnBannerAdLoadedEvent;
        banner.LoadFailed += OnBannerAdFailedEvent;
        banner.Clicked += OnBannerAdClickedEvent;
        banner.RevenuePaid += OnBannerAdRevenuePaidEvent;
        Sdk.CreateBanner(BannerAdUnitId, AdViewPosition.TopCenter);
        // Must follow CreateBanner, since LocalAdNetwork ignores a colour for a unit its banner
        // does not hold yet.
        Sdk.SetBannerBackgroundColor(BannerAdUnitId, Rgba.Clear);
    }

    private void InitializeInterstitialAds()
    {
        AdEvents interstitial = Sdk.Interstitial;
        interstitial.Loaded += OnInterstitialLoadedEvent;
        interstitial.LoadFailed += OnInterstitialFailedEvent;
        interstitial.DisplayFailed += InterstitialFailedToDisplayEvent;
        interstitial.Hidden += OnInterstitialDismissedEvent;
        interstitial.RevenuePaid += OnInterstitialRevenuePaidEvent;
        LoadInterstitial();
    }

    private void InitializeRewardedAds()
    {
        AdEvents rewarded = Sdk.Rewarded;
        rewarded.Loaded += OnRewardedAdLoadedEvent;
        rewarded.LoadFailed += OnRewardedAdFailedEvent;
        rewarded.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        rewarded.Displayed += OnRewardedAdDisplayedEvent;
        rewarded.Clicked += OnRewardedAdClickedEvent;
        rewarded.Hidden += OnRewardedAdDismissedEvent;
        rewarded.RewardReceived += OnRewardedAdReceivedRewardEvent;
        rewarded.RevenuePaid += OnRewardedAdRevenuePaidEvent;
        LoadRewardedAd();
    }

    private void InitializeRewardedInterstitialAds()
    {
        // Shares its ad unit with the rewarded format, so the separate event object, not the unit
        // id, decides which handlers run.
        AdEvents rewarded = Sdk.RewardedInterstitial;
        rewarded.Loaded += OnRewardedInterstitialAdLoadedEvent;
        rewarded.LoadFailed += OnRewardedInterstitialAdFailedEvent;
        rewarded.DisplayFailed += OnRewardedInterstitialAdFailedToDisplayEvent;
        rewarded.Displayed += OnRewardedInterstitialAdDisplayedEvent;
        rewarded.Clicked += OnRewardedInterstitialAdClickedEvent;
        rewarded.Hidden += OnRewardedInterstitialAdDismissedEvent;
        rewarded.RewardReceived += OnRewardedInterstitialAdReceivedRewardEvent;
        rewarded.RevenuePaid += OnRewardedInterstitialAdRevenuePaidEvent;
        LoadRewardedInterstitialAd();
    }

    private void InitializeMRecAds()
    {
        AdEvents mrec = Sdk.MRec;
        mrec.Loaded += OnMRecAdLoadedEvent;
        mrec.LoadFailed += OnMRecAdFailedEvent;
        mrec.Clicked += OnMRecAdClickedEvent;
        mrec.RevenuePaid += OnMRecAdRevenuePaidEvent;
        // Only creates and loads the view; showing it is left to showMREC or ToggleMRecVisibility.
        Sdk.CreateMRec(MRecAdUnitId, AdViewPosition.CenterLeft);
    }
}
