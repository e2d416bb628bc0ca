namespace Curbside.Game.Records;

/// <summary>
/// The records of one runtime, installed with the game: the record book over the settings store and
/// the calendar the records' dates are read from. Scenes find it with
/// <see cref="Runtime.PlatformComponent{T}"/>; it takes no part in the frame.
/// </summary>
public sealed class PlayRecords(ISettingsStore store, Log log, TimeProvider clock) : IPlatformComponent
{
    /// <summary>Each level's best and free mode's best.</summary>
    public RecordBook Book { get; } = new(store, log);

    /// <summary>Today as the records store a day (yyyymmdd, UTC).</summary>
    public int Today => RecordBook.DateOf(clock.GetUtcNow());

    /// <summary>The records of <paramref name="runtime"/>; one made on the spot when the game was not installed on it (tests of one scene).</summary>
    public static PlayRecords Of(Runtime runtime) =>
        runtime.PlatformComponent<PlayRecords>() ?? Install(runtime, TimeProvider.System);

    /// <summary>Adds the records to <paramref name="runtime"/>, their dates read from <paramref name="clock"/>.</summary>
    public static PlayRecords Install(Runtime runtime, TimeProvider clock)
    {
        var records = new PlayRecords(runtime.Settings, runtime.Log, clock);
        runtime.AddPlatformComponent(records);
        return records;
    }

    public bool CoversScreen => false;

    public void BeginFrame(GameTime time) { }

    public void WhileCovering(float realSeconds) { }

    public void OnQuit() { }
}
