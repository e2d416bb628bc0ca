using Curbside.Engine;

namespace Curbside.Game.Sdk;

/// <summary>
/// The ad mediation SDK as the game's ad adapter sees it: the key, initialisation and its report, per
/// format load / ready / show and the format's reports, the banner and the medium rectangle, and the
/// three consent flags. No call waits and none reports back inside the call: every report comes at
/// the start of a later logic frame, on the main thread.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>Reported once after <see cref="InitializeSdk"/>, when the network is ready to load ads.</summary>
    event Action? SdkInitialized;

    AdEvents Interstitial { get; }

    AdEvents Rewarded { get; }

    AdEvents RewardedInterstitial { get; }

    AdEvents Banner { get; }

    AdEvents MRec { get; }

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    void LoadRewardedInterstitialAd(string adUnitId);

    bool IsRewardedInterstitialAdReady(string adUnitId);

    void ShowRewardedInterstitialAd(string adUnitId);

    void CreateBanner(string adUnitId, AdViewPosition position);

    void SetBannerBackgroundColor(string adUnitId, Rgba color);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void CreateMRec(string adUnitId, AdViewPosition position);

    void ShowMRec(string adUnitId);

    void HideMRec(string adUnitId);

    void SetHasUserConsent(bool consent);

    void SetDoNotSell(bool doNotSell);

    void SetIsAgeRestrictedUser(bool ageRestricted);
}
