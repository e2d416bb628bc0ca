using System.Numerics;
using Curbside.Engine;
using Curbside.Game.Traffic;

namespace Curbside.Scenes.Traffic;

/// <summary>
/// Builds one car, person or tram on a path: a kinematic body with its own collider (tagged "traffic" or
/// "ped"), a path follower, the stop-and-go rules, and a trigger volume on an untagged child ahead of it.
/// </summary>
public static class TrafficActors
{
    public const string SensorName = "Sensor";

    /// <summary>Length of a car's trigger volume ahead of its nose, metres: enough to stop short of what it meets.</summary>
    public const float CarSensorLength = 3.5f;

    /// <summary>Length of a person's trigger volume ahead of them, metres.</summary>
    public const float PersonSensorLength = 1.1f;

    /// <summary>How far a person's volumes sit above their feet, metres: clear of the pavement they walk on.</summary>
    public const float PersonVolumeLift = 0.05f;

    /// <summary>Length of the trigger volume at the leading end of a tram, metres.</summary>
    public const float TramSensorLength = 5f;

    /// <summary>How far away a car's body, a person, and a car's wheels and lamps are still drawn, metres.</summary>
    public const float CarDrawDistance = 150f;
    public const float PersonDrawDistance = 90f;
    public const float DetailDrawDistance = 55f;

    /// <summary>Road surface and pavement heights, metres.</summary>
    public const float RoadHeight = 0.04f;
    public const float PavementHeight = 0.14f;

    public static GameObject Car(GameObject parent, string name, FollowerPath path, float distance, float speed, CarModel model, Rgba paint)
    {
        GameObject car = Mover(parent, name, StraightTraffic.CarTag, path, distance, speed, RoadHeight);
        BoxCollider hull = car.AddComponent<BoxCollider>();
        hull.Size = new Vector3(model.Width, model.Height, model.Length);
        hull.Center = new Vector3(0, model.WheelRadius * 0.9f + model.Height / 2f, 0);
        Sensor(car, new Vector3(model.Width * 0.9f, model.Height, CarSensorLength), new Vector3(0, hull.Center.Y, model.Length / 2f + CarSensorLength / 2f));

        Part(car, "Body", Vector3.Zero, TrafficModels.Body(model), paint, CarDrawDistance);
        float wheelTurn = speed / model.WheelRadius * 180f / MathF.PI;
        foreach ((string axle, float z) in new[] { ("Front Axle", model.AxleOffset), ("Rear Axle", -model.AxleOffset) })
        {
            GameObject wheels = Part(car, axle, new Vector3(0, model.WheelRadius, z), TrafficModels.Axle(model), Rgba.White, DetailDrawDistance);
            wheels.AddComponent<ConstantRotation>().DegreesPerSecond = new Vector3(wheelTurn, 0, 0);
        }
        GameObject lamps = Part(car, "Brake Lights", Vector3.Zero, TrafficModels.BrakeLamps(model), BrakeLights.Dim, DetailDrawDistance);
        BrakeLights brake = car.AddComponent<BrakeLights>();
        brake.Car = car.GetComponent<StraightTraffic>();
        brake.Lamps = lamps.GetComponent<MeshRenderer>();
        brake.Headlamps = Headlamps(car, model);
        return car;
    }

    /// <summary>The glowing headlamps and their beam on the road, which the car shows at night; off.</summary>
    private static GameObject Headlamps(GameObject car, CarModel model)
    {
        GameObject lamps = car.CreateChild("Headlamps");
        MeshRenderer glow = lamps.AddComponent<MeshRenderer>();
        glow.Shape = MeshShape.Custom;
        glow.Mesh = TrafficModels.HeadLamps(model);
        glow.Emissive = true;
        glow.MaxDistance = DetailDrawDistance * 1.5f;
        GameObject beam = lamps.CreateChild("Headlamp Beam");
        beam.Transform.LocalPosition = new Vector3(0, 0.1f, model.Length / 2f + 0.2f);
        MeshRenderer light = beam.AddComponent<MeshRenderer>();
        light.Shape = MeshShape.Custom;
        light.Mesh = TrafficModels.HeadlampBeam(model);
        light.AddsLight = true;
        light.MaxDistance = DetailDrawDistance;
        lamps.SetActive(false);
        return lamps;
    }

    public static GameObject Person(GameObject parent, string name, FollowerPath path, float distance, float speed, int shirt)
    {
        GameObject person = Mover(parent, name, StraightTraffic.PedestrianTag, path, distance, speed, PavementHeight);
        person.GetComponent<PathFollower>()!.Acceleration = 3f;
        // People never stop the truck: their own volume is a trigger too.
        // Both volumes float a little above the pavement: standing on it they would touch its slab, and every
        // person would be an overlap with the pavement to test and track every frame, for nothing.
        BoxCollider body = person.AddComponent<BoxCollider>();
        body.Size = new Vector3(0.6f, 1.8f, 0.5f);
        body.Center = new Vector3(0, 0.9f + PersonVolumeLift, 0);
        body.IsTrigger = true;
        Sensor(person, new Vector3(0.7f, 1.8f, PersonSensorLength), new Vector3(0, 0.9f + PersonVolumeLift, 0.25f + PersonSensorLength / 2f));

        Animator animator = person.AddComponent<Animator>();
        animator.SetBool(WalkPose.IdleParameter, false);
        GameObject look = Part(person, "Look", Vector3.Zero, TrafficModels.Person(shirt, PersonPose.RightForward), Rgba.White, PersonDrawDistance);
        WalkPose pose = person.AddComponent<WalkPose>();
        pose.Animator = animator;
        pose.Body = look.GetComponent<MeshRenderer>();
        pose.Standing = TrafficModels.Person(shirt, PersonPose.Standing);
        pose.StrideLeft = TrafficModels.Person(shirt, PersonPose.LeftForward);
        pose.StrideRight = TrafficModels.Person(shirt, PersonPose.RightForward);
        pose.StepSeconds = 0.45f / MathF.Max(speed, 0.5f);
        return person;
    }

    /// <summary>A tram on a line it runs to the end and back, always facing the same way.</summary>
    public static GameObject Tram(GameObject parent, string name, FollowerPath line, float distance, float speed)
    {
        GameObject tram = Mover(parent, name, StraightTraffic.CarTag, line, distance, speed, RoadHeight);
        PathFollower follower = tram.GetComponent<PathFollower>()!;
        follower.TurnToPath = false;
        follower.Acceleration = 1.5f;
        tram.AddComponent<StraightTram>();
        BoxCollider hull = tram.AddComponent<BoxCollider>();
        hull.Size = new Vector3(16.2f, 3.4f, 2.6f);
        hull.Center = new Vector3(0, 1.85f, 0);
        GameObject sensor = Sensor(tram, new Vector3(TramSensorLength, 3f, 2.6f), new Vector3(0, 1.85f, 0));
        TramCab cab = tram.AddComponent<TramCab>();
        cab.Follower = follower;
        cab.Sensor = sensor;
        cab.Offset = 8.1f + TramSensorLength / 2f;
        Part(tram, "Body", Vector3.Zero, TrafficModels.Tram(), Rgba.White);
        return tram;
    }

    /// <summary>The object every mover shares: tag, kinematic body, follower and rules.</summary>
    private static GameObject Mover(GameObject parent, string name, string tag, FollowerPath path, float distance, float speed, float height)
    {
        GameObject go = parent.CreateChild(name);
        go.Tag = tag;
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        PathFollower follower = go.AddComponent<PathFollower>();
        follower.Path = path;
        follower.Distance = distance;
        follower.Speed = speed;
        follower.Height = height;
        if (path.IsUsable) go.Transform.Position = path.PointAt(distance) + new Vector3(0, height, 0);
        go.AddComponent<StraightTraffic>();
        return go;
    }

    private static GameObject Sensor(GameObject owner, Vector3 size, Vector3 centre)
    {
        GameObject sensor = owner.CreateChild(SensorName);
        sensor.Transform.LocalPosition = centre;
        BoxCollider box = sensor.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return sensor;
    }

    private static GameObject Part(GameObject owner, string name, Vector3 position, MeshData mesh, Rgba tint, float maxDistance = 0f)
    {
        GameObject part = owner.CreateChild(name);
        part.Transform.LocalPosition = position;
        MeshRenderer r = part.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Custom;
        r.Mesh = mesh;
        r.Color = tint;
        r.MaxDistance = maxDistance;
        return part;
    }
}
