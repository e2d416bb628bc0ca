using System.Numerics;
using Curbside.Engine;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The colours of each sky the game can select, and the light it casts on the world: the scene's ambient,
/// sun and fog colours (set for daylight) are multiplied by <see cref="AmbientTint"/>, <see cref="LightTint"/>
/// and <see cref="FogTint"/>, and its fog thickened by <see cref="FogScale"/>. Under the night sky the sun
/// is the moon: a dim blue light from the same place, the ambient a dark blue, the fog the night's haze.
/// </summary>
public readonly record struct SkyPalette(
    Vector3 Zenith, Vector3 Horizon, Vector3 Ground, Vector3 Sun, Vector3 Cloud, float CloudAmount, float Stars, float SunSize)
{
    public Vector3 AmbientTint { get; init; } = Vector3.One;

    public Vector3 LightTint { get; init; } = Vector3.One;

    public Vector3 FogTint { get; init; } = Vector3.One;

    public float FogScale { get; init; } = 1f;

    public static SkyPalette For(SkyKind kind) => kind switch
    {
        SkyKind.Sunset => new(C(44, 56, 118), C(250, 150, 96), C(120, 92, 88), C(255, 196, 130), C(246, 164, 140), 0.45f, 0f, 0.9994f),
        SkyKind.Overcast => new(C(128, 138, 152), C(196, 200, 206), C(130, 134, 138), C(230, 230, 225), C(222, 224, 228), 1f, 0f, 1.1f),
        SkyKind.Night => new(C(6, 10, 28), C(30, 38, 66), C(12, 14, 22), C(215, 222, 255), C(60, 66, 90), 0.25f, 1f, 0.9997f)
        {
            AmbientTint = new Vector3(0.26f, 0.30f, 0.46f),
            LightTint = new Vector3(0.20f, 0.24f, 0.36f),
            FogTint = new Vector3(0.16f, 0.19f, 0.30f),
            FogScale = 1.3f,
        },
        _ => new(C(52, 108, 200), C(176, 208, 238), C(132, 144, 150), C(255, 246, 224), C(255, 255, 255), 0.55f, 0f, 0.9992f),
    };

    /// <summary>The palette of the scene's sky; the clear day's (no tints) when it has none.</summary>
    public static SkyPalette Of(RenderSettings settings) => For(settings.Skybox?.Kind ?? SkyKind.ClearDay);

    private static Vector3 C(byte r, byte g, byte b) => LitShader.ToVector(new Rgba(r, g, b));
}
