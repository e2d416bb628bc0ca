using System.Numerics;
using Curbside.Engine;

namespace Curbside.Desktop.Rendering;

/// <summary>The colours of each sky the game can select.</summary>
public readonly record struct SkyPalette(
    Vector3 Zenith, Vector3 Horizon, Vector3 Ground, Vector3 Sun, Vector3 Cloud, float CloudAmount, float Stars, float SunSize)
{
    public static SkyPalette For(SkyKind kind) => kind switch
    {
        SkyKind.Sunset => new(C(44, 56, 118), C(250, 150, 96), C(120, 92, 88), C(255, 196, 130), C(246, 164, 140), 0.45f, 0f, 0.9994f),
        SkyKind.Overcast => new(C(128, 138, 152), C(196, 200, 206), C(130, 134, 138), C(230, 230, 225), C(222, 224, 228), 1f, 0f, 1.1f),
        SkyKind.Night => new(C(6, 10, 28), C(34, 44, 78), C(14, 16, 24), C(215, 222, 255), C(60, 66, 90), 0.25f, 1f, 0.9997f),
        _ => new(C(52, 108, 200), C(176, 208, 238), C(132, 144, 150), C(255, 246, 224), C(255, 255, 255), 0.55f, 0f, 0.9992f),
    };

    private static Vector3 C(byte r, byte g, byte b) => LitShader.ToVector(new Rgba(r, g, b));
}
