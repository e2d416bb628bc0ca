using System.Numerics;
using static Curbside.Engine.ModelParts;

namespace Curbside.Scenes.Trucks;

/// <summary>
/// Builds a truck of the showroom from boxes and cylinders: the physics body with its controller on the
/// root (tagged "Player", origin where the wheels touch the ground, +Z forward, the serving hatch on the
/// kerb side), the large and small models with their paint jobs, turning wheels, the roof sign with
/// bulbs that blink in two groups, brake lights, and the serving cut-scene: its camera and the open
/// hatch with a queue of customers, both hidden until a delivery.
/// </summary>
public static partial class TruckBuilder
{
    private static readonly Rgba Tyre = Rgba.Hex("#1D1F24");
    private static readonly Rgba Chrome = Rgba.Hex("#C8CED6");
    private static readonly Rgba Glass = Rgba.Hex("#8EC9E8");
    private static readonly Rgba Dark = Rgba.Hex("#2A2D33");

    /// <summary>How high the hull's underside is above the ground, metres: well over a kerb.</summary>
    public const float GroundClearance = 0.4f;

    public static BuiltTruck Build(Scene scene, TruckDefinition definition, GameObject? parent = null)
    {
        GameObject root = parent?.CreateChild(definition.Name) ?? scene.Create(definition.Name);
        root.Tag = "Player";
        TruckDims d = definition.Dims;

        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = definition.Handling.Mass;
        // The body rides on its wheels: the hull clears a kerb, and a round wheel meeting the kerb's edge is
        // lifted onto it (or slides along it) instead of stopping dead as a flat side would. A ball as wide as
        // the tyre is tall would stand out of the body's sides by most of its radius (a truck wider than it
        // looks, that clips the kerb in a corner and a tram it passes): each ball keeps inside the body's width.
        BoxCollider hull = root.AddComponent<BoxCollider>();
        hull.Size = new Vector3(d.Width, d.Height - GroundClearance, d.Length);
        hull.Center = new Vector3(0, GroundClearance + (d.Height - GroundClearance) / 2f, 0);
        float wheelX = MathF.Min(d.WheelTrack, d.Width / 2f - d.WheelRadius);
        foreach (float z in new[] { d.FrontAxle, d.RearAxles[^1] })
            foreach (float x in new[] { -wheelX, wheelX })
            {
                SphereCollider wheel = root.AddComponent<SphereCollider>();
                wheel.Radius = d.WheelRadius;
                wheel.Center = new Vector3(x, d.WheelRadius, z);
            }
        CarController car = root.AddComponent<CarController>();
        car.Handling = definition.Handling;
        car.WheelRadius = d.WheelRadius;

        if (definition.Number == 5)
        {
            BuildGarbageModel(root, definition, car);
        }
        else
        {
            GameObject large = BuildFoodModel(root, "Large Truck", TruckDims.Large, definition.Cab, car);
            GameObject small = BuildFoodModel(root, "Small Truck", TruckDims.Small, definition.Cab, car);
            SelectVehicle select = root.AddComponent<SelectVehicle>();
            select.largeCar = large;
            select.smallCar = small;
            // The scene shows the model of this truck's own number until the selector runs.
            (definition.Number == 1 ? small : large).SetActive(false);
        }

        GameObject sign = BuildRoofSign(root, definition);
        GameObject hatch = Box(root, "Hatch Closed", new Vector3(-d.Width / 2f - 0.03f, 1.9f, d.BoxCentre), new Vector3(0.06f, 1.1f, d.BoxLength * 0.5f), Rgba.Hex("#B9BFC9"));
        GameObject serving = BuildServing(root, definition);
        GameObject camera = BuildCustomerCamera(root, definition);

        GameObject brakes = Group(root, "Brake Lights");
        foreach (float x in new[] { -1f, 1f })
            Box(brakes, "Brake Light", new Vector3(x * (d.Width / 2f - 0.3f), 1.0f, -d.Length / 2f - 0.03f), new Vector3(0.4f, 0.25f, 0.06f), Rgba.Hex("#FF2A2A"), emissive: true);
        brakes.SetActive(false);
        car.BrakeLights = brakes;
        GameObject beam = BuildHeadlightBeam(root, d);
        return new BuiltTruck(definition, root, car, camera, serving, hatch, sign, TailLightsOf(root), beam);
    }

    /// <summary>
    /// The look of truck <paramref name="item"/> (1 to 5) alone, as the drive shows it — the same model, paint
    /// job and roof sign, without its body, controller or cut-scene — for the menus and the showroom.
    /// </summary>
    public static GameObject BuildModel(Scene scene, string name, int item, GameObject? parent = null)
    {
        if (item is < 1 or > 5) throw new ArgumentOutOfRangeException(nameof(item), item, "The trucks are numbered 1 to 5.");
        TruckDefinition definition = TruckDefinition.All[item - 1];
        GameObject root = scene.Create(name, parent);
        if (item == 5) BuildGarbageModel(root, definition, car: null);
        else BuildFoodModel(root, item == 1 ? "Large Truck" : "Small Truck", definition.Dims, definition.Cab, car: null, paintJob: item);
        BuildRoofSign(root, definition);
        return root;
    }

    /// <summary>
    /// A cab and a food box on a chassis, four paint jobs and its wheels. In the drive <see cref="LoadPlayer"/>
    /// picks the paint job by the chosen vehicle; a menu model shows the given <paramref name="paintJob"/>.
    /// </summary>
    private static GameObject BuildFoodModel(GameObject root, string name, TruckDims d, Rgba cab, CarController? car, int? paintJob = null)
    {
        GameObject model = Group(root, name);
        float r = d.WheelRadius, floor = r + 0.3f;
        float boxHeight = d.Height - floor;
        Box(model, "Chassis", new Vector3(0, r + 0.05f, 0), new Vector3(d.Width - 0.3f, 0.4f, d.Length - 0.4f), Dark);
        float cabZ = d.Length / 2f - d.CabLength / 2f;
        Box(model, "Cab", new Vector3(0, floor + 1.05f, cabZ), new Vector3(d.Width, 2.1f, d.CabLength), cab);
        Box(model, "Windscreen", new Vector3(0, floor + 1.45f, d.Length / 2f + 0.01f), new Vector3(d.Width - 0.3f, 0.8f, 0.06f), Glass);
        foreach (float x in new[] { -1f, 1f })
        {
            Box(model, "Side Window", new Vector3(x * (d.Width / 2f + 0.01f), floor + 1.45f, cabZ + 0.1f), new Vector3(0.06f, 0.7f, d.CabLength * 0.6f), Glass);
            Box(model, "Headlight", new Vector3(x * (d.Width / 2f - 0.35f), floor + 0.35f, d.Length / 2f + 0.02f), new Vector3(0.45f, 0.25f, 0.06f), Rgba.Hex("#FFF6C8"), emissive: true);
            Box(model, TailLightName, new Vector3(x * (d.Width / 2f - 0.3f), 1.35f, -d.Length / 2f - 0.02f), new Vector3(0.35f, 0.2f, 0.06f), Rgba.Hex("#9A1B1B"));
        }
        Box(model, "Front Bumper", new Vector3(0, r + 0.1f, d.Length / 2f + 0.05f), new Vector3(d.Width, 0.3f, 0.15f), Chrome);
        Box(model, "Rear Bumper", new Vector3(0, r + 0.1f, -d.Length / 2f - 0.05f), new Vector3(d.Width, 0.3f, 0.15f), Dark);
        Box(model, "Food Box", new Vector3(0, floor + boxHeight / 2f, d.BoxCentre), new Vector3(d.Width, boxHeight, d.BoxLength), Rgba.Hex("#F4F4F0"));
        Box(model, "Vent", new Vector3(0.5f, d.Height + 0.12f, d.BoxCentre - d.BoxLength * 0.3f), new Vector3(0.6f, 0.24f, 0.6f), Chrome);

        var skins = new List<GameObject>();
        foreach (Livery livery in TruckDefinition.Liveries)
        {
            GameObject skin = Group(model, "Livery " + livery.Name);
            Box(skin, "Panels", new Vector3(0, floor + boxHeight * 0.3f, d.BoxCentre), new Vector3(d.Width + 0.04f, boxHeight * 0.6f, d.BoxLength - 0.2f), livery.Panels);
            Box(skin, "Stripe", new Vector3(0, floor + boxHeight * 0.62f, d.BoxCentre), new Vector3(d.Width + 0.05f, 0.18f, d.BoxLength - 0.2f), livery.Stripe);
            Box(skin, "Cab Roof", new Vector3(0, floor + 2.12f, cabZ), new Vector3(d.Width + 0.02f, 0.08f, d.CabLength + 0.02f), livery.Panels);
            Box(skin, "Cab Stripe", new Vector3(0, floor + 0.6f, cabZ), new Vector3(d.Width + 0.03f, 0.18f, d.CabLength + 0.02f), livery.Stripe);
            skins.Add(skin);
        }
        if (paintJob is int shown)
        {
            for (int i = 0; i < skins.Count; i++) skins[i].SetActive(i == shown - 1);
        }
        else
        {
            LoadPlayer looks = model.AddComponent<LoadPlayer>();
            looks.firstSkin = skins[0];
            looks.secondSkin = skins[1];
            looks.thirdSkin = skins[2];
            looks.fourthSkin = skins[3];
        }

        AddWheels(model, d, car);
        return model;
    }

    private static void AddWheels(GameObject model, TruckDims d, CarController? car)
    {
        void Wheel(string name, float x, float z, bool front)
        {
            GameObject pivot = Group(model, name, new Vector3(x, d.WheelRadius, z));
            Part(pivot, "Tyre", MeshShape.Cylinder, Vector3.Zero, new Vector3(2 * d.WheelRadius, 0.36f, 2 * d.WheelRadius), Tyre, eulerDegrees: new Vector3(0, 0, 90));
            Box(pivot, "Hub", new Vector3(MathF.Sign(x) * 0.19f, 0, 0), new Vector3(0.04f, 0.16f, 1.5f * d.WheelRadius), Chrome);
            (front ? car?.FrontWheels : car?.RearWheels)?.Add(pivot.Transform);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            Wheel(side < 0 ? "Wheel Front Right" : "Wheel Front Left", side * d.WheelTrack, d.FrontAxle, true);
            foreach (float z in d.RearAxles)
                Wheel(side < 0 ? "Wheel Rear Right" : "Wheel Rear Left", side * d.WheelTrack, z, false);
        }
    }
}
