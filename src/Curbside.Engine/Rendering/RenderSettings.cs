using System.Numerics;

namespace Curbside.Engine;

/// <summary>Sky, ambient light and fog of a scene.</summary>
public sealed class RenderSettings
{
    /// <summary>The sky drawn behind the scene, or null for the camera's background colour only.</summary>
    public SkyMaterial? Skybox { get; set; }

    /// <summary>The light every surface gets, whichever way it faces.</summary>
    public Rgba AmbientColor { get; set; } = new(110, 115, 130);

    /// <summary>The colour distant things fade to (and the sky's horizon while there is fog).</summary>
    public Rgba FogColor { get; set; } = new(190, 205, 220);

    /// <summary>Exponential-squared fog density per metre; 0 is no fog.</summary>
    public float FogDensity { get; set; } = 0.006f;

    /// <summary>
    /// Direction the sunlight travels (downward into the scene); used when the scene has no <see cref="Light"/>.
    /// </summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
}
