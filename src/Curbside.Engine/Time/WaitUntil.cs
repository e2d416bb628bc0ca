namespace Curbside.Engine;

/// <summary>Waits until a condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    /// <summary>Checks the condition once a frame; the task resumes in the first frame it holds.</summary>
    protected internal override bool KeepWaiting(Runtime runtime) => !condition();
}
