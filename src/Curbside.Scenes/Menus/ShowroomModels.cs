using System.Numerics;
using static Curbside.Engine.ModelParts;
using static Curbside.Scenes.Menus.CarParts;

namespace Curbside.Scenes.Menus;

/// <summary>
/// The menu and showroom models of the five trucks (item 1 the large truck, items 2 to 4 the small van
/// in three paint jobs, item 5 the garbage truck; the same models the drive shows) and of the two cars
/// of the two-car selection. Each faces +Z with its wheels on y = 0.
/// </summary>
public static class ShowroomModels
{
    /// <summary>Names by item number (entry 0 is item 1).</summary>
    public static readonly IReadOnlyList<string> TruckNames = ["Big Kitchen", "Mint Van", "Berry Van", "Midnight Van", "Garbage Truck"];

    public const int TruckCount = 5;

    /// <summary>The menus frame their trucks a little smaller than life, so a stand and its title both fit.</summary>
    public const float TruckScale = 0.8f;

    /// <summary>The truck of showroom item <paramref name="item"/> (1 to 5): the very model the drive shows.</summary>
    public static GameObject Truck(Scene scene, string name, int item, GameObject? parent = null)
    {
        GameObject root = TruckBuilder.BuildModel(scene, name, item, parent);
        root.Transform.LocalScale = new Vector3(TruckScale);
        return root;
    }

    /// <summary>The large car of the two-car selection.</summary>
    public static GameObject Saloon(Scene scene, string name, GameObject? parent = null)
    {
        GameObject root = scene.Create(name, parent);
        Rgba paint = Rgba.Hex("#203C8F");
        Box(root, "Body", new Vector3(0, 0.62f, 0), new Vector3(1.86f, 0.58f, 4.8f), paint);
        Box(root, "Chrome Line", new Vector3(0, 0.8f, 0), new Vector3(1.89f, 0.06f, 4.82f), Steel);
        Box(root, "Windows", new Vector3(0, 1.16f, -0.25f), new Vector3(1.6f, 0.5f, 2.3f), Glass);
        Box(root, "Roof", new Vector3(0, 1.44f, -0.3f), new Vector3(1.62f, 0.1f, 1.9f), paint);
        Box(root, "Grille", new Vector3(0, 0.66f, 2.41f), new Vector3(1.1f, 0.24f, 0.05f), Steel);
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
        Box(root, "Body", new Vector3(0, 0.58f, 0), new Vector3(1.7f, 0.52f, 3.6f), paint);
        Part(root, "Hunch", MeshShape.Sphere, new Vector3(0, 0.92f, -0.35f), new Vector3(1.6f, 1.0f, 2.4f), paint);
        Part(root, "Windows", MeshShape.Sphere, new Vector3(0, 1.08f, -0.2f), new Vector3(1.64f, 0.52f, 1.5f), Glass);
        Box(root, "Bumper", new Vector3(0, 0.42f, 1.81f), new Vector3(1.6f, 0.14f, 0.08f), Steel);
        Lamps(root, "Headlight", Headlight, 0.6f, 0.66f, 1.81f, new Vector3(0.3f, 0.14f, 0.05f));
        Lamps(root, "Taillight", Taillight, 0.62f, 0.66f, -1.81f, new Vector3(0.3f, 0.12f, 0.05f));
        Axles(root, 0.8f, 0.33f, 0.26f, 1.15f, -1.15f);
        return root;
    }






}
