using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Cameras;
using Curbside.Game.Gameplay;
using static Curbside.Engine.ModelParts;

namespace Curbside.Scenes.Trucks;

// The garbage truck's bin lift: an arm hinged at the top of the hopper with the hooks at its foot, the
// rubbish that shows in the hopper once a bin is emptied, and (on a drivable truck) the lift's motion
// and the camera of the lift scene.
public static partial class TruckBuilder
{
    public const string LiftArmName = "Lift Arm";
    public const string HooksName = "Hooks";
    public const string LoadName = "Hopper Load";
    public const string LiftCameraName = "Lift Camera";

    private static readonly Rgba LiftYellow = Rgba.Hex("#F2C230");

    private static void BuildLift(GameObject root, GameObject model, TruckDims d, bool drivable)
    {
        float rear = -d.Length / 2f;
        GameObject arm = Group(model, LiftArmName, new Vector3(0, 2.7f, rear - 0.15f));
        Part(arm, "Hinge", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.22f, d.Width - 0.3f, 0.22f), Dark, eulerDegrees: new Vector3(0, 0, 90));
        foreach (float x in new[] { -0.5f, 0.5f })
            Box(arm, "Lift Rail", new Vector3(x, -0.82f, -0.1f), new Vector3(0.12f, 1.7f, 0.12f), LiftYellow);
        GameObject hooks = Group(arm, HooksName, new Vector3(0, -1.65f, -0.2f));
        Box(hooks, "Comb", Vector3.Zero, new Vector3(1.1f, 0.12f, 0.14f), Chrome);
        foreach (float x in new[] { -0.25f, 0.25f })
            Box(hooks, "Hook", new Vector3(x, 0.08f, -0.1f), new Vector3(0.08f, 0.16f, 0.08f), Chrome);

        GameObject load = Group(model, LoadName, new Vector3(0, 2.45f, rear + 0.5f));
        Rgba[] bags = [Rgba.Hex("#1E2228"), Rgba.Hex("#3A4A2E"), Rgba.Hex("#2B2F38")];
        for (int i = 0; i < 5; i++)
            Part(load, "Bag", MeshShape.Sphere, new Vector3(-0.8f + 0.4f * i, 0.1f * (i % 2), 0.12f * (i % 3 - 1)), new Vector3(0.55f, 0.42f, 0.5f), bags[i % 3]);
        load.SetActive(false);
        if (!drivable) return;

        root.AddComponent<Animator>();
        BinLift lift = root.AddComponent<BinLift>();
        lift.Arm = arm;
        lift.Hooks = hooks;
        lift.Load = load;

        // The lift scene's view follows a mark on the lift turned toward the side the bin comes from, so it
        // looks at the bin over the truck's rear corner, high enough to see it tipped over the hopper.
        GameObject mark = Group(root, "Lift View Mark", new Vector3(0, 1.6f, rear));
        GameObject camera = Group(root, LiftCameraName, new Vector3(0, 5f, rear - 7f));
        Camera cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.Depth = 5f;
        SmoothFollow follow = camera.AddComponent<SmoothFollow>();
        follow.target = mark.Transform;
        follow.distance = 9f;
        follow.height = 4.6f;
        camera.SetActive(false);
        lift.LiftCamera = camera;
        lift.LiftViewMark = mark;
        lift.AimLiftView(-root.Transform.Right);
    }
}
