/*
 * Builds a fixed, repeatable field of boxes through SceneKit, with sky, fog, sun and one camera.
 * Sizes and colours are computed from row and column with no randomness, so two runs draw the same
 * scene and their timings can be compared.
 */
using System.Numerics;
using Curbside.Engine;
using static Curbside.TestCard.SceneKit;

namespace Curbside.TestCard;

/// <summary>The renderer's benchmark scene: 1,000 static boxes on a ground, all in the camera's view.</summary>
public static class BoxFieldScene
{
    public const string Name = "BoxField";
    public const int Columns = 40;
    public const int Rows = 25;

    public static void Build(SceneBuilder builder)
    {
        Scene scene = builder.Scene;
        scene.RenderSettings.Skybox = new SkyMaterial("ClearDay", SkyKind.ClearDay);
        scene.RenderSettings.FogDensity = 0.004f;
        Sun(scene, new Vector3(-0.45f, -0.75f, 0.5f), new Rgba(255, 242, 220));
        Shape(scene, "Ground", MeshShape.Plane, Vector3.Zero, new Vector3(400, 1, 400), new Rgba(104, 150, 78));
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
            {
                // The remainder is 0 to 9, so heights run from 0.6 to 2.85: column 1, row 1 gives
                // 20 % 10 = 0 and 0.6.
                float height = 0.6f + ((col * 7 + row * 13) % 10) * 0.25f;
                // The last column and row give 246, 224 and 83, so no cast to byte wraps.
                var color = new Rgba((byte)(90 + col * 4), (byte)(80 + row * 6), (byte)(200 - col * 3));
                Shape(scene, $"Box{row}_{col}", MeshShape.Box,
                    new Vector3((col - (Columns - 1) / 2f) * 1.5f, height / 2f, 4 + row * 2f), new Vector3(0.9f, height, 0.9f), color);
            }

        GameObject eye = scene.Create("Camera");
        eye.Transform.LocalPosition = new Vector3(0, 30, -14);
        eye.Transform.LookAt(new Vector3(0, 0, 26));
        eye.AddComponent<Camera>().FarClip = 400;
    }
}
