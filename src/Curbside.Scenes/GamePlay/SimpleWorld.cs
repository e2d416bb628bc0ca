/*
 * Builds a small drivable scene from primitive shapes and stores the truck, camera and traffic
 * root in the manager of the GamePlayScene it is given. Shape makes free-standing objects placed
 * in world space, while Part makes children placed in the truck's own frame; both give the size
 * through the transform's scale. Marker builds on Shape and adds the tag that tells one zone from
 * the other.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Game;

namespace Curbside.Scenes;

/// <summary>
/// A stand-in world for the gameplay scene until the city is in: a sky, a sun, a patch of road, the
/// player's truck (tagged "Player"), the driving camera behind it, an empty traffic root and the
/// places where a pump zone ("Pump") and a delivery zone ("Start") stand.
/// </summary>
public static class SimpleWorld
{
    public static void Build(SceneBuilder builder, GamePlayScene built)
    {
        Scene scene = builder.Scene;
        GamePlayManager gpm = built.Manager;

        scene.RenderSettings.Skybox = new SkyMaterial("Clear Day", SkyKind.ClearDay);
        GameObject sun = scene.Create("Sun");
        sun.AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50, 30, 0);

        Shape(scene, "Ground", MeshShape.Plane, Vector3.Zero, new Vector3(400, 1, 400), Rgba.Hex("#5E8C4A"), isStatic: true);
        // The box is 0.04 high and centred at 0.02, so its top lies just above the ground plane
        // instead of in it. It runs from z = -60 to z = 140, which takes in both the truck at the
        // origin and the delivery zone at z = 90.
        Shape(scene, "Road", MeshShape.Box, new Vector3(0, 0.02f, 40), new Vector3(12, 0.04f, 200), Rgba.Hex("#3C4049"), isStatic: true);

        GameObject truck = BuildTruck(scene);
        gpm.player = truck;

        GameObject cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>();
        // The camera starts 11 units behind the truck and 5.5 up. Aiming at a point 4 ahead and
        // 1.5 high drops the view 4 units over 15, about 15 degrees. It is not a child of the
        // truck, so it doesn't move along with it by itself.
        cam.Transform.Position = new Vector3(0, 5.5f, -11);
        cam.Transform.LookAt(new Vector3(0, 1.5f, 4));
        gpm.mainCam = cam;

        gpm.traffic = scene.Create("Traffic");

        Marker(scene, "Pump Zone", "Pump", new Vector3(10, 0.05f, 25), Palette.Accent);
        Marker(scene, "Delivery Zone", "Start", new Vector3(0, 0.05f, 90), Palette.Lettuce);
    }

    /// <summary>
    /// The truck's origin lies on the ground under its middle and +Z is forward: the cab and
    /// windscreen have positive z, the awning hangs on the -X side.
    /// </summary>
    private static GameObject BuildTruck(Scene scene)
    {
        GameObject truck = scene.Create("Player Truck");
        truck.Tag = "Player";
        Part(truck, "Body", MeshShape.Box, new Vector3(0, 1.5f, -0.4f), new Vector3(2.2f, 2.2f, 3.6f), Palette.Accent);
        Part(truck, "Cab", MeshShape.Box, new Vector3(0, 1.2f, 2.0f), new Vector3(2.1f, 1.6f, 1.4f), Palette.Ketchup);
        Part(truck, "Windscreen", MeshShape.Box, new Vector3(0, 1.55f, 2.72f), new Vector3(1.8f, 0.6f, 0.05f), Rgba.Hex("#9FD3F0"));
        Part(truck, "Awning", MeshShape.Box, new Vector3(-1.25f, 2.3f, -0.4f), new Vector3(0.3f, 0.08f, 3.0f), Palette.Paper);
        float[] axles = [-1.4f, 1.9f];
        foreach (float z in axles)
            foreach (float x in new[] { -1.05f, 1.05f })
            {
                // The wheel's centre is at 0.45, half its 0.9 diameter, so it just touches the
                // ground. The cylinder stands along its own Y axis, so the 90 degree roll about Z
                // lays it along the axle and turns the 0.35 height into the tyre's width.
                GameObject wheel = Part(truck, "Wheel", MeshShape.Cylinder, new Vector3(x, 0.45f, z), new Vector3(0.9f, 0.35f, 0.9f), Rgba.Hex("#22252B"));
                wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            }
        return truck;
    }

    /// <summary>
    /// At the height of 0.05 that Build passes, the 0.1 thick disc reaches from 0 to 0.1 and so
    /// shows above the road's top at 0.04.
    /// </summary>
    private static void Marker(Scene scene, string name, string tag, Vector3 position, Rgba color)
    {
        GameObject zone = Shape(scene, name, MeshShape.Cylinder, position, new Vector3(6, 0.1f, 6), color.WithAlpha(0.7f), isStatic: true);
        zone.Tag = tag;
        zone.GetComponent<MeshRenderer>()!.Emissive = true;
    }

    private static GameObject Shape(Scene scene, string name, MeshShape shape, Vector3 position, Vector3 scale, Rgba color, bool isStatic)
    {
        GameObject go = scene.Create(name);
        go.IsStatic = isStatic;
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return go;
    }

    private static GameObject Part(GameObject parent, string name, MeshShape shape, Vector3 position, Vector3 scale, Rgba color)
    {
        GameObject go = parent.CreateChild(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return go;
    }
}
