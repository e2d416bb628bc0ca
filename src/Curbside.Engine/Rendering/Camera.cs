namespace Curbside.Engine;

/// <summary>A perspective (or top-down orthographic) view. The active camera with the highest
/// <see cref="Depth"/> draws the 3D view; one with a <see cref="TargetTexture"/> draws into that texture.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance to the near clipping plane, in metres.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Distance to the far clipping plane, in metres; nothing farther is drawn.</summary>
    public float FarClip { get; set; } = 600f;

    /// <summary>
    /// Picks the main camera: of the active cameras drawing to the screen, the one with the highest depth draws the 3D
    /// view.
    /// </summary>
    public float Depth { get; set; }

    /// <summary>
    /// Draws a parallel projection of height 2 × <see cref="OrthographicSize"/> (the minimap) instead of a perspective
    /// one; an orthographic view has no sky and no fog.
    /// </summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the orthographic view, in metres.</summary>
    public float OrthographicSize { get; set; } = 50f;

    /// <summary>A render texture by name (the minimap's), or null for the screen.</summary>
    public string? TargetTexture { get; set; }

    /// <summary>
    /// The colour the view is cleared to; seen where no sky is drawn (no skybox, or an orthographic view).
    /// </summary>
    public Rgba Background { get; set; } = new(120, 170, 220);
}
