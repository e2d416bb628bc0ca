using System.Numerics;

namespace Curbside.Engine;

/// <summary>Turns its object about its own axes at a constant rate (a car's wheels).</summary>
public sealed class ConstantRotation : ConstantMover
{
    /// <summary>Degrees per second about the local X, Y and Z axes.</summary>
    public Vector3 DegreesPerSecond { get; set; }

    /// <inheritdoc/>
    protected override void Step(float seconds)
    {
        Vector3 turn = DegreesPerSecond * (seconds * MathF.PI / 180f);
        Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(turn.Y, turn.X, turn.Z);
    }
}
