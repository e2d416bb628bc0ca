namespace Curbside.Engine;

/// <summary>A sky drawn without image files. Float properties by name; "_Rotation" (degrees) turns it about the vertical axis.</summary>
public sealed class SkyMaterial(string name, SkyKind kind)
{
    /// <summary>The float property that turns the sky about the vertical axis, in degrees (0 when never set).</summary>
    public const string Rotation = "_Rotation";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal) { [Rotation] = 0f };

    /// <summary>The material's name, for diagnostics.</summary>
    public string Name { get; } = name;

    /// <summary>Which palette the host draws.</summary>
    public SkyKind Kind { get; } = kind;

    /// <summary>A float property's value; 0 when it was never set.</summary>
    public float GetFloat(string property) => _floats.TryGetValue(property, out float v) ? v : 0f;

    /// <summary>Sets (or adds) a float property; the next frame draws with it.</summary>
    public void SetFloat(string property, float value) => _floats[property] = value;

    /// <summary>Whether the property was ever set (<see cref="Rotation"/> always is).</summary>
    public bool HasProperty(string property) => _floats.ContainsKey(property);
}
