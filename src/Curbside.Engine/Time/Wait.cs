namespace Curbside.Engine;

/// <summary>What a stepped task waits for before it resumes. Yielding <c>null</c> waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Called when the task yields this wait.</summary>
    protected internal virtual void Begin(Runtime runtime) { }

    /// <summary>Checked once a frame, in the stepped-task phase.</summary>
    protected internal abstract bool KeepWaiting(Runtime runtime);
}

/// <summary>Waits a number of seconds of game time (longer while paused).</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    private double _until;

    public float Seconds { get; } = seconds;

    protected internal override void Begin(Runtime runtime) => _until = runtime.Time.TimeAsDouble + Seconds;

    protected internal override bool KeepWaiting(Runtime runtime) => runtime.Time.TimeAsDouble < _until - 1e-9;
}

/// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    private double _until;

    public float Seconds { get; } = seconds;

    protected internal override void Begin(Runtime runtime) => _until = runtime.Time.RealTimeAsDouble + Seconds;

    protected internal override bool KeepWaiting(Runtime runtime) => runtime.Time.RealTimeAsDouble < _until - 1e-9;
}

/// <summary>Waits until a condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    protected internal override bool KeepWaiting(Runtime runtime) => !condition();
}
