using System.Globalization;
using System.Text;
using System.Text.Json;
using Curbside.Engine;

namespace Curbside.Game.Sdk;

/// <summary>
/// The analytics SDK: every event becomes one JSON line, <c>{"time":…,"kind":…,"fields":{…}}</c>,
/// appended to <c>analytics.jsonl</c> in the data folder in batches (a full batch, or a few seconds after
/// the first waiting event) and at quit. Events sent before <see cref="Initialize"/> are kept (up to a
/// limit) and written when it runs; without it nothing is written. The reward's event is written at once
/// (a kill right after a reward must not lose it). The file goes through the file gate: something other
/// than a regular file there (a named pipe, a folder, a device), or a file that cannot be written, switches
/// the analytics off for the run with one warning, and the game goes on. Analytics never take the disk's
/// last blocks: below <see cref="DiskReserveBytes"/> free they stop for the run, so that the settings can
/// still be saved; a line cut short by an earlier run is closed before the next one is appended.
/// </summary>
public sealed class JsonlAnalytics : IAnalyticsSdk, IPlatformComponent
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Events written together once this many wait.</summary>
    public const int BatchSize = 20;

    /// <summary>Real seconds an event waits at most before its batch is written.</summary>
    public const float BatchSeconds = 5f;

    /// <summary>Room on the disk that analytics leave for the player's progress: below it, they stop for the run.</summary>
    public const long DiskReserveBytes = 512 * 1024;

    /// <summary>Events kept before the SDK starts; older ones beyond this are dropped.</summary>
    public const int KeptBeforeStart = 1000;

    private readonly Log _log;
    private readonly string? _path;
    private readonly TimeProvider _clock;
    private readonly List<string> _waiting = [];
    private double _now;
    private double _firstWaitingAt = double.NaN;
    private bool _broken;

    /// <param name="log">Where the start and a file that cannot be written are reported.</param>
    /// <param name="path">The file to append to; null keeps events in memory only (<see cref="Written"/>).</param>
    /// <param name="clock">The wall clock that stamps each event.</param>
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
        }, writeNow: action == AdEventAction.RewardReceived);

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
        byte[] bytes = Encoding.UTF8.GetBytes(string.Concat(lines.Select(l => l + "\n")));
        string folder = Path.GetDirectoryName(Path.GetFullPath(_path))!;
        if (GameFile.FreeBytes(folder) is { } free && free < DiskReserveBytes + bytes.Length)
        {
            StopForTheRun($"the disk holding \"{_path}\" is nearly full ({free / 1024} KiB free), and what is left is kept for saving progress");
            return;
        }
        try
        {
            using FileStream file = GameFile.OpenAppend(_path);
            file.Write(bytes);
        }
        catch (NotARegularFileException e)
        {
            StopForTheRun(e.Message.TrimEnd('.'));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopForTheRun($"\"{_path}\" refused them ({e.Message.TrimEnd('.')})");
        }
    }

    private void StopForTheRun(string reason)
    {
        _broken = true;
        _log.Warning($"Analytics events cannot be written: {reason}; the analytics are off for this run.");
    }

    private void Add(string kind, Action<Utf8JsonWriter> fields, bool writeNow = false)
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
        if (_waiting.Count >= BatchSize || writeNow) Flush();
    }

    private static string Lower<T>(T value) where T : struct, Enum =>
        JsonNamingPolicy.CamelCase.ConvertName(value.ToString());
}
