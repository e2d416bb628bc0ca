namespace Curbside.Game.Options;

/// <summary>What a driving key does. Throttle, brake and the two steering actions have two keys each.</summary>
public enum DrivingAction
{
    Throttle,
    Brake,
    Left,
    Right,
    Handbrake,
    Pause,
    Retry,
    Recover,
}

/// <summary>One bindable key of an action: its first or (for the four driving actions) its second key.</summary>
public readonly record struct KeySlot(DrivingAction Action, int Index)
{
    public override string ToString() => Index == 0 ? Action.ToString() : $"{Action} (second key)";
}
