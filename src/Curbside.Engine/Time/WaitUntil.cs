namespace Curbside.Engine;

/// <summary>Waits until a condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    protected internal override bool KeepWaiting(Runtime runtime) => !condition();
}
