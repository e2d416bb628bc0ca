namespace Curbside.Game.Services;

/// <summary>
/// The ad placements: every moment of the game at which an ad may appear. Each operation can be called
/// from any scene at any moment (also before the services have started, also while paused), returns at
/// once, reports nothing back and shows nothing of the game itself.
/// </summary>
public static class TavrinAdHandler
{
    public static void initializeSDK(bool consent) => ServiceCalls.Placement(nameof(initializeSDK), consent);

    public static void showBanner() => ServiceCalls.Placement(nameof(showBanner));

    public static void hideBanner() => ServiceCalls.Placement(nameof(hideBanner));

    public static void showPlayButtonInterstitial() => ServiceCalls.Placement(nameof(showPlayButtonInterstitial));

    public static void showPauseMenuInterstitial() => ServiceCalls.Placement(nameof(showPauseMenuInterstitial));

    public static void showExitInterstitial() => ServiceCalls.Placement(nameof(showExitInterstitial));

    public static void showSuccessInterstitial() => ServiceCalls.Placement(nameof(showSuccessInterstitial));

    public static void showFailureInterstitial() => ServiceCalls.Placement(nameof(showFailureInterstitial));

    public static void showPauseInterstitial() => ServiceCalls.Placement(nameof(showPauseInterstitial));

    public static void loadRewaredVideo() => ServiceCalls.Placement(nameof(loadRewaredVideo));

    public static void showRewardedVideo() => ServiceCalls.Placement(nameof(showRewardedVideo));

    /// <summary>Whether a rewarded ad is ready to show now.</summary>
    public static bool isKelvoRewardedAvailable()
    {
        ServiceCalls.Placement(nameof(isKelvoRewardedAvailable));
        return ServiceCalls.Backend?.IsRewardedAvailable ?? false;
    }

    public static void showMREC() => ServiceCalls.Placement(nameof(showMREC));

    public static void hideMREC() => ServiceCalls.Placement(nameof(hideMREC));
}
