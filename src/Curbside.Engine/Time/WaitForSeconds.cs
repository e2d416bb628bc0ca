namespace Curbside.Engine;

/// <summary>Waits a number of seconds of game time (longer while paused).</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    private double _until;

    /// <summary>How long it waits, in seconds of game time.</summary>
    public float Seconds { get; } = seconds;

    /// <summary>Sets the end <see cref="Seconds"/> of game time from now.</summary>
    protected internal override void Begin(Runtime runtime) => _until = runtime.Time.TimeAsDouble + Seconds;

    /// <summary>True until game time reaches the end; while the time scale is 0 it does not get closer.</summary>
    protected internal override bool KeepWaiting(Runtime runtime) => runtime.Time.TimeAsDouble < _until - 1e-9;
}
