/*
 * Checks the enter and exit reports that triggers cause, and that a sensor leaves the motion of
 * its body alone. Scenes are built with a ContactLog on the objects of interest, the harness runs
 * for a worked-out time, and the logged lines are compared in order, so a missing or doubled
 * report fails. A line names the other collider, as seen from the object that holds the log. Each
 * test has its own scene and logs.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData(4f, "box")]
    [InlineData(15f, "box")]
    [InlineData(35f, "box")]
    [InlineData(4f, "sphere")]
    [InlineData(4f, "capsule")]
    public void A_body_driving_through_a_trigger_gets_one_enter_and_one_exit_and_keeps_its_speed(float speed, string shape)
    {
        Harness h = Harness.WithScene(s =>
        {
            GameObject zone = s.Create("zone");
            zone.Transform.Position = new Vector3(0f, 1f, 10f);
            zone.AddComponent<Collider>(shape switch
            {
                "sphere" => new SphereCollider { Radius = 2f, IsTrigger = true },
                "capsule" => new CapsuleCollider { Radius = 1.5f, Height = 4f, IsTrigger = true },
                _ => new BoxCollider { Size = new Vector3(4f), IsTrigger = true },
            });
            zone.AddComponent<ContactLog>();
            Build.Drifter(s, "truck", new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, speed)).GameObject.AddComponent<ContactLog>();
        });
        var truck = h.Get<Rigidbody>("truck");

        // This is 30 m of travel at every speed, well past the zone, which ends at z 12 or
        // earlier. At 35 m/s a step covers about 0.58 m, at 4 m/s about 0.07 m.
        h.RunSeconds(30f / speed);

        Assert.Equal(["enter truck", "exit truck"], h.Get<ContactLog>("zone").Lines);
        Assert.Equal(["enter zone", "exit zone"], h.Get<ContactLog>("truck").Lines);
        Assert.Equal(speed, truck.Velocity.Z, 3);
        Assert.Equal(0f, truck.Velocity.X, 4);
        Assert.Equal(0f, truck.Velocity.Y, 4);
    }

    [Fact]
    public void A_kinematic_body_entering_a_static_trigger_is_reported_and_stays_inside_while_frozen()
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.StaticBox(s, "zone", new Vector3(0f, 1f, 5f), new Vector3(3f), trigger: true).AddComponent<ContactLog>();
            Rigidbody truck = Build.Box(s, "truck", new Vector3(0f, 1f, 0f));
            truck.IsKinematic = true;
            // A kinematic body still moves at the velocity it is given. It has about 3 m to the
            // zone's near face at z 3.5, so the report should come after about 0.6 s.
            truck.Velocity = new Vector3(0f, 0f, 5f);
        });
        var zone = h.Get<ContactLog>("zone");

        Assert.True(h.RunUntil(() => zone.Lines.Count > 0, 2f));
        Assert.Equal(["enter truck"], zone.Lines);

        // RunUntil stops once the line is there, so the truck halts just inside the zone, and 5 s
        // of standing there must add neither an exit nor a second enter.
        h.Get<Rigidbody>("truck").Velocity = Vector3.Zero;
        h.RunSeconds(5f);
        Assert.Equal(["enter truck"], zone.Lines);
    }

    [Fact]
    public void A_body_frozen_inside_a_zone_and_released_leaves_it_with_one_exit()
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.Ground(s);
            Build.StaticBox(s, "zone", new Vector3(0f, 1f, 6f), new Vector3(4f, 2f, 4f), trigger: true).AddComponent<ContactLog>();
            Rigidbody truck = Build.Box(s, "truck", new Vector3(0f, 0.5f, 0f), mass: 1000f);
            truck.Friction = 0f;
            truck.Drag = 0f;
            truck.Velocity = new Vector3(0f, 0f, 6f);
        });
        var zone = h.Get<ContactLog>("zone");
        var truck = h.Get<Rigidbody>("truck");
        Assert.True(h.RunUntil(() => zone.Lines.Count > 0, 2f));

        truck.IsKinematic = true;
        h.RunSeconds(5f);
        Assert.Equal(["enter truck"], zone.Lines);

        truck.IsKinematic = false;
        // Freezing cleared the velocity, so it is given again after the release. At 6 m/s, 3 s is
        // up to 18 m, far past the zone's end at z 8.
        truck.Velocity = new Vector3(0f, 0f, 6f);
        h.RunSeconds(3f);
        Assert.Equal(["enter truck", "exit truck"], zone.Lines);
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_body_reports_to_the_child_and_to_the_body_object()
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.StaticBox(s, "post", new Vector3(0f, 1f, 8f), new Vector3(1f, 2f, 1f)).AddComponent<ContactLog>();
            Rigidbody car = Build.Drifter(s, "car", new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 4f));
            car.GameObject.AddComponent<ContactLog>();
            GameObject sensor = car.GameObject.CreateChild("sensor");
            sensor.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
            // The sensor's front starts at z 4 and the post's face is at 7.5, so they meet after
            // 3.5 of the 4 m driven. The car's own box is still well short of the post, so the
            // reports can come from the sensor alone.
            sensor.AddComponent(new BoxCollider { Size = new Vector3(2f), IsTrigger = true });
            sensor.AddComponent<ContactLog>();
        });

        // The sensor reaches the post after 1.1 m, the car itself would after 3 m.
        h.RunSeconds(1f);

        Assert.Equal(["enter post"], h.Get<ContactLog>("sensor").Lines);
        Assert.Equal(["enter post"], h.Get<ContactLog>("car").Lines);
        // The post is told of the collider that touched it, the sensor, and not of the body that
        // carries it.
        Assert.Equal(["enter sensor"], h.Get<ContactLog>("post").Lines);
        Assert.Same(h.Get<Rigidbody>("car"), h.Get<BoxCollider>("sensor").AttachedRigidbody);
    }

    [Fact]
    public void A_trigger_switched_off_with_a_body_inside_reports_the_exit_and_a_new_enter_when_back()
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.Ground(s);
            Build.StaticBox(s, "pump", new Vector3(0f, 1f, 0f), new Vector3(4f), trigger: true).AddComponent<ContactLog>();
            Build.Box(s, "truck", new Vector3(0f, 0.5f, 0f)).GameObject.AddComponent<ContactLog>();
        });
        var log = h.Get<ContactLog>("truck");
        // The truck also rests on the ground, so lines about anything but the pump are filtered
        // out. This is a function that reads the log anew at each call, not a stored result.
        IEnumerable<string> truck() => log.Lines.Where(l => l.EndsWith("pump"));
        h.Step(3);
        Assert.Equal(["enter pump"], truck());

        h.Object("pump").SetActive(false);
        h.Step(3);
        Assert.Equal(["enter pump", "exit pump"], truck());
        // The pump was inactive when the contact ended, so its own log has no exit, while the
        // truck's has one.
        Assert.Equal(["enter truck"], h.Get<ContactLog>("pump").Lines);

        h.Object("pump").SetActive(true);
        h.Step(3);
        Assert.Equal(["enter pump", "exit pump", "enter pump"], truck());
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_gets_no_exit()
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.Ground(s);
            Build.StaticBox(s, "zone", new Vector3(0f, 1f, 0f), new Vector3(4f), trigger: true).AddComponent<ContactLog>();
            Build.Box(s, "crate", new Vector3(0f, 0.5f, 0f));
        });

        h.RunSeconds(6f);

        // Shows that the body did fall asleep within the 6 s, without which the log below would
        // prove nothing about sleep.
        Assert.True(h.Get<Rigidbody>("crate").IsSleeping);
        Assert.Equal(["enter crate"], h.Get<ContactLog>("zone").Lines);
    }

    [Fact]
    public void A_zone_that_switches_itself_off_on_its_first_enter_gets_no_second_enter_from_the_same_truck()
    {
        Harness h = Harness.WithScene(s =>
        {
            GameObject zone = Build.StaticBox(s, "zone", new Vector3(0f, 1f, 3f), new Vector3(2f), trigger: true);
            ContactLog log = zone.AddComponent<ContactLog>();
            // The zone goes inactive while its enter is still being reported, so a report for the
            // truck's second collider must not follow, and the zone's log has to end with a single
            // line.
            log.OnEnter = _ => zone.SetActive(false);
            Rigidbody truck = Build.Drifter(s, "truck", new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 6f));
            truck.GameObject.AddComponent<ContactLog>();
            // A second collider at the same place, so both enter in the same step.
            GameObject cab = truck.GameObject.CreateChild("cab");
            cab.AddComponent(new BoxCollider { Size = new Vector3(0.9f) });
        });

        h.RunSeconds(1f);

        Assert.Single(h.Get<ContactLog>("zone").Lines);
        Assert.False(h.Object("zone").ActiveSelf);
        // The truck saw the zone appear and go away, whichever of its colliders went first.
        Assert.Equal(["enter zone", "exit zone"], h.Get<ContactLog>("truck").Lines);
    }

    [Fact]
    public void A_static_trigger_moved_by_code_onto_a_resting_body_reports_it_but_never_a_static_collider()
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.Ground(s);
            Build.StaticBox(s, "wall", new Vector3(10f, 1f, 0f), new Vector3(1f, 2f, 1f));
            Build.Box(s, "crate", new Vector3(0f, 0.5f, 0f));
            Build.StaticBox(s, "car sensor", new Vector3(0f, 1f, 20f), new Vector3(2f), trigger: true).AddComponent<ContactLog>();
        });
        var sensor = h.Get<ContactLog>("car sensor");
        // Gives the crate time to come to rest, so that the sensor's move, not the crate's, has to
        // bring about the report.
        h.RunSeconds(3f);

        h.Object("car sensor").Transform.Position = new Vector3(10f, 1f, 0f);
        h.Step(2);
        // The sensor now overlaps the wall, but neither has a rigidbody, so nothing is reported.
        Assert.Empty(sensor.Lines);

        h.Object("car sensor").Transform.Position = new Vector3(0f, 1f, 0f);
        h.Step(2);
        Assert.Equal(["enter crate"], sensor.Lines);
    }

    [Fact]
    public void Two_triggers_on_bodies_report_each_other()
    {
        Harness h = Harness.WithScene(s =>
        {
            Rigidbody a = Build.Body(s, "a", new Vector3(0f, 1f, 0f), new SphereCollider { Radius = 1f, IsTrigger = true });
            a.IsKinematic = true;
            a.GameObject.AddComponent<ContactLog>();
            Rigidbody b = Build.Body(s, "b", new Vector3(5f, 1f, 0f), new SphereCollider { Radius = 1f, IsTrigger = true });
            b.IsKinematic = true;
            // The radii add up to 2 m, so at 4 m/s the spheres meet after 3 m, at 0.75 s, and part
            // after 7 m, at 1.75 s, both within the 3 s run.
            b.Velocity = new Vector3(-4f, 0f, 0f);
            b.GameObject.AddComponent<ContactLog>();
        });

        h.RunSeconds(3f);

        Assert.Equal(["enter b", "exit b"], h.Get<ContactLog>("a").Lines);
        Assert.Equal(["enter a", "exit a"], h.Get<ContactLog>("b").Lines);
    }

    [Fact]
    public void A_sensor_on_a_moving_body_passes_into_a_wall_without_slowing_the_body()
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.StaticBox(s, "wall", new Vector3(0f, 1f, 10f), new Vector3(10f, 4f, 1f));
            Rigidbody car = Build.Drifter(s, "car", new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 4f));
            car.GameObject.AddComponent<ContactLog>();
            GameObject sensor = car.GameObject.CreateChild("sensor");
            sensor.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
            // The front lies 5 m ahead of the car's centre and ends at z 11 after 6 m, through the
            // wall that spans 9.5 to 10.5. They still overlap then, so an enter with no exit is
            // expected.
            sensor.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 4f), IsTrigger = true });
        });
        var car = h.Get<Rigidbody>("car");

        // After 1.5 s the sensor reaches 1 m into the wall; the car's own box is still 3 m short of it.
        h.RunSeconds(1.5f);

        Assert.Equal(["enter wall"], h.Get<ContactLog>("car").Lines);
        Assert.Equal(4f, car.Velocity.Z, 4);
        Assert.Equal(0f, car.AngularVelocity.Length(), 4);
    }

    [Fact]
    public void A_large_trigger_on_a_body_does_not_change_how_it_turns()
    {
        static Vector3 SpinAfterShove(bool withSensor)
        {
            Harness h = Harness.WithScene(s =>
            {
                Rigidbody car = Build.Drifter(s, "car", Vector3.Zero, Vector3.Zero);
                if (!withSensor) return;
                GameObject sensor = car.GameObject.CreateChild("sensor");
                // Counted as mass, a box this large and 6 m ahead would move the centre of mass
                // and raise the resistance to turning, and the two spins would differ.
                sensor.Transform.LocalPosition = new Vector3(0f, 0f, 6f);
                sensor.AddComponent(new BoxCollider { Size = new Vector3(8f), IsTrigger = true });
            });
            var car = h.Get<Rigidbody>("car");
            car.AddImpulseAtPosition(Vector3.UnitX, car.Position + new Vector3(0f, 0f, 0.5f));
            return car.AngularVelocity;
        }

        Assert.Equal(SpinAfterShove(withSensor: false), SpinAfterShove(withSensor: true));
        // Guards against the two results being equal because neither car turned.
        Assert.True(SpinAfterShove(withSensor: false).Length() > 0.5f);
    }
}
