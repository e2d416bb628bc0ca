using System.Numerics;
using Curbside.Engine;
using static Curbside.TestCard.SceneKit;

namespace Curbside.TestCard;

/// <summary>
/// The benchmarks' reference scene: 3,024 static lit boxes (30,240 triangles, the drive's count) standing as
/// houses along a grid of streets, under the clear sky with fog, seen from above and behind as the drive's
/// camera sees the city. Nothing in it is clever: it is what a plain renderer draws for a city of that size,
/// and the yardstick a scene of the game is measured against on any machine.
/// </summary>
public static class ReferenceStreetScene
{
    public const string Name = "Reference";

    /// <summary>Blocks across and along the street grid.</summary>
    public const int BlocksAcross = 6, BlocksAlong = 14;

    /// <summary>Houses on a side of a block: each block is a square of 6 × 6 boxes.</summary>
    public const int HousesPerSide = 6;

    public const int Boxes = BlocksAcross * BlocksAlong * HousesPerSide * HousesPerSide;

    private const float HouseSpacing = 4f, StreetWidth = 10f;
    private const float BlockSize = HousesPerSide * HouseSpacing + StreetWidth;

    public static void Build(SceneBuilder builder)
    {
        Scene scene = builder.Scene;
        scene.RenderSettings.Skybox = new SkyMaterial("ClearDay", SkyKind.ClearDay);
        scene.RenderSettings.FogDensity = 0.004f;
        Sun(scene, new Vector3(-0.45f, -0.75f, 0.5f), new Rgba(255, 242, 220));
        float width = BlocksAcross * BlockSize, depth = BlocksAlong * BlockSize;
        Shape(scene, "Ground", MeshShape.Plane, new Vector3(0, 0, depth / 2f), new Vector3(width + 200, 1, depth + 200), new Rgba(96, 98, 104));
        for (int bz = 0; bz < BlocksAlong; bz++)
            for (int bx = 0; bx < BlocksAcross; bx++)
                for (int hz = 0; hz < HousesPerSide; hz++)
                    for (int hx = 0; hx < HousesPerSide; hx++)
                    {
                        int n = ((bz * BlocksAcross + bx) * HousesPerSide + hz) * HousesPerSide + hx;
                        float height = 3f + (n * 7 % 11) * 1.2f;
                        var color = new Rgba((byte)(150 + n * 13 % 90), (byte)(120 + n * 7 % 80), (byte)(100 + n * 11 % 70));
                        float x = -width / 2f + bx * BlockSize + StreetWidth / 2f + (hx + 0.5f) * HouseSpacing;
                        float z = bz * BlockSize + StreetWidth / 2f + (hz + 0.5f) * HouseSpacing;
                        Shape(scene, $"House{n}", MeshShape.Box, new Vector3(x, height / 2f, z), new Vector3(HouseSpacing * 0.8f, height, HouseSpacing * 0.8f), color);
                    }

        GameObject eye = scene.Create("Camera");
        eye.Transform.LocalPosition = new Vector3(0, 60, -110);
        eye.Transform.LookAt(new Vector3(0, 0, 170));
        eye.AddComponent<Camera>().FarClip = 1000;
    }
}
