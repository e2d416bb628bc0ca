using System.Numerics;
using Curbside.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The static world seen from straight above, drawn once into a texture (when a scene's batches are
/// built, and again only when they change). A camera that looks straight down through an orthographic
/// lens (the minimap) then draws this picture as one ground quad instead of every building again, and
/// only the things that move on top of it. From straight above the picture does not depend on the
/// camera's height, and turning the camera about the vertical turns the picture with it, so the map
/// looks as it did when it was drawn in full.
/// </summary>
public sealed class MapBackdrop : IDisposable
{
    /// <summary>The longest side of the picture in texels; a larger world is drawn at fewer texels a metre.</summary>
    public const int MaxSide = 2048;

    /// <summary>How close to straight down a camera must look for the picture to stand in for the world (cosine).</summary>
    private const float StraightDown = 0.999f;

    private RenderTexture2D? _texture;
    private Vector3 _min, _max;
    private (Scene? Scene, int BatchVersion, Rgba Background, float TexelsPerMetre) _drawnFor;

    /// <summary>How many times the picture has been drawn (for the benchmark).</summary>
    public int Builds { get; private set; }

    /// <summary>Whether <paramref name="camera"/> sees the world as the picture shows it: orthographic, straight down.</summary>
    public static bool Serves(Camera camera) =>
        camera.Orthographic && Vector3.Dot(camera.Transform.Forward, -Vector3.UnitY) >= StraightDown;

    /// <summary>
    /// Draws the picture again if the batches, the background or the wanted detail changed since it was
    /// drawn. Must be called outside any texture mode. False when there is nothing batched to draw.
    /// </summary>
    public bool Prepare(Runtime runtime, WorldPass pass, StaticBatcher batcher, Rgba background, float texelsPerMetre)
    {
        Scene scene = runtime.Scenes.Active;
        var key = (scene, batcher.Version, background, texelsPerMetre);
        if (_texture is not null && _drawnFor == key) return true;
        (Vector3 min, Vector3 max) = batcher.Bounds();
        if (max.X - min.X < 1f || max.Z - min.Z < 1f)
        {
            Unload();
            return false;
        }

        float scale = MathF.Min(texelsPerMetre, MaxSide / MathF.Max(max.X - min.X, max.Z - min.Z));
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) * scale));
        int height = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) * scale));
        // Grow the box to whole texels so that the picture's aspect is exactly the box's.
        max.X = min.X + width / scale;
        max.Z = min.Z + height / scale;

        if (_texture is not { } rt || rt.Texture.Width != width || rt.Texture.Height != height)
        {
            Unload();
            rt = LoadRenderTexture(width, height);
            SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            _texture = rt;
        }
        BeginTextureMode(rt);
        ClearBackground(FrameRenderer.ToColor(background));
        pass.Draw(runtime, View.TopDown(min, max), drawSky: false, WorldLayers.Batched);
        EndTextureMode();
        (_min, _max) = (min, max);
        _drawnFor = key;
        Builds++;
        return true;
    }

    /// <summary>Draws the picture as the ground, at the bottom of the static world, for the current 3D camera.</summary>
    public void DrawGround(View view)
    {
        if (_texture is not { } rt) return;
        Rlgl.SetClipPlanes(view.Near, view.Far);
        BeginMode3D(view.Raylib);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(rt.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        float y = _min.Y;
        // The picture's first row is its bottom edge, which is +Z (the top of the picture is −Z).
        Corner(0, 1, _min.X, y, _min.Z);
        Corner(0, 0, _min.X, y, _max.Z);
        Corner(1, 0, _max.X, y, _max.Z);
        Corner(1, 1, _max.X, y, _min.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
        Rlgl.SetClipPlanes(0.01, 1000);
    }

    private static void Corner(float u, float v, float x, float y, float z)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, z);
    }

    private void Unload()
    {
        if (_texture is { } rt) UnloadRenderTexture(rt);
        _texture = null;
        _drawnFor = default;
    }

    public void Dispose() => Unload();
}
