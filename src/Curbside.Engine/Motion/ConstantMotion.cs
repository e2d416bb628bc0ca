using System.Numerics;

namespace Curbside.Engine;

/// <summary>Slides its object at a constant velocity in its parent's space.</summary>
public sealed class ConstantMotion : ConstantMover
{
    /// <summary>Metres per second along the parent's X, Y and Z axes.</summary>
    public Vector3 MetresPerSecond { get; set; }

    /// <inheritdoc/>
    protected override void Step(float seconds) => Transform.LocalPosition += MetresPerSecond * seconds;
}
