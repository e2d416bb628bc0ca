using System.Numerics;
using Curbside.Engine;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// What one camera sees: raylib's camera, the culling frustum and how far to draw. A draw distance
/// shorter than the fog's reach (the quality preset's) thickens the fog for this view, so that the world
/// fades out before it is cut off.
/// </summary>
public sealed class View
{
    // A camera's clip planes and field of view are kept where the projection stays well formed.
    private const float MinimumNearClipMetres = 0.01f;
    private const float MinimumDepthMetres = 1f;
    private const float MinimumFieldOfViewDegrees = 1f;
    private const float MaximumFieldOfViewDegrees = 170f;

    public View(Camera camera, float aspect, RenderSettings settings, float drawDistance = float.PositiveInfinity)
    {
        Curbside.Engine.Transform t = camera.Transform;
        Position = t.Position;
        Vector3 forward = t.Forward, up = t.Up;
        Near = Math.Max(MinimumNearClipMetres, camera.NearClip);
        Far = Math.Max(Near + MinimumDepthMetres, camera.FarClip);
        float fovY = Math.Clamp(camera.FieldOfView, MinimumFieldOfViewDegrees, MaximumFieldOfViewDegrees);
        Orthographic = camera.Orthographic;
        Raylib = new Camera3D
        {
            Position = Position,
            Target = Position + forward,
            Up = up,
            FovY = Orthographic ? camera.OrthographicSize * 2f : fovY,
            Projection = Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Matrix4x4 view = Matrix4x4.CreateLookAt(Position, Position + forward, up);
        Matrix4x4 projection = Orthographic
            ? Matrix4x4.CreateOrthographic(camera.OrthographicSize * 2f * aspect, camera.OrthographicSize * 2f, Near, Far)
            : Matrix4x4.CreatePerspectiveFieldOfView(float.DegreesToRadians(fovY), aspect, Near, Far);
        Frustum = new Frustum(view * projection);

        float fogEnd = settings.FogDensity > 0 ? 2.3f / settings.FogDensity : float.PositiveInfinity;
        FogDensity = settings.FogDensity;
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
