using System.Numerics;

namespace Curbside.Engine;

/// <summary>A directional light: shines along its transform's forward.</summary>
public sealed class Light : Component
{
    public Rgba Color { get; set; } = new(255, 244, 225);

    public float Intensity { get; set; } = 1f;
}

public enum SkyKind
{
    ClearDay,
    Sunset,
    Overcast,
    Night,
}

/// <summary>A sky drawn without image files. Float properties by name; "_Rotation" (degrees) turns it about the vertical axis.</summary>
public sealed class SkyMaterial(string name, SkyKind kind)
{
    public const string Rotation = "_Rotation";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal) { [Rotation] = 0f };

    public string Name { get; } = name;

    public SkyKind Kind { get; } = kind;

    public float GetFloat(string property) => _floats.TryGetValue(property, out float v) ? v : 0f;

    public void SetFloat(string property, float value) => _floats[property] = value;

    public bool HasProperty(string property) => _floats.ContainsKey(property);
}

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
