namespace Curbside.Game.Sdk;

/// <summary>
/// The reports of one ad format. A handler registered here runs on the main thread at the start of a
/// logic frame after the call that caused its report, never inside that call. Every report carries the
/// ad unit first.
/// </summary>
public sealed class AdEvents
{
    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdError, AdInfo>? DisplayFailed;

    public event Action<string, AdInfo>? Displayed;

    public event Action<string, AdInfo>? Clicked;

    public event Action<string, AdInfo>? Hidden;

    public event Action<string, AdReward, AdInfo>? RewardReceived;

    public event Action<string, AdInfo>? RevenuePaid;

    internal void RaiseLoaded(AdInfo ad) => Loaded?.Invoke(ad.AdUnitId, ad);

    internal void RaiseLoadFailed(string adUnitId, AdError error) => LoadFailed?.Invoke(adUnitId, error);

    internal void RaiseDisplayFailed(AdInfo ad, AdError error) => DisplayFailed?.Invoke(ad.AdUnitId, error, ad);

    internal void RaiseDisplayed(AdInfo ad) => Displayed?.Invoke(ad.AdUnitId, ad);

    internal void RaiseClicked(AdInfo ad) => Clicked?.Invoke(ad.AdUnitId, ad);

    internal void RaiseHidden(AdInfo ad) => Hidden?.Invoke(ad.AdUnitId, ad);

    internal void RaiseRewardReceived(AdInfo ad, AdReward reward) => RewardReceived?.Invoke(ad.AdUnitId, reward, ad);

    internal void RaiseRevenuePaid(AdInfo ad) => RevenuePaid?.Invoke(ad.AdUnitId, ad);
}
