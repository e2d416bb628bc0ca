using System.Numerics;

namespace Curbside.Engine;

/// <summary>What a ray hit: the collider, the world point, the surface normal and the distance from the origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The hit collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The hit collider's own object.</summary>
    public GameObject GameObject => Collider.GameObject;
}
