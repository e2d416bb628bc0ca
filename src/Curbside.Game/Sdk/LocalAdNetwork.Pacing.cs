using System.Globalization;

namespace Curbside.Game.Sdk;

// Pacing, as a real network does it: an interstitial is ready only when the run is past its first
// minutes, the last full-screen ad is long enough ago and the game has started enough levels since.
// Rewarded ads are the player's own choice and are never held back.
public sealed partial class LocalAdNetwork
{
    private double? _lastFullScreenAt;
    private int _levelStartsSinceAd;
    private bool _anyInterstitialShown;

    /// <summary>Full-screen ads put on the screen in this run (interstitials and rewarded).</summary>
    public int FullScreenAdsShown { get; private set; }

    /// <summary>The game reports a level start; the pacing counts them between interstitials.</summary>
    public void CountLevelStart()
    {
        Record(nameof(CountLevelStart));
        _levelStartsSinceAd++;
    }

    /// <summary>Why an interstitial would be held back now, or null when pacing lets it show.</summary>
    public string? PacingHold()
    {
        if (_now < _config.NoAdsForFirstSeconds - 1e-6)
            return $"{Whole(_config.NoAdsForFirstSeconds - _now)} s of the run's first {Whole(_config.NoAdsForFirstSeconds)} s left";
        if (_lastFullScreenAt is double last && _now - last < _config.MinSecondsBetweenAds - 1e-6)
            return $"{Whole(_now - last)} s since the last full-screen ad, {Whole(_config.MinSecondsBetweenAds)} s apart";
        if (_anyInterstitialShown && _levelStartsSinceAd < _config.LevelStartsPerAd)
            return $"{Whole(_levelStartsSinceAd)} level starts since the last one, {Whole(_config.LevelStartsPerAd)} apart";
        return null;
    }

    private bool HeldBack(AdFormat format, bool logIt)
    {
        if (format != AdFormat.Interstitial || PacingHold() is not { } why) return false;
        if (logIt) _log.Info("Ad network: interstitial held back (" + why + ")");
        return true;
    }

    private void Paced(AdFormat format)
    {
        FullScreenAdsShown++;
        _lastFullScreenAt = _now;
        if (format != AdFormat.Interstitial) return;
        _anyInterstitialShown = true;
        _levelStartsSinceAd = 0;
    }

    private static string Whole(double value) => Math.Ceiling(value - 1e-6).ToString("0", CultureInfo.InvariantCulture);
}
