using System.Numerics;
using Curbside.Engine;

namespace Curbside.Game.Traffic;

/// <summary>Pins a tram's heading: every frame its local rotation is set to (0°, 90°, 0°), whichever way it runs.</summary>
public sealed class StraightTram : Behaviour
{
    private static readonly Quaternion Heading = Transform.FromEuler(new Vector3(0, 90, 0));

    protected override void Update() => Transform.LocalRotation = Heading;
}
