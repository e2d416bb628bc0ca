using System.Numerics;
using Timer = Curbside.Game.Gameplay.Timer;

namespace Curbside.Game.Replays;

/// <summary>
/// Records the drive, or plays a replay in its place. It is the first behaviour of the drive's scene to
/// wake: it starts the runtime's random numbers from the drive's own seed before anything draws from
/// them, then taps the input of every logic frame (<see cref="IInputTap"/>). When the drive ends (the
/// scene is left or the game quits; for a replay, when its last frame has run) it logs the
/// <see cref="OutcomeLine"/> and keeps the recording on the shelf, as its level's best when it is.
/// </summary>
public sealed class DriveRecorder : Behaviour
{
    public GamePlayManager? Gpm { get; set; }

    /// <summary>The recording being made; null while a replay plays or nothing is recorded.</summary>
    public InputTrack.Recorder? Recording { get; private set; }

    /// <summary>The replay being played; null while recording.</summary>
    public InputTrack.Player? Playback { get; private set; }

    /// <summary>The drive's outcome line once it has ended; null before.</summary>
    public string? Outcome { get; private set; }

    private readonly List<TrackPose> _track = [];
    private PlayRecords? _records;
    private ReplayData? _replay;
    private int _seed;
    private int _level, _mode, _vehicle, _rateUs;
    private bool _wheel, _autoplay;
    private IReadOnlyList<SavedValue> _settings = [];
    private string _result = "quit";
    private float _completedSeconds;
    private int _pay;
    private Vector3 _position;
    private long _startedAt;
    private int _runningFrames;
    private bool _off;

    /// <summary>The settings-store keys a drive reads, whose values a recording carries (the privacy answer stays out: a replay shows no ads).</summary>
    public static IEnumerable<string> DriveKeys =>
    [
        GameConstants.unlockedLevels, GameConstants.currency, GameConstants.fuel, GameConstants.freeModeStatus, GameConstants.startCheck,
        GameConstants.rateUs, GameConstants.car1, GameConstants.car2, GameConstants.car3, GameConstants.StorySeen, .. GameOptions.AllKeys,
    ];

    /// <summary>Whether the autopilot drives this drive (set by the scene).</summary>
    public bool Autoplay { get; set; }

    protected override void Awake()
    {
        _records = PlayRecords.Of(Runtime);
        _replay = _records.PendingReplay;
        _records.PendingReplay = null;
        if (Runtime.Random is not SeededRandom random)
        {
            Log.Warning("The random source cannot be started again from a seed; this drive is not recorded.");
            return;
        }
        // The run's first drive goes on from the run's own seed (--seed); each later one draws a seed of its own.
        _seed = _replay?.Seed ?? (_records.DrivesStarted == 0 ? random.Seed : Random.Range(int.MinValue, int.MaxValue));
        _records.DrivesStarted++;
        random.Reseed(_seed);
        GameState state = GameState.Of(Runtime);
        _level = state.ActiveLevel;
        _mode = state.ActiveMode;
        _vehicle = state.ActiveCharacter;
        _rateUs = state.RateUsCount;
        _wheel = state.UseSteeringWheel;
        _autoplay = Autoplay;
        _startedAt = _records.Now;
        _off = _records.Off;
        if (_replay is { } replay)
        {
            Playback = new InputTrack.Player(replay.Inputs, replay.FrameCount) { Played = OnFrame };
            Input.Tap = Playback;
            Log.Info($"Replaying a drive of level {_level} ({replay.FrameCount} frames)");
        }
        else if (!_records.Off)
        {
            _settings = [.. Snapshot(Settings)];
            Recording = new InputTrack.Recorder { Recorded = OnFrame };
            Input.Tap = Recording;
        }
    }

    protected override void OnEnable()
    {
        GameEvents events = GameState.Of(Runtime).Events;
        events.Delivered += OnDelivered;
        events.LevelCompleted += OnCompleted;
        events.LevelFailed += OnFailed;
    }

    protected override void OnDisable()
    {
        GameEvents events = GameState.Of(Runtime).Events;
        events.Delivered -= OnDelivered;
        events.LevelCompleted -= OnCompleted;
        events.LevelFailed -= OnFailed;
    }

    protected override void LateUpdate()
    {
        if (Gpm?.player is { } truck) _position = truck.Transform.Position;
        // A replay ends when its last frame has run, as the recording ended before the next one.
        if (Playback is { Done: true } && Outcome is null) Finish();
    }

    protected override void OnDestroy() => Finish();

    protected override void OnApplicationQuit() => Finish();

    /// <summary>Ends the drive: the outcome line, and the recording kept. Only the first call counts.</summary>
    public void Finish()
    {
        if (Outcome is not null || _records is null) return;
        if (Input.Tap == Recording || Input.Tap == Playback) Input.Tap = null;
        int frames = Recording?.Frames ?? Playback?.Frames ?? 0;
        Outcome = OutcomeLine.Of(_level, _mode, _vehicle, _result, frames, _pay, _position);
        if (_off && Playback is null) return;
        Log.Info(Outcome);
        _records.LastOutcome = Outcome;
        if (Playback is not null && _records.QuitAfterReplay) Runtime.Quit();
        if (Recording is null || frames == 0) return;
        var replay = new ReplayData
        {
            GameVersion = ReplayFormat.GameVersion,
            Seed = _seed,
            Level = _level,
            Mode = _mode,
            Vehicle = _vehicle,
            Autoplay = _autoplay,
            RateUsCount = _rateUs,
            SteeringWheel = _wheel,
            Settings = _settings,
            Inputs = Recording.ToArray(),
            FrameCount = frames,
            Track = [.. _track],
            Outcome = Outcome,
            CompletedSeconds = _completedSeconds,
            RecordedAt = _startedAt,
        };
        _records.Replays.Keep(replay, IsBest(replay));
    }

    /// <summary>The values of <see cref="DriveKeys"/> the store holds, each with its type.</summary>
    public static IEnumerable<SavedValue> Snapshot(ISettingsStore store)
    {
        foreach (string key in DriveKeys.Distinct(StringComparer.Ordinal))
        {
            if (!store.HasKey(key)) continue;
            // A key read with the other type answers the default: two different defaults tell the types apart.
            int a = store.GetInt(key, 17), b = store.GetInt(key, 23);
            yield return a == b ? new SavedValue(key, false, a, 0f) : new SavedValue(key, true, 0, store.GetFloat(key));
        }
    }

    private bool IsBest(ReplayData replay)
    {
        if (replay.Mode != 1 || !replay.Completed) return false;
        if (!_records!.Replays.Files.Exists(ReplayShelf.BestName(replay.Level))) return true;
        LevelRecord? record = _records.Book.Level(replay.Level);
        return record is not null && MathF.Abs(record.BestSeconds - replay.CompletedSeconds) < 0.001f;
    }

    // The ghost's path counts only frames where game time runs: a pause in this drive is not in the path.
    private void OnFrame(int frames)
    {
        if (Time.TimeScale <= 0f) return;
        if (_runningFrames++ % ReplayFormat.TrackEveryFrames != 0 || Gpm?.player is not { } truck) return;
        _track.Add(new TrackPose(truck.Transform.Position, truck.Transform.EulerAngles.Y));
    }

    private void OnDelivered(Delivery delivery) => _pay += Math.Max(0, delivery.Pay);

    private void OnCompleted(int level)
    {
        if (_result != "complete" && _mode == 1 && Gpm?.time is Timer timer)
        {
            float budget = timer.BudgetFor(level);
            _completedSeconds = budget - Math.Clamp(timer.timeLeft, 0f, budget);
        }
        _result = "complete";
    }

    private void OnFailed(int level)
    {
        if (_result != "complete") _result = "fail";
    }
}
