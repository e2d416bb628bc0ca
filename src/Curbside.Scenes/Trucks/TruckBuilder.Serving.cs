/*
 * Builds the roof sign, the serving scene with its camera, and the garbage truck's model, which
 * Build and BuildModel assemble into a truck. Positions are local to the truck's root: the ground
 * is at Y 0, +Z is forward and the serving side is at -X. The serving scene and its camera are
 * returned switched off, for whoever holds the BuiltTruck to show. The sign and the garbage model
 * also serve menu models, which have no controller.
 */
using System.Numerics;
using Curbside.Game.Cameras;
using static Curbside.Engine.ModelParts;
using static Curbside.Scenes.Kit.People;

namespace Curbside.Scenes.Trucks;

public static partial class TruckBuilder
{
    /// <summary>Names of the roof-sign bulbs of the two blinking groups.</summary>
    public const string BulbA = "Bulb A";
    public const string BulbB = "Bulb B";

    private static readonly Rgba[] Shirts =
        [Rgba.Hex("#E4572E"), Rgba.Hex("#3FA7D6"), Rgba.Hex("#4CB944"), Rgba.Hex("#F2C230"), Rgba.Hex("#9B5DE5")];
    private static readonly Rgba[] Skins = [Rgba.Hex("#F1C7A5"), Rgba.Hex("#C68B59"), Rgba.Hex("#8D5524"), Rgba.Hex("#E0AC69")];

    /// <summary>The sign on the roof: a burger (or a recycling bin on the garbage truck) ringed with bulbs that blink in two groups.</summary>
    private static GameObject BuildRoofSign(GameObject root, TruckDefinition definition)
    {
        TruckDims d = definition.Dims;
        // The clamp keeps number 5 inside the four paint jobs: it reads the fourth, whose sign
        // colour the next line then replaces with green.
        Livery livery = TruckDefinition.Liveries[Math.Clamp(definition.Number, 1, 4) - 1];
        Rgba signColour = definition.Number == 5 ? Rgba.Hex("#1F5E3A") : livery.Sign;
        // The group sits at roof height, so heights below are measured from the roof; the board
        // spans 0.05 to 0.85 above it.
        GameObject sign = Group(root, "Roof Sign", new Vector3(0, d.Height, d.BoxCentre));
        float length = d.BoxLength * 0.55f;
        Box(sign, "Sign Board", new Vector3(0, 0.45f, 0), new Vector3(0.25f, 0.8f, length), signColour);
        if (definition.Number == 5)
        {
            Part(sign, "Bin Icon", MeshShape.Cylinder, new Vector3(0, 1.25f, 0), new Vector3(0.7f, 0.8f, 0.7f), Rgba.Hex("#4CB944"));
            Part(sign, "Bin Lid", MeshShape.Cylinder, new Vector3(0, 1.7f, 0), new Vector3(0.8f, 0.1f, 0.8f), Rgba.Hex("#2E7D32"));
        }
        else
        {
            // Each layer rests on the one below: the bun ends at 1.16, where the patty starts, and
            // the patty ends at 1.32, just inside the lettuce. Changing one thickness means moving
            // the layers above.
            Part(sign, "Burger Bun", MeshShape.Cylinder, new Vector3(0, 1.05f, 0), new Vector3(1.1f, 0.22f, 1.1f), Rgba.Hex("#D9963A"));
            Part(sign, "Burger Patty", MeshShape.Cylinder, new Vector3(0, 1.24f, 0), new Vector3(1.15f, 0.16f, 1.15f), Rgba.Hex("#5A3220"));
            Part(sign, "Burger Lettuce", MeshShape.Cylinder, new Vector3(0, 1.34f, 0), new Vector3(1.2f, 0.06f, 1.2f), Rgba.Hex("#6CC04A"));
            Part(sign, "Burger Top", MeshShape.Sphere, new Vector3(0, 1.5f, 0), new Vector3(1.1f, 0.55f, 1.1f), Rgba.Hex("#E3A447"));
        }
        var first = new List<GameObject>();
        var second = new List<GameObject>();
        const int bulbs = 6;
        for (int i = 0; i < bulbs; i++)
        {
            // Spreads the bulbs evenly with 0.2 left free at each end; dividing by bulbs - 1 puts
            // the last one exactly at the far end, so at least two are needed. With a length of
            // 4.4 they stand 0.8 apart, from -2.0 to 2.0.
            float z = -length / 2f + 0.2f + i * (length - 0.4f) / (bulbs - 1);
            foreach (float x in new[] { -0.15f, 0.15f })
            {
                // The group depends on the place along the sign and not on the side, so both bulbs
                // of a pair blink together and each group gets six.
                bool a = i % 2 == 0;
                GameObject bulb = Part(sign, a ? BulbA : BulbB, MeshShape.Sphere, new Vector3(x, 0.9f, z), new Vector3(0.16f, 0.16f, 0.16f), a ? Rgba.Hex("#FFE27A") : Rgba.Hex("#FF9F43"), emissive: true);
                (a ? first : second).Add(bulb);
            }
        }
        BackLightsEffect blink = sign.AddComponent<BackLightsEffect>();
        blink.firstLights = first;
        blink.secondLights = second;
        return sign;
    }

    /// <summary>The open hatch with its awning, the cook inside, a menu board and a queue of customers on the kerb side.</summary>
    private static GameObject BuildServing(GameObject root, TruckDefinition definition)
    {
        TruckDims d = definition.Dims;
        // The truck's face on the serving side: subtracting from it moves out over the kerb,
        // adding moves into the truck.
        float side = -d.Width / 2f;
        GameObject serving = Group(root, "Serving");
        // Build gives its "Hatch Closed" panel the same half of the box length, so the two must
        // change together to cover the same stretch.
        float hatchLength = d.BoxLength * 0.5f;
        Box(serving, "Hatch Opening", new Vector3(side + 0.02f, 1.9f, d.BoxCentre), new Vector3(0.04f, 1.0f, hatchLength - 0.1f), Rgba.Hex("#3A2E2A"));
        // The tilt of -60 degrees brings the upper edge against the truck's side at about 2.8,
        // while the lower edge hangs about 0.88 out at 2.3.
        Part(serving, "Hatch Awning", MeshShape.Box, new Vector3(side - 0.45f, 2.55f, d.BoxCentre), new Vector3(0.06f, 1.0f, hatchLength + 0.1f), Rgba.Hex("#B9BFC9"), eulerDegrees: new Vector3(0, 0, -60));
        Box(serving, "Counter", new Vector3(side - 0.2f, 1.35f, d.BoxCentre), new Vector3(0.4f, 0.06f, hatchLength), Chrome);
        Box(serving, "Food Tray", new Vector3(side - 0.2f, 1.42f, d.BoxCentre + 0.3f), new Vector3(0.3f, 0.08f, 0.4f), Rgba.Hex("#E4572E"));
        // A yaw of 270 turns the cook toward -X, out of the hatch. The hat is a separate box at
        // the same X and Z, so it has to be moved along with the cook.
        Person(serving, "Cook", new Vector3(side + 0.6f, 0.55f, d.BoxCentre), 270f, CityWhite, Skins[0]);
        Box(serving, "Cook Hat", new Vector3(side + 0.6f, 2.55f, d.BoxCentre), new Vector3(0.28f, 0.2f, 0.28f), CityWhite);

        GameObject board = Group(serving, "Menu Board", new Vector3(side - 1.3f, 0, d.BoxCentre + hatchLength / 2f + 0.8f));
        Box(board, "Board", new Vector3(0, 0.7f, 0), new Vector3(0.08f, 1.1f, 0.8f), Rgba.Hex("#26312B"));
        // Offset to -X so that the writing lies on the board's outer face, the one turned away
        // from the truck.
        Box(board, "Board Writing", new Vector3(-0.05f, 0.8f, 0), new Vector3(0.02f, 0.6f, 0.6f), Rgba.Hex("#FFF8E7"), emissive: true);

        int count = 4;
        for (int i = 0; i < count; i++)
        {
            // The first customer at the counter, the others queueing back along the truck, turned toward the hatch.
            float x = side - 0.9f - (i == 0 ? 0 : 0.35f * (i % 2));
            // Each customer stands 0.85 further back, and odd ones 0.35 further out, which
            // staggers the line: Z offsets from the box centre run 0.2, -0.65, -1.5, -2.35.
            float z = d.BoxCentre + 0.2f - i * 0.85f;
            // The truck's number shifts the colours, and the remainder wraps them round the
            // arrays. Truck 1 takes shirts 1, 2, 3, 4 and skins 3, 0, 1, 2, so nobody in a queue
            // of four repeats another's.
            Person(serving, $"Customer {i + 1}", new Vector3(x, 0, z), i == 0 ? 90f : 60f, Shirts[(definition.Number + i) % Shirts.Length],
                Skins[(definition.Number * 3 + i) % Skins.Length]);
        }
        serving.SetActive(false);
        return serving;
    }

    private static readonly Rgba CityWhite = Rgba.Hex("#F4F4F0");

    /// <summary>The serving cut-scene view: from the kerb, slightly behind the queue, looking at the hatch.</summary>
    private static GameObject BuildCustomerCamera(GameObject root, TruckDefinition definition)
    {
        TruckDims d = definition.Dims;
        GameObject camera = Group(root, "Customer Camera", new Vector3(-d.Width / 2f - 6.5f, 2.6f, d.BoxCentre - 3.2f));
        Camera cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Depth = 5f;
        // Measured in the root's space like the camera's position, so their difference can serve
        // as a local rotation whichever way the truck faces. The width and box centre cancel out,
        // leaving (5.9, -1, 2.6) for every truck size.
        Vector3 look = new(-d.Width / 2f - 0.6f, 1.6f, d.BoxCentre - 0.6f);
        camera.Transform.LocalRotation = Transform.LookRotation(look - camera.Transform.LocalPosition, Vector3.UnitY);
        // Moving the mouse glances round the queue a little while serving.
        SmoothMouseLook glance = camera.AddComponent<SmoothMouseLook>();
        glance.sensitivityX = 1.5f;
        glance.sensitivityY = 1f;
        glance.minimumX = -20f;
        glance.maximumX = 20f;
        glance.minimumY = -8f;
        glance.maximumY = 12f;
        camera.SetActive(false);
        return camera;
    }

    /// <summary>The garbage truck: a green cab, a rounded compactor body with a white band and a rear hopper.</summary>
    private static void BuildGarbageModel(GameObject root, TruckDefinition definition, CarController? car)
    {
        TruckDims d = definition.Dims;
        GameObject model = Group(root, "Garbage Truck Model");
        // The base height for the bodywork: the cab, compactor and hopper all start here, 0.3
        // above the top of the wheel's radius.
        float r = d.WheelRadius, floor = r + 0.3f;
        float cabZ = d.Length / 2f - d.CabLength / 2f;
        Box(model, "Chassis", new Vector3(0, r + 0.05f, 0), new Vector3(d.Width - 0.3f, 0.4f, d.Length - 0.4f), Dark);
        Box(model, "Cab", new Vector3(0, floor + 1.1f, cabZ), new Vector3(d.Width, 2.2f, d.CabLength), definition.Cab);
        Box(model, "Windscreen", new Vector3(0, floor + 1.5f, d.Length / 2f + 0.01f), new Vector3(d.Width - 0.3f, 0.8f, 0.06f), Glass);
        Box(model, "Beacon", new Vector3(0, floor + 2.3f, cabZ), new Vector3(0.5f, 0.2f, 0.3f), Rgba.Hex("#FFB627"), emissive: true);
        // Stops 0.5 short of the full height to leave room for the rounded top. That cylinder is
        // laid along Z, so its 1.0 size becomes vertical and its upper half reaches exactly
        // d.Height, where the roof sign stands.
        float bodyHeight = d.Height - floor - 0.5f;
        // Shortening by 0.6 and shifting forward by 0.3 keeps the front end in place and frees the
        // last 0.6 of the box length for the hopper.
        Box(model, "Compactor", new Vector3(0, floor + bodyHeight / 2f, d.BoxCentre + 0.3f), new Vector3(d.Width, bodyHeight, d.BoxLength - 0.6f), definition.Cab);
        Part(model, "Compactor Top", MeshShape.Cylinder, new Vector3(0, floor + bodyHeight, d.BoxCentre + 0.3f), new Vector3(d.Width, d.BoxLength - 0.6f, 1.0f), definition.Cab, eulerDegrees: new Vector3(90, 0, 0));
        // The extra 0.04 of width makes the band stand 0.02 proud of each side; at equal width its
        // faces would coincide with the compactor's.
        Box(model, "Band", new Vector3(0, floor + bodyHeight * 0.45f, d.BoxCentre + 0.3f), new Vector3(d.Width + 0.04f, 0.35f, d.BoxLength - 0.6f), CityWhite);
        Box(model, "Hopper", new Vector3(0, floor + 0.9f, -d.Length / 2f + 0.5f), new Vector3(d.Width - 0.1f, 1.8f, 1.0f), Rgba.Hex("#2F3A33"));
        Box(model, "Lifter", new Vector3(0, floor + 0.2f, -d.Length / 2f - 0.1f), new Vector3(1.6f, 0.2f, 0.3f), Chrome);
        foreach (float x in new[] { -1f, 1f })
            Box(model, "Headlight", new Vector3(x * (d.Width / 2f - 0.35f), floor + 0.35f, d.Length / 2f + 0.02f), new Vector3(0.45f, 0.25f, 0.06f), Rgba.Hex("#FFF6C8"), emissive: true);
        // Without a controller the arm and load are still built, but the lift gets no motion or
        // camera; AddWheels likewise builds the wheels and registers them with no one.
        BuildLift(root, model, d, drivable: car is not null);
        AddWheels(model, d, car);
    }
}
