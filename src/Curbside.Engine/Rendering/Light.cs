namespace Curbside.Engine;

/// <summary>A directional light: shines along its transform's forward.</summary>
public sealed class Light : Component
{
    public Rgba Color { get; set; } = new(255, 244, 225);

    public float Intensity { get; set; } = 1f;
}
