using System.Numerics;
using Curbside.Engine;

namespace Curbside.Scenes.Demo;

/// <summary>Turns its object about the vertical axis at a constant rate (the demo's one moving part).</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
}
