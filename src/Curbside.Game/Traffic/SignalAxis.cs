namespace Curbside.Game.Traffic;

/// <summary>The two streams a signalled junction lets through in turn.</summary>
public enum SignalAxis
{
    /// <summary>Movement along the world X axis (the ring streets' cars at the tram crossings).</summary>
    Across,
    /// <summary>Movement along the world Z axis (the tram and the people on the crossings beside it).</summary>
    Along,
}
