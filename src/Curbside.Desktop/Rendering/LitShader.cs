using System.Numerics;
using Curbside.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The one shader of the world: vertex colours × tint, a directional light with an ambient term that is
/// a little brighter on faces turned to the sky, and exponential-squared distance fog. Emissive draws
/// skip the light and take less fog; draws that add light (<see cref="SetAddsLight"/>) skip the light and
/// fade to nothing in the fog.
/// </summary>
public sealed class LitShader : IDisposable
{
    // The light is worked out per vertex (flat faces have one normal, so it is exact for boxes and cheap
    // on software GL, where the cost is per pixel); the fog depends on distance and stays per pixel.
    private const string VertexInputs = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float emissive;
        """;

    // Both vertex stages light the vertex the same way; they differ in what they hand the fog.
    private const string VertexLighting = """
        vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        vec3 base = vertexColor.rgb * colDiffuse.rgb;
        float ndl = max(dot(n, -lightDir), 0.0);
        vec3 lit = base * (ambient * (0.8 + 0.3 * n.y) + lightColor * ndl);
        fragColor = vec4(mix(lit, base, emissive), vertexColor.a * colDiffuse.a);
        gl_Position = mvp * vec4(vertexPosition, 1.0);
        """;

    private const string VertexSource = $$"""
        #version 330
        {{VertexInputs}}
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            {{VertexLighting}}
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform float fogStrength;
        out vec4 finalColor;
        void main()
        {
            float d = length(viewPos - fragPosition) * fogDensity;
            float fog = (1.0 - exp(-d * d)) * fogStrength;
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    // The lean path gives the fragment stage less to do for the same picture: the eye-to-point vector is
    // already scaled by the fog density per vertex (it is linear in the position, so interpolating it is
    // exact) and the fragment takes exp of its squared length, with no square root; the emissive fog
    // factor is a uniform rather than worked out per pixel.
    private const string LeanVertexSource = $$"""
        #version 330
        {{VertexInputs}}
        uniform float fogDensity;
        uniform vec3 viewPos;
        out vec3 fogVector;
        out vec4 fragColor;
        void main()
        {
            fogVector = (vec3(matModel * vec4(vertexPosition, 1.0)) - viewPos) * fogDensity;
            {{VertexLighting}}
        }
        """;

    private const string LeanFragmentSource = """
        #version 330
        in vec3 fogVector;
        in vec4 fragColor;
        uniform vec3 fogColor;
        uniform float fogStrength;
        out vec4 finalColor;
        void main()
        {
            float fog = (1.0 - exp(-dot(fogVector, fogVector))) * fogStrength;
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    /// <summary>How much of the fog emissive draws take (they glow through it).</summary>
    private const float EmissiveFogShare = 0.4f;

    private readonly Program _full, _lean;
    private Program _active;
    private Material _material;
    private float _currentEmissive = -1;
    private Vector3 _fogColor;

    public LitShader()
    {
        _full = new Program(LoadShaderFromMemory(VertexSource, FragmentSource));
        _lean = new Program(LoadShaderFromMemory(LeanVertexSource, LeanFragmentSource));
        _active = _lean;
        _material = LoadMaterialDefault();
        _material.Shader = _active.Shader;
    }

    public Shader Shader => _active.Shader;

    /// <summary>The material every world draw uses; its albedo colour is the per-draw tint.</summary>
    public Material Material => _material;

    /// <summary>
    /// Whether the world is shaded with the lean fragment path (the same picture, less work per pixel);
    /// off uses the plain one, for comparison. Takes effect at the next <see cref="SetScene"/>.
    /// </summary>
    public bool Lean
    {
        get => _active == _lean;
        set
        {
            _active = value ? _lean : _full;
            _material.Shader = _active.Shader;
        }
    }

    /// <summary>The light, ambient (0–1 a channel), fog and eye of the pass about to be drawn.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 fogColor, float fogDensity, Vector3 viewPosition)
    {
        Shader shader = _active.Shader;
        _fogColor = fogColor;
        SetShaderValue(shader, _active.LightDir, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _active.LightColor, lightColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _active.Ambient, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _active.FogColor, fogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _active.FogDensity, Math.Max(0f, fogDensity), ShaderUniformDataType.Float);
        SetShaderValue(shader, _active.ViewPos, viewPosition, ShaderUniformDataType.Vec3);
        _currentEmissive = -1;
        SetEmissive(false);
    }

    public void SetEmissive(bool emissive)
    {
        float value = emissive ? 1f : 0f;
        if (value == _currentEmissive) return;
        _currentEmissive = value;
        SetShaderValue(_active.Shader, _active.Emissive, value, ShaderUniformDataType.Float);
        SetShaderValue(_active.Shader, _active.FogStrength, emissive ? EmissiveFogShare : 1f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Draws that add light to what is under them (blended by adding, colour × alpha): unlit, and fogged
    /// fully towards black, so that a pool of light far away adds nothing rather than the fog's colour.
    /// Off goes back to ordinary lit draws.
    /// </summary>
    public void SetAddsLight(bool on)
    {
        Shader shader = _active.Shader;
        SetShaderValue(shader, _active.FogColor, on ? Vector3.Zero : _fogColor, ShaderUniformDataType.Vec3);
        _currentEmissive = on ? 1f : 0f;
        SetShaderValue(shader, _active.Emissive, _currentEmissive, ShaderUniformDataType.Float);
        SetShaderValue(shader, _active.FogStrength, 1f, ShaderUniformDataType.Float);
    }

    public unsafe void SetTint(Rgba color) =>
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(color.R, color.G, color.B, color.A);

    public static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public void Dispose()
    {
        // The material owns the shader it holds; the other one is freed here.
        UnloadShader((_active == _lean ? _full : _lean).Shader);
        UnloadMaterial(_material);
    }

    /// <summary>One compiled variant of the shader and where its uniforms are.</summary>
    private sealed class Program(Shader shader)
    {
        public Shader Shader { get; } = shader;
        public int LightDir { get; } = GetShaderLocation(shader, "lightDir");
        public int LightColor { get; } = GetShaderLocation(shader, "lightColor");
        public int Ambient { get; } = GetShaderLocation(shader, "ambient");
        public int FogColor { get; } = GetShaderLocation(shader, "fogColor");
        public int FogDensity { get; } = GetShaderLocation(shader, "fogDensity");
        public int ViewPos { get; } = GetShaderLocation(shader, "viewPos");
        public int Emissive { get; } = GetShaderLocation(shader, "emissive");
        public int FogStrength { get; } = GetShaderLocation(shader, "fogStrength");
    }
}
