/*
 * Builds small scenes, steps them for some seconds and checks how bodies land, stop, bounce and
 * report contacts. Harness.WithScene runs the setup and RunSeconds advances the simulation;
 * results are then read by object name. Where reports matter, a ContactLog on an object collects
 * them as "hit" and "part" lines along with the Collision values. The last test repeats a whole
 * run and compares the two journals.
 */
using System.Numerics;
using Curbside.Engine;
using Curbside.Testing;

namespace Curbside.Engine.Tests.Physics;

public class CollisionTests
{
    /// <summary>
    /// The height is half of what stands on the floor: 0.5 for the box and the sphere, 2 / 2 = 1
    /// for the capsule, and 1 for the box scaled by two.
    /// </summary>
    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1f)]
    [InlineData("scaled box", 1f)]
    public void A_falling_body_comes_to_rest_on_a_static_floor(string shape, float restingHeight)
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.Ground(s);
            Rigidbody rb = Build.Body(s, "body", new Vector3(0f, 4f, 0f), shape switch
            {
                "sphere" => new SphereCollider { Radius = 0.5f },
                "capsule" => new CapsuleCollider { Radius = 0.5f, Height = 2f },
                _ => new BoxCollider(),
            });
            // Without this the capsule could tip over and rest on its side at 0.5 instead of 1.
            rb.FreezeRotation = true;
            if (shape == "scaled box") rb.Transform.LocalScale = new Vector3(2f);
        });

        h.RunSeconds(4f);

        Assert.Equal(restingHeight, h.Object("body").Transform.Position.Y, 1);
        Assert.True(h.Get<Rigidbody>("body").Velocity.Length() < 0.05f);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    public void A_fast_body_does_not_pass_through_a_thin_wall(string shape)
    {
        Harness h = Harness.WithScene(s =>
        {
            // Wall and body together are at most 0.8 deep, which 35 units a second covers in about
            // 0.023 s. Checking for overlap only at the end of each step could therefore miss the
            // wall.
            Build.StaticBox(s, "wall", new Vector3(0f, 1f, 20f), new Vector3(10f, 10f, 0.3f));
            Rigidbody car = Build.Body(s, "car", new Vector3(0f, 1f, 0f),
                shape == "sphere" ? new SphereCollider { Radius = 0.25f } : new BoxCollider { Size = new Vector3(0.5f) });
            car.UseGravity = false;
            car.EnableCcd = true;
            car.Velocity = new Vector3(0f, 0f, 35f);
        });

        h.RunSeconds(2f);

        // The wall's near face is at z = 19.85; the body's half size is 0.25.
        Assert.True(h.Object("car").Transform.Position.Z < 19.85f - 0.2f, $"car at {h.Object("car").Transform.Position}");
    }

    [Fact]
    public void A_collision_is_reported_to_both_sides_with_the_other_collider_and_how_hard_it_was()
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.StaticBox(s, "wall", new Vector3(0f, 1f, 10f), new Vector3(10f, 10f, 1f)).AddComponent<ContactLog>();
            Rigidbody car = Build.Drifter(s, "car", new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 8f));
            // The bounce carries the car away again, which ends the contact and brings the "part"
            // line.
            car.Restitution = 0.5f;
            car.GameObject.AddComponent<ContactLog>();
        });
        var car = h.Get<ContactLog>("car");
        var wall = h.Get<ContactLog>("wall");

        h.RunSeconds(3f);

        Assert.Equal(["hit wall", "part wall"], car.Lines);
        Assert.Equal(["hit car", "part car"], wall.Lines);
        Collision seenByCar = car.Collisions[0];
        Assert.Same(h.Get<BoxCollider>("wall"), seenByCar.Collider);
        // The wall has a collider only, so the car sees no Rigidbody on the other side, while the
        // wall does see the car's.
        Assert.Null(seenByCar.Rigidbody);
        Assert.Same(h.Object("wall"), seenByCar.GameObject);
        // The normal points from the other object towards the one receiving the report: to lower z
        // for the car, to higher z for the wall.
        Assert.Equal(-1f, seenByCar.Normal.Z, 2);
        // The wall is 1 thick and centred at z = 10, so its near face lies at 9.5.
        Assert.Equal(9.5f, seenByCar.Point.Z, 1);
        Assert.Equal(8f, seenByCar.RelativeSpeed, 1);
        Collision seenByWall = wall.Collisions[0];
        Assert.Same(h.Get<Rigidbody>("car"), seenByWall.Rigidbody);
        Assert.Equal(1f, seenByWall.Normal.Z, 2);
        // Half of 8 would be 4 backwards; the test asks only for a clear rebound.
        Assert.True(h.Get<Rigidbody>("car").Velocity.Z < -1f);
    }

    [Fact]
    public void A_body_resting_on_the_floor_stays_in_contact_while_asleep()
    {
        Harness h = Harness.WithScene(s =>
        {
            Build.Ground(s).AddComponent<ContactLog>();
            // The crate's underside starts 0.1 above the floor, so it makes its contact by falling
            // a little.
            Build.Box(s, "crate", new Vector3(0f, 0.6f, 0f));
        });

        h.RunSeconds(6f);

        Assert.True(h.Get<Rigidbody>("crate").IsSleeping);
        // One line and no "part crate": falling asleep must not count as leaving the floor.
        Assert.Equal(["hit crate"], h.Get<ContactLog>("ground").Lines);
    }

    [Fact]
    public void Reports_arrive_in_the_same_order_on_every_run()
    {
        static List<string> Run()
        {
            var journal = new List<string>();
            Harness h = Harness.WithScene(s =>
            {
                GameObject ground = Build.Ground(s);
                ground.AddComponent<ContactLog>();
                // Each crate hangs 0.1 above the one before and 0.3 to the side, so they overlap
                // by 0.7 across and fall onto each other. Such a pile makes many contacts whose
                // order could differ.
                for (int i = 0; i < 8; i++)
                    Build.Box(s, $"crate {i}", new Vector3(i * 0.3f, 1f + i * 1.1f, 0f));
            });
            h.RunSeconds(4f);
            journal.AddRange(h.Get<ContactLog>("ground").Lines);
            // The final positions join the journal as text, so a small difference in movement
            // shows even when the reports agree.
            journal.Add(string.Join(";", Enumerable.Range(0, 8).Select(i => h.Object($"crate {i}").Transform.Position.ToString())));
            return journal;
        }

        List<string> first = Run();
        // Two empty journals would also be equal, so this first makes sure that something was
        // reported.
        Assert.Contains("hit crate 0", first);
        Assert.Equal(first, Run());
    }
}
