namespace Curbside.Engine;

/// <summary>A perspective (or top-down orthographic) view. The active camera with the highest
/// <see cref="Depth"/> draws the 3D view; one with a <see cref="TargetTexture"/> draws into that texture.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 600f;

    public float Depth { get; set; }

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the orthographic view, in metres.</summary>
    public float OrthographicSize { get; set; } = 50f;

    /// <summary>A render texture by name (the minimap's), or null for the screen.</summary>
    public string? TargetTexture { get; set; }

    public Rgba Background { get; set; } = new(120, 170, 220);
}
