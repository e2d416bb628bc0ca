using System.Numerics;

namespace Curbside.Engine;

/// <summary>Sky, ambient light and fog of a scene.</summary>
public sealed class RenderSettings
{
    public SkyMaterial? Skybox { get; set; }

    public Rgba AmbientColor { get; set; } = new(110, 115, 130);

    public Rgba FogColor { get; set; } = new(190, 205, 220);

    /// <summary>Exponential-squared fog density per metre; 0 is no fog.</summary>
    public float FogDensity { get; set; } = 0.006f;

    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
}
