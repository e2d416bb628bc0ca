using System.Numerics;
using Curbside.Engine;
using Curbside.Scenes.Kit;
using static Curbside.Scenes.Menus.ModelParts;

namespace Curbside.Scenes.Menus;

/// <summary>The showroom's hall: a polished floor, the back wall with its lit skirting and the numbered bays of the line-up.</summary>
internal static class ShowroomHall
{
    public static void Build(Scene scene, float bayZ)
    {
        GameObject hall = scene.Create("Showroom Hall");
        hall.IsStatic = true;
        Part(hall, "Floor", MeshShape.Plane, Rgba.Hex("#3B404C"), Vector3.Zero, new Vector3(80, 1, 60));
        Box(hall, "Back Wall", Palette.InkSoft, new Vector3(0, 6, bayZ - 6), new Vector3(60, 12, 0.5f));
        Box(hall, "Left Wall", Palette.Ink, new Vector3(-30, 6, bayZ + 10), new Vector3(0.5f, 12, 32));
        Box(hall, "Right Wall", Palette.Ink, new Vector3(30, 6, bayZ + 10), new Vector3(0.5f, 12, 32));
        Box(hall, "Skirting", Palette.Accent, new Vector3(0, 0.5f, bayZ - 5.7f), new Vector3(56, 0.14f, 0.1f), emissive: true);
        for (int item = 1; item <= ShowroomModels.TruckCount; item++)
        {
            float x = (item - 3) * 7f;
            Box(hall, $"Bay {item}", Rgba.Hex("#4A5060"), new Vector3(x, 0.01f, bayZ), new Vector3(5.2f, 0.02f, 8.4f));
            Box(hall, $"Bay {item} Line L", Palette.Accent, new Vector3(x - 2.6f, 0.03f, bayZ), new Vector3(0.12f, 0.02f, 8.4f), emissive: true);
            Box(hall, $"Bay {item} Line R", Palette.Accent, new Vector3(x + 2.6f, 0.03f, bayZ), new Vector3(0.12f, 0.02f, 8.4f), emissive: true);
            // Bay numbers as dots on the wall: one for bay 1, two for bay 2…
            for (int d = 0; d < item; d++)
                Part(hall, $"Bay {item} Mark {d + 1}", MeshShape.Sphere, Palette.Accent, new Vector3(x - (item - 1) * 0.35f + d * 0.7f, 4.0f, bayZ - 5.6f),
                    new Vector3(0.45f, 0.45f, 0.2f), emissive: true);
        }
    }
}
