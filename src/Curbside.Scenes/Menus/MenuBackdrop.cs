/*
 * Supplies the scenery that the menu scenes put behind their canvas. A scene calls Sky, Plaza and
 * Stand, then OnStand with a model, and Camera to frame it; OnStand reads the stand's position, so
 * the stand has to be placed first. Part and Box come from the engine's ModelParts, imported
 * statically, and take position and size before colour. The skyline's variety is computed from the
 * building's index, so nothing here is random.
 */
using System.Numerics;
using static Curbside.Engine.ModelParts;

namespace Curbside.Scenes.Menus;

/// <summary>
/// The 3D behind the menus: a sky, the sun, a city plaza with a skyline around it, a camera, and the
/// display stand a truck turns on.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>Height of a stand's top, where a model stands.</summary>
    public const float StandHeight = 0.35f;

    public static void Sky(Scene scene, SkyKind kind)
    {
        scene.RenderSettings.Skybox = new SkyMaterial("Menu Sky", kind);
        scene.RenderSettings.AmbientColor = new Rgba(120, 124, 140);
        // Sunset gets a warm haze; any other kind of sky falls to the pale blue.
        scene.RenderSettings.FogColor = kind == SkyKind.Sunset ? new Rgba(236, 190, 160) : new Rgba(196, 214, 232);
        scene.RenderSettings.FogDensity = 0.008f;
        // Points down and towards -Z. The menu cameras stand on the +Z side, so the faces they see
        // are the lit ones.
        scene.RenderSettings.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.7f, -0.62f));

        GameObject sun = scene.Create("Sun");
        sun.AddComponent<Light>().Intensity = 1.05f;
        // LookAt takes a point, not a direction. This works because the sun is given no position:
        // seen from the origin, the point and the direction are the same.
        sun.Transform.LookAt(scene.RenderSettings.SunDirection);
    }

    public static Camera Camera(Scene scene, string name, Vector3 position, Vector3 lookAt, float fieldOfView = 42f)
    {
        GameObject go = scene.Create(name);
        go.Transform.Position = position;
        // Has to follow the position, since the heading is worked out from where the camera
        // stands.
        go.Transform.LookAt(lookAt);
        Camera camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.Background = new Rgba(128, 178, 226);
        return camera;
    }

    /// <summary>A paved plaza with a road across the back, trees and a ring of buildings on the horizon.</summary>
    public static GameObject Plaza(Scene scene)
    {
        GameObject root = scene.Create("Plaza");
        root.IsStatic = true;
        // The flat layers are stepped in height so that no two surfaces share a plane and flicker:
        // grass at -0.02, paving top at 0.02, road top at 0.03, lane marks from 0.03 to 0.05.
        Part(root, "Grass", MeshShape.Plane, new Vector3(0, -0.02f, 0), new Vector3(400, 1, 400), Rgba.Hex("#6E9F58"));
        Box(root, "Paving", new Vector3(0, 0.0f, 0), new Vector3(44, 0.04f, 32), Rgba.Hex("#8E8A84"));
        Box(root, "Road", new Vector3(0, 0.01f, -22), new Vector3(400, 0.04f, 10), Rgba.Hex("#4A4E57"));
        for (int i = -10; i <= 10; i++)
            Box(root, $"Lane Mark {i + 11}", new Vector3(i * 8f, 0.04f, -22), new Vector3(3.2f, 0.02f, 0.25f), Palette.Paper);
        // Fills the edge of the road: the kerb spans z -17 to -16.6, and the road, 10 deep around
        // -22, ends at -17.
        Box(root, "Kerb", new Vector3(0, 0.08f, -16.8f), new Vector3(400, 0.16f, 0.4f), Rgba.Hex("#8E8A82"));
        // The two arrays are read in pairs by index, so they must stay equally long; a shorter
        // treeZ would throw in the loop.
        float[] treeX = [-19, -13, 13, 19, -19, 19];
        float[] treeZ = [-13, -13, -13, -13, 6, 6];
        for (int i = 0; i < treeX.Length; i++) Tree(root, $"Tree {i + 1}", new Vector3(treeX[i], 0, treeZ[i]));
        Skyline(root);
        return root;
    }

    /// <summary>A round display stand at <paramref name="position"/>; its lit top turns slowly.</summary>
    public static GameObject Stand(Scene scene, string name, Vector3 position, float radius)
    {
        GameObject root = scene.Create(name);
        root.Transform.Position = position;
        Part(root, "Stand Base", MeshShape.Cylinder, new Vector3(0, 0.12f, 0), new Vector3(radius * 2, 0.24f, radius * 2), Palette.InkSoft);
        Part(root, "Stand Ring", MeshShape.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(radius * 2 + 0.12f, 0.04f, radius * 2 + 0.12f), Palette.Accent, emissive: true);
        // Centred at 0.3 and 0.1 thick, so its surface is at 0.35, which is StandHeight. Change
        // one and the other must follow, or models float or sink.
        GameObject top = Part(root, "Stand Top", MeshShape.Cylinder, new Vector3(0, 0.3f, 0), new Vector3(radius * 1.9f, 0.1f, radius * 1.9f), Palette.Ink);
        // The turner goes on the top alone, so the base and the ring stay still. The lights are
        // children of the top and travel round with it.
        top.AddComponent<StandTurner>();
        for (int i = 0; i < 8; i++)
        {
            // Eight lights, 45 degrees apart. For a radius of 3.6 they sit 3.06 from the centre,
            // inside the top's edge at 3.42.
            float a = i * MathF.PI / 4;
            Box(top, $"Stand Light {i + 1}", new Vector3(MathF.Cos(a) * radius * 0.85f, 0.06f, MathF.Sin(a) * radius * 0.85f), new Vector3(0.22f, 0.03f, 0.22f), Palette.Paper, emissive: true);
        }
        return root;
    }

    /// <summary>Puts a model on a stand, facing <paramref name="yawDegrees"/>, turning with it.</summary>
    public static void OnStand(GameObject model, GameObject stand, float yawDegrees)
    {
        // The position is worked out once and the model is not made a child of the stand, so
        // moving the stand afterwards leaves the model behind. It turns through a StandTurner of
        // its own.
        model.Transform.Position = stand.Transform.Position + new Vector3(0, StandHeight, 0);
        model.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
        model.AddComponent<StandTurner>();
    }

    private static void Tree(GameObject parent, string name, Vector3 at)
    {
        // The trunk reaches 2.2 and the crown starts at 1.8, so the two overlap and no gap shows.
        Part(parent, name + " Trunk", MeshShape.Cylinder, at + new Vector3(0, 1.1f, 0), new Vector3(0.35f, 2.2f, 0.35f), Rgba.Hex("#6B4A2F"));
        Part(parent, name + " Crown", MeshShape.Sphere, at + new Vector3(0, 3.0f, 0), new Vector3(2.6f, 2.4f, 2.6f), Rgba.Hex("#3F7F3A"));
    }

    private static void Skyline(GameObject parent)
    {
        Rgba[] walls = [Rgba.Hex("#D9CBB4"), Rgba.Hex("#A7B4C2"), Rgba.Hex("#C98F6B"), Rgba.Hex("#8C9AA8"), Rgba.Hex("#E4DED2"), Rgba.Hex("#7D8A99")];
        const int count = 36;
        for (int i = 0; i < count; i++)
        {
            // A fixed, uneven ring: heights and sizes from the index, the same every time.
            float a = i * 2 * MathF.PI / count;
            // The remainders scatter the values within fixed limits: distance 95 to 135, height 12
            // to 47.2, width 8 to 16. For i = 1 they are 4, 2 and 4, giving 111, 16.4 and 16.
            float distance = 95 + (i * 37 % 11) * 4f;
            float height = 12 + (i * 53 % 17) * 2.2f;
            float width = 8 + (i * 29 % 5) * 2f;
            // Building 1 (a = 0) stands straight behind the plaza on -Z. Boxes are placed by their
            // centre, so half the height puts the foot on the ground.
            var at = new Vector3(MathF.Sin(a) * distance, height / 2, -MathF.Cos(a) * distance);
            GameObject b = Box(parent, $"Building {i + 1}", at, new Vector3(width, height, width), walls[i % walls.Length], new Vector3(0, -a * 180 / MathF.PI, 0));
            Box(b, "Roof", new Vector3(0, height / 2 + 0.3f, 0), new Vector3(width * 0.6f, 0.6f, width * 0.6f), Rgba.Hex("#5B5F66"));
            // Bands sit 3.2 apart, counted from the foot: a height of 12 gives 3.75, so three
            // bands at 3.2, 6.4 and 9.6. They are 0.05 wider than the walls so that they show in
            // front of them.
            for (int f = 1; f < height / 3.2f; f++)
                Box(b, $"Windows {f}", new Vector3(0, -height / 2 + f * 3.2f, 0), new Vector3(width + 0.05f, 1.1f, width + 0.05f), Rgba.Hex("#3C5670"));
        }
    }
}
