namespace Curbside.Engine;

/// <summary>A collision shape. (Being replaced by the Jitter2-backed colliders.)</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}

/// <summary>A collision report.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
}
