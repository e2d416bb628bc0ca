/*
 * Lays out the room in which the trucks are lined up, with one marked bay for each truck in
 * ShowroomModels. Walls, skirting and bays are all placed relative to bayZ, the line through the
 * middle of the bays, while the floor stays at the origin.
 */
using System.Numerics;
using static Curbside.Engine.ModelParts;

namespace Curbside.Scenes.Menus;

/// <summary>The showroom's hall: a polished floor, the back wall with its lit skirting and the numbered bays of the line-up.</summary>
internal static class ShowroomHall
{
    public static void Build(Scene scene, float bayZ)
    {
        GameObject hall = scene.Create("Showroom Hall");
        hall.IsStatic = true;
        Part(hall, "Floor", MeshShape.Plane, Vector3.Zero, new Vector3(80, 1, 60), Rgba.Hex("#3B404C"));
        Box(hall, "Back Wall", new Vector3(0, 6, bayZ - 6), new Vector3(60, 12, 0.5f), Palette.InkSoft);
        // The side walls run from bayZ - 6, where the back wall stands, to bayZ + 26.
        Box(hall, "Left Wall", new Vector3(-30, 6, bayZ + 10), new Vector3(0.5f, 12, 32), Palette.Ink);
        Box(hall, "Right Wall", new Vector3(30, 6, bayZ + 10), new Vector3(0.5f, 12, 32), Palette.Ink);
        // The wall's front face is at bayZ - 5.75, exactly where the back of this strip begins, so
        // it shows in full.
        Box(hall, "Skirting", new Vector3(0, 0.5f, bayZ - 5.7f), new Vector3(56, 0.14f, 0.1f), Palette.Accent, emissive: true);
        for (int item = 1; item <= ShowroomModels.TruckCount; item++)
        {
            // Bay 3 is the middle at x 0, with bay 1 at -14 and bay 5 at 14. The 3 is fixed and
            // does not follow TruckCount.
            float x = (item - 3) * 7f;
            Box(hall, $"Bay {item}", new Vector3(x, 0.01f, bayZ), new Vector3(5.2f, 0.02f, 8.4f), Rgba.Hex("#4A5060"));
            Box(hall, $"Bay {item} Line L", new Vector3(x - 2.6f, 0.03f, bayZ), new Vector3(0.12f, 0.02f, 8.4f), Palette.Accent, emissive: true);
            Box(hall, $"Bay {item} Line R", new Vector3(x + 2.6f, 0.03f, bayZ), new Vector3(0.12f, 0.02f, 8.4f), Palette.Accent, emissive: true);
            // Bay numbers as dots on the wall: one for bay 1, two for bay 2…
            for (int d = 0; d < item; d++)
                Part(hall, $"Bay {item} Mark {d + 1}", MeshShape.Sphere, new Vector3(x - (item - 1) * 0.35f + d * 0.7f, 4.0f, bayZ - 5.6f), new Vector3(0.45f, 0.45f, 0.2f), Palette.Accent, emissive: true);
        }
    }
}
