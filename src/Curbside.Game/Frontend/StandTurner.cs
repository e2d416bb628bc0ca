using System.Numerics;

namespace Curbside.Game.Frontend;

/// <summary>Turns its object slowly about the vertical axis, in game time: a truck on a display stand.</summary>
public sealed class StandTurner : Behaviour
{
    /// <summary>Turning speed; positive turns to the left seen from above.</summary>
    public float DegreesPerSecond { get; set; } = 20f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
}
