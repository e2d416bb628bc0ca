using System.Globalization;
using System.Text;
using System.Text.Json;
using Curbside.Engine;

namespace Curbside.Game.Sdk;

/// <summary>
/// The analytics SDK: every event becomes one JSON line, <c>{"time":…,"kind":…,"fields":{…}}</c>,
/// appended to <c>analytics.jsonl</c> in the data folder in batches (a full batch, or a few seconds after
/// the first waiting event) and at quit. Events sent before <see cref="Initialize"/> are kept (up to a
/// limit) and written when it runs; without it nothing is written. A file that cannot be written drops
/// the events with one warning, and the game goes on.
/// </summary>
public sealed class JsonlAnalytics : IAnalyticsSdk, IPlatformComponent
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Events written together once this many wait.</summary>
    public const int BatchSize = 20;

    /// <summary>Real seconds an event waits at most before its batch is written.</summary>
    public const float BatchSeconds = 5f;

    /// <summary>Events kept before the SDK starts; older ones beyond this are dropped.</summary>
    public const int KeptBeforeStart = 1000;

    private readonly Log _log;
    private readonly string? _path;
    private readonly TimeProvider _clock;
    private readonly List<string> _waiting = [];
    private double _now;
    private double _firstWaitingAt = double.NaN;
    private bool _broken;

    /// <param name="path">The file to append to; null keeps events in memory only (<see cref="Written"/>).</param>
    public JsonlAnalytics(Log log, string? path, TimeProvider clock)
    {
        _log = log;
        _path = path;
        _clock = clock;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The lines written in this run, the last <see cref="KeptBeforeStart"/> of them (also when there is
    /// no file), for diagnostics and tests.</summary>
    public List<string> Written { get; } = [];

    public bool CoversScreen => false;

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        _log.Info(_path is null ? "Analytics started" : $"Analytics started: events go to {_path}");
        Flush();
    }

    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02, int score) =>
        Add("progression", w =>
        {
            w.WriteString("status", Lower(status));
            w.WriteString("progression01", progression01);
            w.WriteString("progression02", progression02);
            w.WriteNumber("score", score);
        });

    public void DesignEvent(string eventId) => Add("design", w => w.WriteString("eventId", eventId));

    public void AdEvent(AdEventAction action, AdEventType adType, string sdkName, string placement) =>
        Add("ad", w =>
        {
            w.WriteString("action", Lower(action));
            w.WriteString("adType", Lower(adType));
            w.WriteString("sdkName", sdkName);
            w.WriteString("placement", placement);
        });

    public void BeginFrame(GameTime time)
    {
        _now = time.RealTimeAsDouble;
        if (!IsInitialized || _waiting.Count == 0) return;
        if (double.IsNaN(_firstWaitingAt)) _firstWaitingAt = _now;
        if (_now - _firstWaitingAt >= BatchSeconds) Flush();
    }

    public void WhileCovering(float realSeconds) { }

    public void OnQuit()
    {
        if (IsInitialized) Flush();
    }

    /// <summary>Writes the waiting events now.</summary>
    public void Flush()
    {
        _firstWaitingAt = double.NaN;
        if (_waiting.Count == 0) return;
        string[] lines = [.. _waiting];
        _waiting.Clear();
        if (_broken) return;
        Written.AddRange(lines);
        if (Written.Count > KeptBeforeStart) Written.RemoveRange(0, Written.Count - KeptBeforeStart);
        if (_path is null) return;
        try
        {
            File.AppendAllLines(_path, lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _broken = true;
            _log.Warning($"Analytics events cannot be written to \"{_path}\" ({e.Message}); this run's events are dropped.");
        }
    }

    private void Add(string kind, Action<Utf8JsonWriter> fields)
    {
        if (_broken) return;
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", _clock.GetUtcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("kind", kind);
            w.WriteStartObject("fields");
            fields(w);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        _waiting.Add(Encoding.UTF8.GetString(buffer.ToArray()));
        if (!IsInitialized)
        {
            if (_waiting.Count > KeptBeforeStart) _waiting.RemoveAt(0);
            return;
        }
        if (double.IsNaN(_firstWaitingAt)) _firstWaitingAt = _now;
        if (_waiting.Count >= BatchSize) Flush();
    }

    private static string Lower<T>(T value) where T : struct, Enum =>
        JsonNamingPolicy.CamelCase.ConvertName(value.ToString());
}
