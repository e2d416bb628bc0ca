namespace Curbside.Engine;

/// <summary>Waits a number of seconds of game time (longer while paused).</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    private double _until;

    public float Seconds { get; } = seconds;

    protected internal override void Begin(Runtime runtime) => _until = runtime.Time.TimeAsDouble + Seconds;

    protected internal override bool KeepWaiting(Runtime runtime) => runtime.Time.TimeAsDouble < _until - 1e-9;
}
