/*
 * Builds the demo in a fixed order: render settings and sun, then the world, the cameras and the
 * canvas. Two behaviours keep it moving afterwards: DemoSky, attached to the sun, and Spinner, on
 * the turning box. The canvas is tied to the rest by name only: its slider finds the music object,
 * and its minimap image shows the texture the second camera renders into. The public constants
 * give other code the names, colours and positions to look for.
 */
using System.Numerics;
using Curbside.Engine;
using static Curbside.TestCard.SceneKit;

namespace Curbside.TestCard;

/// <summary>
/// A small scene that shows what the host draws: ground, a street, coloured boxes (mostly static, one
/// turning), trees, a clear-day sky with fog, a camera, a sun, a minimap camera, and a canvas with a
/// panel, labels, icons, sliders and buttons. The hello button logs <see cref="ClickedLine"/>.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public const string ClickedLine = "Demo button clicked";

    /// <summary>
    /// The volume slider in DemoCanvas finds the music object by this name.
    /// </summary>
    public const string MusicName = "Music";

    /// <summary>The red crate the main camera looks at, and its colour.</summary>
    public const string CrateName = "RedCrate";
    public static readonly Rgba CrateColor = new(220, 40, 35);
    /// <summary>
    /// The crate is 2 high, so a centre at height 1 stands it on the ground, from 0 to 2.
    /// </summary>
    public static readonly Vector3 CratePosition = new(0, 1, 12);

    public static readonly Vector3 CameraPosition = new(0, 3.2f, -2);
    public static readonly Vector3 CameraTarget = new(0, 1.6f, 14);
    public const float CameraFieldOfView = 60f;

    public static void Build(SceneBuilder builder)
    {
        Scene scene = builder.Scene;
        RenderSettings rs = scene.RenderSettings;
        rs.Skybox = new SkyMaterial("ClearDay", SkyKind.ClearDay);
        rs.AmbientColor = new Rgba(120, 128, 145);
        rs.FogColor = new Rgba(196, 214, 232);
        rs.FogDensity = 0.0075f;
        // Sun returns the object it creates, and DemoSky sits there only to get its updates: it
        // works on the scene's skybox, not on the light.
        Sun(scene, new Vector3(-0.45f, -0.75f, 0.5f), new Rgba(255, 242, 220)).AddComponent<DemoSky>();

        BuildWorld(scene);
        BuildCameras(scene);
        DemoCanvas.Build(scene, builder.Runtime.Log);
    }

    private static void BuildWorld(Scene scene)
    {
        Shape(scene, "Ground", MeshShape.Plane, Vector3.Zero, new Vector3(800, 1, 800), new Rgba(104, 150, 78));
        // The layers are stacked so that no two top faces share a height: the ground at 0, the
        // street's top at 0.02, and the lines from 0.02 to 0.04. Equal heights would make the
        // surfaces flicker against each other.
        Shape(scene, "Street", MeshShape.Box, new Vector3(0, 0.01f, 60), new Vector3(9, 0.02f, 200), new Rgba(70, 72, 78));
        // Twelve lines, 3.5 long at a step of 9, leave gaps of 5.5; their centres run from z = 4
        // to 103.
        for (int i = 0; i < 12; i++)
            Shape(scene, $"StreetLine{i}", MeshShape.Box, new Vector3(0, 0.03f, 4 + i * 9), new Vector3(0.25f, 0.02f, 3.5f), new Rgba(240, 235, 210));
        // 2 wide and centred 5.5 from the middle, each kerb starts at 4.5, just where the 9 wide
        // street ends.
        Shape(scene, "Kerb", MeshShape.Box, new Vector3(-5.5f, 0.08f, 60), new Vector3(2, 0.16f, 200), new Rgba(170, 170, 165));
        Shape(scene, "KerbRight", MeshShape.Box, new Vector3(5.5f, 0.08f, 60), new Vector3(2, 0.16f, 200), new Rgba(170, 170, 165));

        Shape(scene, CrateName, MeshShape.Box, CratePosition, new Vector3(2, 2, 2), CrateColor);
        Shape(scene, "BlueTower", MeshShape.Box, new Vector3(-13, 7, 24), new Vector3(7, 14, 7), new Rgba(70, 120, 200));
        Shape(scene, "YellowShop", MeshShape.Box, new Vector3(11, 3, 19), new Vector3(6, 6, 6), new Rgba(240, 200, 70));
        // The roof is 0.6 thick, so its centre at 6.3 puts its underside at 6, the top of the
        // shop.
        Shape(scene, "ShopRoof", MeshShape.Box, new Vector3(11, 6.3f, 19), new Vector3(6.6f, 0.6f, 6.6f), new Rgba(190, 80, 60));
        Shape(scene, "OrangeBlock", MeshShape.Box, new Vector3(-12, 5, 48), new Vector3(9, 10, 9), new Rgba(235, 140, 60));
        Shape(scene, "GreyBlock", MeshShape.Box, new Vector3(13, 9, 52), new Vector3(8, 18, 8), new Rgba(160, 165, 175));
        Shape(scene, "FarTower", MeshShape.Box, new Vector3(-2, 16, 120), new Vector3(12, 32, 12), new Rgba(120, 140, 170));
        Shape(scene, "Dome", MeshShape.Sphere, new Vector3(11, 7.2f, 19), new Vector3(2.4f, 2.4f, 2.4f), new Rgba(250, 250, 250));
        Shape(scene, "Bollard", MeshShape.Cylinder, new Vector3(-3, 0.6f, 8), new Vector3(0.5f, 1.2f, 0.5f), new Rgba(240, 240, 240));
        Shape(scene, "Cone", MeshShape.Cone, new Vector3(2.6f, 0.45f, 7), new Vector3(0.7f, 0.9f, 0.7f), new Rgba(255, 120, 30));

        for (int i = 0; i < 8; i++)
        {
            float z = 6 + i * 12;
            // One tree on each side of the street, outside the kerbs, which end at 6.5. The x in
            // the names keeps the two trees of a pair apart.
            foreach (float x in new[] { -7.5f, 7.5f })
            {
                Shape(scene, $"Trunk{i}{x}", MeshShape.Cylinder, new Vector3(x, 1, z), new Vector3(0.4f, 2, 0.4f), new Rgba(110, 80, 50));
                // The crown spans 1.7 to 4.7 in height and the trunk ends at 2, so they overlap by
                // 0.3 and show no gap.
                Shape(scene, $"Crown{i}{x}", MeshShape.Cone, new Vector3(x, 3.2f, z), new Vector3(2.4f, 3, 2.4f), new Rgba(60, 130, 60));
            }
        }

        // Not static, because Spinner turns it every frame, while static shapes are batched.
        GameObject spinner = Shape(scene, "Spinner", MeshShape.Box, new Vector3(-2.8f, 1.2f, 9), new Vector3(1.2f, 1.2f, 1.2f), new Rgba(40, 190, 180), isStatic: false);
        spinner.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        spinner.AddComponent<Spinner>();
        // Spinner looks for an audio source on its own object and bends its pitch with the speed,
        // so the hum has to sit here.
        AudioSource hum = spinner.AddComponent<AudioSource>();
        (hum.Clip, hum.Loop, hum.Volume, hum.PlayOnAwake) = ("engine", true, 0.15f, true);

        GameObject music = scene.Create(MusicName);
        AudioSource track = music.AddComponent<AudioSource>();
        (track.Clip, track.Loop, track.Volume, track.PlayOnAwake) = ("music", true, 0.6f, true);
    }

    private static void BuildCameras(Scene scene)
    {
        GameObject main = scene.Create("MainCamera");
        main.Transform.LocalPosition = CameraPosition;
        main.Transform.LookAt(CameraTarget);
        Camera camera = main.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.NearClip = 0.1f;
        camera.FarClip = 500f;
        camera.Depth = 1;

        GameObject top = scene.Create("MinimapCamera");
        top.Transform.LocalPosition = new Vector3(0, 90, 20);
        // The camera looks straight down, parallel to the usual up vector, which would leave its
        // roll undefined. Z as up fixes it and puts the far end of the street at the top of the
        // map.
        top.Transform.LookAt(new Vector3(0, 0, 20), Vector3.UnitZ);
        Camera map = top.AddComponent<Camera>();
        map.Orthographic = true;
        map.OrthographicSize = 35;
        map.TargetTexture = DemoCanvas.MinimapTexture;
        map.Background = new Rgba(60, 70, 80);
    }
}
