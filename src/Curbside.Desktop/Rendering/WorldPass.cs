using System.Numerics;
using Curbside.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Draws the world as one camera sees it: static batches near to far, then the other opaque renderers,
/// then the sky where nothing covers it, then the light cast on the ground (lamps' pools, headlights'
/// beams: added to the picture, in any order), then see-through renderers far to near. A perspective view
/// takes its light from the sky (<see cref="SkyPalette"/>: the moon at night); a map view keeps the
/// scene's daylight, so that the map reads the same at any hour, and casts no light.
/// </summary>
public sealed class WorldPass(LitShader lit, SkyRenderer sky, MeshLibrary meshes, StaticBatcher batcher)
{
    private readonly List<OpaqueDraw> _opaque = [];
    private readonly Occlusion _occlusion = new();
    private readonly List<(Vector3 Min, Vector3 Max)> _occluders = [], _occludersInView = [];
    private int _occludersVersion = -1;
    private bool _occluding;
    private readonly List<(float Distance, MeshRenderer Renderer, Matrix4x4 World)> _seeThrough = [];
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Light> _lights = [];
    private readonly List<StaticBatcher.Chunk> _lightChunks = [];
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World)> _lightRenderers = [];

    /// <summary>Beyond this distance, metres, round shapes are drawn with fewer sides (a few pixels show them there).</summary>
    public const float FarDetailDistance = 45f;

    /// <summary>Whether far round shapes are drawn with fewer sides.</summary>
    public bool UseFarDetail { get; set; } = true;

    /// <summary>
    /// Whether the opaque world and the sky are drawn with blending off: they cover what is behind them
    /// anyway, and without blending software GL writes their pixels instead of reading and mixing the
    /// ones underneath. Off blends them like the see-through ones, for comparison.
    /// </summary>
    public bool OpaqueWithoutBlending { get; set; } = true;

    /// <summary>Whether the opaque world is drawn nearest first (off: chunks in the order they were built, then the rest in the scene's order).</summary>
    public bool FrontToBack { get; set; } = true;

    /// <summary>Whether the sky is drawn after the opaque world, where nothing covers it (off: first, under everything).</summary>
    public bool SkyLast { get; set; } = true;

    /// <summary>Whether what lies wholly behind the big solid boxes near the eye (the buildings) is left out of perspective views.</summary>
    public bool Occlude { get; set; } = true;

    /// <summary>Chunks and renderers the occlusion test left out of the last pass (for the benchmark).</summary>
    public int Occluded { get; private set; }

    /// <summary>Draw calls made in the last pass (for the benchmark).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent to the GL driver in the last pass (for the benchmark).</summary>
    public int Triangles { get; private set; }

    public void Draw(Runtime runtime, View view, bool drawSky, WorldLayers layers = WorldLayers.All)
    {
        Scene scene = runtime.Scenes.Active;
        RenderSettings settings = scene.RenderSettings;
        (Vector3 lightDir, Vector3 lightColor) = FindLight(runtime, settings);
        Vector3 ambient = LitShader.ToVector(settings.AmbientColor), fogColor = LitShader.ToVector(settings.FogColor);
        if (!view.Orthographic)
        {
            SkyPalette sky = SkyPalette.Of(settings);
            lightColor *= sky.LightTint;
            ambient *= sky.AmbientTint;
            fogColor *= sky.FogTint;
        }
        lit.SetScene(lightDir, lightColor, ambient, fogColor, view.Orthographic ? 0f : view.FogDensity, view.Position);
        DrawCalls = 0;
        Triangles = 0;

        Rlgl.SetClipPlanes(view.Near, view.Far);
        BeginMode3D(view.Raylib);
        if (OpaqueWithoutBlending) Rlgl.DisableColorBlend();

        if (drawSky && !SkyLast) DrawSky(settings, view, fogColor, lightDir);

        PrepareOcclusion(view, layers);

        // The opaque world: the city's chunks and the renderers drawn on their own, nearest first when
        // FrontToBack asks (the depth test then spares shading what the near ones hide).
        _opaque.Clear();
        _lightChunks.Clear();
        _lightRenderers.Clear();
        if (layers.HasFlag(WorldLayers.Batched))
            foreach (StaticBatcher.Chunk c in batcher.Chunks)
                if (c.Parts.Count > 0 && view.Sees(c.Min, c.Max) && !HiddenBox(c.Min, c.Max))
                {
                    if (!c.AddsLight) _opaque.Add(new OpaqueDraw(Vector3.Distance(Vector3.Clamp(view.Position, c.Min, c.Max), view.Position), _opaque.Count, c, null, default));
                    else if (!view.Orthographic) _lightChunks.Add(c);
                }

        _seeThrough.Clear();
        if (layers.HasFlag(WorldLayers.Unbatched)) SceneQuery.Collect(runtime, _renderers);
        else _renderers.Clear();
        foreach (MeshRenderer r in _renderers)
        {
            if (batcher.IsBatched(r)) continue;
            Matrix4x4 world = StaticBatcher.ShapeMatrix(r);
            if (r.MaxDistance > 0f && Vector3.DistanceSquared(world.Translation, view.Position) > r.MaxDistance * r.MaxDistance) continue;
            if (meshes.GeometryOf(r) is not { } geometry) continue;
            float radius = geometry.Radius * StaticBatcher.LargestScale(world);
            if (!view.Sees(world.Translation, radius) || HiddenBox(world.Translation - new Vector3(radius), world.Translation + new Vector3(radius))) continue;
            if (r.AddsLight)
            {
                if (!view.Orthographic) _lightRenderers.Add((r, world));
            }
            else if (r.Color.A < 255)
                _seeThrough.Add((Vector3.DistanceSquared(world.Translation, view.Position), r, world));
            else
                _opaque.Add(new OpaqueDraw(MathF.Max(0f, Vector3.Distance(world.Translation, view.Position) - radius), _opaque.Count, null, r, world));
        }
        // Ties keep the order they were found in (a stable sort), so that surfaces lying in one plane at a seam between
        // chunks are drawn in the same order whatever else is in the frame.
        if (FrontToBack) _opaque.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order));

        foreach (OpaqueDraw d in _opaque)
        {
            bool far = UseFarDetail && !view.Orthographic && d.Distance > FarDetailDistance;
            if (d.Chunk is { } chunk)
            {
                lit.SetEmissive(chunk.Emissive);
                lit.SetTint(Rgba.White);
                foreach (Mesh part in far ? chunk.FarParts : chunk.Parts)
                {
                    DrawMesh(part, lit.Material, Matrix4x4.Identity);
                    DrawCalls++;
                    Triangles += part.TriangleCount;
                }
            }
            else
            {
                DrawOne(d.Renderer!, d.World, far);
            }
        }

        if (drawSky && SkyLast) DrawSky(settings, view, fogColor, lightDir);

        if (OpaqueWithoutBlending) Rlgl.EnableColorBlend();
        if (_lightChunks.Count > 0 || _lightRenderers.Count > 0) DrawCastLight();
        if (_seeThrough.Count > 0)
        {
            _seeThrough.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            foreach ((_, MeshRenderer r, Matrix4x4 world) in _seeThrough) DrawOne(r, world, far: false);
        }

        EndMode3D();
        Rlgl.SetClipPlanes(0.01, 1000);
    }

    // Light adds to what is drawn, so its order does not matter; it is tested against the depth of the
    // world but writes none, so that the light of two lamps adds up where their pools meet.
    private void DrawCastLight()
    {
        BeginBlendMode(BlendMode.Additive);
        Rlgl.DisableDepthMask();
        lit.SetAddsLight(true);
        lit.SetTint(Rgba.White);
        foreach (StaticBatcher.Chunk chunk in _lightChunks)
            foreach (Mesh part in chunk.Parts)
            {
                DrawMesh(part, lit.Material, Matrix4x4.Identity);
                DrawCalls++;
                Triangles += part.TriangleCount;
            }
        foreach ((MeshRenderer r, Matrix4x4 world) in _lightRenderers)
        {
            if (meshes.MeshOf(r) is not { } mesh) continue;
            lit.SetTint(r.Color);
            DrawMesh(mesh, lit.Material, Matrix4x4.Transpose(world));
            DrawCalls++;
            Triangles += mesh.TriangleCount;
        }
        lit.SetAddsLight(false);
        Rlgl.EnableDepthMask();
        EndBlendMode();
    }

    // This view's occluders: the batched city's buildings in view, the largest-looking first; none for a map view.
    private void PrepareOcclusion(View view, WorldLayers layers)
    {
        Occluded = 0;
        _occluding = Occlude && !view.Orthographic && layers.HasFlag(WorldLayers.Batched);
        if (!_occluding) return;
        if (_occludersVersion != batcher.Version)
        {
            batcher.CollectOccluders(_occluders);
            _occludersVersion = batcher.Version;
        }
        _occludersInView.Clear();
        foreach ((Vector3 min, Vector3 max) in _occluders)
            if (view.Sees(min, max)) _occludersInView.Add((min, max));
        _occlusion.Prepare(view.Position, _occludersInView);
        _occluding = _occlusion.Count > 0;
    }

    private bool HiddenBox(Vector3 min, Vector3 max)
    {
        if (!_occluding || !_occlusion.Hidden(min, max)) return false;
        Occluded++;
        return true;
    }

    private void DrawSky(RenderSettings settings, View view, Vector3 fogColor, Vector3 lightDir)
    {
        if (settings.Skybox is { } material && !view.Orthographic) sky.Draw(material, view.FogDensity > 0 ? fogColor : null, -lightDir);
    }

    /// <summary>One opaque draw: a chunk of the city or a renderer drawn on its own, and how far its nearest point is.</summary>
    private readonly record struct OpaqueDraw(float Distance, int Order, StaticBatcher.Chunk? Chunk, MeshRenderer? Renderer, Matrix4x4 World);

    private void DrawOne(MeshRenderer r, Matrix4x4 world, bool far)
    {
        if (meshes.MeshOf(r, meshes.DetailOf(r, world, far)) is not { } mesh) return;
        lit.SetEmissive(r.Emissive);
        lit.SetTint(r.Color);
        DrawMesh(mesh, lit.Material, Matrix4x4.Transpose(world));
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    private (Vector3 Direction, Vector3 Color) FindLight(Runtime runtime, RenderSettings settings)
    {
        SceneQuery.Collect(runtime, _lights);
        if (_lights.Count > 0) return (_lights[0].Transform.Forward, LitShader.ToVector(_lights[0].Color) * _lights[0].Intensity);
        return (settings.SunDirection, new Vector3(0.9f));
    }
}
