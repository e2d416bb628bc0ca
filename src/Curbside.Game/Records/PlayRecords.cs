namespace Curbside.Game.Records;

/// <summary>
/// The records of one runtime, installed with the game: the record book over the settings store, the
/// shelf of recorded drives, the calendar the records' dates are read from, and the replay (if any)
/// that the next drive plays instead of being recorded. Scenes find it with
/// <see cref="Runtime.PlatformComponent{T}"/>; it takes no part in the frame.
/// </summary>
public sealed class PlayRecords(ISettingsStore store, Log log, TimeProvider clock, string? replayFolder) : IPlatformComponent
{
    /// <summary>Each level's best and free mode's best.</summary>
    public RecordBook Book { get; } = new(store, log);

    /// <summary>The recorded drives, in <c>replays/</c> of the data folder (in memory without one).</summary>
    public ReplayShelf Replays { get; } = new(new ReplayFiles(replayFolder), log);

    /// <summary>Today as the records store a day (yyyymmdd, UTC).</summary>
    public int Today => RecordBook.DateOf(clock.GetUtcNow());

    /// <summary>Now, in seconds since 1970 (UTC).</summary>
    public long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The replay the next drive plays; taken by that drive.</summary>
    public ReplayData? PendingReplay { get; set; }

    /// <summary>Drives started in this run (recorded, replayed or neither).</summary>
    public int DrivesStarted { get; set; }

    /// <summary>The run's analytics file (the stats screen reads it); null when the events stay in memory.</summary>
    public string? AnalyticsFile { get; set; }

    /// <summary>Today as a date (UTC).</summary>
    public DateOnly TodayDate => DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime);

    /// <summary>While the idle menu's backdrop drives: what it must leave as it found; null otherwise.</summary>
    public IdleDrive.PutAside? IdleAside { get; set; }

    /// <summary>The game quits when the replay it plays has ended (the command line's <c>--replay</c>).</summary>
    public bool QuitAfterReplay { get; set; }

    /// <summary>Drives are neither recorded nor counted in the records (the menu's backdrop drive).</summary>
    public bool Off { get; set; }

    /// <summary>The outcome line of the last drive that ended (recorded or replayed); null before one.</summary>
    public string? LastOutcome { get; set; }

    /// <summary>The records of <paramref name="runtime"/>; made on the spot (in memory) when the game was not installed on it.</summary>
    public static PlayRecords Of(Runtime runtime) =>
        runtime.PlatformComponent<PlayRecords>() ?? Install(runtime, TimeProvider.System, replayFolder: null);

    /// <summary>Adds the records to <paramref name="runtime"/>, their dates read from <paramref name="clock"/>.</summary>
    public static PlayRecords Install(Runtime runtime, TimeProvider clock, string? replayFolder)
    {
        var records = new PlayRecords(runtime.Settings, runtime.Log, clock, replayFolder);
        runtime.AddPlatformComponent(records);
        return records;
    }

    public bool CoversScreen => false;

    public void BeginFrame(GameTime time) { }

    public void WhileCovering(float realSeconds) { }

    public void OnQuit() { }
}
