namespace Curbside.Engine;

/// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    private double _until;

    public float Seconds { get; } = seconds;

    protected internal override void Begin(Runtime runtime) => _until = runtime.Time.RealTimeAsDouble + Seconds;

    protected internal override bool KeepWaiting(Runtime runtime) => runtime.Time.RealTimeAsDouble < _until - 1e-9;
}
