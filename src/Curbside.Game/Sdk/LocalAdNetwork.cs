using Curbside.Engine;

namespace Curbside.Game.Sdk;

/// <summary>
/// The ad network inside the game: it serves Curbside's own house ads in five formats, behaves as its
/// <see cref="Config"/> says (fill rate, waits, display failures, error codes), and delivers its reports
/// at the start of a later logic frame, never inside the call that caused them. The host draws what
/// it shows (<see cref="Showing"/>, <see cref="BannerView"/>, <see cref="MRecView"/>) and passes the
/// player's clicks back (<see cref="Close"/>, <see cref="ClickShowing"/>, <see cref="ClickBanner"/>,
/// <see cref="ClickMRec"/>). While a full-screen ad is up it covers the screen and the game's logic waits.
/// </summary>
public sealed partial class LocalAdNetwork : IAdMediationSdk, IPlatformComponent
{
    private const double BannerRevenueDollars = 0.002;
    private const double InterstitialRevenueDollars = 0.02;
    private const double RewardedRevenueDollars = 0.04;

    /// <summary>Calls remembered in <see cref="Requests"/>; older ones are forgotten.</summary>
    private const int KeptRequests = 5000;

    private readonly Log _log;
    private readonly IReadOnlyList<HouseAd> _creatives;
    private readonly List<PendingReport> _pending = [];
    private readonly List<string> _requests = [];
    private readonly Dictionary<AdFormat, AdInfo> _ready = [];
    private SeededRandom _random;
    // Apart from the fill and failure draws, so that the creatives do not change which loads fill.
    private readonly SeededRandom _creativeRandom;
    private AdNetworkConfig _config;
    private double _now;
    private long _sequence;
    private readonly Dictionary<AdFormat, int> _lastCreative = [];
    private int _lastShownCreative = -1;
    private bool _initRequested;
    private readonly TimeProvider? _wallClock;
    private long _shownAt;

    /// <param name="log">Where the network's problems are told.</param>
    /// <param name="config">How the network behaves (fill rate, waits, failures, lengths).</param>
    /// <param name="creatives">The house ads to serve; null or empty serves the game's own.</param>
    /// <param name="wallClock">The wall clock a full-screen ad's countdown keeps up with when the frames fall behind it
    /// (a loaded machine runs fewer frames than real time); null counts the frames' real seconds only.</param>
    public LocalAdNetwork(Log log, AdNetworkConfig config, IReadOnlyList<HouseAd>? creatives = null, TimeProvider? wallClock = null)
    {
        _log = log;
        _config = config;
        _wallClock = wallClock;
        _random = new SeededRandom(config.Seed);
        _creativeRandom = new SeededRandom(config.Seed ^ 0x5eed);
        _creatives = creatives is { Count: > 0 } ? creatives : HouseAds.All;
    }

    public event Action? SdkInitialized;

    public AdEvents Interstitial { get; } = new();

    public AdEvents Rewarded { get; } = new();

    public AdEvents RewardedInterstitial { get; } = new();

    public AdEvents Banner { get; } = new();

    public AdEvents MRec { get; } = new();

    /// <summary>How the network behaves from now on (tests and the window change it at run time).</summary>
    public AdNetworkConfig Config
    {
        get => _config;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Seed != _config.Seed) _random = new SeededRandom(value.Seed);
            _config = value;
        }
    }

    public string? SdkKey { get; private set; }

    /// <summary>The initialised report has been delivered: loads can find ads.</summary>
    public bool IsInitialized { get; private set; }

    public bool HasUserConsent { get; private set; }

    public bool DoNotSell { get; private set; }

    public bool IsAgeRestrictedUser { get; private set; }

    /// <summary>The calls the network received, in order ("ShowInterstitial 2456efd0c57de57b"…), the last few thousand, for diagnostics and tests.</summary>
    public IReadOnlyList<string> Requests => _requests;

    /// <summary>The full-screen ad on the screen, or null.</summary>
    public ShownAd? Showing { get; private set; }

    public AdView BannerView { get; } = new(AdFormat.Banner);

    public AdView MRecView { get; } = new(AdFormat.MRec);

    public bool CoversScreen => Showing is not null;

    public void SetSdkKey(string sdkKey)
    {
        Record(nameof(SetSdkKey));
        SdkKey = sdkKey;
    }

    public void InitializeSdk()
    {
        Record(nameof(InitializeSdk));
        // Ads off: the request is taken and never answered, as a network that cannot be reached.
        if (!_config.Enabled || _initRequested) return;
        _initRequested = true;
        Later(_config.InitLatencySeconds, () =>
        {
            IsInitialized = true;
            _log.Info("Ad network: house ads ready");
            SdkInitialized?.Invoke();
        });
    }

    public void SetHasUserConsent(bool consent)
    {
        Record(nameof(SetHasUserConsent), consent);
        HasUserConsent = consent;
    }

    public void SetDoNotSell(bool doNotSell)
    {
        Record(nameof(SetDoNotSell), doNotSell);
        DoNotSell = doNotSell;
    }

    public void SetIsAgeRestrictedUser(bool ageRestricted)
    {
        Record(nameof(SetIsAgeRestrictedUser), ageRestricted);
        IsAgeRestrictedUser = ageRestricted;
    }

    public void BeginFrame(GameTime time)
    {
        _now = time.RealTimeAsDouble;
        DeliverDue();
    }

    public void OnQuit() { }

    private void DeliverDue()
    {
        if (_pending.Count == 0) return;
        // Only what is due now: a report queued by a handler below waits for the next frame.
        PendingReport[] due = _pending.Where(p => p.Due <= _now + 1e-9).OrderBy(p => p.Due).ThenBy(p => p.Sequence).ToArray();
        if (due.Length == 0) return;
        _pending.RemoveAll(p => p.Due <= _now + 1e-9);
        foreach (PendingReport report in due) report.Deliver();
    }

    /// <summary>Queues a report for the first frame at least <paramref name="seconds"/> of real time from now.</summary>
    private void Later(float seconds, Action report) => _pending.Add(new PendingReport(_now + seconds, _sequence++, report));

    private void Now(Action report) => Later(0f, report);

    private AdInfo NextAd(string adUnitId, AdFormat format)
    {
        HouseAd creative = _creatives[NextCreative(format)];
        double revenue = format switch
        {
            AdFormat.Interstitial => InterstitialRevenueDollars,
            AdFormat.Rewarded or AdFormat.RewardedInterstitial => RewardedRevenueDollars,
            _ => BannerRevenueDollars,
        };
        return new AdInfo(adUnitId, format, creative, revenue);
    }

    /// <summary>
    /// A creative drawn at random, never the one this format served last nor the full-screen ad on the
    /// screen last, so that the player never sees the same ad twice in a row.
    /// </summary>
    private int NextCreative(AdFormat format)
    {
        int count = _creatives.Count;
        int own = _lastCreative.GetValueOrDefault(format, -1);
        int shown = format is AdFormat.Banner or AdFormat.MRec ? -1 : _lastShownCreative;
        int[] choices = Enumerable.Range(0, count).Where(i => i != own && i != shown).ToArray();
        if (choices.Length == 0) choices = Enumerable.Range(0, count).ToArray();
        int next = choices[Math.Min(choices.Length - 1, (int)(_creativeRandom.Value * choices.Length))];
        _lastCreative[format] = next;
        return next;
    }

    private bool Draw(double rate) => rate >= 1.0 || (rate > 0 && _random.Value < rate);

    private void Record(string operation, object? argument = null)
    {
        if (_requests.Count >= KeptRequests) _requests.RemoveRange(0, KeptRequests / 2);
        _requests.Add(argument is null ? operation : $"{operation} {FormatArgument(argument)}");
    }

    private static string FormatArgument(object argument) => argument switch
    {
        bool b => b ? "true" : "false",
        _ => Convert.ToString(argument, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };

    private readonly record struct PendingReport(double Due, long Sequence, Action Deliver);
}
