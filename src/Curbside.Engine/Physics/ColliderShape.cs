using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Curbside.Engine;

/// <summary>A collider's shape placed in its host body's frame; it knows its collider.</summary>
internal sealed class ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, translation, rotation)
{
    public Collider Owner { get; } = owner;

    /// <summary>Fixed when built: a changed <see cref="Collider.IsTrigger"/> builds a new shape.</summary>
    public bool IsTrigger { get; } = owner.IsTrigger;
}
