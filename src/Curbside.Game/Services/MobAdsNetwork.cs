using System.Collections;
using Curbside.Engine;
using Curbside.Game.Sdk;
using Curbside.Game.State;

namespace Curbside.Game.Services;

/// <summary>
/// The game's only contact with the ad mediation SDK. One adapter lives for the whole run and survives
/// every scene load; a later copy destroys itself when it is created. Once started it waits for a
/// reachable network, initialises the SDK, sets up the five formats, keeps one ad of each full-screen
/// format loaded (retrying failed loads with an exponential back-off in game time) and shows ads on
/// request. Everything it has to say goes to the log.
/// </summary>
/// <remarks>The load operations, the SDK handlers and the set-ups live in the other partial files.</remarks>
public sealed partial class MobAdsNetwork : Behaviour
{
    /// <summary>The current runtime's one live adapter: set by the first adapter created and never cleared in a run.</summary>
    public static MobAdsNetwork? instance
    {
        get => GameState.Current.AdAdapter;
        set => GameState.Current.AdAdapter = value;
    }

    /// <summary>Visibility memory of <see cref="ToggleBannerVisibility"/>.</summary>
    public bool isBannerShowing;

    /// <summary>Visibility memory of <see cref="ToggleMRecVisibility"/>.</summary>
    public bool isMRecShowing;

    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public int rewardedInterstitialRetryAttempt;

    /// <summary>A delayed-initialisation task is waiting.</summary>
    public bool initializedCalled;

    /// <summary>The success action of the latest <see cref="ShowRewardedAd"/>; kept until the next request replaces it.</summary>
    public Action? successAction;

    /// <summary>The failure action of the latest <see cref="ShowRewardedAd"/>.</summary>
    public Action? failAction;

    /// <summary>Real seconds between two tests for a network while none is reachable.</summary>
    public const float NetworkRetestSeconds = 5f;

    /// <summary>The longest back-off is 2 to this power, in seconds of game time.</summary>
    private const int MaxBackOffExponent = 6;

    private IAdMediationSdk? _sdk;
    private bool _running;
    private bool _consent;

    private static string SdkKey => BuildSettings.AdSdkKey;

    private static string InterstitialAdUnitId => BuildSettings.InterstitialAdUnit;

    private static string RewardedAdUnitId => BuildSettings.RewardedAdUnit;

    // Both rewarded formats load and show under one ad unit.
    private static string RewardedInterstitialAdUnitId => BuildSettings.RewardedAdUnit;

    private static string BannerAdUnitId => BuildSettings.BannerAdUnit;

    private static string MRecAdUnitId => BuildSettings.MrecAdUnit;

    /// <summary>The SDK this adapter talks to: the ad network the game's start-up added to the runtime.</summary>
    private IAdMediationSdk Sdk => _sdk ??= FindSdk();

    protected override void Awake()
    {
        GameState state = GameState.Of(Runtime);
        if (state.AdAdapter is { IsDestroyed: false } kept && kept != this)
        {
            // Off at once, so that nothing of this copy ever runs; the first adapter keeps its state.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        state.AdAdapter = this;
        Scenes.KeepAcrossLoads(GameObject);
    }

    public void InitializeAds()
    {
        if (Platform.IsNetworkReachable)
        {
            Sdk.SdkInitialized += OnSdkInitializedEvent;
            Sdk.SetSdkKey(SdkKey);
            Sdk.InitializeSdk();
            return;
        }
        InitializeWithTimeDelay();
    }

    /// <summary>Starts the task that tests for a network again in <see cref="NetworkRetestSeconds"/> of real time.</summary>
    public void InitializeWithTimeDelay() => StartTask(DelayedInitialization());

    private IEnumerator DelayedInitialization()
    {
        if (initializedCalled)
        {
            yield return new WaitForSecondsRealtime(0f);
            yield break;
        }
        initializedCalled = true;
        yield return new WaitForSecondsRealtime(NetworkRetestSeconds);
        initializedCalled = false;
        InitializeAds();
    }

    /// <summary>
    /// The player's answer to the privacy question, passed to the SDK as its consent flags: at set-up,
    /// and again at once when the answer changes while the SDK runs.
    /// </summary>
    public void SetConsent(bool consent)
    {
        if (consent == _consent) return;
        _consent = consent;
        if (_running) setGDPR();
    }

    /// <summary>Consent and do-not-sell follow the player's answer; nobody here is age-restricted.</summary>
    public void setGDPR()
    {
        Sdk.SetHasUserConsent(_consent);
        Sdk.SetDoNotSell(!_consent);
        Sdk.SetIsAgeRestrictedUser(false);
    }

    public void ShowInterstitial()
    {
        if (Sdk.IsInterstitialReady(InterstitialAdUnitId))
        {
            Log.Info("Showing Interstitial Ad...");
            Sdk.ShowInterstitial(InterstitialAdUnitId);
            LoadInterstitial();
            return;
        }
        Log.Info("Interstitial Ad Not Ready...");
    }

    public void ShowRewardedAd(Action? Success, Action? Fail)
    {
        successAction = Success;
        failAction = Fail;
        if (Sdk.IsRewardedAdReady(RewardedAdUnitId))
        {
            Log.Info("Showing Rewarded Ad...");
            Sdk.ShowRewardedAd(RewardedAdUnitId);
            return;
        }
        Log.Info("Rewarded Ad Not Ready...");
        failAction?.Invoke();
    }

    /// <summary>Runs the stored success action; for a control of a scene.</summary>
    public void OnSuccess() => successAction?.Invoke();

    public void ShowRewardedInterstitialAd()
    {
        if (Sdk.IsRewardedInterstitialAdReady(RewardedInterstitialAdUnitId))
        {
            Log.Info("Showing Rewarded Ad...");
            Sdk.ShowRewardedInterstitialAd(RewardedInterstitialAdUnitId);
            return;
        }
        Log.Info("Rewarded Ad Not Ready...");
    }

    public void showBanner() => Sdk.ShowBanner(BannerAdUnitId);

    public void hideBanner() => Sdk.HideBanner(BannerAdUnitId);

    public void ToggleBannerVisibility()
    {
        if (isBannerShowing) Sdk.HideBanner(BannerAdUnitId);
        else Sdk.ShowBanner(BannerAdUnitId);
        isBannerShowing = !isBannerShowing;
    }

    public void showMREC() => Sdk.ShowMRec(MRecAdUnitId);

    public void hideMREC() => Sdk.HideMRec(MRecAdUnitId);

    public void ToggleMRecVisibility()
    {
        if (isMRecShowing) Sdk.HideMRec(MRecAdUnitId);
        else Sdk.ShowMRec(MRecAdUnitId);
        isMRecShowing = !isMRecShowing;
    }

    /// <summary>2, 4, 8 … seconds for the first consecutive failures, 64 s from the sixth on.</summary>
    public static float BackOffSeconds(int attempt) => MathF.Pow(2f, Math.Min(MaxBackOffExponent, attempt));

    private IAdMediationSdk FindSdk()
    {
        if (Runtime.PlatformComponent<IAdMediationSdk>() is { } sdk) return sdk;
        // A runtime that the game's start-up did not prepare: an ad network that never answers.
        Log.Warning("No ad network was set up for this run: ads are off.");
        var off = new LocalAdNetwork(Log, AdNetworkConfig.Off);
        Runtime.AddPlatformComponent(off);
        return off;
    }
}
