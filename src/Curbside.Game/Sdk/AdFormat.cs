namespace Curbside.Game.Sdk;

/// <summary>The five formats of the ad network.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    MRec,
}
