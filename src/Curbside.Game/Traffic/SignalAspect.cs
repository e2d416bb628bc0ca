namespace Curbside.Game.Traffic;

/// <summary>What a signal head shows.</summary>
public enum SignalAspect
{
    Red,
    Amber,
    Green,
}
