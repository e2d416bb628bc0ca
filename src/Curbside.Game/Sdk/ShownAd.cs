namespace Curbside.Game.Sdk;

/// <summary>The full-screen ad on the screen now, as the host draws it.</summary>
public sealed class ShownAd
{
    internal ShownAd(AdInfo ad, float lengthSeconds, float closeButtonDelaySeconds)
    {
        Ad = ad;
        LengthSeconds = lengthSeconds;
        CloseButtonDelaySeconds = closeButtonDelaySeconds;
    }

    public AdInfo Ad { get; }

    public AdFormat Format => Ad.Format;

    /// <summary>A rewarded format: it pays when watched to the end of its countdown.</summary>
    public bool IsRewarded => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    /// <summary>Real seconds the ad has been on the screen.</summary>
    public float ElapsedSeconds { get; internal set; }

    /// <summary>The countdown of a rewarded ad; an interstitial's running time when nobody closes it.</summary>
    public float LengthSeconds { get; }

    public float CloseButtonDelaySeconds { get; }

    /// <summary>Whole seconds left on a rewarded ad's countdown (0 once the reward is earned).</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, LengthSeconds - ElapsedSeconds) - 1e-4f);

    /// <summary>A rewarded ad watched to the end: closing it now pays.</summary>
    public bool RewardEarned { get; internal set; }

    /// <summary>A rewarded ad can be closed at any time (early, without pay); an interstitial after a short delay.</summary>
    public bool CloseButtonShown => IsRewarded || ElapsedSeconds >= CloseButtonDelaySeconds;
}
