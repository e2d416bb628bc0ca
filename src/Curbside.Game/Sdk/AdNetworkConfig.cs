namespace Curbside.Game.Sdk;

/// <summary>
/// How the local ad network behaves: whether it runs at all, how often a load finds an ad, how long
/// starting and loading take, how often a show fails, the error codes it reports, and how long its
/// full-screen ads run. The defaults are a healthy network: every load filled, short waits, no failures.
/// </summary>
public sealed record AdNetworkConfig
{
    /// <summary>The configuration file's name, shipped beside the game; one in the data folder overrides it.</summary>
    public const string FileName = "ads.json";

    /// <summary>A network that never reports initialised: no ad ever loads, every flow goes on without ads.</summary>
    public static AdNetworkConfig Off { get; } = new() { Enabled = false };

    /// <summary>A healthy network that holds no interstitial back: every placement with an ad loaded shows it (tests of each placement).</summary>
    public static AdNetworkConfig Unpaced { get; } = new() { MinSecondsBetweenAds = 0, NoAdsForFirstSeconds = 0, LevelStartsPerAd = 0 };

    /// <summary>False: the network never reports initialised (ads off).</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>Share of load requests that find an ad, from 0 to 1.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Real seconds from the initialise request to the initialised report.</summary>
    public float InitLatencySeconds { get; init; } = 0.3f;

    /// <summary>Real seconds from a load request to its loaded or load-failed report.</summary>
    public float LoadLatencySeconds { get; init; } = 0.5f;

    /// <summary>Share of shows of a loaded full-screen ad that fail to display, from 0 to 1.</summary>
    public double DisplayFailureRate { get; init; }

    /// <summary>The error code of a load that found no ad.</summary>
    public int NoFillErrorCode { get; init; } = AdError.NoFill;

    /// <summary>The error code of a show that failed.</summary>
    public int DisplayErrorCode { get; init; } = -23;

    /// <summary>Real seconds an interstitial runs when nobody closes it (it ends by itself only headless).</summary>
    public float InterstitialSeconds { get; init; } = 5f;

    /// <summary>Real seconds before an interstitial's close button appears.</summary>
    public float CloseButtonDelaySeconds { get; init; } = 2.5f;

    /// <summary>Real seconds a rewarded ad must be watched to pay its reward (its countdown).</summary>
    public float RewardedSeconds { get; init; } = 10f;

    /// <summary>Headless only: a shown full-screen ad is closed after this many real seconds, before its end
    /// when shorter (a player who gives up); null watches every ad to its end.</summary>
    public float? CloseEarlyAfterSeconds { get; init; }

    /// <summary>
    /// A full-screen ad ends by itself: an interstitial after <see cref="InterstitialSeconds"/>, a rewarded
    /// ad when its countdown is over. Headless runs and tests set it; in a window the player closes ads.
    /// </summary>
    public bool EndsByItself { get; init; } = true;

    /// <summary>
    /// Real seconds that must pass after a full-screen ad (interstitial or rewarded) before an interstitial is
    /// ready again. Real time stands still while an ad covers the screen, so the gap starts when it closes.
    /// </summary>
    public float MinSecondsBetweenAds { get; init; } = 180f;

    /// <summary>Real seconds from the start of the run during which no interstitial is ready.</summary>
    public float NoAdsForFirstSeconds { get; init; } = 120f;

    /// <summary>
    /// Level starts the game must report after an interstitial before the next one is ready (0: no such
    /// cap). The first interstitial of a run needs none.
    /// </summary>
    public int LevelStartsPerAd { get; init; } = 3;

    /// <summary>Seed of the network's own random draws (fill and display failures), apart from the game's.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>What is wrong with these values, or null when they are usable.</summary>
    public string? Problem()
    {
        if (!(FillRate is >= 0 and <= 1)) return "fillRate must be from 0 to 1";
        if (!(DisplayFailureRate is >= 0 and <= 1)) return "displayFailureRate must be from 0 to 1";
        foreach ((string name, float seconds) in new[]
        {
            ("initLatencySeconds", InitLatencySeconds), ("loadLatencySeconds", LoadLatencySeconds), ("interstitialSeconds", InterstitialSeconds),
            ("closeButtonDelaySeconds", CloseButtonDelaySeconds), ("rewardedSeconds", RewardedSeconds),
        })
        {
            if (!float.IsFinite(seconds) || seconds < 0 || seconds > MaxSeconds) return $"{name} must be from 0 to {MaxSeconds} seconds";
        }
        foreach ((string name, float seconds) in new[] { ("minSecondsBetweenAds", MinSecondsBetweenAds), ("noAdsForFirstSeconds", NoAdsForFirstSeconds) })
        {
            if (!float.IsFinite(seconds) || seconds < 0 || seconds > MaxPacingSeconds) return $"{name} must be from 0 to {MaxPacingSeconds} seconds";
        }
        if (LevelStartsPerAd is < 0 or > MaxLevelStartsPerAd) return $"levelStartsPerAd must be from 0 to {MaxLevelStartsPerAd}";
        if (CloseEarlyAfterSeconds is float early && (!float.IsFinite(early) || early < 0 || early > MaxSeconds))
            return $"closeEarlyAfterSeconds must be from 0 to {MaxSeconds} seconds";
        return null;
    }

    private const float MaxSeconds = 600f;
    private const float MaxPacingSeconds = 3600f;
    private const int MaxLevelStartsPerAd = 100;
}
