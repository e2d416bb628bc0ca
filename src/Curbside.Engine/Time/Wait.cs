namespace Curbside.Engine;

/// <summary>What a stepped task waits for before it resumes. Yielding <c>null</c> waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Called when the task yields this wait.</summary>
    protected internal virtual void Begin(Runtime runtime) { }

    /// <summary>Checked once a frame, in the stepped-task phase.</summary>
    protected internal abstract bool KeepWaiting(Runtime runtime);
}
