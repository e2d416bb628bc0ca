namespace Curbside.Engine;

/// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    private double _until;

    /// <summary>How long it waits, in seconds of real time.</summary>
    public float Seconds { get; } = seconds;

    /// <summary>Sets the end <see cref="Seconds"/> of real time from now.</summary>
    protected internal override void Begin(Runtime runtime) => _until = runtime.Time.RealTimeAsDouble + Seconds;

    /// <summary>True until real time reaches the end, paused or not.</summary>
    protected internal override bool KeepWaiting(Runtime runtime) => runtime.Time.RealTimeAsDouble < _until - 1e-9;
}
