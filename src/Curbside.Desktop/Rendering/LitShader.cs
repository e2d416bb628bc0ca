using System.Numerics;
using Curbside.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The one shader of the world: vertex colours × tint, a directional light with an ambient term that is
/// a little brighter on faces turned to the sky, and exponential-squared distance fog. Emissive draws
/// skip the light and take less fog.
/// </summary>
public sealed class LitShader : IDisposable
{
    // The light is worked out per vertex (flat faces have one normal, so it is exact for boxes and cheap
    // on software GL, where the cost is per pixel); the fog depends on distance and stays per pixel.
    private const string VertexSource = """
        #version 330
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
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 base = vertexColor.rgb * colDiffuse.rgb;
            float ndl = max(dot(n, -lightDir), 0.0);
            vec3 lit = base * (ambient * (0.8 + 0.3 * n.y) + lightColor * ndl);
            fragColor = vec4(mix(lit, base, emissive), vertexColor.a * colDiffuse.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform float emissive;
        out vec4 finalColor;
        void main()
        {
            float d = length(viewPos - fragPosition) * fogDensity;
            float fog = (1.0 - exp(-d * d)) * (1.0 - 0.6 * emissive);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient, _fogColor, _fogDensity, _viewPos, _emissive;
    private Material _material;
    private float _currentEmissive = -1;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        _lightDir = GetShaderLocation(Shader, "lightDir");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _ambient = GetShaderLocation(Shader, "ambient");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogDensity = GetShaderLocation(Shader, "fogDensity");
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _emissive = GetShaderLocation(Shader, "emissive");
        _material = LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The material every world draw uses; its albedo colour is the per-draw tint.</summary>
    public Material Material => _material;

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, RenderSettings settings, Vector3 viewPosition)
    {
        SetShaderValue(Shader, _lightDir, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, ToVector(settings.AmbientColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, ToVector(settings.FogColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogDensity, Math.Max(0f, settings.FogDensity), ShaderUniformDataType.Float);
        SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        _currentEmissive = -1;
        SetEmissive(false);
    }

    public void SetEmissive(bool emissive)
    {
        float value = emissive ? 1f : 0f;
        if (value == _currentEmissive) return;
        _currentEmissive = value;
        SetShaderValue(Shader, _emissive, value, ShaderUniformDataType.Float);
    }

    public unsafe void SetTint(Rgba color) =>
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(color.R, color.G, color.B, color.A);

    public static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public void Dispose()
    {
        UnloadMaterial(_material);
    }
}
