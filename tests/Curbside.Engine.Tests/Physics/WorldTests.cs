/*
 * Checks the physics world as a whole: time scale, ray and sphere queries, disposal on a scene
 * load, clean-up after a destroyed body, faults in handlers and repeatable runs. Tests that need
 * one scene use Harness.WithScene, while those that load scenes by name, or change the runtime
 * first, register them on a new Harness and then call Load. After LoadScene a Step is run before
 * the result is read, so that the switch has taken place.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Physics;

public class WorldTests
{
    [Fact]
    public void Physics_does_not_step_while_the_time_scale_is_zero()
    {
        Harness h = Harness.WithScene(s => Build.Box(s, "crate", new Vector3(0f, 50f, 0f)));
        var crate = h.Get<Rigidbody>("crate");
        // Gets the crate falling first, so the pause has to keep a speed other than zero.
        h.Step(10);
        Vector3 velocity = crate.Velocity;
        Vector3 position = crate.Transform.Position;

        h.Time.TimeScale = 0f;
        h.RunSeconds(2f);
        Assert.Equal(position, crate.Transform.Position);
        Assert.Equal(velocity, crate.Velocity);

        h.Time.TimeScale = 1f;
        h.Step(30);
        Assert.True(crate.Transform.Position.Y < position.Y - 1f);
    }

    [Fact]
    public void Half_the_time_scale_moves_a_body_half_as_far()
    {
        Harness h = Harness.WithScene(s => Build.Drifter(s, "probe", Vector3.Zero, new Vector3(6f, 0f, 0f)));
        h.Time.TimeScale = 0.5f;
        float start = h.Object("probe").Transform.Position.X;

        h.RunSeconds(2f);

        // 2 s at half scale is 1 s of physics, so 6 m/s gives 6 m instead of 12.
        Assert.Equal(6f, h.Object("probe").Transform.Position.X - start, 2);
    }

    [Theory]
    [InlineData(false, "near", 4.5f)]
    [InlineData(true, "mist", 2.5f)]
    public void A_ray_hits_the_nearest_collider_and_skips_triggers_unless_asked(bool hitTriggers, string expected, float distance)
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.StaticBox(s, "far", new Vector3(0f, 1f, 10f), new Vector3(1f));
            Build.StaticBox(s, "near", new Vector3(0f, 1f, 5f), new Vector3(1f));
            Build.StaticBox(s, "mist", new Vector3(0f, 1f, 3f), new Vector3(1f), trigger: true);
        });

        // The direction has length 2 and the distances are still in metres, 4.5 and 2.5 to the
        // near faces, so its length must not scale the result. The far box joined first, so
        // joining order must not decide the hit.
        bool found = h.Scene.Physics.Raycast(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 2f), 50f, out RaycastHit hit, hitTriggers);

        Assert.True(found);
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 1f, distance), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Fact]
    public void A_ray_misses_beyond_its_length_and_can_ignore_a_body()
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.Ground(s);
            Build.Box(s, "truck", new Vector3(0f, 3f, 0f)).IsKinematic = true;
        });
        PhysicsWorld physics = h.Scene.Physics;
        var truck = h.Get<Rigidbody>("truck");

        // The truck's top is at 3.5, which is 6.5 m below the start. A ray of 5 m ends above it,
        // at height 5.
        Assert.False(physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 5f, out _));
        Assert.True(physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out RaycastHit onTruck));
        Assert.Same(truck, onTruck.Rigidbody);
        Assert.Equal(6.5f, onTruck.Distance, 3);
        Assert.True(physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out RaycastHit below, ignore: truck));
        Assert.Equal("ground", below.Collider.Name);
        Assert.Equal(1f, below.Normal.Y, 3);
        Assert.Throws<ArgumentException>(() => physics.Raycast(Vector3.Zero, Vector3.Zero, 5f, out _));
    }

    [Fact]
    public void A_ray_sees_an_object_moved_by_code_in_the_same_frame()
    {
        Harness h = Harness.WithScene(s => Build.StaticBox(s, "gate", new Vector3(0f, 1f, 5f), new Vector3(1f)));

        h.Object("gate").Transform.Position = new Vector3(0f, 1f, 20f);

        // No step runs between the move and the ray, so the query itself must see the new place.
        // The old one would give 4.5 m.
        Assert.True(h.Scene.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 50f, out RaycastHit hit));
        Assert.Equal(19.5f, hit.Distance, 3);
    }

    [Fact]
    public void An_overlap_sphere_finds_the_colliders_it_touches_in_joining_order()
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.Ground(s);
            Build.StaticBox(s, "kiosk", new Vector3(2f, 1f, 0f), new Vector3(1f));
            Build.StaticBox(s, "zone", new Vector3(-2f, 1f, 0f), new Vector3(1f), trigger: true);
            Build.StaticBox(s, "far", new Vector3(20f, 1f, 0f), new Vector3(1f));
        });
        var found = new List<Collider>();

        int n = h.Scene.Physics.OverlapSphere(new Vector3(0f, 1f, 0f), 2f, found);
        Assert.Equal(2, n);
        Assert.Equal(["ground", "kiosk"], found.Select(c => c.Name));

        h.Scene.Physics.OverlapSphere(new Vector3(0f, 1f, 0f), 2f, found, hitTriggers: true);
        // The same list is passed again and holds three names, not five, so a call drops what was
        // there before. The zone comes in because its near side, 1.5 m away, is inside the radius
        // and triggers are now asked for.
        Assert.Equal(["ground", "kiosk", "zone"], found.Select(c => c.Name));
    }

    [Fact]
    public void A_scene_reload_disposes_the_old_world_and_the_new_scenes_physics_works()
    {
        var h = new Harness();
        h.Register("T", b =>
        {
            Build.Ground(b.Scene);
            Build.Box(b.Scene, "crate", new Vector3(0f, 3f, 0f));
        });
        h.Load("T");
        h.RunSeconds(1f);
        PhysicsWorld old = h.Scene.Physics;
        Rigidbody oldCrate = h.Get<Rigidbody>("crate");

        h.Runtime.Scenes.LoadScene("T");
        h.Step();

        Assert.True(old.IsDisposed);
        Assert.Null(oldCrate.World);
        Assert.NotSame(old, h.Scene.Physics);
        var crate = h.Get<Rigidbody>("crate");
        // The first crate had a second to fall, so a height near 3 shows that this is a new crate,
        // built again by the scene's builder.
        Assert.Equal(3f, crate.Transform.Position.Y, 1);
        h.RunSeconds(3f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.Equal(2, h.Scene.Physics.Colliders.Count);
        // The old body is gone for good: touching it does nothing.
        oldCrate.AddImpulse(Vector3.UnitY);
        oldCrate.IsKinematic = true;
    }

    [Fact]
    public void A_body_destroyed_in_contact_reports_the_end_of_the_contact_to_the_other_side()
    {
        Harness h = Harness.WithScene(s =>
        {
            // The log sits on the ground because the crate is destroyed, and the survivor is the
            // side that must hear of the end.
            Build.Ground(s).AddComponent<ContactLog>();
            Build.Box(s, "crate", new Vector3(0f, 0.5f, 0f));
        });
        var ground = h.Get<ContactLog>("ground");
        h.Step(5);
        Assert.Equal(["hit crate"], ground.Lines);

        h.Runtime.Destroy(h.Object("crate"));
        h.Step(2);

        Assert.Equal(["hit crate", "part crate"], ground.Lines);
        Assert.Single(h.Scene.Physics.Colliders);
        Assert.Empty(h.Scene.Physics.Bodies);
    }

    [Fact]
    public void A_fault_in_a_report_handler_is_logged_and_the_other_handlers_still_run()
    {
        var h = new Harness();
        // With rethrowing off, the exception goes to the log and does not end the step, so the
        // truck's handler can still be checked.
        h.Runtime.RethrowFaults = false;
        h.Register("T", b =>
        {
            GameObject zone = Build.StaticBox(b.Scene, "zone", new Vector3(0f, 1f, 0f), new Vector3(4f), trigger: true);
            zone.AddComponent<ContactLog>().OnEnter = _ => throw new InvalidOperationException("zone broke");
            Build.Box(b.Scene, "truck", new Vector3(0f, 1f, 0f)).GameObject.AddComponent<ContactLog>();
        });
        h.Load("T");
        h.Step();

        Assert.True(h.Logged("zone broke"));
        Assert.Equal(["enter zone"], h.Get<ContactLog>("truck").Lines);
    }

    [Fact]
    public void The_same_scene_moves_the_same_way_on_every_run()
    {
        static string Run()
        {
            Harness h = Harness.WithScene(s =>
            {
                Build.Ground(s);
                for (int i = 0; i < 12; i++)
                {
                    // The offsets make the crates land off-centre on one another and tumble, so a
                    // small difference between two runs would grow and show.
                    Rigidbody rb = Build.Box(s, $"crate {i}", new Vector3((i % 3) * 0.45f, 0.6f + i * 1.05f, (i % 2) * 0.3f));
                    rb.AngularVelocity = new Vector3(0.1f * i, 0f, 0.2f);
                }
            });
            h.RunSeconds(3f);
            // Floats are written with enough digits to tell neighbouring values apart, so even a
            // tiny difference shows. Joining the bodies in list order compares that order too.
            return string.Join(";", h.Scene.Physics.Bodies.Select(b => $"{b.Transform.Position}{b.Transform.Rotation}"));
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_body_kept_across_a_scene_load_goes_on_moving_in_the_kept_objects_world()
    {
        var h = new Harness();
        h.Register("T", b => Build.Drifter(b.Scene, "probe", Vector3.Zero, new Vector3(3f, 0f, 0f)));
        h.Register("Next", b => Build.Ground(b.Scene));
        h.Load("T");
        var probe = h.Get<Rigidbody>("probe");
        h.Runtime.Scenes.KeepAcrossLoads(probe.GameObject);

        h.Runtime.Scenes.LoadScene("Next");
        h.Step();
        // Read after the load, so the distance below covers just the time in the kept objects'
        // world: 3 m/s for 1 s.
        float x = probe.Transform.Position.X;
        h.RunSeconds(1f);

        Assert.Same(h.Runtime.Scenes.Persistent.Physics, probe.World);
        Assert.Equal(x + 3f, probe.Transform.Position.X, 2);
    }
}
