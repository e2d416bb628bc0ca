using System.Numerics;
using Curbside.Engine;
using static Curbside.Scenes.ModelParts;

namespace Curbside.Scenes;

/// <summary>
/// The menu and showroom models of the five trucks (item 1 the large truck, items 2 to 4 the small van
/// in three looks, item 5 the garbage truck) and of the two cars of the two-car selection. Each faces
/// +Z with its wheels on y = 0. The city's drivable trucks can take their place when they exist.
/// </summary>
public static class ShowroomModels
{
    /// <summary>Names by item number (entry 0 is item 1).</summary>
    public static readonly IReadOnlyList<string> TruckNames = ["Big Kitchen", "Taco Van", "Burger Van", "Ice Cream Van", "Garbage Truck"];

    public const int TruckCount = 5;

    /// <summary>The truck of showroom item <paramref name="item"/> (1 to 5).</summary>
    public static GameObject Truck(Scene scene, string name, int item, GameObject? parent = null)
    {
        GameObject root = scene.Create(name, parent);
        switch (item)
        {
            case 1: LargeTruck(root); break;
            case 2: Van(root, Palette.Ketchup, Palette.Accent, Palette.Paper); TacoSign(root); break;
            case 3: Van(root, Palette.Sky, Palette.InkSoft, Palette.Ketchup); BurgerSign(root); break;
            case 4: Van(root, Rgba.Hex("#F6CFE0"), Palette.Paper, Rgba.Hex("#E86FA3")); IceCreamSign(root); break;
            case 5: GarbageTruck(root); break;
            default: throw new ArgumentOutOfRangeException(nameof(item), item, "The showroom has trucks 1 to 5.");
        }
        return root;
    }

    /// <summary>The large car of the two-car selection.</summary>
    public static GameObject Saloon(Scene scene, string name, GameObject? parent = null)
    {
        GameObject root = scene.Create(name, parent);
        Rgba paint = Rgba.Hex("#203C8F");
        Box(root, "Body", paint, new Vector3(0, 0.62f, 0), new Vector3(1.86f, 0.58f, 4.8f));
        Box(root, "Chrome Line", Steel, new Vector3(0, 0.8f, 0), new Vector3(1.89f, 0.06f, 4.82f));
        Box(root, "Windows", Glass, new Vector3(0, 1.16f, -0.25f), new Vector3(1.6f, 0.5f, 2.3f));
        Box(root, "Roof", paint, new Vector3(0, 1.44f, -0.3f), new Vector3(1.62f, 0.1f, 1.9f));
        Box(root, "Grille", Steel, new Vector3(0, 0.66f, 2.41f), new Vector3(1.1f, 0.24f, 0.05f));
        Lamps(root, "Headlight", Headlight, 0.7f, 0.72f, 2.41f, new Vector3(0.32f, 0.14f, 0.05f));
        Lamps(root, "Taillight", Taillight, 0.72f, 0.74f, -2.41f, new Vector3(0.34f, 0.14f, 0.05f));
        Axles(root, 0.86f, 0.36f, 0.28f, 1.5f, -1.5f);
        return root;
    }

    /// <summary>The small car of the two-car selection, with its hunched back.</summary>
    public static GameObject Coupe(Scene scene, string name, GameObject? parent = null)
    {
        GameObject root = scene.Create(name, parent);
        Rgba paint = Rgba.Hex("#F07F2E");
        Box(root, "Body", paint, new Vector3(0, 0.58f, 0), new Vector3(1.7f, 0.52f, 3.6f));
        Part(root, "Hunch", MeshShape.Sphere, paint, new Vector3(0, 0.92f, -0.35f), new Vector3(1.6f, 1.0f, 2.4f));
        Part(root, "Windows", MeshShape.Sphere, Glass, new Vector3(0, 1.08f, -0.2f), new Vector3(1.64f, 0.52f, 1.5f));
        Box(root, "Bumper", Steel, new Vector3(0, 0.42f, 1.81f), new Vector3(1.6f, 0.14f, 0.08f));
        Lamps(root, "Headlight", Headlight, 0.6f, 0.66f, 1.81f, new Vector3(0.3f, 0.14f, 0.05f));
        Lamps(root, "Taillight", Taillight, 0.62f, 0.66f, -1.81f, new Vector3(0.3f, 0.12f, 0.05f));
        Axles(root, 0.8f, 0.33f, 0.26f, 1.15f, -1.15f);
        return root;
    }

    private static void LargeTruck(GameObject root)
    {
        Rgba body = Palette.Paper, cab = Palette.Ketchup;
        Box(root, "Chassis", Chassis, new Vector3(0, 0.75f, 0), new Vector3(2.2f, 0.3f, 6.2f));
        Box(root, "Cab", cab, new Vector3(0, 1.8f, 2.3f), new Vector3(2.3f, 1.8f, 1.7f));
        Box(root, "Cab Roof", cab, new Vector3(0, 2.9f, 2.0f), new Vector3(2.2f, 0.45f, 1.1f));
        Box(root, "Windshield", Glass, new Vector3(0, 2.15f, 3.16f), new Vector3(2.0f, 0.75f, 0.06f));
        Box(root, "Side Windows", Glass, new Vector3(0, 2.2f, 2.55f), new Vector3(2.33f, 0.6f, 0.8f));
        Box(root, "Kitchen", body, new Vector3(0, 2.15f, -0.95f), new Vector3(2.4f, 2.5f, 4.3f));
        Box(root, "Stripe", Palette.Accent, new Vector3(0, 1.3f, -0.95f), new Vector3(2.44f, 0.3f, 4.34f));
        Box(root, "Hatch", Rgba.Hex("#3A2A20"), new Vector3(1.21f, 2.45f, -0.9f), new Vector3(0.06f, 1.0f, 2.6f));
        Box(root, "Counter", Steel, new Vector3(1.38f, 1.93f, -0.9f), new Vector3(0.36f, 0.08f, 2.6f));
        Awning(root, Palette.Ketchup, Palette.Paper, 1.2f, 3.12f, -0.9f, 2.9f, 1.0f);
        Box(root, "Roof Sign", Palette.Accent, new Vector3(0, 3.75f, -0.9f), new Vector3(0.25f, 0.75f, 2.6f), emissive: true);
        Box(root, "Bumper", Steel, new Vector3(0, 0.8f, 3.2f), new Vector3(2.4f, 0.3f, 0.2f));
        Lamps(root, "Headlight", Headlight, 0.75f, 1.25f, 3.17f, new Vector3(0.42f, 0.25f, 0.06f));
        Lamps(root, "Taillight", Taillight, 0.95f, 1.3f, -3.12f, new Vector3(0.3f, 0.3f, 0.06f));
        Axles(root, 1.1f, 0.5f, 0.45f, 2.3f, -1.9f, -2.9f);
    }

    private static void Van(GameObject root, Rgba body, Rgba cab, Rgba awning)
    {
        Box(root, "Chassis", Chassis, new Vector3(0, 0.68f, 0), new Vector3(1.9f, 0.28f, 4.3f));
        Box(root, "Body", body, new Vector3(0, 1.85f, -0.55f), new Vector3(2.0f, 2.0f, 3.2f));
        Box(root, "Cab", cab, new Vector3(0, 1.45f, 1.7f), new Vector3(2.0f, 1.3f, 1.3f));
        Box(root, "Windshield", Glass, new Vector3(0, 1.72f, 2.36f), new Vector3(1.8f, 0.6f, 0.06f));
        Box(root, "Side Windows", Glass, new Vector3(0, 1.75f, 1.85f), new Vector3(2.03f, 0.5f, 0.7f));
        Box(root, "Hatch", Rgba.Hex("#3A2A20"), new Vector3(1.01f, 2.05f, -0.55f), new Vector3(0.06f, 0.8f, 1.9f));
        Box(root, "Counter", Steel, new Vector3(1.16f, 1.62f, -0.55f), new Vector3(0.3f, 0.07f, 1.9f));
        Awning(root, awning, Palette.Paper, 1.0f, 2.62f, -0.55f, 2.2f, 0.8f);
        Box(root, "Bumper", Steel, new Vector3(0, 0.72f, 2.2f), new Vector3(2.0f, 0.24f, 0.16f));
        Lamps(root, "Headlight", Headlight, 0.65f, 1.05f, 2.36f, new Vector3(0.34f, 0.2f, 0.05f));
        Lamps(root, "Taillight", Taillight, 0.8f, 1.2f, -2.16f, new Vector3(0.24f, 0.26f, 0.05f));
        Axles(root, 0.95f, 0.42f, 0.36f, 1.5f, -1.45f);
    }

    private static void TacoSign(GameObject root)
    {
        Part(root, "Taco Shell", MeshShape.Sphere, Rgba.Hex("#F2B33D"), new Vector3(0, 3.25f, -0.55f), new Vector3(1.6f, 0.95f, 0.42f));
        Box(root, "Taco Lettuce", Palette.Lettuce, new Vector3(0, 3.62f, -0.55f), new Vector3(1.2f, 0.14f, 0.36f));
    }

    private static void BurgerSign(GameObject root)
    {
        Rgba bun = Rgba.Hex("#D9963B");
        Part(root, "Bun Base", MeshShape.Cylinder, bun, new Vector3(0, 3.0f, -0.55f), new Vector3(1.2f, 0.22f, 1.2f));
        Part(root, "Patty", MeshShape.Cylinder, Rgba.Hex("#5A3320"), new Vector3(0, 3.18f, -0.55f), new Vector3(1.3f, 0.16f, 1.3f));
        Part(root, "Lettuce", MeshShape.Cylinder, Palette.Lettuce, new Vector3(0, 3.28f, -0.55f), new Vector3(1.36f, 0.05f, 1.36f));
        Part(root, "Bun Top", MeshShape.Sphere, bun, new Vector3(0, 3.42f, -0.55f), new Vector3(1.22f, 0.6f, 1.22f));
    }

    private static void IceCreamSign(GameObject root)
    {
        Part(root, "Cone", MeshShape.Cone, Rgba.Hex("#E0A458"), new Vector3(0, 3.45f, -0.55f), new Vector3(0.8f, 1.2f, 0.8f), new Vector3(180, 0, 0));
        Part(root, "Scoop", MeshShape.Sphere, Rgba.Hex("#F49AC1"), new Vector3(0, 4.12f, -0.55f), new Vector3(0.95f, 0.9f, 0.95f));
        Part(root, "Cherry", MeshShape.Sphere, Taillight, new Vector3(0, 4.62f, -0.55f), new Vector3(0.22f, 0.22f, 0.22f));
    }

    private static void GarbageTruck(GameObject root)
    {
        Rgba green = Rgba.Hex("#3E8E41"), dark = Rgba.Hex("#2C6B30");
        Box(root, "Chassis", Chassis, new Vector3(0, 0.75f, 0), new Vector3(2.2f, 0.3f, 6.0f));
        Box(root, "Cab", Rgba.Hex("#ECECEC"), new Vector3(0, 1.9f, 2.3f), new Vector3(2.3f, 2.0f, 1.7f));
        Box(root, "Windshield", Glass, new Vector3(0, 2.3f, 3.16f), new Vector3(2.0f, 0.8f, 0.06f));
        Box(root, "Side Windows", Glass, new Vector3(0, 2.35f, 2.6f), new Vector3(2.33f, 0.6f, 0.7f));
        Box(root, "Beacon", Palette.Accent, new Vector3(0, 3.0f, 2.3f), new Vector3(0.5f, 0.18f, 0.3f), emissive: true);
        Box(root, "Body", green, new Vector3(0, 2.15f, -0.6f), new Vector3(2.4f, 2.5f, 3.6f));
        for (int i = 0; i < 3; i++)
            Box(root, $"Rib {i + 1}", dark, new Vector3(0, 2.15f, -1.8f + 1.2f * i), new Vector3(2.46f, 2.56f, 0.12f));
        Box(root, "Hopper", dark, new Vector3(0, 2.0f, -2.85f), new Vector3(2.3f, 2.1f, 1.1f), new Vector3(-14, 0, 0));
        Box(root, "Lifter L", Palette.Accent, new Vector3(0.8f, 1.2f, -3.45f), new Vector3(0.14f, 1.2f, 0.14f));
        Box(root, "Lifter R", Palette.Accent, new Vector3(-0.8f, 1.2f, -3.45f), new Vector3(0.14f, 1.2f, 0.14f));
        Box(root, "Bumper", Steel, new Vector3(0, 0.8f, 3.2f), new Vector3(2.4f, 0.3f, 0.2f));
        Lamps(root, "Headlight", Headlight, 0.75f, 1.3f, 3.17f, new Vector3(0.4f, 0.24f, 0.06f));
        Lamps(root, "Taillight", Taillight, 0.95f, 1.2f, -3.42f, new Vector3(0.26f, 0.26f, 0.06f));
        Axles(root, 1.1f, 0.5f, 0.45f, 2.3f, -1.6f, -2.6f);
    }
}
