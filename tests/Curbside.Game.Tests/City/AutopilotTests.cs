/*
 * Puts an Autopilot on the truck of a started TestCity and lets it steer towards a plain target
 * object. The trips compute a route on the same street graph the pilot is given, derive a time
 * limit from its length, and run until the truck's position lies in the delivery zone. The other
 * tests interrupt a drive, by disabling the pilot or by taking its target away, and check who
 * controls the truck or whether it stops.
 */
using System.Numerics;

namespace Curbside.Game.Tests.City;

public sealed class AutopilotTests
{
    /// <summary>
    /// The target is created while the scene is being built, so it exists once Start returns. The
    /// pilot is added afterwards because it needs the running city's car and graph, and all three
    /// properties are set before the caller steps a frame.
    /// </summary>
    private static TestCity StartWithAutopilot(StartPoint start, Vector3 goal, out Autopilot pilot, out GameObject target)
    {
        GameObject? made = null;
        TestCity t = TestCity.Start(start.Position, start.Yaw, extra: scene =>
        {
            made = scene.Create("Target");
            made.Transform.Position = goal;
        });
        target = made!;
        pilot = t.Truck.Root.AddComponent<Autopilot>();
        pilot.Car = t.Car;
        pilot.Graph = t.City.Layout.Graph;
        pilot.Target = target.Transform;
        return t;
    }

    public static TheoryData<string, int, string> Trips => new()
    {
        { "level 10 start to Lincoln Tower", 10, Landmarks.LincolnTower },
        { "level 1 start to Hyde Park", 1, Landmarks.HydePark },
        { "level 8 start across town to the beach car park", 8, Landmarks.Beach },
        { "level 7 start, facing away, to the Car Paint Shop", 7, Landmarks.CarPaintShop },
        { "level 3 start to the Hospital", 3, Landmarks.Hospital },
    };

    /// <summary>Arrival is the truck's origin inside the delivery zone of the place: where a zone would stop it.</summary>
    [Theory]
    [MemberData(nameof(Trips))]
    public void The_autopilot_drives_across_town_to_its_target_in_good_time_without_hitting_anything(string trip, int level, string place)
    {
        StartPoint start = TestCity.Layout.StartOf(level);
        Vector3 goal = TestCity.Layout.Places[place].DeliverySpot;
        TestCity t = StartWithAutopilot(start, goal, out _, out _);
        List<Vector3> route = t.City.Layout.Graph.Route(start.Position, goal);
        float length = route.Zip(route.Skip(1), Vector3.Distance).Sum();
        // Allows an average of 8 m/s over the route plus a fixed 12 s: a route of 400 m gets 62 s.
        float bound = length / 8f + 12f;
        var bumps = new List<string>();
        t.Truck.Root.AddComponent<BumpRecorder>().Seen = bumps;

        // Matches the zone to the goal on the ground plane only, so a difference in height does
        // not matter. First throws if no zone is centred there.
        ZoneDefinition zone = TestCity.Layout.DeliveryZones.First(z => Vector2.Distance(new(z.Position.X, z.Position.Z), new(goal.X, goal.Z)) < 0.01f);
        bool arrived = t.H.RunUntil(() => CityValidator.Contains(zone, t.Position), bound);

        Assert.True(arrived, $"{trip}: {length:0} m route; after {bound:0} s the truck is {Vector3.Distance(t.Position, goal):0.0} m away at {t.Position}");
        Assert.True(bumps.Count == 0, "bumped into " + string.Join(", ", bumps));
        Assert.True(t.Tilt < 0.5f);
        Assert.False(t.Car.PlayerControlled);
    }

    [Fact]
    public void Switching_the_autopilot_off_gives_the_truck_back_to_the_player()
    {
        StartPoint start = TestCity.Layout.StartOf(1);
        TestCity t = StartWithAutopilot(start, TestCity.Layout.Places[Landmarks.HydePark].DeliverySpot, out Autopilot pilot, out _);
        t.H.RunSeconds(2f);
        Assert.True(t.Car.SpeedKmh > 10f);
        pilot.Enabled = false;
        // Checked without a step in between, so control must pass back as the pilot is disabled,
        // not a frame later.
        Assert.True(t.Car.PlayerControlled);
        t.H.Runtime.Input.SetKey(Key.Down, true);
        t.H.RunSeconds(3f);
        Assert.True(t.Car.ForwardSpeed < 0f, "the player's brake key did not take over");
    }

    [Fact]
    public void Without_a_target_the_autopilot_brings_the_truck_to_a_stop()
    {
        StartPoint start = TestCity.Layout.StartOf(2);
        TestCity t = StartWithAutopilot(start, TestCity.Layout.Places[Landmarks.LittleApartments].DeliverySpot, out Autopilot pilot, out GameObject target);
        t.H.RunSeconds(3f);
        target.SetActive(false);
        pilot.Target = null;
        t.H.RunSeconds(4f);
        Assert.InRange(t.Car.SpeedKmh, 0f, 1f);
    }

    private sealed class BumpRecorder : Behaviour
    {
        public List<string> Seen { get; set; } = [];

        protected override void OnCollisionEnter(Collision collision)
        {
            // Contact with the ground is not a bump and would otherwise fail trips that hit
            // nothing.
            if (collision.GameObject.Name != "Ground Slab") Seen.Add(collision.GameObject.Name);
        }
    }
}
