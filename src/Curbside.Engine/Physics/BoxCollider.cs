using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Curbside.Engine;

/// <summary>A box collider: full extents <see cref="Size"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents along the local axes, in metres before scaling; every component above 0.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            PhysicsGuard.Positive(value, nameof(Size));
            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(
        PhysicsGuard.Extent(_size.X * scale.X),
        PhysicsGuard.Extent(_size.Y * scale.Y),
        PhysicsGuard.Extent(_size.Z * scale.Z));
}
