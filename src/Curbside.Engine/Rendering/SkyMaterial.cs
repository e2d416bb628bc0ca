namespace Curbside.Engine;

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
