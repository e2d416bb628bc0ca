using System.Numerics;
using Curbside.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The sky, made without image files: a cube around the eye, drawn after the opaque world at the far
/// plane so only uncovered pixels are shaded. A gradient from horizon to zenith, the sun disc and glow
/// where the light comes from, soft clouds (or stars at night) that the material's "_Rotation" (degrees)
/// turns about the vertical axis, and a haze that meets the scene's fog colour at the horizon.
/// </summary>
public sealed class SkyRenderer : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float rotation;
        out vec3 direction;
        out vec3 turned;
        void main()
        {
            direction = vertexPosition;
            float c = cos(rotation), s = sin(rotation);
            turned = vec3(c * vertexPosition.x + s * vertexPosition.z, vertexPosition.y, -s * vertexPosition.x + c * vertexPosition.z);
            vec4 p = matProjection * mat4(mat3(matView)) * vec4(vertexPosition, 1.0);
            gl_Position = p.xyww;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 direction;
        in vec3 turned;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 sunColor;
        uniform vec3 cloudColor;
        uniform vec3 fogColor;
        uniform vec3 toSun;
        uniform float cloudAmount;
        uniform float stars;
        uniform float sunSize;
        out vec4 finalColor;
        float hash(vec3 p) { return fract(sin(dot(p, vec3(12.9898, 78.233, 37.719))) * 43758.5453); }
        void main()
        {
            vec3 d = normalize(direction);
            float y = d.y;
            vec3 col = mix(horizon, zenith, pow(clamp(y, 0.0, 1.0), 0.6));
            col = mix(col, ground, smoothstep(0.0, -0.12, y));
            float sd = max(dot(d, toSun), 0.0);
            SUN_GLOW
            col = mix(col, sunColor * 1.08, smoothstep(sunSize - 0.0004, sunSize, sd));
            vec3 t = normalize(turned);
            if (t.y > 0.0)
            {
                vec2 uv = t.xz / (t.y + 0.18);
                float n = sin(uv.x * 1.9 + sin(uv.y * 1.4) * 1.6) * sin(uv.y * 2.3 + sin(uv.x * 0.8) * 1.7)
                        + 0.5 * sin(uv.x * 5.1 + uv.y * 3.7) * sin(uv.y * 4.3 - uv.x * 1.3);
                float cover = smoothstep(0.25, 1.0, n * 0.5 + cloudAmount * 0.75) * smoothstep(0.02, 0.3, t.y);
                col = mix(col, cloudColor * (0.85 + 0.15 * t.y), cover * min(1.0, cloudAmount * 1.4));
                if (stars > 0.0)
                {
                    vec3 cell = floor(t * 220.0);
                    float star = step(0.9975, hash(cell)) * smoothstep(0.05, 0.3, t.y);
                    col += vec3(star) * stars * (1.0 - cover);
                }
            }
            float haze = exp(-abs(y) * 9.0);
            col = mix(col, fogColor, haze * 0.7);
            finalColor = vec4(col, 1.0);
        }
        """;

    // The sun's glow, sd¹⁰ and sd⁹⁰: two pow calls, or (the lean path) the same powers by multiplication.
    private const string PowGlow = "col += sunColor * (0.22 * pow(sd, 10.0) + 0.35 * pow(sd, 90.0));";

    private const string MultipliedGlow = """
        float sd2 = sd * sd; float sd5 = sd2 * sd2 * sd; float sd10 = sd5 * sd5;
        float sd30 = sd10 * sd10 * sd10;
        col += sunColor * (0.22 * sd10 + 0.35 * sd30 * sd30 * sd30);
        """;

    private static readonly string[] UniformNames = ["rotation", "zenith", "horizon", "ground", "sunColor", "cloudColor", "fogColor", "toSun", "cloudAmount", "stars", "sunSize"];

    private readonly Mesh _cube;
    private Material _material;
    private readonly Shader _full, _lean;
    private Dictionary<string, int> _locations;
    private readonly Dictionary<string, int> _fullLocations, _leanLocations;

    public SkyRenderer()
    {
        _full = LoadShaderFromMemory(VertexSource, FragmentSource.Replace("SUN_GLOW", PowGlow, StringComparison.Ordinal));
        _lean = LoadShaderFromMemory(VertexSource, FragmentSource.Replace("SUN_GLOW", MultipliedGlow, StringComparison.Ordinal));
        _fullLocations = LocationsIn(_full);
        _leanLocations = LocationsIn(_lean);
        _locations = _leanLocations;
        _material = LoadMaterialDefault();
        _material.Shader = _lean;
        Geometry cube = new();
        cube.Append(Primitives.Box(), Matrix4x4.CreateScale(2f), Rgba.White);
        _cube = GpuMesh.Upload(cube, withColors: false);
    }

    /// <summary>Whether the sky is shaded with the lean path (the same picture, fewer pow calls per pixel); off for comparison.</summary>
    public bool Lean
    {
        get => _locations == _leanLocations;
        set
        {
            _locations = value ? _leanLocations : _fullLocations;
            _material.Shader = value ? _lean : _full;
        }
    }

    private static Dictionary<string, int> LocationsIn(Shader shader) =>
        UniformNames.ToDictionary(name => name, name => GetShaderLocation(shader, name), StringComparer.Ordinal);

    /// <summary>Draws the sky, its horizon meeting <paramref name="fogColor"/> (null: no fog, the sky's own haze); call inside the 3D mode after the opaque world.</summary>
    public void Draw(SkyMaterial sky, Vector3? fogColor, Vector3 toSun)
    {
        SkyPalette p = SkyPalette.For(sky.Kind);
        Shader s = _material.Shader;
        Set(s, "rotation", float.DegreesToRadians(sky.GetFloat(SkyMaterial.Rotation)));
        Set(s, "zenith", p.Zenith);
        Set(s, "horizon", p.Horizon);
        Set(s, "ground", p.Ground);
        Set(s, "sunColor", p.Sun);
        Set(s, "cloudColor", p.Cloud);
        Set(s, "fogColor", fogColor ?? p.Horizon);
        Set(s, "toSun", toSun.LengthSquared() > 0 ? Vector3.Normalize(toSun) : Vector3.UnitY);
        Set(s, "cloudAmount", p.CloudAmount);
        Set(s, "stars", p.Stars);
        Set(s, "sunSize", p.SunSize);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawMesh(_cube, _material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void Set(Shader s, string name, float value) => SetShaderValue(s, _locations[name], value, ShaderUniformDataType.Float);

    private void Set(Shader s, string name, Vector3 value) => SetShaderValue(s, _locations[name], value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        UnloadMesh(_cube);
        // The material owns the shader it holds; the other one is freed here.
        UnloadShader(Lean ? _full : _lean);
        UnloadMaterial(_material);
    }
}
