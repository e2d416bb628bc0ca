using System.Numerics;
using Curbside.Engine;

namespace Curbside.TestCard;

/// <summary>Turns its object about the vertical axis, speeding up and slowing down; an engine sound on the
/// same object follows the speed with its pitch (the demo's one moving part).</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update()
    {
        float speed = DegreesPerSecond * (1f + 0.6f * MathF.Sin(Time.Time * 0.7f));
        Transform.Rotate(Vector3.UnitY, speed * Time.DeltaTime);
        if (GetComponent<AudioSource>() is { IsPlaying: true } engine) engine.Pitch = 0.7f + speed / DegreesPerSecond * 0.4f;
    }
}
