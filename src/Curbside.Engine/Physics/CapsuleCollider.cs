using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Curbside.Engine;

/// <summary>
/// A capsule collider along the local Y axis: <see cref="Height"/> is the full height including both
/// caps. The radius scales with the larger of the X and Z scales, the height with the Y scale; a height
/// below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius in metres before scaling; above 0.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            PhysicsGuard.Positive(value, nameof(Radius));
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full height in metres before scaling, caps included; above 0.</summary>
    public float Height
    {
        get => _height;
        set
        {
            PhysicsGuard.Positive(value, nameof(Height));
            _height = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float radius = PhysicsGuard.Extent(_radius * MathF.Max(scale.X, scale.Z));
        float length = _height * scale.Y - 2f * radius;
        return length > PhysicsGuard.MinExtent ? new CapsuleShape(radius, length) : new SphereShape(radius);
    }
}
