namespace Curbside.Game.Sdk;

// The full-screen formats: load, ready, show, and the ad's time on the screen until it is closed.
public sealed partial class LocalAdNetwork
{
    private static readonly AdReward HouseReward = new("Full tank", 1);

    public void LoadInterstitial(string adUnitId) => Load(AdFormat.Interstitial, adUnitId);

    /// <summary>An interstitial is loaded for this unit and pacing lets it show now (a held-back one stays loaded).</summary>
    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId) && !HeldBack(AdFormat.Interstitial, logIt: true);

    public void ShowInterstitial(string adUnitId) => Show(AdFormat.Interstitial, adUnitId);

    public void LoadRewardedAd(string adUnitId) => Load(AdFormat.Rewarded, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);

    public void ShowRewardedAd(string adUnitId) => Show(AdFormat.Rewarded, adUnitId);

    public void LoadRewardedInterstitialAd(string adUnitId) => Load(AdFormat.RewardedInterstitial, adUnitId);

    public bool IsRewardedInterstitialAdReady(string adUnitId) => IsReady(AdFormat.RewardedInterstitial, adUnitId);

    public void ShowRewardedInterstitialAd(string adUnitId) => Show(AdFormat.RewardedInterstitial, adUnitId);

    /// <summary>The player's close button: an interstitial closes once its button is shown; a rewarded ad
    /// closes at any time and pays only when its countdown is over.</summary>
    public void Close()
    {
        if (Showing is not { } shown || !shown.CloseButtonShown) return;
        End(shown);
    }

    /// <summary>The player clicked the full-screen ad itself.</summary>
    public void ClickShowing()
    {
        if (Showing is not { } shown) return;
        Now(() => Events(shown.Format).RaiseClicked(shown.Ad));
    }

    public void WhileCovering(float realSeconds)
    {
        if (Showing is not { } shown) return;
        TakeInput(shown);
        if (Showing != shown) return;
        CatchUp(shown, realSeconds);
        if (!_config.EndsByItself) return;
        if (_config.CloseEarlyAfterSeconds is float early && shown.ElapsedSeconds >= early - 1e-4f && !shown.RewardEarned)
        {
            End(shown);
            return;
        }
        if (shown.ElapsedSeconds >= shown.LengthSeconds - 1e-4f) End(shown);
    }

    private void Load(AdFormat format, string adUnitId)
    {
        Record("Load" + format, adUnitId);
        AdEvents events = Events(format);
        if (!IsInitialized)
        {
            Now(() => events.RaiseLoadFailed(adUnitId, new AdError(AdError.NotInitialised, "The ad network is not initialised")));
            return;
        }
        Later(_config.LoadLatencySeconds, () =>
        {
            if (!Draw(_config.FillRate))
            {
                events.RaiseLoadFailed(adUnitId, new AdError(_config.NoFillErrorCode, "No fill"));
                return;
            }
            AdInfo ad = NextAd(adUnitId, format);
            _ready[format] = ad;
            events.RaiseLoaded(ad);
        });
    }

    private bool IsReady(AdFormat format, string adUnitId) =>
        Showing is null && _ready.TryGetValue(format, out AdInfo? ad) && ad.AdUnitId == adUnitId;

    private void Show(AdFormat format, string adUnitId)
    {
        Record("Show" + format, adUnitId);
        AdEvents events = Events(format);
        if (Showing is not null || HeldBack(format, logIt: false) || !_ready.Remove(format, out AdInfo? ad) || ad.AdUnitId != adUnitId)
        {
            AdInfo none = NextAd(adUnitId, format);
            Now(() => events.RaiseDisplayFailed(none, new AdError(AdError.NotReady, "No ad is ready to show")));
            return;
        }
        if (Draw(_config.DisplayFailureRate))
        {
            Now(() => events.RaiseDisplayFailed(ad, new AdError(_config.DisplayErrorCode, "The ad failed to display")));
            return;
        }
        bool rewarded = format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
        Showing = new ShownAd(ad, rewarded ? _config.RewardedSeconds : _config.InterstitialSeconds, _config.CloseButtonDelaySeconds);
        _shownAt = _wallClock?.GetTimestamp() ?? 0;
        ForgetPress();
        Paced(format);
        _lastShownCreative = IndexOf(ad.Creative);
        Now(() => events.RaiseDisplayed(ad));
        Now(() => events.RaiseRevenuePaid(ad));
    }

    /// <summary>
    /// Moves the ad's time on by a frame's real seconds, and never behind the wall clock since it was shown: under
    /// load the window runs fewer frames than real time, and a countdown counted in frames would lag the seconds
    /// it shows.
    /// </summary>
    private void CatchUp(ShownAd shown, float realSeconds)
    {
        shown.ElapsedSeconds += realSeconds;
        if (_wallClock is { } clock)
            shown.ElapsedSeconds = MathF.Max(shown.ElapsedSeconds, (float)clock.GetElapsedTime(_shownAt).TotalSeconds);
        if (shown.IsRewarded && shown.ElapsedSeconds >= shown.LengthSeconds - 1e-4f) shown.RewardEarned = true;
    }

    private void End(ShownAd shown)
    {
        // What the player saw counts: a countdown that has run out by the wall clock pays, drawn or not.
        CatchUp(shown, 0f);
        Showing = null;
        ForgetPress();
        AdEvents events = Events(shown.Format);
        if (shown.RewardEarned) Now(() => events.RaiseRewardReceived(shown.Ad, HouseReward));
        Now(() => events.RaiseHidden(shown.Ad));
    }

    private int IndexOf(HouseAd creative)
    {
        for (int i = 0; i < _creatives.Count; i++) if (_creatives[i] == creative) return i;
        return -1;
    }

    private AdEvents Events(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.RewardedInterstitial => RewardedInterstitial,
        AdFormat.Banner => Banner,
        _ => MRec,
    };
}
