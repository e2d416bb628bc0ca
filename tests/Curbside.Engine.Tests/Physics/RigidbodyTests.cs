/*
 * Checks how a rigidbody answers forces, impulses, freezing, teleports and kinematic moves, and
 * which settings it refuses. The scene tests build a small scene through Harness.WithScene, fetch
 * bodies by object name, step the harness and compare positions and velocities. A step is 1/60 s,
 * so many expected values can be worked out by hand from that length. The tests share no state,
 * since each one builds what it needs.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_driving_body_switched_to_kinematic_stops_dead_and_stays_put_until_released()
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.Ground(s);
            Rigidbody truck = Build.Box(s, "truck", new Vector3(0f, 0.5f, 0f), mass: 1200f);
            truck.Friction = 0.1f;
            truck.RotationLock = RotationLock.YawOnly;
            // 6000 N on 1200 kg is 5 m/s², at most 10 m/s after 2 s, so the 5 m/s checked below
            // leaves room for friction. The throttle is not removed later and keeps pushing while
            // the body is kinematic.
            truck.GameObject.AddComponent(new Throttle { Force = new Vector3(0f, 0f, 6000f) });
        });
        var truck = h.Get<Rigidbody>("truck");
        h.RunSeconds(2f);
        Assert.True(truck.Velocity.Z > 5f);

        truck.IsKinematic = true;
        Vector3 frozenAt = truck.Transform.Position;
        h.RunSeconds(5f);

        // Exact equality, with no tolerance: 5 s of pushing must not leak into a frozen body, not
        // even as a rounding error.
        Assert.Equal(Vector3.Zero, truck.Velocity);
        Assert.Equal(frozenAt, truck.Transform.Position);

        truck.IsKinematic = false;
        h.RunSeconds(1f);
        Assert.True(truck.Transform.Position.Z > frozenAt.Z + 1f);
        Assert.True(truck.Velocity.Z > 2f);
    }

    [Fact]
    public void A_body_frozen_in_mid_air_hangs_there_and_falls_once_released()
    {
        Harness h = Harness.WithScene(s => Build.Box(s, "crate", new Vector3(0f, 10f, 0f)));
        var crate = h.Get<Rigidbody>("crate");
        h.RunSeconds(0.5f);

        crate.IsKinematic = true;
        float height = crate.Transform.Position.Y;
        h.RunSeconds(3f);
        Assert.Equal(height, crate.Transform.Position.Y);

        crate.IsKinematic = false;
        h.RunSeconds(0.5f);
        Assert.True(crate.Transform.Position.Y < height - 1f);
    }

    [Theory]
    [InlineData(RotationLock.Frozen, true)]
    [InlineData(RotationLock.YawOnly, true)]
    [InlineData(RotationLock.Free, false)]
    public void A_locked_body_stays_upright_when_pushed_off_centre(RotationLock rotationLock, bool staysUpright)
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.Ground(s);
            Rigidbody truck = Build.Body(s, "truck", new Vector3(0f, 1f, 0f), new BoxCollider { Size = new Vector3(1f, 2f, 1f) }, mass: 100f);
            truck.RotationLock = rotationLock;
        });
        var truck = h.Get<Rigidbody>("truck");
        h.RunSeconds(1f);

        // A shove high up on one side, hard enough to topple a free body.
        truck.AddImpulseAtPosition(new Vector3(300f, 0f, 80f), truck.Transform.Position + new Vector3(-0.5f, 0.9f, 0.4f));
        float upright = 1f;
        for (int i = 0; i < 120; i++)
        {
            h.Step();
            // Keeps the worst tilt over 2 s, so a body that tips and rights itself still counts as
            // tipped. The dot product is the cosine of the tilt, and 0.9999 allows about 0.8
            // degrees.
            upright = MathF.Min(upright, Vector3.Dot(truck.Transform.Up, Vector3.UnitY));
        }

        Assert.Equal(staysUpright, upright > 0.9999f);
        // The shove also twists about the vertical axis, which YawOnly allows, so the whole
        // rotation is compared only for Frozen.
        if (rotationLock == RotationLock.Frozen) Assert.Equal(Quaternion.Identity, truck.Transform.Rotation);
    }

    [Theory]
    [InlineData("impulse")]
    [InlineData("push")]
    [InlineData("release")]
    [InlineData("teleport")]
    public void A_body_at_rest_wakes_up_however_close_it_is_to_falling_asleep(string action)
    {
        // Jitter loses a wake-up that arrives in the step a body is due to fall asleep (about 1 s at rest).
        for (int frames = 50; frames < 80; frames++)
        {
            // A fresh scene for each count makes the action land at a different point, from 50 to
            // 79 steps or about 0.83 to 1.32 s, on both sides of the moment of sleep.
            Harness h = Harness.WithScene(s =>
            {
                Build.Ground(s);
                Rigidbody rb = Build.Box(s, "crate", new Vector3(0f, action == "release" ? 5f : 0.5f, 0f));
                rb.IsKinematic = action == "release";
            });
            var crate = h.Get<Rigidbody>("crate");
            h.Step(frames);

            switch (action)
            {
                case "impulse": crate.AddImpulse(new Vector3(3f, 0f, 0f)); break;
                // 180 N over one 1/60 s step is 3 N·s, the same push as the impulse case.
                case "push": crate.AddForce(new Vector3(180f, 0f, 0f)); break;
                case "release": crate.IsKinematic = false; break;
                default: crate.Transform.Position = new Vector3(0f, 5f, 0f); break;
            }
            h.Step(12);

            Vector3 p = crate.Transform.Position;
            // Pushed crates must slide along X, while released and teleported ones start at 5 m
            // and must have dropped 0.1 m. Twelve steps are 0.2 s, in which free fall covers
            // nearly 0.2 m.
            bool moved = action is "impulse" or "push" ? p.X > 0.2f : p.Y < 4.9f;
            Assert.True(moved, $"{action} after {frames} frames at rest left the crate at {p}");
        }
    }

    [Fact]
    public void A_kinematic_body_moved_to_a_target_arrives_exactly_and_pushes_a_crate_out_of_the_way()
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.Ground(s);
            Rigidbody pusher = Build.Body(s, "pusher", new Vector3(0f, 1f, 0f), new BoxCollider { Size = new Vector3(1f, 2f, 1f) });
            pusher.IsKinematic = true;
            Build.Box(s, "crate", new Vector3(0f, 0.5f, 2f));
        });
        var pusher = h.Get<Rigidbody>("pusher");
        var crate = h.Get<Rigidbody>("crate");

        for (int i = 1; i <= 60; i++)
        {
            // Each target is 1/15 m further on, and the last, at i = 60, is exactly 4, which
            // allows the exact comparison after the loop.
            pusher.MovePosition(new Vector3(0f, 1f, 4f * i / 60f));
            h.Step();
        }

        Assert.Equal(new Vector3(0f, 1f, 4f), pusher.Transform.Position);
        Assert.True(crate.Transform.Position.Z > 4.9f, $"crate at {crate.Transform.Position}");
        h.Step(30);
        // No new target was given for 30 steps, so the body must not coast on at the speed of its
        // last move.
        Assert.Equal(new Vector3(0f, 1f, 4f), pusher.Transform.Position);
    }

    [Fact]
    public void Moving_the_transform_from_code_teleports_the_body_and_keeps_its_velocity()
    {
        Harness h = Harness.WithScene(s => Build.Drifter(s, "ball", Vector3.Zero, new Vector3(2f, 0f, 0f)));
        var ball = h.Get<Rigidbody>("ball");
        h.Step(10);

        ball.Transform.Position = new Vector3(100f, 5f, 0f);
        h.Step();

        // One step at 2 m/s adds 1/30 m to the new place. A body put back at its old place, or one
        // stopped by the move, would fail.
        Assert.Equal(100f + 2f / 60f, ball.Transform.Position.X, 3);
        Assert.Equal(5f, ball.Transform.Position.Y, 4);
        Assert.Equal(2f, ball.Velocity.X, 4);
    }

    [Fact]
    public void A_force_held_for_a_second_gives_the_speed_of_impulse_over_mass()
    {
        Harness h = Harness.WithScene(s =>
        {
            Rigidbody rb = Build.Drifter(s, "probe", Vector3.Zero, Vector3.Zero);
            rb.Mass = 4f;
            rb.GameObject.AddComponent(new Throttle { Force = new Vector3(8f, 0f, 0f) });
        });

        var probe = h.Get<Rigidbody>("probe");
        // The gain is measured from here, so pushes made while the scene was set up do not count.
        float before = probe.Velocity.X;

        h.RunSeconds(1f);

        // 8 N on 4 kg for 1 s.
        Assert.Equal(2f, probe.Velocity.X - before, 3);
    }

    [Fact]
    public void The_pre_step_hook_runs_every_step_with_its_length_and_its_forces_act_in_that_step()
    {
        var lengths = new List<float>();
        Harness h = Harness.WithScene(s =>
        {
            Rigidbody rb = Build.Drifter(s, "car", Vector3.Zero, Vector3.Zero);
            rb.PreStep += dt =>
            {
                lengths.Add(dt);
                rb.AddForce(new Vector3(60f, 0f, 0f));
            };
        });
        var car = h.Get<Rigidbody>("car");
        // Drops any lengths recorded during set-up, so that one step must leave exactly one entry.
        lengths.Clear();
        float before = car.Velocity.X;

        h.Step();

        Assert.Equal([1f / 60f], lengths);
        // 60 N for 1/60 s is 1 N·s, so a 1 kg body gains 1 m/s in this same step.
        Assert.Equal(before + 1f, car.Velocity.X, 4);
    }

    [Fact]
    public void A_child_collider_is_part_of_its_parents_body()
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.Ground(s);
            Rigidbody truck = Build.Body(s, "truck", new Vector3(0f, 3f, 0f), new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
            truck.FreezeRotation = true;
            GameObject wheels = truck.GameObject.CreateChild("wheels");
            wheels.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            wheels.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
        });

        h.RunSeconds(3f);

        // Resting on the child box: its bottom is 1.5 m below the body's origin.
        Assert.Equal(1.5f, h.Object("truck").Transform.Position.Y, 1);
        Assert.Equal(0.5f, h.Object("wheels").Transform.Position.Y, 1);
        Assert.Null(h.Get<BoxCollider>("ground").AttachedRigidbody);
    }

    [Theory]
    [InlineData("mass", 0f)]
    [InlineData("mass", -2f)]
    [InlineData("drag", float.NaN)]
    [InlineData("restitution", 1.5f)]
    [InlineData("box", 0f)]
    [InlineData("sphere", -1f)]
    [InlineData("capsule", float.PositiveInfinity)]
    public void A_bad_setting_is_refused_with_a_message_naming_it(string setting, float value)
    {
        // The setter runs inside the delegate, so the exception reaches Assert.Throws. NaN needs
        // its own case because it compares false with every number and slips through a plain range
        // test such as value < 0.
        Action set = setting switch
        {
            "mass" => () => _ = new Rigidbody { Mass = value },
            "drag" => () => _ = new Rigidbody { Drag = value },
            "restitution" => () => _ = new Rigidbody { Restitution = value },
            "box" => () => _ = new BoxCollider { Size = new Vector3(1f, value, 1f) },
            "sphere" => () => _ = new SphereCollider { Radius = value },
            _ => () => _ = new CapsuleCollider { Height = value },
        };

        var e = Assert.Throws<ArgumentOutOfRangeException>(set);
        // An empty name would make the Contains check below pass without proving anything.
        Assert.False(string.IsNullOrEmpty(e.ParamName));
        Assert.Contains(e.ParamName!, e.Message);
    }
}
