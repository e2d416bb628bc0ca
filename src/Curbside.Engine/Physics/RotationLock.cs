namespace Curbside.Engine;

/// <summary>Which turns a <see cref="Rigidbody"/> may make, about world axes.</summary>
public enum RotationLock
{
    /// <summary>Turns freely.</summary>
    Free,

    /// <summary>Turns about the vertical axis only: it can steer but never tips or rolls over.</summary>
    YawOnly,

    /// <summary>Never turns under the simulation (code may still set its rotation).</summary>
    Frozen,
}
