using System.Numerics;
using Curbside.Engine;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// What one camera sees: raylib's camera, the culling frustum and how far to draw. The fog is the scene's,
/// thickened as its sky asks (the night's is thicker); a draw distance shorter than the fog's reach (the
/// quality preset's) thickens it for this view, so that the world fades out before it is cut off.
/// </summary>
public sealed class View
{
    // A camera's clip planes and field of view are kept where the projection stays well formed.
    private const float MinimumNearClipMetres = 0.01f;
    private const float MinimumDepthMetres = 1f;
    private const float MinimumFieldOfViewDegrees = 1f;
    private const float MaximumFieldOfViewDegrees = 170f;

    /// <summary>The view of a camera of the scene.</summary>
    /// <param name="camera">The camera: its place, its direction, its projection and clip planes.</param>
    /// <param name="aspect">Width over height of what the view is drawn into.</param>
    /// <param name="settings">The scene's render settings (the fog).</param>
    /// <param name="drawDistance">How far to draw at most, metres (the quality preset's); infinity leaves it to the fog.</param>
    public View(Camera camera, float aspect, RenderSettings settings, float drawDistance = float.PositiveInfinity)
        : this(camera.Transform.Position, camera.Transform.Forward, camera.Transform.Up, camera.Orthographic,
            camera.Orthographic ? camera.OrthographicSize : Math.Clamp(camera.FieldOfView, MinimumFieldOfViewDegrees, MaximumFieldOfViewDegrees), aspect,
            Math.Max(MinimumNearClipMetres, camera.NearClip), camera.FarClip, settings.FogDensity * SkyPalette.Of(settings).FogScale, drawDistance)
    {
    }

    /// <param name="position">Where the eye is, in world space.</param>
    /// <param name="forward">The direction the eye looks.</param>
    /// <param name="up">The eye's up.</param>
    /// <param name="orthographic">A parallel projection instead of a perspective one.</param>
    /// <param name="size">Vertical field of view in degrees, or for an orthographic view half its height in metres.</param>
    /// <param name="aspect">Width over height of what the view is drawn into.</param>
    /// <param name="near">The near clip plane, metres.</param>
    /// <param name="far">The far clip plane, metres (kept at least a metre past the near one).</param>
    /// <param name="fogDensity">The scene's fog density; 0 for no fog.</param>
    /// <param name="drawDistance">How far to draw at most, metres; infinity leaves it to the fog.</param>
    private View(Vector3 position, Vector3 forward, Vector3 up, bool orthographic, float size, float aspect, float near, float far, float fogDensity,
        float drawDistance = float.PositiveInfinity)
    {
        Position = position;
        Near = near;
        Far = Math.Max(Near + MinimumDepthMetres, far);
        Orthographic = orthographic;
        Raylib = new Camera3D
        {
            Position = Position,
            Target = Position + forward,
            Up = up,
            FovY = Orthographic ? size * 2f : size,
            Projection = Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Matrix4x4 view = Matrix4x4.CreateLookAt(Position, Position + forward, up);
        Matrix4x4 projection = Orthographic
            ? Matrix4x4.CreateOrthographic(size * 2f * aspect, size * 2f, Near, Far)
            : Matrix4x4.CreatePerspectiveFieldOfView(float.DegreesToRadians(size), aspect, Near, Far);
        Frustum = new Frustum(view * projection);

        // Past this distance the fog has hidden everything (exp(-(d·density)²) below 0.5 %).
        float fogEnd = fogDensity > 0 ? FogReach / fogDensity : float.PositiveInfinity;
        FogDensity = fogDensity;
        if (!Orthographic && drawDistance > 0 && drawDistance < fogEnd)
        {
            fogEnd = drawDistance;
            FogDensity = FogReach / drawDistance;
        }
        DrawDistance = Math.Min(Far, fogEnd);
    }

    /// <summary>Fog density times the distance at which it hides everything (exp(−2.3²) is below 0.5 %).</summary>
    private const float FogReach = 2.3f;

    /// <summary>The fog density this view is drawn with, per metre.</summary>
    public float FogDensity { get; }

    /// <summary>
    /// Straight down onto the box from <paramref name="min"/> to <paramref name="max"/>, the whole box in
    /// view: +X to the right and −Z up, as a map with north up. The target's aspect must be the box's width ÷ depth.
    /// </summary>
    public static View TopDown(Vector3 min, Vector3 max)
    {
        const float headroom = 5f;
        Vector3 centre = (min + max) / 2f;
        var eye = new Vector3(centre.X, max.Y + headroom, centre.Z);
        float width = max.X - min.X, depth = max.Z - min.Z;
        return new View(eye, -Vector3.UnitY, -Vector3.UnitZ, orthographic: true, depth / 2f, width / depth,
            near: 0.5f, far: max.Y - min.Y + 2f * headroom, fogDensity: 0f);
    }

    public Vector3 Position { get; }

    public Camera3D Raylib { get; }

    public Frustum Frustum { get; }

    public bool Orthographic { get; }

    public float Near { get; }

    public float Far { get; }

    public float DrawDistance { get; }

    public bool Sees(Vector3 centre, float radius) =>
        (Orthographic || Vector3.Distance(centre, Position) - radius <= DrawDistance) && Frustum.Sees(centre, radius);

    public bool Sees(Vector3 min, Vector3 max)
    {
        if (!Orthographic)
        {
            Vector3 nearest = Vector3.Clamp(Position, min, max);
            if (Vector3.Distance(nearest, Position) > DrawDistance) return false;
        }
        return Frustum.Sees(min, max);
    }
}
