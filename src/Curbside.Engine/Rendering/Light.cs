namespace Curbside.Engine;

/// <summary>A directional light: shines along its transform's forward.</summary>
public sealed class Light : Component
{
    /// <summary>The light's colour, multiplied by <see cref="Intensity"/>.</summary>
    public Rgba Color { get; set; } = new(255, 244, 225);

    /// <summary>Brightness factor of <see cref="Color"/> (1 is the colour as it is).</summary>
    public float Intensity { get; set; } = 1f;
}
