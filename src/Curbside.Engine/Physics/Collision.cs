using System.Numerics;

namespace Curbside.Engine;

/// <summary>
/// A collision report, as seen from one of the two objects: what it touched and how. For an exit the
/// contact values are the last ones seen.
/// </summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public required Collider Collider { get; init; }

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; init; }

    /// <summary>The other collider's own object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>A point of the contact in world space (the deepest one).</summary>
    public Vector3 Point { get; init; }

    /// <summary>Unit contact normal pointing from the other object toward this one.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>Velocity of this object relative to the other at the contact point, just before the step.</summary>
    public Vector3 RelativeVelocity { get; init; }

    /// <summary>Length of <see cref="RelativeVelocity"/>, in metres a second: how hard the hit was.</summary>
    public float RelativeSpeed => RelativeVelocity.Length();

    /// <summary>For logs: the other collider and the contact point.</summary>
    public override string ToString() => $"Collision with {Collider} at {Point}";
}
